namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer goes up after a drag that began on it.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IEndDragHandler
{
    void OnEndDrag(PointerEventData eventData);
}
