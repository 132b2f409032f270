/*
 * Checks how a font borrows glyphs it lacks from the global chain Font.Fallbacks, and how
 * FontFallbackFiles finds the files for such a chain. A test sets the chain, opens its own copy of
 * the Latin font and compares the glyphs it returns with those of the fallback font. The borrowed
 * pixels land in the Latin font's atlas, so comparisons leave the atlas place out and Ink looks at
 * the pixels there. Because the chain is shared by the whole process, the class sits in a
 * collection that does not run in parallel, and Dispose empties the chain after each test.
 */
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

// the fallback chain is global: these tests run alone
[CollectionDefinition(Name, DisableParallelization = true)]
public sealed class FontFallbackCollection
{
    /// <summary>
    /// The definition and the test class must use the same name, or the tests lose the protection
    /// from parallel runs.
    /// </summary>
    public const string Name = "font fallback";
}

[Collection(FontFallbackCollection.Name)]
public sealed class FontFallbackTests : IDisposable
{
    private const string Latin = "/usr/share/fonts/truetype/dejavu/DejaVuSans.ttf";
    private const string Droid = "/usr/share/fonts/truetype/droid/DroidSansFallbackFull.ttf";
    private const string Wqy = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";

    /// <summary>
    /// The fallback fonts are loaded once and shared by the tests, while the Latin font is opened
    /// per test because its atlas and generation are what the tests examine.
    /// </summary>
    private static readonly Lazy<Font> DroidFont = new(() => Font.FromFile(Droid));
    private static readonly Lazy<Font> WqyFont = new(() => Font.FromFile(Wqy));

    /// <summary>
    /// xUnit creates a new instance for each test case and disposes it afterwards, so no chain
    /// leaks into the next one.
    /// </summary>
    public void Dispose() => Font.Fallbacks = [];

    // where a glyph sits on the pen and how far it moves it; the atlas place is the asking font's own
    private static (int, int, int, int, float) Metrics(Glyph g) => (g.Width, g.Height, g.OffsetX, g.Top, g.Advance);

    /// <summary>
    /// Counts the pixels more than half covered inside the glyph's place in the given font's atlas;
    /// the font passed must be the one that returned the glyph.
    /// </summary>
    private static int Ink(Font font, Glyph g)
    {
        int inked = 0;
        for (int y = 0; y < g.Height; y++)
            for (int x = 0; x < g.Width; x++)
                if (font.Texture.GetPixel(g.AtlasX + x, g.AtlasY + y).A > 128) inked++;
        return inked;
    }

    [Theory]
    [InlineData("droid,wqy", "droid")]
    [InlineData("wqy,droid", "wqy")]
    [InlineData("", "default")]
    public void A_missing_glyph_comes_from_the_first_fallback_that_has_it_at_the_same_size_and_baseline(string chain, string expected)
    {
        var fonts = new Dictionary<string, Font> { ["droid"] = DroidFont.Value, ["wqy"] = WqyFont.Value };
        // The order of names becomes the order of the chain; an empty string gives an empty chain,
        // where the glyph is expected from Font.Default.
        Font.Fallbacks = chain.Split(',', StringSplitOptions.RemoveEmptyEntries).Select(n => fonts[n]).ToList();
        var source = expected == "default" ? Font.Default! : fonts[expected];
        var latin = Font.FromFile(Latin);
        // If the Latin font had this character, nothing would be borrowed and the comparison below
        // would mean nothing.
        Assert.False(latin.HasCharacter('李'));

        foreach (int size in new[] { 14, 37 })
        {
            var g = latin.GetGlyph('李', size);
            Assert.False(g.IsEmpty);
            Assert.Equal(Metrics(source.GetGlyph('李', size)), Metrics(g));
            Assert.True(Ink(latin, g) > 10);   // drawn into the Latin font's own atlas
        }
        // the Latin font's own glyphs are its own
        var own = Font.FromFile(Latin);
        Assert.Equal(Metrics(own.GetGlyph('L', 20)), Metrics(latin.GetGlyph('L', 20)));
    }

    [Fact]
    public void A_new_chain_redraws_the_borrowed_glyphs_and_keeps_the_fonts_own_in_place()
    {
        Font.Fallbacks = [DroidFont.Value];
        var latin = Font.FromFile(Latin);
        var own = latin.GetGlyph('L', 24);
        Assert.Equal(Metrics(DroidFont.Value.GetGlyph('明', 24)), Metrics(latin.GetGlyph('明', 24)));
        // Counting starts after both glyphs are drawn, so notices from the first drawing are left
        // out.
        int generation = latin.AtlasGeneration, notices = 0;
        latin.TextureRebuilt += _ => notices++;

        Font.Fallbacks = [DroidFont.Value];   // the same chain changes nothing
        latin.GetGlyph('L', 24);
        Assert.Equal((generation, 0), (latin.AtlasGeneration, notices));

        Font.Fallbacks = [WqyFont.Value];
        // The whole glyph is compared here, not only its Metrics, because text already laid out
        // relies on its atlas place too.
        Assert.Equal(own, latin.GetGlyph('L', 24));
        Assert.Equal(Metrics(WqyFont.Value.GetGlyph('明', 24)), Metrics(latin.GetGlyph('明', 24)));
        // Dropping the borrowed glyphs raises the generation by exactly one and sends one notice,
        // which tells holders of old glyphs to fetch them again.
        Assert.Equal((generation + 1, 1), (latin.AtlasGeneration, notices));

        // a font that borrowed nothing goes on untouched
        var plain = Font.FromFile(Latin);
        var before = plain.GetGlyph('x', 24);
        int plainGeneration = plain.AtlasGeneration;
        Font.Fallbacks = [DroidFont.Value];
        Assert.Equal((before, plainGeneration), (plain.GetGlyph('x', 24), plain.AtlasGeneration));
    }

    [Fact]
    public void A_character_no_font_has_is_blank_half_a_size_wide()
    {
        Font.Fallbacks = [DroidFont.Value];
        // This code point is in a private use area, so ordinary fonts have no glyph for it; the
        // advance is then half the size, 30 / 2 = 15.
        var g = Font.FromFile(Latin).GetGlyph(0x10FFFD, 30);
        Assert.True(g.IsEmpty);
        Assert.Equal(15, g.Advance);
    }

    [Fact]
    public void A_glyph_the_font_has_costs_no_allocation_once_drawn()
    {
        Font.Fallbacks = [DroidFont.Value];
        var latin = Font.FromFile(Latin);
        const string text = "Hello, world";
        // The first pass draws the glyphs and may allocate; only the repeated lookups after it are
        // measured.
        foreach (var c in text) latin.GetGlyph(c, 18);
        latin.GetGlyph('李', 18);
        // The count covers this thread only, so allocations made elsewhere in the process do not
        // disturb it.
        long before = GC.GetAllocatedBytesForCurrentThread();
        for (int i = 0; i < 100; i++)
            foreach (var c in text) latin.GetGlyph(c, 18);
        Assert.Equal(0, GC.GetAllocatedBytesForCurrentThread() - before);
    }

    [Fact]
    public void A_latin_label_lays_a_chinese_name_out_on_its_baseline()
    {
        Font.Fallbacks = [DroidFont.Value];
        var latin = Font.FromFile(Latin);
        var gen = new TextGenerator();
        const string text = "Mr 李明 Li";
        Assert.True(gen.Populate(text, TextGenerationSettings.Default(latin, 24)));
        var li = DroidFont.Value.GetGlyph('李', 24);
        int at = text.IndexOf('李');
        var pen = gen.CharacterPositions[at];
        var v = gen.Vertices;
        // top left and bottom right corners of the borrowed glyph's quad
        Assert.Equal(pen.X + li.OffsetX, v[at * 4].Position.X);
        Assert.Equal(pen.Y + li.Top, v[at * 4].Position.Y);
        Assert.Equal(pen.Y + li.Top - li.Height, v[at * 4 + 2].Position.Y);
        Assert.Equal(pen.Y, gen.CharacterPositions[text.IndexOf('M')].Y);
        // The next character starts where the fallback font's own advance puts it, so the borrowed
        // glyph moves the pen by its own width.
        Assert.Equal(gen.CharacterPositions[at + 1].X, pen.X + li.Advance);
    }

    [Fact]
    public void Fallback_files_are_found_by_name_and_the_rest_are_left_out()
    {
        // Left out are the missing files, the name that climbs out of its folder with "../", and
        // face 7, which the collection does not have; the rest keep the order asked for.
        var fonts = FontFallbackFiles.Load(["DejaVuSans.ttf", "no-such-font.ttf", "../DejaVuSans.ttf", "DroidSansFallbackFull.ttf",
            "wqy-microhei.ttc#1", "wqy-microhei.ttc#7", "no-such-font.ttc#1"]);
        Assert.Equal(["DejaVuSans", "DroidSansFallbackFull", "wqy-microhei#1"], fonts.Select(f => f.Name));
        // a collection's face as in bundles: face 1 is the fixed-width one, 'i' as wide as 'W'
        var mono = fonts[2];
        Assert.Equal(mono.GetGlyph('W', 20).Advance, mono.GetGlyph('i', 20).Advance);
    }
}
