/*
 * Checks components that steer particle systems and trails: a delayed start, trail clearing, a
 * preview clock, and emission that follows camera visibility. Each test builds a small hierarchy,
 * runs frames of 1/16 s and reads the state of the parts. Children are attached before the
 * component that gathers them is added or enabled, because it collects them at that moment.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Fx;

namespace Lantern.Host.Tests.Fx;

public class ParticlePartTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    [Fact]
    public void Particle_delay_holds_every_system_below_paused_then_plays_them()
    {
        var effect = new SceneObject("effect");
        effect.SetActive(false);
        var own = effect.Add<ParticleSystem>();
        var child = new SceneObject("child");
        child.Transform.SetParent(effect.Transform);
        var below = child.Add<ParticleSystem>();
        var animator = child.Add<Animator>();
        effect.Add<ParticleDelay>().delayTime = 0.5f;
        effect.SetActive(true);

        // Seven frames make 0.4375 s, still inside the wait; the eighth reaches 0.5 s and starts
        // both systems and the animator.
        _driver.RunFrames(7);
        Assert.False(animator.Enabled);
        Assert.False(own.IsPlaying);
        Assert.False(below.IsPlaying);
        Assert.Equal(0, below.ParticleCount);
        _driver.RunFrames(1);
        Assert.True(own.IsPlaying);
        Assert.True(below.IsPlaying);
        Assert.True(animator.Enabled);
        _driver.RunSeconds(1);
        Assert.InRange(below.ParticleCount, 9, 11);
    }

    [Fact]
    public void Effect_root_clears_its_trails_when_re_enabled_or_moved()
    {
        var effect = new SceneObject("effect");
        var part = new SceneObject("part");
        part.Transform.SetParent(effect.Transform);
        var trail = part.Add<TrailRenderer>();
        // The small distance lets each one-unit step below leave its own trail point.
        trail.MinVertexDistance = 0.01f;
        var root = effect.Add<EffectRoot>();
        Assert.Equal(new[] { trail }, root.rendererList);

        for (int i = 0; i < 5; i++)
        {
            effect.Transform.Position += new Vector3(1, 0, 0);
            _driver.RunFrames(1);
        }
        Assert.True(trail.PositionCount >= 5);
        effect.Transform.SetParent(new SceneObject("hand").Transform);
        // No frame runs after the new parent is set, so the clearing happens during the
        // reparenting itself. Otherwise the jump to another parent could leave a streak.
        Assert.Equal(0, trail.PositionCount);

        _driver.RunFrames(3);
        // An object standing still adds one point, however many frames pass.
        Assert.Equal(1, trail.PositionCount);
        effect.SetActive(false);
        effect.SetActive(true);
        Assert.Equal(0, trail.PositionCount);
    }

    [Fact]
    public void Preview_clock_starts_over_instead_of_passing_its_end()
    {
        var preview = new SceneObject("preview").Add<ParticlePreView>();
        preview.maxTime = 0.25f;
        _driver.RunFrames(2);
        // The clock waits for isPlay, so these frames leave it at zero.
        Assert.Equal(0f, preview.time);
        preview.isPlay = true;
        _driver.RunFrames(4);
        // Four frames reach exactly 0.25, and being equal to the end is still allowed. The next
        // step would give 0.3125, so the clock goes back to 0.
        Assert.Equal(0.25f, preview.time);
        _driver.RunFrames(1);
        Assert.Equal(0f, preview.time);
    }
}

/// <summary>
/// Follows one effect through being seen, unseen and seen again by turning the camera. Visibility
/// is read from the main system, and its result switches emission for the child system as well.
/// </summary>
public class ParticleVisibilityTests
{
    private readonly HeadlessDriver _driver = new(1.0 / 16);

    [Fact]
    public void Emission_stops_when_no_camera_sees_the_effect_and_comes_back_when_one_does()
    {
        Platform.ScreenWidth = 800;
        Platform.ScreenHeight = 600;
        var cam = new SceneObject("camera").Add<Camera>();
        cam.Transform.Position = new Vector3(0, 0, -10);

        var effect = new SceneObject("effect");
        effect.SetActive(false);
        var main = effect.Add<ParticleSystem>();
        // With no speed and a small radius the particles stay near the origin, so turning the
        // camera alone decides whether they are seen.
        main.StartSpeed = 0;
        main.StartLifetime = 0.5f;
        main.ShapeRadius = 0.5f;
        var child = new SceneObject("sparks");
        child.Transform.SetParent(effect.Transform);
        var sparks = child.Add<ParticleSystem>();
        var util = effect.Add<ParticleUtil>();
        effect.SetActive(true);
        Assert.Same(main, util.mMain);
        Assert.Equal(new[] { main, sparks }, util.m_ps);

        _driver.RunFrames(8);
        Assert.True(main.IsVisible);
        Assert.True(main.IsEmitting && sparks.IsEmitting);

        // turned away: the live particles fade out and nothing new comes, though it still plays
        cam.Transform.Rotation = Rotations.FromEuler(0, 180, 0);
        _driver.RunFrames(1);
        Assert.False(main.IsVisible);
        Assert.False(main.EmissionEnabled);
        Assert.False(sparks.EmissionEnabled);
        // Ten frames are 0.625 s, longer than the 0.5 s lifetime, so the particles born before the
        // turn are gone.
        _driver.RunFrames(10);
        Assert.Equal(0, main.ParticleCount);
        Assert.True(main.IsPlaying);

        // an empty system still has the emitter's reach, so it is seen again
        cam.Transform.Rotation = Quaternion.Identity;
        _driver.RunFrames(2);
        Assert.True(main.EmissionEnabled && sparks.EmissionEnabled);
        Assert.True(main.ParticleCount > 0);
    }
}
