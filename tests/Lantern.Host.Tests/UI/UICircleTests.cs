using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class UICircleTests
{
    private readonly PointerScene _ui = new();

    private UICircle Circle(bool fill, float percent, int segments = 100, Sprite? sprite = null)
    {
        var rt = RectTransform.Create("circle", _ui.Canvas.Transform);
        rt.SizeDelta = new Vector2(100, 100);
        var c = rt.SceneObject.Add<UICircle>();
        c.fill = fill;
        c.fillPercent = percent;
        c.segements = segments;
        c.thickness = 10;
        c.Sprite = sprite;
        return c;
    }

    [Theory]
    // ring: two points per outline step, two triangles between steps, two more to close a whole ring
    [InlineData(false, 0.5f, 100, 100, 49 * 2)]
    [InlineData(false, 1f, 100, 200, 100 * 2)]
    // disc: the centre plus one point per step, a fan, one closing triangle when whole
    [InlineData(true, 0.5f, 100, 51, 49)]
    [InlineData(true, 1f, 100, 101, 100)]
    // fewer than three segments become three
    [InlineData(true, 1f, 1, 4, 3)]
    public void Mesh_has_the_points_and_triangles_of_the_ring_or_disc(bool fill, float percent, int segments, int vertices, int triangles)
    {
        var mesh = Circle(fill, percent, segments).Mesh;
        Assert.Equal(vertices, mesh.VertexCount);
        Assert.Equal(triangles, mesh.TriangleCount);
    }

    [Fact]
    public void Ring_points_lie_on_the_two_radii_with_texture_coordinates_from_the_sprite()
    {
        var texture = new Texture(200, 100);
        var sprite = new Sprite(texture, new Rect(100, 0, 100, 100), new Vector2(0.5f, 0.5f));   // right half
        var c = Circle(false, 1f, 4, sprite);
        var mesh = c.Mesh;
        Assert.Equal(new Vector3(40, 0, 0), mesh.Vertices[0].Position);
        Assert.Equal(50, mesh.Vertices[3].Position.Y, 4);
        Assert.Equal(4, c.innerVertices.Count);
        Assert.Equal(4, c.outterVertices.Count);
        // (x, y) → (centre u + x × width/w, centre v + y × height/h) of the sprite's outer rectangle
        Assert.Equal(new Vector2(0.75f + 0.5f * 40 / 100, 0.5f), mesh.Vertices[0].Uv0);
        Assert.All(mesh.Indices, i => Assert.InRange(i, 0, mesh.VertexCount - 1));

        c.thickness = 500;
        _ui.Frames(1);
        Assert.Equal(50, c.thickness);                           // at most half the width
    }

    [Fact]
    public void The_hole_of_a_ring_with_a_sprite_lets_pointers_through()
    {
        var sprite = Sprite.FromTexture(new Texture(8, 8));
        var ring = Circle(false, 1f, sprite: sprite);
        var centre = PointerScene.Centre;
        Assert.False(ring.Raycast(centre, null));
        Assert.False(ring.Raycast(centre + new Vector2(30, 0), null));
        Assert.True(ring.Raycast(centre + new Vector2(45, 0), null));
        Assert.True(ring.Raycast(centre + new Vector2(0, -45), null));

        ring.Sprite = null;
        Assert.True(ring.Raycast(centre, null));                 // without a sprite the whole rectangle hits
        ring.Sprite = sprite;
        ring.fill = true;
        Assert.True(ring.Raycast(centre, null));
    }
}
