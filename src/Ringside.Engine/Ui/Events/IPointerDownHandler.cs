namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer goes down on it (or on a child without a down handler of its own).</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IPointerDownHandler
{
    void OnPointerDown(PointerEventData eventData);
}
