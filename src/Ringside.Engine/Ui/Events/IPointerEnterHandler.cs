namespace Ringside.Engine.Ui.Events;

/// <summary>Told when the pointer moves onto it or one of its children.</summary>
/// <remarks>Called by the <see cref="EventSystem"/> before any Update of the frame, on the main thread.</remarks>
public interface IPointerEnterHandler
{
    void OnPointerEnter(PointerEventData eventData);
}
