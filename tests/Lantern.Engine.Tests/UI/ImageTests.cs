/*
 * Checks the meshes that images build and what the canvas makes of them. Most tests set properties
 * on an Image and read Mesh again after each change, comparing positions, texture coordinates and
 * vertex counts with values worked out by hand. Mesh positions are local, around the centre of the
 * rectangle, while the canvas test looks at the draw list in screen pixels. HalfSprite supplies a
 * sprite that covers only part of its texture, so mixing up sprite and texture coordinates shows.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class ImageTests
{
    // a 40x20 texture whose sprite is its right half, with a 4-pixel border
    private static Sprite HalfSprite() =>
        new(new Texture(40, 20) { Name = "sheet" }, new Rect(20, 0, 20, 20), new Vector2(0.5f, 0.5f), new Vector4(4, 4, 4, 4));

    /// <summary>
    /// Needs at least one vertex, since Min and Max throw on an empty sequence; empty meshes are
    /// checked by their count instead.
    /// </summary>
    private static (float MinX, float MinY, float MaxX, float MaxY) Bounds(VertexBuffer b)
    {
        var xs = b.Vertices.Select(v => v.Position.X).ToArray();
        var ys = b.Vertices.Select(v => v.Position.Y).ToArray();
        return (xs.Min(), ys.Min(), xs.Max(), ys.Max());
    }

    [Fact]
    public void Simple_image_maps_the_sprite_rectangle_and_sets_its_native_size()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 50));
        img.Sprite = HalfSprite();
        var mesh = img.Mesh;
        Assert.Equal(4, mesh.VertexCount);
        Assert.Equal(2, mesh.TriangleCount);
        Assert.Equal((-50f, -25f, 50f, 25f), Bounds(mesh));
        // The sprite starts at 20 of 40 pixels, so u runs from 0.5 to 1, and v is 1 at the top.
        Assert.Equal(new Vector2(0.5f, 1f), mesh.Vertices[0].Uv0);   // top left of the right half
        Assert.Equal(new Vector2(1f, 0f), mesh.Vertices[2].Uv0);     // bottom right
        Assert.Same(img.Sprite.Texture, img.MainTexture);

        img.SetNativeSize();
        // The native size is that of the sprite, 20 by 20, and not of the 40 by 20 texture.
        Assert.Equal(new Vector2(20, 20), img.RectTransform.Rect.Size);
        Assert.Equal(20f, img.PreferredWidth);
    }

    [Fact]
    public void Preserve_aspect_fits_the_sprite_shape_inside_the_rectangle()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 50));
        img.Sprite = HalfSprite();
        img.PreserveAspect = true;
        // The sprite is square, so the height of 50 limits it: 50 by 50, centred in the width of
        // 100.
        Assert.Equal((-25f, -25f, 25f, 25f), Bounds(img.Mesh));
    }

    [Fact]
    public void Sliced_image_keeps_its_corners_and_can_leave_out_the_centre()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 60));
        img.Sprite = HalfSprite();
        img.Type = ImageType.Sliced;
        var mesh = img.Mesh;
        // Each of the nine cells has four vertices of its own; none are shared between neighbours.
        Assert.Equal(9 * 4, mesh.VertexCount);
        var xs = mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        // The border of 4 keeps its size on screen: -50 + 4 = -46 and 50 - 4 = 46.
        Assert.Equal(new[] { -50f, -46f, 46f, 50f }, xs);
        var us = mesh.Vertices.Select(v => v.Uv0.X).Distinct().OrderBy(x => x).ToArray();
        // In the texture the cuts lie at 20, 24, 36 and 40 of 40 pixels.
        Assert.Equal(new[] { 0.5f, 0.6f, 0.9f, 1f }, us);

        img.FillCenter = false;
        Assert.Equal(8 * 4, img.Mesh.VertexCount);

        // smaller than its borders: corners shrink evenly and meet
        img.RectTransform.SizeDelta = new Vector2(4, 60);
        xs = img.Mesh.Vertices.Select(v => v.Position.X).Distinct().OrderBy(x => x).ToArray();
        // The borders need 4 + 4 = 8 but have only 4, so each is halved to 2 and they meet at 0.
        Assert.Equal(new[] { -2f, 0f, 2f }, xs);
    }

    [Theory]
    [InlineData(0, -50f, 0f)]   // from the left: the left 50% of the rectangle
    [InlineData(1, 0f, 50f)]    // from the right
    public void Horizontal_fill_cuts_geometry_and_texture_together(int origin, float minX, float maxX)
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 50));
        img.Sprite = HalfSprite();
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Horizontal;
        img.FillOrigin = origin;
        img.FillAmount = 0.5f;
        var mesh = img.Mesh;
        var b = Bounds(mesh);
        Assert.Equal((minX, maxX), (b.MinX, b.MaxX));
        var us = mesh.Vertices.Select(v => v.Uv0.X).ToArray();
        // Half of the sprite's range from 0.5 to 1 is shown, cut at 0.75, so the picture is
        // cropped and not squeezed.
        Assert.Equal(origin == 0 ? (0.5f, 0.75f) : (0.75f, 1f), (us.Min(), us.Max()));

        img.FillAmount = 0;
        Assert.Equal(0, img.Mesh.VertexCount);
    }

    [Fact]
    public void Radial_fill_covers_the_swept_share_of_the_rectangle()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(100, 100));
        img.Type = ImageType.Filled;
        img.FillMethod = FillMethod.Radial360;
        // The fill sweeps an angle, so area matches the amount only at steps of 45 degrees in a
        // square, such as 0.125 with 50 * 50 / 2 = 1250. An amount of 0.0625 would cover about 518
        // and not 625.
        foreach (var (amount, area) in new[] { (1f, 10000f), (0.5f, 5000f), (0.25f, 2500f), (0.125f, 1250f) })
        {
            img.FillAmount = amount;
            UiScene.Near(area, MeshArea(img.Mesh), 0.5f);
        }
        // a quarter clockwise from the bottom covers the lower-left quadrant
        img.FillAmount = 0.25f;
        var b = Bounds(img.Mesh);
        // Rounded because points found from angles can miss whole numbers by a tiny amount.
        Assert.Equal((-50f, -50f, 0f, 0f), (MathF.Round(b.MinX), MathF.Round(b.MinY), MathF.Round(b.MaxX), MathF.Round(b.MaxY)));
    }

    /// <summary>
    /// Adds up the triangles by half the cross product of two edges. The absolute value makes the
    /// winding irrelevant, but overlapping triangles would be counted twice.
    /// </summary>
    private static float MeshArea(VertexBuffer b)
    {
        float area = 0;
        for (int i = 0; i < b.Indices.Count; i += 3)
        {
            var p0 = b.Vertices[b.Indices[i]].Position;
            var p1 = b.Vertices[b.Indices[i + 1]].Position;
            var p2 = b.Vertices[b.Indices[i + 2]].Position;
            area += MathF.Abs((p1.X - p0.X) * (p2.Y - p0.Y) - (p2.X - p0.X) * (p1.Y - p0.Y)) / 2;
        }
        return area;
    }

    [Fact]
    public void Canvas_draws_in_screen_pixels_clips_below_masks_and_batches_same_textures()
    {
        var ui = new UiScene(2560, 1440);  // scale factor 2
        var view = ui.Add("view", new Vector2(100, 100));
        view.SceneObject.Add<RectMask>();
        var a = ui.Add<Image>("a", new Vector2(50, 50), view);
        var b = ui.Add<Image>("b", new Vector2(50, 50), view);
        b.Color = Color.Red;
        var raw = ui.Add<RawImage>("raw", new Vector2(10, 10));
        raw.Texture = new Texture(2, 2);

        var list = ui.Draw();
        Assert.Equal(2, list.Batches.Count);   // a and b share the white texture and the clip; the raw image has its own
        // The mask of 100 units is 200 pixels at scale 2, centred on (1280, 720), so it starts at
        // (1180, 620).
        Assert.Equal(new Rect(1180, 620, 200, 200), list.Batches[0].Clip);
        Assert.Null(list.Batches[1].Clip);
        var xs = list.Vertices.Take(4).Select(v => v.Position.X).ToArray();
        // The first four vertices are those of a: 50 units make 100 pixels around 1280.
        Assert.Equal((1230f, 1330f), (xs.Min(), xs.Max()));
        Assert.Equal(new Color32(255, 0, 0, 255), list.Vertices[4].Color);
        Assert.Equal(new[] { a, b, (Graphic)raw }, ui.Canvas.DrawnGraphics);

        // scrolled out of the mask: not drawn at all, and drawn again once back inside
        b.RectTransform.AnchoredPosition = new Vector2(0, 200);
        list = ui.Draw();
        Assert.True(b.Culled);
        // Four vertices each for a and the raw image.
        Assert.Equal(8, list.Vertices.Count);
        b.RectTransform.AnchoredPosition = new Vector2(0, 60);   // overlapping the mask's top edge
        list = ui.Draw();
        Assert.False(b.Culled);
        // b spans 35 to 85 and crosses the mask's edge at 50. It still has all its four vertices;
        // the batch's clip rectangle does the cutting.
        Assert.Equal(12, list.Vertices.Count);
    }

    [Fact]
    public void Shadow_and_outline_add_tinted_copies_behind_and_go_away_when_disabled()
    {
        var ui = new UiScene();
        var img = ui.Add<Image>("img", new Vector2(10, 10));
        var shadow = img.SceneObject.Add<Shadow>();
        shadow.EffectDistance = new Vector2(2, -2);
        var mesh = img.Mesh;
        Assert.Equal(8, mesh.VertexCount);
        // the copy's triangles come first, so they draw behind
        var first = mesh.Vertices[mesh.Indices[0]];
        Assert.Equal(new Vector3(-3, 3, 0), first.Position);   // top left (-5, 5) moved by (2, -2)
        // No colour was set, so this is the shadow's default: black at half opacity.
        Assert.Equal(new Color32(0, 0, 0, 128), first.Color);

        shadow.Enabled = false;
        Assert.Equal(4, img.Mesh.VertexCount);
        // Removed so that the count below comes from the outline alone.
        SceneObject.DestroyNow(shadow);
        img.SceneObject.Add<Outline>();
        // The image itself and four shifted copies, with four vertices each.
        Assert.Equal(20, img.Mesh.VertexCount);
    }
}
