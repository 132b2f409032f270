/*
 * Checks which contacts make a trap effect hide itself. A walker starts away from the effect, is
 * moved onto it, and the driver runs a few frames so that the contact is reported. The effect goes
 * inactive when its own trigger volume is entered by something not tagged as the player.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class EffectControllerTests
{
    private readonly HeadlessDriver _driver = new(0.02);

    private static SceneObject Walker(string name, string tag)
    {
        var go = new SceneObject(name) { Tag = tag };
        // Five units away with a radius of 0.3, the walker touches nothing during the first
        // frames, so the later move counts as an entry.
        go.Transform.Position = new Vector3(5, 0, 0);
        go.Add<SphereCollider>().Radius = 0.3f;
        return go;
    }

    private static SceneObject Effect(bool trigger)
    {
        var fx = new SceneObject("trap effect");
        fx.Add<BoxCollider>().IsTrigger = trigger;
        fx.Add<EffectController>();
        return fx;
    }

    [Theory]
    [InlineData("Untagged", true, false)]
    [InlineData("Monster", true, false)]
    [InlineData("Player", true, true)]
    [InlineData("Monster", false, true)]
    public void Anything_but_the_player_entering_the_trigger_hides_the_effect(string tag, bool trigger, bool stillShown)
    {
        var fx = Effect(trigger);
        // the walker is the trigger when the effect's own volume is solid: that contact is not the effect's
        var walker = Walker("walker", tag);
        walker.Get<SphereCollider>()!.IsTrigger = !trigger;
        _driver.RunFrames(3);
        Assert.True(fx.ActiveSelf);

        walker.Transform.Position = Vector3.Zero;
        _driver.RunFrames(3);
        Assert.Equal(stillShown, fx.ActiveSelf);
        World.Reset();
    }
}
