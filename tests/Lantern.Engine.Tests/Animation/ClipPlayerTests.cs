/*
 * Tests the ClipPlayer component: wrap modes, playback control, cross-fades, unknown clips and
 * automatic start. Player adds one to the rig's root with both clips, and each test then drives
 * frames or calls Sample and reads the bone's pose. Expected positions follow from the clips'
 * rates, x = t for slide and y = 4t for lift.
 */
using System.Numerics;
using Lantern.Engine;

namespace Lantern.Engine.Tests.Animation;

public class ClipPlayerTests : IDisposable
{
    private readonly AnimationRig _rig = new();

    public void Dispose() => _rig.Dispose();

    /// <summary>
    /// Automatic play is off by default, so a test sees just the clips it starts itself.
    /// </summary>
    private ClipPlayer Player(bool auto = false)
    {
        var p = _rig.Root.Add<ClipPlayer>();
        p.PlayAutomatically = auto;
        p.AddClip(_rig.Slide);
        p.AddClip(_rig.Lift);
        return p;
    }

    /// <summary>
    /// Once stops at the end but leaves the last pose, x 2, whereas ClampForever holds the same
    /// pose and still counts as playing. PingPong at 3 s is 1 s into the way back: 2 - 1 = 1.
    /// </summary>
    public static TheoryData<WrapMode, float, float, bool> RepeatCases => new()
    {
        // slide is 2 s long: x after the given seconds, and whether it still plays
        { WrapMode.Once, 1f, 1f, true },
        { WrapMode.Once, 3f, 2f, false },
        { WrapMode.Loop, 2.5f, 0.5f, true },
        { WrapMode.PingPong, 3f, 1f, true },
        { WrapMode.ClampForever, 5f, 2f, true },
    };

    [Theory, MemberData(nameof(RepeatCases))]
    public void States_repeat_by_their_mode(WrapMode mode, float seconds, float x, bool playing)
    {
        var p = Player();
        p.GetState("slide")!.WrapMode = mode;
        Assert.True(p.Play("slide"));
        _rig.Driver.RunSeconds(seconds);
        Assert.Equal(x, _rig.Pose.X, 4);
        Assert.Equal(playing, p.IsPlayingClip("slide"));
    }

    [Fact]
    public void Play_stop_rewind_speed_and_sample()
    {
        var p = Player();
        Assert.False(p.IsPlaying);
        p.Play("slide");
        // Half a second at speed 2 covers 1 s of slide, so x is 1.
        p.GetState("slide")!.Speed = 2;
        _rig.Driver.RunSeconds(0.5);
        Assert.Equal(1f, _rig.Pose.X, 4);

        // playing another clip stops this one; playing it again does not rewind it
        p.Play("lift");
        Assert.False(p.IsPlayingClip("slide"));
        _rig.Driver.RunSeconds(0.25);
        // Lift has run 0.25 s here and runs 0.25 s more, giving y = 4 * 0.5 = 2. A rewind would
        // leave it at 1.
        p.Play("lift");
        _rig.Driver.RunSeconds(0.25);
        Assert.Equal(2f, _rig.Pose.Y, 4);

        p.Rewind("lift");
        // Sample applies the current state times to the bone at once, without a frame being run.
        p.Sample();
        Assert.Equal(0f, _rig.Pose.Y, 4);

        var state = p.GetState("lift")!;
        // Time is in seconds and can be set directly: 4 * 0.75 = 3.
        state.Time = 0.75f;
        p.Sample();
        Assert.Equal(3f, _rig.Pose.Y, 4);

        p.Stop();
        Assert.False(p.IsPlaying);
        Assert.Equal(0f, state.Time);
        _rig.Driver.RunSeconds(1);
        Assert.Equal(3f, _rig.Pose.Y, 4);   // stopped: the pose stays
    }

    [Fact]
    public void Cross_fade_blends_by_weight_then_leaves_only_the_new_clip()
    {
        var p = Player();
        // Once would end slide when it reaches 2 s; ClampForever keeps it active, so there is a
        // held pose to fade from.
        p.GetState("slide")!.WrapMode = WrapMode.ClampForever;
        p.GetState("lift")!.WrapMode = WrapMode.ClampForever;
        p.Play("slide");
        _rig.Driver.RunSeconds(2);           // slide holds x = 2
        p.CrossFade("lift", 0.5f);
        _rig.Driver.RunSeconds(0.25);
        var slide = p.GetState("slide")!;
        var lift = p.GetState("lift")!;
        Assert.Equal(0.5f, slide.Weight, 4);
        Assert.Equal(0.5f, lift.Weight, 4);
        // half of each: x half way back from 2, y half of lift at 0.25 s (1)
        Assert.Equal(new Vector3(1, 0.5f, 0), _rig.Pose);
        // The fade now has 0.75 s behind it, past its 0.5 s length, so slide is disabled and lift
        // has full weight. Lift's own time is also 0.75 s, hence y 3.
        _rig.Driver.RunSeconds(0.5);
        Assert.False(slide.Enabled);
        Assert.Equal(1f, lift.Weight);
        Assert.Equal(3f, _rig.Pose.Y, 4);
    }

    [Fact]
    public void Unknown_clip_warns_and_plays_nothing()
    {
        var p = Player();
        Assert.False(p.Play("dance"));
        Assert.False(p.CrossFade("dance"));
        Assert.False(p.IsPlaying);
        // One warning from Play and one from CrossFade.
        Assert.Equal(2, _rig.Warnings.Count(w => w.Contains("\"dance\"")));
    }

    [Fact]
    public void Plays_its_default_clip_on_start_and_keeps_clip_order()
    {
        var p = Player(auto: true);
        // Set before the first frame, because the automatic start happens when that frame runs.
        p.DefaultClip = "lift";
        _rig.Driver.RunFrames(1);
        Assert.True(p.IsPlayingClip("lift"));
        // States keep the order of the AddClip calls; the default clip doesn't move to the front.
        Assert.Equal(new[] { "slide", "lift" }, p.States.Select(s => s.Name));

        p.RemoveClip("slide");
        Assert.Equal(1, p.ClipCount);
        Assert.Null(p.GetState("slide"));
    }
}
