/*
 * Paints one square picture per item id and gathers them into a single ItemSprites. The first read
 * of Shared runs Paint, which fills an array in parallel through the asset cache and then copies
 * it into the list in order. PaintItem looks up the item's variant, takes the silhouette from the
 * hundreds of its id and layers the fills. The four shape methods only describe geometry, in
 * pixels of the 192 canvas with y growing downwards, and leave colour to PaintItem.
 */
using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Storage;
using Ringside.Engine.Ui.Sprites;
using Ringside.Game.Body;
using Ringside.Game.Content.Boxers;

namespace Ringside.Game.Content.Items;

/// <summary>The item pictures of the offer screens: every helmet, glove, pair of shorts and shoe, painted in its own colours.</summary>
/// <remarks>
/// Painted once per run (deterministic) and shared, in parallel, or read from the asset cache when an earlier run of
/// the same build painted them; pixel rows run top to bottom.
/// </remarks>
public static class ItemIcons
{
    private const int SIZE = 192;

    /// <summary>
    /// Lazy runs Paint once even when several threads ask together. It also keeps an exception, so
    /// a failed paint is thrown again on each later read instead of being retried.
    /// </summary>
    private static readonly Lazy<ItemSprites> _shared = new(Paint);

    public static ItemSprites Shared => _shared.Value;

    private static ItemSprites Paint()
    {
        // Empty has to be left out because the painter has a default shape and would draw a
        // picture for it as well.
        var itemIds = Enum.GetValues<ItemId>().Where(static id => id != ItemId.Empty).ToArray();
        var pictures = new Sprite[itemIds.Length];
        var cache = AssetCache.Shared;
        // Each worker writes only its own slot, so the array needs no lock. The list is filled
        // afterwards on one thread, because List is not made for concurrent adds, and this also
        // keeps the enum's order. PaintItem must stay free of shared mutable state to run here.
        Parallel.For(0, itemIds.Length, i => pictures[i] = CachedSprites.ReadOrPaint(cache, "item_" + itemIds[i], () => PaintItem(itemIds[i])));
        var sprites = new ItemSprites();
        for (var i = 0; i < itemIds.Length; i++)
        {
            sprites.ItemVisualDatas.Add(new ItemVisualData { ItemId = itemIds[i], Sprite = pictures[i] });
        }

        return sprites;
    }

    private static Sprite PaintItem(ItemId itemId)
    {
        var variant = EquipmentVariant.Of(itemId);
        // A golden item drops its variant's main colour but keeps the variant's trim.
        var main = variant.Kind == EquipmentKind.Golden ? BoxerPalette.Gold : variant.Main;
        var trim = variant.Trim;
        var painter = new SpritePainter(SIZE, SIZE);
        // Integer division keeps only the hundreds, so ids 300 to 399 are helmets. An id outside
        // the 100s, 200s and 300s is drawn as a shoe, so a new item family needs its own case.
        var shape = ((int)itemId / 100) switch
        {
            1 => Shorts(),
            2 => Glove(),
            3 => Helmet(),
            _ => Shoe(),
        };
        // A soft drop shadow, a dark rim, the body with a light-to-dark sheen, then the trim.
        painter.Fill(Shapes.Translate(shape.Body, new Vector2(0f, 7f)), BoxerPalette.Ink.WithAlpha(0.35f), 6f);
        // The silhouette is grown by 5 pixels and then covered by the body, which leaves a 5 pixel
        // ring as the rim.
        painter.Fill(Shapes.Grow(shape.Body, 5f), BoxerPalette.Ink);
        painter.Fill(shape.Body, Paints.Vertical(20f, SIZE - 20f, Color.Lerp(main, Color.White, 0.35f), Color.Lerp(main, Color.Black, 0.25f)));
        // The trim is not clipped to the body, so a part that sticks out paints over the rim.
        painter.Fill(shape.Trim, trim);
        if (variant.Kind == EquipmentKind.Fire)
        {
            painter.Fill(shape.Accent, Paints.Vertical(60f, SIZE - 30f, BoxerPalette.FlameYellow, BoxerPalette.FlameOrange));
        }
        else if (variant.Kind == EquipmentKind.Golden)
        {
            // The sparkle has one fixed spot for all four shapes, while the flames above follow
            // the accent of the shape.
            painter.Fill(Shapes.Star(new Vector2(132f, 60f), 20f, 8f, 4), Color.White.WithAlpha(0.9f));
        }

        painter.Fill(shape.Shine, Color.White.WithAlpha(0.45f), 2f);
        return painter.ToSprite("item_" + itemId);
    }

    private static ItemShape Helmet()
    {
        // The face opening is cut from the dome before the ears are joined on, so the shadow, rim
        // and sheen all follow the hole. The ears belong to both body and trim: they get a rim and
        // then take the trim colour entirely.
        var dome = Shapes.Union(Shapes.Ellipse(new Vector2(96f, 92f), new Vector2(70f, 66f)), Shapes.RoundedRect(26f, 92f, 140f, 52f, 20f));
        var face = Shapes.RoundedRect(58f, 96f, 76f, 58f, 24f);
        var body = Shapes.Subtract(dome, face);
        var ears = Shapes.Union(Shapes.Circle(new Vector2(40f, 118f), 20f), Shapes.Circle(new Vector2(152f, 118f), 20f));
        var brow = Shapes.RoundedRect(52f, 70f, 88f, 22f, 11f);
        return new ItemShape(Shapes.Union(body, ears), Shapes.Union(ears, brow), Shapes.Ellipse(new Vector2(96f, 48f), new Vector2(34f, 10f)), Shapes.RoundedRect(70f, 36f, 52f, 12f, 6f));
    }

    private static ItemShape Glove()
    {
        var fist = Shapes.Ellipse(new Vector2(100f, 84f), new Vector2(62f, 56f));
        var thumb = Shapes.Ellipse(new Vector2(46f, 104f), new Vector2(22f, 30f));
        var cuff = Shapes.RoundedRect(62f, 128f, 76f, 46f, 12f);
        var body = Shapes.Union(fist, thumb, cuff);
        // The band is 2 pixels wider than the cuff on each side, so it seems to wrap around it.
        var band = Shapes.RoundedRect(60f, 132f, 80f, 16f, 6f);
        return new ItemShape(body, band, Shapes.Ellipse(new Vector2(100f, 70f), new Vector2(30f, 18f)), Shapes.Ellipse(new Vector2(112f, 52f), new Vector2(24f, 9f)));
    }

    private static ItemShape Shorts()
    {
        // The points mirror around x = 96, and the one at (96, 110) is the notch between the legs.
        // The waistband joins the body below because it reaches 6 pixels above this outline and
        // needs its own rim.
        var body = Shapes.Polygon(new Vector2(36f, 50f), new Vector2(156f, 50f), new Vector2(170f, 156f), new Vector2(108f, 156f), new Vector2(96f, 110f), new Vector2(84f, 156f), new Vector2(22f, 156f));
        var waist = Shapes.RoundedRect(32f, 44f, 128f, 26f, 10f);
        var stripes = Shapes.Union(Shapes.Capsule(new Vector2(40f, 80f), new Vector2(30f, 146f), 5f), Shapes.Capsule(new Vector2(152f, 80f), new Vector2(162f, 146f), 5f));
        return new ItemShape(Shapes.Union(body, waist), Shapes.Union(waist, stripes), Shapes.Polygon(new Vector2(60f, 110f), new Vector2(88f, 80f), new Vector2(90f, 150f), new Vector2(40f, 150f)), Shapes.RoundedRect(50f, 52f, 40f, 10f, 5f));
    }

    private static ItemShape Shoe()
    {
        var shaft = Shapes.RoundedRect(56f, 30f, 70f, 110f, 22f);
        var foot = Shapes.RoundedRect(40f, 110f, 130f, 50f, 24f);
        var body = Shapes.Union(shaft, foot);
        // The sole passes the foot by 4 pixels at the sides and bottom, just inside the 5 pixel
        // rim, so a thin dark edge remains. It is trim only; widening it further would cover the
        // rim.
        var sole = Shapes.RoundedRect(36f, 148f, 138f, 16f, 8f);
        var laces = Shapes.Union(Shapes.Capsule(new Vector2(72f, 60f), new Vector2(110f, 60f), 4f), Shapes.Capsule(new Vector2(72f, 82f), new Vector2(110f, 82f), 4f), Shapes.Capsule(new Vector2(72f, 104f), new Vector2(110f, 104f), 4f));
        return new ItemShape(body, Shapes.Union(sole, laces), Shapes.RoundedRect(64f, 118f, 90f, 22f, 11f), Shapes.RoundedRect(64f, 38f, 14f, 60f, 7f));
    }

    /// <summary>An item's outline, its trim in the second colour, an accent (flames) and a highlight.</summary>
    private readonly record struct ItemShape(Sdf Body, Sdf Trim, Sdf Accent, Sdf Shine);
}
