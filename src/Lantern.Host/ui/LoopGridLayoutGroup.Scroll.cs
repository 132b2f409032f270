using System.Numerics;
using Lantern.Engine;
using Lantern.Engine.UI;

namespace Lantern.Host.UI;

public sealed partial class LoopGridLayoutGroup
{
    /// <summary>
    /// The scroll step: moves one row of cells from the edge that left the view to the other edge, and further rows
    /// only while the view would otherwise show an empty band at the edge it is scrolling towards.
    /// </summary>
    public void ScrollCallback(Vector2 data)
    {
        if (Transform.ChildCount < minAmount) return;
        if (rectTransform == null || gridLayoutGroup == null || scrollRect == null) return;
        var p = rectTransform.AnchoredPosition;
        int columns = Columns;
        if (gridLayoutGroup.Constraint == GridConstraint.FixedColumnCount && children.Count >= columns && children.Count > 0)
        {
            float dy = p.Y - startPosition.Y;
            if (dy >= 0)
            {
                if (realIndex < amount - 1 && FirstRowDue())
                {
                    MoveFirstRowDown(columns);
                    while (realIndex < amount - 1 && GapBelowLastRow() && FirstRowDue()) MoveFirstRowDown(columns);
                }
            }
            else if (realIndex >= children.Count && LastRowDue())
            {
                MoveLastRowUp(columns);
                while (realIndex >= children.Count && GapAboveFirstRow() && LastRowDue()) MoveLastRowUp(columns);
            }
        }
        startPosition = p;
    }

    private RectTransform ViewRect => (RectTransform)scrollRect!.Transform;

    private float ViewTop => ViewRect.WorldY(new Vector2(0, ViewRect.Rect.YMax));
    private float ViewBottom => ViewRect.WorldY(new Vector2(0, ViewRect.Rect.YMin));
    private static float TopEdge(RectTransform cell) => cell.WorldY(new Vector2(0, cell.Rect.YMax));
    private static float BottomEdge(RectTransform cell) => cell.WorldY(new Vector2(0, cell.Rect.YMin));

    /// <summary>
    /// The first row's bottom edge is a cell width above the view's origin, and the row is off the view: with the
    /// origin more than a cell width under the top edge (a centred or low pivot) the first test alone would take a
    /// row that is still showing.
    /// </summary>
    private bool FirstRowDue()
    {
        var cell = gridLayoutGroup!.CellSize;
        float viewOrigin = ViewRect.WorldY(Vector2.Zero);
        var first = children[0].LocalPosition;
        float rowBottom = rectTransform!.WorldY(new Vector2(first.X, first.Y - cell.Y));
        return rowBottom >= viewOrigin + cell.X && BottomEdge(children[0]) >= ViewTop;
    }

    /// <summary>
    /// The last cell is less than a cell width above the point a spacing under the view's height below its origin,
    /// and the row is off the view: with the origin less than a cell width under the top edge (a top pivot) the first
    /// test alone would take a row that is still showing.
    /// </summary>
    private bool LastRowDue()
    {
        var grid = gridLayoutGroup!;
        float below = ViewRect.WorldY(new Vector2(0, -ViewRect.Rect.Height - grid.Spacing.Y));
        var last = children[^1].LocalPosition;
        float lastY = rectTransform!.WorldY(new Vector2(last.X, last.Y));
        return lastY < below + grid.CellSize.X && TopEdge(children[^1]) <= ViewBottom;
    }

    /// <summary>A row placed under the last one would show: its top edge is above the view's bottom edge.</summary>
    private bool GapBelowLastRow() => BottomEdge(children[^1]) - gridLayoutGroup!.Spacing.Y > ViewBottom;

    /// <summary>A row placed over the first one would show: its bottom edge is below the view's top edge.</summary>
    private bool GapAboveFirstRow() => TopEdge(children[0]) + gridLayoutGroup!.Spacing.Y < ViewTop;

    private void MoveFirstRowDown(int columns)
    {
        var grid = gridLayoutGroup!;
        float y = children[^1].AnchoredPosition.Y - grid.CellSize.Y - grid.Spacing.Y;
        for (int i = 0; i < columns; i++)
        {
            var c = children[i];
            c.SetAsLastSibling();
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y);
            realIndex++;
            if (realIndex > amount - 1) c.SceneObject.SetActive(false);
            else onUpdateItem?.Call(realIndex, (Transform)c);
        }
        RebuildChildren();
    }

    private void MoveLastRowUp(int columns)
    {
        var grid = gridLayoutGroup!;
        int count = children.Count;
        float y = children[0].AnchoredPosition.Y + grid.CellSize.Y + grid.Spacing.Y;
        for (int j = 1; j <= columns; j++)
        {
            var c = children[count - j];
            c.SetAsFirstSibling();
            c.AnchoredPosition = new Vector2(c.AnchoredPosition.X, y);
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
