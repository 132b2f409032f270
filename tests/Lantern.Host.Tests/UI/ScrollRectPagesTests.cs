/*
 * Drives a page-turning scroll view with direct commands, simulated pointers and Lua, and checks
 * three results that can differ: the target index, the normalized scroll position and the lit
 * marker. A test usually builds a PagerScene, runs one frame so that the pager lays itself out,
 * gives a command, and calls Settle before it reads the resting position. Page k of n rests at k /
 * (n - 1), so five pages lie a quarter apart. A swipe glide is flagged by _scrollCanMove and ends
 * with the target's marker lit; a marker glide is flagged by _toggleCanMove and leaves the markers
 * as they were.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Script;
using Lantern.Host.UI;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.UI;

public class ScrollRectPagesTests
{
    /// <summary>
    /// The single frame runs the pager's start-up, which fills _scrollPos and toggles. Tests that
    /// must change the scene before that, for example to assign buttons or resize the content,
    /// construct PagerScene themselves.
    /// </summary>
    private static PagerScene Started(int pages, bool vertical = false)
    {
        var s = new PagerScene(pages, vertical);
        s.Ui.Frames(1);
        return s;
    }

    /// <summary>
    /// The event belongs to the type and outlives the test, so the handler is taken off in a
    /// finally block. Without it, a run that throws would leave the handler collecting messages
    /// from later tests.
    /// </summary>
    private static List<(LogKind kind, string text)> CaptureLogs(Action run)
    {
        var logs = new List<(LogKind, string)>();
        void OnLog(string text, string stack, LogKind kind) => logs.Add((kind, text));
        PlatformConsole.MessageLogged += OnLog;
        try { run(); }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        return logs;
    }

    [Fact]
    public void Start_up_lays_out_pages_and_markers_from_the_active_children()
    {
        var s = Started(5);
        // Five pages have four gaps, so page k rests at k / 4.
        Assert.Equal(new[] { 0f, 0.25f, 0.5f, 0.75f, 1f }, s.Pager._scrollPos);
        Assert.Equal(0f, s.Position);
        Assert.Equal(5, s.Pager.toggles.Count);
        Assert.All(s.Pager.toggles, go => Assert.Same(s.Markers.Transform, go.Transform.Parent));
        Assert.Equal(new[] { "1", "2", "3", "4", "5" }, s.Pager.toggles.Select(go => go.Get<TogglePage>()!.Index!.Text));
        Assert.All(s.Pager.toggles, go => Assert.True(go.ActiveSelf));
        Assert.Equal(new[] { true, false, false, false, false }, s.Current());
    }

    [Theory]
    // five pages: the threshold is 0.008 × 5 = 0.04; a swipe moves one page at most and stays on the pages
    [InlineData(2, 0.03f, 2)]
    [InlineData(2, -0.03f, 2)]
    [InlineData(2, 0.05f, 3)]
    [InlineData(2, -0.05f, 1)]
    [InlineData(2, 0.6f, 3)]
    [InlineData(0, -0.05f, 0)]
    [InlineData(4, 0.05f, 4)]
    public void A_swipe_past_the_threshold_moves_one_page_and_snaps_exactly(int from, float swipe, int expected)
    {
        // The pager is first brought to rest on the starting page, so the swipe is the sole
        // displacement when the drag ends.
        var s = Started(5);
        s.Pager.AutoFlip(from);
        s.Settle();
        Assert.Equal(from * 0.25f, s.Position, 4);

        s.Pager.OnRectBegainDrag(s.Pager.SceneObject, new PointerEventData(null));
        // The view is moved between the two drag callbacks, which stands for the finger's travel.
        // From page 2, 0.5 + 0.05 passes the 0.04 threshold and leads to page 3, while 0.5 + 0.03
        // falls back to page 2. The 0.6 case asks for 1.1, beyond the last page, and still turns
        // just one page.
        s.View.HorizontalNormalizedPosition = from * 0.25f + swipe;
        s.Pager.OnRectEndDrag(s.Pager.SceneObject, new PointerEventData(null));
        Assert.Equal(expected, s.Pager.GetTargetIndex());
        s.Settle();
        Assert.False(s.Pager._scrollCanMove);
        Assert.Equal(expected * 0.25f, s.Position, 4);
        Assert.Equal(Enumerable.Range(0, 5).Select(k => k == expected), s.Current());
    }

    [Fact]
    public void A_pointer_swipe_through_the_event_system_turns_the_page()
    {
        var s = Started(5);
        s.Ui.Press(PointerScene.Centre);
        // The first 20 px are used up in starting the drag, so after the second move the content
        // has shifted 60 px and not 80.
        s.Ui.MoveTo(PointerScene.Centre - new Vector2(20, 0));
        s.Ui.MoveTo(PointerScene.Centre - new Vector2(80, 0));
        // 60 px of 800 hidden: 0.075 of the way
        Assert.Equal(0.075f, s.Position, 3);
        s.Ui.Release();
        // 0.075 exceeds the five-page threshold of 0.04, so the release picks the next page. The
        // pointer went left and the index went up.
        Assert.Equal(1, s.Pager.GetTargetIndex());
        s.Settle();
        Assert.Equal(0.25f, s.Position, 4);
        Assert.Equal(new[] { false, true, false, false, false }, s.Current());
    }

    [Fact]
    public void A_view_that_can_hardly_move_still_arrives_and_lights_its_marker()
    {
        // two pages but only 20 px to scroll: the view ignores moves below a hundredth of a pixel
        var s = new PagerScene(2);
        // The viewport is 200 px wide, so content of 220 px leaves 20 px of travel. The size is
        // set before the first frame, so start-up already sees the short content.
        s.Content.SizeDelta = new Vector2(220, PagerScene.PageHeight);
        s.Ui.Frames(1);
        s.Pager.AutoFlip(1);
        s.Settle();
        // The last steps of a glide over so short a distance can be too small for the view to
        // accept. The glide must still finish and clear its flag, or the marker would not be lit.
        Assert.False(s.Pager._scrollCanMove);
        Assert.Equal(1f, s.Position, 3);
        Assert.Equal(new[] { false, true }, s.Current());
        s.Pager.OnPageIndexClick(0);
        s.Settle();
        Assert.False(s.Pager._toggleCanMove);
        // marker mode does not snap: within a twentieth of a pixel
        Assert.InRange(s.Content.AnchoredPosition.X, -0.05f, 0.05f);
    }

    [Fact]
    public void Buttons_step_one_page_and_stop_at_the_ends()
    {
        var s = new PagerScene(3);
        var buttons = new Dictionary<string, Button>();
        foreach (var name in new[] { "left", "right", "top", "down" })
            buttons[name] = RectTransform.Create(name, s.Ui.Canvas.Transform).SceneObject.Add<Button>();
        // The buttons are assigned before the first frame, so they are in place when the pager
        // sets itself up.
        s.Pager.BtnLeft = buttons["left"];
        s.Pager.BtnRight = buttons["right"];
        s.Pager.BtnTop = buttons["top"];
        s.Pager.BtnDown = buttons["down"];
        s.Ui.Frames(1);

        // Left and top go one page forward, right and down one page back. Starting from page 0,
        // the first right has nowhere to go and stays at 0; left and top then reach page 2, where
        // another left stays.
        var steps = new (string button, int target)[]
        {
            ("right", 0), ("left", 1), ("top", 2), ("left", 2), ("down", 1), ("right", 0), ("down", 0),
        };
        foreach (var (button, target) in steps)
        {
            buttons[button].Press();
            // A press at either end starts a glide too, although its target is the page already
            // shown.
            Assert.True(s.Pager._scrollCanMove);
            Assert.Equal(target, s.Pager.GetTargetIndex());
            s.Settle();
            Assert.Equal(target * 0.5f, s.Position, 4);
        }
    }

    [Fact]
    public void A_smaller_layout_reuses_markers_hides_the_rest_and_renumbers()
    {
        var s = Started(5);
        // The copy keeps the five original markers in order, so the later comparisons can tell
        // reuse from replacement even after the pager's own list has grown.
        var before = s.Pager.toggles.ToArray();
        // Page 3 is about to disappear. Its marker is switched on first to show that the smaller
        // layout also clears the toggle of a marker it hides.
        s.Marker(3).Toggle!.IsOn = true;

        s.Pager.InitTogglePage(3);
        Assert.Equal(before, s.Pager.toggles);
        Assert.Equal(new[] { true, true, true, false, false }, before.Select(go => go.ActiveSelf));
        Assert.Equal(new[] { "1", "2", "3" }, before.Take(3).Select(go => go.Get<TogglePage>()!.Index!.Text));
        Assert.Equal(new[] { true, false, false, false, false }, s.Current());
        Assert.False(s.Marker(3).Toggle!.IsOn);
        // Three pages have two gaps, so the stops are recomputed as k / 2.
        Assert.Equal(new[] { 0f, 0.5f, 1f }, s.Pager._scrollPos);

        // growing again reuses the five and makes one more
        s.Pager.InitTogglePage(6);
        Assert.Equal(before, s.Pager.toggles.Take(5));
        Assert.Equal(6, s.Pager.toggles.Count);
        Assert.All(s.Pager.toggles, go => Assert.True(go.ActiveSelf));
        Assert.Equal("6", s.Marker(5).Index!.Text);
    }

    [Fact]
    public void Clicking_a_marker_glides_there_without_touching_the_markers()
    {
        var s = Started(5);
        // The markers are spread by hand, 40 px apart, so that a press can hit exactly one. Index
        // 2 gets x = -300 + 80 = -220.
        for (int k = 0; k < 5; k++)
            ((RectTransform)s.Pager.toggles[k].Transform).AnchoredPosition = new Vector2(-300 + 40 * k, 0);
        // the third marker sits at screen (640 - 220, 360 - 250)
        s.Ui.Press(new Vector2(420, 110));
        s.Ui.Frames(2);
        s.Ui.Release();
        Assert.True(s.Pager._toggleCanMove);
        Assert.Equal(2, s.Pager.GetTargetIndex());
        s.Settle();
        Assert.Equal(0.5f, s.Position, 3);
        // Marker 0 stays lit although the view now rests on page 2: a marker glide does not update
        // the icons.
        Assert.True(s.Marker(0).Icon!.ActiveSelf);
        Assert.False(s.Marker(2).Icon!.ActiveSelf);
    }

    [Fact]
    public void A_marker_index_beyond_the_pages_leaves_the_view_where_it_is()
    {
        var s = Started(5);
        s.Pager.AutoFlip(1);
        s.Settle();
        // OnPageIndexClick keeps the index as given, unlike AutoFlip, which limits it to the
        // pages. With no stop for page 7, the view stays on page 1 at 0.25.
        s.Pager.OnPageIndexClick(7);
        s.Ui.Frames(30);
        Assert.Equal(7, s.Pager.GetTargetIndex());
        Assert.Equal(0.25f, s.Position, 4);
        // the next swipe command brings the target back onto the pages
        s.Pager.AutoFlip(3);
        s.Settle();
        Assert.Equal(0.75f, s.Position, 4);
    }

    [Fact]
    public void AutoFlip_before_the_first_frame_sets_the_pager_up_and_clamps_the_page()
    {
        var s = new PagerScene(4);
        // No frame has run yet, so the command itself has to do the set-up before it can limit 9
        // to the last index, 3.
        s.Pager.AutoFlip(9);
        Assert.Equal(4, s.Pager.toggles.Count);
        Assert.Equal(3, s.Pager.GetTargetIndex());
        s.Settle();
        Assert.Equal(1f, s.Position, 4);
        // the frame's own start-up does not lay out again
        Assert.Equal(4, s.Pager.toggles.Count);
        s.Pager.AutoFlip(-2);
        Assert.Equal(0, s.Pager.GetTargetIndex());
    }

    [Fact]
    public void A_vertical_pager_starts_at_the_top_and_counts_pages_from_the_bottom()
    {
        var s = Started(3, vertical: true);
        // A normalized position of 1 is the top of a vertical view. The view starts there while
        // the target index is still 0, so position and index agree only after a command has run:
        // AutoFlip(0) then goes to the bottom, at 0.
        Assert.Equal(1f, s.Position, 4);
        Assert.Equal(0, s.Pager.GetTargetIndex());
        s.Pager.AutoFlip(1);
        s.Settle();
        Assert.Equal(0.5f, s.Position, 4);
        s.Pager.AutoFlip(0);
        s.Settle();
        Assert.Equal(0f, s.Position, 4);
    }

    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void UpdatePage_shows_the_last_page_and_leaves_the_markers(bool vertical)
    {
        var s = Started(5, vertical);
        // UpdatePage recomputes the stops for three pages and jumps to the last one, with no
        // Settle needed. Unlike InitTogglePage it does not hide surplus markers, so five stay
        // active.
        s.Pager.UpdatePage(3);
        Assert.Equal(new[] { 0f, 0.5f, 1f }, s.Pager._scrollPos);
        Assert.Equal(2, s.Pager.GetTargetIndex());
        Assert.Equal(1f, s.Position, 4);
        Assert.Equal(5, s.Pager.toggles.Count(go => go.ActiveSelf));
    }

    [Fact]
    public void Without_a_scroll_view_one_error_is_logged_and_the_pager_stays_still()
    {
        var s = new PagerScene(3, withView: false);
        var logs = CaptureLogs(() =>
        {
            // The first frame logs the error. The two commands and the ten frames after it must
            // neither log again nor move the content.
            s.Ui.Frames(1);
            s.Pager.AutoFlip(2);
            s.Pager.OnPageIndexClick(1);
            s.Ui.Frames(10);
        });
        Assert.Equal(new[] { (LogKind.Error, "错误，翻页组件pager必须挂载ScrollRect") }, logs);
        Assert.Empty(s.Pager.toggles);
        Assert.Equal(Vector2.Zero, s.Content.AnchoredPosition);
    }

    [Fact]
    public void Without_a_marker_template_a_warning_is_logged_and_pages_still_turn()
    {
        var s = new PagerScene(3, withTemplate: false);
        var logs = CaptureLogs(() => s.Ui.Frames(1));
        // A missing marker template costs the markers but not the stops, so this is a warning and
        // AutoFlip still reaches page 2 of 3.
        Assert.Equal(new[] { (LogKind.Warning, "翻页组件错误，页签物体必须要挂载TogglePage类！") }, logs);
        s.Pager.AutoFlip(2);
        s.Settle();
        Assert.Equal(1f, s.Position, 4);
    }

    [Fact]
    public void No_pages_warns_and_ignores_swipes()
    {
        var s = new PagerScene(0);
        var logs = CaptureLogs(() => s.Ui.Frames(1));
        Assert.Equal(new[] { (LogKind.Warning, "pager没有生成分页") }, logs);
        // The drag ends without having begun and without a page to go to; no glide may start.
        s.Pager.OnRectEndDrag(s.Pager.SceneObject, new PointerEventData(null));
        Assert.False(s.Pager._scrollCanMove);
        s.Pager.AutoFlip(3);
        s.Ui.Frames(5);
        // With no pages there is nothing to limit 3 to, and the index stays 0.
        Assert.Equal(0, s.Pager.GetTargetIndex());
    }

    [Fact]
    public void Scripts_drive_the_pager()
    {
        var s = Started(5);
        // The host's own bindings are added before RegisterAll hands the bindings to the Lua
        // state, so that the script can find ScrollRectPages.
        ScriptBindings.AddAll();
        using var lua = new LuaState();
        LuaBindings.RegisterAll(lua);
        lua["pagerObject"] = s.Pager.SceneObject;
        // The script stores pager as a Lua global, which lets the second chunk below use it again.
        lua.DoString("pager = ScrollRectPages.Get(pagerObject) pager:AutoFlip(3)");
        s.Settle();
        Assert.Equal(0.75f, s.Position, 4);
        var r = lua.DoString("return pager:GetTargetIndex(), ScrollRectPages.Sensitivity, pager.isVertical");
        // Lua results arrive as plain objects. Converting them keeps the checks independent of the
        // numeric type that the binding returns.
        Assert.Equal(3, Convert.ToInt32(r[0]));
        Assert.Equal(0.008, Convert.ToDouble(r[1]), 5);
        Assert.Equal(false, r[2]);
    }
}
