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

    // Each control's getters and setters are made once and kept with it: a fade or fill comes with nearly every hit.
    private static readonly AccessorTable<CanvasGroup, float> _groupAlpha = new(static g => () => g.Alpha, static g => value => g.Alpha = value);
    private static readonly AccessorTable<Graphic, Color> _color = new(static g => () => g.Color, static g => value => g.Color = value);
    private static readonly AccessorTable<Graphic, float> _colorAlpha = new(static g => () => g.Color.A, static g => value => g.Color = g.Color.WithAlpha(value));
    private static readonly AccessorTable<RectTransform, Vector2> _size = new(static r => () => r.SizeDelta, static r => value => r.SizeDelta = value);
    private static readonly AccessorTable<RectTransform, Vector2> _anchoredPosition = new(static r => () => r.AnchoredPosition, static r => value => r.AnchoredPosition = value);
    private static readonly AccessorTable<Image, float> _fill = new(static i => () => i.FillAmount, static i => value => i.FillAmount = value);

    /// <summary>Fades the whole group to <paramref name="alpha"/>.</summary>
    public static ValueTween<float> FadeTo(this CanvasGroup group, float alpha, float duration) =>
        group.Scene.Tweens.To(_groupAlpha.Read(group), _groupAlpha.Write(group), alpha, duration, group, ALPHA);

    /// <summary>Fades as <see cref="FadeTo(CanvasGroup, float, float)"/>, making the ended <paramref name="previous"/> fade anew where it can (see <see cref="TweenRunner.ToAgain(ValueTween{float}?, Func{float}, Action{float}, float, float, object?, string?)"/>).</summary>
    public static ValueTween<float> FadeToAgain(this CanvasGroup group, ValueTween<float>? previous, float alpha, float duration) =>
        group.Scene.Tweens.ToAgain(previous, _groupAlpha.Read(group), _groupAlpha.Write(group), alpha, duration, group, ALPHA);

    public static ValueTween<Color> ColorTo(this Graphic graphic, Color color, float duration) =>
        graphic.Scene.Tweens.To(_color.Read(graphic), _color.Write(graphic), color, duration, graphic, COLOR);

    /// <summary>Tweens the colour as <see cref="ColorTo"/>, making the ended <paramref name="previous"/> anew where it can.</summary>
    public static ValueTween<Color> ColorToAgain(this Graphic graphic, ValueTween<Color>? previous, Color color, float duration) =>
        graphic.Scene.Tweens.ToAgain(previous, _color.Read(graphic), _color.Write(graphic), color, duration, graphic, COLOR);

    /// <summary>Tweens only the alpha of the graphic's colour.</summary>
    public static ValueTween<float> FadeTo(this Graphic graphic, float alpha, float duration) =>
        graphic.Scene.Tweens.To(_colorAlpha.Read(graphic), _colorAlpha.Write(graphic), alpha, duration, graphic, COLOR);

    /// <summary>Fades as <see cref="FadeTo(Graphic, float, float)"/>, making the ended <paramref name="previous"/> fade anew where it can.</summary>
    public static ValueTween<float> FadeToAgain(this Graphic graphic, ValueTween<float>? previous, float alpha, float duration) =>
        graphic.Scene.Tweens.ToAgain(previous, _colorAlpha.Read(graphic), _colorAlpha.Write(graphic), alpha, duration, graphic, COLOR);

    /// <summary>Tweens <see cref="RectTransform.SizeDelta"/> (the size itself when the anchors coincide).</summary>
    public static ValueTween<Vector2> SizeTo(this RectTransform rect, Vector2 sizeDelta, float duration) =>
        rect.Scene.Tweens.To(_size.Read(rect), _size.Write(rect), sizeDelta, duration, rect, SIZE);

    /// <summary>Moves <see cref="RectTransform.AnchoredPosition"/>.</summary>
    public static ValueTween<Vector2> AnchorMoveTo(this RectTransform rect, Vector2 anchoredPosition, float duration) =>
        rect.Scene.Tweens.To(_anchoredPosition.Read(rect), _anchoredPosition.Write(rect), anchoredPosition, duration, rect.GameObject, TweenProperty.POSITION);

    public static ValueTween<float> FillTo(this Image image, float amount, float duration) =>
        image.Scene.Tweens.To(_fill.Read(image), _fill.Write(image), amount, duration, image, FILL);
}
