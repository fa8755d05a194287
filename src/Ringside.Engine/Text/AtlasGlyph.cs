namespace Ringside.Engine.Text;

/// <summary>Where one glyph's distance field lies in the atlas and where it sits relative to the pen.</summary>
/// <param name="OffsetX">Left edge of the cell right of the pen, in atlas pixels.</param>
/// <param name="OffsetY">Top edge of the cell below the baseline (negative: above), in atlas pixels.</param>
internal readonly record struct AtlasGlyph(int X, int Y, int Width, int Height, float OffsetX, float OffsetY);
