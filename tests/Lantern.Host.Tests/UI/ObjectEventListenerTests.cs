/*
 * Checks how a scene object's listener turns mouse presses into clicks or press states, and how it
 * reports lifecycle moments. Most tests call the listener's mouse methods directly and let frames
 * of 1/64 s pass in between, so the length of a press is exact; one sends real pointer input
 * through a camera instead. Handlers write to a shared log that is compared with the expected
 * order. Platform, mouse presence and the minimum click time are static, so tests that change them
 * must put them back.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Host.Script;
using Lantern.Host.UI;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.UI;

public class ObjectEventListenerTests : IDisposable
{
    private readonly PointerScene _ui = new();
    private readonly SceneObject _box = new("box");
    private readonly List<string> _log = new();
    private readonly ObjectEventListener _listener;

    public ObjectEventListenerTests()
    {
        _box.Add<BoxCollider>();
        _listener = ObjectEventListener.Get(_box)!;
        _listener.onClick = go => _log.Add("click " + go.Name);
        _listener.onPress = (go, down) => _log.Add("press " + down);
        // Moves the pointer off the UI element in the middle of the screen, because a press made
        // while the pointer is over UI reports nothing.
        _ui.MoveTo(PointerScene.Outside);
    }

    public void Dispose()
    {
        // The platform is static and the phone test switches it to Android, so it is reset after
        // each test.
        Platform.Current = RuntimePlatform.Pc;
    }

    /// <summary>
    /// Calls the listener directly, so neither a camera nor a hit on the collider is needed. The
    /// press lasts frames / 64 seconds.
    /// </summary>
    private void Hold(int frames)
    {
        _listener.OnMouseDown();
        _ui.Frames(frames);
        _listener.OnMouseUp();
    }

    /// <summary>
    /// The lower limit is MinClickTime, 0.05 s or 3.2 frames, so the first two cases fall on either
    /// side of it. The last two do the same for the upper limit of 0.25 s, or 16 frames.
    /// </summary>
    [Theory]
    [InlineData(3, new string[0])]                         // 0.047 s: too short
    [InlineData(6, new[] { "click box" })]                 // 0.094 s
    [InlineData(16, new[] { "click box" })]                // 0.25 s exactly: still a click
    [InlineData(26, new[] { "press True", "press False" })] // 0.406 s: held, no click
    public void Press_length_decides_between_click_and_press_state(int frames, string[] expected)
    {
        Hold(frames);
        Assert.Equal(expected, _log);
    }

    [Fact]
    public void Press_state_is_reported_once_it_outlasts_the_click_time()
    {
        _listener.OnMouseDown();
        _ui.Frames(16);
        Assert.Empty(_log);
        // The 17th frame takes the press to 0.266 s, past the limit, so the state is reported
        // while the button is still down.
        _ui.Frames(1);
        Assert.Equal(new[] { "press True" }, _log);
        // Twenty more frames of holding must not repeat the report.
        _ui.Frames(20);
        Assert.Single(_log);
        _listener.OnMouseUp();
        Assert.Equal(new[] { "press True", "press False" }, _log);

        // the next press starts from nothing
        _log.Clear();
        Hold(6);
        Assert.Equal(new[] { "click box" }, _log);
    }

    [Fact]
    public void Presses_under_UI_or_without_an_enabled_collider_report_nothing()
    {
        _ui.MoveTo(PointerScene.Centre);
        Assert.True(_listener.isOverUI);
        // One press of click length and one of hold length, so both kinds of report are shown to
        // be held back.
        Hold(6);
        Hold(26);
        Assert.Empty(_log);

        _ui.MoveTo(PointerScene.Outside);
        _box.Get<BoxCollider>()!.Enabled = false;
        _box.Add<CircleCollider2D>();
        // the 3D collider's flag wins even when a 2D one is enabled
        Assert.False(_listener.isColliderEnabled);
        Hold(6);
        Assert.Empty(_log);

        var flat = new SceneObject("flat");
        flat.Add<CircleCollider2D>();
        Assert.True(ObjectEventListener.Get(flat)!.isColliderEnabled);
        // An object with no collider at all counts as not enabled.
        Assert.False(ObjectEventListener.Get(new SceneObject("bare"))!.isColliderEnabled);
    }

    [Fact]
    public void A_real_press_over_a_collider_clicks_unless_UI_covers_it()
    {
        var cam = new SceneObject("camera") { Tag = "MainCamera" };
        cam.Transform.Position = new Vector3(0, 0, -10);
        var camera = cam.Add<Camera>();
        var crate = new SceneObject("crate");
        crate.Add<BoxCollider>();
        // Puts the crate ten units from the camera, under the screen point the pointer will press.
        crate.Transform.Position = camera.ScreenToWorldPoint(new Vector3(PointerScene.Outside, 10));
        var l = ObjectEventListener.Get(crate)!;
        l.onClick = go => _log.Add("click " + go.Name);
        l.onPress = (go, down) => _log.Add("press " + down);

        // The press frame and four more make about 5/64 = 0.078 s, inside the click range.
        _ui.Press(PointerScene.Outside);
        _ui.Frames(4);
        _ui.Release();
        Assert.Equal(new[] { "click crate" }, _log);

        // the press begins off the crate: nothing, wherever it ends
        _log.Clear();
        _ui.Press(new Vector2(600, 100));
        _ui.Frames(4);
        _ui.MoveTo(PointerScene.Outside);
        _ui.Release();
        Assert.Empty(_log);

        // under the UI element
        crate.Transform.Position = camera.ScreenToWorldPoint(new Vector3(PointerScene.Centre, 10));
        // The first tap has the length of a click and the second that of a hold; the element
        // covers the crate for both.
        _ui.Tap(4);
        _ui.Tap(30);
        Assert.Empty(_log);
    }

    [Fact]
    public void On_phones_the_first_touch_decides_whether_the_pointer_is_over_UI()
    {
        Platform.Current = RuntimePlatform.Android;
        Input.MousePresent = false;
        try
        {
            // Replaces the scene's own mouse feed, so only the touch moves. The id 3 shows that
            // the first touch is found by its place among the touches, not by an id of 0.
            _ui.Driver.BeforeFrame = () => Input.BeginTouch(3, PointerScene.Centre);
            _ui.Frames(1);
            Assert.True(_listener.isOverUI);
            _ui.Driver.BeforeFrame = () => Input.MoveTouch(3, PointerScene.Outside);
            _ui.Frames(1);
            Assert.False(_listener.isOverUI);
        }
        finally { Input.MousePresent = true; }
    }

    [Fact]
    public void Lifecycle_moments_are_reported_when_set()
    {
        var go = new SceneObject("life");
        // Deactivated before the listener is added, so awake and enable wait until the handlers
        // are in place.
        go.SetActive(false);
        var l = go.Add<ObjectEventListener>();
        foreach (var (name, set) in new (string, Action<ObjectEventListener.VoidDelegate>)[]
                 {
                     ("awake", d => l.onAwake = d), ("start", d => l.onStart = d), ("enable", d => l.onEnable = d),
                     ("disable", d => l.onDisable = d), ("destroy", d => l.onDestroy = d),
                 })
            set(o => _log.Add(name + " " + o.Name));
        go.SetActive(true);
        // Start comes with the first frame, after awake and enable.
        _ui.Frames(1);
        go.SetActive(false);
        SceneObject.DestroyNow(go);
        Assert.Equal(new[] { "awake life", "enable life", "start life", "disable life", "destroy life" }, _log);
        // Destruction also clears the handlers, so the listener no longer holds on to their
        // targets.
        Assert.Null(l.onDestroy);
        Assert.Null(l.onAwake);
        Assert.Null(ObjectEventListener.Get(null));
    }

    [Fact]
    public void Scripts_set_the_handlers_the_click_times_and_the_free_slot()
    {
        using var lua = new LuaState();
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(lua);
        lua["box"] = _box;
        lua.DoString(@"
            got = {}
            local l = ObjectEventListener.Get(box)
            l.parameter = 'door'
            l.onClick = function(go) got[#got + 1] = go.Name .. ' ' .. ObjectEventListener.Get(go).parameter end
            ObjectEventListener.MinClickTime = 0.01");
        try
        {
            // Two frames are 0.031 s: too short under the usual 0.05 s, but long enough once the
            // script has lowered the limit to 0.01 s.
            Hold(2);
            Assert.Equal("box door", lua.DoString("return got[1]")[0]);
        }
        finally { ObjectEventListener.MinClickTime = 0.05f; }
    }
}
