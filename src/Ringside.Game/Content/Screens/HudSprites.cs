using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Screens;

/// <summary>The pictures of the heads-up bars and hints: the armour shield and its broken halves, the hint symbols.</summary>
/// <remarks>Painted once per process; ink outlines, so they read over the ring and the gym alike.</remarks>
internal static class HudSprites
{
    private const int SHIELD_WIDTH = 96;
    private const int SHIELD_HEIGHT = 112;

    private static readonly Color _steel = Color.FromHex("#8FB8FF");
    private static readonly Color _steelDark = Color.FromHex("#3E63B8");

    private const string SHIELD_SPRITE = "hud_shield";
    private const string SHIELD_LEFT_SPRITE = "hud_shield_left";
    private const string SHIELD_RIGHT_SPRITE = "hud_shield_right";
    private const string FIGURE_EIGHT_SPRITE = "hud_figure_eight";
    private const string TURN_ARROWS_SPRITE = "hud_turn_arrows";

    /// <summary>One armour point: a steel-blue shield.</summary>
    public static Sprite Shield => UiSprites.Get(SHIELD_SPRITE);

    /// <summary>The shield's left half, broken along its crack.</summary>
    public static Sprite ShieldLeft => UiSprites.Get(SHIELD_LEFT_SPRITE);

    public static Sprite ShieldRight => UiSprites.Get(SHIELD_RIGHT_SPRITE);

    /// <summary>A white infinity sign, the track of the infinity hint; its curve is <see cref="InfinityPoint"/> scaled to the picture.</summary>
    public static Sprite FigureEight => UiSprites.Get(FIGURE_EIGHT_SPRITE);

    /// <summary>Two white arrows turning round a circle, for the hold-and-rotate hint.</summary>
    public static Sprite TurnArrows => UiSprites.Get(TURN_ARROWS_SPRITE);

    /// <summary>Adds these pictures to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        table.Register(SHIELD_SPRITE, () => PaintShield(SHIELD_SPRITE, side: 0));
        table.Register(SHIELD_LEFT_SPRITE, () => PaintShield(SHIELD_LEFT_SPRITE, side: -1));
        table.Register(SHIELD_RIGHT_SPRITE, () => PaintShield(SHIELD_RIGHT_SPRITE, side: 1));
        table.Register(FIGURE_EIGHT_SPRITE, PaintFigureEight);
        table.Register(TURN_ARROWS_SPRITE, PaintTurnArrows);
    }

    /// <summary>The shield outline in sprite pixels (origin top left).</summary>
    private static Sdf ShieldShape()
    {
        var top = Shapes.RoundedRect(10f, 8f, 76f, 50f, 12f);
        var point = Shapes.Polygon(new Vector2(10f, 40f), new Vector2(86f, 40f), new Vector2(48f, 104f));
        return Shapes.Union(top, point);
    }

    /// <summary>The zig-zag crack down the middle; side −1 keeps the part left of it, 1 the part right, 0 all.</summary>
    private static Sdf HalfOf(Sdf shape, int side)
    {
        if (side == 0)
        {
            return shape;
        }

        var crack = new[] { new Vector2(50f, 0f), new Vector2(42f, 36f), new Vector2(56f, 62f), new Vector2(46f, 120f) };
        var far = side * 200f;
        var region = Shapes.Polygon([.. crack, new Vector2(48f + far, 120f), new Vector2(48f + far, 0f)]);
        return Shapes.Intersect(shape, region);
    }

    private static Sprite PaintShield(string name, int side)
    {
        var painter = new SpritePainter(SHIELD_WIDTH, SHIELD_HEIGHT);
        var shape = HalfOf(ShieldShape(), side);
        painter.Fill(Shapes.Translate(shape, new Vector2(0f, 4f)), UiPalette.Ink.WithAlpha(0.35f), softness: 4f);
        painter.Fill(Shapes.Grow(shape, 4f), UiPalette.Ink);
        painter.Fill(shape, Paints.Vertical(8f, 104f, Color.Lerp(_steel, Color.White, 0.3f), _steelDark));
        painter.Fill(Shapes.Intersect(Shapes.Grow(ShieldShape(), -12f), shape), Paints.Vertical(20f, 90f, _steel, Color.Lerp(_steel, Color.Black, 0.15f)));
        painter.Fill(Shapes.Intersect(Shapes.Capsule(new Vector2(26f, 22f), new Vector2(26f, 44f), 4f), shape), Color.White.WithAlpha(0.75f));
        return painter.ToSprite(name);
    }

    /// <summary>A point of the infinity curve (a lemniscate) at <paramref name="t"/> radians, within ±1 across and ±0.36 up.</summary>
    /// <remarks>t = 0 is the right tip; the crossing is at t = π/2 and 3π/2. Y grows upwards.</remarks>
    public static Vector2 InfinityPoint(float t)
    {
        var sin = MathF.Sin(t);
        var cos = MathF.Cos(t);
        var d = 1f + (sin * sin);
        return new Vector2(cos / d, sin * cos / d);
    }

    private static Sprite PaintFigureEight()
    {
        const int WIDTH = 512;
        const int HEIGHT = 256;
        const int SEGMENTS = 72;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var center = new Vector2(WIDTH * 0.5f, HEIGHT * 0.5f);
        var scale = (WIDTH * 0.5f) - 24f;
        var strokes = new Sdf[SEGMENTS];
        for (var i = 0; i < SEGMENTS; i++)
        {
            var a = InfinityPoint(2f * MathF.PI * i / SEGMENTS);
            var b = InfinityPoint(2f * MathF.PI * (i + 1) / SEGMENTS);
            // Sprite pixels grow downwards.
            strokes[i] = Shapes.Capsule(center + (new Vector2(a.X, -a.Y) * scale), center + (new Vector2(b.X, -b.Y) * scale), 8f);
        }

        var eight = Shapes.Union(strokes);
        painter.Fill(Shapes.Grow(eight, 4f), UiPalette.Ink.WithAlpha(0.45f), softness: 3f);
        painter.Fill(eight, Color.White.WithAlpha(0.85f));
        return painter.ToSprite(FIGURE_EIGHT_SPRITE);
    }

    private static Sprite PaintTurnArrows()
    {
        const int SIZE = 256;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        var arrows = Shapes.Union(Arrow(center, 200f), Arrow(center, 20f));
        painter.Fill(Shapes.Grow(arrows, 6f), UiPalette.Ink);
        painter.Fill(arrows, Color.White);
        return painter.ToSprite(TURN_ARROWS_SPRITE);
    }

    /// <summary>An arc of 120° from <paramref name="startDegrees"/> clockwise, with its head at the end.</summary>
    private static Sdf Arrow(Vector2 center, float startDegrees)
    {
        const float RADIUS = 96f;
        const float SWEEP = 120f;
        var arc = Shapes.Arc(center, RADIUS, startDegrees, SWEEP, 18f);
        var tip = Shapes.PointOnCircle(center, RADIUS, startDegrees + SWEEP + 22f);
        var outer = Shapes.PointOnCircle(center, RADIUS + 30f, startDegrees + SWEEP);
        var inner = Shapes.PointOnCircle(center, RADIUS - 30f, startDegrees + SWEEP);
        return Shapes.Union(arc, Shapes.Polygon(tip, outer, inner));
    }
}
