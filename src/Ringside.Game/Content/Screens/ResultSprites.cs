using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Screens;

/// <summary>The pictures of the leaderboard and the win multiplier, painted once per process.</summary>
/// <remarks>
/// Rows are 9-sliced; the badge is white to be tinted (its ink rim darkens with the tint). The dial is painted from
/// the zones it shows: sprite angles run clockwise from the right, needle angles counter-clockwise from straight up.
/// </remarks>
internal static class ResultSprites
{
    private const string ROW_SPRITE = "leaderboard_row";
    private const string PLAYER_ROW_SPRITE = "leaderboard_row_player";
    private const string BADGE_SPRITE = "leaderboard_badge";
    private const string AVATAR_SPRITE = "leaderboard_avatar";
    private const string NEEDLE_SPRITE = "win_multiplier_needle";
    private const string HUB_SPRITE = "win_multiplier_hub";

    /// <summary>The rows' corner radius in pixels, which is also their 9-slice border.</summary>
    public const float ROW_BORDER = 40f;

    /// <summary>Where the needle turns, in dial sprite pixels (Y down).</summary>
    public static readonly Vector2 DialHub = new(DIAL_WIDTH * 0.5f, DIAL_HEIGHT - 28f);

    /// <summary>Where the needle turns, in needle sprite pixels (Y down).</summary>
    public static readonly Vector2 NeedleHub = new(NEEDLE_WIDTH * 0.5f, NEEDLE_HEIGHT - 36f);

    public const int DIAL_WIDTH = 800;
    public const int DIAL_HEIGHT = 470;
    public const float DIAL_INNER_RADIUS = 262f;
    public const float DIAL_OUTER_RADIUS = 414f;
    public const int NEEDLE_WIDTH = 72;
    public const int NEEDLE_HEIGHT = 392;


    /// <summary>A navy row with a soft top light.</summary>
    public static Sprite Row => UiSprites.Get(ROW_SPRITE);

    /// <summary>The player's row: orange with a gold rim.</summary>
    public static Sprite PlayerRow => UiSprites.Get(PLAYER_ROW_SPRITE);

    /// <summary>A white disc with an ink rim, tinted per boxer.</summary>
    public static Sprite Badge => UiSprites.Get(BADGE_SPRITE);

    /// <summary>A white head-and-shoulders silhouette that sits on the badge.</summary>
    public static Sprite Avatar => UiSprites.Get(AVATAR_SPRITE);

    /// <summary>The needle, pointing up from its hub.</summary>
    public static Sprite Needle => UiSprites.Get(NEEDLE_SPRITE);

    /// <summary>The cap over the needle's hub.</summary>
    public static Sprite Hub => UiSprites.Get(HUB_SPRITE);

    /// <summary>Adds these pictures to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        table.Register(ROW_SPRITE, () => PaintRow(ROW_SPRITE, Color.FromHex("#3A4A78"), Color.FromHex("#26304F"), Color.White.WithAlpha(0.16f)));
        table.Register(PLAYER_ROW_SPRITE, () => PaintRow(PLAYER_ROW_SPRITE, Color.FromHex("#FFB14D"), UiPalette.OrangeEdge, UiPalette.Gold));
        table.Register(BADGE_SPRITE, PaintBadge);
        table.Register(AVATAR_SPRITE, PaintAvatar);
        table.Register(NEEDLE_SPRITE, PaintNeedle);
        table.Register(HUB_SPRITE, PaintHub);
    }

    /// <summary>The arc of coloured zones; each zone spans its needle angles (lower, upper].</summary>
    public static Sprite PaintDial(IReadOnlyList<(float Upper, float Lower, Color Color)> zones)
    {
        var painter = new SpritePainter(DIAL_WIDTH, DIAL_HEIGHT);
        var hub = DialHub;
        var from = zones.Min(zone => zone.Lower);
        var to = zones.Max(zone => zone.Upper);
        var band = Band(hub, DIAL_INNER_RADIUS, DIAL_OUTER_RADIUS, from, to);
        painter.Fill(Shapes.Translate(Shapes.Grow(band, 8f), new Vector2(0f, 12f)), UiPalette.Ink.WithAlpha(0.4f), softness: 10f);
        painter.Fill(Shapes.Grow(band, 9f), UiPalette.Ink);
        foreach (var zone in zones)
        {
            var wedge = Band(hub, DIAL_INNER_RADIUS, DIAL_OUTER_RADIUS, zone.Lower, zone.Upper);
            painter.Fill(wedge, Paints.Radial(hub, DIAL_OUTER_RADIUS, Color.Lerp(zone.Color, Color.Black, 0.28f), Color.Lerp(zone.Color, Color.White, 0.12f)));
            var rim = Band(hub, DIAL_OUTER_RADIUS - 22f, DIAL_OUTER_RADIUS, zone.Lower, zone.Upper);
            painter.Fill(rim, Color.Lerp(zone.Color, Color.White, 0.35f).WithAlpha(0.55f));
        }

        foreach (var zone in zones)
        {
            foreach (var angle in new[] { zone.Lower, zone.Upper })
            {
                if (angle > from && angle < to)
                {
                    painter.Fill(Shapes.Capsule(PointAt(hub, DIAL_INNER_RADIUS, angle), PointAt(hub, DIAL_OUTER_RADIUS, angle), 4f), UiPalette.Ink);
                }
            }
        }

        return painter.ToSprite(WinMultiplierTemplate.DIAL_SPRITE);
    }

    /// <summary>The point at a needle angle (degrees, counter-clockwise from straight up) on a circle round the hub.</summary>
    public static Vector2 PointAt(Vector2 hub, float radius, float needleDegrees) =>
        Shapes.PointOnCircle(hub, radius, -90f - needleDegrees);

    private static Sdf Band(Vector2 hub, float innerRadius, float outerRadius, float lowerDegrees, float upperDegrees)
    {
        var ring = Shapes.Ring(hub, (innerRadius + outerRadius) * 0.5f, outerRadius - innerRadius);
        // A fan from the hub far past the ring, cut at both needle angles (sweeps below a half turn stay convex).
        var fan = new List<Vector2> { hub };
        const int STEPS = 12;
        for (var i = 0; i <= STEPS; i++)
        {
            fan.Add(PointAt(hub, outerRadius * 1.6f, upperDegrees + ((lowerDegrees - upperDegrees) * i / STEPS)));
        }

        return Shapes.Intersect(ring, Shapes.Polygon(fan.ToArray()));
    }

    private static Sprite PaintRow(string name, Color top, Color bottom, Color rim)
    {
        const int WIDTH = 120;
        const int HEIGHT = 112;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var body = Shapes.RoundedRect(3f, 3f, WIDTH - 6f, HEIGHT - 10f, ROW_BORDER - 6f);
        painter.Fill(Shapes.Translate(body, new Vector2(0f, 5f)), UiPalette.Ink.WithAlpha(0.5f), softness: 4f);
        painter.Fill(body, Paints.Vertical(3f, HEIGHT - 7f, top, bottom));
        painter.Fill(Shapes.Outline(Shapes.Grow(body, -2f), 4f), rim);
        painter.Fill(
            Shapes.Intersect(body, Shapes.RoundedRect(12f, 8f, WIDTH - 24f, 26f, 13f)),
            Paints.Vertical(8f, 34f, Color.White.WithAlpha(0.22f), Color.White.WithAlpha(0f)));
        return painter.ToSprite(name, SpriteBorder.All(ROW_BORDER));
    }

    private static Sprite PaintBadge()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        painter.Fill(Shapes.Circle(center, 62f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(center, 55f), Paints.Vertical(center.Y - 55f, center.Y + 55f, Color.White, Color.FromHex("#C9CCD6")));
        return painter.ToSprite(BADGE_SPRITE);
    }

    private static Sprite PaintAvatar()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        var head = Shapes.Circle(center + new Vector2(0f, -14f), 22f);
        var shoulders = Shapes.Ellipse(center + new Vector2(0f, 40f), new Vector2(40f, 30f));
        var figure = Shapes.Intersect(Shapes.Union(head, Shapes.Grow(shoulders, 0f)), Shapes.Circle(center, 54f));
        painter.Fill(Shapes.Translate(figure, new Vector2(0f, 3f)), UiPalette.Ink.WithAlpha(0.35f), softness: 2f);
        painter.Fill(figure, Color.White.WithAlpha(0.92f));
        return painter.ToSprite(AVATAR_SPRITE);
    }

    private static Sprite PaintNeedle()
    {
        var painter = new SpritePainter(NEEDLE_WIDTH, NEEDLE_HEIGHT);
        var hub = NeedleHub;
        var tip = new Vector2(hub.X, 10f);
        var blade = Shapes.Polygon(hub + new Vector2(-20f, 0f), tip, hub + new Vector2(20f, 0f), hub + new Vector2(0f, 28f));
        painter.Fill(Shapes.Translate(Shapes.Grow(blade, 5f), new Vector2(3f, 5f)), UiPalette.Ink.WithAlpha(0.4f), softness: 4f);
        painter.Fill(Shapes.Grow(blade, 5f), UiPalette.Ink);
        painter.Fill(blade, Paints.Linear(hub + new Vector2(-20f, 0f), hub + new Vector2(20f, 0f), Color.White, Color.FromHex("#D6DAE4")));
        painter.Fill(Shapes.Polygon(tip + new Vector2(0f, 8f), hub + new Vector2(-3f, -40f), hub + new Vector2(3f, -40f)), UiPalette.Red);
        return painter.ToSprite(NEEDLE_SPRITE);
    }

    private static Sprite PaintHub()
    {
        const int SIZE = 112;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        painter.Fill(Shapes.Circle(center + new Vector2(0f, 5f), 50f), UiPalette.Ink.WithAlpha(0.4f), softness: 5f);
        painter.Fill(Shapes.Circle(center, 48f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(center, 41f), Paints.Vertical(center.Y - 41f, center.Y + 41f, Color.Lerp(UiPalette.Gold, Color.White, 0.3f), UiPalette.GoldEdge));
        painter.Fill(Shapes.Circle(center, 16f), Color.Lerp(UiPalette.GoldEdge, Color.Black, 0.2f));
        return painter.ToSprite(HUB_SPRITE);
    }
}
