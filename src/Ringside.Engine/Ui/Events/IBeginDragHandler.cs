namespace Ringside.Engine.Ui.Events;

/// <summary>Told when a press on it has moved past the drag threshold.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IBeginDragHandler
{
    void OnBeginDrag(PointerEventData eventData);
}
