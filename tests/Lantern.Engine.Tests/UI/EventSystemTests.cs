/*
 * Checks how the event system finds the element under a pointer and which object then gets each
 * pointer, drag, touch or selection event. EventLog components write what they receive to one
 * shared list, and tests compare its entries and their order after feeding input frame by frame.
 * The list is static and survives from test to test, so it has to be cleared before a scene that
 * logs to it is used. Selection is recorded separately by SelectLog, which keeps its own list per
 * object.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

/// <summary>Writes down every event it gets, with its object's name.</summary>
internal sealed class EventLog : Behaviour, IPointerEnterHandler, IPointerExitHandler, IPointerDownHandler, IPointerUpHandler,
    IPointerClickHandler, IBeginDragHandler, IDragHandler, IEndDragHandler, IDropHandler, IScrollHandler
{
    /// <summary>
    /// One list for all instances, so the order of events between different objects can be checked
    /// too.
    /// </summary>
    public static readonly List<string> Events = new();
    /// <summary>
    /// Entries read like "down front"; the tests match them whole or by their first word, so
    /// changing a word here changes the expectations.
    /// </summary>
    private void Log(string what) => Events.Add($"{what} {Name}");
    public void OnPointerEnter(PointerEventData e) => Log("enter");
    public void OnPointerExit(PointerEventData e) => Log("exit");
    public void OnPointerDown(PointerEventData e) => Log("down");
    public void OnPointerUp(PointerEventData e) => Log("up");
    public void OnPointerClick(PointerEventData e) => Log("click");
    public void OnBeginDrag(PointerEventData e) => Log("begin");
    public void OnDrag(PointerEventData e) => Log("drag");
    public void OnEndDrag(PointerEventData e) => Log("end");
    public void OnDrop(PointerEventData e) => Log("drop");
    public void OnScroll(PointerEventData e) => Log("scroll");
}

public class EventSystemTests
{
    /// <summary>
    /// Both images are centred at (640, 360): back spans 540 to 740 across and front 590 to 690. A
    /// point 80 to the right therefore hits back only, and one 300 to the right hits neither.
    /// </summary>
    private static (UiScene Ui, Image Back, Image Front) TwoOverlapping()
    {
        EventLog.Events.Clear();
        var ui = new UiScene().WithEvents();
        var back = ui.Add<Image>("back", new Vector2(200, 200));
        var front = ui.Add<Image>("front", new Vector2(100, 100));
        back.SceneObject.Add<EventLog>();
        front.SceneObject.Add<EventLog>();
        return (ui, back, front);
    }

    private static readonly Vector2 Centre = new(640, 360);

    /// <summary>
    /// Leaves enter, exit, down, up and click. "enter" passes the filter because it does not start
    /// with "end".
    /// </summary>
    private static IEnumerable<string> WithoutDrags() =>
        EventLog.Events.Where(e => !e.StartsWith("begin") && !e.StartsWith("drag") && !e.StartsWith("end") && !e.StartsWith("drop"));

    [Fact]
    public void Raycasts_list_the_topmost_first_and_skip_non_targets_masks_and_inactive_objects()
    {
        var (ui, back, front) = TwoOverlapping();
        var hits = new List<RaycastResult>();
        var probe = new PointerEventData(ui.Events) { Position = Centre };
        // The same list is passed to each call without being cleared here, so RaycastAll has to
        // replace the old hits.
        ui.Events!.RaycastAll(probe, hits);
        Assert.Equal(new[] { "front", "back" }, hits.Select(h => h.SceneObject!.Name));

        front.RaycastTarget = false;
        ui.Events.RaycastAll(probe, hits);
        Assert.Equal(new[] { "back" }, hits.Select(h => h.SceneObject!.Name));

        front.RaycastTarget = true;
        front.SceneObject.SetActive(false);
        ui.Events.RaycastAll(probe, hits);
        Assert.Equal(new[] { "back" }, hits.Select(h => h.SceneObject!.Name));

        // a mask hides what lies outside it
        front.SceneObject.SetActive(true);
        // The mask covers 630 to 650 across. The probe at 670 is inside front but outside the
        // mask, so front must not be hit.
        var mask = ui.Add("mask", new Vector2(20, 20));
        mask.SceneObject.Add<RectMask>();
        front.Transform.SetParent(mask, keepWorld: true);
        ui.Events.RaycastAll(new PointerEventData(ui.Events) { Position = Centre + new Vector2(30, 0) }, hits);
        Assert.Equal(new[] { "back" }, hits.Select(h => h.SceneObject!.Name));

        // a canvas with a higher sorting order wins over later siblings of a lower one
        var topRt = RectTransform.Create("top");
        var top = topRt.SceneObject.Add<Canvas>();
        top.SortingOrder = 5;
        // This canvas is separate from the scene's own and brings its own raycaster, through which
        // its graphics are found.
        topRt.SceneObject.Add<GraphicRaycaster>();
        var popup = ui.Add<Image>("popup", new Vector2(10, 10), topRt);
        ui.Events.RaycastAll(probe, hits);
        Assert.Equal("popup", hits[0].SceneObject!.Name);
        Assert.True(ui.Events.IsPointOverUI(Centre));
        // (5, 5) lies far outside all the elements, so the canvas covering the screen does not
        // count as UI by itself.
        Assert.False(ui.Events.IsPointOverUI(new Vector2(5, 5)));
    }

    [Fact]
    public void Events_go_to_the_first_handler_up_the_hierarchy()
    {
        EventLog.Events.Clear();
        var ui = new UiScene().WithEvents();
        var panel = ui.Add("panel", new Vector2(200, 200));
        panel.SceneObject.Add<EventLog>();
        // The panel has no graphic, so the ray hits the icon, and each event climbs from there to
        // the panel's EventLog.
        var icon = ui.Add<Image>("icon", new Vector2(50, 50), panel);   // no handler of its own
        ui.Click(Centre);
        Assert.Equal(new[] { "enter panel", "down panel", "up panel", "click panel" }, EventLog.Events);
        Assert.True(ui.Events!.IsPointerOverUI());
        Assert.True(ui.Events.IsPointerOverUI(0));   // the first finger is the mouse here
    }

    [Fact]
    public void Click_comes_only_when_released_over_the_pressed_element()
    {
        var (ui, _, _) = TwoOverlapping();
        ui.Click(Centre);
        // Enter comes before down even though the pointer arrives with the click.
        Assert.Equal(new[] { "enter front", "down front", "up front", "click front" }, EventLog.Events);

        // pressed on front, released over back only: no click at all
        EventLog.Events.Clear();
        ui.Mouse(Centre, true);
        ui.Mouse(Centre + new Vector2(80, 0), true);
        ui.Mouse(Centre + new Vector2(80, 0), false);
        // The up goes to front, which took the press, and not to back under the pointer. There is
        // no "enter front" because the pointer was already there from the click before.
        Assert.Equal(new[] { "down front", "exit front", "enter back", "up front" }, WithoutDrags());

        // pressed, left and came back before the release: a click
        EventLog.Events.Clear();
        ui.Mouse(Centre, true);
        ui.Mouse(Centre + new Vector2(300, 0), true);
        ui.Mouse(Centre, true);
        ui.Mouse(Centre, false);
        // Front handles the drag as well as the press and still gets its click. In the scroll view
        // test the drag goes to a parent of the button, and there the click is lost.
        Assert.Contains("click front", EventLog.Events);
        // released over nothing
        EventLog.Events.Clear();
        ui.Mouse(Centre, true);
        ui.Mouse(new Vector2(5, 5), false);
        Assert.DoesNotContain("click front", EventLog.Events);
        // The release moved the pointer to (5, 5), so it is no longer over anything.
        Assert.False(ui.Events!.IsPointerOverUI());
    }

    [Fact]
    public void Drag_begins_only_past_the_threshold_and_ends_with_a_drop()
    {
        var (ui, _, _) = TwoOverlapping();
        // Set explicitly so that the moves below fall on either side of it: 6 stays under 10, 12
        // goes past.
        ui.Events!.PixelDragThreshold = 10;
        ui.Mouse(Centre, true);
        ui.Mouse(Centre + new Vector2(6, 0), true);
        Assert.DoesNotContain("begin front", EventLog.Events);
        ui.Mouse(Centre + new Vector2(12, 0), true);
        Assert.Contains("begin front", EventLog.Events);
        // The first drag event follows begin in the same frame, without waiting for another move.
        Assert.Equal("drag front", EventLog.Events[^1]);
        ui.Mouse(Centre + new Vector2(80, 0), false);
        // 80 to the right only back is hit, so it gets the drop, and it gets it before the dragged
        // object hears that the drag ended.
        Assert.Equal(new[] { "drop back", "end front" }, EventLog.Events.Where(e => e.StartsWith("drop") || e.StartsWith("end")));
        // once a drag has begun the press does not click
        Assert.DoesNotContain("click front", EventLog.Events);
    }

    [Fact]
    public void A_drag_on_a_child_button_scrolls_its_scroll_view_and_cancels_the_click()
    {
        var ui = new UiScene().WithEvents();
        var (view, content) = ScrollViewFixture.Make(ui, contentHeight: 1000);
        var button = ui.Add<Button>("cell", new Vector2(100, 50), content);
        // The button has nothing to hit by itself; the Image gives the ray a target.
        button.SceneObject.Add<Image>();
        // Anchored to the top middle of the content, so 100 down lies inside the 300-high view.
        button.RectTransform.AnchorMin = button.RectTransform.AnchorMax = new Vector2(0.5f, 1);
        button.RectTransform.AnchoredPosition = new Vector2(0, -100);
        int clicks = 0;
        button.OnClick.AddListener(() => clicks++);
        ScrollViewFixture.Settle(ui);
        var start = content.AnchoredPosition;
        var at = RectTransformUtility.WorldToScreenPoint(null, button.Transform.Position);
        ui.DragMouse(at, at + new Vector2(0, 100));
        Assert.Equal(0, clicks);
        // Only more than half of the 100 dragged is asked for, so the exact distance is left open.
        Assert.True(content.AnchoredPosition.Y > start.Y + 50, $"content at {content.AnchoredPosition}");
        // The screen point is worked out again because the button has moved along with the
        // content.
        ui.Click(RectTransformUtility.WorldToScreenPoint(null, button.Transform.Position));
        Assert.Equal(1, clicks);
    }

    private sealed class SelectLog : Selectable, IUpdateSelectedHandler, IMoveHandler
    {
        public readonly List<string> Seen = new();
        /// <summary>
        /// The base call keeps the Selectable's own state up to date, which CurrentState is checked
        /// against below.
        /// </summary>
        public override void OnSelect(BaseEventData e) { base.OnSelect(e); Seen.Add("select"); }
        public override void OnDeselect(BaseEventData e) { base.OnDeselect(e); Seen.Add("deselect"); }
        /// <summary>
        /// Comes in every frame while selected, so only the first is recorded; otherwise the list
        /// would depend on the number of frames.
        /// </summary>
        public void OnUpdateSelected(BaseEventData e) { if (!Seen.Contains("update")) Seen.Add("update"); }
        public void OnMove(AxisEventData e) => Seen.Add("move " + e.MoveDir);
    }

    [Fact]
    public void Pressing_selects_updates_every_frame_moves_with_keys_and_pressing_elsewhere_deselects()
    {
        var ui = new UiScene().WithEvents();
        var log = ui.Add<Image>("item", new Vector2(100, 100)).SceneObject.Add<SelectLog>();
        ui.Click(Centre);
        Assert.Same(log.SceneObject, ui.Events!.CurrentSelected);
        // The pointer still rests on the item after the click, so being selected takes precedence
        // over being hovered.
        Assert.Equal(SelectionState.Selected, log.CurrentState);
        ui.Driver.BeforeFrame = () => Input.SetKey(Keys.Right, true);
        ui.Driver.RunFrame();
        // The key is released in the next frame, so one press gives one move and does not stay
        // down for later tests.
        ui.Driver.BeforeFrame = () => Input.SetKey(Keys.Right, false);
        ui.Driver.RunFrame();
        ui.Click(new Vector2(5, 5));
        Assert.Null(ui.Events.CurrentSelected);
        Assert.Equal(new[] { "select", "update", "move Right", "deselect" }, log.Seen);
    }

    [Fact]
    public void Touch_pointers_are_tracked_by_finger_id()
    {
        var (ui, _, _) = TwoOverlapping();
        // The mouse is switched off so that only the finger acts as a pointer; as Input is static,
        // the finally block turns it back on.
        Input.MousePresent = false;
        try
        {
            ui.Driver.BeforeFrame = () => Input.BeginTouch(3, Centre);
            ui.Driver.RunFrame();
            Assert.True(ui.Events!.IsPointerOverUI(3));
            Assert.False(ui.Events.IsPointerOverUI(0));
            // Replaces the first hook, which would otherwise begin the touch again.
            ui.Driver.BeforeFrame = () => Input.EndTouch(3, Centre);
            ui.Driver.RunFrame();
            Assert.Contains("click front", EventLog.Events);
            // A lifted finger is over nothing, even though it ended on top of front.
            Assert.False(ui.Events.IsPointerOverUI(3));
        }
        finally { Input.MousePresent = true; }
    }
}
