namespace Ringside.Engine.Text;

/// <summary>Signed distance fields of every glyph of a font packed into one 8-bit image, still on the CPU.</summary>
/// <remarks>
/// A texel holds 0.5 on a glyph's edge, more inside, less outside; 0 and 1 are <see cref="Spread"/> atlas
/// pixels away from the edge. Glyphs drawn at any size scale their cells by pixel size / <see cref="EmSize"/>.
/// </remarks>
internal sealed class SdfAtlas
{
    public SdfAtlas(int width, int height, byte[] pixels, float emSize, float spread, IReadOnlyDictionary<int, AtlasGlyph> glyphs)
    {
        Width = width;
        Height = height;
        Pixels = pixels;
        EmSize = emSize;
        Spread = spread;
        Glyphs = glyphs;
    }

    public int Width { get; }

    public int Height { get; }

    /// <summary>Row by row from the top, one byte a texel.</summary>
    public byte[] Pixels { get; }

    /// <summary>Atlas pixels to one em.</summary>
    public float EmSize { get; }

    /// <summary>Atlas pixels from the edge to where the field saturates.</summary>
    public float Spread { get; }

    /// <summary>Cells by codepoint; characters without ink (space) have none.</summary>
    public IReadOnlyDictionary<int, AtlasGlyph> Glyphs { get; }
}
