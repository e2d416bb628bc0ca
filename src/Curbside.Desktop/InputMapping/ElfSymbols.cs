using System.Buffers.Binary;

namespace Curbside.Desktop.InputMapping;

/// <summary>
/// Finds a function that a loaded Linux shared library has but does not export, by its name in the
/// library's own symbol table (ELF64, little-endian). The address found is checked against one the
/// library does export, so a table that does not match the loaded code yields nothing.
/// </summary>
internal static class ElfSymbols
{
    private const int SymbolTable = 2;
    private const int SectionHeaderSize = 64;
    private const int SymbolSize = 24;

    /// <summary>
    /// The address of <paramref name="symbol"/> in the loaded library whose file name contains
    /// <paramref name="libraryName"/>, or zero. <paramref name="knownAddress"/> is where the exported
    /// <paramref name="knownSymbol"/> was loaded: it gives the load address and checks the table.
    /// </summary>
    public static IntPtr FindInLoadedLibrary(string libraryName, string symbol, IntPtr knownAddress, string knownSymbol)
    {
        string? path = LoadedPath(libraryName);
        if (path is null) return IntPtr.Zero;
        byte[] elf = File.ReadAllBytes(path);
        ulong? wanted = null, known = null;
        foreach ((string name, ulong value) in Functions(elf))
        {
            if (name == symbol) wanted = value;
            else if (name == knownSymbol) known = value;
            if (wanted is not null && known is not null) break;
        }
        if (wanted is not ulong w || known is not ulong k || w == 0 || k == 0) return IntPtr.Zero;
        long loadAddress = knownAddress - (long)k;
        // A library is loaded at a page boundary; anything else means the table is not this code's.
        const long pageMask = 0xFFF;
        return (loadAddress & pageMask) == 0 ? (IntPtr)(loadAddress + (long)w) : IntPtr.Zero;
    }

    private static string? LoadedPath(string libraryName)
    {
        foreach (string line in File.ReadLines("/proc/self/maps"))
        {
            int slash = line.IndexOf('/', StringComparison.Ordinal);
            if (slash < 0) continue;
            string path = line[slash..];
            if (Path.GetFileName(path).Contains(libraryName, StringComparison.Ordinal) && File.Exists(path)) return path;
        }
        return null;
    }

    private static IEnumerable<(string Name, ulong Value)> Functions(byte[] elf)
    {
        if (elf.Length < 64 || elf[0] != 0x7F || elf[1] != 'E' || elf[2] != 'L' || elf[3] != 'F' || elf[4] != 2 || elf[5] != 1)
            throw new InvalidDataException("not a 64-bit little-endian ELF file");
        long sectionHeaders = (long)U64(elf, 0x28);
        int count = BinaryPrimitives.ReadUInt16LittleEndian(elf.AsSpan(0x3C));
        for (int i = 0; i < count; i++)
        {
            long header = sectionHeaders + (long)i * SectionHeaderSize;
            if (U32(elf, header + 4) != SymbolTable) continue;
            long offset = (long)U64(elf, header + 0x18), size = (long)U64(elf, header + 0x20);
            long strings = (long)U64(elf, sectionHeaders + (long)U32(elf, header + 0x28) * SectionHeaderSize + 0x18);
            for (long s = offset; s + SymbolSize <= offset + size; s += SymbolSize)
            {
                bool isFunction = (elf[s + 4] & 0xF) == 2;
                if (!isFunction) continue;
                yield return (Name(elf, strings + U32(elf, s)), U64(elf, s + 8));
            }
        }
    }

    private static string Name(byte[] elf, long at)
    {
        int end = Array.IndexOf(elf, (byte)0, (int)at);
        return end < 0 ? "" : System.Text.Encoding.ASCII.GetString(elf, (int)at, end - (int)at);
    }

    private static uint U32(byte[] b, long at) => BinaryPrimitives.ReadUInt32LittleEndian(b.AsSpan((int)at, 4));

    private static ulong U64(byte[] b, long at) => BinaryPrimitives.ReadUInt64LittleEndian(b.AsSpan((int)at, 8));
}
