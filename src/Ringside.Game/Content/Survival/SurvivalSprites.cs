using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Body;
using Ringside.Game.Content.Items;
using Ringside.Game.Content.UiArt;

namespace Ringside.Game.Content.Survival;

/// <summary>The survival screens' own pictures: the survival badge, the fire set, the perk cards' reel window, the lock of an empty perk slot, the info dot and the dusk bar.</summary>
/// <remarks>Painted once per run (deterministic) and shared; pixel rows run top to bottom.</remarks>
public static class SurvivalSprites
{
    public const float WINDOW_BORDER = 36f;
    public const float DUSK_BORDER = 40f;

    private const string BADGE_SPRITE = "survival_badge";
    private const string FIRE_SET_SPRITE = "survival_fire_set";
    private const string WINDOW_SPRITE = "perk_reel_window";
    private const string LOCK_SPRITE = "survival_lock";
    private const string INFO_SPRITE = "survival_info";
    private const string DUSK_SPRITE = "survival_dusk_panel";

    /// <summary>Dusk colours of the survival corridor: orange to violet.</summary>
    public static readonly Color DuskOrange = Color.FromHex("#F08A4B");
    public static readonly Color DuskViolet = Color.FromHex("#5B3A8C");

    /// <summary>The survival button's face: a dusk disc with a flaming fist-like flame and a "50".</summary>
    public static Sprite Badge => UiSprites.Get(BADGE_SPRITE);

    /// <summary>The four pieces of the fire set together, over a blaze.</summary>
    public static Sprite FireSet => UiSprites.Get(FIRE_SET_SPRITE);

    /// <summary>The dark, inset window a perk card's reel turns in (9-sliced).</summary>
    public static Sprite ReelWindow => UiSprites.Get(WINDOW_SPRITE);

    public static Sprite Lock => UiSprites.Get(LOCK_SPRITE);

    /// <summary>A round "i" for a card's info pop-up.</summary>
    public static Sprite Info => UiSprites.Get(INFO_SPRITE);

    /// <summary>A violet panel glowing orange at its foot (9-sliced), for the survival bars.</summary>
    public static Sprite DuskPanel => UiSprites.Get(DUSK_SPRITE);

    /// <summary>Adds these pictures to <paramref name="table"/>, so the start-up workers paint them (or read them from the asset cache).</summary>
    internal static void RegisterAll(SpriteTable table)
    {
        table.Register(BADGE_SPRITE, PaintBadge);
        table.Register(FIRE_SET_SPRITE, PaintFireSet);
        table.Register(WINDOW_SPRITE, PaintWindow);
        table.Register(LOCK_SPRITE, PaintLock);
        table.Register(INFO_SPRITE, PaintInfo);
        table.Register(DUSK_SPRITE, PaintDuskPanel);
    }

    private static Sprite PaintBadge()
    {
        const int SIZE = 256;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        var disc = Shapes.Circle(center, 110f);
        painter.Fill(Shapes.Translate(disc, new Vector2(0f, 9f)), UiPalette.Ink.WithAlpha(0.45f), softness: 8f);
        painter.Fill(Shapes.Grow(disc, 9f), UiPalette.Ink);
        painter.Fill(disc, Paints.Vertical(center.Y - 110f, center.Y + 110f, DuskViolet, DuskOrange));
        painter.Fill(Shapes.Outline(Shapes.Grow(disc, -7f), 6f), UiPalette.Gold.WithAlpha(0.8f));
        var flame = Flame(center + new Vector2(0f, 6f), 1f);
        painter.Fill(Shapes.Grow(flame, 8f), UiPalette.Ink);
        painter.Fill(flame, Paints.Vertical(30f, 200f, Color.FromHex("#FFE27A"), Color.FromHex("#FF6A1F")));
        painter.Fill(Flame(center + new Vector2(0f, 40f), 0.45f), Color.FromHex("#FFF6D0"));
        return painter.ToSprite(BADGE_SPRITE);
    }

    /// <summary>A three-tongued flame about 170 units tall at scale 1, its foot round.</summary>
    private static Sdf Flame(Vector2 center, float scale)
    {
        var body = Shapes.Circle(center + (new Vector2(0f, 36f) * scale), 52f * scale);
        var tip = Shapes.Polygon(center + (new Vector2(-50f, 30f) * scale), center + (new Vector2(0f, -96f) * scale), center + (new Vector2(50f, 30f) * scale));
        var left = Shapes.Polygon(center + (new Vector2(-54f, 50f) * scale), center + (new Vector2(-62f, -40f) * scale), center + (new Vector2(-14f, 20f) * scale));
        var right = Shapes.Polygon(center + (new Vector2(54f, 50f) * scale), center + (new Vector2(60f, -52f) * scale), center + (new Vector2(14f, 20f) * scale));
        return Shapes.Union(body, tip, left, right);
    }

    private static Sprite PaintFireSet()
    {
        const int SIZE = 440;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        painter.Fill(Shapes.Circle(center, 205f), Paints.Radial(center, 205f, Color.FromHex("#FFB347").WithAlpha(0.9f), Color.FromHex("#E8402A").WithAlpha(0f)), softness: 4f);
        foreach (var offset in new[] { new Vector2(-120f, 150f), new Vector2(0f, 175f), new Vector2(120f, 150f) })
        {
            painter.Fill(Flame(center + offset, 0.55f), Color.FromHex("#FF8A1F").WithAlpha(0.55f), softness: 6f);
        }

        var icons = ItemIcons.Shared;
        Place(painter, icons.GetItemData(ItemId.Helmet_fire_survival)?.Sprite, new Vector2(26f, 18f), 210f);
        Place(painter, icons.GetItemData(ItemId.Glove_fire_survival)?.Sprite, new Vector2(204f, 28f), 210f);
        Place(painter, icons.GetItemData(ItemId.Short_fire_survival)?.Sprite, new Vector2(30f, 208f), 200f);
        Place(painter, icons.GetItemData(ItemId.Shoe_fire_survival)?.Sprite, new Vector2(214f, 214f), 200f);
        return painter.ToSprite(FIRE_SET_SPRITE);
    }

    /// <summary>Lays <paramref name="sprite"/> over the painting, scaled into a square of <paramref name="size"/> at <paramref name="topLeft"/>.</summary>
    private static void Place(SpritePainter painter, Sprite? sprite, Vector2 topLeft, float size)
    {
        if (sprite is null)
        {
            return;
        }

        painter.Fill(Shapes.RoundedRect(topLeft.X, topLeft.Y, size, size, 0f), point => Sample(sprite, (point - topLeft) / size));
    }

    /// <summary>The sprite's colour at <paramref name="uv"/> (0 to 1 across, top to bottom), filtered between its pixels.</summary>
    private static Color Sample(Sprite sprite, Vector2 uv)
    {
        var x = Math.Clamp((uv.X * sprite.Width) - 0.5f, 0f, sprite.Width - 1f);
        var y = Math.Clamp((uv.Y * sprite.Height) - 0.5f, 0f, sprite.Height - 1f);
        var (x0, y0) = ((int)x, (int)y);
        var (x1, y1) = (Math.Min(x0 + 1, sprite.Width - 1), Math.Min(y0 + 1, sprite.Height - 1));
        var (fx, fy) = (x - x0, y - y0);
        var top = Color.Lerp(sprite.GetPixel(x0, y0), sprite.GetPixel(x1, y0), fx);
        var bottom = Color.Lerp(sprite.GetPixel(x0, y1), sprite.GetPixel(x1, y1), fx);
        return Color.Lerp(top, bottom, fy);
    }

    private static Sprite PaintWindow()
    {
        const int SIZE = 120;
        var painter = new SpritePainter(SIZE, SIZE);
        var body = Shapes.RoundedRect(4f, 4f, SIZE - 8f, SIZE - 8f, WINDOW_BORDER - 6f);
        painter.Fill(Shapes.Grow(body, 3f), UiPalette.Ink);
        painter.Fill(body, Paints.Vertical(4f, SIZE - 4f, Color.FromHex("#1E1638"), Color.FromHex("#3A2660")));
        // The inset shadow along the top edge.
        painter.Fill(Shapes.Intersect(body, Shapes.RoundedRect(4f, 4f, SIZE - 8f, 22f, 12f)), UiPalette.Ink.WithAlpha(0.45f), softness: 6f);
        return painter.ToSprite(WINDOW_SPRITE, SpriteBorder.All(WINDOW_BORDER));
    }

    private static Sprite PaintLock()
    {
        const int SIZE = 128;
        var painter = new SpritePainter(SIZE, SIZE);
        var shackle = Shapes.Subtract(Shapes.Arc(new Vector2(64f, 56f), 24f, 180f, 180f, 12f), Shapes.RoundedRect(0f, 56f, SIZE, SIZE, 0f));
        var legs = Shapes.Union(Shapes.Capsule(new Vector2(40f, 56f), new Vector2(40f, 66f), 6f), Shapes.Capsule(new Vector2(88f, 56f), new Vector2(88f, 66f), 6f));
        var body = Shapes.RoundedRect(30f, 60f, 68f, 52f, 12f);
        var shape = Shapes.Union(shackle, legs, body);
        painter.Fill(Shapes.Grow(shape, 5f), UiPalette.Ink);
        painter.Fill(shape, Paints.Vertical(30f, 112f, Color.FromHex("#C9CCD6"), Color.FromHex("#7A8194")));
        painter.Fill(Shapes.Circle(new Vector2(64f, 82f), 7f), UiPalette.Ink);
        painter.Fill(Shapes.Capsule(new Vector2(64f, 84f), new Vector2(64f, 98f), 3.5f), UiPalette.Ink);
        return painter.ToSprite(LOCK_SPRITE);
    }

    private static Sprite PaintInfo()
    {
        const int SIZE = 96;
        var painter = new SpritePainter(SIZE, SIZE);
        var center = new Vector2(SIZE * 0.5f);
        painter.Fill(Shapes.Circle(center, 44f), UiPalette.Ink);
        painter.Fill(Shapes.Circle(center, 38f), Paints.Vertical(10f, 86f, Color.FromHex("#6FA8FF"), Color.FromHex("#2E6FD8")));
        painter.Fill(Shapes.Circle(center + new Vector2(0f, -18f), 7f), Color.White);
        painter.Fill(Shapes.RoundedRect(42f, 42f, 12f, 32f, 5f), Color.White);
        return painter.ToSprite(INFO_SPRITE);
    }

    private static Sprite PaintDuskPanel()
    {
        const int WIDTH = 140;
        const int HEIGHT = 120;
        var painter = new SpritePainter(WIDTH, HEIGHT);
        var body = Shapes.RoundedRect(4f, 4f, WIDTH - 8f, HEIGHT - 12f, DUSK_BORDER - 6f);
        painter.Fill(Shapes.Translate(body, new Vector2(0f, 6f)), UiPalette.Ink.WithAlpha(0.5f), softness: 5f);
        painter.Fill(Shapes.Grow(body, 3f), UiPalette.Ink);
        painter.Fill(body, Paints.Vertical(4f, HEIGHT - 8f, Color.Lerp(DuskViolet, Color.Black, 0.2f), Color.Lerp(DuskViolet, DuskOrange, 0.35f)));
        painter.Fill(Shapes.Outline(Shapes.Grow(body, -2f), 3f), DuskOrange.WithAlpha(0.7f));
        return painter.ToSprite(DUSK_SPRITE, SpriteBorder.All(DUSK_BORDER));
    }
}
