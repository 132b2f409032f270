/*
 * Runs the lightning and trail components from Lua, so that the type, field and method names
 * scripts rely on stay reachable. The script builds the objects, frames run, and C# then finds
 * them by name and inspects the renderers.
 */
using Lantern.Engine;
using Lantern.Host.Fx;
using Lantern.Host.Tests.UI;

namespace Lantern.Host.Tests.Fx;

public class EffectScriptTests : ScriptButtonScene
{
    [Fact]
    public void Scripts_set_the_lightning_ends_and_reset_trails_by_their_names()
    {
        // The trail goes on before EffectRoot because the renderer list is read right after that
        // Add. rootHandle is a global, so the later chunk can still reach it.
        Lua.DoString(@"
            local bolt = Lantern.SceneObject('bolt')
            bolt:Add(Lantern.LineRenderer)
            local chain = bolt:Add(UVChainLightning)
            local a = Lantern.SceneObject('a')
            local b = Lantern.SceneObject('b')
            b.Transform.Position = Lantern.Vector3(4, 0, 0)
            chain.start = a.Transform
            chain.target = b.Transform
            chain.displacement = 0.5
            chain.yOffset = 1

            local effect = Lantern.SceneObject('effect')
            local trail = effect:Add(Lantern.TrailRenderer)
            local root = effect:Add(EffectRoot)
            note(tostring(root.rendererList.Count))
            rootHandle = root
        ");
        Ui.Frames(2);
        var line = SceneObject.Find("bolt")!.Get<LineRenderer>()!;
        // A displacement of 0.5 leaves the bolt as one segment, so exact ends can be compared;
        // yOffset lifts both from 0 to 1.
        Assert.Equal(new[] { new System.Numerics.Vector3(0, 1, 0), new System.Numerics.Vector3(4, 1, 0) }, line.GetPositions());
        var trail = SceneObject.Find("effect")!.Get<TrailRenderer>()!;
        Assert.Equal(1, trail.PositionCount);
        Lua.DoString("rootHandle:Reset()");
        Assert.Equal(0, trail.PositionCount);
        Assert.Equal(new[] { "1" }, Log());
    }
}
