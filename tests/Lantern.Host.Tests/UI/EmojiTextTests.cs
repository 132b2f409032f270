/*
 * Checks how EmojiText turns stored text with emoji codes, links and underlines into display text,
 * spans and mesh vertices. Each test puts a label into an EmojiScene, reads its Mesh to have the
 * geometry built, then compares vertices and spans with the text generator's own quads or with
 * indices worked out by hand. The arithmetic rests on one quad of four vertices per display
 * character, with underline bands after them. The placeholder and the emoji table are static on
 * EmojiText, so a test that changes them must leave them restored.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Settings;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class EmojiTextTests : IDisposable
{
    private readonly EmojiScene _ui = new(2560, 1440);   // canvas scale 2: generator pixels are half units

    /// <summary>
    /// xUnit makes a new instance for each test case and disposes it afterwards, so this puts the
    /// static placeholder, emoji table and input state back before the next case.
    /// </summary>
    public void Dispose() => _ui.Dispose();

    [Theory]
    [InlineData("a{ok}<url=7>bc</url>", "a囗bc")]
    // a code at the very end, codes among the toolkit's own tags
    [InlineData("<u>x</u>{smile}", "x囗")]
    [InlineData("<color=#ff0000>{ok}</color>{ok}", "<color=#ff0000>囗</color>囗")]
    // unlisted and broken codes stay as written
    [InlineData("{nope}{ok}{ok", "{nope}囗{ok")]
    [InlineData("<url=a>x</url><u>y</u><url=b><u>z</u></url>", "xyz")]
    public void The_display_text_drops_link_and_underline_markup_and_puts_placeholders_for_known_codes(string stored, string display)
    {
        var label = _ui.Label(stored);
        Assert.Equal(display, label.GetRealText(true, true));
        // Working out the display text must leave the stored text, markup included, as it was.
        Assert.Equal(stored, label.Text);
    }

    [Fact]
    public void Spaces_are_stored_as_ideographic_spaces()
    {
        var label = _ui.Label("a b");
        Assert.Equal("a\u3000b", label.Text);
        label.Text = "<url=x>go  on</url>";
        // Read only for its effect: the link spans are collected while the mesh is built, so they
        // would not yet reflect the new text.
        _ = label.Mesh;
        Assert.Equal("go\u3000\u3000on", label.HrefInfos[0].text);
    }

    [Theory]
    // pairs of (first character in the display text, length) per span
    [InlineData("a{ok}<url=7>bc</url>", true, new[] { 2, 2 })]
    // a code inside a link shrinks it and moves the spans after it
    [InlineData("<url=a>x{ok}</url><url=b>y</url>", true, new[] { 0, 2, 2, 1 })]
    [InlineData("<u>{ok}</u>z<u>w</u>", false, new[] { 0, 1, 2, 1 })]
    // an unlisted code is text of its full length
    [InlineData("{nope}<url=n>q</url>", true, new[] { 6, 1 })]
    [InlineData("<url=1>p</url><u>q</u><url=2>r</url>", true, new[] { 0, 1, 2, 1 })]
    public void Span_ranges_cover_the_drawn_quads_of_their_characters(string stored, bool links, int[] spans)
    {
        var label = _ui.Label(stored);
        var mesh = label.Mesh;
        var list = links ? label.HrefInfos : label.UnderLineInfos;
        Assert.Equal(spans.Length / 2, list.Count);
        for (int k = 0; k < list.Count; k++)
        {
            int first = spans[2 * k], length = spans[2 * k + 1];
            // Both indices are vertex numbers and the end is inclusive. For "x囗y" with links (0,
            // 2) and (2, 1) the spans are 0 to 7 and 8 to 11.
            Assert.Equal((4 * first, 4 * (first + length) - 1), (list[k].startIndex, list[k].endIndex));
        }
        // every display character is one quad in the mesh (emoji included), so the indices land on the glyphs;
        // one band follows per underline
        Assert.Equal(4 * label.GetRealText(true, true).Length, mesh.VertexCount - 4 * label.UnderLineInfos.Count);
    }

    [Theory]
    [InlineData(false, -5f, 2f, -8f)]
    [InlineData(true, 0f, 0f, 0f)]
    public void An_emoji_is_a_square_on_its_placeholder_with_the_atlas_cell_in_uv1(bool companion, float size, float ox, float oy)
    {
        // The companion has to be on the object before the label is added, which is why it goes in
        // through the before callback; its zeros then replace the label's default size and
        // offsets.
        Action<SceneObject>? before = companion
            ? o => { var ex = o.Add<EmojiTextEx>(); ex.sizeOffset = 0; ex.offsetX = 0; ex.offsetY = 0; }
            : null;
        var label = _ui.Label("a{ok}b", before: before);
        var mesh = label.Mesh;
        var gen = label.CachedTextGenerator.Vertices;
        Assert.Equal(12, mesh.VertexCount);
        Assert.Equal((size, ox, oy), (label.SizeOffset, label.OffsetX, label.OffsetY));

        // glyphs: the generator's quads in local units, no atlas cell
        foreach (int i in new[] { 0, 1, 2, 3, 8, 9, 10, 11 })
        {
            // The generator works in pixels at canvas scale 2, hence the halving to reach local
            // units.
            EmojiScene.Near(gen[i].Position / 2, mesh.Vertices[i].Position);
            Assert.Equal(Vector2.Zero, mesh.Vertices[i].Uv1);
        }

        // the emoji: bottom left of the placeholder, side from its top edge, corners counter-clockwise
        float w = gen[5].Position.X - gen[4].Position.X;
        // Guards the square below: a collapsed placeholder quad would make the side meaningless.
        Assert.True(w > 0);
        float s = size + w;
        // Generator quads run top left, top right, bottom right, bottom left, so in the second
        // quad (4 to 7) vertex 7 is the bottom left corner. Size and offsets are added in
        // generator pixels, before the halving.
        var b = gen[7].Position + new Vector3(ox, oy, 0);
        var corners = new[] { b, b + new Vector3(s, 0, 0), b + new Vector3(s, s, 0), b + new Vector3(0, s, 0) };
        // The inset keeps the coordinates off the cell's border: a cell of side 0.25 loses about
        // 0.002 on each side.
        float m = EmojiScene.Ok.size / 128;
        var cell = EmojiScene.Ok;
        var uv1 = new[]
        {
            new Vector2(cell.x + m, cell.y + m), new Vector2(cell.x + cell.size - m, cell.y + m),
            new Vector2(cell.x + cell.size - m, cell.y + cell.size - m), new Vector2(cell.x + m, cell.y + cell.size - m),
        };
        for (int k = 0; k < 4; k++)
        {
            var v = mesh.Vertices[4 + k];
            EmojiScene.Near(corners[k] / 2, v.Position);
            EmojiScene.Near(uv1[k], v.Uv1);
            // The emoji starts at the bottom left and the generator at the top left going the
            // other way round, so corner k matches generator vertex 7 - k: 0 with 7, 3 with 4.
            Assert.Equal(gen[7 - k].Uv0, v.Uv0);
            Assert.Equal(gen[7 - k].Color, v.Color);
        }
    }

    [Theory]
    [InlineData(false, 0f, true, true)]
    [InlineData(true, 0f, true, true)]
    // off the pixel grid, or without rich text, placeholders are drawn as glyphs
    [InlineData(true, 0.25f, true, false)]
    [InlineData(false, 0f, false, false)]
    public void Emoji_are_drawn_only_on_the_pixel_grid_and_with_rich_text(bool pixelPerfect, float shift, bool richText, bool emoji)
    {
        var ui = new EmojiScene();   // scale 1, so a label of whole size sits on the grid
        try
        {
            ui.Canvas.PixelPerfect = pixelPerfect;
            var label = ui.Label("a{smile}", new Vector2(300, 50));
            label.RichText = richText;
            label.RectTransform.AnchoredPosition = new Vector2(shift, 0);
            var mesh = label.Mesh;
            var gen = label.CachedTextGenerator.Vertices;
            // Eight in every case, for "a" and the placeholder: the code is replaced even when
            // rich text is off, and only the drawing differs.
            Assert.Equal(8, mesh.VertexCount);
            Assert.Equal(emoji ? 4 : 0, mesh.Vertices.Count(v => v.Uv1 != Vector2.Zero));
            var point = label.AlignmentPoint();
            var snap = label.PixelAdjustPoint(point) - point;
            Assert.Equal(shift != 0, snap != Vector2.Zero);
            // An emoji quad has its own corner order and size, so only the "a" is compared when
            // one is drawn. At scale 1 no halving is needed, but the pixel snap moves each glyph.
            for (int i = 0; i < (emoji ? 4 : 8); i++)
                EmojiScene.Near(gen[i].Position + new Vector3(snap, 0), mesh.Vertices[i].Position);
        }
        finally { ui.Dispose(); }
    }

    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void Underlines_are_bands_under_their_spans_in_the_span_colour(bool underline)
    {
        var label = _ui.Label("<color=#ff0000><u>ab</u></color>c");
        label.UnderLine = underline;
        var mesh = label.Mesh;
        // Colour tags stay in the display text and take up quads too: 26 characters give 104
        // vertices, and the band starts at 104.
        int glyphs = 4 * "<color=#ff0000>ab</color>c".Length;
        Assert.Equal(glyphs + (underline ? 4 : 0), mesh.VertexCount);
        // The span and its box are recorded even when the underline is not drawn.
        var span = Assert.Single(label.UnderLineInfos);
        var box = Assert.Single(span.boxes);
        Assert.Equal(new Color32(255, 0, 0, 255), (Color32)span.color);
        // the box spans the glyphs of a and b
        var a = mesh.Vertices[span.startIndex].Position;
        // The last vertex of a quad is its bottom left, so the one before it is the bottom right
        // corner of "b".
        var bRight = mesh.Vertices[span.endIndex - 1].Position;
        EmojiScene.Near(new Vector2(a.X, bRight.Y), new Vector2(box.X, box.Y));
        Assert.Equal(bRight.X, box.X + box.Width, 3);
        if (!underline) return;

        // At font size 20 this is 2, giving a band 4 units high centred on the bottom edge of the
        // box.
        float h = 0.1f * label.FontSize;
        var band = mesh.Vertices.Skip(glyphs).ToList();
        var expected = new[]
        {
            new Vector3(box.X, box.Y + h, 0), new Vector3(box.XMax, box.Y + h, 0),
            new Vector3(box.XMax, box.Y - h, 0), new Vector3(box.X, box.Y - h, 0),
        };
        for (int k = 0; k < 4; k++)
        {
            EmojiScene.Near(expected[k], band[k].Position);
            Assert.Equal(new Color32(255, 0, 0, 255), band[k].Color);
        }
        // texture coordinates of a dash glyph: a stroke with area in the font atlas
        Assert.NotEqual(band[0].Uv0, band[2].Uv0);
    }

    [Fact]
    public void Preferred_sizes_measure_the_display_text()
    {
        var emoji = _ui.Label("<url=x>{ok}{ok}</url>{smile}", new Vector2(50, 10));
        var plain = _ui.Add<Label>("囗囗囗", new Vector2(50, 10));
        // Without this, two labels that both measured zero would pass as equal.
        Assert.True(plain.PreferredWidth > 0);
        Assert.Equal(plain.PreferredWidth, emoji.PreferredWidth, 3);
        Assert.Equal(plain.PreferredHeight, emoji.PreferredHeight, 3);
    }

    [Fact]
    public void Without_a_placeholder_codes_stay_text_until_the_text_table_has_one()
    {
        // The text table is static, so its entry is kept aside for the finally block.
        bool had = Lang.mDic.Remove(EmojiText.PlaceholderTextId, out var old);
        try
        {
            EmojiText.EMOJI_OCCUPY = "";
            var label = _ui.Label("a{ok}<url=n>b</url>");
            Assert.Equal(24, label.Mesh.VertexCount);
            Assert.DoesNotContain(label.Mesh.Vertices, v => v.Uv1 != Vector2.Zero);
            // The code counts as four characters here, so "b" is the sixth and starts at 5 × 4 =
            // 20; once replaced by one placeholder, it starts at 8.
            Assert.Equal(20, label.HrefInfos[0].startIndex);

            Lang.mDic[EmojiText.PlaceholderTextId] = "囗";
            // Only the table changed, not the label, so the mesh has to be marked for rebuilding
            // by hand.
            label.SetVerticesDirty();
            Assert.Equal(12, label.Mesh.VertexCount);
            Assert.Equal(4, label.Mesh.Vertices.Count(v => v.Uv1 != Vector2.Zero));
            Assert.Equal(8, label.HrefInfos[0].startIndex);
        }
        finally
        {
            // Drops the test's own entry first, so a table that had none ends without one.
            Lang.mDic.Remove(EmojiText.PlaceholderTextId);
            if (had) Lang.mDic[EmojiText.PlaceholderTextId] = old!;
        }
    }
}
