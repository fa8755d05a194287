namespace Ringside.Engine.Ui.Events;

/// <summary>Told when a press lands on it (or on a child) that could become its drag, even if a child button took the press.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> right after pointer down, before any Update of the frame.</remarks>
public interface IInitializePotentialDragHandler
{
    void OnInitializePotentialDrag(PointerEventData eventData);
}
