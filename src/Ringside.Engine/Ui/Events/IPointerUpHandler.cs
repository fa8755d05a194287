namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer that went down on it goes up, wherever it is then.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IPointerUpHandler
{
    void OnPointerUp(PointerEventData eventData);
}
