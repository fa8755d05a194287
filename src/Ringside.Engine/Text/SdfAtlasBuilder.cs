using System.Numerics;
using System.Runtime.CompilerServices;
using Raylib_cs;

namespace Ringside.Engine.Text;

/// <summary>Rasterises every glyph of a font and turns it into a signed distance field in one atlas image.</summary>
/// <remarks>
/// CPU only (the rasteriser is stb_truetype inside raylib), so it also runs without a window. Glyphs are
/// rasterised at <see cref="SUPERSAMPLING"/> times the atlas resolution, the exact distance transform is taken
/// there and averaged down, which keeps edges accurate to a fraction of an atlas pixel.
/// </remarks>
internal static class SdfAtlasBuilder
{
    /// <summary>Atlas pixels to one em, about; titles drawn at 96 px scale this up 1.5 times.</summary>
    public const int EM_SIZE = 64;

    /// <summary>Atlas pixels from a glyph's edge to where its field saturates: room for outlines and soft shadows.</summary>
    public const int SPREAD = 16;

    private const int SUPERSAMPLING = 2;
    private const int INK_THRESHOLD = 128;
    private const int GAP = 1;
    private const int MIN_SHEET_WIDTH = 256;

    public static unsafe SdfAtlas Build(FontFile face)
    {
        // raylib sizes glyphs by the height of the font's line box; the baseline sits that box's ascender below the top.
        var lineBox = face.Ascender - face.Descender;
        var rasterSize = (int)MathF.Round(EM_SIZE * SUPERSAMPLING * lineBox / (float)face.UnitsPerEm);
        var rasterScale = rasterSize / (float)lineBox;
        var baseline = (int)(face.Ascender * rasterScale);
        var codepoints = face.Codepoints.ToArray();

        fixed (byte* data = face.Data)
        fixed (int* wanted = codepoints)
        {
            var loaded = Raylib.LoadFontData(data, face.Data.Length, rasterSize, wanted, codepoints.Length, FontType.Default);
            if (loaded == null)
            {
                throw new InvalidDataException("The rasteriser could not read the font.");
            }

            var rasters = new Span<GlyphInfo>(loaded, codepoints.Length).ToArray();
            var fields = new GlyphField?[rasters.Length];
            try
            {
                Parallel.For(
                    0,
                    rasters.Length,
                    () => new DistanceTransform(),
                    (i, _, transform) =>
                    {
                        fields[i] = MakeField(rasters[i], baseline, transform);
                        return transform;
                    },
                    _ => { });
            }
            finally
            {
                Raylib.UnloadFontData(loaded, codepoints.Length);
            }

            return Pack(fields, rasterScale * face.UnitsPerEm / SUPERSAMPLING);
        }
    }

    [MethodImpl(MethodImplOptions.AggressiveOptimization)]
    private static unsafe GlyphField? MakeField(GlyphInfo raster, int baseline, DistanceTransform transform)
    {
        var image = raster.Image;
        if (image.Data == null || image.Width <= 0 || image.Height <= 0)
        {
            return null;
        }

        const int PAD = SPREAD * SUPERSAMPLING;
        var cellWidth = (image.Width + (2 * PAD) + SUPERSAMPLING - 1) / SUPERSAMPLING;
        var cellHeight = (image.Height + (2 * PAD) + SUPERSAMPLING - 1) / SUPERSAMPLING;
        var fineWidth = cellWidth * SUPERSAMPLING;
        var fineHeight = cellHeight * SUPERSAMPLING;
        var coverage = (byte*)image.Data;
        transform.Prepare(fineWidth, fineHeight);
        var inside = transform.Inside;
        var hasInk = false;
        for (var y = 0; y < image.Height; y++)
        {
            for (var x = 0; x < image.Width; x++)
            {
                var isInk = coverage[(y * image.Width) + x] >= INK_THRESHOLD;
                inside[((y + PAD) * fineWidth) + x + PAD] = isInk;
                hasInk |= isInk;
            }
        }

        if (!hasInk)
        {
            return null;
        }

        var distances = transform.ComputeSigned(fineWidth, fineHeight);
        var cell = new byte[cellWidth * cellHeight];
        const float TO_FIELD = 1f / (SUPERSAMPLING * SUPERSAMPLING * SUPERSAMPLING * 2f * SPREAD);
        for (var cy = 0; cy < cellHeight; cy++)
        {
            for (var cx = 0; cx < cellWidth; cx++)
            {
                var sum = 0f;
                for (var y = cy * SUPERSAMPLING; y < (cy + 1) * SUPERSAMPLING; y++)
                {
                    for (var x = cx * SUPERSAMPLING; x < (cx + 1) * SUPERSAMPLING; x++)
                    {
                        sum += distances[(y * fineWidth) + x];
                    }
                }

                // Mean fine distance, in atlas pixels, mapped so the edge is 0.5 and ±SPREAD saturates.
                var value = 0.5f + (sum * TO_FIELD);
                cell[(cy * cellWidth) + cx] = (byte)Math.Clamp((int)MathF.Round(value * 255f), 0, 255);
            }
        }

        return new GlyphField(
            raster.Value,
            cellWidth,
            cellHeight,
            cell,
            (raster.OffsetX - PAD) / (float)SUPERSAMPLING,
            (raster.OffsetY - baseline - PAD) / (float)SUPERSAMPLING);
    }

    private static SdfAtlas Pack(GlyphField?[] fields, float emSize)
    {
        var inked = fields.OfType<GlyphField>().OrderByDescending(field => field.Height).ThenBy(field => field.Codepoint).ToList();
        var area = inked.Sum(field => (field.Width + GAP) * (field.Height + GAP));
        var sheetWidth = (int)Math.Max(MIN_SHEET_WIDTH, BitOperations.RoundUpToPowerOf2((uint)Math.Ceiling(Math.Sqrt(area))));
        var packer = new ShelfPacker(sheetWidth, GAP);
        var places = inked.Select(field => packer.Place(field.Width, field.Height)).ToList();

        var sheetHeight = packer.Height;
        var pixels = new byte[sheetWidth * sheetHeight];
        var glyphs = new Dictionary<int, AtlasGlyph>(inked.Count);
        for (var i = 0; i < inked.Count; i++)
        {
            var field = inked[i];
            var (x, y) = places[i];
            for (var row = 0; row < field.Height; row++)
            {
                Array.Copy(field.Pixels, row * field.Width, pixels, ((y + row) * sheetWidth) + x, field.Width);
            }

            glyphs[field.Codepoint] = new AtlasGlyph(x, y, field.Width, field.Height, field.OffsetX, field.OffsetY);
        }

        return new SdfAtlas(sheetWidth, sheetHeight, pixels, emSize, SPREAD, glyphs);
    }

    private sealed record GlyphField(int Codepoint, int Width, int Height, byte[] Pixels, float OffsetX, float OffsetY);
}
