/*
 * Paints one button shape in any pair of face and edge colours, stacking shadow, contour, base,
 * face and highlight from back to front. The face stops at 146 and the base at 164, so 18 pixels
 * of base stay visible as a lip.
 */
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>Rounded, 9-sliced buttons: a dark contour, a deeper base edge below the face, a soft top highlight.</summary>
internal static class ButtonSprites
{
    private const int WIDTH = 192;
    private const int HEIGHT = 176;
    private const float RADIUS = 50f;
    private const float FACE_BOTTOM = 146f;
    private const float BASE_BOTTOM = 164f;

    public static Sprite Button(string name, Color face, Color edge)
    {
        var painter = new SpritePainter(WIDTH, HEIGHT);
        painter.Fill(Shapes.RoundedRect(8f, 16f, WIDTH - 16f, HEIGHT - 18f, RADIUS), UiPalette.Ink.WithAlpha(0.35f), softness: 8f);
        painter.Fill(Shapes.RoundedRect(4f, 4f, WIDTH - 8f, BASE_BOTTOM - 4f + 4f, RADIUS + 3f), Shade.Darker(edge, 0.45f));
        // The gradient starts 40 above the face's bottom because the face's rounded lower corners
        // already uncover the base there.
        painter.Fill(
            Shapes.RoundedRect(7f, 7f, WIDTH - 14f, BASE_BOTTOM - 7f, RADIUS),
            Paints.Vertical(FACE_BOTTOM - 40f, BASE_BOTTOM, edge, Shade.Darker(edge, 0.2f)));
        painter.Fill(
            Shapes.RoundedRect(7f, 7f, WIDTH - 14f, FACE_BOTTOM - 7f, RADIUS),
            Paints.Vertical(7f, FACE_BOTTOM, Shade.Lighter(face, 0.22f), Shade.Darker(face, 0.04f)));
        painter.Fill(
            Shapes.RoundedRect(22f, 14f, WIDTH - 44f, 50f, 25f),
            Paints.Vertical(14f, 64f, Color.White.WithAlpha(0.38f), Color.White.WithAlpha(0f)));
        // The side borders of 60 hold the rounded corners, which end by x = 58, so widening
        // stretches only the straight middle.
        return painter.ToSprite(name, new SpriteBorder(Left: 60f, Bottom: HEIGHT - 100f, Right: 60f, Top: 60f));
    }
}
