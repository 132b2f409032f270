/*
 * Checks how MyButton reports presses, releases, clicks and held presses to Lua functions and
 * host-side listeners, how it scales and greys out, and when it lets go of its Lua functions. The
 * base class supplies the scene, the Lua state and the log. Scripts reach the button's object
 * through the global target and write entries with note, and the tests compare those entries after
 * driving the pointer. Frames last 1/64 s, so the frame counts decide whether a press ends as a
 * click or as held-press reports.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class MyButtonTests : ScriptButtonScene
{
    /// <summary>
    /// In an expression, Button means this property. In Get&lt;Button&gt;() it means the toolkit's
    /// class, because a type argument is looked up among types only.
    /// </summary>
    private MyButton Button => MyButton.Get(Ui.Go)!;

    /// <summary>
    /// Fills the four script slots. AddRepeatClick gets no limit here; a test that needs one calls
    /// it again, which replaces this function.
    /// </summary>
    private void BindAll() => Lua.DoString(@"
        local b = MyButton.Get(target)
        b:AddClick(function(go) note('click ' .. go.Name) end)
        b:SetClickRedPoint(function(go) note('red') end)
        b:AddPress(function(go, down) note('press ' .. tostring(down)) end)
        b:AddRepeatClick(function(go) note('repeat') end)");

    [Fact]
    public void A_short_press_calls_press_then_click_functions_in_order()
    {
        BindAll();
        Button.onClickCSharp = go => Lua.DoString("note('host')");
        var released = 0;
        Button.onRelease.AddListener(() => released++);
        Ui.Tap(10);
        // Both press calls come before the click. Within the click, the script function runs
        // first, then the red point function, then the host-side handler.
        Assert.Equal(new[] { "press true", "press false", "click element", "red", "host" }, Log());
        Assert.Equal(1, released);

        // Call() is the click without the host-side handler
        ClearLog();
        Lua.DoString("MyButton.Get(target):Call()");
        Assert.Equal(new[] { "click element", "red" }, Log());
    }

    /// <summary>
    /// Reports start on the first frame past the 32nd and come once per frame until the limit is
    /// met. With limit -1, 38 held frames give 38 − 32 = 6. With limit 3, 60 held frames leave 28
    /// past the interval but give 3.
    /// </summary>
    [Theory]
    // limit, frames held after the press frame, expected held-press reports; 0.5 s is 32 frames
    [InlineData(1, 31, 0)]   // never past the interval: a click instead
    [InlineData(1, 32, 0)]   // exactly the interval is not past it
    [InlineData(1, 60, 1)]
    [InlineData(3, 60, 3)]
    [InlineData(-1, 38, 6)]  // 0.5 s and then 0.1 s more: every frame past the interval
    [InlineData(0, 60, 0)]
    public void Held_press_reports_follow_the_limit_and_swallow_the_click(int limit, int held, int reports)
    {
        BindAll();
        Lua.DoString($"MyButton.Get(target):AddRepeatClick(function(go) note('repeat') end, {limit})");
        var fired = 0;
        // onPress fires with each held-press report, not when the press begins; the beginning goes
        // to the AddPress function.
        Button.onPress.AddListener(() => fired++);
        Ui.Tap(held);
        var log = Log();
        Assert.Equal(reports, log.Count(e => e == "repeat"));
        Assert.Equal(reports, fired);
        // no report, no swallowed click: a limit of 0 leaves even a long press a click
        Assert.Equal(reports == 0, log.Contains("click element"));
        // Nothing of the press may outlast the release: a count left at its limit could cost the
        // next press its reports.
        Assert.False(Button.isPointerDown);
        Assert.Equal(0, Button.count);
    }

    [Fact]
    public void Limited_reports_come_on_consecutive_frames_and_start_again_with_the_next_press()
    {
        // Each report logs its frame number, so consecutive numbers prove that no second interval
        // is waited for between reports.
        Lua.DoString("MyButton.Get(target):AddRepeatClick(function(go) note(tostring(Lantern.Time.FrameCount)) end, 3)");
        Ui.Tap(60);
        var frames = Log().Select(int.Parse).ToList();
        Assert.Equal(3, frames.Count);
        Assert.Equal(new[] { frames[0], frames[0] + 1, frames[0] + 2 }, frames);

        ClearLog();
        Ui.Tap(60);
        Assert.Equal(3, Log().Count);
        // the long press swallowed its click; the next short one clicks again
        Lua.DoString("MyButton.Get(target):AddClick(function(go) note('click') end)");
        ClearLog();
        Ui.Tap(60);
        Ui.Tap(2);
        Assert.Equal("click", Log()[^1]);
        // Counts just the entries equal to "click"; the log also holds the frame numbers reported
        // by the long press.
        Assert.Single(Log(), "click");
    }

    /// <summary>
    /// Leaving the element already ends the press, so onRelease fires before the pointer is let go,
    /// and letting go fires it again. The script's press function hears a single false, so host
    /// listeners of onRelease must cope with being told twice.
    /// </summary>
    [Fact]
    public void Sliding_off_and_releasing_outside_gives_no_click_and_two_release_reports()
    {
        BindAll();
        var released = 0;
        Button.onRelease.AddListener(() => released++);
        Ui.Press();
        Ui.Frames(2);
        Ui.MoveTo(PointerScene.Outside);
        Assert.Equal(1, released);
        Assert.False(Button.isPointerDown);
        Ui.Release();
        Assert.Equal(2, released);
        Assert.Equal(new[] { "press true", "press false" }, Log());
    }

    [Fact]
    public void Pressed_scale_is_linear_and_returns_at_release()
    {
        Button.isAnimation = true;
        // This is four frames. Two steps have run at the first check: 1 + 0.1 × 2/4 = 1.05. Five
        // more frames run past the end, where the scale must stop at exactly 1.1.
        Button.animTime = 4 / 64f;
        var t = Ui.Go.Transform;
        Ui.Press();             // the scale's first step comes in the press frame
        Ui.Frames(1);
        Assert.Equal(1.05f, t.LocalScale.X, 3);
        Ui.Frames(5);
        Assert.Equal(new Vector3(1.1f), t.LocalScale);
        Ui.Release();
        Ui.Frames(5);
        Assert.Equal(Vector3.One, t.LocalScale);

        // without the flag nothing moves
        Button.isAnimation = false;
        Ui.Tap(10);
        Assert.Equal(Vector3.One, t.LocalScale);
    }

    [Fact]
    public void Grey_out_and_back_restores_material_interactivity_rays_and_shadows()
    {
        // One effect sits on the button and one on a child, so the test also covers the search
        // through children.
        var shadow = Ui.Go.Add<Shadow>();
        var child = RectTransform.Create("label", Ui.Go.Transform);
        var outline = child.SceneObject.Add<Outline>();
        var b = MyButton.Get(Ui.Go)!;
        var toolkit = Ui.Go.Get<Button>()!;

        b.SetDisable(true);
        // Greyed images share one material instance, as the icon below shows too, so changing that
        // material changes them together.
        Assert.Same(MyButton.GetGrayMaterial(), Ui.Element.Material);
        Assert.Equal(Shaders.ImageGray, Ui.Element.Material.Shader);
        Assert.False(Ui.Element.RaycastTarget);
        Assert.False(toolkit.Interactable);
        Assert.False(shadow.Enabled);
        Assert.False(outline.Enabled);

        b.SetDisable(false);
        Assert.False(Ui.Element.HasOwnMaterial);
        Assert.True(Ui.Element.RaycastTarget);
        Assert.True(toolkit.Interactable);
        Assert.True(shadow.Enabled && outline.Enabled);

        // another object's image; objects without an image or button are left alone
        var icon = RectTransform.Create("icon", Ui.Go.Transform).SceneObject.Add<Image>();
        b.SetGoDisable(true, icon.SceneObject);
        Assert.Same(MyButton.GetGrayMaterial(), icon.Material);
        // The icon was greyed, but this shadow belongs to the button: SetGoDisable switches the
        // button's own shadows even when the image is another object's.
        Assert.False(shadow.Enabled);
        b.SetGoDisable(false, icon.SceneObject);
        Assert.False(icon.HasOwnMaterial);
        // With no image to grey, the call must leave the button's shadows as they are.
        b.SetGoDisable(true, new SceneObject("bare"));
        b.SetGoDisable(true, null);
        Assert.True(shadow.Enabled);
        var lone = MyButton.Get(new SceneObject("lone"))!;
        lone.SetDisable(true);
        Assert.True(Ui.Element.RaycastTarget);
    }

    [Fact]
    public void A_grey_button_takes_no_press()
    {
        BindAll();
        Button.SetDisable(true);
        // Greying turns off the image's ray casts, so not even the press function is called.
        Ui.Tap(2);
        Assert.Empty(Log());
    }

    [Fact]
    public void Script_functions_are_released_when_replaced_cleared_or_destroyed()
    {
        var b = Button;
        var toolkit = Ui.Go.Get<Button>()!;
        // This listener does not come from MyButton, yet RemoveClick clears it along with the
        // rest, as the listener count of 0 below shows.
        toolkit.OnClick.AddListener(() => { });
        BindAll();
        var first = b.onClickLua!;
        Lua.DoString("MyButton.Get(target):AddClick(function(go) note('second') end)");
        Assert.True(first.IsDisposed);
        // Collected before RemoveClick, because it clears the fields and the functions could no
        // longer be reached through them.
        var held = new[] { b.onClickLua!, b.onClickRedPointLua!, b.onPressLua!, b.onRepeatClickLua! };

        b.RemoveClick();
        Assert.All(held, f => Assert.True(f.IsDisposed));
        Assert.Null(b.onClickLua);
        Assert.Null(b.button);
        Assert.Equal(0, toolkit.OnClick.ListenerCount);
        Ui.Tap(2);
        Assert.Empty(Log());

        // Binding works again after RemoveClick, and destroying the component must then dispose of
        // the new functions as well.
        BindAll();
        var again = b.onPressLua!;
        SceneObject.DestroyNow(b);
        Assert.True(again.IsDisposed);
    }

    /// <summary>
    /// The loop collects the names that pcall could read, so a length of 0 means that reading each
    /// listed member raised an error.
    /// </summary>
    [Fact]
    public void Scripts_see_the_settings_but_not_the_press_state()
    {
        var r = Lua.DoString(@"
            local b = MyButton.Get(target)
            b.isAnimation = true
            b.animScale = 1.5
            local hidden = {}
            for _, name in ipairs({ 'interval', 'invokeTime', 'count', 'isLong', 'onPress', 'onRelease', '_shadows' }) do
                if pcall(function() return b[name] end) then hidden[#hidden + 1] = name end
            end
            return b.isAnimation, b.animScale, b.button ~= nil, #hidden, MyButton.Get(nil) == nil");
        Assert.Equal(new object?[] { true, 1.5, true, 0.0, true }, r);
    }
}
