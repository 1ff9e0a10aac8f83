/*
 * Finds functions by name in an ELF file, including ones the library does not export. Read walks
 * the section headers, takes each full symbol table with the string table it links to, and stores
 * the values of the matching function symbols in the order the names were given. A missing name
 * yields 0, while a wrong format or a section outside the file throws InvalidDataException, which
 * MouseButtonHook catches.
 */
using System.Buffers.Binary;
using System.Text;

namespace Zanto.Engine.Raylib.Input;

/// <summary>Reads the offsets of named functions from a 64-bit little-endian ELF file's symbol table.</summary>
internal static class ElfSymbols
{
    const int SymbolTable = 2;
    const int FunctionType = 2;
    const int SymbolSize = 24;
    const int SectionHeaderSize = 64;

    /// <summary>Each name's offset in the image, 0 where the table has no function of that name (or there is no table).</summary>
    public static ulong[] Read(string path, params string[] names)
    {
        var found = new ulong[names.Length];
        var file = File.ReadAllBytes(path);
        // The length test comes first, so the header reads below stay in range; bytes 4 and 5 give
        // the 64-bit class and little-endian order.
        if (file.Length < 64 || file[0] != 0x7f || file[1] != (byte)'E' || file[2] != (byte)'L' || file[3] != (byte)'F'
            || file[4] != 2 || file[5] != 1)
            throw new InvalidDataException(path + " is not a 64-bit little-endian ELF file");
        var span = file.AsSpan();
        long sections = (long)U64(span, 0x28);
        int count = U16(span, 0x3C);
        for (int s = 0; s < count; s++)
        {
            var header = Slice(span, sections + (long)s * SectionHeaderSize, SectionHeaderSize);
            if (U32(header, 4) != SymbolTable) continue;
            // A section header holds its file offset at 0x18, its size at 0x20 and the linked
            // section's index at 0x28.
            var table = Slice(span, (long)U64(header, 0x18), (long)U64(header, 0x20));
            var linked = Slice(span, sections + (long)U32(header, 0x28) * SectionHeaderSize, SectionHeaderSize);
            var strings = Slice(span, (long)U64(linked, 0x18), (long)U64(linked, 0x20));
            for (int at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                // The low four bits hold the type and the high four the binding: 0x12, a global
                // function, gives 2.
                if ((symbol[4] & 0xf) != FunctionType) continue;
                int name = (int)U32(symbol, 0);
                if ((uint)name >= (uint)strings.Length) continue;
                var rest = strings[name..];
                int end = rest.IndexOf((byte)0);
                var text = Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
                int wanted = Array.IndexOf(names, text);
                // If a name occurs more than once, the last match wins.
                if (wanted >= 0) found[wanted] = U64(symbol, 8);
            }
        }
        return found;
    }

    static ReadOnlySpan<byte> Slice(ReadOnlySpan<byte> file, long start, long length)
    {
        if (start < 0 || length < 0 || start + length > file.Length) throw new InvalidDataException("An ELF section lies outside the file");
        return file.Slice((int)start, (int)length);
    }

    static ushort U16(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt16LittleEndian(s[at..]);
    static uint U32(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt32LittleEndian(s[at..]);
    static ulong U64(ReadOnlySpan<byte> s, int at) => BinaryPrimitives.ReadUInt64LittleEndian(s[at..]);
}
