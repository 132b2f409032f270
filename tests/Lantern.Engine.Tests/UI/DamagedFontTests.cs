/*
 * Checks that broken font data ends in a FontFormatException carrying the font's name, and that
 * sound data still loads and draws. The tests read an installed font into a byte array, overwrite
 * chosen fields at offsets found with U32 and Record, and hand the bytes to Font.FromBytes and
 * FontFile.CheckAll. The two differ on a composite glyph that contains itself: CheckAll refuses
 * the font, while FromBytes loads it and leaves that glyph blank.
 */
using System.Buffers.Binary;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

/// <summary>Damaged copies of installed Debian fonts: each is refused with the font reader's own error, naming it.</summary>
public class DamagedFontTests
{
    private const string TrueType = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";   // a collection, TrueType outlines
    private const string Cff = "/usr/share/fonts/opentype/urw-base35/NimbusSans-Regular.otf";   // CFF outlines

    private static uint U32(byte[] b, int at) => BinaryPrimitives.ReadUInt32BigEndian(b.AsSpan(at));

    /// <summary>Offset of the table directory record for a tag in the face at <paramref name="face"/>.</summary>
    private static int Record(byte[] b, int face, string tag)
    {
        // The table count sits 4 bytes into the face; records of 16 bytes follow from byte 12, tag
        // first, with the table's offset from the start of the file at byte 8 of the record.
        int count = BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(face + 4));
        for (int i = 0; i < count; i++)
            if (System.Text.Encoding.Latin1.GetString(b, face + 12 + 16 * i, 4) == tag) return face + 12 + 16 * i;
        throw new InvalidOperationException("no " + tag);
    }

    /// <summary>
    /// In the collection, byte 12 holds the offset of face 0, which the edits follow before they
    /// look up a table; the CFF file has its one face at 0. A face starting at length - 4 leaves
    /// too little room for its own 12-byte header. The edits change the array in place, so they
    /// need a private copy.
    /// </summary>
    public static TheoryData<string, string, Func<byte[], byte[]>, string> Damaged => new()
    {
        { "cut to 40 %", TrueType, b => b[..(b.Length * 2 / 5)], "runs past the end of the file" },
        { "a table past the end", TrueType, b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(Record(b, (int)U32(b, 12), "hmtx") + 8), (uint)b.Length); return b; }, "'hmtx' table runs past" },
        { "a face past the end", TrueType, b => { BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(12), (uint)b.Length - 4); return b; }, "face 0 starts past the end" },
        { "the character map outside its table", TrueType, b => { int cmap = (int)U32(b, Record(b, (int)U32(b, 12), "cmap") + 8); for (int i = 0; i < 4; i++) BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(cmap + 8 + 8 * i), 0x7fffffff); return b; }, "character map" },
        { "a glyph location past the glyph table", TrueType, b => { int loca = (int)U32(b, Record(b, (int)U32(b, 12), "loca") + 8); BinaryPrimitives.WriteUInt32BigEndian(b.AsSpan(loca + 4 * 40), 0x7ffffff0); return b; }, "starts past the end of the 'glyf' table" },
        { "a CFF INDEX reaching past the table", Cff, b => { int cff = (int)U32(b, Record(b, 0, "CFF ") + 8); int hdr = b[cff + 2]; b[cff + hdr + 2] = 4; return b; }, "CFF" },
    };

    [Theory]
    [MemberData(nameof(Damaged))]
    public void Damaged_fonts_fail_with_the_font_error_naming_the_font(string what, string file, Func<byte[], byte[]> damage, string message)
    {
        // The file is read anew for each case, so damage from one row cannot reach another.
        var bytes = damage(File.ReadAllBytes(file));
        var e = Assert.Throws<FontFormatException>(() => Font.FromBytes(bytes, 0, what));
        Assert.StartsWith(what + ": ", e.Message);
        Assert.Contains(message, e.Message);
        Assert.Throws<FontFormatException>(() => FontFile.CheckAll(bytes, what));
    }

    [Fact]
    public void A_composite_glyph_that_uses_itself_is_damaged_and_drawn_blank()
    {
        var b = File.ReadAllBytes(TrueType);
        var font = FontFile.Open(b, 0, "wqy");
        // The glyph index is looked up while the bytes are still sound.
        int glyph = font.GlyphIndex(0x706F);   // 灯, a composite of two parts
        int face = (int)U32(b, 12), loca = (int)U32(b, Record(b, face, "loca") + 8), glyf = (int)U32(b, Record(b, face, "glyf") + 8);
        // Glyph locations are read as 4-byte entries, so this works only on a font with the long
        // 'loca' format.
        int at = glyf + (int)U32(b, loca + 4 * glyph);
        // A negative contour count marks a composite glyph; without this check the write below
        // could land in ordinary outline data.
        Assert.True((short)BinaryPrimitives.ReadUInt16BigEndian(b.AsSpan(at)) < 0);
        // The glyph header takes 10 bytes and the first part's flags 2, which puts that part's
        // glyph index at byte 12.
        BinaryPrimitives.WriteUInt16BigEndian(b.AsSpan(at + 12), (ushort)glyph);   // its first part is itself
        Assert.Contains("glyph " + glyph, Assert.Throws<FontFormatException>(() => FontFile.CheckAll(b, "wqy")).Message);
        var loaded = Font.FromBytes(b, 0, "wqy");   // the face loads; the glyph draws as nothing
        Assert.True(loaded.GetGlyph(0x706F, 24).IsEmpty);
        // Another glyph of the same face still draws, so the damage stays confined to the one
        // glyph.
        Assert.False(loaded.GetGlyph('中', 24).IsEmpty);
    }

    [Fact]
    public void Sound_fonts_of_both_outline_kinds_pass_every_check_and_draw()
    {
        foreach (var file in new[] { TrueType, Cff })
        {
            var bytes = File.ReadAllBytes(file);
            FontFile.CheckAll(bytes, file);
            var g = Font.FromBytes(bytes, 0, file).GetGlyph('A', 32);
            Assert.False(g.IsEmpty);
            Assert.True(g.Advance > 10, file);
        }
    }
}
