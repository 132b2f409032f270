using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Host.Script;
using Lantern.Host.UI;
using Lantern.Lua;
using Lantern.Lua.Binding;

namespace Lantern.Host.Tests.UI;

/// <summary>
/// A vertical scroll view 300 wide (its pivot on the top edge unless asked otherwise) → viewport → content with a three-column grid of
/// 100×100 cells named "cell0" … and a size fitter, carrying a looping grid over <c>amount</c> items. A Lua state
/// fills cells through <c>AddUpdate</c> and keeps the latest item of each cell in <c>shown</c>. Nothing runs until
/// <see cref="SetUp"/>.
/// </summary>
internal sealed class GridScene : IDisposable
{
    public PointerScene Ui { get; } = new();
    public LuaState Lua { get; } = new();
    public ScrollRect View { get; }
    public RectTransform Content { get; }
    public GridLayoutGroup Grid { get; }
    public ContentSizeFitter Fitter { get; }
    public LoopGridLayoutGroup Loop { get; }
    public List<RectTransform> Cells { get; } = new();

    public GridScene(int amount, int cells = 12, float viewHeight = 300, GridConstraint constraint = GridConstraint.FixedColumnCount,
        Vector2? cellSize = null, Vector2 spacing = default, int padding = 0, float viewPivotY = 1)
    {
        var size = cellSize ?? new Vector2(100, 100);
        Ui.Go.SetActive(false);
        var view = RectTransform.Create("view", Ui.Canvas.Transform);
        view.Pivot = new Vector2(0.5f, viewPivotY);
        view.SizeDelta = new Vector2(300, viewHeight);
        View = view.SceneObject.Add<ScrollRect>();
        View.Horizontal = false;
        View.MovementType = MovementType.Unrestricted;
        View.Inertia = false;
        var viewport = RectTransform.Create("viewport", view);
        viewport.Stretch();
        Content = RectTransform.Create("content", viewport);
        Content.AnchorMin = Content.AnchorMax = Content.Pivot = new Vector2(0, 1);
        Content.SizeDelta = new Vector2(300, 100);
        View.Viewport = viewport;
        View.Content = Content;
        Grid = Content.SceneObject.Add<GridLayoutGroup>();
        Grid.CellSize = size;
        Grid.Spacing = spacing;
        Grid.Padding = new RectOffset(padding, padding, padding, padding);
        Grid.Constraint = constraint;
        Grid.ConstraintCount = 3;
        Fitter = Content.SceneObject.Add<ContentSizeFitter>();
        Fitter.VerticalFit = FitMode.PreferredSize;
        for (int i = 0; i < cells; i++)
        {
            var cell = RectTransform.Create("cell" + i, Content);
            cell.Pivot = new Vector2(0, 1);
            Cells.Add(cell);
        }
        var item = RectTransform.Create("item", Ui.Canvas.Transform);
        item.SizeDelta = size;
        item.SceneObject.SetActive(false);

        Loop = Content.SceneObject.Add<LoopGridLayoutGroup>();
        Loop.minAmount = cells;
        Loop.amount = amount;
        Loop.item = item;

        ScriptBindings.AddAll();
        LuaBindings.RegisterAll(Lua);
        Lua["grid"] = Loop;
        Lua.DoString("shown = {} fills = 0 grid:AddUpdate(function(i, t) shown[t.Name] = i fills = fills + 1 end)");
    }

    /// <summary>Requests the set-up and runs frames until it is done.</summary>
    public void SetUp()
    {
        Loop.isChild = true;
        Ui.Frames(3);
        Assert.True(Loop.hasInit);
    }

    /// <summary>Moves the content to a scroll offset (down the list is positive) and runs the frame that reports it.</summary>
    public void ScrollTo(float y)
    {
        Content.AnchoredPosition = new Vector2(Content.AnchoredPosition.X, y);
        Ui.Frames(1);
    }

    /// <summary>The item a cell was last filled with, or null.</summary>
    public int? Shown(int cell)
    {
        var v = Lua.DoString($"return shown['cell{cell}']")[0];
        return v == null ? null : Convert.ToInt32(v);
    }

    public int Fills => Convert.ToInt32(Lua.DoString("return fills")[0]);

    /// <summary>The cells in sibling order, as "name@row" with the row from the cell's top edge.</summary>
    public string[] Layout() => Loop.children
        .Select(c => $"{c.Name}@{(int)MathF.Round(-c.AnchoredPosition.Y / 100)}").ToArray();

    /// <summary>The cells in sibling order, as "name@y" with the y of the cell's top edge.</summary>
    public string[] Tops() => Loop.children.Select(c => $"{c.Name}@{MathF.Round(c.AnchoredPosition.Y)}").ToArray();

    public void Dispose() => Lua.Dispose();
}
