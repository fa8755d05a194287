/*
 * Turns the bytes of a 'cmap' table into a dictionary that FontFile uses to answer HasGlyph and to
 * look up advances. Read picks one subtable, then hands it to the reader for its format, and both
 * readers pass each pair through Add, which decides what is kept. Nothing is stored between calls.
 * A read past the end of the table throws ArgumentOutOfRangeException, which FontFile.Parse turns
 * into InvalidDataException.
 */
using System.Buffers.Binary;

namespace Ringside.Engine.Text;

/// <summary>Reads a font's 'cmap' table: which glyph draws each Unicode character.</summary>
internal static class CharacterMap
{
    private const int MAX_CODEPOINT = 0x10FFFF;

    /// <summary>Codepoint → glyph index for every character with a real glyph (index 0, the fallback box, is left out).</summary>
    public static Dictionary<int, int> Read(ReadOnlySpan<byte> cmap, int glyphCount)
    {
        var best = FindUnicodeSubtable(cmap);
        // Runs to the end of the whole table, and the readers count their offsets from the
        // subtable's first byte.
        var subtable = cmap[best..];
        var format = BinaryPrimitives.ReadUInt16BigEndian(subtable);
        var glyphs = new Dictionary<int, int>();
        if (format == 12)
        {
            ReadSegmentedCoverage(subtable, glyphCount, glyphs);
        }
        else
        {
            ReadSegmentMapping(subtable, glyphCount, glyphs);
        }

        return glyphs;
    }

    // Prefers the full-range format 12 over the 16-bit format 4, among Unicode encodings only.
    private static int FindUnicodeSubtable(ReadOnlySpan<byte> cmap)
    {
        int count = BinaryPrimitives.ReadUInt16BigEndian(cmap[2..]);
        var bestOffset = -1;
        var bestFormat = 0;
        for (var i = 0; i < count; i++)
        {
            var record = cmap.Slice(4 + (i * 8), 8);
            var platform = BinaryPrimitives.ReadUInt16BigEndian(record);
            var encoding = BinaryPrimitives.ReadUInt16BigEndian(record[2..]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[4..]);
            var isUnicode = platform == 0 || (platform == 3 && (encoding == 1 || encoding == 10));
            // The offset must leave two bytes for the format number; checking it unsigned, before
            // the cast, also keeps the int from going negative.
            if (!isUnicode || offset > (uint)cmap.Length - 2)
            {
                continue;
            }

            var format = BinaryPrimitives.ReadUInt16BigEndian(cmap[(int)offset..]);
            // The strict comparison keeps the first record when several share a format.
            if ((format == 12 || format == 4) && format > bestFormat)
            {
                bestFormat = format;
                bestOffset = (int)offset;
            }
        }

        return bestOffset >= 0
            ? bestOffset
            : throw new InvalidDataException("Its character map has no Unicode table in format 4 or 12.");
    }

    private static void ReadSegmentMapping(ReadOnlySpan<byte> table, int glyphCount, Dictionary<int, int> glyphs)
    {
        // The field holds twice the segment count. The four parallel arrays follow from byte 14,
        // with two padding bytes after the ends: for 2 segments they start at 14, 20, 24 and 28.
        var segmentCount = BinaryPrimitives.ReadUInt16BigEndian(table[6..]) / 2;
        var ends = 14;
        var starts = ends + (segmentCount * 2) + 2;
        var deltas = starts + (segmentCount * 2);
        var rangeOffsets = deltas + (segmentCount * 2);
        for (var segment = 0; segment < segmentCount; segment++)
        {
            int end = BinaryPrimitives.ReadUInt16BigEndian(table[(ends + (segment * 2))..]);
            int start = BinaryPrimitives.ReadUInt16BigEndian(table[(starts + (segment * 2))..]);
            int delta = BinaryPrimitives.ReadInt16BigEndian(table[(deltas + (segment * 2))..]);
            var rangeOffsetAt = rangeOffsets + (segment * 2);
            int rangeOffset = BinaryPrimitives.ReadUInt16BigEndian(table[rangeOffsetAt..]);
            // An int counter lets a segment ending at 0xFFFF finish without wrapping; that last
            // value is never mapped.
            for (var codepoint = start; codepoint <= end && codepoint != 0xFFFF; codepoint++)
            {
                int glyph;
                if (rangeOffset == 0)
                {
                    // The sum wraps at 16 bits: 40000 + 30000 = 70000 gives glyph 4464.
                    glyph = (codepoint + delta) & 0xFFFF;
                }
                else
                {
                    // The offset counts from its own place in the table, into the glyph index array.
                    glyph = BinaryPrimitives.ReadUInt16BigEndian(table[(rangeOffsetAt + rangeOffset + ((codepoint - start) * 2))..]);
                    // A stored 0 means no glyph and must skip the delta, which would turn it into
                    // a real index.
                    glyph = glyph == 0 ? 0 : (glyph + delta) & 0xFFFF;
                }

                Add(glyphs, codepoint, glyph, glyphCount);
            }
        }
    }

    private static void ReadSegmentedCoverage(ReadOnlySpan<byte> table, int glyphCount, Dictionary<int, int> glyphs)
    {
        var groupCount = BinaryPrimitives.ReadUInt32BigEndian(table[12..]);
        for (var group = 0; group < groupCount; group++)
        {
            var record = table.Slice(16 + (group * 12), 12);
            var start = BinaryPrimitives.ReadUInt32BigEndian(record);
            // Without this cap, an end of 0xFFFFFFFF would keep the unsigned loop running forever.
            var end = Math.Min(BinaryPrimitives.ReadUInt32BigEndian(record[4..]), MAX_CODEPOINT);
            var firstGlyph = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            for (var codepoint = start; codepoint <= end; codepoint++)
            {
                var glyph = firstGlyph + (codepoint - start);
                // Compared while unsigned, so a huge index becomes 0, which Add drops, instead of
                // a negative int.
                Add(glyphs, (int)codepoint, glyph < (uint)glyphCount ? (int)glyph : 0, glyphCount);
            }
        }
    }

    private static void Add(Dictionary<int, int> glyphs, int codepoint, int glyph, int glyphCount)
    {
        // Keeps every stored index inside FontFile's advance array, which has glyphCount entries.
        if (glyph > 0 && glyph < glyphCount)
        {
            // When ranges overlap, the first mapping stays and the repeat does not throw.
            glyphs.TryAdd(codepoint, glyph);
        }
    }
}
