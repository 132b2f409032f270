using System.Buffers.Binary;

namespace Lantern.Engine.Assets;

/// <summary>
/// One face of a TrueType or OpenType file (or collection), checked against the file's length before the
/// rasteriser reads it: the table directory, every table it reads and, glyph by glyph, the outlines. Characters
/// are looked up here, with every read checked, so a damaged file can make a glyph missing but never a read
/// outside the file.
/// </summary>
public sealed class FontFile
{
    /// <summary>Deepest nesting of composite glyphs read; a deeper (or circular) one counts as damaged.</summary>
    public const int MaxCompositeDepth = 8;

    private readonly byte[] _d;
    private readonly string _name;
    private readonly int _glyf, _glyfEnd, _loca;
    private readonly bool _longLoca;
    private readonly int _cmap, _cmapFormat;
    private readonly byte[] _glyphState;   // 0 not checked yet, else an Outline

    private enum Outline : byte { Sound = 1, Damaged }

    /// <summary>Where the face's table directory starts in the file.</summary>
    public int FaceOffset { get; }
    /// <summary>Number of glyphs in the face.</summary>
    public int GlyphCount { get; }
    /// <summary>Font units in one em.</summary>
    public int UnitsPerEm { get; }
    /// <summary>True for CFF outlines (an OpenType "OTTO" face), false for TrueType outlines.</summary>
    public bool IsCff { get; }
    /// <summary>For CFF outlines: the table's offset and length, and the FDSelect offset inside it (-1 when none).</summary>
    public int CffOffset { get; }
    /// <summary>Length of the CFF table.</summary>
    public int CffLength { get; }
    /// <summary>Offset of FDSelect inside the CFF table, or -1 when none.</summary>
    public int CffFdSelect { get; } = -1;

    private FontFile(byte[] data, int face, string name)
    {
        _d = data;
        _name = name;
        FaceOffset = FaceStart(data, face, name);
        var tables = ReadDirectory();
        if (FontOutlines.MissingOutlines(tables) is { } missing) throw new FontFormatException($"{name}: {missing}");
        int Table(string tag, int minLength)
        {
            if (!tables.TryGetValue(tag, out var t)) throw Bad($"the '{tag}' table is missing");
            if (t.Length < minLength) throw Bad($"the '{tag}' table holds {t.Length} bytes, fewer than {minLength}");
            return t.Offset;
        }

        int head = Table("head", 54), hhea = Table("hhea", 36), maxp = Table("maxp", 6);
        UnitsPerEm = U16(head + 18);
        if (UnitsPerEm is < 16 or > 16384) throw Bad($"{UnitsPerEm} units per em");
        GlyphCount = U16(maxp + 4);
        if (GlyphCount == 0) throw Bad("no glyphs");
        int metrics = U16(hhea + 34);
        if (metrics == 0) throw Bad("no horizontal metrics");
        int longMetrics = Math.Min(metrics, GlyphCount);
        Table("hmtx", 4 * longMetrics + 2 * (GlyphCount - longMetrics));

        (_cmap, _cmapFormat) = FindCharacterMap(Table("cmap", 4), tables["cmap"].Length);

        if (tables.ContainsKey("glyf"))
        {
            int locaFormat = U16(head + 50);
            if (locaFormat > 1) throw Bad($"glyph location format {locaFormat}");
            _longLoca = locaFormat == 1;
            _loca = Table("loca", (GlyphCount + 1) * (_longLoca ? 4 : 2));
            _glyf = tables["glyf"].Offset;
            _glyfEnd = _glyf + tables["glyf"].Length;
            for (int g = 0; g <= GlyphCount; g++)
                if (LocaEntry(g) > _glyfEnd - _glyf) throw Bad($"glyph {g} starts past the end of the 'glyf' table");
            // colour glyphs over empty outlines would all draw blank
            if (FontOutlines.ColourKinds(tables) is { Length: > 0 } colour && LocaEntry(GlyphCount) == LocaEntry(Math.Min(1, GlyphCount)))
                throw new FontFormatException($"{name}: {FontOutlines.ColourFont(colour)}");
        }
        else
        {
            IsCff = true;
            CffOffset = Table("CFF ", 4);
            CffLength = tables["CFF "].Length;
            CffFdSelect = new CffCheck(this, CffOffset, CffLength).Run();
        }
        _glyphState = new byte[GlyphCount];
    }

    /// <summary>Checks the face's tables; a damaged or foreign file fails with <see cref="FontFormatException"/>.</summary>
    public static FontFile Open(byte[] data, int face, string name) => new(data, face, name);

    /// <summary>How many faces the file holds (1 for a plain TTF or OTF).</summary>
    public static int FaceCount(byte[] data, string name)
    {
        if (!FontData.LooksLikeFont(data)) throw new FontFormatException($"{name}: not a TrueType or OpenType font");
        if (!data.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return 1;
        uint n = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(8));
        if (n == 0 || 12 + 4L * n > data.Length) throw new FontFormatException($"{name}: damaged font: a collection of {n} faces in {data.Length} bytes");
        return (int)n;
    }

    /// <summary>Reads the whole file as the packer does: every face and every glyph of each; the first fault fails.</summary>
    public static void CheckAll(byte[] data, string name)
    {
        int faces = FaceCount(data, name);
        for (int f = 0; f < faces; f++)
        {
            var face = Open(data, f, name);
            for (int g = 0; g < face.GlyphCount; g++)
                if (face.State(g) == Outline.Damaged) throw face.Bad($"glyph {g}{(faces > 1 ? $" of face {f}" : "")} is damaged");
        }
    }

    private static int FaceStart(byte[] data, int face, string name)
    {
        int faces = FaceCount(data, name);
        if (face < 0 || face >= faces) throw new ArgumentOutOfRangeException(nameof(face), $"{name} has {faces} face(s)");
        if (faces == 1 && !data.AsSpan(0, 4).SequenceEqual("ttcf"u8)) return 0;
        uint at = BinaryPrimitives.ReadUInt32BigEndian(data.AsSpan(12 + 4 * face));
        if (at > data.Length - 12) throw new FontFormatException($"{name}: damaged font: face {face} starts past the end of the file");
        return (int)at;
    }

    internal FontFormatException Bad(string what) => new($"{_name}: damaged font: {what}");

    private Dictionary<string, (int Offset, int Length)> ReadDirectory()
    {
        int count = U16(FaceOffset + 4);
        Need(FaceOffset + 12, 16L * count, "the table directory");
        var tables = new Dictionary<string, (int, int)>(StringComparer.Ordinal);
        for (int i = 0; i < count; i++)
        {
            int rec = FaceOffset + 12 + 16 * i;
            string tag = System.Text.Encoding.Latin1.GetString(_d, rec, 4);
            long offset = U32(rec + 8), length = U32(rec + 12);
            if (offset + length > _d.Length) throw Bad($"the '{tag}' table runs past the end of the file ({offset + length} of {_d.Length} bytes)");
            tables.TryAdd(tag, ((int)offset, (int)length));
        }
        return tables;
    }

    /// <summary>The Unicode map the rasteriser would pick (the last Unicode or Windows Unicode record), checked.</summary>
    private (int At, int Format) FindCharacterMap(int cmap, int length)
    {
        int records = U16(cmap + 2);
        Need(cmap + 4, 8L * records, "the character map records");
        int chosen = -1;
        for (int i = 0; i < records; i++)
        {
            int rec = cmap + 4 + 8 * i;
            int platform = U16(rec), encoding = U16(rec + 2);
            if (platform == 0 || (platform == 3 && encoding is 1 or 10))
            {
                long at = cmap + (long)U32(rec + 4);
                if (at + 4 > cmap + length) throw Bad("a character map lies outside the 'cmap' table");
                chosen = (int)at;
            }
        }
        if (chosen < 0) throw Bad("no Unicode character map");
        int format = U16(chosen);
        if (format is not (0 or 4 or 6 or 12 or 13)) throw Bad($"character map format {format}");
        return (chosen, format);
    }

    /// <summary>The glyph for a character, 0 when the font has none; every read is checked against the file.</summary>
    public int GlyphIndex(int codepoint)
    {
        int m = _cmap;
        int g = _cmapFormat switch
        {
            0 => codepoint is >= 0 and < 256 && In(m + 6 + codepoint, 1) ? _d[m + 6 + codepoint] : 0,
            6 => Trimmed(m, codepoint),
            4 => Segmented(m, codepoint),
            _ => Grouped(m, codepoint, _cmapFormat == 13),
        };
        return g < GlyphCount ? g : 0;
    }

    private int Trimmed(int m, int codepoint)
    {
        if (!In(m, 10)) return 0;
        int first = U16(m + 6), count = U16(m + 8), at = m + 10 + 2 * (codepoint - first);
        return codepoint >= first && codepoint < first + count && In(at, 2) ? U16(at) : 0;
    }

    private int Segmented(int m, int codepoint)
    {
        if (codepoint is < 0 or > 0xffff || !In(m, 14)) return 0;
        int segments = U16(m + 6) / 2;
        int ends = m + 14, starts = ends + 2 * segments + 2, deltas = starts + 2 * segments, ranges = deltas + 2 * segments;
        if (!In(ends, 8L * segments + 2)) return 0;
        int lo = 0, hi = segments - 1;
        while (lo < hi)   // the first segment whose end is at or past the character
        {
            int mid = (lo + hi) / 2;
            if (U16(ends + 2 * mid) < codepoint) lo = mid + 1;
            else hi = mid;
        }
        if (segments == 0 || codepoint > U16(ends + 2 * lo) || codepoint < U16(starts + 2 * lo)) return 0;
        int rangeOffset = U16(ranges + 2 * lo);
        if (rangeOffset == 0) return (codepoint + (short)U16(deltas + 2 * lo)) & 0xffff;
        long at = ranges + 2L * lo + rangeOffset + 2L * (codepoint - U16(starts + 2 * lo));
        if (!In(at, 2)) return 0;
        int g = U16((int)at);
        return g == 0 ? 0 : (g + (short)U16(deltas + 2 * lo)) & 0xffff;
    }

    private int Grouped(int m, int codepoint, bool sameGlyph)
    {
        if (!In(m, 16)) return 0;
        long groups = U32(m + 12);
        if (!In(m + 16, 12 * groups)) return 0;
        long lo = 0, hi = groups - 1;
        while (lo <= hi)
        {
            long mid = (lo + hi) / 2;
            int at = (int)(m + 16 + 12 * mid);
            long start = U32(at), end = U32(at + 4);
            if (codepoint < start) hi = mid - 1;
            else if (codepoint > end) lo = mid + 1;
            else
            {
                long g = U32(at + 8) + (sameGlyph ? 0 : codepoint - start);
                return g < GlyphCount ? (int)g : 0;
            }
        }
        return 0;
    }

    /// <summary>True when the glyph's outline (and every glyph a composite one uses) lies inside its own data.</summary>
    public bool GlyphSound(int glyph) => glyph >= 0 && glyph < GlyphCount && State(glyph) == Outline.Sound;

    private Outline State(int glyph)
    {
        if (IsCff) return Outline.Sound;   // CFF reads are held inside the table (see Font)
        if (_glyphState[glyph] == 0) _glyphState[glyph] = (byte)Check(glyph, 0);
        return (Outline)_glyphState[glyph];
    }

    private long LocaEntry(int g) => _longLoca ? U32(_loca + 4 * g) : 2L * U16(_loca + 2 * g);

    private Outline Check(int glyph, int depth)
    {
        if (depth > MaxCompositeDepth) return Outline.Damaged;
        long start = LocaEntry(glyph), end = LocaEntry(glyph + 1);
        if (start == end) return Outline.Sound;   // no outline
        if (end < start || end - start < 10) return Outline.Damaged;
        var r = new Reader(_d, _glyf + (int)start, _glyf + (int)end);
        int contours = (short)r.U16();
        r.Skip(8);
        if (contours == 0) return r.Ok ? Outline.Sound : Outline.Damaged;
        if (contours > 0)
        {
            int last = -1;
            for (int c = 0; c < contours; c++)
            {
                int endPoint = r.U16();
                if (endPoint <= last) return Outline.Damaged;   // contour ends rise
                last = endPoint;
            }
            r.Skip(r.U16());   // instructions
            int points = last + 1, repeat = 0, flags = 0;
            var flagList = new byte[points];
            for (int i = 0; i < points; i++)
            {
                if (repeat == 0)
                {
                    flags = r.U8();
                    if ((flags & 8) != 0) repeat = r.U8();
                }
                else repeat--;
                flagList[i] = (byte)flags;
            }
            foreach (int axis in new[] { 2, 4 })   // x, then y: a byte when short, a word unless "same"
                foreach (byte f in flagList)
                    r.Skip((f & axis) != 0 ? 1 : (f & (axis << 3)) == 0 ? 2 : 0);
            return r.Ok ? Outline.Sound : Outline.Damaged;
        }
        // composite: the parts as the rasteriser walks them
        for (bool more = true; more && r.Ok;)
        {
            int flags = r.U16();
            int part = r.U16();
            if ((flags & 2) != 0) r.Skip((flags & 1) != 0 ? 4 : 2);
            r.Skip((flags & 8) != 0 ? 2 : (flags & 0x40) != 0 ? 4 : (flags & 0x80) != 0 ? 8 : 0);
            if (part >= GlyphCount || Check(part, depth + 1) == Outline.Damaged) return Outline.Damaged;
            more = (flags & 0x20) != 0;
        }
        return r.Ok ? Outline.Sound : Outline.Damaged;
    }

    private bool In(long at, long length) => at >= 0 && length >= 0 && at + length <= _d.Length;

    internal void Need(long at, long length, string what)
    {
        if (!In(at, length)) throw Bad($"{what} runs past the end of the file");
    }

    internal int U8(int at)
    {
        Need(at, 1, $"byte {at}");
        return _d[at];
    }

    internal int U16(int at)
    {
        Need(at, 2, $"byte {at}");
        return BinaryPrimitives.ReadUInt16BigEndian(_d.AsSpan(at));
    }

    internal long U32(int at)
    {
        Need(at, 4, $"byte {at}");
        return BinaryPrimitives.ReadUInt32BigEndian(_d.AsSpan(at));
    }

    /// <summary>Reads forward inside [start, end); a read past the end clears <see cref="Ok"/> and returns 0.</summary>
    private struct Reader(byte[] d, int start, int end)
    {
        private long _at = start;
        public bool Ok { get; private set; } = true;

        public int U8()
        {
            if (_at + 1 > end) { Ok = false; return 0; }
            return d[_at++];
        }

        public int U16() => (U8() << 8) | U8();

        public void Skip(int n)
        {
            _at += n;
            if (_at > end) Ok = false;
        }
    }
}
