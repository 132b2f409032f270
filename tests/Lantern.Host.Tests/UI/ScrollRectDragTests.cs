/*
 * Checks that drags starting on a cell are handed on to a scroll view chosen through DragScroll.
 * Handlers on the view, on the cell's component and on the view's event listener write to one log,
 * which fixes their order. The last test uses a pager as the receiver, to show that it still turns
 * its page.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class ScrollRectDragTests
{
    private readonly DragScene _scene = new();
    private readonly List<string> _log = new();

    private ScrollRectDrag HandOn() => ScrollRectDrag.Get(_scene.Cell.SceneObject)!;

    [Fact]
    public void Drags_on_the_cell_scroll_the_receiving_view_and_reach_its_listener_last()
    {
        var drag = HandOn();
        drag.DragScroll = _scene.View;
        _scene.View.onBeginDragCSharp = () => _log.Add("view begin");
        _scene.View.onEndDragCSharp = () => _log.Add("view end");
        drag.onBeginDrag = (go, e) => _log.Add("own begin " + go.Name);
        drag.onDrag = (go, e) => _log.Add("own drag " + ((PointerEventData)e).Position.Y);
        drag.onEndDrag = (go, e) => _log.Add("own end " + go.Name);
        // Sits on the view, not the cell, so its entries carry the view's name although the
        // pointer pressed the cell.
        var listener = EventTriggerListener.Get(_scene.View.SceneObject)!;
        listener.Regist(EventTriggerListener.UIEvent.OnBeginDrag, (go, e) => _log.Add("listener begin " + go.Name));
        listener.Regist(EventTriggerListener.UIEvent.OnDrag, (go, e) => _log.Add("listener drag"));
        listener.Regist(EventTriggerListener.UIEvent.OnEndDrag, (go, e) => _log.Add("listener end " + go.Name));

        // The pointer starts at y = 360 and drags to 380, then 440. The content moves only by the
        // 60 between those two drag events.
        _scene.DragUp(PointerScene.Centre);
        Assert.Equal(60, _scene.Content.AnchoredPosition.Y, 2);
        Assert.Equal(new[]
        {
            "view begin", "own begin cell", "listener begin view",
            "own drag 380", "listener drag", "own drag 440", "listener drag",
            "view end", "own end cell", "listener end view",
        }, _log);
    }

    [Fact]
    public void Without_a_receiving_view_nothing_happens()
    {
        var drag = HandOn();
        drag.onDrag = (go, e) => _log.Add("own drag");
        // The view does not scroll either: the cell's component takes the drag even when it has
        // nowhere to send it.
        _scene.DragUp(PointerScene.Centre);
        Assert.Empty(_log);
        Assert.Equal(Vector2.Zero, _scene.Content.AnchoredPosition);

        // a receiving view that has gone is the same as none
        drag.DragScroll = _scene.View;
        // DragScroll still holds a reference here, so a destroyed view has to be recognised as
        // well as a null one.
        SceneObject.DestroyNow(_scene.View);
        _scene.DragUp(PointerScene.Centre);
        Assert.Empty(_log);
    }

    [Fact]
    public void A_pager_behind_the_cells_still_turns_its_page()
    {
        var s = new PagerScene(5);
        var cell = RectTransform.Create("cell", s.Content.Transform.GetChild(0));
        cell.SizeDelta = new Vector2(100, 100);
        cell.SceneObject.Add<Image>();
        ScrollRectDrag.Get(cell.SceneObject)!.DragScroll = s.View;
        // The pager starts only when a frame runs, so this must come before the press.
        s.Ui.Frames(1);

        s.Ui.Press(PointerScene.Centre);
        s.Ui.MoveTo(PointerScene.Centre - new Vector2(20, 0));
        s.Ui.MoveTo(PointerScene.Centre - new Vector2(80, 0));
        s.Ui.Release();
        // The target is chosen on release, before the movement ends. Five pages have four steps
        // between them, so page 1 settles at 1/4 = 0.25.
        Assert.Equal(1, s.Pager.GetTargetIndex());
        s.Settle();
        Assert.Equal(0.25f, s.Position, 4);
    }
}
