/*
 * Tests AnimationHelper, which plays a list of timed actions on a ClipPlayer, can slide its object
 * forward meanwhile, and can sample one clip at a frame number. The constructor puts a player with
 * two one-second clips on a child object, and Helper adds the component with an "idle" action of 1
 * second and an "attack" action of 0.5. The driver then advances time in fixed steps and the tests
 * read the action index, times and clip states. Console output is collected through a static
 * event, so Dispose has to unsubscribe.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Scene;

namespace Lantern.Host.Tests.Scene;

public class AnimationHelperTests : IDisposable
{
    /// <summary>
    /// A step of 1/16 second is exact in binary, so sums such as 0.5 and 1.5 meet the action times
    /// without rounding drift.
    /// </summary>
    private readonly HeadlessDriver _driver = new(1.0 / 16);
    private readonly SceneObject _go = new("model");
    private readonly ClipPlayer _player;
    private readonly List<string> _log = new();

    public AnimationHelperTests()
    {
        // the clip player sits on an inactive child: it is found all the same
        var body = new SceneObject("body");
        body.Transform.SetParent(_go.Transform, keepWorld: false);
        _player = body.Add<ClipPlayer>();
        // Without automatic play, a clip that runs was started by the helper.
        _player.PlayAutomatically = false;
        foreach (var name in new[] { "idle", "attack" })
        {
            var clip = new AnimationClip(name);
            // Two keys of three numbers each: scale 1 on all axes at 0 seconds and 2 at 1 second.
            clip.AddTrack(new AnimationTrack("", AnimatedProperty.Scale, AnimationInterpolation.Linear, new[] { 0f, 1f }, new[] { 1f, 1, 1, 2, 2, 2 }));
            _player.AddClip(clip);
        }
        body.SetActive(false);
        PlatformConsole.MessageLogged += OnLogged;
    }

    public void Dispose() => PlatformConsole.MessageLogged -= OnLogged;

    private void OnLogged(string text, string stack, LogKind kind) => _log.Add(text);

    private AnimationHelper Helper(bool enabled = true)
    {
        // The object is inactive while the helper is set up, so the actions are in place before it
        // first becomes enabled. Passing false keeps it idle until the test enables it.
        _go.SetActive(false);
        var h = _go.Add<AnimationHelper>();
        h.addAction(new AnimationHelperInfo { name = "idle", wrapmode = WrapMode.Loop, speed = 2, loopTime = 1.0f });
        h.addAction(new AnimationHelperInfo { name = "attack", wrapmode = WrapMode.Once, loopTime = 0.5f });
        h.Enabled = enabled;
        _go.SetActive(true);
        return h;
    }

    [Fact]
    public void Actions_of_one_and_a_half_seconds_end_after_one_and_a_half_seconds()
    {
        var h = Helper();
        var idle = _player.GetState("idle")!;
        Assert.True(idle.Enabled);
        Assert.Equal(2f, idle.Speed);
        Assert.Equal(WrapMode.Loop, _player.WrapMode);

        _driver.RunSeconds(1.0);
        // After 1.0 second the first action's time is used up exactly, and the second one starts.
        Assert.Equal(1, h.actionIndex);
        Assert.True(_player.IsPlayingClip("attack"));
        Assert.Equal(WrapMode.Once, _player.GetState("attack")!.WrapMode);
        Assert.True(h.IsPlaying);

        _driver.RunSeconds(0.5);
        Assert.False(h.IsPlaying);
        // The end of the list puts index and times back to zero, and the next check shows that
        // this does not start "idle" again.
        Assert.Equal((0, 0f, 0f), (h.actionIndex, h.passTime, h.actionStartTime));
        _driver.RunSeconds(1);
        Assert.False(_player.IsPlayingClip("idle"));
    }

    [Fact]
    public void Looping_sequences_start_again_and_enabling_restarts()
    {
        var h = Helper();
        // Set while the first action is already playing; it decides what happens when the list
        // ends.
        h.isLoop = true;
        _driver.RunSeconds(1.5);
        Assert.True(h.IsPlaying);
        Assert.Equal(0, h.actionIndex);
        Assert.True(_player.IsPlayingClip("idle"));

        // The second round began at 1.5 seconds. After 1.25 more, "idle" has had its 1.0 and
        // "attack" is 0.25 in, so the index is 1.
        _driver.RunSeconds(1.25);
        h.Enabled = false;                       // disabling holds it where it is
        _driver.RunSeconds(1);
        Assert.Equal(1, h.actionIndex);
        h.Enabled = true;                        // enabling starts from the top
        Assert.Equal(0, h.actionIndex);
        Assert.Equal(0f, h.passTime);

        h.stop();
        Assert.False(h.isLoop);
        Assert.False(h.IsPlaying);
    }

    [Fact]
    public void The_slide_goes_forward_between_its_times_from_the_start_position()
    {
        _go.Transform.LocalPosition = new Vector3(1, 0, 0);
        _go.Transform.LocalEulerAngles = new Vector3(0, 90, 0);     // forward is +X
        var h = Helper(enabled: false);
        // Two units over the second from 0.5 to 1.5: X is 1 at 0.25 s, 1 + 2 × 0.5 = 2 at 1.0 s,
        // and 3 from 1.5 s on.
        h.helperMove = new AnimationHelperMove { isEnable = true, startTime = 0.5f, endTime = 1.5f, moveDis = 2 };
        // Enabled only after position and slide are set, because the start position is taken from
        // where the object stands.
        h.Enabled = true;
        _driver.RunSeconds(0.25);
        Assert.Equal(1f, _go.Transform.LocalPosition.X, 4);
        _driver.RunSeconds(0.75);
        Assert.Equal(2f, _go.Transform.LocalPosition.X, 4);        // 1 unit at 1.0 s
        _driver.RunSeconds(1);
        Assert.Equal(3f, _go.Transform.LocalPosition.X, 4);        // 2 units after 1.5 s, and it stays
        Assert.Equal(new Vector3(1, 0, 0), h.startPos);

        h.play();                                                   // back to the start position
        Assert.Equal(1f, _go.Transform.LocalPosition.X, 4);
    }

    [Fact]
    public void Sampling_logs_the_frame_time_and_plays_where_nothing_plays()
    {
        var h = Helper(enabled: false);
        _log.Clear();
        // Frame numbers count 30 to the second: 15 gives 0.5 and 45 gives 1.5.
        h.sample("attack", 15);
        Assert.Equal("sampleFame:0.5", _log[0]);
        var attack = _player.GetState("attack")!;
        Assert.True(attack.Enabled);
        Assert.Equal(WrapMode.Loop, attack.WrapMode);

        h.sample("idle", 45);
        // The first call found nothing playing and started its clip. The second, made while
        // "attack" plays, logs one more line.
        Assert.Equal(new[] { "sampleFame:0.5", "sampleFame:1.5", "False" }, _log);
    }

    [Fact]
    public void Init_lists_the_clip_player_clips_unless_an_animator_is_there()
    {
        var h = Helper();
        h.init();
        // Init empties the action list, dropping the two actions that Helper added.
        Assert.Empty(h.ActionList);
        // Init looks for a player on the helper's own object only, while playback also finds the
        // one on the child.
        Assert.Equal(new[] { AnimationHelper.NoActionName }, h.clipNames);   // the player is on a child

        var own = _go.Add<ClipPlayer>();
        own.AddClip(new AnimationClip("walk"));
        own.AddClip(new AnimationClip("run"));
        h.init();
        Assert.Equal(new[] { "walk", "run" }, h.clipNames);
        Assert.Equal(2, h.clips.Length);

        // The player with its two clips is still there, but an Animator on the same object takes
        // precedence and leaves only the placeholder name.
        _go.Add<Animator>();
        h.init();
        Assert.Equal(new[] { AnimationHelper.NoActionName }, h.clipNames);

        h.actionName = "x";
        Assert.Equal("x", h.actionName);
        h.removeAction(5);                        // out of range: nothing
    }
}
