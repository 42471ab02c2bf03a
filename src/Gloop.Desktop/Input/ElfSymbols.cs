/*
 * Loads the whole file into memory, walks its section headers and, in each symbol table, looks up
 * every entry's name to keep the values of the wanted ones. A file that fails the header check
 * gives an empty result; a truncated one can throw.
 */
using System.Buffers.Binary;
using System.Text;

namespace Gloop.Desktop.Input;

/// <summary>Reads the values of named symbols from the full symbol table (.symtab) of a 64-bit little-endian ELF file.</summary>
public static class ElfSymbols
{
    private const uint SymbolTable = 2;
    private const int SymbolSize = 24;

    /// <summary>The value (the offset from the load address, in a shared library) of each name found.</summary>
    public static Dictionary<string, ulong> Find(string path, IReadOnlyCollection<string> names)
    {
        byte[] elf = File.ReadAllBytes(path);
        var found = new Dictionary<string, ulong>(StringComparer.Ordinal);
        // Byte 4 is the ELF class (2 is 64-bit) and byte 5 the byte order (1 is little-endian),
        // which the fixed offsets below rely on.
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != (byte)'E' || elf[4] != 2 || elf[5] != 1) return found;
        ulong sectionTable = U64(elf, 0x28);
        int sectionSize = U16(elf, 0x3A), sections = U16(elf, 0x3C);
        for (int i = 0; i < sections; i++)
        {
            int header = checked((int)sectionTable + i * sectionSize);
            if (U32(elf, header + 4) != SymbolTable) continue;
            int symbols = checked((int)U64(elf, header + 24));
            int count = checked((int)U64(elf, header + 32)) / SymbolSize;
            // The field at offset 40 is the index of the section holding the names: index 5 with
            // 64-byte headers lies 320 bytes into the section table.
            int stringsHeader = checked((int)sectionTable + (int)U32(elf, header + 40) * sectionSize);
            int strings = checked((int)U64(elf, stringsHeader + 24));
            for (int s = 0; s < count; s++)
            {
                int symbol = symbols + s * SymbolSize;
                string name = Name(elf, strings + (int)U32(elf, symbol));
                // A name not in the file gets no key; one met twice keeps the later value.
                if (names.Contains(name)) found[name] = U64(elf, symbol + 8);
            }
        }
        return found;
    }

    private static string Name(byte[] elf, int start)
    {
        int end = Array.IndexOf(elf, (byte)0, start);
        return Encoding.ASCII.GetString(elf, start, end - start);
    }

    private static ushort U16(byte[] b, int at) => BinaryPrimitives.ReadUInt16LittleEndian(b.AsSpan(at));

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan(at));

    private static ulong U64(byte[] b, int at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan(at));
}
