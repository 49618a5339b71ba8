/*
 * Looks up symbol values by walking the file's section headers, picking out each full symbol table
 * and comparing its entries with the wanted names. Names are not stored in the entries: each holds
 * an offset into a string table, which the symbol table's header points to by section index.
 * Everything is read in place from the span.
 */
using System.Buffers.Binary;
using System.Text;

namespace GlowEngine;

/// <summary>The values of named symbols in a 64-bit little-endian ELF file's full symbol table (.symtab).</summary>
internal static class ElfSymbols
{
    private const int SymbolTableType = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <returns>The value of each of <paramref name="names"/> found (a file without a symbol table gives none).</returns>
    /// <exception cref="FormatException">Not a 64-bit little-endian ELF file.</exception>
    public static Dictionary<string, ulong> Read(ReadOnlySpan<byte> file, params string[] names)
    {
        // Byte 4 is the class (2 for 64-bit) and byte 5 the byte order (1 for little-endian); the
        // fixed offsets below hold only for that layout.
        if (file.Length < 64 || !file[..4].SequenceEqual("\u007fELF"u8) || file[4] != 2 || file[5] != 1)
            throw new FormatException("not a 64-bit little-endian ELF file");
        var found = new Dictionary<string, ulong>();
        // Encoded once, so symbols are compared as bytes without making a string for each.
        var wanted = Array.ConvertAll(names, Encoding.ASCII.GetBytes);
        var sections = (int)BinaryPrimitives.ReadUInt64LittleEndian(file[0x28..]);
        var count = BinaryPrimitives.ReadUInt16LittleEndian(file[0x3C..]);
        for (var i = 0; i < count; i++)
        {
            var header = file.Slice(sections + i * SectionHeaderSize, SectionHeaderSize);
            if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != SymbolTableType) continue;
            var table = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(header[0x20..]));
            var linked = file.Slice(sections + (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]) * SectionHeaderSize, SectionHeaderSize);
            var strings = file.Slice((int)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x18..]), (int)BinaryPrimitives.ReadUInt64LittleEndian(linked[0x20..]));
            // A trailing partial entry is skipped: a table of 50 bytes gives the entries at 0 and
            // 24 only.
            for (var at = 0; at + SymbolSize <= table.Length; at += SymbolSize)
            {
                var symbol = table.Slice(at, SymbolSize);
                var name = strings[(int)BinaryPrimitives.ReadUInt32LittleEndian(symbol)..];
                name = name[..name.IndexOf((byte)0)];
                // If a name occurs more than once, the last entry's value wins; a name never met
                // has no key.
                for (var n = 0; n < names.Length; n++)
                    if (name.SequenceEqual(wanted[n])) found[names[n]] = BinaryPrimitives.ReadUInt64LittleEndian(symbol[8..]);
            }
        }
        return found;
    }
}
