using System.Numerics;

namespace Ringside.Engine.Ui.Rendering;

/// <summary>A graphic as one frame sees it: placement in screen pixels, what its groups allow, its mask clip.</summary>
/// <param name="Alpha">Product of the alphas of every canvas group above it.</param>
/// <param name="Group">The innermost fading group around it, or null.</param>
internal readonly record struct UiElement(
    Graphic Graphic,
    Canvas Canvas,
    Matrix3x2 LocalToScreen,
    UiRect ScreenBounds,
    UiRect? Clip,
    float Alpha,
    bool IsInteractable,
    bool BlocksRaycasts,
    UiGroupNode? Group,
    float ScaleFactor)
{
    /// <summary>Whether a screen pixel hits this element: a raycast target, under a blocking group, inside its masks and rectangle.</summary>
    public bool IsHitBy(Vector2 screenPoint)
    {
        if (!Graphic.RaycastTarget || !BlocksRaycasts)
        {
            return false;
        }

        if (Clip is { } clip && !clip.Contains(screenPoint))
        {
            return false;
        }

        if (!Matrix3x2.Invert(LocalToScreen, out var screenToLocal))
        {
            return false;
        }

        return Graphic.ContainsLocalPoint(Vector2.Transform(screenPoint, screenToLocal));
    }
}
