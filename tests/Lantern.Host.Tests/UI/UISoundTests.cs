/*
 * Checks when interface sounds play, get dropped or stay silent, using a recorder in place of the
 * audio output and a pointer scene stepped frame by frame. Sounds are requested either directly
 * through UISoundMgr.PlaySound or by UIPlaySound components reacting to widget events, and both
 * routes end in the recorder's list. The manager and the output are static, so the constructor
 * resets and installs them before each test and Dispose undoes that. Clips are silent WAV data
 * built in memory; their length matters because a sound still playing blocks the next one.
 */
using System.Buffers.Binary;
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.Assets;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public sealed class UISoundTests : IDisposable
{
    private sealed class Recorder : IUISoundOutput
    {
        public readonly List<(string Clip, float Volume)> Played = new();
        public void Play(AudioClip clip, float volume) => Played.Add((clip.Name, volume));
    }

    private readonly PointerScene _ui = new(withButton: true);
    private readonly Recorder _out = new();

    public UISoundTests()
    {
        UISoundMgr.Reset();
        UISoundSource.Output = _out;
    }

    public void Dispose()
    {
        UISoundSource.Output = null;
        UISoundMgr.Reset();
    }

    /// <summary>A silent mono 16-bit WAV of the given length.</summary>
    internal static AudioClip Clip(string name, double seconds)
    {
        // At 8000 samples a second and two bytes a sample, 0.5 s gives 8000 data bytes and a file
        // of 8044. The cast truncates before doubling, so the data is a whole number of samples.
        const int rate = 8000;
        int dataBytes = (int)(seconds * rate) * 2;
        var b = new byte[44 + dataBytes];
        "RIFF"u8.CopyTo(b);
        // The RIFF size leaves out its own first 8 bytes, hence 36 and not 44 plus the data.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(4), (uint)(36 + dataBytes));
        "WAVEfmt "u8.CopyTo(b.AsSpan(8));
        // The format block is 16 bytes long: PCM (1), one channel, the sample rate, bytes per
        // second, bytes per sample frame and bits per sample. The last three must agree with each
        // other.
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(16), 16);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(20), 1);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(22), 1);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(24), rate);
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(28), rate * 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(32), 2);
        BinaryPrimitives.WriteUInt16LittleEndian(b.AsSpan(34), 16);
        "data"u8.CopyTo(b.AsSpan(36));
        BinaryPrimitives.WriteUInt32LittleEndian(b.AsSpan(40), (uint)dataBytes);
        return AudioClip.FromFile(name, b);
    }

    private List<string> Played() => _out.Played.Select(p => p.Clip).ToList();

    [Fact]
    public void Plays_one_sound_at_a_time_and_drops_a_quick_repeat_of_the_same_clip()
    {
        // PlaySound needs an object of this name in the scene; the last assertions show that the
        // source it returns sits on that object.
        var camera = new SceneObject(UISoundMgr.UICameraName);
        var click = Clip("click", 0.02);
        var chime = Clip("chime", 0.5);

        var source = UISoundMgr.PlaySound(click);
        _ui.Frames(3);                       // 0.047 s: the click is over, but it was asked for just now
        UISoundMgr.PlaySound(click);
        Assert.Equal(new[] { "click" }, Played());
        _ui.Frames(4);                       // 0.109 s
        UISoundMgr.PlaySound(click);
        Assert.Equal(2, Played().Count);

        // By the times noted above a frame lasts 1/64 s, so seven frames (0.109 s) are enough to
        // end both the click and its repeat window.
        _ui.Frames(7);
        UISoundMgr.PlaySound(chime, 3f);     // louder than full is full
        _ui.Frames(8);                       // the chime still sounds: another clip is dropped, not queued
        UISoundMgr.PlaySound(click);
        // With the 8 frames before, 38 frames or about 0.59 s have passed since the chime began,
        // more than its 0.5 s, so the next click is accepted.
        _ui.Frames(30);
        UISoundMgr.PlaySound(click);
        Assert.Equal(new[] { "click", "click", "chime", "click" }, Played());
        Assert.Equal(1f, _out.Played[2].Volume);

        Assert.Same(camera.Get<UISoundSource>(), source);
        Assert.False(source!.playOnAwake);
        Assert.Equal(0, source.dopplerLevel);
    }

    [Fact]
    public void Nothing_sounds_without_a_clip_a_ui_camera_or_audible_volume()
    {
        var click = Clip("click", 0.02);
        Assert.Null(UISoundMgr.PlaySound(null));
        Assert.Null(UISoundMgr.PlaySound(click));    // no "UICamera"
        _ui.Frames(10);
        new SceneObject(UISoundMgr.UICameraName);
        UISoundMgr.PlaySound(click, 0.005f);         // accepted but too quiet to play
        _ui.Frames(2);
        UISoundMgr.PlaySound(click);                 // still a quick repeat of the accepted one
        Assert.Empty(Played());
        // Twelve frames after the quiet request, about 0.19 s, the same clip is no longer a quick
        // repeat.
        _ui.Frames(10);
        UISoundMgr.PlaySound(click);
        Assert.Equal(new[] { "click" }, Played());
    }

    /// <summary>
    /// Adds the component while the object is inactive, so trigger and clip are already set when it
    /// becomes enabled. Without this an OnEnable trigger would fire before it had a clip. The
    /// object's earlier active state is put back, not forced on.
    /// </summary>
    private UIPlaySound AddSound(SceneObject go, UIPlaySound.UIEvent trigger, string clip)
    {
        bool was = go.ActiveSelf;
        go.SetActive(false);
        var s = go.Add<UIPlaySound>();
        s.trigger = trigger;
        s.audioClip = Clip(clip, 0.01);
        go.SetActive(was);
        return s;
    }

    /// <summary>
    /// Builds a vertical list with a 300 unit view and content 1200 units high, which leaves 900
    /// units to scroll. The content is anchored and pivoted at the top edge, so it starts at the
    /// top, and its zero width delta makes it as wide as the viewport.
    /// </summary>
    private MyScrollRect ScrollView()
    {
        var back = UiFactory.CreateImage("list", _ui.Canvas.Transform, new Vector2(300, 300), Color.White);
        var view = back.SceneObject.Add<MyScrollRect>();
        var viewport = UiFactory.CreateRect("Viewport", back.Transform, Vector2.Zero);
        viewport.Stretch();
        viewport.SceneObject.Add<RectMask>();
        var content = UiFactory.CreateRect("Content", viewport, Vector2.Zero);
        content.AnchorMin = new Vector2(0, 1);
        content.AnchorMax = new Vector2(1, 1);
        content.Pivot = new Vector2(0.5f, 1);
        content.SizeDelta = new Vector2(0, 1200);
        view.Viewport = viewport;
        view.Content = content;
        view.Horizontal = false;
        return view;
    }

    [Fact]
    public void A_drag_trigger_on_a_scroll_view_sounds_when_the_drag_begins_not_during_it()
    {
        new SceneObject(UISoundMgr.UICameraName);
        var view = ScrollView();
        int hostCalls = 0;
        // The host's handler is set before the sound component is added, so the count shows
        // whether adding the component replaced it.
        view.onBeginDragCSharp = () => hostCalls++;
        var sound = AddSound(view.SceneObject, UIPlaySound.UIEvent.OnDrag, "swish");
        _ui.Frames(1);

        _ui.Press(PointerScene.Centre);
        // Twenty moves of 6 units make one drag of 120 units. A sound on each drag event would be
        // recorded more than once.
        for (int i = 1; i <= 20; i++) _ui.MoveTo(PointerScene.Centre + new Vector2(0, i * 6));
        _ui.Release();
        Assert.True(view.VerticalNormalizedPosition < 1, "the view scrolled");
        Assert.Equal(new[] { "swish" }, Played());
        Assert.Equal(1, hostCalls);                              // added beside the earlier handler

        SceneObject.DestroyNow(sound);                           // and taken away with the component
        _ui.Frames(10);
        _ui.Press(PointerScene.Centre);
        // The second drag still reaches the host's handler, so removing the component takes away
        // its own hook and nothing else.
        for (int i = 1; i <= 5; i++) _ui.MoveTo(PointerScene.Centre + new Vector2(0, i * 6));
        _ui.Release();
        Assert.Single(Played());
        Assert.Equal(2, hostCalls);
    }

    [Fact]
    public void Click_enable_and_disable_triggers_sound_on_their_events()
    {
        new SceneObject(UISoundMgr.UICameraName);
        var host = MyButton.Get(_ui.Go)!;
        AddSound(_ui.Go, UIPlaySound.UIEvent.OnClick, "tap");
        Assert.NotNull(host.onClickCSharp);
        _ui.Tap(1);
        _ui.Frames(10);
        Assert.Equal(new[] { "tap" }, Played());

        var panel = RectTransform.Create("panel", _ui.Canvas.Transform).SceneObject;
        var open = AddSound(panel, UIPlaySound.UIEvent.OnEnable, "open");
        Assert.Equal("open", Played().Last());
        _ui.Frames(10);
        // Switching the component itself off and on counts as enabling, just as activating its
        // object does, so "open" is heard a second time.
        open.Enabled = false;
        open.Enabled = true;
        var close = AddSound(RectTransform.Create("other", _ui.Canvas.Transform).SceneObject, UIPlaySound.UIEvent.OnDisable, "close");
        // Adding the OnDisable sound plays nothing; it is heard only when the component is
        // switched off. The frames keep it clear of the "open" sound before it.
        _ui.Frames(10);
        close.Enabled = false;
        Assert.Equal(new[] { "tap", "open", "open", "close" }, Played());

        // a trigger without a hook sounds only when asked
        var select = AddSound(_ui.Go, UIPlaySound.UIEvent.OnSelect, "select");
        _ui.Frames(10);
        Assert.Equal(4, Played().Count);
        // The handler can be called directly, and this call passes null for both arguments.
        select.PlaySoundHandle(null, null);
        Assert.Equal("select", Played().Last());
    }
}
