namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer leaves it and its children.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IPointerExitHandler
{
    void OnPointerExit(PointerEventData eventData);
}
