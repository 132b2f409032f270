namespace Lantern.Engine.Assets;

/// <summary>
/// Walks a CFF table exactly as the rasteriser's set-up does (which bounds its reads only by 512 MiB, not by the
/// table) and fails when any read, or any INDEX the rasteriser keeps, would reach past the table's end. Once set up,
/// the rasteriser's reads are held inside the table by giving its buffers the table's length (see Font).
/// </summary>
internal sealed class CffCheck(FontFile font, int at, int length)
{
    private const long SetUpSize = 512L * 1024 * 1024;

    private struct Buf
    {
        public long Start, Cursor, Size;
    }

    /// <summary>Checks the set-up reads; the FDSelect offset of a CID font, or -1.</summary>
    public int Run()
    {
        var b = new Buf { Size = SetUpSize };
        Skip(ref b, 2);
        Seek(ref b, Get8(ref b));
        Index(ref b);   // names
        var topIndex = Index(ref b);
        var top = IndexGet(topIndex, 0);
        Index(ref b);   // strings
        Index(ref b);   // global subroutines
        long charStrings = DictInt(top, 17, 0), type = DictInt(top, 0x106, 2);
        long fdArray = DictInt(top, 0x124, 0), fdSelect = DictInt(top, 0x125, 0);
        Subroutines(b, top);
        if (type != 2) throw font.Bad($"CFF charstring type {type}");
        if (charStrings == 0) throw font.Bad("the CFF table names no charstrings");
        int select = -1;
        if (fdArray != 0)
        {
            if (fdSelect == 0 || fdSelect > length) throw font.Bad("the CFF font's FDSelect lies outside the table");
            Seek(ref b, fdArray);
            Index(ref b);
            select = (int)fdSelect;
        }
        Seek(ref b, charStrings);
        if (IndexGet(Index(ref b), 0).Size == 0 && font.GlyphCount > 0) throw font.Bad("the CFF charstrings are empty");
        return select;
    }

    private int Get8(ref Buf b)
    {
        if (b.Cursor >= b.Size) return 0;
        long p = b.Start + b.Cursor++;
        if (p >= length) throw font.Bad("the CFF table is read past its end");
        return font.U8(at + (int)p);
    }

    private int Peek8(Buf b) => Get8(ref b);

    private long Get(ref Buf b, int n)
    {
        long v = 0;
        for (int i = 0; i < n; i++) v = (v << 8) | (uint)Get8(ref b);
        return v;
    }

    private static void Seek(ref Buf b, long o) => b.Cursor = o > b.Size || o < 0 ? b.Size : o;

    private static void Skip(ref Buf b, long n) => Seek(ref b, b.Cursor + n);

    private static Buf Range(Buf b, long o, long s) =>
        o < 0 || s < 0 || o > b.Size || s > b.Size - o ? new Buf() : new Buf { Start = b.Start + o, Size = s };

    /// <summary>An INDEX at the cursor; it must lie inside the table, since the rasteriser keeps and reads it.</summary>
    private Buf Index(ref Buf b)
    {
        long start = b.Cursor;
        long count = Get(ref b, 2);
        if (count != 0)
        {
            int offSize = Get8(ref b);
            if (offSize is < 1 or > 4) throw font.Bad($"a CFF INDEX with offsets of {offSize} bytes");
            Skip(ref b, offSize * count);
            Skip(ref b, (uint)Get(ref b, offSize) - 1L);
        }
        var index = Range(b, start, b.Cursor - start);
        if (index.Start + index.Size > length) throw font.Bad("a CFF INDEX runs past the end of the table");
        return index;
    }

    private Buf IndexGet(Buf b, int i)
    {
        Seek(ref b, 0);
        long count = Get(ref b, 2);
        int offSize = Get8(ref b);
        if (count == 0 || offSize is < 1 or > 4) return new Buf();
        Seek(ref b, i * offSize + 3);
        long start = Get(ref b, offSize), end = Get(ref b, offSize);
        return Range(b, 2 + (count + 1) * offSize + start, end - start);
    }

    private long Int(ref Buf b)
    {
        int b0 = Get8(ref b);
        if (b0 is >= 32 and <= 246) return b0 - 139;
        if (b0 is >= 247 and <= 250) return (b0 - 247) * 256 + Get8(ref b) + 108;
        if (b0 is >= 251 and <= 254) return -(b0 - 251) * 256 - Get8(ref b) - 108;
        if (b0 == 28) return (short)Get(ref b, 2);
        if (b0 == 29) return (int)Get(ref b, 4);
        return 0;
    }

    private void SkipOperand(ref Buf b)
    {
        if (Peek8(b) != 30)
        {
            Int(ref b);
            return;
        }
        Skip(ref b, 1);
        while (b.Cursor < b.Size)
        {
            int v = Get8(ref b);
            if ((v & 0xf) == 0xf || v >> 4 == 0xf) break;
        }
    }

    /// <summary>The DICT entry's operands (as the rasteriser reads them), or none.</summary>
    private Buf DictEntry(Buf b, int key)
    {
        Seek(ref b, 0);
        while (b.Cursor < b.Size)
        {
            long start = b.Cursor;
            while (Peek8(b) >= 28) SkipOperand(ref b);
            long end = b.Cursor;
            int op = Get8(ref b);
            if (op == 12) op = Get8(ref b) | 0x100;
            if (op == key) return Range(b, start, end - start);
        }
        return new Buf();
    }

    private long DictInt(Buf b, int key, long absent, int nth = 0)
    {
        var operands = DictEntry(b, key);
        for (int i = 0; operands.Cursor < operands.Size; i++)
        {
            long v = (uint)Int(ref operands);
            if (i == nth) return v;
        }
        return absent;
    }

    private void Subroutines(Buf cff, Buf fontDict)
    {
        long size = DictInt(fontDict, 18, 0), offset = DictInt(fontDict, 18, 0, 1);
        if (size == 0 || offset == 0) return;
        var privateDict = Range(cff, offset, size);
        long subrs = DictInt(privateDict, 19, 0);
        if (subrs == 0) return;
        Seek(ref cff, (int)(uint)(offset + subrs));
        Index(ref cff);
    }
}
