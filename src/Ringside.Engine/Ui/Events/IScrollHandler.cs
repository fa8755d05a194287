namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the mouse wheel turns while the pointer is over it (<see cref="PointerEventData.ScrollDelta"/>).</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread, once per frame with the
/// frame's whole turn.</remarks>
public interface IScrollHandler
{
    void OnScroll(PointerEventData eventData);
}
