/*
 * Paints the tutorial hand in one pass: it builds the finger, palm, thumb and cuff shapes, merges
 * them for shadow and contour, then fills cuff and hand and draws the creases on top. The merged
 * hand is one flat white area, so the creases alone show where fingers and thumb lie.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>A white cartoon hand pointing up with its index finger; the fingertip touches the top centre.</summary>
internal static class PointerHand
{
    public static Sprite Draw()
    {
        const int WIDTH = 160;
        const int HEIGHT = 200;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        // The tip reaches 24 - 16 = 8, and the contour grown by 6 reaches 2, just inside the
        // canvas.
        var index = Shapes.Capsule(new Vector2(74f, 24f), new Vector2(74f, 112f), 16f);
        var palm = Shapes.RoundedRect(52f, 92f, 76f, 74f, 26f);
        var fingers = new[]
        {
            Shapes.Capsule(new Vector2(96f, 100f), new Vector2(118f, 100f), 12f),
            Shapes.Capsule(new Vector2(96f, 122f), new Vector2(120f, 122f), 12f),
            Shapes.Capsule(new Vector2(94f, 144f), new Vector2(116f, 144f), 11f),
        };
        var thumb = Shapes.Capsule(new Vector2(60f, 132f), new Vector2(36f, 104f), 13f);
        var cuff = Shapes.RoundedRect(58f, 160f, 64f, 30f, 8f);
        var hand = Shapes.Union(index, palm, fingers[0], fingers[1], fingers[2], thumb);

        painter.Fill(Shapes.Translate(Shapes.Union(hand, cuff), new Vector2(4f, 7f)), UiPalette.Ink.WithAlpha(0.35f), softness: 6f);
        painter.Fill(Shapes.Grow(Shapes.Union(hand, cuff), 6f), UiPalette.Ink);
        painter.Fill(cuff, Paints.Vertical(160f, 190f, Shade.Lighter(UiPalette.Teal, 0.35f), UiPalette.Teal));
        // The hand comes after the cuff, so the palm, which ends at 166, covers the cuff's top
        // edge at 160.
        painter.Fill(hand, Paints.Vertical(8f, 166f, Color.White, Color.FromHex("#DCE3EE")));
        var crease = Color.FromHex("#8E9AB0");
        foreach (var finger in fingers)
        {
            painter.Fill(Shapes.Intersect(Shapes.Outline(finger, 3f), Shapes.Grow(palm, 8f)), crease);
        }

        // Shrinking the palm limits this crease to the part of the thumb inside it, so none is
        // drawn along the thumb's outer side.
        painter.Fill(Shapes.Intersect(Shapes.Outline(thumb, 3f), Shapes.Grow(palm, -2f)), crease);
        painter.Fill(Shapes.Capsule(new Vector2(68f, 34f), new Vector2(68f, 70f), 4f), Color.White.WithAlpha(0.8f));
        return painter.ToSprite(SpriteNames.HAND_POINTER);
    }
}
