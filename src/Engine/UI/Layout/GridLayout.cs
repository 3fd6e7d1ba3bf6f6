/*
 * Lays out children as a grid of equal cells. Arrange works out how many columns and rows there
 * are from Constraint and the rectangle, aligns the occupied block inside the padding, then turns
 * each child's index into a column and row and hands the position to Put. PreferredSize answers
 * the reverse question, how large the rectangle should be, and shares FittingColumns, CeilDivide
 * and Span with Arrange.
 */
using System.Numerics;

namespace Engine.UI;

/// <summary>Arranges the active children in cells of one size, filling rows (or columns) from a chosen corner.</summary>
public sealed class GridLayout : LayoutGroup
{
    /// <summary>
    /// Arrange writes this to each child as its size, replacing the size the child had.
    /// </summary>
    public Vector2 CellSize = new(100f, 100f);
    public Vector2 Spacing;
    public GridCorner StartCorner;

    /// <summary>Fills along rows first (<see cref="RectAxis.Horizontal"/>) or along columns first.</summary>
    public RectAxis StartAxis;

    public GridConstraint Constraint;

    /// <summary>Columns or rows for a fixed constraint; default 2.</summary>
    public int ConstraintCount = 2;

    public override Vector2 PreferredSize
    {
        get
        {
            int count = Children.Count;
            // A flexible grid asks for a roughly square block: 5 children give a root of about
            // 2.24, so 3 columns.
            int columns = Constraint switch
            {
                GridConstraint.FixedColumnCount => ConstraintCount,
                GridConstraint.FixedRowCount => CeilDivide(count, ConstraintCount),
                _ => Math.Max(1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            };
            // Rows follow from the columns that fit the current width, not from the square guess
            // above, so the height is right once FitToContent has set the width and reads this
            // again.
            int rows = Constraint == GridConstraint.FixedRowCount ? ConstraintCount : CeilDivide(count, Math.Max(1, FittingColumns(count)));
            return new Vector2(Padding.Horizontal + Span(columns, CellSize.X, Spacing.X), Padding.Vertical + Span(rows, CellSize.Y, Spacing.Y));
        }
    }

    internal override void Arrange()
    {
        var children = Children;
        int count = children.Count;
        // Besides saving work, this keeps count at 1 or more, which the Math.Clamp calls below
        // need: they throw when the maximum is under the minimum.
        if (count == 0)
        {
            return;
        }

        var size = RectLayout.Size;
        int columns = FittingColumns(count);
        int rows = Constraint switch
        {
            GridConstraint.FixedRowCount => Math.Max(1, ConstraintCount),
            GridConstraint.FixedColumnCount => CeilDivide(count, columns),
            _ => Math.Max(1, (int)((size.Y - Padding.Vertical + Spacing.Y + 0.001f) / (CellSize.Y + Spacing.Y))),
        };

        // The number of children in one line before the next line starts.
        int perLine = StartAxis == RectAxis.Horizontal ? columns : rows;
        // Only occupied cells count towards the block to be aligned: 2 children in a row with room
        // for 4 columns are aligned as 2 columns.
        int usedColumns = StartAxis == RectAxis.Horizontal ? Math.Clamp(columns, 1, count) : Math.Clamp(columns, 1, CeilDivide(count, perLine));
        int usedRows = StartAxis == RectAxis.Horizontal ? Math.Clamp(rows, 1, CeilDivide(count, perLine)) : Math.Clamp(rows, 1, count);
        // The free room times the alignment fraction: 400 wide with two touching cells of 100 and
        // no padding leaves 200, so a centred block starts at 100.
        float startX = Padding.Left + (size.X - Padding.Horizontal - Span(usedColumns, CellSize.X, Spacing.X)) * ChildAlignment.Horizontal();
        float startY = Padding.Top + (size.Y - Padding.Vertical - Span(usedRows, CellSize.Y, Spacing.Y)) * ChildAlignment.FromTop();
        bool fromRight = StartCorner is GridCorner.UpperRight or GridCorner.LowerRight;
        bool fromBottom = StartCorner is GridCorner.LowerLeft or GridCorner.LowerRight;
        for (int i = 0; i < count; i++)
        {
            // With 3 per line along rows, index 4 lands in column 1, row 1; along columns the two
            // results swap.
            int column = StartAxis == RectAxis.Horizontal ? i % perLine : i / perLine;
            int row = StartAxis == RectAxis.Horizontal ? i / perLine : i % perLine;
            if (fromRight)
            {
                // Mirrors within the used columns: of 3, column 0 becomes 2.
                column = usedColumns - 1 - column;
            }

            if (fromBottom)
            {
                row = usedRows - 1 - row;
            }

            Put(children[i], startX + column * (CellSize.X + Spacing.X), startY + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }

    /// <summary>
    /// In the flexible case n cells need n - 1 gaps, so one spacing is added to the room before
    /// dividing by cell plus spacing: 320 wide, cell 100, spacing 10 gives 330 / 110 = 3. The 0.001
    /// keeps rounding from losing a column that fits exactly.
    /// </summary>
    private int FittingColumns(int count) => Constraint switch
    {
        GridConstraint.FixedColumnCount => Math.Max(1, ConstraintCount),
        GridConstraint.FixedRowCount => CeilDivide(count, Math.Max(1, ConstraintCount)),
        _ => Math.Max(1, (int)((RectLayout.Size.X - Padding.Horizontal + Spacing.X + 0.001f) / (CellSize.X + Spacing.X))),
    };

    /// <summary>
    /// Rounds up, so 5 over 2 is 3; a divisor of zero or less returns a instead of dividing.
    /// </summary>
    private static int CeilDivide(int a, int b) => b <= 0 ? a : (a + b - 1) / b;

    private static float Span(int cells, float cell, float spacing) => cells <= 0 ? 0f : cells * cell + (cells - 1) * spacing;
}
