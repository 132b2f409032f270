/*
 * Checks how EventTriggerListener turns pointer, drag, selection and key input into handler calls,
 * for handlers registered from C# and from Lua. A test registers handlers, drives the scene with
 * presses, moves and counted frames, then compares the entries left in the log, in order. xUnit
 * makes a new instance of the class for each test, so scene and log start fresh. Time is counted
 * in frames of 1/64 s, so idle frames before a tap are part of the test: without a long click
 * handler, a click counts by its distance from the previous one.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Script;
using Lantern.Host.UI;
using Lantern.Lua;
using Lantern.Lua.Binding;
using static Lantern.Host.UI.EventTriggerListener;

namespace Lantern.Host.Tests.UI;

public class EventTriggerListenerTests
{
    private readonly PointerScene _ui = new();
    private readonly List<string> _log = new();

    /// <summary>
    /// Calls Get on each use: the first use adds the component and later ones find it again, so
    /// handlers registered through separate uses meet on one listener.
    /// </summary>
    private EventTriggerListener Listener => EventTriggerListener.Get(_ui.Go)!;

    /// <summary>
    /// Each call builds a new closure, so two loggers with the same name are not equal as
    /// delegates. To unregister one, keep the reference that was registered.
    /// </summary>
    private OnTouchEventHandle Logger(string name) => (go, e) => _log.Add($"{name} {go.Name}");

    private void LogAll(EventTriggerListener l)
    {
        // This registers the long click too, so a tap afterwards counts as a click by its press
        // length, not by the time since the last click.
        foreach (var kind in Enum.GetValues<UIEvent>()) l.Regist(kind, Logger(kind.ToString()));
    }

    /// <summary>
    /// The limit lies between 12 frames (0.1875 s) and 13 frames (0.203 s): 11 held frames plus the
    /// press frame still make a click, 12 plus the press frame make a long click.
    /// </summary>
    [Theory]
    // held frames + the press frame = press length in 1/64 s
    [InlineData(9, "OnClick")]       // 0.156 s
    [InlineData(11, "OnClick")]      // 0.1875 s
    [InlineData(12, "OnLongClick")]  // 0.203 s
    [InlineData(18, "OnLongClick")]  // 0.297 s
    public void A_press_gives_a_click_or_a_long_click_never_both(int heldFrames, string expected)
    {
        Listener.Regist(UIEvent.OnClick, Logger("OnClick"));
        Listener.Regist(UIEvent.OnLongClick, Logger("OnLongClick"));
        // Puts about 0.47 s between the start, which stands as the last click time, and the press,
        // so the result rests on the press length.
        _ui.Frames(30);

        _ui.Press();
        _ui.Frames(heldFrames);
        Assert.Empty(_log); // a long click is told at release, not while held
        _ui.Release();
        Assert.Equal(new[] { expected + " element" }, _log);
    }

    [Fact]
    public void Long_click_alone_ignores_short_presses()
    {
        Listener.Regist(UIEvent.OnLongClick, Logger("long"));
        _ui.Frames(30);
        _ui.Tap(5);
        Assert.Empty(_log);
        _ui.Tap(20);
        Assert.Equal(new[] { "long element" }, _log);
    }

    /// <summary>
    /// Registering a long click adds the listener's own handlers to down and up. The click
    /// registered afterwards must not add a second pair, so down holds the test's handler and one
    /// hook, and up holds just the hook although no test handler asked for OnUp.
    /// </summary>
    [Fact]
    public void Press_hooks_sit_once_at_the_end_of_down_and_up_and_leave_with_the_long_click()
    {
        var l = Listener;
        OnTouchEventHandle down = (_, _) => _log.Add("down");
        l.Regist(UIEvent.OnDown, down);
        l.Regist(UIEvent.OnClick, Logger("click"));
        l.Regist(UIEvent.OnLongClick, Logger("long"));
        l.Regist(UIEvent.OnClick, Logger("click2"));
        Assert.Equal(2, l.onDown!.EventHandle!.GetInvocationList().Length);
        Assert.Equal(1, l.onUp!.EventHandle!.GetInvocationList().Length);
        Assert.Same(down, l.onDown.EventHandle.GetInvocationList()[0]);

        // This logger matches no registered handler, yet the hooks still go. The up holder stays,
        // but with a null delegate.
        l.UnRegist(UIEvent.OnLongClick, Logger("never added"));
        Assert.Same(down, l.onDown.EventHandle);
        Assert.Null(l.onUp.EventHandle);
    }

    [Fact]
    public void Without_the_hooks_a_click_counts_only_within_the_interval_of_the_previous_click()
    {
        var l = Listener;
        l.Regist(UIEvent.OnClick, Logger("click"));
        var longClick = Logger("long");
        l.Regist(UIEvent.OnLongClick, longClick);
        l.UnRegist(UIEvent.OnLongClick, longClick);

        _ui.Frames(60);
        _ui.Tap(2);                 // last click time is the start: too long ago
        Assert.Empty(_log);
        // The unheard tap still set the last click time. Three idle frames, the press frame and
        // two held frames put the next click about 0.094 s after it.
        _ui.Frames(3);
        _ui.Tap(2);                 // 0.1 s after the previous click
        Assert.Equal(new[] { "click element" }, _log);
        _ui.Tap(40);                // a long press no longer counts as long: nothing at all
        Assert.Single(_log);
    }

    /// <summary>
    /// Removal takes the last match, so a, b, a becomes a, b. No long click is registered, so these
    /// taps count because they come soon after the start and after each other; a long idle wait
    /// before them would leave the log empty.
    /// </summary>
    [Fact]
    public void A_handler_registered_twice_runs_twice_and_unregistering_removes_the_last()
    {
        var l = Listener;
        var a = Logger("a");
        var b = Logger("b");
        l.Regist(UIEvent.OnClick, a);
        l.Regist(UIEvent.OnClick, b);
        l.Regist(UIEvent.OnClick, a);
        _ui.Tap(2);
        Assert.Equal(new[] { "a element", "b element", "a element" }, _log);

        _log.Clear();
        l.UnRegist(UIEvent.OnClick, a);
        _ui.Tap(2);
        Assert.Equal(new[] { "a element", "b element" }, _log);

        // kinds outside the enumeration and holders never made are ignored
        l.Regist((UIEvent)16, a);
        l.UnRegist((UIEvent)(-1), a);
        // No scroll handler was registered, so the holder is null; unregistering must neither
        // throw nor create it.
        l.UnRegist(UIEvent.OnScroll, a);
        Assert.Null(l.onScroll);
    }

    [Fact]
    public void Every_kind_is_routed_from_the_event_system_in_order()
    {
        var l = Listener;
        LogAll(l);
        _ui.MoveTo(PointerScene.Centre);
        _ui.Tap(2);
        _ui.MoveTo(PointerScene.Outside);
        Assert.Equal(new[] { "OnEnter", "OnDown", "OnUp", "OnClick", "OnExit" }, _log.Select(Kind));

        // a drag: begin past the threshold, moves, then up and end; the element that took the press also
        // took the drag, so the toolkit still reports the click (short enough here to count)
        _log.Clear();
        // The pointer was left outside, and the press brings it back over the element, hence the
        // OnEnter before OnDown.
        _ui.Press();
        _ui.MoveTo(PointerScene.Centre + new Vector2(15, 0));
        _ui.MoveTo(PointerScene.Centre + new Vector2(20, 0));
        _ui.Release();
        // OnUpdateSelect is filtered out because it repeats with the frames while an element is
        // selected, so its count would depend on frames run and not on the drag.
        Assert.Equal(new[] { "OnEnter", "OnDown", "OnBeginDrag", "OnDrag", "OnDrag", "OnUp", "OnClick", "OnEndDrag" },
            _log.Select(Kind).Where(k => k != "OnUpdateSelect"));

        _log.Clear();
        _ui.Events.SetSelected(_ui.Go);
        _ui.Frames(2);
        _ui.Key(Keys.Right);
        _ui.Events.SetSelected(null);
        var kinds = _log.Select(Kind).ToList();
        Assert.Equal("OnSelect", kinds[0]);
        Assert.Contains("OnMove", kinds);
        // A lower bound is enough here, as the exact count depends on how many frames the key
        // press takes.
        Assert.True(kinds.Count(k => k == "OnUpdateSelect") >= 4);
        Assert.Equal("OnDeselect", kinds[^1]);

        // scripts may call the entry points themselves; double clicks are stored but never told
        _log.Clear();
        l.OnScroll(new PointerEventData(_ui.Events) { ScrollDelta = Vector2.UnitY });
        l.OnDrop(new PointerEventData(_ui.Events));
        Assert.Equal(new[] { "OnScroll", "OnDrop" }, _log.Select(Kind));
        Assert.NotNull(l.onDoubleClick);
    }

    private static string Kind(string entry) => entry.Split(' ')[0];

    /// <summary>
    /// The tap logs nothing, and the drag logs its start but no down, drag, up or end.
    /// </summary>
    [Fact]
    public void Removing_all_keeps_only_begin_drag_and_destruction_does_the_same()
    {
        var l = Listener;
        LogAll(l);
        l.RemoveAllHandle();
        _ui.Tap(2);
        _ui.Press();
        _ui.MoveTo(PointerScene.Centre + new Vector2(30, 0));
        _ui.Release();
        Assert.Equal(new[] { "OnBeginDrag" }, _log.Select(Kind));

        // The destroyed listener is still referenced here, so its holders can be read to see which
        // handlers were cleared.
        var other = EventTriggerListener.Get(new SceneObject("other"))!;
        LogAll(other);
        SceneObject.DestroyNow(other);
        Assert.True(other.onBeginDrag!.HasHandlers);
        Assert.False(other.onClick!.HasHandlers);
        Assert.False(other.onUp!.HasHandlers);
    }

    [Fact]
    public void A_throwing_handler_is_logged_and_the_rest_still_run()
    {
        var errors = new List<string>();
        void OnLog(string text, string stack, LogKind kind) { if (kind == LogKind.Exception) errors.Add(text); }
        // The event is static, so the handler has to come off in the finally block, or it would go
        // on collecting messages from other tests.
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            // The throwing handler must be registered first: a plain multicast call would stop at
            // the exception and never reach the logger after it.
            Listener.Regist(UIEvent.OnDown, (_, _) => throw new InvalidOperationException("boom"));
            Listener.Regist(UIEvent.OnDown, Logger("down"));
            _ui.Tap(1);
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        Assert.Equal(new[] { "down element" }, _log);
        Assert.Contains(errors, e => e.Contains("boom"));
    }

    [Fact]
    public void Get_finds_or_adds_and_gives_none_for_no_object()
    {
        Assert.Null(EventTriggerListener.Get(null));
        // The property is evaluated twice, so Get runs twice; the next line shows that the second
        // call added nothing.
        Assert.Same(Listener, Listener);
        Assert.Single(_ui.Go.GetAll<EventTriggerListener>());
    }

    [Fact]
    public void Scripts_register_and_unregister_functions_and_read_the_event_record()
    {
        using var lua = new LuaState();
        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(lua);
        lua["target"] = _ui.Go;
        // onClick is a global so that the later chunk can name the same function. It is registered
        // twice and removed once, which leaves one call per click, and kind 99 is ignored.
        lua.DoString(@"
            log = {}
            local l = EventTriggerListener.Get(target)
            local kinds = EventTriggerListener.UIEvent
            function onClick(go, e) log[#log + 1] = 'click ' .. go.Name .. ' ' .. e.Position.X end
            local function onLong(go, e) log[#log + 1] = 'long' end
            l:Regist(kinds.OnClick, onClick)
            l:Regist(kinds.OnLongClick, onLong)
            l:Regist(kinds.OnClick, onClick)
            l:UnRegist(kinds.OnClick, onClick)
            l:Regist(99, onClick)");
        _ui.Frames(30);
        _ui.Tap(2);
        _ui.Tap(20);
        Assert.Equal(new object?[] { "click element 640", "long" }, lua.DoString("return log[1], log[2], log[3]")[..2]);
        Assert.Null(lua.DoString("return log[3]")[0]);

        lua.DoString("EventTriggerListener.Get(target):UnRegist(EventTriggerListener.UIEvent.OnClick, onClick)");
        _ui.Frames(30);
        // The long click is still registered, so this short tap would count as a click; an empty
        // third slot therefore shows that the function was removed, even from a different chunk.
        _ui.Tap(2);
        Assert.Null(lua.DoString("return log[3]")[0]);
    }
}
