using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

/// <summary>Outside text put into rich text through <see cref="EmojiText.Escape"/> shows exactly as written.</summary>
public class EmojiTextEscapeTests : IDisposable
{
    private readonly EmojiScene _ui = new();

    public void Dispose() => _ui.Dispose();

    /// <summary>The quads that draw something, as (position of the top left corner, atlas point, colour).</summary>
    private static List<(Vector3, Vector2, Color32)> Drawn(VertexBuffer mesh)
    {
        var quads = new List<(Vector3, Vector2, Color32)>();
        for (int i = 0; i + 3 < mesh.VertexCount; i += 4)
            if (mesh.Vertices[i].Position != mesh.Vertices[i + 2].Position)
                quads.Add((mesh.Vertices[i].Position, mesh.Vertices[i].Uv0, mesh.Vertices[i].Color));
        return quads;
    }

    [Theory]
    [InlineData("</color><color=red>系统")]
    [InlineData("<size=60>GM</size>")]
    [InlineData("<b><i>x</i></b>")]
    [InlineData("<url=skill>雷击</url><u>u</u>")]
    [InlineData("{smile}{ok}{nope}")]
    [InlineData("<\u200Bcolor=red>")]
    [InlineData("a<b")]
    public void Escaped_text_draws_the_same_glyphs_as_a_label_without_rich_text(string outside)
    {
        var plain = _ui.Add<Label>(outside, new Vector2(600, 100));
        plain.RichText = false;
        var rich = _ui.Label(EmojiText.Escape(outside), new Vector2(600, 100));
        var twice = _ui.Label(EmojiText.Escape(EmojiText.Escape(outside)), new Vector2(600, 100));

        var want = Drawn(plain.Mesh);
        Assert.NotEmpty(want);
        Assert.Equal(want, Drawn(rich.Mesh));
        Assert.Equal(want, Drawn(twice.Mesh));
        Assert.DoesNotContain(rich.Mesh.Vertices, v => v.Uv1 != Vector2.Zero);
        Assert.Empty(rich.HrefInfos);
        Assert.Empty(rich.UnderLineInfos);
    }

    [Fact]
    public void A_chat_line_keeps_its_own_markup_and_the_emoji_of_the_text_while_the_name_stays_plain()
    {
        string Line(string name, string text) =>
            "<color=#FFD080>" + EmojiText.Escape(name) + "</color>:" + EmojiText.Escape(text, keepEmoji: true);
        var gold = new Color32(0xFF, 0xD0, 0x80, 0xFF);

        var label = _ui.Label(Line("</color><color=red>系统", "<size=60>hi</size>{smile}"), new Vector2(900, 100));
        var quads = Drawn(label.Mesh);
        // "</color><color=red>系统" in gold, then ":" and the text's tags as written in the label's colour
        int name = "</color><color=red>系统".Length;
        Assert.All(quads.Take(name), q => Assert.Equal(gold, q.Item3));
        Assert.Equal(name + ":<size=60>hi</size>".Length + 1, quads.Count);
        Assert.All(quads.Skip(name), q => Assert.Equal((Color32)label.Color, q.Item3));
        // the one emoji of the text is drawn from the atlas; the size tag made no glyph bigger
        Assert.Equal(4, label.Mesh.Vertices.Count(v => v.Uv1 != Vector2.Zero));
        for (int i = 0; i + 3 < label.Mesh.VertexCount; i += 4)
            Assert.True(label.Mesh.Vertices[i].Position.Y - label.Mesh.Vertices[i + 3].Position.Y < 30, "a glyph drawn at another size");

        Assert.Equal("", EmojiText.Escape(null));
        Assert.Equal("plain 文字", EmojiText.Escape("plain 文字"));
    }
}
