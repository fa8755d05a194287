namespace Ringside.Engine.Ui;

/// <summary>What the canvas groups above an element allow: its alpha factor and whether it may be used or hit.</summary>
public readonly record struct CanvasGroupState(float Alpha, bool IsInteractable, bool BlocksRaycasts)
{
    /// <summary>No group: fully opaque, interactable and hit-testable.</summary>
    public static readonly CanvasGroupState Open = new(1f, true, true);

    public CanvasGroupState Combine(CanvasGroup group) =>
        new(Alpha * group.Alpha, IsInteractable && group.Interactable, BlocksRaycasts && group.BlocksRaycasts);
}
