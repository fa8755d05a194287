using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Tweening;

namespace Ringside.Engine.Ui.Tweens;

/// <summary>Tweens of UI values on their scene's runner: group fades, colours, sizes, positions and fills.</summary>
/// <remarks>
/// Each is owned by its component, so destroying it kills the tween, and keyed by the value it writes: a new
/// tween on the same component and key kills the running one (a fade after a colour change takes over, both
/// write the colour). Anchored moves share the object's position key with the transform tweens, since both move
/// the same rectangle. They run on game time unless switched with <c>SetTimeBase</c>.
/// </remarks>
public static class UiTweens
{
    public const string ALPHA = "Alpha";
    public const string COLOR = "Color";
    public const string SIZE = "Size";
    public const string FILL = "Fill";

    /// <summary>Fades the whole group to <paramref name="alpha"/>.</summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Scene.Tweens.To(() => group.Alpha, value => group.Alpha = value, alpha, duration, group, ALPHA);

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.Color, value => graphic.Color = value, color, duration, graphic, COLOR);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Scene.Tweens.To(() => graphic.Color.A, value => graphic.Color = graphic.Color.WithAlpha(value), alpha, duration, graphic, COLOR);

    /// <summary>Tweens <see cref="RectTransform.SizeDelta"/> (the size itself when the anchors coincide).</summary>
    public static ValueTween<Vector2> SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        rect.Scene.Tweens.To(() => rect.SizeDelta, value => rect.SizeDelta = value, sizeDelta, duration, rect, SIZE);

    /// <summary>Moves <see cref="RectTransform.AnchoredPosition"/>.</summary>
    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        rect.Scene.Tweens.To(() => rect.AnchoredPosition, value => rect.AnchoredPosition = value, anchoredPosition, duration, rect.GameObject, TweenProperty.POSITION);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        image.Scene.Tweens.To(() => image.FillAmount, value => image.FillAmount = value, amount, duration, image, FILL);
}
