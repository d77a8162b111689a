/*
 * Lays children out in equal cells, filling each row before starting the next. PreferredSize and
 * Arrange both take their column and row counts from Shape, so the measured size and the placement
 * agree. In the flexible mode those counts depend on the rectangle's current width, so the width
 * must be set before either is called.
 */
using System.Numerics;

namespace Platform.UI;

/// <summary>Places the children in cells of <see cref="CellSize"/>, row by row from the top-left.</summary>
public sealed class GridLayoutGroup : LayoutGroup
{
    public Vector2 CellSize { get; set; } = new(100f, 100f);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; } = GridConstraint.Flexible;
    public int ConstraintCount { get; set; } = 2;

    private (int Columns, int Rows) Shape(int count)
    {
        if (count == 0) return (0, 0);
        int columns;
        switch (Constraint)
        {
            case GridConstraint.FixedColumnCount:
                columns = Math.Max(1, ConstraintCount);
                break;
            case GridConstraint.FixedRowCount:
                int rows = Math.Max(1, ConstraintCount);
                // Rounds up so no child is left over: 7 children in 3 rows give 9 / 3 = 3 columns.
                columns = (count + rows - 1) / rows;
                break;
            default:
                float inner = RectTransform.Size.X - Padding.Horizontal;
                // n columns need only n - 1 gaps, so one gap is added before dividing: width 320,
                // cells 100 and spacing 10 give 330 / 110 = 3. The 0.001 keeps float rounding from
                // losing a column that fits exactly.
                columns = Math.Max(1, (int)MathF.Floor((inner + Spacing.X + 0.001f) / (CellSize.X + Spacing.X)));
                break;
        }
        // Empty columns would widen the block and shift its alignment.
        columns = Math.Min(columns, count);
        return (columns, (count + columns - 1) / columns);
    }

    public override Vector2 PreferredSize()
    {
        var (columns, rows) = Shape(LayoutChildren().Count);
        return new Vector2(
            Padding.Horizontal + columns * CellSize.X + Math.Max(0, columns - 1) * Spacing.X,
            Padding.Vertical + rows * CellSize.Y + Math.Max(0, rows - 1) * Spacing.Y);
    }

    public override void Arrange()
    {
        var children = LayoutChildren();
        var (columns, rows) = Shape(children.Count);
        if (columns == 0) return;
        Vector2 inner = RectTransform.Size - new Vector2(Padding.Horizontal, Padding.Vertical);
        float usedW = columns * CellSize.X + (columns - 1) * Spacing.X;
        float usedH = rows * CellSize.Y + (rows - 1) * Spacing.Y;
        // Negative slack moves an oversized block past the left padding unless the fraction is 0.
        float x0 = Padding.Left + Align(inner.X, usedW, HorizontalFraction);
        float y0 = Padding.Top + Align(inner.Y, usedH, VerticalFraction);
        for (int i = 0; i < children.Count; i++)
        {
            int col = i % columns, row = i / columns;
            PlaceChild(children[i], x0 + col * (CellSize.X + Spacing.X), y0 + row * (CellSize.Y + Spacing.Y), CellSize);
        }
    }
}
