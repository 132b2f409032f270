/*
 * Checks the text generator directly, without a scene: vertices per character, rich text tags,
 * line breaking, alignment, preferred sizes and truncation. Tests call Populate with settings from
 * Settings and then read Vertices and Lines, or ask for a preferred size. Characters that draw
 * nothing, such as spaces and tags, still own four vertices, so Quad can find a glyph by its index
 * in the source string, and HasArea tells whether it is drawn. Sizes that depend on rasterised
 * glyphs are compared with a tolerance of a pixel or so.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class TextGeneratorTests
{
    private const string CjkFont = "/usr/share/fonts/truetype/wqy/wqy-microhei.ttc";
    /// <summary>
    /// Loaded on first use and then shared; if loading throws, Lazy keeps the exception and gives
    /// it to each test that asks for the font.
    /// </summary>
    private static readonly Lazy<Font> Shared = new(() => Font.FromFile(CjkFont));
    private static Font F => Shared.Value;

    /// <summary>
    /// A width of 0 turns wrapping off, so such text breaks only at line feeds. With the pivot at
    /// the top left, x runs from 0 to the right and y from 0 down into negative values.
    /// </summary>
    private static TextGenerationSettings Settings(float width = 0, float height = 0, int size = 20) => TextGenerationSettings.Default(F, size) with
    {
        GenerationExtents = new Vector2(width, height),
        Pivot = new Vector2(0, 1),   // origin at the top left of the rectangle
        HorizontalOverflow = width > 0 ? HorizontalWrapMode.Wrap : HorizontalWrapMode.Overflow,
        VerticalOverflow = VerticalWrapMode.Overflow,
    };

    private static Vertex[] Quad(TextGenerator g, int charIndex) => g.Vertices.Skip(charIndex * 4).Take(4).ToArray();
    /// <summary>
    /// False for a quad collapsed in either direction, as vertices 0, 1 and 3 are top left, top
    /// right and bottom left.
    /// </summary>
    private static bool HasArea(Vertex[] q) => q[1].Position.X > q[0].Position.X && q[0].Position.Y > q[3].Position.Y;

    [Fact]
    public void Four_vertices_per_character_including_spaces_and_tags_plus_one_closing_quad()
    {
        var g = new TextGenerator();
        const string text = "a b<color=red>c</color>";
        Assert.True(g.Populate(text, Settings()));
        // The string has 23 characters, so (23 + 1) * 4 = 96 vertices.
        Assert.Equal((text.Length + 1) * 4, g.VertexCount);

        var a = Quad(g, 0);
        Assert.True(HasArea(a));
        // corners: top left, top right, bottom right, bottom left
        Assert.Equal(a[0].Position.Y, a[1].Position.Y);
        Assert.Equal(a[1].Position.X, a[2].Position.X);
        Assert.Equal(a[2].Position.Y, a[3].Position.Y);
        Assert.Equal(a[3].Position.X, a[0].Position.X);
        Assert.True(a[0].Uv0.Y > a[3].Uv0.Y, "top of the glyph maps higher in the atlas");

        var space = Quad(g, 1);
        Assert.False(HasArea(space));
        for (int i = 3; i <= 13; i++) Assert.False(HasArea(Quad(g, i)));   // "<color=red>"
        var c = Quad(g, 14);
        Assert.True(HasArea(c));
        Assert.Equal(new Color32(255, 0, 0, 255), c[0].Color);
        Assert.True(c[0].Position.X > Quad(g, 2)[1].Position.X - 1, "c follows b; the tag takes no room");
        // The closing quad has all four corners on one point, at the end of the text.
        var closing = g.Vertices.Skip(g.VertexCount - 4).ToArray();
        Assert.All(closing, v => Assert.Equal(closing[0].Position, v.Position));
        Assert.True(closing[0].Position.X >= c[1].Position.X - 1);

        // without rich text the tag characters are drawn
        Assert.True(g.Populate(text, Settings() with { RichText = false }));
        Assert.True(HasArea(Quad(g, 3)));
    }

    [Fact]
    public void Unknown_or_broken_tags_stay_text_and_nesting_restores_styles()
    {
        var g = new TextGenerator();
        g.Populate("<u>x<color=nocolour>y", Settings());
        Assert.True(HasArea(Quad(g, 0)));   // "<" of an unknown tag is drawn
        Assert.True(HasArea(Quad(g, 5)));   // "<" of a colour that does not parse
        // The opening tags take 15 and 12 characters and a closing tag 8, which puts a at 15, b at
        // 28, c at 37 and d at 46. Each closing tag brings back the colour before it: blue to
        // green, then green to the white of the settings.
        g.Populate("<color=#00ff00>a<color=blue>b</color>c</color>d", Settings());
        Assert.Equal(new Color32(0, 255, 0, 255), Quad(g, 15)[0].Color);
        Assert.Equal(new Color32(0, 0, 255, 255), Quad(g, 28)[0].Color);
        Assert.Equal(new Color32(0, 255, 0, 255), Quad(g, 37)[0].Color);
        Assert.Equal(new Color32(255, 255, 255, 255), Quad(g, 46)[0].Color);
    }

    [Fact]
    public void Size_bold_and_italic_tags_change_the_glyphs()
    {
        var g = new TextGenerator();
        // Tags count towards the index, so the four H glyphs are at 0, 10, 21 and 29.
        g.Populate("H<size=40>H</size><b>H</b><i>H</i>", Settings());
        var plain = Quad(g, 0);
        var big = Quad(g, 10);
        var bold = Quad(g, 21);
        var italic = Quad(g, 29);
        float H(Vertex[] q) => q[0].Position.Y - q[3].Position.Y;
        float W(Vertex[] q) => q[2].Position.X - q[3].Position.X;
        Assert.InRange(H(big) / H(plain), 1.8f, 2.2f);
        // Bold widens the quad by exactly one pixel.
        Assert.Equal(W(plain) + 1, W(bold));
        Assert.True(italic[0].Position.X > italic[3].Position.X, "italic tops lean right");
    }

    [Fact]
    public void Chinese_text_wraps_between_any_two_characters_and_latin_at_spaces()
    {
        var g = new TextGenerator();
        float em = g.GetPreferredWidth("你", Settings());
        // Three and a half characters of room let three fit on a line, so eight characters start
        // lines at 0, 3 and 6.
        g.Populate("你好世界你好世界", Settings(width: em * 3.5f));
        Assert.Equal(new[] { 0, 3, 6 }, g.Lines.Select(l => l.StartCharIndex));
        Assert.All(g.Lines, l => Assert.True(l.Width <= em * 3.5f));

        // The wider of the two words, with its trailing space and 2 pixels to spare, leaves no
        // room for a second word.
        float word = MathF.Max(g.GetPreferredWidth("hello ", Settings()), g.GetPreferredWidth("world ", Settings()));
        g.Populate("hello world again", Settings(width: word + 2));
        Assert.Equal(new[] { 0, 6, 12 }, g.Lines.Select(l => l.StartCharIndex));
        // each line starts at the left edge, lower than the one before
        var w = Quad(g, 6);
        Assert.True(w[3].Position.Y < Quad(g, 0)[3].Position.Y);
        Assert.InRange(w[3].Position.X, -2, 3);

        // closing punctuation does not start a line: the character before it moves down with it
        g.Populate("你好世。", Settings(width: em * 3.5f));
        // Three characters would fit, but a break at 3 would put the full stop first, so the line
        // breaks at 2.
        Assert.Equal(new[] { 0, 2 }, g.Lines.Select(l => l.StartCharIndex));

        // one word longer than the width breaks inside it
        g.Populate("abcdefghij", Settings(width: em * 2));
        Assert.True(g.Lines.Count > 1);
        // a line break always starts a line
        g.Populate("a\nb", Settings());
        // The line feed at index 1 belongs to the line it ends, so the next one starts at 2.
        Assert.Equal(new[] { 0, 2 }, g.Lines.Select(l => l.StartCharIndex));
    }

    [Theory]
    [InlineData(TextAnchor.UpperLeft, 0f, 1f)]
    [InlineData(TextAnchor.MiddleCenter, 0.5f, 0.5f)]
    [InlineData(TextAnchor.LowerRight, 1f, 0f)]
    [InlineData(TextAnchor.UpperCenter, 0.5f, 1f)]
    [InlineData(TextAnchor.MiddleLeft, 0f, 0.5f)]
    public void Alignment_places_the_text_block_at_the_anchor(TextAnchor anchor, float ax, float ay)
    {
        var g = new TextGenerator();
        var s = Settings(400, 200) with { TextAnchor = anchor };
        g.Populate("Mm", s);
        var first = Quad(g, 0);
        var last = Quad(g, 1);
        float blockLeft = first[0].Position.X, blockRight = last[1].Position.X;
        // The anchor shares out the free room: a block 30 wide and 24 high in the middle would
        // start at x = (400 - 30) / 2 = 185 and y = -(200 - 24) / 2 = -88.
        float width = g.Width, height = g.Height;
        // rectangle spans x 0..400, y -200..0 (pivot top left)
        UiScene.Near((400 - width) * ax, blockLeft - Quad(g, 0)[0].Position.X + g.CharacterPositions[0].X, 1.5f);
        float lineTop = g.Lines[0].Top;
        UiScene.Near(-(200 - height) * (1 - ay), lineTop, 1.5f);
        Assert.True(blockRight <= 400.5f && blockLeft >= -0.5f);
    }

    [Fact]
    public void Preferred_sizes_and_line_spacing_and_truncation()
    {
        var g = new TextGenerator();
        float w1 = g.GetPreferredWidth("ab", Settings());
        float w2 = g.GetPreferredWidth("abab", Settings());
        UiScene.Near(2 * w1, w2, 1f);
        float one = g.GetPreferredHeight("a", Settings(100));
        float three = g.GetPreferredHeight("a\nb\nc", Settings(100));
        UiScene.Near(3 * one, three, 0.01f);
        UiScene.Near(F.LineHeight(20), one, 0.01f);
        // Spacing multiplies the height of all three lines, the last included: 3 * 2 = 6 single
        // heights.
        UiScene.Near(6 * one, g.GetPreferredHeight("a\nb\nc", Settings(100) with { LineSpacing = 2 }), 0.01f);
        // the scale factor multiplies sizes: twice the pixels
        UiScene.Near(2 * w1, g.GetPreferredWidth("ab", Settings() with { ScaleFactor = 2 }), 1.5f);

        // truncation keeps the vertex count and hides the lines that do not fit
        var s = Settings(100, one * 2.5f) with { VerticalOverflow = VerticalWrapMode.Truncate };
        // Room for two and a half lines keeps two. The five characters and the closing quad still
        // give 24 vertices, with the quad of c at index 4 collapsed.
        g.Populate("a\nb\nc", s);
        Assert.Equal(6 * 4, g.VertexCount);
        Assert.Equal(2, g.Lines.Count);
        Assert.False(HasArea(Quad(g, 4)));
    }

    [Fact]
    public void Missing_font_generates_nothing_and_empty_text_gives_the_closing_quad()
    {
        var g = new TextGenerator();
        // Without a font Populate returns false and leaves no vertices, not even the closing quad;
        // empty text succeeds with (0 + 1) * 4.
        Assert.False(g.Populate("abc", Settings() with { Font = null }));
        Assert.Equal(0, g.VertexCount);
        Assert.True(g.Populate("", Settings()));
        Assert.Equal(4, g.VertexCount);
    }
}
