using Ringside.Engine.Core;
using Ringside.Engine.Ui;

namespace Ringside.Game.Ui;

/// <summary>A screen's content area that shrinks from the bottom while the banner advertisement is up.</summary>
public sealed class CanvasContainerResizer : Component
{
    private RectTransform? _rect;

    public float OffsetTop { get; set; }

    /// <summary>Room left at the bottom for the banner.</summary>
    public float OffsetBottom { get; set; } = 120f;

    /// <summary>Applies the banner layout (true) or the full layout (false); the horizontal offsets stay.</summary>
    public void Apply(bool isBannerShown)
    {
        var rect = _rect ??= RectTransform.Of(GameObject);
        var bottom = isBannerShown ? OffsetBottom : 0f;
        var top = isBannerShown ? OffsetTop : 0f;
        rect.OffsetMin = rect.OffsetMin with { Y = bottom };
        rect.OffsetMax = rect.OffsetMax with { Y = -top };
    }

    protected override void Awake() => _rect = RectTransform.Of(GameObject);

    protected override void Start() => CanvasContainerResizerManager.Instance?.RegisterCanvasResizer(this);

    protected override void OnDestroy() => CanvasContainerResizerManager.Instance?.UnRegisterCanvasResizer(this);
}
