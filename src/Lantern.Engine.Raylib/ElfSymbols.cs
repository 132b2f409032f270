/*
 * Looks up named functions in an ELF file by walking its section headers. FindFunctions loads the
 * file and Read goes through its symbol tables, pairing each with the string table it links to.
 * Section and Slice cut byte ranges at offsets taken from the file itself and throw when one does
 * not fit, which FindFunctions turns into an empty result.
 */
using System.Buffers.Binary;
using System.Text;

namespace Lantern.Engine.Raylib;

/// <summary>
/// Reads function symbols (their link-time addresses) from a 64-bit little-endian ELF file's symbol tables,
/// local ones included when the file is not stripped. Anything malformed gives no symbols.
/// </summary>
internal static class ElfSymbols
{
    private const int SymTab = 2, DynSym = 11;
    private const int SymbolSize = 24;
    private const int FunctionType = 2;

    /// <summary>The values of the named function symbols found in the file (a name missing from the file is left out).</summary>
    public static Dictionary<string, ulong> FindFunctions(string path, IReadOnlyCollection<string> names)
    {
        var found = new Dictionary<string, ulong>();
        byte[] file;
        try
        {
            file = File.ReadAllBytes(path);
        }
        catch (Exception e) when (e is IOException or UnauthorizedAccessException)
        {
            return found;
        }
        try
        {
            Read(file, names, found);
        }
        catch (Exception e) when (e is ArgumentOutOfRangeException or OverflowException)
        {
            // Names found before the bad range are dropped too, so a caller gets no partial result
            // from a malformed file.
            found.Clear();
        }
        return found;
    }

    private static void Read(byte[] file, IReadOnlyCollection<string> names, Dictionary<string, ulong> found)
    {
        var f = file.AsSpan();
        // magic, 64-bit class, little-endian data
        if (f.Length < 64 || f[0] != 0x7F || f[1] != (byte)'E' || f[2] != (byte)'L' || f[3] != (byte)'F' || f[4] != 2 || f[5] != 1) return;
        ulong sectionsAt = BinaryPrimitives.ReadUInt64LittleEndian(f[0x28..]);
        int sectionSize = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3A..]);
        int sectionCount = BinaryPrimitives.ReadUInt16LittleEndian(f[0x3C..]);
        // Section cuts 64-byte headers, so a smaller entry size would make neighbours overlap.
        if (sectionSize < 64 || sectionsAt > (ulong)f.Length) return;


        // The full table is read before the dynamic one, and TryAdd keeps the first value, so
        // SymTab wins for a name in both.
        foreach (int wanted in new[] { SymTab, DynSym })
            for (int s = 0; s < sectionCount; s++)
            {
                var header = Section(file, sectionsAt, sectionSize, s);
                if (BinaryPrimitives.ReadUInt32LittleEndian(header[4..]) != wanted) continue;
                var symbols = Slice(f, header);
                int link = (int)BinaryPrimitives.ReadUInt32LittleEndian(header[0x28..]);
                if (link >= sectionCount) continue;
                var strings = Slice(f, Section(file, sectionsAt, sectionSize, link));
                // A trailing partial entry is ignored: 50 bytes give entries at 0 and 24.
                for (int at = 0; at + SymbolSize <= symbols.Length; at += SymbolSize)
                {
                    var sym = symbols.Slice(at, SymbolSize);
                    if ((sym[4] & 0xF) != FunctionType) continue;
                    ulong value = BinaryPrimitives.ReadUInt64LittleEndian(sym[8..]);
                    // Zero means no address here, as for a function imported from another library.
                    if (value == 0) continue;
                    string name = NameAt(strings, (int)BinaryPrimitives.ReadUInt32LittleEndian(sym));
                    if (names.Contains(name)) found.TryAdd(name, value);
                }
            }
    }

    /// <summary>
    /// With sectionsAt 1000 and sectionSize 64, index 3 starts at 1192; checked makes an overflow
    /// throw instead of wrapping.
    /// </summary>
    private static Span<byte> Section(byte[] file, ulong sectionsAt, int sectionSize, int index) =>
        file.AsSpan(checked((int)sectionsAt + index * sectionSize), 64);

    private static Span<byte> Slice(Span<byte> file, Span<byte> sectionHeader)
    {
        ulong offset = BinaryPrimitives.ReadUInt64LittleEndian(sectionHeader[0x18..]);
        ulong size = BinaryPrimitives.ReadUInt64LittleEndian(sectionHeader[0x20..]);
        // Subtracting keeps a huge size from wrapping past the test, as offset + size could;
        // afterwards both fit an int.
        if (offset > (ulong)file.Length || size > (ulong)file.Length - offset) throw new ArgumentOutOfRangeException(nameof(sectionHeader));
        return file.Slice((int)offset, (int)size);
    }

    private static string NameAt(Span<byte> strings, int offset)
    {
        // A bad name offset, including one turned negative by the cast, spoils only its own symbol
        // instead of throwing away the whole result.
        if (offset < 0 || offset >= strings.Length) return "";
        var rest = strings[offset..];
        int end = rest.IndexOf((byte)0);
        return Encoding.ASCII.GetString(end < 0 ? rest : rest[..end]);
    }
}
