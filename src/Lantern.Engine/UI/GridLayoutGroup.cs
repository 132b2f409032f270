using System.Numerics;

namespace Lantern.Engine.UI;

/// <summary>The corner a grid's first cell sits in.</summary>
public enum GridCorner
{
    /// <summary>The first cell is at the top left.</summary>
    UpperLeft,
    /// <summary>The first cell is at the top right.</summary>
    UpperRight,
    /// <summary>The first cell is at the bottom left.</summary>
    LowerLeft,
    /// <summary>The first cell is at the bottom right.</summary>
    LowerRight,
}
/// <summary>The axis a grid fills first.</summary>
public enum GridAxis
{
    /// <summary>Cells fill a row first.</summary>
    Horizontal,
    /// <summary>Cells fill a column first.</summary>
    Vertical,
}
/// <summary>What fixes a grid's column or row count: the available size, or a set number.</summary>
public enum GridConstraint
{
    /// <summary>As many columns and rows as the size allows.</summary>
    Flexible,
    /// <summary>A fixed number of columns.</summary>
    FixedColumnCount,
    /// <summary>A fixed number of rows.</summary>
    FixedRowCount,
}

/// <summary>Children as equal cells in rows and columns, filled from a start corner along a start axis.</summary>
public class GridLayoutGroup : LayoutGroup
{
    private Vector2 _cellSize = new(100, 100);
    private int _constraintCount = 2;

    /// <summary>Size of each cell.</summary>
    public Vector2 CellSize { get => _cellSize; set => _cellSize = value; }
    /// <summary>Gap between cells, across and up.</summary>
    public Vector2 Spacing { get; set; }
    /// <summary>The corner the first cell sits in.</summary>
    public GridCorner StartCorner { get; set; }
    /// <summary>The axis cells fill first: along a row (Horizontal) or down a column (Vertical).</summary>
    public GridAxis StartAxis { get; set; }
    /// <summary>Whether the column or row count follows the size or is fixed.</summary>
    public GridConstraint Constraint { get; set; }
    /// <summary>The fixed column or row count (at least 1).</summary>
    public int ConstraintCount { get => _constraintCount; set => _constraintCount = Math.Max(1, value); }

    public override void CalculateLayoutInputHorizontal()
    {
        base.CalculateLayoutInputHorizontal();
        int count = RectChildren.Count;
        int minColumns, preferredColumns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: minColumns = preferredColumns = _constraintCount; break;
            // Rounds up to whole columns: 7 children in 3 rows give 2.33, so 3 columns.
            // Subtracting 0.001 stops a rounding error from adding a column when the division is
            // exact.
            case GridConstraint.FixedRowCount: minColumns = preferredColumns = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f); break;
            // A flexible grid can shrink to one column but prefers a near-square shape: 10
            // children have a root of 3.16, so 4 columns.
            default: minColumns = 1; preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(count)); break;
        }
        // A row of n cells has n - 1 gaps, so one spacing comes off: 3 columns of 100 with spacing
        // 10 take 330 - 10 = 320, plus padding.
        SetLayoutInputForAxis(
            Padding.Horizontal + (_cellSize.X + Spacing.X) * minColumns - Spacing.X,
            Padding.Horizontal + (_cellSize.X + Spacing.X) * preferredColumns - Spacing.X, -1, 0);
    }

    public override void CalculateLayoutInputVertical()
    {
        int count = RectChildren.Count;
        int minRows;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount: minRows = (int)MathF.Ceiling(count / (float)_constraintCount - 0.001f); break;
            case GridConstraint.FixedRowCount: minRows = _constraintCount; break;
            default:
                // Reads the width set by the horizontal pass. One spacing is added because the
                // last cell has no gap after it: a width of 320 without padding, cells of 100 and
                // spacing 10 give 330 / 110 = 3 per row.
                float width = RectTransform.Rect.Width;
                int perRow = Math.Max(1, (int)MathF.Floor((width - Padding.Horizontal + Spacing.X + 0.001f) / (_cellSize.X + Spacing.X)));
                minRows = (int)MathF.Ceiling(count / (float)perRow);
                break;
        }
        float space = Padding.Vertical + (_cellSize.Y + Spacing.Y) * minRows - Spacing.Y;
        SetLayoutInputForAxis(space, space, -1, 1);
    }

    public override void SetLayoutHorizontal() => SetCellsAlongAxis(0);
    public override void SetLayoutVertical() => SetCellsAlongAxis(1);

    private void SetCellsAlongAxis(int axis)
    {
        var children = RectChildren;
        int count = children.Count;
        if (axis == 0)
        {
            // The horizontal pass fixes just the anchors, at the parent's upper left, and the
            // size; positions wait for the vertical pass.
            foreach (var c in children)
            {
                c.AnchorMin = c.AnchorMax = new Vector2(0, 1);
                c.SizeDelta = _cellSize;
            }
            return;
        }
        var r = RectTransform.Rect;
        int cellsX = 1, cellsY = 1;
        if (Constraint == GridConstraint.FixedColumnCount)
        {
            cellsX = _constraintCount;
            // Integer division rounded up: 7 children in 3 columns need 2 full rows and 1 partial
            // one.
            if (count > cellsX) cellsY = count / cellsX + (count % cellsX > 0 ? 1 : 0);
        }
        else if (Constraint == GridConstraint.FixedRowCount)
        {
            cellsY = _constraintCount;
            if (count > cellsY) cellsX = count / cellsY + (count % cellsY > 0 ? 1 : 0);
        }
        else
        {
            // A cell step of zero or less cannot be divided by, so the count is treated as
            // unlimited; the clamps below cut it down to the children present.
            cellsX = _cellSize.X + Spacing.X <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((r.Width - Padding.Horizontal + Spacing.X + 0.001f) / (_cellSize.X + Spacing.X)));
            cellsY = _cellSize.Y + Spacing.Y <= 0 ? int.MaxValue
                : Math.Max(1, (int)MathF.Floor((r.Height - Padding.Vertical + Spacing.Y + 0.001f) / (_cellSize.Y + Spacing.Y)));
        }
        // Decodes the corner from the enum's numeric order: odd values are right, 2 and above are
        // lower. LowerLeft is 2, giving X 0 and Y 1, so reordering GridCorner would break this.
        int cornerX = (int)StartCorner % 2, cornerY = (int)StartCorner / 2;
        int perMain, actualX, actualY;
        if (StartAxis == GridAxis.Horizontal)
        {
            perMain = cellsX;
            // Counts the cells really occupied, so alignment applies to the visible block: 2
            // children in 5 fixed columns use a width of 2 cells.
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, count));
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMain)));
        }
        else
        {
            perMain = cellsY;
            actualY = Math.Clamp(cellsY, 1, Math.Max(1, count));
            actualX = Math.Clamp(cellsX, 1, Math.Max(1, (int)MathF.Ceiling(count / (float)perMain)));
        }
        var required = new Vector2(actualX * _cellSize.X + (actualX - 1) * Spacing.X, actualY * _cellSize.Y + (actualY - 1) * Spacing.Y);
        var start = new Vector2(GetStartOffset(0, required.X), GetStartOffset(1, required.Y));
        for (int i = 0; i < count; i++)
        {
            int px, py;
            // With 3 cells per row, child 4 lands in column 1, row 1.
            if (StartAxis == GridAxis.Horizontal) { px = i % perMain; py = i / perMain; }
            else { px = i / perMain; py = i % perMain; }
            // Starting from the right or bottom mirrors the index inside the occupied block: with
            // 3 columns, column 0 becomes 2.
            if (cornerX == 1) px = actualX - 1 - px;
            if (cornerY == 1) py = actualY - 1 - py;
            SetChildAlongAxis(children[i], 0, start.X + (_cellSize.X + Spacing.X) * px, _cellSize.X);
            SetChildAlongAxis(children[i], 1, start.Y + (_cellSize.Y + Spacing.Y) * py, _cellSize.Y);
        }
    }
}
