/*
 * Checks the layout groups and the content size fitter by comparing child positions and rectangle
 * sizes with sums worked out by hand. Each test builds a box in a UiScene, adds a group or fitter,
 * and then triggers layout in one of two ways: ForceRebuildLayoutImmediate for a result at once,
 * or Driver.RunFrame to show that the change was noticed without being asked for. Positions go
 * through TopLeftIn, which measures down from the parent's top-left corner. The scenes keep the
 * default scale of 1, so world distances equal canvas units.
 */
using System.Numerics;
using Lantern.Engine.UI;

namespace Lantern.Engine.Tests.UI;

public class LayoutTests
{
    // the top-left corner of a child relative to the top-left corner of its parent, y down
    private static Vector2 TopLeftIn(RectTransform parent, RectTransform child)
    {
        // Corner 1 is the top left. World y points up, so the y difference is taken parent minus
        // child to make distances downwards positive.
        var pc = parent.GetWorldCorners()[1];
        var cc = child.GetWorldCorners()[1];
        return new Vector2(cc.X - pc.X, pc.Y - cc.Y);
    }

    /// <summary>
    /// Children are added in index order, which is the order the groups place them in. ToArray runs
    /// the query once; a lazy sequence would add new children each time it was enumerated.
    /// </summary>
    private static RectTransform[] Children(UiScene ui, RectTransform parent, int n, Vector2 size) =>
        Enumerable.Range(0, n).Select(i => ui.Add($"c{i}", size, parent)).ToArray();

    [Fact]
    public void Vertical_layout_places_children_down_from_the_padding_with_spacing()
    {
        var ui = new UiScene();
        var box = ui.Add("box", new Vector2(200, 400));
        var group = box.SceneObject.Add<VerticalLayoutGroup>();
        // Left 10, right 20, top 5, bottom 0. The inner width is 200 - 10 - 20 = 170, and the
        // children start at y = 5, 5 + 30 + 4 = 39 and 39 + 34 = 73.
        group.Padding = new RectOffset(10, 20, 5, 0);
        group.Spacing = 4;
        // With height neither controlled nor expanded the children keep their 30 units, and the
        // rest of the 400 high box stays empty below them.
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        var kids = Children(ui, box, 3, new Vector2(50, 30));
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        Assert.Equal(new[] { new Vector2(10, 5), new Vector2(10, 39), new Vector2(10, 73) }, kids.Select(k => TopLeftIn(box, k)));
        // width is controlled and expanded: the box's inner width
        Assert.All(kids, k => UiScene.Near(170f, k.Rect.Width));
        UiScene.Near(5 + 3 * 30 + 2 * 4, group.PreferredHeight);

        // inactive children leave no gap; a disabled group leaves children where they are
        kids[1].SceneObject.SetActive(false);
        LayoutRebuilder.ForceRebuildLayoutImmediate(box);
        UiScene.Near(new Vector2(10, 39), TopLeftIn(box, kids[2]));
        // The group is disabled before the middle child returns; still enabled, it would move the
        // last child from 39 back to 73 in the next frame.
        group.Enabled = false;
        kids[1].SceneObject.SetActive(true);
        ui.Driver.RunFrame();
        UiScene.Near(new Vector2(10, 39), TopLeftIn(box, kids[2]));
    }

    [Fact]
    public void A_group_added_after_frames_without_any_layout_still_lays_out_its_children()
    {
        var ui = new UiScene();
        var box = ui.Add("box", new Vector2(200, 400));
        var kids = Children(ui, box, 2, new Vector2(50, 30));
        // This frame passes with no layout group in the scene, so the group added next has to get
        // its first layout by itself: no rebuild is forced here.
        ui.Driver.RunFrame();
        var group = box.SceneObject.Add<VerticalLayoutGroup>();
        group.ChildControlHeight = false;
        group.ChildForceExpandHeight = false;
        ui.Driver.RunFrame();
        Assert.Equal(new[] { new Vector2(0, 0), new Vector2(0, 30) }, kids.Select(k => TopLeftIn(box, k)));
    }

    [Fact]
    public void Horizontal_layout_shares_extra_room_by_flexible_size()
    {
        var ui = new UiScene();
        var row = ui.Add("row", new Vector2(300, 50));
        var group = row.SceneObject.Add<HorizontalLayoutGroup>();
        // With forced expansion off, only flexible size earns extra room. Preferred widths and
        // spacing use 50 + 50 + 10 = 110 of 300, and the remaining 190 go to the second child,
        // making it 240 wide from x = 50 + 10 = 60. The 10 unit widths the children were created
        // with play no part.
        group.ChildForceExpandWidth = false;
        group.Spacing = 10;
        var kids = Children(ui, row, 2, new Vector2(10, 10));
        var a = kids[0].SceneObject.Add<LayoutElement>();
        a.PreferredWidth = 50;
        var b = kids[1].SceneObject.Add<LayoutElement>();
        b.PreferredWidth = 50;
        b.FlexibleWidth = 1;
        LayoutRebuilder.ForceRebuildLayoutImmediate(row);
        UiScene.Near(50f, kids[0].Rect.Width);
        UiScene.Near(240f, kids[1].Rect.Width);
        UiScene.Near(new Vector2(60, 0), TopLeftIn(row, kids[1]));
    }

    /// <summary>
    /// A column step is 40 + 5 = 45 and a row step 30 + 6 = 36. From the upper right, child 0 takes
    /// the third column at 10 + 2 * 45 = 100, so the corner is that of the three-column block and
    /// not of the 400 wide grid. Filling vertically, child 3 is the second cell of the second
    /// column, at 10 + 45 = 55 and 7 + 36 = 43.
    /// </summary>
    [Theory]
    // corner, axis, expected top-left of child 0, child 1 and child 3 (cells 40x30, spacing 5x6, padding 10 left 7 top, 3 columns)
    [InlineData(GridCorner.UpperLeft, GridAxis.Horizontal, 10f, 7f, 55f, 7f, 10f, 43f)]
    [InlineData(GridCorner.UpperRight, GridAxis.Horizontal, 100f, 7f, 55f, 7f, 100f, 43f)]
    [InlineData(GridCorner.UpperLeft, GridAxis.Vertical, 10f, 7f, 10f, 43f, 55f, 43f)]   // two rows: columns fill first
    public void Grid_layout_fills_cells_from_the_start_corner(GridCorner corner, GridAxis axis,
        float x0, float y0, float x1, float y1, float x3, float y3)
    {
        var ui = new UiScene();
        var grid = ui.Add("grid", new Vector2(400, 400));
        var g = grid.SceneObject.Add<GridLayoutGroup>();
        g.CellSize = new Vector2(40, 30);
        g.Spacing = new Vector2(5, 6);
        g.Padding = new RectOffset(10, 0, 7, 0);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        g.StartCorner = corner;
        g.StartAxis = axis;
        // The 1x1 size is there to be overwritten: the grid gives its children the cell size.
        var kids = Children(ui, grid, 5, new Vector2(1, 1));
        LayoutRebuilder.ForceRebuildLayoutImmediate(grid);
        UiScene.Near(new Vector2(x0, y0), TopLeftIn(grid, kids[0]));
        UiScene.Near(new Vector2(x1, y1), TopLeftIn(grid, kids[1]));
        UiScene.Near(new Vector2(x3, y3), TopLeftIn(grid, kids[3]));
        Assert.All(kids, k => Assert.Equal(new Vector2(40, 30), k.Rect.Size));
        // five cells in three columns: two rows
        UiScene.Near(7 + 2 * 30 + 6, g.PreferredHeight);
        UiScene.Near(10 + 3 * 40 + 2 * 5, g.PreferredWidth);
    }

    [Fact]
    public void Content_size_fitter_grows_a_grid_to_its_rows_every_frame()
    {
        var ui = new UiScene();
        var content = ui.Add("content", new Vector2(300, 0));
        // A pivot on the top edge keeps that edge in place while the fitter changes the height.
        content.Pivot = new Vector2(0.5f, 1);
        var g = content.SceneObject.Add<GridLayoutGroup>();
        g.CellSize = new Vector2(100, 50);
        g.Spacing = new Vector2(0, 10);
        g.Padding = new RectOffset(0, 0, 5, 5);
        g.Constraint = GridConstraint.FixedColumnCount;
        g.ConstraintCount = 3;
        var fitter = content.SceneObject.Add<ContentSizeFitter>();
        fitter.VerticalFit = FitMode.PreferredSize;
        Children(ui, content, 7, Vector2.One);
        ui.Driver.RunFrame();
        UiScene.Near(5 + 3 * 50 + 2 * 10 + 5, content.Rect.Height);   // 3 rows
        Assert.Equal(300f, content.Rect.Width);                          // horizontal left alone
        // Ten children now: nine fill three rows and the tenth opens a fourth, so the height goes
        // from 180 to 240.
        ui.Add("more", Vector2.One, content);
        ui.Add("more", Vector2.One, content);
        ui.Add("more", Vector2.One, content);
        ui.Driver.RunFrame();
        UiScene.Near(5 + 4 * 50 + 3 * 10 + 5, content.Rect.Height);
        fitter.VerticalFit = FitMode.MinSize;
        ui.Driver.RunFrame();
        UiScene.Near(5 + 4 * 50 + 3 * 10 + 5, content.Rect.Height);   // a grid's minimum is its rows too
    }

    [Fact]
    public void Fitter_on_a_label_takes_the_text_size()
    {
        var ui = new UiScene();
        var label = ui.Add<Label>("label", new Vector2(10, 10));
        label.Font = Font.FromFile("/usr/share/fonts/truetype/wqy/wqy-microhei.ttc");
        label.Text = "fit me";
        var fitter = label.SceneObject.Add<ContentSizeFitter>();
        fitter.HorizontalFit = FitMode.PreferredSize;
        fitter.VerticalFit = FitMode.PreferredSize;
        LayoutRebuilder.ForceRebuildLayoutImmediate(label.RectTransform);
        UiScene.Near(label.PreferredWidth, label.RectTransform.Rect.Width);
        // The font size is left unset, and the expected height is one line at size 14.
        UiScene.Near(label.Font.LineHeight(14), label.RectTransform.Rect.Height, 0.01f);
        // Rules out both the starting width of 10 and a preferred width of zero, which the
        // comparison above would let through.
        Assert.True(label.RectTransform.Rect.Width > 20);
    }
}
