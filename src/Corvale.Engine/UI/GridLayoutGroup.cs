/*
 * Measures and fills a grid whose cells all share one size, ignoring what the children themselves
 * ask for. Totals reports the room the grid wants on one axis, and SetCells works out columns and
 * rows and places the children; both gather the children afresh first. In Flexible mode the row
 * count comes from the rectangle's current width, so widths must be settled before heights are
 * measured. StartCorner and StartAxis change only the order in which cells are filled, not the
 * reported size.
 */
using System.Numerics;

namespace Corvale.Engine.UI;

/// <summary>Lays children out in a grid of equal cells, filled row by row (or column by column) from a corner.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    /// <summary>
    /// The order of the values matters: SetCells takes the value modulo 2 as right and divided by 2
    /// as lower, so LowerRight (3) gives 1 and 1.
    /// </summary>
    public enum Corner
    {
        UpperLeft,
        UpperRight,
        LowerLeft,
        LowerRight,
    }

    public enum Constraint
    {
        Flexible,
        FixedColumnCount,
        FixedRowCount,
    }

    private Vector2 _cellSize = new(100f, 100f);
    private Vector2 _spacing;
    private Corner _startCorner;
    private RectTransform.Axis _startAxis;
    private Constraint _constraint;
    private int _constraintCount = 2;

    public Vector2 CellSize { get => _cellSize; set => Set(ref _cellSize, value); }
    public Vector2 Spacing { get => _spacing; set => Set(ref _spacing, value); }
    public Corner StartCorner { get => _startCorner; set => Set(ref _startCorner, value); }

    /// <summary>Horizontal fills a row before starting the next one; vertical fills columns.</summary>
    public RectTransform.Axis StartAxis { get => _startAxis; set => Set(ref _startAxis, value); }
    public Constraint ConstraintMode { get => _constraint; set => Set(ref _constraint, value); }
    /// <summary>
    /// Kept at 1 or more because Totals and SetCells divide by it.
    /// </summary>
    public int ConstraintCount { get => _constraintCount; set => Set(ref _constraintCount, Math.Max(1, value)); }

    public override void SetLayoutHorizontal() => SetCells();

    /// <summary>
    /// Runs the same placement again, this time with the height as it stands in the vertical pass,
    /// which Flexible rows and the vertical start offset depend on.
    /// </summary>
    public override void SetLayoutVertical() => SetCells();

    protected override (float Min, float Preferred, float Flexible) Totals(int axis)
    {
        CollectChildren();
        var n = RectChildren.Count;
        if (axis == 0)
        {
            int minColumns, preferredColumns;
            switch (_constraint)
            {
                case Constraint.FixedColumnCount:
                    minColumns = preferredColumns = _constraintCount;
                    break;
                case Constraint.FixedRowCount:
                    // Division rounded up: 7 children in 3 rows need (7 + 2) / 3 = 3 columns.
                    minColumns = preferredColumns = (n + _constraintCount - 1) / _constraintCount;
                    break;
                default:
                    // Can shrink to a single column but prefers a roughly square grid: 7 children
                    // give a root of 2.65, so 3 columns.
                    minColumns = 1;
                    preferredColumns = (int)MathF.Ceiling(MathF.Sqrt(n));
                    break;
            }

            // Each column counts a cell plus a gap, then the gap after the last one is taken off:
            // 3 columns of 100 with spacing 10 give 330 - 10 = 320, plus padding.
            var min = Padding.Horizontal + (_cellSize.X + _spacing.X) * minColumns - _spacing.X;
            var preferred = Padding.Horizontal + (_cellSize.X + _spacing.X) * preferredColumns - _spacing.X;
            return (min, MathF.Max(min, preferred), 0f);
        }

        int rows;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                rows = (n + _constraintCount - 1) / _constraintCount;
                break;
            case Constraint.FixedRowCount:
                rows = _constraintCount;
                break;
            default:
                var columns = CellsThatFit(RectTransform.Rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X);
                rows = (n + columns - 1) / columns;
                break;
        }

        var height = Padding.Vertical + (_cellSize.Y + _spacing.Y) * rows - _spacing.Y;
        return (height, height, 0f);
    }

    /// <summary>
    /// One spacing is added to the room because n cells have only n - 1 gaps: 320 wide with cells
    /// of 100 and spacing 10 gives 330 / 110 = 3. The 0.001 keeps an exact fit from rounding down
    /// to 2, and a grid too small for one cell still gets one.
    /// </summary>
    private static int CellsThatFit(float size, float padding, float cell, float spacing) =>
        cell + spacing <= 0f ? int.MaxValue : Math.Max(1, (int)MathF.Floor((size - padding + spacing + 0.001f) / (cell + spacing)));

    private void SetCells()
    {
        CollectChildren();
        var n = RectChildren.Count;
        // The clamps below use n as their upper bound and need it to be at least 1.
        if (n == 0)
            return;

        var rect = RectTransform.Rect;
        int cellCountX, cellCountY;
        switch (_constraint)
        {
            case Constraint.FixedColumnCount:
                cellCountX = _constraintCount;
                cellCountY = n > cellCountX ? (n + cellCountX - 1) / cellCountX : 1;
                break;
            case Constraint.FixedRowCount:
                cellCountY = _constraintCount;
                cellCountX = n > cellCountY ? (n + cellCountY - 1) / cellCountY : 1;
                break;
            default:
                cellCountX = CellsThatFit(rect.Width, Padding.Horizontal, _cellSize.X, _spacing.X);
                cellCountY = CellsThatFit(rect.Height, Padding.Vertical, _cellSize.Y, _spacing.Y);
                break;
        }

        var cornerX = (int)_startCorner % 2;
        var cornerY = (int)_startCorner / 2;
        int cellsPerMainAxis, actualX, actualY;
        if (_startAxis == RectTransform.Axis.Horizontal)
        {
            // Only the cells in use count towards the block that gets aligned: 5 children with
            // room for 3 columns and 4 rows use 3 by 2, since (5 + 2) / 3 = 2 limits the rows.
            cellsPerMainAxis = cellCountX;
            actualX = Mathf.Clamp(cellCountX, 1, n);
            actualY = Mathf.Clamp(cellCountY, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }
        else
        {
            cellsPerMainAxis = cellCountY;
            actualY = Mathf.Clamp(cellCountY, 1, n);
            actualX = Mathf.Clamp(cellCountX, 1, (n + cellsPerMainAxis - 1) / cellsPerMainAxis);
        }

        // Size of the used block without padding, with gaps only between cells.
        var required = new Vector2(
            actualX * _cellSize.X + (actualX - 1) * _spacing.X,
            actualY * _cellSize.Y + (actualY - 1) * _spacing.Y);
        var startX = StartOffset(0, required.X);
        var startY = StartOffset(1, required.Y);
        for (var i = 0; i < n; i++)
        {
            int x, y;
            if (_startAxis == RectTransform.Axis.Horizontal)
            {
                // With 3 cells per row, child 4 lands in column 1 of row 1.
                x = i % cellsPerMainAxis;
                y = i / cellsPerMainAxis;
            }
            else
            {
                x = i / cellsPerMainAxis;
                y = i % cellsPerMainAxis;
            }

            // Mirrors the index within the used block, so with 3 columns the first child goes to
            // column 2 and a short last row stays against the starting side.
            if (cornerX == 1)
                x = actualX - 1 - x;
            if (cornerY == 1)
                y = actualY - 1 - y;

            SetChildAlongAxis(RectChildren[i], 0, startX + (_cellSize.X + _spacing.X) * x, _cellSize.X);
            SetChildAlongAxis(RectChildren[i], 1, startY + (_cellSize.Y + _spacing.Y) * y, _cellSize.Y);
        }
    }
}
