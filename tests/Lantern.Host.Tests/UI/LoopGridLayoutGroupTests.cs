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

        // back up: the bottom row (now 400–500) stays while the view still shows it, then returns to the top, its
        // rightmost cell taking the row's highest item
        var fills = s.Fills;
        s.ScrollTo(150);
        s.ScrollTo(101);
        Assert.Equal(14, s.Loop.realIndex);
        s.ScrollTo(100);
        Assert.Equal(Rows((0, 0), (3, 1), (6, 2), (9, 3)), s.Layout());
        Assert.Equal(new int?[] { 0, 1, 2 }, new[] { s.Shown(0), s.Shown(1), s.Shown(2) });
        Assert.Equal(fills + 3, s.Fills);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.All(s.Cells, c => Assert.True(c.SceneObject.ActiveSelf));
    }

    [Theory]
    // top pivot: the first row leaves by the width test alone; the last returns only once the view no longer shows it
    [InlineData(1f, 155, 95)]
    // bottom pivot: the first row waits to be off the view; the last returns by the test point a spacing below
    [InlineData(0f, 55, 34)]
    public void Padding_sizes_the_content_spacing_places_moved_rows_and_the_width_is_the_trigger(float pivotY, int leaves, int returns)
    {
        // cells 100 wide and 50 tall, 10 apart vertically, 5 of padding; rows start at -5, -65, -125, -185
        using var s = new GridScene(100, viewHeight: 150, cellSize: new Vector2(100, 50), spacing: new Vector2(0, 10), padding: 5, viewPivotY: pivotY);
        s.SetUp();
        Assert.Equal(new Vector2((100 + 5) * 3 + 5, (50 + 5) * 33 + 5), s.Content.Rect.Size);
        var tops = s.Tops();
        Assert.Equal(new[] { "cell0@-5", "cell3@-65", "cell9@-185" }, new[] { tops[0], tops[3], tops[9] });

        // top pivot: the first row's bottom edge (-55) must rise a cell width (100) above the view's top, not a cell
        // height; bottom pivot: the same test against the view's bottom edge would take the row while it still shows
        s.ScrollTo(leaves - 1);
        Assert.Equal(11, s.Loop.realIndex);
        s.ScrollTo(leaves);
        Assert.Equal(14, s.Loop.realIndex);
        Assert.Equal(new[] { "cell0@-245", "cell1@-245", "cell2@-245" }, s.Tops()[9..]);
        Assert.Equal(s.Cells[4].AnchoredPosition.X, s.Cells[1].AnchoredPosition.X);

        // the last row (top edge -245) returns, with a top pivot, once the view's bottom edge no longer reaches it;
        // with a bottom pivot, once it is less than a cell width above the point a view's height and a spacing under
        // the view's bottom edge. A row back on top is a row pitch above the first
        s.ScrollTo(returns + 1);
        Assert.Equal(14, s.Loop.realIndex);
        s.ScrollTo(returns);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(new[] { "cell0@-5", "cell1@-5", "cell2@-5" }, s.Tops()[..3]);
    }

    [Fact]
    public void A_long_jump_moves_the_rows_the_view_needs_in_one_notification_and_back()
    {
        using var s = new GridScene(100);
        s.SetUp();
        // the view shows 1000–1300: rows 10–12 under it, row 9 the last one still short of leaving
        s.ScrollTo(1000);
        Assert.Equal(38, s.Loop.realIndex);
        Assert.Equal(Rows((3, 9), (6, 10), (9, 11), (0, 12)), s.Layout());
        Assert.Equal(new int?[] { 36, 37, 38, 27, 28, 29, 30, 31, 32, 33, 34, 35 }, Enumerable.Range(0, 12).Select(s.Shown));
        // every moved cell filled once, and the cells count never changes
        Assert.Equal(12 + 27, s.Fills);
        Assert.Equal(12, s.Content.Transform.ChildCount);

        s.ScrollTo(0);
        Assert.Equal(11, s.Loop.realIndex);
        Assert.Equal(Rows((0, 0), (3, 1), (6, 2), (9, 3)), s.Layout());
        Assert.Equal(Enumerable.Range(0, 12).Select(i => (int?)i), Enumerable.Range(0, 12).Select(s.Shown));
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

    public static TheoryData<float, float, int, int, bool> Views()
    {
        var views = new TheoryData<float, float, int, int, bool>();
        foreach (var pivotY in new[] { 1f, 0.5f, 0f })
        foreach (var gap in new[] { 0, 8 })
        foreach (var wholeViews in new[] { false, true })
            views.Add(pivotY, 300, gap, 99, wholeViews);
        // the sample's bag: a centred view a little over four rows tall; 98 items leave a partial last row
        views.Add(0.5f, 410, 8, 98, false);
        views.Add(0.5f, 410, 8, 98, true);
        return views;
    }

    [Theory]
    [MemberData(nameof(Views))]
    public void Every_item_under_the_view_is_on_its_cell_scrolling_down_and_up_in_small_and_whole_view_steps(
        float pivotY, float viewHeight, int gap, int amount, bool wholeViews)
    {
        // six rows of cells; the padding stands in for the gap when the content is sized, so both are the same here
        using var s = new GridScene(amount, cells: 18, viewHeight: viewHeight, spacing: new Vector2(gap, gap), padding: gap, viewPivotY: pivotY);
        s.SetUp();
        float pitch = 100 + gap, end = s.Content.Rect.Height - viewHeight, step = wholeViews ? viewHeight : 10;
        float origin(float y) => y + viewHeight * (1 - pivotY);

        // content y runs down from the content's top edge; the view shows y … y + height
        void AssertFull(float y, string way)
        {
            var onView = s.Cells.Where(c => c.SceneObject.ActiveSelf)
                .ToDictionary(c => (MathF.Round(c.AnchoredPosition.X), MathF.Round(-c.AnchoredPosition.Y)), c => s.Shown(s.Cells.IndexOf(c)));
            for (int item = 0; item < amount; item++)
            {
                float top = gap + item / 3 * pitch;
                if (top >= y + viewHeight || top + 100 <= y) continue;
                var slot = (gap + item % 3 * pitch, top);
                Assert.True(onView.TryGetValue(slot, out var shown) && shown == item,
                    $"scrolling {way} to {y}: item {item} at {slot} shows {(onView.ContainsKey(slot) ? onView[slot]?.ToString() : "nothing")}");
            }
        }

        AssertFull(0, "nowhere");
        for (float y = step; ; y = Math.Min(end, y + step))
        {
            int before = s.Loop.realIndex;
            float firstBottom = gap + ((before + 1) / 3 - 6) * pitch + 100;
            s.ScrollTo(y);
            AssertFull(y, "down");
            if (!wholeViews)
            {
                // the first row leaves once its bottom edge is a cell width above the view's origin (with a top pivot
                // that is the whole rule) and no longer on the view
                bool due = firstBottom <= origin(y) - 100 && firstBottom <= y && before < amount - 1;
                Assert.Equal(due ? before + 3 : before, s.Loop.realIndex);
            }
            if (y == end) break;
        }
        for (float y = end - step; ; y = Math.Max(0, y - step))
        {
            int before = s.Loop.realIndex;
            float lastTop = gap + (before / 3) * pitch;
            s.ScrollTo(y);
            AssertFull(y, "up");
            if (!wholeViews)
            {
                // the last row returns once its top edge is less than a cell width above the point a view's height
                // and a spacing below the origin, and no longer on the view
                bool due = lastTop > origin(y) + viewHeight + gap - 100 && lastTop >= y + viewHeight && before >= 18;
                Assert.Equal(due ? before - 3 : before, s.Loop.realIndex);
            }
            if (y == 0) break;
        }
        Assert.Equal(17, s.Loop.realIndex);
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
