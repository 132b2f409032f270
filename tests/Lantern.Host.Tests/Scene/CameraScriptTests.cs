/*
 * Runs the camera components from a Lua script to prove that their types, methods and fields can
 * be reached under these names. The script writes what it sees with note, and Log returns those
 * lines for comparison.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;
using Lantern.Host.Tests.UI;

namespace Lantern.Host.Tests.Scene;

public class CameraScriptTests : ScriptButtonScene
{
    [Fact]
    public void Scripts_drive_the_follower_shaker_and_filter_by_their_names()
    {
        Lua.DoString(@"
            local cam = Lantern.SceneObject('camera')
            local follow = cam:Add(CameraFollow)
            local hero = Lantern.SceneObject('hero')
            hero.Transform.Position = Lantern.Vector3(1, 0, -20)
            follow:StartFollow(2000, 1500, 3.6)
            follow:FollowTarget(hero.Transform)
            note(tostring(follow.Hight))
            local p = cam.Transform.Position
            note(string.format('%.1f %.1f %.1f', p.X, p.Y, p.Z))
            follow:EndFollow()

            local shake = target:Add(CameraShake)
            shake:StartShake(1000, 20, 0, 0, 100)
            note(string.format('%.2f', shake.frameTime))

            local filter = cam:Add(CameraFilter)
            filter:SetColorShader('Custom/Tint', Lantern.Color(1, 0, 0, 1))
            note(tostring(filter._color.R))
        ");
        // The hero at x = 1, z = -20 lies outside the borders of a 2000 × 1500 map, so the camera
        // lands on the corner at 6.4 and -11.4.
        Assert.Equal(new[] { "50", "6.4 50.0 -11.4", "0.05", "1" }, Log());
        // The shake moves nothing until its step time of 0.05 s has passed, hence several frames
        // before the offset is read.
        Ui.Frames(4);
        Assert.NotEqual(Vector3.Zero, Ui.Go.Get<CameraShake>()!.Transform.LocalPosition - Ui.Go.Get<CameraShake>()!.positionShot);
    }
}
