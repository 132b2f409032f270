/*
 * Checks ToLuaUtil's pointer-over-UI test on two canvases: with no event system, over and beside
 * images, for one chosen raycaster, and after an image stops being a raycast target.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Script;

namespace Lantern.Host.Tests.Script;

public class UiHitTests
{
    [Fact]
    public void The_pointer_is_over_ui_only_where_a_hit_target_is_and_only_for_the_raycaster_asked()
    {
        var driver = new HeadlessDriver();
        Input.Reset();
        Platform.ScreenWidth = 1280;
        Platform.ScreenHeight = 720;
        Assert.False(ToLuaUtil.CheckGuiRaycastObjects(640, 360)); // no event system yet
        var events = EventSystem.Create();
        var canvas = UiFactory.CreateCanvas("Main");
        var image = UiFactory.CreateImage("Box", canvas.Transform, new Vector2(200, 100), Color.White);
        var other = UiFactory.CreateCanvas("Other");
        // With one unit per pixel the centre is (640 - 600, 360 - 300) = (40, 60). The image is 10
        // wide and high, so it reaches to (45, 65), the very corner probed below.
        UiFactory.CreateImage("Far", other.Transform, new Vector2(10, 10), Color.White).RectTransform.AnchoredPosition = new Vector2(-600, -300);
        driver.RunFrames(1);

        Assert.True(ToLuaUtil.CheckGuiRaycastObjects(640, 360));
        Assert.False(ToLuaUtil.CheckGuiRaycastObjects(100, 600));
        Assert.True(ToLuaUtil.CheckGuiRaycastObjects(45, 65)); // the other canvas's image
        Assert.False(ToLuaUtil.CheckGuiRaycastObjects(events, canvas.SceneObject.Get<GraphicRaycaster>()!)); // no touch: the origin
        image.RaycastTarget = false;
        Assert.False(ToLuaUtil.CheckGuiRaycastObjects(640, 360));
    }
}
