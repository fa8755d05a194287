/*
 * Paints the two boost pictures in drawing units and lets the painter's scale turn those into
 * pixels, so an icon can be resized through its scale constant without touching coordinates. Each
 * method builds its shapes first, then fills them from back to front: a soft shadow, dark
 * contours, coloured bodies and pale highlights.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>Boost offer icons: a lightning bolt (infinite stamina) and a punching glove with motion lines (auto punch).</summary>
/// <remarks>The offer pop-up shows them at their native size, so they are painted at the size they fill its circle with.</remarks>
internal static class OfferIcons
{
    /// <summary>Pixels per drawing unit of the bolt, laid out on a 160-unit square.</summary>
    private const float BOLT_SCALE = 2f;

    /// <summary>Pixels per drawing unit of the glove, laid out on 192 × 160 units (its motion lines make it wide).</summary>
    private const float GLOVE_SCALE = 1.7f;

    private static readonly Color _gloveRed = Color.FromHex("#E23C3C");

    public static Sprite LightningBolt()
    {
        const int SIZE = 160;
        // The 160 unit square at scale 2 gives a picture 320 pixels wide and high.
        var painter = new SpritePainter(SIZE, SIZE, BOLT_SCALE);
        var bolt = Shapes.Grow(
            Shapes.Polygon(
                new Vector2(98f, 12f),
                new Vector2(40f, 88f),
                new Vector2(76f, 88f),
                new Vector2(60f, 148f),
                new Vector2(122f, 64f),
                new Vector2(86f, 64f),
                new Vector2(110f, 12f)),
            2f);
        painter.Fill(Shapes.Translate(bolt, new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.4f), softness: 5f);
        // The contour is the bolt itself grown by 6 and painted first, so only its outer band
        // stays visible once the bolt covers the rest.
        painter.Fill(Shapes.Grow(bolt, 6f), UiPalette.Ink);
        painter.Fill(bolt, Paints.Vertical(12f, 148f, Color.FromHex("#FFF07A"), Color.FromHex("#FFA412")));
        // The slanted right side runs from x = 104 at the top to 66 at the bottom, following the
        // bolt's lean. Intersecting it with a bolt shrunk by 5 gives a lit left facet that keeps
        // clear of the contour.
        var leftHalf = Shapes.Polygon(new Vector2(0f, 0f), new Vector2(104f, 0f), new Vector2(66f, 160f), new Vector2(0f, 160f));
        painter.Fill(Shapes.Intersect(Shapes.Grow(bolt, -5f), leftHalf), Color.White.WithAlpha(0.35f));
        return painter.ToSprite(SpriteNames.STAMINA_OFFER_ICON);
    }

    public static Sprite PunchingGlove()
    {
        const int WIDTH = 192;
        const int HEIGHT = 160;
        var painter = new SpritePainter(WIDTH, HEIGHT, GLOVE_SCALE);
        var fistCenter = new Vector2(126f, 84f);
        var fist = Shapes.Union(
            Shapes.Ellipse(fistCenter, new Vector2(52f, 44f)),
            Shapes.RoundedRect(84f, 52f, 60f, 72f, 26f));
        var thumbCenter = new Vector2(112f, 50f);
        var thumb = Shapes.Rotate(Shapes.Ellipse(thumbCenter, new Vector2(36f, 17f)), thumbCenter, -12f);
        var cuff = Shapes.RoundedRect(58f, 56f, 34f, 66f, 10f);
        var glove = Shapes.Union(fist, thumb, cuff);
        // The lines lie to the left of the cuff, behind a fist that points right, which makes the
        // glove seem to move to the right.
        var lines = Shapes.Union(
            Shapes.Capsule(new Vector2(18f, 60f), new Vector2(42f, 60f), 5f),
            Shapes.Capsule(new Vector2(11f, 88f), new Vector2(46f, 88f), 5f),
            Shapes.Capsule(new Vector2(18f, 116f), new Vector2(42f, 116f), 5f));

        painter.Fill(Shapes.Translate(Shapes.Union(glove, lines), new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.35f), softness: 5f);
        painter.Fill(Shapes.Grow(lines, 4f), UiPalette.Ink);
        painter.Fill(lines, Color.White);
        // Fist, thumb and cuff share one contour grown from their union, so no dark line runs
        // between them; what separates them comes from the fills that follow.
        painter.Fill(Shapes.Grow(glove, 5f), UiPalette.Ink);
        painter.Fill(fist, Paints.Vertical(40f, 128f, Shade.Lighter(_gloveRed, 0.12f), Shade.Darker(_gloveRed, 0.3f)));
        painter.Fill(
            Shapes.Intersect(Shapes.Grow(fist, -10f), Shapes.Ellipse(fistCenter + new Vector2(16f, 4f), new Vector2(26f, 30f))),
            Color.White.WithAlpha(0.18f));
        // This darker red rim must come after the fist and before the thumb, as it is what sets
        // the thumb off from the fist of the same colour.
        painter.Fill(Shapes.Grow(thumb, 3f), Shade.Darker(_gloveRed, 0.55f));
        painter.Fill(thumb, Paints.Vertical(32f, 68f, Shade.Lighter(_gloveRed, 0.3f), _gloveRed));
        painter.Fill(
            Shapes.Intersect(Shapes.Grow(thumb, -5f), Shapes.Ellipse(thumbCenter + new Vector2(-4f, -8f), new Vector2(26f, 7f))),
            Color.White.WithAlpha(0.45f));
        // The cuff is painted after the fist because they overlap: the fist starts at x = 74 and
        // the cuff ends at 92, so its straight edge hides the fist's round left end.
        painter.Fill(cuff, Paints.Vertical(56f, 122f, Color.White, Color.FromHex("#C9D2E0")));
        painter.Fill(Shapes.Capsule(new Vector2(66f, 66f), new Vector2(66f, 112f), 2.5f), Color.FromHex("#9AA6BA"));
        painter.Fill(Shapes.Capsule(new Vector2(80f, 66f), new Vector2(80f, 112f), 2.5f), Color.FromHex("#9AA6BA"));
        return painter.ToSprite(SpriteNames.AUTO_PUNCH_OFFER_ICON);
    }
}
