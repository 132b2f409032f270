using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.UI;

namespace Lantern.Host.Tests.UI;

public class LoopGridLayoutGroupTests
{
    private static string[] Rows(params (int first, int row)[] rows) =>
        rows.SelectMany(r => Enumerable.Range(r.first, 3).Select(c => $"cell{c}@{r.row}")).ToArray();

    [Fact]
    public void Set_up_fills_every_cell_then_scrolling_moves_one_row_across_and_back()
    {
        using var s = new GridScene(100);
        s.SetUp();
        Assert.False(s.Grid.Enabled);
        Assert.False(s.Fitter.Enabled);
        // 100 ÷ 3 = 33 whole rows of 100
        Assert.Equal(new Vector2(300, 3300), s.Content.Rect.Size);
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (int?)i), Enumerable.Range(0, 12).Select(s.Shown));
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(Rows((0, 0), (3, 1), (6, 2), (9, 3)), s.Layout());

        // the first row leaves the view once its bottom edge is a cell width above the view's top
        s.ScrollTo(199);
        Assert.Equal(11, s.Loop.realIndex);
        s.ScrollTo(200);
        Assert.Equal(Rows((3, 1), (6, 2), (9, 3), (0, 4)), s.Layout());
        Assert.Equal(new int?[] { 12, 13, 14 }, new[] { s.Shown(0), s.Shown(1), s.Shown(2) });
        Assert.Equal(14, s.Loop.realIndex);
        Assert.Equal(new[] { "cell3", "cell4" }, new[] { s.Content.Transform.GetChild(0).Name, s.Content.Transform.GetChild(1).Name });

        // back up: the bottom row returns to the top, its rightmost cell taking the row's highest item
        var fills = s.Fills;
        s.ScrollTo(150);
        Assert.Equal(Rows((0, 0), (3, 1), (6, 2), (9, 3)), s.Layout());
        Assert.Equal(new int?[] { 0, 1, 2 }, new[] { s.Shown(0), s.Shown(1), s.Shown(2) });
        Assert.Equal(fills + 3, s.Fills);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.All(s.Cells, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Fact]
    public void Padding_sizes_the_content_and_spacing_places_moved_rows_and_the_width_is_the_trigger()
    {
        // cells 100 wide and 50 tall, 10 apart vertically, 5 of padding; rows start at -5, -65, -125, -185
        using var s = new GridScene(100, viewHeight: 150, cellSize: new Vector2(100, 50), spacing: new Vector2(0, 10), padding: 5);
        s.SetUp();
        Assert.Equal(new Vector2((100 + 5) * 3 + 5, (50 + 5) * 33 + 5), s.Content.Rect.Size);
        var tops = s.Tops();
        Assert.Equal(new[] { "cell0@-5", "cell3@-65", "cell9@-185" }, new[] { tops[0], tops[3], tops[9] });

        // the first row's bottom edge (-55) must rise a cell width (100) above the view's top, not a cell height
        s.ScrollTo(154);
        Assert.Equal(11, s.Loop.realIndex);
        s.ScrollTo(155);
        Assert.Equal(14, s.Loop.realIndex);
        Assert.Equal(new[] { "cell0@-245", "cell1@-245", "cell2@-245" }, s.Tops()[9..]);
        Assert.Equal(s.Cells[4].AnchoredPosition.X, s.Cells[1].AnchoredPosition.X);

        // the view's bottom test point sits a spacing below it; a row back on top is a row pitch above the first
        s.ScrollTo(154);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(new[] { "cell0@-5", "cell1@-5", "cell2@-5" }, s.Tops()[..3]);
    }

    [Fact]
    public void A_long_jump_still_moves_one_row_per_notification()
    {
        using var s = new GridScene(100);
        s.SetUp();
        s.ScrollTo(1000);
        Assert.Equal(14, s.Loop.realIndex);
        s.ScrollTo(1001);
        s.ScrollTo(1002);
        Assert.Equal(20, s.Loop.realIndex);
        Assert.Equal(new int?[] { 18, 19, 20 }, new[] { s.Shown(6), s.Shown(7), s.Shown(8) });
        // the cells count never changes
        Assert.Equal(12, s.Content.Transform.ChildCount);
    }

    [Fact]
    public void The_content_holds_whole_rows_so_a_partial_last_row_is_out_of_reach()
    {
        using var s = new GridScene(13);
        s.SetUp();
        Assert.Equal(400, s.Content.Rect.Height);
        // the furthest the view goes: 400 − 300
        s.ScrollTo(100);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(12, s.Fills);
        Assert.Equal(Rows((0, 0), (3, 1), (6, 2), (9, 3)), s.Layout());
    }

    [Theory]
    [InlineData(99, 0, 1f)]
    // a view with its pivot in the middle: rows used to leave from its middle, leaving an empty band under its top
    [InlineData(99, 0, 0.5f)]
    [InlineData(300, 8, 0.5f)]
    [InlineData(300, 8, 0f)]
    public void Scrolling_to_the_end_keeps_cells_under_the_view_top_and_reaches_the_last_item(int amount, int gap, float pivotY)
    {
        // the padding stands in for the gap when the content is sized, so both are the same here
        using var s = new GridScene(amount, cells: 15, spacing: new Vector2(gap, gap), padding: gap, viewPivotY: pivotY);
        s.SetUp();
        float end = s.Content.Rect.Height - 300;
        // content y runs down from the content's top edge; the view shows y … y + 300
        var shown = () => s.Cells.Where(c => c.SceneObject.ActiveSelf).Select(c => (item: s.Shown(s.Cells.IndexOf(c)), top: -c.AnchoredPosition.Y)).ToList();
        for (float y = 0; y <= end; y = y < end ? Math.Min(end, y + 25) : end + 1)
        {
            s.ScrollTo(y);
            float firstTop = shown().Min(c => c.top);
            Assert.True(firstTop <= Math.Max(y, gap), $"at {y} nothing is drawn above the first cell row at {firstTop}");
        }
        s.ScrollTo(end);

        Assert.Equal(amount - 1, s.Loop.realIndex);
        var last = shown().Single(c => c.item == amount - 1);
        Assert.Equal(end + 300, last.top + 100 + gap, 3);
    }

    [Fact]
    public void Cells_past_the_last_item_hide_and_show_again_when_they_return_to_the_top()
    {
        // 17 items: 5 rows, a view of 2 rows
        using var s = new GridScene(17, viewHeight: 200);
        s.SetUp();
        s.ScrollTo(200);
        s.ScrollTo(300);
        Assert.Equal(17, s.Loop.realIndex);
        Assert.Equal(Rows((6, 2), (9, 3), (0, 4), (3, 5)), s.Layout());
        Assert.Equal(new int?[] { 15, 16 }, new[] { s.Shown(3), s.Shown(4) });
        Assert.False(s.Cells[5].SceneObject.ActiveSelf);
        // nothing further to show: scrolling on moves nothing
        s.ScrollTo(400);
        Assert.Equal(17, s.Loop.realIndex);

        s.ScrollTo(250);
        Assert.Equal(Rows((3, 1), (6, 2), (9, 3), (0, 4)), s.Layout());
        Assert.True(s.Cells[5].SceneObject.ActiveSelf);
        Assert.Equal(new int?[] { 3, 4, 5 }, new[] { s.Shown(3), s.Shown(4), s.Shown(5) });
        Assert.Equal(14, s.Loop.realIndex);
    }

    [Fact]
    public void A_list_shorter_than_the_cells_hides_the_spare_cells_and_keeps_every_row_it_fills()
    {
        using var s = new GridScene(5);
        s.SetUp();
        Assert.Equal(new[] { true, true, true, true, true, false, false, false, false, false, false, false },
            s.Cells.Select(c => c.SceneObject.ActiveSelf));
        Assert.Equal(200, s.Content.Rect.Height);
        s.ScrollTo(300);
        Assert.Equal(11, s.Loop.realIndex);
    }

    [Theory]
    // a grid without a fixed column count only records where the content is
    [InlineData(GridConstraint.Flexible, 12, true)]
    [InlineData(GridConstraint.FixedRowCount, 12, true)]
    // fewer cells than asked for: nothing at all, not even the position
    [InlineData(GridConstraint.FixedColumnCount, 13, false)]
    public void The_scroll_step_moves_no_cells_for_other_grids_or_missing_cells(GridConstraint constraint, int minAmount, bool records)
    {
        using var s = new GridScene(100, constraint: constraint);
        s.SetUp();
        s.Loop.minAmount = minAmount;
        var layout = s.Layout();
        s.ScrollTo(500);
        Assert.Equal(layout, s.Layout());
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(records ? 500 : 0, s.Loop.startPosition.Y);
    }

    [Fact]
    public void Set_up_without_a_scroll_view_above_logs_an_error_and_leaves_the_grid_alone()
    {
        using var s = new GridScene(100);
        // the content straight under the canvas: no scroll view two levels up
        s.Content.SetParent(s.Ui.Canvas.Transform, keepWorld: false);
        var errors = new List<string>();
        void OnLog(string text, string stack, LogKind kind) { if (kind == LogKind.Error) errors.Add(text); }
        PlatformConsole.MessageLogged += OnLog;
        try
        {
            s.Loop.isChild = true;
            s.Ui.Frames(3);
        }
        finally { PlatformConsole.MessageLogged -= OnLog; }
        Assert.Single(errors);
        Assert.Contains("ScrollRect", errors[0]);
        Assert.False(s.Loop.hasInit);
        Assert.True(s.Grid.Enabled);
        Assert.Equal(0, s.Fills);
        s.Loop.ScrollCallback(Vector2.Zero);
    }

    [Fact]
    public void Set_up_waits_for_the_request_runs_once_and_the_grid_lets_go_of_its_function()
    {
        using var s = new GridScene(100);
        s.Ui.Frames(5);
        Assert.False(s.Loop.hasInit);
        Assert.True(s.Grid.Enabled);
        Assert.Single(s.Loop.getChildAct);

        s.Loop.isChild = true;
        s.Ui.Frames(3);
        Assert.True(s.Loop.hasInit);
        Assert.Empty(s.Loop.getChildAct);
        Assert.Equal(12, s.Fills);
        s.Ui.Frames(5);
        Assert.Equal(12, s.Fills);

        // the sample filler and the host-side handler
        var label = RectTransform.Create("_id", s.Cells[4]).SceneObject.Add<Label>();
        s.Loop.UpdateItemCallback(42, s.Cells[4]);
        Assert.Equal("42", label.Text);
        var seen = new List<(int, Transform)>();
        s.Loop.UpdateChildrenCallback(1, s.Cells[1]);
        s.Loop.updateChildrenCallback = (i, t) => seen.Add((i, t));
        s.Loop.UpdateChildrenCallback(7, s.Cells[2]);
        Assert.Equal(new[] { (7, (Transform)s.Cells[2]) }, seen);

        var fill = s.Loop.onUpdateItem!;
        s.Lua.DoString("grid:AddUpdate(function(i, t) end)");
        Assert.True(fill.IsDisposed);
        fill = s.Loop.onUpdateItem!;
        SceneObject.DestroyNow(s.Loop);
        Assert.True(fill.IsDisposed);
        // the scroll view no longer reaches the destroyed grid
        s.ScrollTo(500);
    }
}
