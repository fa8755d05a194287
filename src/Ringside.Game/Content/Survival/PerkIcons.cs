/*
 * Draws a badge sprite for each attribute out of signed distance shapes, with no image files.
 * RegisterAll puts one paint function per entry of Colors into the sprite table, and Get later
 * fetches the result by the same name. Paint stacks the layers from shadow to gloss and asks
 * Symbol for the white figure in the middle. The symbol methods return plain shapes in pixel
 * coordinates with y growing downwards, so Paint can grow, shift and fill the same shape several
 * times.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Content.UiArt;
using Ringside.Game.Survival;

namespace Ringside.Game.Content.Survival;

/// <summary>The perks' icons: a glossy coloured badge with a white symbol of what the perk does, one per attribute.</summary>
/// <remarks>Painted once per run (deterministic) and shared; pixel rows run top to bottom, 256 pixels square.</remarks>
public static class PerkIcons
{
    /// <summary>
    /// The badge radius and the symbols' points are written for 256 pixels. Changing this number
    /// alone would move the centre and the canvas but leave those shapes where they are.
    /// </summary>
    public const int SIZE = 256;

    private static readonly Vector2 _center = new(SIZE * 0.5f);

    /// <summary>The badge colour of each perk's attribute.</summary>
    public static readonly IReadOnlyDictionary<AttributeType, Color> Colors = new Dictionary<AttributeType, Color>
    {
        [AttributeType.Dodge] = Color.FromHex("#2E8BFF"),
        [AttributeType.Stun] = Color.FromHex("#F2B200"),
        [AttributeType.Armor] = Color.FromHex("#3F9FB5"),
        [AttributeType.Damage] = Color.FromHex("#E5484D"),
        [AttributeType.Dexterity] = Color.FromHex("#18B7A0"),
        [AttributeType.MaxHealth] = Color.FromHex("#FF5C93"),
        [AttributeType.LifeSteal] = Color.FromHex("#A33BC9"),
        [AttributeType.HealthRegen] = Color.FromHex("#3CCB5A"),
        [AttributeType.CriticChance] = Color.FromHex("#FF8A1F"),
        [AttributeType.DamageReduce] = Color.FromHex("#5B6E8C"),
    };

    /// <summary>
    /// Lookup and registration both go through SpriteName, so their keys cannot drift apart. An
    /// attribute without an entry in Colors is not registered by RegisterAll.
    /// </summary>
    public static Sprite Get(AttributeType type) => UiSprites.Get(SpriteName(type));

    /// <summary>Adds every icon to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        // The loop variables are new in each round, so every paint function keeps its own type and
        // colour even when it runs long after the loop.
        foreach (var (type, color) in Colors)
        {
            table.Register(SpriteName(type), () => Paint(type, color));
        }
    }

    /// <summary>
    /// The key holds the enum member's name, for example "perk_Stun", so renaming a member changes
    /// its sprite's key too.
    /// </summary>
    private static string SpriteName(AttributeType type) => "perk_" + type;

    /// <summary>
    /// Order matters, as later fills cover earlier ones: shadow, ink rim, coloured face, light
    /// inner ring, then the symbol's shadow, ink outline and white body, and the gloss last.
    /// </summary>
    private static Sprite Paint(AttributeType type, Color color)
    {
        var painter = new SpritePainter(SIZE, SIZE);
        var badge = Shapes.Circle(_center, 112f);
        painter.Fill(Shapes.Translate(badge, new Vector2(0f, 8f)), UiPalette.Ink.WithAlpha(0.4f), softness: 8f);
        // The rim has radius 112 + 8 = 120, so it spans pixels 8 to 248 and keeps a margin of 8 on
        // each side.
        painter.Fill(Shapes.Grow(badge, 8f), UiPalette.Ink);
        // The light spot is up and left of the middle, at (98, 88). The badge's farthest point is
        // 50 + 112 = 162 away, just inside the gradient's 170, so the shading runs across the
        // whole face.
        painter.Fill(badge, Paints.Radial(_center + new Vector2(-30f, -40f), 170f, Color.Lerp(color, Color.White, 0.35f), Color.Lerp(color, Color.Black, 0.3f)));
        painter.Fill(Shapes.Outline(Shapes.Grow(badge, -7f), 6f), Color.Lerp(color, Color.White, 0.5f).WithAlpha(0.7f));
        var symbol = Symbol(type);
        // Growing the symbol by 9 gives its outline, so parts less than 18 pixels apart have the
        // gap between them filled with ink.
        painter.Fill(Shapes.Translate(Shapes.Grow(symbol, 9f), new Vector2(0f, 5f)), UiPalette.Ink.WithAlpha(0.35f), softness: 4f);
        painter.Fill(Shapes.Grow(symbol, 9f), UiPalette.Ink);
        painter.Fill(symbol, Paints.Vertical(60f, 200f, Color.White, Color.FromHex("#DDE3EE")));
        // A gloss over the top of the badge.
        painter.Fill(Shapes.Intersect(badge, Shapes.Ellipse(_center + new Vector2(0f, -62f), new Vector2(80f, 34f))), Color.White.WithAlpha(0.18f), softness: 6f);
        return painter.ToSprite(SpriteName(type));
    }

    /// <summary>
    /// DamageReduce is the one attribute in Colors without an arm of its own. It takes the default,
    /// as would an attribute added later without a symbol.
    /// </summary>
    private static Sdf Symbol(AttributeType type) => type switch
    {
        AttributeType.Dodge => Dodge(),
        AttributeType.Stun => Bolt(),
        AttributeType.Armor => Shield(),
        AttributeType.Damage => Shapes.Star(_center, 78f, 36f, 8),
        AttributeType.Dexterity => Chevrons(),
        AttributeType.MaxHealth => Heart(_center + new Vector2(0f, 6f), 1f),
        AttributeType.LifeSteal => Drop(),
        AttributeType.HealthRegen => Plus(),
        AttributeType.CriticChance => Crosshair(),
        _ => Reduce(),
    };

    /// <summary>Speed lines and an arrow slipping to the side.</summary>
    private static Sdf Dodge()
    {
        var arrow = Shapes.Polygon(new Vector2(112f, 78f), new Vector2(190f, 128f), new Vector2(112f, 178f), new Vector2(112f, 150f), new Vector2(70f, 150f), new Vector2(70f, 106f), new Vector2(112f, 106f));
        // The lines stay 6 pixels clear of the arrow's shaft: the middle one ends at 56 + 8 = 64
        // and the shaft starts at 70. They read as separate strokes, with ink between them.
        var lines = Shapes.Union(
            Shapes.Capsule(new Vector2(40f, 92f), new Vector2(78f, 92f), 8f),
            Shapes.Capsule(new Vector2(28f, 128f), new Vector2(56f, 128f), 8f),
            Shapes.Capsule(new Vector2(40f, 164f), new Vector2(78f, 164f), 8f));
        return Shapes.Union(arrow, lines);
    }

    /// <summary>
    /// The points follow the outline in order. The inner corners at (124, 138) and (132, 110) make
    /// the zigzag, so swapping points would cross the edges.
    /// </summary>
    private static Sdf Bolt() => Shapes.Polygon(
        new Vector2(146f, 40f), new Vector2(82f, 138f), new Vector2(124f, 138f), new Vector2(104f, 218f), new Vector2(176f, 110f), new Vector2(132f, 110f), new Vector2(154f, 40f));

    private static Sdf Shield()
    {
        var outer = Shapes.Polygon(new Vector2(128f, 44f), new Vector2(194f, 70f), new Vector2(186f, 150f), new Vector2(128f, 214f), new Vector2(70f, 150f), new Vector2(62f, 70f));
        // No point lies left of x 128, so only the right half is hollowed and the left half stays
        // solid, which gives a two-tone shield.
        var inner = Shapes.Polygon(new Vector2(128f, 76f), new Vector2(164f, 90f), new Vector2(158f, 146f), new Vector2(128f, 180f));
        return Shapes.Subtract(outer, inner);
    }

    /// <summary>Three chevrons climbing: more stamina to spend.</summary>
    private static Sdf Chevrons()
    {
        // The tip is at y and the arms end 34 lower, so the chevron points up. The three together
        // cover y 40 to 202, round ends included.
        Sdf Chevron(float y) => Shapes.Union(
            Shapes.Capsule(new Vector2(78f, y + 34f), new Vector2(128f, y), 14f),
            Shapes.Capsule(new Vector2(128f, y), new Vector2(178f, y + 34f), 14f));
        return Shapes.Union(Chevron(54f), Chevron(104f), Chevron(154f));
    }

    /// <summary>
    /// Two circles make the lobes and a triangle the point. Offsets and radii are all multiplied by
    /// scale, so the shape keeps its proportions: Drop's 0.38 turns the lobe radius of 40 into
    /// 15.2.
    /// </summary>
    private static Sdf Heart(Vector2 center, float scale)
    {
        var left = Shapes.Circle(center + (new Vector2(-34f, -22f) * scale), 40f * scale);
        var right = Shapes.Circle(center + (new Vector2(34f, -22f) * scale), 40f * scale);
        var point = Shapes.Polygon(center + (new Vector2(-72f, -8f) * scale), center + (new Vector2(72f, -8f) * scale), center + (new Vector2(0f, 74f) * scale));
        return Shapes.Union(left, right, point);
    }

    /// <summary>A drop of blood with a small heart inside: health drawn from the other.</summary>
    private static Sdf Drop()
    {
        // The triangle's base lies 24 above the circle's centre, where the circle is about 53 wide
        // to each side. The base corners are also 53 from the middle, so the two outlines meet
        // without a step.
        var drop = Shapes.Union(Shapes.Circle(_center + new Vector2(0f, 30f), 58f), Shapes.Polygon(new Vector2(128f, 34f), new Vector2(181f, 134f), new Vector2(75f, 134f)));
        return Shapes.Subtract(drop, Heart(_center + new Vector2(0f, 34f), 0.38f));
    }

    /// <summary>
    /// The arguments are left, top, width, height and corner radius: 104 + 48 / 2 = 128 centres the
    /// upright bar, and the other is the same with the axes swapped.
    /// </summary>
    private static Sdf Plus() => Shapes.Union(
        Shapes.RoundedRect(104f, 48f, 48f, 160f, 14f),
        Shapes.RoundedRect(48f, 104f, 160f, 48f, 14f));

    /// <summary>
    /// The four ticks end 54 from the centre, inside the ring's radius of 60, so they join the ring
    /// and stop well short of the dot.
    /// </summary>
    private static Sdf Crosshair() => Shapes.Union(
        Shapes.Ring(_center, 60f, 20f),
        Shapes.Circle(_center, 14f),
        Shapes.Capsule(new Vector2(128f, 40f), new Vector2(128f, 74f), 9f),
        Shapes.Capsule(new Vector2(128f, 182f), new Vector2(128f, 216f), 9f),
        Shapes.Capsule(new Vector2(40f, 128f), new Vector2(74f, 128f), 9f),
        Shapes.Capsule(new Vector2(182f, 128f), new Vector2(216f, 128f), 9f));

    /// <summary>A punch arrow blunted by a wall: less damage taken.</summary>
    private static Sdf Reduce()
    {
        // The arrow points down, and its tip at y 170 stops 14 above the wall. The ink outlines, 9
        // from either side, close that gap.
        var arrow = Shapes.Polygon(new Vector2(100f, 50f), new Vector2(156f, 50f), new Vector2(156f, 116f), new Vector2(190f, 116f), new Vector2(128f, 170f), new Vector2(66f, 116f), new Vector2(100f, 116f));
        var wall = Shapes.RoundedRect(54f, 184f, 148f, 30f, 10f);
        return Shapes.Union(arrow, wall);
    }
}
