/*
 * Tests the Animator on an instance built from prefab JSON: default states, one-shot transitions,
 * refused requests, layer weights and cross-fades. Each test gets its animator and bone from
 * Instance, advances the rig's driver and compares the bone's position with clip time. The JSON
 * names clips "slide" and "lift", which must match the names of the rig's clips.
 */
using System.Text;
using Lantern.Engine;
using Lantern.Engine.Assets;

namespace Lantern.Engine.Tests.Animation;

public class AnimatorTests : IDisposable
{
    private readonly AnimationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    // base layer: idle (slide, looping) and attack (lift once, then back to idle); an upper layer with lift
    private const string Json = """
        {
          "name": "hero",
          "components": [
            {"type": "Animator", "fields": {
              "speed": 1,
              "layers": [
                {"name": "Base", "defaultState": "idle", "states": [
                  {"name": "idle", "clip": "slide"},
                  {"name": "attack", "clip": "lift", "next": "idle"},
                  {"name": "broken", "clip": "missing"}
                ]},
                {"name": "Upper", "weight": 0.5, "states": [ {"name": "wave", "clip": "lift", "wrapMode": "ClampForever"} ]}
              ]}}
          ],
          "children": [ {"name": "bone", "components": []} ]
        }
        """;

    /// <summary>
    /// Builds the hero and supplies its clips either on the animator itself or on a ClipPlayer
    /// beside it. The Upper layer is removed unless asked for, since its weight of 0.5 would
    /// otherwise mix into the poses the base-layer tests read.
    /// </summary>
    private (Animator animator, Transform bone) Instance(bool upperLayer = false, bool clipsOnPlayer = false)
    {
        var prefab = Prefab.Parse("hero", Encoding.UTF8.GetBytes(Json), "test", null, false);
        var go = prefab.Instantiate();
        var animator = go.Get<Animator>()!;
        if (!upperLayer) animator.Layers.RemoveAt(1);
        if (clipsOnPlayer)
        {
            // as on a model: its clips sit on a clip player that plays nothing by itself
            var player = go.Add<ClipPlayer>();
            player.PlayAutomatically = false;
            player.AddClip(_rig.Slide);
            player.AddClip(_rig.Lift);
        }
        else
        {
            animator.Clips.Add(_rig.Slide);
            animator.Clips.Add(_rig.Lift);
        }
        return (animator, go.Transform.Find("bone")!);
    }

    /// <summary>
    /// Runs once for each place the clips can sit; both must give the same result.
    /// </summary>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void Authored_states_start_at_the_default_and_loop(bool clipsOnPlayer)
    {
        var (animator, bone) = Instance(clipsOnPlayer: clipsOnPlayer);
        Assert.Equal(new[] { "idle", "attack", "broken" }, animator.Layers[0].States.Select(s => s.Name));
        // Slide lasts 2 s, so 2.5 s is half a second into the second pass: x is 0.5. The
        // normalized time keeps counting passes instead of wrapping: 2.5 / 2 = 1.25.
        _rig.Driver.RunSeconds(2.5);
        Assert.Equal("idle", animator.GetCurrentState());
        Assert.Equal(0.5f, bone.LocalPosition.X, 4);
        Assert.Equal(1.25f, animator.GetCurrentNormalizedTime(), 4);
    }

    [Fact]
    public void A_state_that_plays_once_leads_to_its_next_state()
    {
        var (animator, bone) = Instance();
        _rig.Driver.RunFrames(1);
        // The last argument is a fraction of the clip: 0.5 of the 1 s lift starts at 0.5 s. A
        // further 0.25 s reaches 0.75 s, where y = 4 * 0.75 = 3.
        Assert.True(animator.Play("attack", 0, 0.5f));
        _rig.Driver.RunSeconds(0.25);
        Assert.Equal(3f, bone.LocalPosition.Y, 4);
        Assert.True(animator.IsInState("attack"));
        // This brings attack to 1 s, the end of lift, and its "next" entry leads back to idle.
        _rig.Driver.RunSeconds(0.25);
        Assert.Equal("idle", animator.GetCurrentState());

        // At speed 2, half a second covers 1 s of slide, so x is 1.
        animator.Speed = 2;
        animator.Play("idle");
        _rig.Driver.RunSeconds(0.5);
        Assert.Equal(1f, bone.LocalPosition.X, 4);
    }

    [Fact]
    public void Unknown_states_and_clips_warn_and_change_nothing()
    {
        var (animator, bone) = Instance();
        _rig.Driver.RunSeconds(1);
        // An unknown name and a layer index out of range both return false and leave idle running.
        // HasState(1, ...) is false because Instance removed the second layer.
        Assert.False(animator.Play("dance"));
        Assert.False(animator.Play("idle", 3));
        Assert.False(animator.HasState(1, "idle"));
        Assert.Equal("idle", animator.GetCurrentState());
        Assert.Contains(_rig.Warnings, w => w.Contains("\"dance\""));

        // a state without its clip is entered but poses nothing
        Assert.True(animator.Play("broken"));
        Assert.Contains(_rig.Warnings, w => w.Contains("\"missing\""));
        // Read after entering "broken", so the comparison shows that a second in that state leaves
        // the bone where it was.
        var before = bone.LocalPosition;
        _rig.Driver.RunSeconds(1);
        Assert.Equal(before, bone.LocalPosition);
    }

    [Fact]
    public void Layers_are_laid_over_by_weight_and_cross_fades_blend()
    {
        var (animator, bone) = Instance(upperLayer: true);
        _rig.Driver.RunFrames(1);
        // Both layers restart from 0. After 2 s wave is past the end of its 1 s clip, and
        // ClampForever holds it at y 4, while slide has y 0 at all times. That makes y the axis
        // that shows the weight.
        animator.Play("idle", 0, 0);
        animator.Play("wave", animator.GetLayerIndex("Upper"), 0);
        _rig.Driver.RunSeconds(2);
        // the upper layer moves the bone half way toward its own pose (x 0, y 4)
        Assert.Equal(0.5f * 0 + 0.5f * 4, bone.LocalPosition.Y, 4);
        Assert.True(animator.HasState(1, "wave"));

        // With weight 0 the upper layer no longer contributes, so what follows reads the base
        // layer alone.
        animator.Layers[1].Weight = 0;
        animator.Play("idle", 0, 0.5f);       // x = 1
        // Moves idle from 1 s to 1.125 s before the fade. It keeps advancing during the fade,
        // which is how it reaches 1.375 s after another 0.25 s.
        _rig.Driver.RunFrames(1);
        animator.CrossFade("attack", 0.5f);   // fades toward lift from 0
        _rig.Driver.RunSeconds(0.25);
        // half way through the fade: idle at 1.375 s of slide (x 1.375), attack at 0.25 s of lift (y 1)
        Assert.Equal(1.375f * 0.5f, bone.LocalPosition.X, 3);
        Assert.Equal(0.5f, bone.LocalPosition.Y, 3);
    }
}
