namespace Fellbrook.UI.Core;

/// <summary>Children in cells of one fixed size, from a chosen corner, with the last line that is not full centred.</summary>
public sealed class GridLayoutCentered : LayoutGroup
{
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

    public GridLayoutCentered() => ChildAlignment = Alignment.TopLeft;

    public Corner StartCorner
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Along which the cells are filled first.</summary>
    public Axis StartAxis
    {
        get;
        set => Set(ref field, value);
    }

    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    } = new(100);

    /// <summary>The gaps between columns and between rows.</summary>
    public Vector2 CellSpacing
    {
        get;
        set => Set(ref field, value);
    }

    public Constraint CellConstraint
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The number of columns or rows that the constraint fixes; at least 1.</summary>
    public int ConstraintCount
    {
        get;
        set => Set(ref field, Math.Max(value, 1));
    } = 2;

    protected override LayoutSize Calculate(Axis axis)
    {
        var count = Items.Count;
        var (min, preferred) = (axis, CellConstraint) switch
        {
            (Axis.Horizontal, Constraint.FixedColumnCount) or (Axis.Vertical, Constraint.FixedRowCount) => Twice(
                ConstraintCount
            ),
            (_, Constraint.FixedColumnCount or Constraint.FixedRowCount) => Twice(CeilDivide(count, ConstraintCount)),
            (Axis.Horizontal, _) => (1, (int)MathF.Ceiling(MathF.Sqrt(count))),
            _ => Twice(CeilDivide(count, Fitting(Axis.Horizontal))),
        };
        return WithPadding(new LayoutSize(Span(min, axis), Span(preferred, axis), -1), axis);

        static (int, int) Twice(int value) => (value, value);
    }

    protected override void Arrange(Axis axis)
    {
        var count = Items.Count;
        if (count == 0)
            return;
        var (columns, rows) = CountCells();
        var perLine = StartAxis == Axis.Horizontal ? columns : rows;
        var (usedColumns, usedRows) =
            StartAxis == Axis.Horizontal
                ? (AtMost(columns, count), AtMost(rows, CeilDivide(count, columns)))
                : (AtMost(columns, CeilDivide(count, rows)), AtMost(rows, count));
        var (fromRight, fromBottom) = ((int)StartCorner % 2 == 1, (int)StartCorner / 2 == 1);

        // The last line is the one that the last child is in, whichever corner the grid starts from.
        var lineLength = StartAxis == Axis.Horizontal ? usedColumns : usedRows;
        var inLastLine = count % lineLength == 0 ? lineLength : count % lineLength;
        var shift = (lineLength - inLastLine) * Step(StartAxis) / 2;
        if (StartAxis == Axis.Horizontal ? fromRight : fromBottom)
            shift = -shift;
        var lastLine = (count - 1) / perLine;
        var start = new Vector2(
            StartOffset(Axis.Horizontal, Span(usedColumns, Axis.Horizontal)),
            StartOffset(Axis.Vertical, Span(usedRows, Axis.Vertical))
        );

        for (var i = 0; i < count; i++)
        {
            var (line, along) = (i / perLine, i % perLine);
            var (column, row) = StartAxis == Axis.Horizontal ? (along, line) : (line, along);
            if (fromRight)
                column = usedColumns - 1 - column;
            if (fromBottom)
                row = usedRows - 1 - row;
            var place = start + new Vector2(column * Step(Axis.Horizontal), row * Step(Axis.Vertical));
            if (line == lastLine)
                place[(int)StartAxis] += shift;

            // Both axes are placed again once the height is known, since a child's column may depend on it.
            Place(Items[i], Axis.Horizontal, place.X, CellSize.X);
            if (axis == Axis.Vertical)
                Place(Items[i], Axis.Vertical, place.Y, CellSize.Y);
        }
    }

    private (int Columns, int Rows) CountCells()
    {
        var count = Items.Count;
        return CellConstraint switch
        {
            Constraint.FixedColumnCount => (ConstraintCount, CeilDivide(count, ConstraintCount)),
            Constraint.FixedRowCount => (CeilDivide(count, ConstraintCount), ConstraintCount),
            _ => (Fitting(Axis.Horizontal), Fitting(Axis.Vertical)),
        };
    }

    /// <summary>How many cells fit side by side in the group along an axis.</summary>
    private int Fitting(Axis axis)
    {
        var step = Step(axis);
        return step <= 0
            ? int.MaxValue
            : Math.Max(1, (int)((InnerSize(axis) + CellSpacing[(int)axis] + 0.001f) / step));
    }

    private float Step(Axis axis) => CellSize[(int)axis] + CellSpacing[(int)axis];

    private float Span(int cells, Axis axis) => cells <= 0 ? 0 : cells * Step(axis) - CellSpacing[(int)axis];

    /// <summary>At least 1 and at most <paramref name="most"/>, which wins when it is less.</summary>
    private static int AtMost(int value, int most) => value < 1 ? 1 : Math.Min(value, most);

    private static int CeilDivide(int count, int by) => by <= 0 ? 0 : (int)MathF.Ceiling(count / (float)by - 0.001f);
}
