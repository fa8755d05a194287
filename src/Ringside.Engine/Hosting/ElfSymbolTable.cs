/*
 * Looks up where chosen functions sit in a shared object by walking its ELF section headers. Read
 * loads the file and hands the bytes to Parse, which finds each symbol table section, resolves
 * names through its linked string table and keeps the wanted functions. Offsets read from the file
 * go through the bounds checks in Slice and NameAt, so a truncated table is skipped rather than
 * thrown on. The finished table answers TryGetOffset from memory.
 */
using System.Buffers.Binary;
using System.Text;

namespace Ringside.Engine.Hosting;

/// <summary>The function symbols of a 64-bit little-endian ELF shared object's full symbol table (.symtab).</summary>
/// <remarks>Reads the file once; an object without a symbol table (stripped) yields none.</remarks>
internal sealed class ElfSymbolTable
{
    private const int SECTION_SYMBOL_TABLE = 2;
    private const int SYMBOL_FUNCTION = 2;
    private const int SYMBOL_SIZE = 24;

    private readonly Dictionary<string, ulong> _functions;

    private ElfSymbolTable(Dictionary<string, ulong> functions) => _functions = functions;

    /// <summary>The functions named in <paramref name="wanted"/> with their offsets, or null when the file is not such an object.</summary>
    public static ElfSymbolTable? Read(string path, IReadOnlyCollection<string> wanted)
    {
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception exception) when (exception is IOException or UnauthorizedAccessException)
        {
            return null;
        }

        return Parse(file, wanted);
    }

    /// <summary>
    /// False when the name was not found as a function; a non-null table does not promise that each
    /// wanted name is in it.
    /// </summary>
    public bool TryGetOffset(string name, out ulong offset) => _functions.TryGetValue(name, out offset);

    private static ElfSymbolTable? Parse(ReadOnlySpan<byte> file, IReadOnlyCollection<string> wanted)
    {
        // e_ident: magic, 64-bit class (2), little-endian data (1).
        if (file.Length < 64 || file[0] != 0x7F || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F' || file[4] != 2 || file[5] != 1)
        {
            return null;
        }

        var sectionOffset = BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3A..]);
        var sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        var functions = new Dictionary<string, ulong>(StringComparer.Ordinal);
        for (var i = 0; i < sectionCount; i++)
        {
            // Header i starts at sectionOffset + i * sectionSize, using the entry size the file
            // states; the 64 bytes taken cover the fields read below.
            var header = Slice(file, sectionOffset + ((ulong)i * sectionSize), 64);
            if (header.IsEmpty || BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SECTION_SYMBOL_TABLE)
            {
                continue;
            }

            var symbols = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            // The symbol table's link field is the index of the section holding its names.
            var linked = BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
            var namesHeader = Slice(file, sectionOffset + ((ulong)linked * sectionSize), 64);
            if (symbols.IsEmpty || namesHeader.IsEmpty)
            {
                continue;
            }

            var names = Slice(file, BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x18..]), BinaryPrimitives.ReadUInt64LittleEndian(namesHeader[0x20..]));
            for (var s = 0; s + SYMBOL_SIZE <= symbols.Length; s += SYMBOL_SIZE)
            {
                var symbol = symbols.Slice(s, SYMBOL_SIZE);
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((symbol[4] & 0xF) != SYMBOL_FUNCTION)
                {
                    continue;
                }

                var name = NameAt(names, BinaryPrimitives.ReadUInt32LittleEndian(symbol));
                if (name is not null && wanted.Contains(name))
                {
                    // When a name occurs twice, the later symbol wins.
                    functions[name] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
                }
            }
        }

        return new ElfSymbolTable(functions);
    }

    /// <summary>
    /// Compares length with the bytes left, as offset + length could overflow: in a 100-byte file,
    /// offset 90 with length 20 exceeds the 10 left and yields empty.
    /// </summary>
    private static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, ulong offset, ulong length) =>
        offset <= (ulong)file.Length && length <= (ulong)file.Length - offset ? file.Slice((int)offset, (int)length) : ReadOnlySpan<byte>.Empty;

    /// <summary>
    /// Names are zero-terminated; one that starts or runs past the table gives null.
    /// </summary>
    private static string? NameAt(ReadOnlySpan<byte> names, uint offset)
    {
        if (offset >= names.Length)
        {
            return null;
        }

        var rest = names[(int)offset..];
        var end = rest.IndexOf((byte)0);
        return end < 0 ? null : Encoding.ASCII.GetString(rest[..end]);
    }
}
