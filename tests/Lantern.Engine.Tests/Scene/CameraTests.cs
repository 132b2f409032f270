/*
 * Checks the camera's conversions between world, screen and viewport points, its pixel rectangle,
 * its rays and its frustum against values worked out by hand. Each test makes a new SceneFixture
 * before it creates a camera, and the numbers rest on an 800 × 600 screen whose y grows upwards,
 * with the distance in front of the camera as z. Near compares vectors within a tolerance.
 */
using System.Numerics;
using static Lantern.Engine.Tests.Scene.SceneFixture;

namespace Lantern.Engine.Tests.Scene;

public class CameraTests
{
    // 800x600, camera at the origin looking down +Z; fov 90 gives a view 2 units high at distance 1
    public static TheoryData<bool, Vector3, Vector3> Projections => new()
    {
        { false, new(0, 0, 10), new(400, 300, 10) },
        { false, new(10, 0, 10), new(400 + 300, 300, 10) },
        { false, new(0, -5, 5), new(400, 0, 5) },
        { false, new(-2, 1, 4), new(400 - 150, 300 + 75, 4) },
        // orthographic size 5: 600 px over 10 units at every distance
        { true, new(0, 0, 3), new(400, 300, 3) },
        { true, new(5, 0, 100), new(700, 300, 100) },
        { true, new(-1, 5, 1), new(340, 600, 1) },
    };

    [Theory]
    [MemberData(nameof(Projections))]
    public void World_screen_and_viewport_points_round_trip(bool ortho, Vector3 world, Vector3 screen)
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero, ortho);
        cam.FieldOfView = 90;
        Near(screen, cam.WorldToScreenPoint(world), 1e-2f);
        Near(world, cam.ScreenToWorldPoint(screen), 1e-3f);
        var vp = cam.WorldToViewportPoint(world);
        Near(new Vector3(screen.X / 800, screen.Y / 600, screen.Z), vp, 1e-4f);
        Near(world, cam.ViewportToWorldPoint(vp), 1e-3f);

        // the projection matrix agrees with the point conversions
        var clip = Vector4.Transform(new Vector4(world, 1), cam.ViewProjection);
        // Dividing by W gives coordinates from -1 to 1, so the viewport's 0 to 1 is stretched to
        // match. Depth is set to 0 on both sides and not compared.
        Near(new Vector3(vp.X * 2 - 1, vp.Y * 2 - 1, 0), new Vector3(clip.X / clip.W, clip.Y / clip.W, 0), 1e-4f);
    }

    [Fact]
    public void Viewport_and_target_texture_set_the_pixel_rectangle()
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero);
        cam.FieldOfView = 90;
        cam.Viewport = new Rect(0.5f, 0, 0.5f, 0.5f);
        Assert.Equal(new Rect(400, 0, 400, 300), cam.PixelRect);
        Near(new Vector3(600, 150, 10), cam.WorldToScreenPoint(new Vector3(0, 0, 10)));
        cam.TargetTexture = new RenderTexture(256, 128);
        cam.Viewport = new Rect(0, 0, 1, 1);
        Assert.Equal(2f, cam.Aspect);
        // The texture replaces the screen as the base of the pixel rectangle. With a field of view
        // of 90, half its height, 64 pixels, covers one unit at distance 1, so x = 1 lands 64
        // pixels right of the centre at 128.
        Near(new Vector3(128 + 64, 64, 1), cam.WorldToScreenPoint(new Vector3(1, 0, 1)));
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Rays_leave_the_near_plane_through_the_screen_point(bool ortho)
    {
        new SceneFixture();
        var cam = Camera("cam", new Vector3(1, 2, -10), ortho);
        cam.Transform.LookAt(new Vector3(1, 0, 0));
        var target = new Vector3(2, 0.5f, 1);
        var screen = cam.WorldToScreenPoint(target);
        var (origin, dir) = cam.ScreenPointToRay(new Vector2(screen.X, screen.Y));
        // The camera is moved and turned, so the origin is taken back into camera space, where z
        // is the distance in front of it.
        Assert.Equal(cam.NearClip, Vector3.Transform(origin, cam.WorldToCamera).Z, 3);
        // the target lies on the ray
        var toTarget = target - origin;
        Near(Vector3.Normalize(toTarget), dir, 1e-3f);
        // Orthographic rays are parallel to the view direction; perspective ones fan out, so this
        // holds only for the former.
        if (ortho) Near(cam.Transform.Forward, dir, 1e-4f);
    }

    [Fact]
    public void Frustum_keeps_boxes_inside_and_drops_boxes_beside_behind_and_beyond()
    {
        new SceneFixture();
        var cam = Camera("cam", Vector3.Zero);
        cam.FarClip = 50;
        var f = cam.Frustum;
        Assert.True(f.Intersects(new Bounds(new Vector3(0, 0, 10), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, -5), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(0, 0, 60), Vector3.One)));
        Assert.False(f.Intersects(new Bounds(new Vector3(30, 0, 10), Vector3.One)));
        // a big box straddling the edge counts
        Assert.True(f.Intersects(new Bounds(new Vector3(30, 0, 10), new Vector3(50, 1, 1))));
    }
}
