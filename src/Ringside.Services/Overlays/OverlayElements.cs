/*
 * Builds overlay UI from code: each helper creates a GameObject in the given scene, adds and sets
 * up its components, and returns the part a caller goes on to use. The canvas root comes first,
 * since the other helpers need a parent transform. Images, labels and buttons take their placement
 * from AddRect, so anchor, position and size mean the same in each. The class holds no state.
 */
using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Services.Overlays;

/// <summary>The building blocks the local stand-ins' overlays share: placed rectangles, labels, sprite buttons.</summary>
internal static class OverlayElements
{
    /// <summary>A root canvas over the whole screen, drawn above the game's canvases at <paramref name="sortOrder"/>.</summary>
    public static GameObject AddCanvas(Scene scene, string name, int sortOrder)
    {
        var root = new GameObject(scene, name);
        root.AddComponent<Canvas>(canvas =>
        {
            canvas.SortOrder = sortOrder;
            canvas.DrawOnTop = true;
        });
        root.AddComponent<CanvasScaler>();
        return root;
    }

    /// <summary>A rectangle of <paramref name="size"/> at <paramref name="anchor"/> of its parent, offset by <paramref name="position"/>.</summary>
    public static RectTransform AddRect(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size)
    {
        var rect = new GameObject(scene, name, parent).AddComponent<RectTransform>();
        // One point serves as both anchors, so SizeDelta is the whole size, not an addition to a
        // span of the parent.
        rect.SetAnchors(anchor, anchor);
        rect.AnchoredPosition = position;
        rect.SizeDelta = size;
        return rect;
    }

    public static RectTransform AddStretched(Scene scene, Transform parent, string name)
    {
        var rect = new GameObject(scene, name, parent).AddComponent<RectTransform>();
        rect.Stretch();
        return rect;
    }

    /// <summary>
    /// Takes no touches unless isRaycastTarget is true, so decoration does not block the controls
    /// behind it.
    /// </summary>
    public static Image AddImage(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite? sprite, Color color, bool isRaycastTarget = false) =>
        AddRect(scene, parent, name, anchor, position, size).GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.Color = color;
            // False for a null sprite too: plain colour and bordered sprites fill the rectangle,
            // and only borderless ones keep their proportions.
            image.PreserveAspect = sprite is { HasBorder: false };
            image.RaycastTarget = isRaycastTarget;
        });

    public static Label AddLabel(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, string text, float fontSize, Color color, TextAnchor alignment = TextAnchor.MiddleCenter)
    {
        var rect = AddRect(scene, parent, name, anchor, position, size);
        return rect.GameObject.AddComponent<Label>(label =>
        {
            label.Text = text;
            label.FontSize = fontSize;
            label.Color = color;
            label.Alignment = alignment;
            // Text lets touches through, so a press on a button's caption reaches the button under
            // it.
            label.RaycastTarget = false;
        });
    }

    /// <summary>A sprite button with its label stretched over it.</summary>
    public static (Button Button, Label Label) AddButton(Scene scene, Transform parent, string name, Vector2 anchor, Vector2 position, Vector2 size, Sprite sprite, string text, ServiceOverlayTheme theme, float? fontSize = null)
    {
        var rect = AddRect(scene, parent, name, anchor, position, size);
        // Added directly because AddImage would switch RaycastTarget off by default.
        rect.GameObject.AddComponent<Image>(image =>
        {
            image.Sprite = sprite;
            image.PreserveAspect = !sprite.HasBorder;
        });
        var button = rect.GameObject.AddComponent<Button>();
        // A 300 x 100 button gets a 276 x 84 label: 12 units free on each side, and the offset of
        // 4 splits the vertical 16 into 4 and 12.
        var label = AddLabel(scene, rect.Transform, "Label", new Vector2(0.5f), new Vector2(0f, 4f), size - new Vector2(24f, 16f), text, fontSize ?? theme.ButtonTextSize, theme.LightTextColor);
        label.Outline = theme.LightTextOutline;
        // With wrapping off, a long caption stays on one line and is fitted by its font size.
        label.AutoSize = true;
        label.WordWrap = false;
        return (button, label);
    }
}
