namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer moves during a drag that began on it (also in the frame the drag begins).</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IDragHandler
{
    void OnDrag(PointerEventData eventData);
}
