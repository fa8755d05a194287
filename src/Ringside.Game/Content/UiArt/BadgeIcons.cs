/*
 * Paints the round icon badges of the interface, plus one screen-shaped video icon. Each badge
 * method composes its symbol as an Sdf around the shared centre and hands it down: the on/off
 * icons go through Toggle, which picks the colours for the state, while the stateless ones go
 * straight to DrawBadge. DrawBadge stacks its fills on a new painter, so the order of the fills
 * decides which shape covers which. VideoPlay skips that path and paints on a canvas of its own. Y
 * grows downwards, so a negative Y offset lies above the centre.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.UiArt;

/// <summary>Round badge icons with a white symbol: settings toggles, gear, close, video.</summary>
/// <remarks>
/// A switch that is on shows a green badge with the whole symbol (sound waves, notes, buzz lines); off it turns dark,
/// its symbol dims and a bold red mark crosses it (an X where the sound waves were, a slash over the others), so either
/// state reads at a glance even on the button colour of the other.
/// </remarks>
internal static class BadgeIcons
{
    private const int SIZE = 160;
    private const float RADIUS = 68f;
    /// <summary>
    /// Sits 4 above the middle of the 160 canvas to leave room for the drop shadow, whose circle is
    /// centred at 76 + 8 = 84 with radius 70 and so ends at 154. Badge and symbols are both laid
    /// out from this point, so they move together.
    /// </summary>
    private static readonly Vector2 _center = new(80f, 76f);
    private static readonly Color _offFace = Color.FromHex("#4B5366");
    private static readonly Color _offEdge = Color.FromHex("#2B303D");
    private static readonly Color _offSymbol = Color.FromHex("#AEB6C4");

    public static Sprite Sound(string name, bool isOn)
    {
        var c = _center;
        // The box reaches c.X - 18 and the cone starts at c.X - 22, so they overlap and merge into
        // one outline before the growth rounds the corners.
        var speaker = Shapes.Grow(
            Shapes.Union(
                Shapes.RoundedRect(c.X - 36f, c.Y - 13f, 18f, 26f, 2f),
                Shapes.Polygon(c + new Vector2(-22f, -13f), c + new Vector2(-2f, -31f), c + new Vector2(-2f, 31f), c + new Vector2(-22f, 13f))),
            3f);
        if (isOn)
        {
            var waves = Shapes.Union(
                Shapes.Arc(c + new Vector2(-2f, 0f), 16f, -50f, 100f, 8f),
                Shapes.Arc(c + new Vector2(-2f, 0f), 31f, -50f, 100f, 8f));
            return Toggle(name, isOn: true, Shapes.Union(speaker, waves), mark: null);
        }

        var cross = Shapes.Union(
            Shapes.Capsule(c + new Vector2(10f, -15f), c + new Vector2(38f, 15f), 6.5f),
            Shapes.Capsule(c + new Vector2(10f, 15f), c + new Vector2(38f, -15f), 6.5f));
        // The shift makes room for the cross. Its white border begins at 90 - 6.5 - 4 = 79.5,
        // while the unshifted speaker reaches 78 + 3 = 81; moved by 6 it stops at 75.
        return Toggle(name, isOn: false, Shapes.Translate(speaker, new Vector2(-6f, 0f)), cross);
    }

    public static Sprite Music(string name, bool isOn)
    {
        var c = _center;
        var leftHead = c + new Vector2(-20f, 24f);
        var rightHead = c + new Vector2(22f, 16f);
        var heads = Shapes.Union(
            Shapes.Rotate(Shapes.Ellipse(leftHead, new Vector2(14f, 10.5f)), leftHead, -22f),
            Shapes.Rotate(Shapes.Ellipse(rightHead, new Vector2(14f, 10.5f)), rightHead, -22f));
        var stems = Shapes.Union(
            Shapes.Capsule(leftHead + new Vector2(10f, -4f), leftHead + new Vector2(10f, -50f), 4f),
            Shapes.Capsule(rightHead + new Vector2(10f, -4f), rightHead + new Vector2(10f, -50f), 4f));
        // The beam's sides line up with the outer sides of the stems: 60 + 6 = 66 is the left
        // stem's 70 - 4, and 102 + 14 = 116 is the right stem's 112 + 4. Moving a head moves its
        // stem and its end of the beam too.
        var beam = Shapes.Polygon(
            leftHead + new Vector2(6f, -54f),
            rightHead + new Vector2(14f, -62f),
            rightHead + new Vector2(14f, -46f),
            leftHead + new Vector2(6f, -38f));
        return Toggle(name, isOn, Shapes.Union(heads, stems, Shapes.Grow(beam, 1.5f)), isOn ? null : Slash(c));
    }

    public static Sprite Vibration(string name, bool isOn)
    {
        var c = _center;
        // Subtracting the inner rectangle cuts a hole for the screen, through which the badge face
        // shows.
        var phone = Shapes.Subtract(
            Shapes.RoundedRect(c.X - 17f, c.Y - 32f, 34f, 64f, 8f),
            Shapes.RoundedRect(c.X - 10f, c.Y - 23f, 20f, 40f, 3f));
        var button = Shapes.Circle(c + new Vector2(0f, 24f), 3f);
        if (!isOn)
        {
            return Toggle(name, isOn: false, Shapes.Union(phone, button), Slash(c));
        }

        var buzz = Shapes.Union(
            Shapes.Capsule(c + new Vector2(-29f, -14f), c + new Vector2(-29f, 14f), 4f),
            Shapes.Capsule(c + new Vector2(-41f, -7f), c + new Vector2(-41f, 7f), 4f),
            Shapes.Capsule(c + new Vector2(29f, -14f), c + new Vector2(29f, 14f), 4f),
            Shapes.Capsule(c + new Vector2(41f, -7f), c + new Vector2(41f, 7f), 4f));
        return Toggle(name, isOn: true, Shapes.Union(phone, button, buzz), mark: null);
    }

    public static Sprite Settings()
    {
        var c = _center;
        var teeth = new Sdf[8];
        for (var i = 0; i < teeth.Length; i++)
        {
            // One upright tooth is turned about the badge centre in steps of 45 degrees, which
            // closes the circle after eight. Its inner end lies 22 from the centre, inside the
            // hub's radius of 31, so no gap opens between tooth and hub.
            teeth[i] = Shapes.Rotate(Shapes.RoundedRect(c.X - 9f, c.Y - 44f, 18f, 22f, 4f), c, i * 45f);
        }

        var gear = Shapes.Subtract(Shapes.Union(Shapes.Circle(c, 31f), Shapes.Union(teeth)), Shapes.Circle(c, 12f));
        return DrawBadge(SpriteNames.ICON_SETTINGS, UiPalette.GrayBlue, UiPalette.GrayBlueEdge, gear, symbolColor: Color.White, mark: null);
    }

    public static Sprite Close()
    {
        var c = _center;
        var cross = Shapes.Union(
            Shapes.Capsule(c + new Vector2(-22f, -22f), c + new Vector2(22f, 22f), 8f),
            Shapes.Capsule(c + new Vector2(-22f, 22f), c + new Vector2(22f, -22f), 8f));
        return DrawBadge(SpriteNames.ICON_CLOSE, UiPalette.Red, UiPalette.RedEdge, cross, symbolColor: Color.White, mark: null);
    }

    /// <summary>A white video screen with a purple play triangle, to sit on rewarded buttons.</summary>
    public static Sprite VideoPlay()
    {
        const int WIDTH = 136;
        const int HEIGHT = 112;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var screen = Shapes.RoundedRect(8f, 8f, WIDTH - 16f, HEIGHT - 20f, 22f);
        painter.Fill(Shapes.Translate(screen, new Vector2(0f, 5f)), UiPalette.Ink.WithAlpha(0.45f), softness: 4f);
        painter.Fill(Shapes.Grow(screen, 4f), UiPalette.Ink);
        painter.Fill(screen, Paints.Vertical(8f, HEIGHT - 12f, Color.White, Color.FromHex("#E4DDF7")));
        // The screen's middle is at x = 68, and the centre is put 4 to the right of it because a
        // play triangle carries its weight on the left: its corners average (-14 + 20 - 14) / 3 =
        // -2.7, which lands the visual middle near 69.
        var center = new Vector2(WIDTH * 0.5f + 4f, (HEIGHT - 4f) * 0.5f);
        var triangle = Shapes.Grow(
            Shapes.Polygon(center + new Vector2(-14f, -20f), center + new Vector2(20f, 0f), center + new Vector2(-14f, 20f)),
            4f);
        painter.Fill(triangle, Paints.Vertical(center.Y - 24f, center.Y + 24f, Shade.Lighter(UiPalette.Purple, 0.15f), UiPalette.PurpleEdge));
        return painter.ToSprite(SpriteNames.ICON_VIDEO_PLAY);
    }

    /// <summary>
    /// The caller chooses symbol and mark to suit the state; this only selects the colours, so the
    /// same flag must drive both.
    /// </summary>
    private static Sprite Toggle(string name, bool isOn, Sdf symbol, Sdf? mark) => isOn
        ? DrawBadge(name, UiPalette.Green, UiPalette.GreenEdge, symbol, Color.White, mark)
        : DrawBadge(name, _offFace, _offEdge, symbol, _offSymbol, mark);

    /// <summary>A bold stroke from the upper left to the lower right across the badge.</summary>
    private static Sdf Slash(Vector2 c) => Shapes.Capsule(c + new Vector2(-40f, -40f), c + new Vector2(40f, 40f), 6.5f);

    private static Sprite DrawBadge(string name, Color face, Color edge, Sdf symbol, Color symbolColor, Sdf? mark)
    {
        var c = _center;
        var painter = new SpritePainter(SIZE, SIZE);
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 8f), RADIUS + 2f), UiPalette.Ink.WithAlpha(0.35f), softness: 6f);
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 4f), RADIUS + 3f), Shade.Darker(edge, 0.45f));
        painter.Fill(Shapes.Circle(c + new Vector2(0f, 4f), RADIUS), edge);
        // The face ends at 74 + 64 = 138 and the edge disc below it at 80 + 68 = 148, which leaves
        // a 10 pixel lip that makes the badge look raised.
        var faceShape = Shapes.Circle(c + new Vector2(0f, -2f), RADIUS - 4f);
        painter.Fill(faceShape, Paints.Vertical(c.Y - RADIUS, c.Y + RADIUS - 8f, Shade.Lighter(face, 0.22f), Shade.Darker(face, 0.05f)));
        painter.Fill(
            Shapes.Intersect(faceShape, Shapes.Ellipse(c + new Vector2(0f, -36f), new Vector2(50f, 26f))),
            Paints.Vertical(c.Y - 66f, c.Y - 12f, Color.White.WithAlpha(0.32f), Color.White.WithAlpha(0f)));

        painter.Fill(Shapes.Translate(symbol, new Vector2(0f, 4f)), Shade.Darker(edge, 0.35f).WithAlpha(0.6f), softness: 2f);
        painter.Fill(symbol, Paints.Vertical(c.Y - 40f, c.Y + 40f, symbolColor, Shade.Darker(symbolColor, 0.06f)));
        if (mark is not null)
        {
            painter.Fill(Shapes.Translate(mark, new Vector2(0f, 4f)), UiPalette.Ink.WithAlpha(0.5f), softness: 2f);
            // The white border goes between symbol and mark, so the red stroke stays distinct from
            // the dimmed symbol it crosses.
            painter.Fill(Shapes.Grow(mark, 4f), Color.White);
            painter.Fill(mark, Paints.Vertical(c.Y - 40f, c.Y + 40f, Shade.Lighter(UiPalette.Red, 0.1f), UiPalette.Red));
        }

        return painter.ToSprite(name);
    }
}
