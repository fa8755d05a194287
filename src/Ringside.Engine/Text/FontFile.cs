using System.Buffers.Binary;
using System.Text;

namespace Ringside.Engine.Text;

/// <summary>One OpenType font (.otf or .ttf) read into memory: which characters it has and how wide they are.</summary>
/// <remarks>
/// Parsed in managed code from the font's own tables, so measuring text needs neither a window nor native
/// code. Distances are in font units; <see cref="UnitsPerEm"/> of them make one em (the pixel size).
/// </remarks>
public sealed class FontFile
{
    private const uint TRUE_TYPE_OUTLINES = 0x00010000;
    private const uint CFF_OUTLINES = 0x4F54544F; // "OTTO"
    private const uint COLLECTION = 0x74746366; // "ttcf"

    private readonly Dictionary<int, int> _glyphByCodepoint;
    private readonly ushort[] _advances;

    private FontFile(byte[] data)
    {
        Data = data;
        var tables = ReadTableDirectory(data);

        var head = Table(data, tables, "head", 54);
        UnitsPerEm = BinaryPrimitives.ReadUInt16BigEndian(head[18..]);
        if (UnitsPerEm == 0)
        {
            throw new InvalidDataException("The font's units per em are 0.");
        }

        var hhea = Table(data, tables, "hhea", 36);
        Ascender = BinaryPrimitives.ReadInt16BigEndian(hhea[4..]);
        Descender = BinaryPrimitives.ReadInt16BigEndian(hhea[6..]);
        LineGap = BinaryPrimitives.ReadInt16BigEndian(hhea[8..]);
        int metricCount = BinaryPrimitives.ReadUInt16BigEndian(hhea[34..]);

        GlyphCount = BinaryPrimitives.ReadUInt16BigEndian(Table(data, tables, "maxp", 6)[4..]);
        if (metricCount == 0 || metricCount > GlyphCount)
        {
            throw new InvalidDataException($"The font has {metricCount} horizontal metrics for {GlyphCount} glyphs.");
        }

        _advances = ReadAdvances(Table(data, tables, "hmtx", metricCount * 4), metricCount, GlyphCount);

        // The em box the designer drew in (OS/2 typographic values); older fonts without them use the line box.
        if (tables.ContainsKey("OS/2"))
        {
            var os2 = Table(data, tables, "OS/2", 74);
            EmAscender = BinaryPrimitives.ReadInt16BigEndian(os2[68..]);
            EmDescender = BinaryPrimitives.ReadInt16BigEndian(os2[70..]);
        }
        else
        {
            EmAscender = Ascender;
            EmDescender = Descender;
        }

        _glyphByCodepoint = CharacterMap.Read(Table(data, tables, "cmap", 4), GlyphCount);
        Codepoints = [.. _glyphByCodepoint.Keys.Order()];
    }

    /// <summary>The file's bytes, as the rasteriser reads them.</summary>
    internal byte[] Data { get; }

    public int UnitsPerEm { get; }

    /// <summary>Top of the font's line box above the baseline (positive up).</summary>
    public int Ascender { get; }

    /// <summary>Bottom of the font's line box (negative: below the baseline).</summary>
    public int Descender { get; }

    /// <summary>Extra space the font asks for between one line box and the next.</summary>
    public int LineGap { get; }

    /// <summary>Top of the em box above the baseline; for CJK fonts the ideographs fill this box.</summary>
    public int EmAscender { get; }

    /// <summary>Bottom of the em box (negative).</summary>
    public int EmDescender { get; }

    public int GlyphCount { get; }

    /// <summary>Every character the font has a glyph for, in ascending order.</summary>
    public IReadOnlyList<int> Codepoints { get; }

    /// <summary>Reads a font file.</summary>
    /// <exception cref="FileNotFoundException">There is no file at <paramref name="path"/>.</exception>
    /// <exception cref="InvalidDataException">The file is not a single OpenType font.</exception>
    public static FontFile Load(string path)
    {
        if (!File.Exists(path))
        {
            throw new FileNotFoundException($"The font file '{path}' does not exist.", path);
        }

        try
        {
            return Parse(File.ReadAllBytes(path));
        }
        catch (InvalidDataException error)
        {
            throw new InvalidDataException($"'{path}' is not a usable font: {error.Message}", error);
        }
    }

    /// <summary>Reads a font from its bytes; the array is kept, not copied.</summary>
    /// <exception cref="InvalidDataException">The bytes are not a single OpenType font.</exception>
    public static FontFile Parse(byte[] data)
    {
        ArgumentNullException.ThrowIfNull(data);
        try
        {
            return new FontFile(data);
        }
        catch (ArgumentOutOfRangeException)
        {
            throw new InvalidDataException("A table of the font ends early.");
        }
    }

    public bool HasGlyph(int codepoint) => _glyphByCodepoint.ContainsKey(codepoint);

    /// <summary>How far the pen moves after the character, in font units; a character without a glyph moves by the fallback glyph's width.</summary>
    public int GetAdvance(int codepoint) =>
        _advances[_glyphByCodepoint.TryGetValue(codepoint, out var glyph) ? glyph : 0];

    private static Dictionary<string, (int Offset, int Length)> ReadTableDirectory(byte[] data)
    {
        if (data.Length < 12)
        {
            throw new InvalidDataException("The file is too short for a font.");
        }

        var version = BinaryPrimitives.ReadUInt32BigEndian(data);
        if (version == COLLECTION)
        {
            throw new InvalidDataException("It is a font collection (.ttc); extract one face into an .otf first.");
        }

        if (version != TRUE_TYPE_OUTLINES && version != CFF_OUTLINES)
        {
            throw new InvalidDataException("It does not start with an OpenType header.");
        }

        int tableCount = BinaryPrimitives.ReadUInt16BigEndian(data.AsSpan(4));
        var tables = new Dictionary<string, (int Offset, int Length)>(tableCount);
        for (var i = 0; i < tableCount; i++)
        {
            var record = data.AsSpan(12 + (i * 16), 16);
            var tag = Encoding.ASCII.GetString(record[..4]);
            var offset = BinaryPrimitives.ReadUInt32BigEndian(record[8..]);
            var length = BinaryPrimitives.ReadUInt32BigEndian(record[12..]);
            if (offset > (uint)data.Length || length > (uint)data.Length - offset)
            {
                throw new InvalidDataException($"Its '{tag}' table lies outside the file.");
            }

            tables[tag] = ((int)offset, (int)length);
        }

        return tables;
    }

    private static ReadOnlySpan<byte> Table(byte[] data, Dictionary<string, (int Offset, int Length)> tables, string tag, int minimumLength)
    {
        if (!tables.TryGetValue(tag, out var table))
        {
            throw new InvalidDataException($"It has no '{tag}' table.");
        }

        if (table.Length < minimumLength)
        {
            throw new InvalidDataException($"Its '{tag}' table is too short.");
        }

        return data.AsSpan(table.Offset, table.Length);
    }

    private static ushort[] ReadAdvances(ReadOnlySpan<byte> hmtx, int metricCount, int glyphCount)
    {
        // Glyphs past the last full metric share its advance (monospaced tails).
        var advances = new ushort[glyphCount];
        for (var glyph = 0; glyph < glyphCount; glyph++)
        {
            advances[glyph] = BinaryPrimitives.ReadUInt16BigEndian(hmtx[(Math.Min(glyph, metricCount - 1) * 4)..]);
        }

        return advances;
    }
}
