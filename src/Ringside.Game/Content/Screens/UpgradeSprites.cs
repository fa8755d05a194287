/*
 * Paints six pictures in code and serves them by name. RegisterAll pairs each name with its paint
 * method in the sprite table, and the properties later look up the same names through UiSprites,
 * so registration has to come before the first use. Each paint method builds its shapes in pixel
 * coordinates with Y pointing down, then fills them from back to front, since a later fill covers
 * an earlier one. The methods share only constants and read-only colours and each creates its own
 * painter, so they don't depend on the order in which they run.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Screens;

/// <summary>The upgrade screen's pictures: a boxing glove (power), a coin stack (income) and the muscle badge, painted once.</summary>
/// <remarks>Stamina uses the lightning bolt of the stamina offer, so one boost and its upgrade read alike.</remarks>
internal static class UpgradeSprites
{
    private static readonly Color _gloveRed = Color.FromHex("#E23C3C");
    private static readonly Color _skin = Color.FromHex("#F2B084");

    /// <summary>
    /// Each name ties three places together: the registration, the property that looks it up and
    /// the sprite its paint method returns. Use the constant in all three, and keep the names
    /// distinct.
    /// </summary>
    private const string POWER_GLOVE_SPRITE = "upgrade_power_glove";
    private const string COIN_STACK_SPRITE = "upgrade_coin_stack";
    private const string MUSCLE_BADGE_SPRITE = "upgrade_muscle_badge";
    private const string INFINITY_SPRITE = "upgrade_infinity";
    private const string STOPWATCH_SPRITE = "upgrade_stopwatch";
    private const string GAUGE_GROOVE_SPRITE = "upgrade_gauge_groove";

    /// <summary>A red boxing glove seen from the front, knuckles up.</summary>
    public static Sprite PowerGlove => UiSprites.Get(POWER_GLOVE_SPRITE);

    /// <summary>Three gold coins stacked, with a green arrow rising beside them.</summary>
    public static Sprite CoinStack => UiSprites.Get(COIN_STACK_SPRITE);

    /// <summary>A gold disc with a flexed arm: the next purchase makes the body grow.</summary>
    public static Sprite MuscleBadge => UiSprites.Get(MUSCLE_BADGE_SPRITE);

    /// <summary>A white infinity sign: stamina costs nothing while the boost runs.</summary>
    public static Sprite Infinity => UiSprites.Get(INFINITY_SPRITE);

    /// <summary>A small stopwatch beside a boost's countdown.</summary>
    public static Sprite Stopwatch => UiSprites.Get(STOPWATCH_SPRITE);

    /// <summary>The groove of the auto-punch gauge: two ink edges round a faint band, laid over the gauge ring so the empty part shows.</summary>
    /// <remarks>Matches the built-in gauge ring: 256 pixels, band radius 110, band width 30.</remarks>
    public static Sprite GaugeGroove => UiSprites.Get(GAUGE_GROOVE_SPRITE);

    /// <summary>Adds these pictures to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        // Passes the paint methods themselves rather than their results, so nothing is painted
        // during registration. A new picture needs its line here as well as its property.
        table.Register(POWER_GLOVE_SPRITE, PaintPowerGlove);
        table.Register(COIN_STACK_SPRITE, PaintCoinStack);
        table.Register(MUSCLE_BADGE_SPRITE, PaintMuscleBadge);
        table.Register(INFINITY_SPRITE, PaintInfinity);
        table.Register(STOPWATCH_SPRITE, PaintStopwatch);
        table.Register(GAUGE_GROOVE_SPRITE, PaintGaugeGroove);
    }

    private static Sprite PaintPowerGlove()
    {
        const int SIZE = 160;
        var painter = new SpritePainter(SIZE, SIZE);
        var fist = Shapes.Union(
            Shapes.RoundedRect(44f, 14f, 84f, 100f, 40f),
            Shapes.Ellipse(new Vector2(88f, 58f), new Vector2(42f, 44f)));
        var thumbCenter = new Vector2(46f, 80f);
        var thumb = Shapes.Rotate(Shapes.Ellipse(thumbCenter, new Vector2(17f, 30f)), thumbCenter, -18f);
        // Starts at 108 while the fist ends at 114, so the two overlap by 6 pixels and leave no
        // gap at the wrist.
        var cuff = Shapes.RoundedRect(50f, 108f, 74f, 40f, 10f);
        var glove = Shapes.Union(fist, thumb, cuff);

        // Shadow and ink rim use the union of all parts, which gives one outline around the whole
        // glove. Growing each part separately would draw ink lines across the joints.
        painter.Fill(Shapes.Translate(glove, new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.35f), softness: 5f);
        painter.Fill(Shapes.Grow(glove, 6f), UiPalette.Ink);
        painter.Fill(fist, Paints.Vertical(14f, 114f, Lighter(_gloveRed, 0.15f), Darker(_gloveRed, 0.3f)));
        painter.Fill(
            Shapes.Intersect(Shapes.Grow(fist, -10f), Shapes.Ellipse(new Vector2(100f, 40f), new Vector2(22f, 18f))),
            Color.White.WithAlpha(0.3f));
        // The thumb lies on a fist of nearly the same red, so it gets a dark rim of 3 pixels to
        // stand out.
        painter.Fill(Shapes.Grow(thumb, 3f), Darker(_gloveRed, 0.55f));
        painter.Fill(thumb, Paints.Vertical(50f, 110f, Lighter(_gloveRed, 0.25f), _gloveRed));
        painter.Fill(cuff, Paints.Vertical(108f, 148f, Color.White, Color.FromHex("#C9D2E0")));
        painter.Fill(Shapes.Capsule(new Vector2(60f, 128f), new Vector2(114f, 128f), 3f), Color.FromHex("#9AA6BA"));
        return painter.ToSprite(POWER_GLOVE_SPRITE);
    }

    private static Sprite PaintCoinStack()
    {
        const int SIZE = 160;
        var painter = new SpritePainter(SIZE, SIZE);
        var radii = new Vector2(46f, 17f);
        const float THICKNESS = 16f;
        const float CENTER_X = 66f;
        for (var i = 0; i < 3; i++)
        {
            // Runs from the bottom coin up, with tops at 110, 80 and 50, so each coin is painted
            // over the one beneath it.
            var top = 110f - (i * 30f);
            // A coin seen at an angle: the upper and lower ellipses joined by a rectangle as high
            // as the coin is thick. For the lowest, the side runs from 110 to 110 + 16 + 17 = 143,
            // the same span as its gradient.
            var coin = Shapes.Union(
                Shapes.Ellipse(new Vector2(CENTER_X, top), radii),
                Shapes.Ellipse(new Vector2(CENTER_X, top + THICKNESS), radii),
                Shapes.RoundedRect(CENTER_X - radii.X, top, radii.X * 2f, THICKNESS, 0f));
            painter.Fill(Shapes.Grow(coin, 5f), UiPalette.Ink);
            painter.Fill(coin, Paints.Vertical(top, top + THICKNESS + radii.Y, UiPalette.GoldEdge, Darker(UiPalette.GoldEdge, 0.25f)));
            painter.Fill(Shapes.Ellipse(new Vector2(CENTER_X, top), radii), Paints.Vertical(top - radii.Y, top + radii.Y, Lighter(UiPalette.Gold, 0.35f), UiPalette.Gold));
            painter.Fill(Shapes.Ellipse(new Vector2(CENTER_X, top), radii * 0.62f), Darker(UiPalette.Gold, 0.12f));
        }

        var arrow = Shapes.Union(
            Shapes.Polygon(new Vector2(136f, 14f), new Vector2(156f, 44f), new Vector2(116f, 44f)),
            Shapes.RoundedRect(129f, 40f, 14f, 60f, 4f));
        painter.Fill(Shapes.Grow(arrow, 4f), UiPalette.Ink);
        painter.Fill(arrow, Paints.Vertical(14f, 100f, Lighter(UiPalette.Green, 0.2f), UiPalette.GreenEdge));
        return painter.ToSprite(COIN_STACK_SPRITE);
    }

    private static Sprite PaintMuscleBadge()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        // Sits 2 pixels above the canvas middle to leave room for the shadow, whose circle reaches
        // 62 + 5 + 58 = 125 of 128.
        var center = new Vector2(64f, 62f);
        painter.Fill(Shapes.Circle(center + new Vector2(0f, 5f), 58f), UiPalette.Ink.WithAlpha(0.35f), softness: 5f);
        painter.Fill(Shapes.Circle(center, 60f), UiPalette.Ink);
        // Radius 54 on an ink disc of 60 leaves a 6-pixel rim; the gradient runs over the gold
        // disc's own height, 62 - 54 = 8 to 62 + 54 = 116.
        painter.Fill(Shapes.Circle(center, 54f), Paints.Vertical(8f, 116f, Lighter(UiPalette.Gold, 0.3f), UiPalette.GoldEdge));

        // Upper arm, biceps, raised forearm and fist, merged so that the ink rim follows the whole
        // silhouette. Moving one part may also require new gradient limits, since the arm spans
        // about 21 to 102.
        var arm = Shapes.Union(
            Shapes.Capsule(new Vector2(28f, 88f), new Vector2(82f, 88f), 14f),
            Shapes.Ellipse(new Vector2(54f, 72f), new Vector2(24f, 19f)),
            Shapes.Capsule(new Vector2(84f, 88f), new Vector2(90f, 44f), 12f),
            Shapes.Circle(new Vector2(90f, 36f), 15f));
        painter.Fill(Shapes.Grow(arm, 5f), UiPalette.Ink);
        painter.Fill(arm, Paints.Vertical(20f, 104f, Lighter(_skin, 0.15f), Darker(_skin, 0.2f)));
        painter.Fill(
            Shapes.Intersect(Shapes.Grow(arm, -6f), Shapes.Ellipse(new Vector2(50f, 66f), new Vector2(14f, 8f))),
            Color.White.WithAlpha(0.45f));
        return painter.ToSprite(MUSCLE_BADGE_SPRITE);
    }

    private static Sprite PaintInfinity()
    {
        const int WIDTH = 192;
        const int HEIGHT = 112;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        // Two rings with a middle radius of 32 and a band of 18 reach 41 from their centres. The
        // centres are 68 apart, less than 2 x 41 = 82, so the bands overlap by 14 and merge into
        // one sign.
        var sign = Shapes.Union(
            Shapes.Ring(new Vector2(62f, 54f), 32f, 18f),
            Shapes.Ring(new Vector2(130f, 54f), 32f, 18f));
        painter.Fill(Shapes.Translate(sign, new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.4f), softness: 4f);
        painter.Fill(Shapes.Grow(sign, 6f), UiPalette.Ink);
        painter.Fill(sign, Paints.Vertical(14f, 96f, Color.White, Color.FromHex("#D8F5DF")));
        return painter.ToSprite(INFINITY_SPRITE);
    }

    private static Sprite PaintStopwatch()
    {
        const int SIZE = 72;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(36f, 40f);
        var watch = Shapes.Union(
            Shapes.Circle(center, 25f),
            Shapes.RoundedRect(30f, 4f, 12f, 12f, 3f));
        painter.Fill(Shapes.Grow(watch, 5f), UiPalette.Ink);
        painter.Fill(watch, Color.White);
        // Radius 19 inside the case of 25 leaves a white ring of 6 around the dial.
        painter.Fill(Shapes.Circle(center, 19f), Color.FromHex("#EAF0F8"));
        // Y points down, so -14 aims this hand straight up. With its rounded end it reaches 14 +
        // 3.5 = 17.5, just inside the dial's 19. The red hand follows and covers it at the pivot.
        painter.Fill(Shapes.Capsule(center, center + new Vector2(0f, -14f), 3.5f), UiPalette.Ink);
        painter.Fill(Shapes.Capsule(center, center + new Vector2(10f, 4f), 3.5f), UiPalette.Red);
        return painter.ToSprite(STOPWATCH_SPRITE);
    }

    private static Sprite PaintGaugeGroove()
    {
        const int SIZE = 256;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        // The band covers radii 95 to 125. It is nearly transparent because the groove lies over
        // the gauge, and the orange fill has to show through it.
        painter.Fill(Shapes.Ring(center, 110f, 30f), Color.White.WithAlpha(0.16f));
        // Each ink edge is centred 1 pixel outside the band and is 5 wide, so it overlaps the band
        // by 1.5 and hides its border: 123.5 against 125 outside, 96.5 against 95 inside. Changing
        // the band's radius or width means moving both edges.
        painter.Fill(Shapes.Ring(center, 126f, 5f), UiPalette.Ink);
        painter.Fill(Shapes.Ring(center, 94f, 5f), UiPalette.Ink);
        return painter.ToSprite(GAUGE_GROOVE_SPRITE);
    }

    /// <summary>
    /// Blends towards white that has the colour's own alpha, so only the tint changes and a
    /// translucent colour stays as translucent. An amount of 0 returns the colour and 1 gives
    /// white.
    /// </summary>
    private static Color Lighter(Color color, float amount) => Color.Lerp(color, Color.White.WithAlpha(color.A), amount);

    /// <summary>
    /// The same blend towards black: an amount of 0.3 leaves 70 percent of each colour channel.
    /// </summary>
    private static Color Darker(Color color, float amount) => Color.Lerp(color, Color.Black.WithAlpha(color.A), amount);
}
