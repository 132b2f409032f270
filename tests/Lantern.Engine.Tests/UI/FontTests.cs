/*
 * Checks loading a font by face number and the growth of its glyph atlas. Glyphs are drawn into
 * the atlas when first asked for, and a bigger texture is announced through TextureRebuilt, which
 * a caller can hold back and release. Growth must leave the glyphs already drawn, and their
 * pixels, as they were.
 */
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class FontTests
{
    private const string CjkFont = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    [Fact]
    public void Collection_faces_load_and_bad_files_are_refused_clearly()
    {
        var face0 = Font.FromFile(CjkFont, 0);
        Assert.True(face0.HasCharacter('中'));
        // A face number outside the collection is the caller's mistake and has its own exception,
        // apart from the one for bad font data.
        Assert.Throws<ArgumentOutOfRangeException>(() => Font.FromFile(CjkFont, 99));
        var e = Assert.Throws<Lantern.Engine.Assets.FontFormatException>(() => Font.FromBytes("not a font at all"u8.ToArray(), 0, "junk"));
        Assert.Contains("junk", e.Message);
    }

    [Fact]
    public void Glyphs_land_in_the_atlas_and_growth_is_noticed_after_the_hold()
    {
        var font = Font.FromFile(CjkFont);
        var g = font.GetGlyph('中', 24);
        Assert.False(g.IsEmpty);
        // The second request must return the same glyph, not a second place in the atlas.
        Assert.Equal(g, font.GetGlyph('中', 24));
        // coverage is written into the alpha channel at the glyph's place
        int inked = 0;
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                if (font.Texture.GetPixel(g.AtlasX + x, g.AtlasY + y).A > 128) inked++;
        Assert.True(inked > 20);
        Assert.True(font.GetGlyph(' ', 24).IsEmpty);

        int notices = 0;
        font.TextureRebuilt += _ => notices++;
        font.HoldRebuildNotices();
        int before = font.Texture.Width;
        // Draws successive Chinese characters until the texture widens, so the test does not
        // depend on the atlas's starting size.
        for (int c = 0x4E00; font.Texture.Width == before; c++) font.GetGlyph(c, 48);
        Assert.Equal(0, notices);
        font.ReleaseRebuildNotices();
        // Growth during the hold is reported once, on release.
        Assert.Equal(1, notices);
        // a glyph keeps its pixels when the atlas grows
        Assert.Equal(g, font.GetGlyph('中', 24));
        int still = 0;
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                if (font.Texture.GetPixel(g.AtlasX + x, g.AtlasY + y).A > 128) still++;
        Assert.Equal(inked, still);
    }
}
