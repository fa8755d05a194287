using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Feedback;

/// <summary>The pictures of the feedback pieces: the haptic edge glow and the level strip's markers, painted once per process.</summary>
/// <remarks>White shapes are meant to be tinted by their image's colour; outlines are ink so they stay dark under any tint.</remarks>
internal static class FeedbackSprites
{
    private const string EDGE_GLOW_SPRITE = "feedback_edge_glow";
    private const string MARKER_DISC_SPRITE = "feedback_marker_disc";
    private const string MARKER_GLOW_SPRITE = "feedback_marker_glow";
    private const string CHECK_BADGE_SPRITE = "feedback_check_badge";
    private const string BOSS_SKULL_SPRITE = "feedback_boss_skull";

    /// <summary>The depth of the edge glow in pixels, which is also its 9-slice border.</summary>
    public const float EDGE_GLOW_DEPTH = 96f;

    /// <summary>White at the border, fading to nothing inwards; 9-sliced, so it frames any screen.</summary>
    public static Sprite EdgeGlow => UiSprites.Get(EDGE_GLOW_SPRITE);

    /// <summary>A round marker: white face with an ink rim and a soft drop shadow.</summary>
    public static Sprite MarkerDisc => UiSprites.Get(MARKER_DISC_SPRITE);

    /// <summary>A soft round halo behind the current marker.</summary>
    public static Sprite MarkerGlow => UiSprites.Get(MARKER_GLOW_SPRITE);

    /// <summary>A green badge with a white tick: a beaten level.</summary>
    public static Sprite CheckBadge => UiSprites.Get(CHECK_BADGE_SPRITE);

    /// <summary>A white skull with an ink contour: the boss level.</summary>
    public static Sprite BossSkull => UiSprites.Get(BOSS_SKULL_SPRITE);

    /// <summary>Adds these pictures to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        table.Register(EDGE_GLOW_SPRITE, PaintEdgeGlow);
        table.Register(MARKER_DISC_SPRITE, PaintMarkerDisc);
        table.Register(MARKER_GLOW_SPRITE, PaintMarkerGlow);
        table.Register(CHECK_BADGE_SPRITE, PaintCheckBadge);
        table.Register(BOSS_SKULL_SPRITE, PaintBossSkull);
    }

    private static Sprite PaintEdgeGlow()
    {
        const int SIZE = 200;
        var painter = new SpritePainter(SIZE, SIZE);
        var innerMin = new Vector2(EDGE_GLOW_DEPTH);
        var innerMax = new Vector2(SIZE - EDGE_GLOW_DEPTH);
        painter.Fill(Shapes.RoundedRect(0f, 0f, SIZE, SIZE, 0f), point =>
        {
            // Distance outwards from the clear middle: straight along the edges, round at the corners.
            var outside = Vector2.Max(Vector2.Max(innerMin - point, point - innerMax), Vector2.Zero).Length();
            var t = Math.Clamp(outside / EDGE_GLOW_DEPTH, 0f, 1f);
            return Color.White.WithAlpha(MathF.Pow(t, 1.6f));
        });
        return painter.ToSprite(EDGE_GLOW_SPRITE, SpriteBorder.All(EDGE_GLOW_DEPTH));
    }

    private static Sprite PaintMarkerDisc()
    {
        const int SIZE = 160;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(80f, 76f);
        painter.Fill(Shapes.Circle(center + new Vector2(0f, 7f), 70f), UiPalette.Ink.WithAlpha(0.35f), softness: 6f);
        painter.Fill(Shapes.Circle(center + new Vector2(0f, 3f), 71f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(center, 64f), Paints.Vertical(center.Y - 64f, center.Y + 64f, Color.White, Color.FromHex("#C4C9D4")));
        painter.Fill(Shapes.Arc(center, 52f, 200f, 70f, 7f), Color.White.WithAlpha(0.6f));
        return painter.ToSprite(MARKER_DISC_SPRITE);
    }

    private static Sprite PaintMarkerGlow()
    {
        const int SIZE = 192;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        painter.Fill(Shapes.Circle(center, SIZE * 0.5f), point =>
        {
            var t = Math.Clamp(Vector2.Distance(point, center) / (SIZE * 0.5f), 0f, 1f);
            return Color.White.WithAlpha(MathF.Pow(1f - t, 1.8f));
        });
        return painter.ToSprite(MARKER_GLOW_SPRITE);
    }

    private static Sprite PaintCheckBadge()
    {
        const int SIZE = 96;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(48f, 46f);
        painter.Fill(Shapes.Circle(center + new Vector2(0f, 3f), 44f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(center, 38f), Paints.Vertical(center.Y - 38f, center.Y + 38f, Color.FromHex("#5FE07A"), UiPalette.GreenEdge));
        var tick = Shapes.Union(
            Shapes.Capsule(new Vector2(29f, 48f), new Vector2(42f, 61f), 6f),
            Shapes.Capsule(new Vector2(42f, 61f), new Vector2(67f, 33f), 6f));
        painter.Fill(Shapes.Grow(tick, 3f), UiPalette.GreenEdge);
        painter.Fill(tick, Color.White);
        return painter.ToSprite(CHECK_BADGE_SPRITE);
    }

    private static Sprite PaintBossSkull()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        var skull = Shapes.Union(
            Shapes.Circle(new Vector2(64f, 54f), 40f),
            Shapes.RoundedRect(40f, 70f, 48f, 38f, 10f));
        painter.Fill(Shapes.Translate(Shapes.Grow(skull, 7f), new Vector2(0f, 4f)), UiPalette.Ink.WithAlpha(0.4f), softness: 4f);
        painter.Fill(Shapes.Grow(skull, 6f), UiPalette.Ink);
        painter.Fill(skull, Paints.Vertical(14f, 108f, Color.White, Color.FromHex("#D9DDE6")));
        foreach (var side in new[] { -1f, 1f })
        {
            painter.Fill(Shapes.Ellipse(new Vector2(64f + (side * 17f), 58f), new Vector2(12f, 13f)), UiPalette.Ink);
        }

        painter.Fill(Shapes.Polygon(new Vector2(64f, 72f), new Vector2(58f, 84f), new Vector2(70f, 84f)), UiPalette.Ink);
        foreach (var x in new[] { 52f, 64f, 76f })
        {
            painter.Fill(Shapes.Capsule(new Vector2(x, 94f), new Vector2(x, 104f), 2.5f), UiPalette.Ink);
        }

        return painter.ToSprite(BOSS_SKULL_SPRITE);
    }
}
