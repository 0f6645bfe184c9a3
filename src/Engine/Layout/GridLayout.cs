namespace Fellbrook.Engine;

/// <summary>Children in equal cells, row by row; or column by column when the number of rows is what is given.</summary>
public class GridLayout : LayoutGroup
{
    public GridLayout()
    {
        ChildAlignment = Alignment.Top;
        StretchChildren = true;
    }

    /// <summary>With neither this nor <see cref="Rows"/>, there are as many columns as fit.</summary>
    public int Columns
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>For a grid that grows sideways.</summary>
    public int Rows
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>
    /// Where it is 0, a cell is as large as the largest child; but a given number of columns share the grid's width,
    /// unless the children's widths are fixed.
    /// </summary>
    public Vector2 CellSize
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>The gap between rows, where it differs from the gap between columns.</summary>
    public float? RowSpacing
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Centres a last row that is not full.</summary>
    public bool CenterLastRow
    {
        get;
        set => Set(ref field, value);
    }

    /// <summary>Makes each row as high as its own highest child, rather than every row as high as the grid's.</summary>
    public bool RowsFitTheirChildren
    {
        get;
        set => Set(ref field, value);
    }

    private bool GrowsSideways => Columns <= 0 && Rows > 0;

    private bool RowsOfTheirOwn(Axis axis) => axis == Axis.Vertical && RowsFitTheirChildren && !GrowsSideways;

    protected override LayoutSize Calculate(Axis axis)
    {
        var cell = WantedCell(axis);
        if (axis == Axis.Horizontal && Columns <= 0 && Rows <= 0)
        {
            var square = (int)MathF.Ceiling(MathF.Sqrt(Items.Count));
            return WithPadding(new LayoutSize(cell.Min, Span(square, cell.Preferred, axis)), axis);
        }
        if (RowsOfTheirOwn(axis))
        {
            var heights = RowHeights();
            var gaps = Math.Max(heights.Length - 1, 0) * Gap(axis);
            return WithPadding(
                new LayoutSize(heights.Sum(row => row.Min) + gaps, heights.Sum(row => row.Preferred) + gaps),
                axis
            );
        }
        var count = axis == Axis.Horizontal ? CountColumns() : CountRows(CountColumns());
        var least = axis == Axis.Horizontal && Columns > 0 ? cell.Min : cell.Preferred;
        return WithPadding(new LayoutSize(Span(count, least, axis), Span(count, cell.Preferred, axis)), axis);
    }

    protected override void Arrange(Axis axis)
    {
        var columns = CountColumns();
        var rows = CountRows(columns);
        var cell = WantedCell(axis).Preferred;
        if (axis == Axis.Horizontal && SharesWidth())
            cell = MathF.Max((InnerSize(axis) - Gap(axis) * (columns - 1)) / columns, 0);

        if (RowsOfTheirOwn(axis))
        {
            ArrangeRowsOfTheirOwn(columns);
            return;
        }
        var start = StartOffset(axis, Span(axis == Axis.Horizontal ? columns : rows, cell, axis));
        for (var i = 0; i < Items.Count; i++)
        {
            var (row, column) = GrowsSideways ? (i % rows, i / rows) : (i / columns, i % columns);
            float index = axis == Axis.Horizontal ? column : row;
            if (axis == Axis.Horizontal && CenterLastRow && !GrowsSideways && row == rows - 1)
                index += (rows * columns - Items.Count) / 2f;
            PlaceInSlot(Items[i], axis, start + index * (cell + Gap(axis)), cell, 0.5f);
        }
    }

    private void ArrangeRowsOfTheirOwn(int columns)
    {
        var heights = RowHeights();
        var gaps = Math.Max(heights.Length - 1, 0) * Gap(Axis.Vertical);
        var top = StartOffset(Axis.Vertical, heights.Sum(row => row.Preferred) + gaps);
        for (var row = 0; row < heights.Length; row++)
        {
            for (var i = row * columns; i < Math.Min((row + 1) * columns, Items.Count); i++)
                PlaceInSlot(Items[i], Axis.Vertical, top, heights[row].Preferred, 0.5f);
            top += heights[row].Preferred + Gap(Axis.Vertical);
        }
    }

    // The least and the wanted height of each row, by its highest child.
    private LayoutSize[] RowHeights()
    {
        var columns = CountColumns();
        var heights = new LayoutSize[CountRows(columns)];
        for (var i = 0; i < Items.Count; i++)
        {
            var size = MeasureItem(Items[i], Axis.Vertical, StretchChildren);
            var row = heights[i / columns];
            heights[i / columns] = new(MathF.Max(row.Min, size.Min), MathF.Max(row.Preferred, size.Preferred));
        }
        return heights;
    }

    private bool SharesWidth()
    {
        if (Columns <= 0 || CellSize.X > 0 || !StretchChildren)
            return false;
        for (var i = 0; i < Items.Count; i++)
            if (Layout.SettingsOf(Items[i].SceneObject) is not { FixedWidth: true })
                return true;
        return false;
    }

    private LayoutSize WantedCell(Axis axis) =>
        CellSize[(int)axis] > 0 ? LayoutSize.Exactly(CellSize[(int)axis]) : MeasureLargest(axis);

    private int CountColumns()
    {
        if (Columns > 0)
            return Columns;
        if (Rows > 0)
            return (Items.Count + Rows - 1) / Rows;
        var step = MathF.Max(WantedCell(Axis.Horizontal).Preferred + Spacing, 1);
        return Math.Max((int)((InnerSize(Axis.Horizontal) + Spacing + 0.01f) / step), 1);
    }

    private int CountRows(int columns) => GrowsSideways ? Rows : (Items.Count + columns - 1) / columns;

    private float Gap(Axis axis) => axis == Axis.Vertical ? RowSpacing ?? Spacing : Spacing;

    private float Span(int count, float cell, Axis axis) => count * cell + Math.Max(count - 1, 0) * Gap(axis);
}
