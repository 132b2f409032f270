/*
 * Reuses the grid's cells while the content scrolls vertically. ScrollCallback takes the direction
 * from the change since startPosition, then a move method tests the edge row against the view,
 * repositions its cells and refills them through onUpdateItem. Both moves rely on children being
 * in sibling order and on realIndex being the item index of the last cell, so setup has to fill
 * these first.
 */
using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

public sealed partial class LoopGridLayoutGroup
{
    /// <summary>The scroll step: moves at most one row of cells from the edge that left the view to the other edge.</summary>
    public void ScrollCallback(Vector2 data)
    {
        if (Transform.ChildCount < minAmount) return;
        if (rectTransform == null || gridLayoutGroup == null || scrollRect == null) return;
        var p = rectTransform.AnchoredPosition;
        int columns = Columns;
        if (gridLayoutGroup.Constraint == GridConstraint.FixedColumnCount && children.Count >= columns && children.Count > 0)
        {
            float dy = p.Y - startPosition.Y;
            if (dy >= 0 && realIndex < amount - 1) MoveFirstRowDown(columns);
            else if (dy < 0 && realIndex >= children.Count) MoveLastRowUp(columns);
        }
        // Stored even when no row moved, so the next direction is measured from this callback.
        startPosition = p;
    }

    private RectTransform ViewRect => (RectTransform)scrollRect!.Transform;

    private void MoveFirstRowDown(int columns)
    {
        var grid = gridLayoutGroup!;
        var cell = grid.CellSize;
        // the view's top edge, wherever its pivot sits
        float viewTop = ViewRect.WorldY(new Vector2(0, ViewRect.Rect.YMax));
        var first = children[0].LocalPosition;
        float rowBottom = rectTransform!.WorldY(new Vector2(first.X, first.Y - cell.Y));
        if (rowBottom < viewTop + cell.X) return;

        float y = children[^1].AnchoredPosition.Y - cell.Y - grid.Spacing.Y;
        for (int i = 0; i < columns; i++)
        {
            var c = children[i];
            c.SetAsLastSibling();
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y);
            // Counts hidden cells too, so realIndex advances by a whole row: with 10 items, 3
            // columns and realIndex 8, the cells get 9, 10 and 11, and the last two are hidden.
            realIndex++;
            if (realIndex > amount - 1) c.SceneObject.SetActive(false);
            else onUpdateItem?.Call(realIndex, (Transform)c);
        }
        RebuildChildren();
    }

    private void MoveLastRowUp(int columns)
    {
        var grid = gridLayoutGroup!;
        var cell = grid.CellSize;
        float viewBottom = ViewRect.WorldY(new Vector2(0, -ViewRect.Rect.Height - grid.Spacing.Y));
        var last = children[^1].LocalPosition;
        float lastY = rectTransform!.WorldY(new Vector2(last.X, last.Y));
        if (lastY >= viewBottom + cell.X) return;

        int count = children.Count;
        float y = children[0].AnchoredPosition.Y + cell.Y + grid.Spacing.Y;
        for (int j = 1; j <= columns; j++)
        {
            var c = children[count - j];
            c.SetAsFirstSibling();
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y);
            // The cell may have been hidden as filler past the end of the list.
            c.SceneObject.SetActive(true);
            // the rightmost cell of the new top row takes the row's highest index
            onUpdateItem?.Call(realIndex - count - j + 1, (Transform)c);
        }
        realIndex -= columns;
        RebuildChildren();
    }

    /// <summary>
    /// Sibling order changes during a move while children keeps the old order, so the loops can
    /// index it steadily; it is refreshed only afterwards.
    /// </summary>
    private void RebuildChildren()
    {
        children.Clear();
        for (int i = 0; i < Transform.ChildCount; i++)
            if (Transform.GetChild(i) is RectTransform rt) children.Add(rt);
    }
}
