using System.Numerics;
using Ringside.Engine.Core;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Hud;

/// <summary>Places the development layers' interface pieces by their lower-left corner on the reference canvas.</summary>
/// <remarks>The showcase and the arena lay out fixed pictures, so plain corner coordinates read better there than anchors.</remarks>
public static class HudLayout
{
    /// <summary>A rectangle whose lower-left corner sits at (<paramref name="x"/>, <paramref name="y"/>) inside its parent.</summary>
    public static RectTransform AddRect(Transform parent, string name, float x, float y, float width, float height)
    {
        var rect = new GameObject(parent.GameObject.Scene, name, parent).AddComponent<RectTransform>();
        rect.SetAnchors(Vector2.Zero, Vector2.Zero);
        rect.Pivot = Vector2.Zero;
        rect.AnchoredPosition = new Vector2(x, y);
        rect.SizeDelta = new Vector2(width, height);
        return rect;
    }

    /// <summary>An image showing <paramref name="sprite"/> on a rectangle placed as <see cref="AddRect"/> places it.</summary>
    public static Image AddImage(Transform parent, string name, float x, float y, float width, float height, Sprite sprite)
    {
        var image = AddRect(parent, name, x, y, width, height).GameObject.AddComponent<Image>();
        image.Sprite = sprite;
        return image;
    }
}
