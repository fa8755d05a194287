/*
 * Supplies the look and the construction steps that the floating texts and the level strip share.
 * AddRect makes a child object and places it; AddLabel and AddImage both go through it, then put
 * one visual component on that object and return the component, so the caller can wire it into a
 * controller. Labels made here share one static outline and one static shadow, so changing either
 * field restyles them all.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Text;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Feedback;

/// <summary>The shared look of the feedback pieces: heavy outlined numbers that never catch the pointer.</summary>
internal static class FeedbackStyle
{
    public static readonly TextOutline Outline = new(UiPalette.Ink, 7f);
    public static readonly TextShadow Shadow = new(UiPalette.Ink.WithAlpha(0.45f), new Vector2(0f, 6f), 3f);
    public static readonly Color Grey = Color.FromHex("#9AA6BD");
    public static readonly Color MissBlue = Color.FromHex("#D6E2F5");
    public static readonly Color CriticRed = Color.FromHex("#FF4D4D");

    /// <summary>A child rectangle of <paramref name="size"/> centred at <paramref name="offset"/> from the parent's centre.</summary>
    public static RectTransform AddRect(Scene scene, Transform parent, string name, Vector2 size, Vector2 offset = default)
    {
        var rect = new GameObject(scene, name, parent).AddComponent<RectTransform>();
        rect.SizeDelta = size;
        rect.AnchoredPosition = offset;
        return rect;
    }

    /// <summary>
    /// The text defaults to empty for amounts that are filled in later. Word wrap is off, so a long
    /// number stays on one line instead of breaking at the given width.
    /// </summary>
    public static Label AddLabel(Scene scene, Transform parent, string name, Vector2 size, Vector2 offset, float fontSize, Color color, string text = "")
    {
        var rect = AddRect(scene, parent, name, size, offset);
        return rect.GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Color = color;
            label.WordWrap = false;
            label.Outline = Outline;
            label.Shadow = Shadow;
            label.RaycastTarget = false;
        });
    }

    /// <summary>
    /// The aspect is preserved, so the size is a box the sprite fits into, not a shape it is
    /// stretched to.
    /// </summary>
    public static Image AddImage(Scene scene, Transform parent, string name, Vector2 size, Vector2 offset, Sprite sprite, Color color)
    {
        var rect = AddRect(scene, parent, name, size, offset);
        return rect.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = color;
            image.PreserveAspect = true;
            image.RaycastTarget = false;
        });
    }
}
