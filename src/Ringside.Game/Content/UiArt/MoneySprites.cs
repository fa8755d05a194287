/*
 * Paints the two money pictures, a pair of tilted banknotes and a coin, by laying fills over one
 * another from back to front. Cash places its medallion and side dots to follow the front note and
 * calls DollarSign and Rotated for them; Coin nests discs of shrinking radius. Both build their
 * gold tones from the palette, while the banknote greens are held here.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>The cash icon (two green banknotes with a gold medallion) and a gold coin.</summary>
internal static class MoneySprites
{
    /// <summary>
    /// Holds its own copy of the value that UiPalette.Green has, so changing the palette leaves the
    /// banknotes as they are.
    /// </summary>
    private static readonly Color _billGreen = Color.FromHex("#3CCB5A");
    private static readonly Color _billDark = Color.FromHex("#1F8A3A");

    public static Sprite Cash()
    {
        const int WIDTH = 192;
        const int HEIGHT = 144;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var center = new Vector2(WIDTH * 0.5f, HEIGHT * 0.5f);
        var back = Shapes.Rotate(Shapes.RoundedRect(center.X - 78f, center.Y - 44f, 156f, 84f, 14f), center, -10f);
        var front = Shapes.Rotate(Shapes.RoundedRect(center.X - 80f, center.Y - 40f, 160f, 88f, 14f), center, 4f);

        // The shadow is cast by the union of both notes, so it does not darken twice where they
        // overlap.
        painter.Fill(Shapes.Translate(Shapes.Union(back, front), new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.35f), softness: 6f);
        painter.Fill(Shapes.Grow(back, 4f), UiPalette.Ink);
        painter.Fill(back, Paints.Vertical(20f, 120f, Shade.Darker(_billGreen, 0.1f), _billDark));
        // The front contour is painted after the back note's body, which draws a dark line between
        // the two notes.
        painter.Fill(Shapes.Grow(front, 4f), UiPalette.Ink);
        painter.Fill(front, Paints.Vertical(28f, 124f, Shade.Lighter(_billGreen, 0.2f), Shade.Darker(_billGreen, 0.12f)));
        painter.Fill(Shapes.Outline(Shapes.Grow(front, -9f), 3f), Shade.Lighter(_billGreen, 0.55f).WithAlpha(0.9f));

        // The front note spans y 32 to 120 before its tilt, so its middle is 76, which is 4 below
        // the canvas centre of 72.
        var medallion = center + new Vector2(0f, 4f);
        foreach (var side in new[] { -1f, 1f })
        {
            // The offset gets the front note's 4 degree tilt: (50, 0) becomes about (49.9, 3.5),
            // so the right dot sits lower and the left one higher by the same amount.
            painter.Fill(Shapes.Circle(medallion + Rotated(new Vector2(side * 50f, 0f), 4f), 8f), Shade.Darker(_billGreen, 0.2f));
        }

        painter.Fill(Shapes.Circle(medallion, 27f), UiPalette.GoldEdge);
        painter.Fill(Shapes.Circle(medallion + new Vector2(0f, -2f), 24f), Paints.Vertical(medallion.Y - 26f, medallion.Y + 22f, Shade.Lighter(UiPalette.Gold, 0.35f), UiPalette.Gold));
        painter.Fill(DollarSign(medallion + new Vector2(0f, -2f), 0.9f), Shade.Darker(UiPalette.GoldEdge, 0.25f));
        return painter.ToSprite(SpriteNames.CASH);
    }

    public static Sprite Coin()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        var c = new Vector2(64f, 62f);
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 5f), 58f), UiPalette.Ink.WithAlpha(0.35f), softness: 5f);
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 3f), 59f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 3f), 55f), Shade.Darker(UiPalette.GoldEdge, 0.1f));
        painter.Fill(Shapes.Circle(c, 53f), Paints.Vertical(c.Y - 53f, c.Y + 53f, Shade.Lighter(UiPalette.Gold, 0.4f), UiPalette.GoldEdge));
        // This gradient runs dark to light, the reverse of the disc beneath it, so the area inside
        // the rim looks sunken.
        painter.Fill(Shapes.Circle(c, 42f), Paints.Vertical(c.Y - 42f, c.Y + 42f, UiPalette.GoldEdge, Shade.Lighter(UiPalette.Gold, 0.2f)));
        painter.Fill(Shapes.Circle(c, 38f), Paints.Radial(c + new Vector2(-10f, -12f), 48f, Shade.Lighter(UiPalette.Gold, 0.45f), UiPalette.Gold));
        painter.Fill(Shapes.Grow(Shapes.Star(c + new Vector2(0f, 1f), 24f, 11f, 5), 2f), Shade.Darker(UiPalette.GoldEdge, 0.05f));
        painter.Fill(Shapes.Arc(c, 46f, 200f, 50f, 5f), Color.White.WithAlpha(0.7f));
        return painter.ToSprite(SpriteNames.COIN);
    }

    /// <summary>An S of two arcs with a bar through it, centred at <paramref name="center"/>.</summary>
    private static Sdf DollarSign(Vector2 center, float scale)
    {
        var r = 8f * scale;
        var stroke = 5.5f * scale;
        // Angles run clockwise from the right, given as a start and a sweep. The upper arc starts
        // at its lowest point (90) and the lower arc at its highest (270), and both points are the
        // given centre, so the halves join there into an S.
        return Shapes.Union(
            Shapes.Arc(center + new Vector2(0f, -r), r, 90f, 250f, stroke),
            Shapes.Arc(center + new Vector2(0f, r), r, 270f, 250f, stroke),
            Shapes.Capsule(center + new Vector2(0f, -21f * scale), center + new Vector2(0f, 21f * scale), stroke * 0.42f));
    }

    /// <summary>
    /// Turns an offset about the origin, so the caller adds the pivot afterwards; passing an
    /// absolute point would swing it around the canvas corner.
    /// </summary>
    private static Vector2 Rotated(Vector2 offset, float degrees)
    {
        var radians = degrees * MathF.PI / 180f;
        return Vector2.Transform(offset, Matrix3x2.CreateRotation(radians));
    }
}
