using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class RectLayoutTests
{
    [Theory]
    // screen, match, expected scale factor
    [InlineData(1280, 720, 0f, 1f)]
    [InlineData(2560, 1440, 0.5f, 2f)]
    [InlineData(2340, 1080, 0f, 1.828125f)]   // width matched
    [InlineData(2340, 1080, 1f, 1.5f)]        // height matched
    [InlineData(1024, 768, 0.5f, 0.9237604f)] // log blend: sqrt(0.8 * 1.0666)
    public void Scaler_matches_width_height_or_a_blend(int w, int h, float match, float expected)
    {
        var ui = new UiScene(w, h, match);
        UiScene.Near(expected, ui.Canvas.ScaleFactor, 1e-4f);
        UiScene.Near(new Vector2(w / expected, h / expected), ui.Root.Rect.Size, 0.01f);
        UiScene.Near(new Vector3(w / 2f, h / 2f, 0), ui.Root.Position);
    }

    [Fact]
    public void Expand_and_shrink_fit_the_reference_inside_or_around_the_screen()
    {
        var ui = new UiScene(2340, 1080);
        ui.Scaler.ScreenMatchMode = ScreenMatchMode.Expand;
        Assert.Equal(1.5f, ui.Scaler.ComputeScaleFactor());
        ui.Scaler.ScreenMatchMode = ScreenMatchMode.Shrink;
        Assert.Equal(1.828125f, ui.Scaler.ComputeScaleFactor());
        ui.Scaler.ScaleMode = ScaleMode.ConstantPixelSize;
        ui.Scaler.ScaleFactor = 2;
        Assert.Equal(2f, ui.Scaler.ComputeScaleFactor());
    }

    [Theory]
    // anchorMin, anchorMax, pivot, anchored position, size delta → expected bottom-left world corner and size, on a 1280x720 canvas at scale 1
    [InlineData(0f, 0f, 0f, 0f, 0f, 0f, 10f, 20f, 100f, 50f, 10f, 20f, 100f, 50f)]        // bottom-left anchor and pivot
    [InlineData(1f, 1f, 1f, 1f, 1f, 1f, -10f, -20f, 100f, 50f, 1170f, 650f, 100f, 50f)]   // top-right anchor and pivot
    [InlineData(.5f, .5f, .5f, .5f, .5f, .5f, 0f, 0f, 100f, 50f, 590f, 335f, 100f, 50f)]  // centred
    [InlineData(0f, 0f, 1f, 1f, .5f, .5f, 0f, 0f, -20f, -40f, 10f, 20f, 1260f, 680f)]     // stretched with insets
    [InlineData(0f, 1f, 1f, 1f, .5f, 1f, 0f, -5f, 0f, 100f, 0f, 615f, 1280f, 100f)]       // top bar
    public void Anchors_and_pivot_place_the_rectangle(float aminX, float aminY, float amaxX, float amaxY, float px, float py,
        float posX, float posY, float sdX, float sdY, float cornerX, float cornerY, float w, float h)
    {
        var ui = new UiScene();
        var rt = ui.Add("r", new Vector2(sdX, sdY));
        rt.AnchorMin = new Vector2(aminX, aminY);
        rt.AnchorMax = new Vector2(amaxX, amaxY);
        rt.Pivot = new Vector2(px, py);
        rt.AnchoredPosition = new Vector2(posX, posY);
        var corners = rt.GetWorldCorners();
        UiScene.Near(new Vector3(cornerX, cornerY, 0), corners[0]);
        UiScene.Near(new Vector3(cornerX + w, cornerY + h, 0), corners[2]);
        UiScene.Near(new Vector2(w, h), rt.Rect.Size);
    }

    [Fact]
    public void Stretched_children_follow_the_screen_and_keep_their_anchored_position()
    {
        var ui = new UiScene(1280, 720, match: 1f);
        var panel = ui.Add("panel", Vector2.Zero);
        panel.Stretch();
        panel.OffsetMin = new Vector2(20, 20);
        panel.OffsetMax = new Vector2(-20, -20);
        var badge = ui.Add("badge", new Vector2(40, 40), panel);
        badge.AnchorMin = badge.AnchorMax = Vector2.One;
        badge.Pivot = Vector2.One;
        badge.AnchoredPosition = new Vector2(-5, -5);
        UiScene.Near(new Vector2(1240, 680), panel.Rect.Size);

        // a wider screen with the height matched: the canvas grows in width only
        ui.Resize(2560, 720 * 2);
        UiScene.Near(2f, ui.Canvas.ScaleFactor);
        UiScene.Near(new Vector2(1240, 680), panel.Rect.Size);
        ui.Resize(2340, 1080);
        UiScene.Near(new Vector2(2340 / 1.5f - 40, 680), panel.Rect.Size, 0.01f);
        UiScene.Near(new Vector2(-5, -5), badge.AnchoredPosition);
        // badge's top-right corner sits 25 canvas units from the screen's top-right corner
        UiScene.Near(new Vector3(2340 - 25 * 1.5f, 1080 - 25 * 1.5f, 0), badge.GetWorldCorners()[2], 0.01f);
        UiScene.Near(new Vector2(20, 20), panel.OffsetMin);
        UiScene.Near(new Vector2(-20, -20), panel.OffsetMax);
    }

    [Fact]
    public void Writing_the_local_position_moves_the_anchored_position_and_reparenting_keeps_the_world_place()
    {
        var ui = new UiScene();
        var a = ui.Add("a", new Vector2(200, 200));
        a.AnchorMin = a.AnchorMax = Vector2.Zero;
        a.Pivot = Vector2.Zero;
        var b = ui.Add("b", new Vector2(10, 10));
        b.LocalPosition = new Vector3(-600, -300, 0); // near the canvas's bottom-left corner
        UiScene.Near(new Vector2(-600, -300), b.AnchoredPosition);
        var world = b.Position;
        b.SetParent(a, keepWorld: true);
        UiScene.Near(world, b.Position);
        // a's rectangle spans 0..200 with the pivot at its bottom left; b's anchor is a's centre
        UiScene.Near(new Vector2(40 - 100, 60 - 100), b.AnchoredPosition);
    }

    [Fact]
    public void Screen_point_to_local_point_through_a_perspective_camera()
    {
        var ui = new UiScene();
        var camObj = new SceneObject("cam");
        camObj.Transform.Position = new Vector3(0, 0, -10);
        var cam = camObj.Add<Camera>();
        ui.Canvas.RenderMode = RenderMode.ScreenSpaceCamera;
        ui.Canvas.WorldCamera = cam;
        ui.Canvas.PlaneDistance = 10;
        ui.Canvas.RefreshRoot();
        var rt = ui.Add("r", new Vector2(100, 100));
        rt.AnchoredPosition = new Vector2(200, 100);

        // the screen centre is the canvas centre, 200,100 units to the lower left of the element's pivot
        Assert.True(RectTransformUtility.ScreenPointToLocalPointInRectangle(rt, new Vector2(640, 360), cam, out var local));
        UiScene.Near(new Vector2(-200, -100), local, 0.01f);
        // the element's pivot projects back onto its screen point
        var screen = RectTransformUtility.WorldToScreenPoint(cam, rt.Position);
        UiScene.Near(new Vector2(840, 460), screen, 0.01f);
        Assert.True(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(880, 500), cam));
        Assert.False(RectTransformUtility.RectangleContainsScreenPoint(rt, new Vector2(900, 520), cam));
    }
}
