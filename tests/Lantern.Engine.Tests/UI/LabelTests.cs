/*
 * Checks how a Label turns its text into a mesh: vertex count and scale against its cached
 * generator, text swapped during a build, pixel snapping, and rebuilding once the font atlas
 * grows. Apart from the snapping test, which works on points alone, the tests set font and text
 * and then read Mesh, which builds on demand and leaves IsMeshDirty false. Shared loads one font
 * on first use; the atlas test calls Font.FromFile itself before forcing growth.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class LabelTests
{
    private static readonly Lazy<Font> Shared = new(() => Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc"));

    [Fact]
    public void Label_mesh_is_the_generator_output_in_local_units_without_the_closing_quad()
    {
        var ui = new UiScene(2560, 1440);   // scale factor 2: generator pixels are half units
        var label = ui.Add<Label>("label", new Vector2(300, 100));
        label.Font = Shared.Value;
        label.FontSize = 20;
        label.Text = "你好 <b>world</b>";
        var mesh = label.Mesh;
        var gen = label.CachedTextGenerator;
        // The text has 15 characters with its tags, so the mesh holds 60 vertices and the
        // generator 64.
        Assert.Equal(gen.VertexCount - 4, mesh.VertexCount);
        Assert.Equal(label.Text.Length * 4, mesh.VertexCount);
        for (int i = 0; i < mesh.VertexCount; i++)
            UiScene.Near(new Vector2(gen.Vertices[i].Position.X, gen.Vertices[i].Position.Y) / 2,
                new Vector2(mesh.Vertices[i].Position.X, mesh.Vertices[i].Position.Y));
        Assert.Same(Shared.Value.Texture, label.MainTexture);
        // glyphs rasterise at screen size: 40 px for a 20-unit label on a canvas scaled by 2
        UiScene.Near(Shared.Value.LineHeight(40) / 2, label.PreferredHeight, 0.01f);
        Assert.True(label.PreferredWidth > 0 && label.PreferredWidth < 300);
    }

    /// <summary>A specialisation that draws another text than it stores, as emoji labels do.</summary>
    private sealed class Shouting : Label
    {
        protected override void OnPopulateMesh(VertexBuffer buffer)
        {
            var stored = StoredText;
            StoredText = stored.ToUpperInvariant() + "!";
            base.OnPopulateMesh(buffer);
            // Puts the stored text back so that Text still reads "hey"; otherwise a second build
            // would start from "HEY!" and draw "HEY!!".
            StoredText = stored;
        }
    }

    [Fact]
    public void A_specialised_label_can_swap_its_text_during_a_build_without_asking_for_another()
    {
        var ui = new UiScene();
        var label = ui.Add<Shouting>("shout", new Vector2(300, 50));
        label.Font = Shared.Value;
        label.Text = "hey";
        // Sixteen vertices stand for "HEY!"; the stored "hey" would give twelve.
        Assert.Equal(4 * 4, label.Mesh.VertexCount);
        Assert.False(label.IsMeshDirty);
        Assert.Equal("hey", label.Text);
    }

    [Fact]
    public void Pixel_perfect_canvas_snaps_the_alignment_point_onto_the_pixel_grid()
    {
        var ui = new UiScene();
        ui.Canvas.PixelPerfect = true;
        var label = ui.Add<Label>("label", new Vector2(101, 51));
        label.Font = Shared.Value;
        label.Text = "x";
        label.RectTransform.AnchoredPosition = new Vector2(0.25f, 0);
        var point = label.AlignmentPoint();
        // In y the top edge lies at 360 + 25.5 = 385.5 and snaps to 386, hence the half unit.
        var adjusted = label.PixelAdjustPoint(point);
        // top left corner at screen x = 640 + 0.25 - 50.5 = 589.75 → 590
        UiScene.Near(new Vector2(point.X + 0.25f, point.Y + 0.5f), adjusted);
        ui.Canvas.PixelPerfect = false;
        Assert.Equal(point, label.PixelAdjustPoint(point));
    }

    [Fact]
    public void Atlas_growth_rebuilds_labels_that_were_built_before()
    {
        var font = Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        var ui = new UiScene();
        var label = ui.Add<Label>("label", new Vector2(300, 100));
        label.Font = font;
        label.Text = "中";
        // Builds the mesh and clears the dirty flag, so that the flag seen after the loop comes
        // from the atlas growing.
        _ = label.Mesh;
        Assert.False(label.IsMeshDirty);
        int before = font.Texture.Width;
        // Rasterises one new character after another at size 60 until the atlas widens, which is
        // the loop's only exit.
        for (int c = 0x4E00; font.Texture.Width == before; c++) font.GetGlyph(c, 60);
        Assert.True(label.IsMeshDirty);
        // the rebuilt quad points at the glyph's place in the bigger atlas
        var g = font.GetGlyph('中', 14);
        UiScene.Near((float)g.AtlasX / font.Texture.Width, label.Mesh.Vertices[0].Uv0.X, 1e-5f);
    }
}
