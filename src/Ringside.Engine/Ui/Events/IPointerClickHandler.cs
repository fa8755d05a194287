namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer went down and up on it, without a drag taking the press away.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IPointerClickHandler
{
    void OnPointerClick(PointerEventData eventData);
}
