using Ringside.Engine.Core;

namespace Ringside.Engine.Ui;

/// <summary>Clips its own graphic and every descendant to its rectangle, for drawing and for pointer hits.</summary>
/// <remarks>Nested masks intersect. A rotated mask clips to the screen bounds of its rectangle.</remarks>
public sealed class Mask : Component
{
    public RectTransform RectTransform => RectTransform.Of(GameObject);

    protected internal override void Awake() => RectTransform.Of(GameObject);
}
