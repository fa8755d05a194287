/*
 * Builds the distance-field atlas from the shipped face and checks its packing, its encoding to
 * bytes and the values in its pixels. The tests read one shared atlas and leave it unchanged. The
 * pixel tests go through Value, which turns a position inside a glyph's cell into a sheet position
 * and scales the byte to 0 to 1, where more than 0.5 means ink.
 */
using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

// The atlas is built on the CPU, so these run without a window.
public class SdfAtlasTests
{
    /// <summary>
    /// Static and lazy because xUnit creates a new class instance per test; the atlas is built
    /// once, on first use.
    /// </summary>
    private static readonly Lazy<SdfAtlas> _atlas = new(() => SdfAtlasBuilder.Build(TestFonts.Game.Face));

    [Fact]
    public void Every_visible_character_has_its_own_cell_inside_the_sheet()
    {
        var atlas = _atlas.Value;
        var blanks = new[] { ' ', '\u00A0' };

        // The space and the no-break space have no ink, so they are the only codepoints of the
        // font that may lack a cell.
        Assert.Equal(TestFonts.Game.Face.Codepoints.Except(blanks.Select(c => (int)c)).Order(), atlas.Glyphs.Keys.Order());
        var cells = atlas.Glyphs.Values.ToList();
        Assert.All(cells, cell => Assert.True(
            cell.X >= 0 && cell.Y >= 0 && cell.X + cell.Width <= atlas.Width && cell.Y + cell.Height <= atlas.Height,
            $"{cell} leaves the {atlas.Width}x{atlas.Height} sheet"));
        for (var i = 0; i < cells.Count; i++)
        {
            for (var j = i + 1; j < cells.Count; j++)
            {
                var (a, b) = (cells[i], cells[j]);
                // Strict comparisons let cells touch: one at X 0 with width 10 and its neighbour
                // at X 10 do not overlap.
                var overlap = a.X < b.X + b.Width && b.X < a.X + a.Width && a.Y < b.Y + b.Height && b.Y < a.Y + a.Height;
                Assert.False(overlap, $"{a} overlaps {b}");
            }
        }
    }

    [Fact]
    public void An_atlas_read_back_from_its_bytes_is_the_one_built_and_damaged_bytes_are_refused()
    {
        var atlas = _atlas.Value;
        var bytes = SdfAtlasCodec.Encode(atlas);

        var read = SdfAtlasCodec.TryDecode(bytes)!;

        Assert.Equal((atlas.Width, atlas.Height, atlas.EmSize, atlas.Spread), (read.Width, read.Height, read.EmSize, read.Spread));
        Assert.Equal(atlas.Pixels, read.Pixels);
        // Sorted by key because a dictionary promises no order of enumeration.
        Assert.Equal(atlas.Glyphs.OrderBy(g => g.Key), read.Glyphs.OrderBy(g => g.Key));
        // Input that is too short, one byte too long or without a valid header gives null and not
        // an exception.
        Assert.Null(SdfAtlasCodec.TryDecode(bytes[..(bytes.Length - 5)]));
        Assert.Null(SdfAtlasCodec.TryDecode([.. bytes, 0]));
        Assert.Null(SdfAtlasCodec.TryDecode(new byte[16]));
    }

    [Theory]
    [InlineData('I', true)]
    [InlineData('十', true)]
    [InlineData('O', false)]
    [InlineData('0', false)]
    public void The_field_is_inside_on_strokes_outside_in_holes_and_saturates_at_the_border(char character, bool centreIsInk)
    {
        var atlas = _atlas.Value;
        var cell = atlas.Glyphs[character];

        Assert.Equal(centreIsInk, Value(atlas, cell, cell.Width / 2, cell.Height / 2) > 0.5f);
        // Opposite corners must be exactly 0, which shows that the cell leaves enough margin for
        // the field to fade out completely.
        Assert.Equal(0f, Value(atlas, cell, 0, 0));
        Assert.Equal(0f, Value(atlas, cell, cell.Width - 1, cell.Height - 1));
    }

    [Theory]
    [InlineData('H', 0f, 741f)]
    [InlineData('x', 0f, 560f)]
    [InlineData('g', -243f, 574f)]
    public void Ink_sits_on_the_baseline_at_the_height_the_font_draws_it(char character, float bottomUnits, float topUnits)
    {
        var atlas = _atlas.Value;
        var cell = atlas.Glyphs[character];
        // Row numbers within the cell that hold at least one ink pixel, from top to bottom, so the
        // first and last give the vertical extent.
        var inkRows = Enumerable.Range(0, cell.Height)
            .Where(row => Enumerable.Range(0, cell.Width).Any(column => Value(atlas, cell, column, row) > 0.5f))
            .ToList();
        var unitsToAtlas = atlas.EmSize / TestFonts.Game.Face.UnitsPerEm;

        // Rows are atlas pixels down from the cell's top; the baseline is at -OffsetY.
        var inkTop = -(cell.OffsetY + inkRows[0]);
        // The extra 1 takes the lower edge of the last row. With OffsetY -40 and ink in rows 5 to
        // 39, the top is 35 above the baseline and the bottom is 0.
        var inkBottom = -(cell.OffsetY + inkRows[^1] + 1);
        // Font units are scaled to atlas pixels, and 1.5 pixels either way absorb the rounding to
        // whole rows.
        Assert.InRange(inkTop, (topUnits * unitsToAtlas) - 1.5f, (topUnits * unitsToAtlas) + 1.5f);
        Assert.InRange(inkBottom, (bottomUnits * unitsToAtlas) - 1.5f, (bottomUnits * unitsToAtlas) + 1.5f);
    }

    /// <summary>
    /// Pixels are stored row by row, one byte each; 128 gives 0.502 and counts as ink, 127 gives
    /// 0.498 and does not.
    /// </summary>
    private static float Value(SdfAtlas atlas, AtlasGlyph cell, int x, int y) =>
        atlas.Pixels[((cell.Y + y) * atlas.Width) + cell.X + x] / 255f;
}
