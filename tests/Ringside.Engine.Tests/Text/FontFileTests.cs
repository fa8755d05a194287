/*
 * Tests how font files are loaded and parsed, from the error for a missing or malformed file to
 * the metrics of the shipped face. Bad input comes from NotFonts, which pairs each byte array with
 * a fragment its error message must contain. The character map test builds its table by hand with
 * the two Write helpers, so each offset has to agree with the layout they share.
 */
using System.Buffers.Binary;
using Ringside.Engine.Text;

namespace Ringside.Engine.Tests.Text;

public class FontFileTests
{
    public static TheoryData<string, byte[], string> NotFonts()
    {
        var font = File.ReadAllBytes(GameFont.DefaultPath);
        // The last row keeps only the first 400 bytes of the real font, so its header can be read
        // but the tables it points to lie past the end.
        return new()
        {
            { "empty", [], "too short" },
            { "text", "This is plain text, no font."u8.ToArray(), "OpenType header" },
            { "collection", [.. "ttcf"u8, 0, 2, 0, 0, 0, 0, 0, 5], "collection" },
            { "cut short", font[..400], "outside the file" },
        };
    }

    [Fact]
    public void A_missing_font_file_fails_with_its_path_in_the_message()
    {
        // The random folder name guarantees that the path does not exist.
        var path = Path.Combine(Path.GetTempPath(), $"no-font-{Guid.NewGuid():N}", GameFont.FILE_NAME);

        var error = Assert.Throws<FileNotFoundException>(() => GameFont.Load(path));

        Assert.Contains(path, error.Message);
        Assert.Contains("assets/fonts", error.Message);
    }

    [Theory]
    [MemberData(nameof(NotFonts))]
    public void Bytes_that_are_not_one_font_fail_as_invalid_data(string name, byte[] data, string reason)
    {
        var error = Assert.Throws<InvalidDataException>(() => FontFile.Parse(data));

        Assert.True(error.Message.Contains(reason, StringComparison.Ordinal), $"{name}: {error.Message}");
    }

    [Fact]
    public void The_shipped_font_is_the_bold_face_measured_in_ems()
    {
        var face = TestFonts.Game.Face;

        // Chinese characters fill the em box: one em wide, the box 1000 units tall.
        Assert.Equal(face.UnitsPerEm, face.GetAdvance('比'));
        Assert.Equal(face.UnitsPerEm, face.EmAscender - face.EmDescender);
        Assert.True(face.GetAdvance('W') > face.GetAdvance('i'));
        // Two codepoints without a glyph get the same advance, so unknown characters are measured
        // alike.
        Assert.Equal(face.GetAdvance(0x9F8D), face.GetAdvance(0x10FFFF));
    }

    [Fact]
    public void A_full_range_character_map_is_read_past_the_basic_plane()
    {
        // A cmap with a 16-bit table mapping 'A', and a format 12 table mapping three emoji from glyph 5 on.
        var cmap = new byte[12 + 8 + 28 + 40];
        // The layout is a 4-byte header, two 8-byte records, the format 12 table at 20 (16 bytes
        // plus one 12-byte group) and the format 4 table at 48, 88 bytes in all.
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(2), 2);
        // The 16-bit table is listed first, so a reader that simply took the first record would
        // fail the test.
        WriteRecord(cmap, 4, platform: 0, encoding: 3, offset: 20 + 28);
        WriteRecord(cmap, 12, platform: 3, encoding: 10, offset: 20);
        var format12 = cmap.AsSpan(20);
        BinaryPrimitives.WriteUInt16BigEndian(format12, 12);
        BinaryPrimitives.WriteUInt32BigEndian(format12[4..], 28);
        BinaryPrimitives.WriteUInt32BigEndian(format12[12..], 1);
        BinaryPrimitives.WriteUInt32BigEndian(format12[16..], 0x1F600);
        BinaryPrimitives.WriteUInt32BigEndian(format12[20..], 0x1F602);
        // The group runs from 0x1F600 to 0x1F602 and its glyphs count up from 5, giving 5, 6 and
        // 7.
        BinaryPrimitives.WriteUInt32BigEndian(format12[24..], 5);
        WriteFormat4(cmap.AsSpan(48), 'A', glyph: 1);

        var glyphs = CharacterMap.Read(cmap, glyphCount: 7);

        // With 7 glyphs the valid numbers are 0 to 6, so 0x1F602, which would be glyph 7, is left
        // out. 'A' is absent as well: the full-range table is used alone, not merged with the
        // 16-bit one.
        Assert.Equal(new Dictionary<int, int> { [0x1F600] = 5, [0x1F601] = 6 }, glyphs);
    }

    private static void WriteRecord(byte[] cmap, int at, ushort platform, ushort encoding, uint offset)
    {
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(at), platform);
        BinaryPrimitives.WriteUInt16BigEndian(cmap.AsSpan(at + 2), encoding);
        BinaryPrimitives.WriteUInt32BigEndian(cmap.AsSpan(at + 4), offset);
    }

    // Two segments: the character, then the 0xFFFF terminator every format 4 table ends with.
    private static void WriteFormat4(Span<byte> table, char character, ushort glyph)
    {
        BinaryPrimitives.WriteUInt16BigEndian(table, 4);
        // This field holds twice the number of segments, so 4 means two.
        BinaryPrimitives.WriteUInt16BigEndian(table[6..], 4);
        BinaryPrimitives.WriteUInt16BigEndian(table[14..], character);
        BinaryPrimitives.WriteUInt16BigEndian(table[16..], 0xFFFF);
        BinaryPrimitives.WriteUInt16BigEndian(table[20..], character);
        BinaryPrimitives.WriteUInt16BigEndian(table[22..], 0xFFFF);
        // The delta is added to the character code: for 'A' (65) and glyph 1 it is -64. The
        // terminator's delta of 1 wraps 0xFFFF round to glyph 0.
        BinaryPrimitives.WriteInt16BigEndian(table[24..], (short)(glyph - character));
        BinaryPrimitives.WriteInt16BigEndian(table[26..], 1);
    }
}
