using System.Numerics;
using Ringside.Engine.Mathematics;
using Ringside.Engine.Ui.Sprites;

namespace Ringside.Game.Content.Bags;

/// <summary>Paints a bag's picture for the next-bag offer: an inked silhouette with a soft shadow, shaded bodies, details and shine.</summary>
/// <remarks>
/// Designs draw on a 256 × 256 grid (origin top left, y down); bags hang from the top edge or stand on a plate near the
/// bottom. The picture is painted at <see cref="PIXELS"/> pixels, the size it shows at in the offer. Paint the
/// <see cref="Silhouette"/> first (shadow and outline of every part at once), then the parts from back to front.
/// </remarks>
internal sealed class BagIcon
{
    public const int SIZE = 256;

    /// <summary>The picture's width and height in pixels.</summary>
    public const int PIXELS = 320;

    private const float OUTLINE = 6f;
    private const float SCALE = (float)PIXELS / SIZE;

    private readonly SpritePainter _painter = new(PIXELS, PIXELS);

    /// <summary>The shadow under, and the ink outline around, all of <paramref name="parts"/>.</summary>
    public BagIcon Silhouette(params Sdf[] parts)
    {
        var union = Shapes.Union(parts);
        Fill(Shapes.Translate(union, new Vector2(0f, 8f)), BagPalette.Ink.WithAlpha(0.35f), 7f);
        Fill(Shapes.Grow(union, OUTLINE), BagPalette.Ink);
        return this;
    }

    /// <summary>A part lit from above: lighter at the top of <paramref name="top"/> … <paramref name="bottom"/>, darker below.</summary>
    public BagIcon Body(Sdf shape, Color color, float top = 0f, float bottom = SIZE)
    {
        Fill(shape, Paints.Vertical(top, bottom, Color.Lerp(color, Color.White, 0.28f), Color.Lerp(color, Color.Black, 0.28f)));
        return this;
    }

    /// <summary>A flat detail in one colour (a band, a stitch, an eye).</summary>
    public BagIcon Flat(Sdf shape, Color color, float softness = 1f)
    {
        Fill(shape, color, softness);
        return this;
    }

    /// <summary>An inked line along a shape's edge (seams, cracks drawn as thin shapes).</summary>
    public BagIcon Ink(Sdf shape) => Flat(shape, BagPalette.Ink);

    /// <summary>A soft white highlight.</summary>
    public BagIcon Shine(Sdf shape, float alpha = 0.4f) => Flat(shape, Color.White.WithAlpha(alpha), 2f);

    /// <summary>A chain of links from the top edge down to <paramref name="bottom"/> at <paramref name="x"/>.</summary>
    public BagIcon Chain(float x, float bottom, Color color)
    {
        var links = new List<Sdf>();
        for (var y = 4f; y < bottom; y += 18f)
        {
            var isWide = ((int)(y / 18f)) % 2 == 0;
            links.Add(isWide ? Shapes.Ring(new Vector2(x, y + 8f), 8f, 4f) : Shapes.RoundedRect(x - 2.5f, y - 2f, 5f, 20f, 2.5f));
        }

        var chain = Shapes.Union([.. links]);
        Fill(Shapes.Grow(chain, 3f), BagPalette.Ink);
        Fill(chain, color);
        return this;
    }

    /// <summary>A cord from the top edge down to <paramref name="bottom"/> at <paramref name="x"/>.</summary>
    public BagIcon Cord(float x, float bottom, Color color, float width = 9f)
    {
        var cord = Shapes.RoundedRect(x - (width * 0.5f), -4f, width, bottom + 4f, width * 0.5f);
        Fill(Shapes.Grow(cord, 3f), BagPalette.Ink);
        Fill(cord, Paints.Linear(new Vector2(x - width, 0f), new Vector2(x + width, 0f), Color.Lerp(color, Color.White, 0.3f), Color.Lerp(color, Color.Black, 0.3f)));
        return this;
    }

    public Sprite ToSprite(string name) => _painter.ToSprite(name);

    /// <summary>Paints a shape drawn on the design grid onto the larger picture.</summary>
    private void Fill(Sdf shape, Paint paint, float softness = 1f) =>
        _painter.Fill(p => shape(p / SCALE) * SCALE, p => paint(p / SCALE), softness <= 1f ? softness : softness * SCALE);

    private void Fill(Sdf shape, Color color, float softness = 1f) => Fill(shape, Paints.Solid(color), softness);
}
