/*
 * Checks that a bone goes back to its rest position once no playing clip moves it, both for
 * ClipPlayer and for Animator. The constructor hangs a "leg" object under the rig's root and
 * builds a looping clip that moves the leg and the root, while the rig's own "lift" clip leaves
 * the leg alone. A test adds its player to the root, advances time through the rig's driver and
 * then reads the leg's local position. The leg is placed before a player exists, so that placement
 * is the rest pose to return to.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Animation;

/// <summary>Bones the playing clips leave alone go back to where they were before any clip moved them.</summary>
public class RestPoseTests : IDisposable
{
    private static readonly Vector3 LegRest = new(0, -1, 0);
    private readonly AnimationRig _rig = new();
    private readonly Transform _leg;
    // "stride" moves the leg's x 0 → 1 over 1 s and bobs the rig's own object; "lift" moves only the bone
    private readonly AnimationClip _stride = new("stride");

    public RestPoseTests()
    {
        var leg = new SceneObject("leg");
        leg.Transform.SetParent(_rig.Root.Transform, keepWorld: false);
        leg.Transform.LocalPosition = LegRest;
        _leg = leg.Transform;
        // Three floats per key: (0, -1, 0) at 0 s and (1, -1, 0) at 1 s. Y stays at its rest
        // value, so x alone shows how much of this clip reaches the leg.
        _stride.AddTrack(new AnimationTrack("leg", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 1 }, new[] { 0f, -1, 0, 1, -1, 0 }));
        _stride.AddTrack(new AnimationTrack("", AnimatedProperty.Translation, AnimationInterpolation.Linear,
            new[] { 0f, 1 }, new[] { 0f, 0, 0, 0, 1, 0 }));
        _stride.WrapMode = WrapMode.Loop;
    }

    public void Dispose() => _rig.Dispose();

    private ClipPlayer Player()
    {
        var p = _rig.Root.Add<ClipPlayer>();
        // Turned off so that the test decides which clip starts and when.
        p.PlayAutomatically = false;
        p.AddClip(_stride);
        p.AddClip(_rig.Lift);
        return p;
    }

    [Fact]
    public void Playing_another_clip_puts_the_bones_it_does_not_move_back_at_rest()
    {
        var p = Player();
        p.Play("stride");
        _rig.Driver.RunSeconds(0.5);
        Assert.Equal(0.5f, _leg.LocalPosition.X, 4);

        p.Play("lift");
        _rig.Driver.RunFrames(1);
        Assert.Equal(LegRest, _leg.LocalPosition);
        Assert.Equal(0.5f, _rig.Pose.Y, 4);
        // the player's own object is placed by others: no clip puts it back
        Assert.Equal(0.5f, _rig.Root.Transform.LocalPosition.Y, 4);
    }

    [Fact]
    public void A_cross_fade_keeps_the_old_clip_only_while_it_fades_out()
    {
        var p = Player();
        p.Play("stride");
        _rig.Driver.RunSeconds(0.5);

        p.CrossFade("lift", 0.5f);
        _rig.Driver.RunSeconds(0.25);
        // stride at 0.75 s with half the weight, rest with the other half
        Assert.Equal(0.375f, _leg.LocalPosition.X, 4);
        // Clip and rest pose both have y = -1, so a blend whose weights add up to one must leave
        // it there.
        Assert.Equal(-1f, _leg.LocalPosition.Y, 4);

        // Now 0.75 s into a fade of 0.5 s, so the old clip has dropped out completely.
        _rig.Driver.RunSeconds(0.5);
        Assert.False(p.IsPlayingClip("stride"));
        Assert.Equal(LegRest, _leg.LocalPosition);
        // A looping clip that was still running unseen would move the leg again within this
        // second.
        _rig.Driver.RunSeconds(1);
        Assert.Equal(LegRest, _leg.LocalPosition);
    }

    [Fact]
    public void An_animator_cross_fade_on_the_base_layer_does_the_same()
    {
        var animator = _rig.Root.Add<Animator>();
        animator.Clips.Add(_stride);
        animator.Clips.Add(_rig.Lift);
        animator.Layers.Add(new AnimatorLayer
        {
            States = { new AnimatorState { Name = "walk", Clip = "stride" }, new AnimatorState { Name = "idle", Clip = "lift" } },
        });
        // Nothing is played by hand: the layer starts in "walk", its first state, so x reaches 0.5
        // after half a second.
        _rig.Driver.RunSeconds(0.5);
        Assert.Equal(0.5f, _leg.LocalPosition.X, 4);

        animator.CrossFade("idle", 0.5f);
        _rig.Driver.RunSeconds(0.25);
        Assert.Equal(0.375f, _leg.LocalPosition.X, 4);
        _rig.Driver.RunSeconds(0.5);
        Assert.Equal(LegRest, _leg.LocalPosition);
    }
}
