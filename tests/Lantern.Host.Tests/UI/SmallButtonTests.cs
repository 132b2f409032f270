/*
 * Checks three small button components, from C# and from Lua: one that reports repeatedly while
 * held, one that binds a single script click, and one whose handlers log and count. The scene
 * inherited from ScriptButtonScene supplies the pointer and element (Ui), the Lua state with its
 * target object, and Log, which holds what scripts pass to note.
 */
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class SmallButtonTests : ScriptButtonScene
{
    [Theory]
    // frames held after the press frame at 1/64 s: 0.1 s past the press, then every 0.1 s
    [InlineData(5, 0)]    // 0.094 s
    [InlineData(7, 1)]    // 0.125 s
    [InlineData(22, 3)]   // 0.359 s: about three
    public void Repeat_button_reports_every_interval_while_held(int held, int reports)
    {
        var r = RepeatButton.Get(Ui.Go)!;
        var fired = 0;
        r.onLongClick.AddListener(() => fired++);
        Ui.Press();
        // The press frame counts too: 7 held frames make 8 / 64 = 0.125 s, past the first interval
        // of 0.1 s.
        Ui.Frames(held);
        Assert.Equal(reports, fired);
        Ui.Release();
        // Thirty frames are almost half a second, long enough for several more reports if the
        // release had not ended the hold.
        Ui.Frames(30);
        Assert.Equal(reports, fired);
        Assert.False(r.isDwon);
    }

    [Fact]
    public void Repeat_button_stops_when_the_pointer_leaves_and_drops_listeners_when_destroyed()
    {
        var r = RepeatButton.Get(Ui.Go)!;
        Lua.DoString("RepeatButton.Get(target).onLongClick:AddListener(function() note('tick') end)");
        Ui.Press();
        Ui.Frames(10);
        Ui.MoveTo(PointerScene.Outside);
        var ticks = Log().Count;
        // At least one tick must have come before the pointer left, otherwise the unchanged count
        // below would prove nothing.
        Assert.True(ticks >= 1);
        Ui.Frames(30);
        Assert.Equal(ticks, Log().Count);

        SceneObject.DestroyNow(r);
        Assert.Equal(0, r.onLongClick.ListenerCount);
        Assert.Null(RepeatButton.Get(null));
    }

    [Fact]
    public void Close_button_puts_one_script_click_in_place_of_the_button_listeners()
    {
        var toolkit = Ui.Go.Get<Button>()!;
        var old = 0;
        toolkit.OnClick.AddListener(() => old++);
        Lua.DoString(@"
            local c = target:Add(CloseButton)
            c:UpdateClick(function(go) note('close ' .. go.Name) end)
            c:UpdateClick(function(go) note('closed') end)");
        Ui.Tap(2);
        Assert.Equal(0, old);
        // The second UpdateClick replaced the first, and the toolkit listener was dropped as well,
        // so only the last function ran.
        Assert.Equal(new[] { "closed" }, Log());
        var close = Ui.Go.Get<CloseButton>()!;
        Assert.Same(Ui.Go.Get<MyButton>(), close.myButton);

        // A listener added after binding shows that destroying the component empties the whole
        // click event, not just its own entry.
        toolkit.OnClick.AddListener(() => old++);
        SceneObject.DestroyNow(close);
        Assert.Equal(0, toolkit.OnClick.ListenerCount);

        // no toolkit button: the script click is still bound
        var bare = new SceneObject("bare").Add<CloseButton>();
        bare.UpdateClick(null);
        Assert.NotNull(bare.myButton);
    }

    [Fact]
    public void Test_handlers_log_their_texts_and_count_the_second()
    {
        var lines = new List<string>();
        void OnLog(string text, string stack, LogKind kind) => lines.Add(text);
        var e = Ui.Go.Add<BtnEvent>();
        Ui.Frames(1);
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            Lua.DoString(@"
                local e = target:Get(BtnEvent)
                e:OnBtnClick(target)
                e:OnBtnClick2()
                e:OnBtnClick3()");
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        // The third handler logs the same text as the second but does not count, hence three lines
        // and a ClickCount of 1.
        Assert.Equal(new[] { "点击了按钮element", "点击了按钮2", "点击了按钮2" }, lines);
        Assert.Equal(1, e.ClickCount);
        Assert.Same(Ui.Go.Get<Button>(), e.Button);
    }
}
