using System.Collections;
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;
using Lantern.Lua;

using Lantern.Host.Util;

namespace Lantern.Host.UI;

/// <summary>
/// Shows a long list in a vertically scrolling grid with a fixed set of cells. It sits on the content of a scroll
/// view beside a grid layout and a size fitter, which it uses once for the starting layout and then switches off;
/// as the content scrolls, the row that leaves at one edge moves to the other and a script function refills it.
/// </summary>
public sealed partial class LoopGridLayoutGroup : Behaviour
{
    /// <summary>The number of cells the grid keeps; with fewer children it does nothing.</summary>
    public int minAmount;
    /// <summary>The content's rectangle.</summary>
    [NotSerialized] public RectTransform? rectTransform;
    /// <summary>The grid layout that places the cells once.</summary>
    [NotSerialized] public GridLayoutGroup? gridLayoutGroup;
    /// <summary>The size fitter switched off after the first layout.</summary>
    [NotSerialized] public ContentSizeFitter? contentSizeFitter;
    /// <summary>The scroll view two levels up.</summary>
    [NotSerialized] public ScrollRect? scrollRect;
    /// <summary>The scroll view's bar.</summary>
    public Scrollbar? scrollbar;
    /// <summary>The cells, top first.</summary>
    [NotSerialized] public List<RectTransform> children = new();
    /// <summary>The content's position when the setup ended.</summary>
    [NotSerialized] public Vector2 startPosition;
    /// <summary>The number of items in the list.</summary>
    public int amount;
    /// <summary>A host-side cell filler, called with (item index, cell transform).</summary>
    [NotSerialized] public Action<int, Transform>? updateChildrenCallback;
    /// <summary>Index of the item in the last cell.</summary>
    [NotSerialized] public int realIndex = -1;
    /// <summary>Not read by the grid (kept for scripts).</summary>
    [NotSerialized] public int realIndexUp = -1;
    /// <summary>Whether the setup has run.</summary>
    [NotSerialized] public bool hasInit;
    /// <summary>The content's size and position from the grid's layout.</summary>
    [NotSerialized] public Vector2 gridLayoutSize, gridLayoutPos;
    /// <summary>Each cell's position from the grid's layout.</summary>
    [NotSerialized] public Dictionary<Transform, Vector2> childsAnchoredPosition = new();
    /// <summary>Each cell's sibling index from the grid's layout.</summary>
    [NotSerialized] public Dictionary<Transform, int> childsSiblingIndex = new();
    /// <summary>Work waiting for the next update (the setup, once the object starts).</summary>
    [NotSerialized] public List<Action> getChildAct = new();
    /// <summary>Whether waiting work runs on the update; the setup waits until it is set.</summary>
    public bool isChild;
    /// <summary>The template cell whose size sets the rows' height.</summary>
    public RectTransform? item;
    /// <summary>The script function that fills a cell: called with (item index, cell transform).</summary>
    [NotSerialized] public LuaFunction? onUpdateItem;

    [NotSerialized] private Action<Vector2>? _scrollHook;

    /// <summary>The object's looping grid, added if missing; null for no object.</summary>
    public static LoopGridLayoutGroup? Get(SceneObject? go) => FetchOrAdd.On<LoopGridLayoutGroup>(go);

    /// <summary>Stores the script function that fills a cell: called with (item index, cell transform).</summary>
    public void AddUpdate(LuaFunction? f) => ScriptSlot.Replace(ref onUpdateItem, f);

    protected override void OnStart() => getChildAct.Add(() => StartRoutine(SetUp()));

    protected override void OnUpdate()
    {
        if (!isChild || getChildAct.Count == 0) return;
        var pending = getChildAct.ToArray();
        getChildAct.Clear();
        foreach (var act in pending) act();
    }

    protected override void OnDestroy()
    {
        if (scrollRect != null && _scrollHook != null) scrollRect.OnValueChanged.RemoveListener(_scrollHook);
        _scrollHook = null;
        ScriptSlot.Release(ref onUpdateItem);
    }

    /// <summary>Calls the host-side cell handler, if one is set.</summary>
    public void UpdateChildrenCallback(int index, Transform trans) => updateChildrenCallback?.Invoke(index, trans);

    /// <summary>A sample filler: writes the index into the label of the cell's child "_id".</summary>
    public void UpdateItemCallback(int index, Transform trans)
    {
        var label = trans.Find("_id")?.SceneObject.Get<Label>();
        if (label != null) label.Text = index.ToString();
    }

    private int Columns => gridLayoutGroup?.ConstraintCount ?? 1;

    private IEnumerator SetUp()
    {
        yield return null;
        rectTransform = Transform as RectTransform;
        gridLayoutGroup = SceneObject.Get<GridLayoutGroup>();
        contentSizeFitter = SceneObject.Get<ContentSizeFitter>();
        scrollRect = Transform.Parent?.Parent?.SceneObject.Get<ScrollRect>();
        if (rectTransform == null || gridLayoutGroup == null || scrollRect == null)
        {
            PlatformConsole.Error("LoopGridLayoutGroup on " + SceneObject.Name + " needs a UI rectangle with a "
                + nameof(GridLayoutGroup) + " and a " + nameof(ScrollRect) + " two levels up");
            yield break;
        }
        // the grid places the cells once, then the cells are moved by hand
        LayoutRebuilder.ForceRebuildLayoutImmediate(rectTransform);
        gridLayoutGroup.Enabled = false;
        if (contentSizeFitter != null) contentSizeFitter.Enabled = false;
        gridLayoutPos = rectTransform.AnchoredPosition;
        gridLayoutSize = rectTransform.SizeDelta;
        _scrollHook = ScrollCallback;
        scrollRect.OnValueChanged.AddListener(_scrollHook);

        for (int i = 0; i < Transform.ChildCount; i++)
        {
            var child = Transform.GetChild(i);
            childsAnchoredPosition[child] = child is RectTransform rt ? rt.AnchoredPosition : new Vector2(child.LocalPosition.X, child.LocalPosition.Y);
            childsSiblingIndex[child] = child.SiblingIndex;
        }

        SizeContent();

        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
        {
            if (Transform.GetChild(i) is not RectTransform cell) continue;
            cell.SceneObject.SetActive(true);
            children.Add(cell);
            onUpdateItem?.Call(children.Count - 1, (Transform)cell);
        }
        startPosition = rectTransform.AnchoredPosition;
        realIndex = children.Count - 1;
        hasInit = true;

        for (int k = 0; k < minAmount && k < children.Count; k++)
            children[k].SceneObject.SetActive(k < amount);
    }

    /// <summary>
    /// Content size from the template cell: the grid's padding stands in for the gap. A long list takes whole rows
    /// only; a list shorter than the cells takes every row it fills, partial or not.
    /// </summary>
    private void SizeContent()
    {
        var grid = gridLayoutGroup!;
        var cell = item != null && !item.IsDestroyed ? item.Rect.Size : grid.CellSize;
        int columns = Columns;
        int rows = amount < minAmount ? (amount + columns - 1) / columns : amount / columns;
        float left = grid.Padding.Left, top = grid.Padding.Top;
        rectTransform!.SetSize(0, (cell.X + left) * columns + left);
        rectTransform.SetSize(1, (cell.Y + top) * rows + top);
    }
}
