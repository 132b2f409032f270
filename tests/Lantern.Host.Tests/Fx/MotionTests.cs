/*
 * Checks the components that move or turn an object over time: a drift, a spin, a held world
 * orientation and a random rotation chosen on enable. AddInactive sets each one up before its
 * first enable, then the driver advances frames of 1/16 s, so that expected positions and angles
 * follow from counting steps. Disabling and enabling the object again is how the tests check that
 * a component returns to its starting pose.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class MotionTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    /// <summary>
    /// The setup runs while the object is inactive, so the first enable already sees the configured
    /// values, such as a delay or a limit.
    /// </summary>
    private static T AddInactive<T>(SceneObject go, Action<T> setup) where T : Behaviour
    {
        go.SetActive(false);
        var c = go.Add<T>();
        setup(c);
        go.SetActive(true);
        return c;
    }

    [Fact]
    public void Drift_limited_to_two_units_stops_there_and_starts_over_on_re_enable()
    {
        var go = new SceneObject("drift");
        go.Transform.LocalPosition = new Vector3(1, 0, 0);
        var move = AddInactive<EffectMoveThis>(go, m => m.moveDis = 2);

        _driver.RunSeconds(1);
        // The drift runs at one unit per second along +Y by default, so one second covers half of
        // the limit of 2.
        Assert.Equal(1f, go.Transform.Position.Y, 4);
        Assert.True(move.isActive);
        _driver.RunSeconds(1);
        Assert.Equal(2f, go.Transform.Position.Y, 4);
        Assert.False(move.isActive);
        _driver.RunSeconds(2);
        Assert.Equal(new Vector3(1, 2, 0), go.Transform.Position);

        go.SetActive(false);
        go.SetActive(true);
        // The enable itself puts the object back, before any frame has run.
        Assert.Equal(new Vector3(1, 0, 0), go.Transform.LocalPosition);
        Assert.True(move.isActive);
        _driver.RunSeconds(0.5);
        Assert.Equal(0.5f, go.Transform.Position.Y, 4);
    }

    [Fact]
    public void Drift_along_own_axes_or_world_axes_and_after_a_delay()
    {
        var parent = new SceneObject("parent");
        parent.Transform.Rotation = Rotations.FromEuler(0, 0, 90); // own +Y points along world -X
        var own = new SceneObject("own");
        // Without keeping the world pose, the child takes on the parent's quarter turn. Kept in
        // world space, its own +Y would still point up and the two drift modes would give the same
        // result.
        own.Transform.SetParent(parent.Transform, keepWorld: false);
        AddInactive<EffectMoveThis>(own, _ => { });
        var world = new SceneObject("world");
        world.Transform.SetParent(parent.Transform, keepWorld: false);
        AddInactive<EffectMoveThis>(world, m => m.local = false);

        // the limit counts from where the delayed drift began
        var late = new SceneObject("late");
        late.Transform.Position = new Vector3(0, 5, 0);
        var delayed = AddInactive<EffectMoveThis>(late, m => { m.delay = 0.5f; m.moveDis = 1; });

        _driver.RunSeconds(1);
        Assert.Equal(-1f, own.Transform.Position.X, 4);
        Assert.Equal(0f, own.Transform.Position.Y, 4);
        Assert.Equal(0f, world.Transform.Position.X, 4);
        Assert.Equal(1f, world.Transform.Position.Y, 4);
        // the delay ran out on frame 8, which already moved: 9 steps so far, counted from the end of the first
        Assert.True(delayed.isActive);
        // Frames 8 to 16 make nine steps of 0.0625, which is 0.5625 above the start at 5.
        Assert.Equal(5.5625f, late.Transform.Position.Y, 4);
        _driver.RunSeconds(1);
        Assert.False(delayed.isActive);
        // The first step ended at 5.0625 and the limit of 1 counts from there, so the drift stops
        // at 6.0625 and not at 6.
        Assert.Equal(6.0625f, late.Transform.Position.Y, 4);
    }

    [Fact]
    public void Spin_turns_from_the_frame_its_delay_runs_out_and_restores_on_re_enable()
    {
        var go = new SceneObject("spin");
        var start = Rotations.FromEuler(0, 30, 0);
        go.Transform.LocalRotation = start;
        // 160 degrees per second is 10 degrees a frame, and 0.125 s is two frames. The angle reads
        // 30 after frame 1, 40 after frame 2 and 60 after frame 4.
        var spin = AddInactive<EffectRotateThis>(go, r => { r.rotationSpeedX = 0; r.rotationSpeedY = 160; r.delayTime = 0.125f; });

        _driver.RunFrames(1);
        Assert.Equal(30f, go.Transform.LocalEulerAngles.Y, 3);
        _driver.RunFrames(1); // the delay ends on this frame, which turns
        Assert.Equal(40f, go.Transform.LocalEulerAngles.Y, 3);
        _driver.RunFrames(2);
        Assert.Equal(60f, go.Transform.LocalEulerAngles.Y, 3);

        go.SetActive(false);
        go.SetActive(true);
        Assert.True(Quaternion.Dot(start, go.Transform.LocalRotation) > 0.99999f);
        Assert.Equal(0.125f, spin.resetTime);
    }

    [Fact]
    public void Keep_rotate_holds_a_world_orientation_under_a_turning_parent()
    {
        var parent = new SceneObject("parent");
        var child = new SceneObject("child");
        child.Transform.SetParent(parent.Transform);
        AddInactive<EffectKeepRotate>(child, k => k.rotationY = 45);
        AddInactive<EffectRotateThis>(parent, r => r.rotationSpeedX = 90);
        _driver.RunFrames(5);
        var expected = Rotations.FromEuler(0, 45, 0);
        // A quaternion and its negative are the same rotation, so the absolute value of the dot
        // product is compared.
        Assert.True(MathF.Abs(Quaternion.Dot(expected, child.Transform.Rotation)) > 0.9999f);
    }

    [Fact]
    public void Random_rotation_stays_in_its_ranges()
    {
        Rng.InitState(7);
        var go = new SceneObject("random");
        var r = AddInactive<EffectRandomRotation>(go, c => { c.randomY = new Vector2(10, 80); });
        for (int i = 0; i < 20; i++)
        {
            go.SetActive(false);
            go.SetActive(true);
            var e = go.Transform.LocalEulerAngles;
            Assert.InRange(e.Y, 10f - 1e-3f, 80f + 1e-3f);
            // X keeps its default range and should stay at zero, but rounding may turn a tiny
            // negative angle into one just under 360, so both ends are accepted.
            Assert.True(e.X < 1e-3f || e.X > 360 - 1e-3f);
        }
    }
}
