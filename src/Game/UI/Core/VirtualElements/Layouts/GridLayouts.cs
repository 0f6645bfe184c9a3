/*
 * Lays out elements on a grid of cells. Each layout works out its columns, rows and cell size and
 * hands a fresh GridElementProvider to Fill, which places the elements in list order at the first
 * free spot. The content size is read from the grid afterwards, because it depends on the cells
 * that were really used.
 */
namespace Fellbrook.UI.Core;

/// <summary>A grid whose elements may take several cells each.</summary>
public abstract class CellVirtualLayout : VirtualElementLayout
{
    protected override (bool X, bool Y) Axes => (true, true);

    /// <summary>
    /// Division rounded up: 7 elements at 3 per line give 3 lines, 6 give 2, and none give 0. A
    /// perLine below 1 counts as 1, which avoids dividing by zero.
    /// </summary>
    protected static int LinesFor(int count, int perLine) => (count + Math.Max(perLine, 1) - 1) / Math.Max(perLine, 1);

    protected static Data Fill(
        GridElementProvider grid,
        VirtualElementGroup group,
        bool overrideWidth,
        bool overrideHeight
    )
    {
        var data = new Data { OverrideWidth = overrideWidth, OverrideHeight = overrideHeight };
        foreach (var element in group.Elements)
        {
            // Data without a grid size takes a single cell. An element for which the grid has no
            // room gets no box in the result.
            if (grid.TryPutElementOnGrid((element.Data as IGridSizeProvider)?.GridSize ?? (1, 1)) is { } box)
                data.Elements[element] = box;
        }
        (data.ContentWidth, data.ContentHeight) = (grid.Width, grid.Height);
        return Finish(data, group, fromLeft: true, fromTop: true);
    }
}

public enum GridConstraint
{
    Flexible,
    FixedColumnCount,
    FixedRowCount,
}

/// <summary>Cells of a given size, in a given number of columns or rows, or else about as many of each.</summary>
public sealed class GridVirtualElementLayout : CellVirtualLayout
{
    public Vector2 CellSize { get; set; } = new(100);
    public Vector2 Spacing { get; set; }
    public GridConstraint Constraint { get; set; }
    public int ConstraintCount { get; set; }
    public int Rows { get; private set; }
    public int Columns { get; private set; }

    /// <summary>
    /// Relies on Columns from the last GenerateLayout, so call that first. With 3 columns, a width
    /// of 340, horizontal padding of 20 in all and spacing of 10, a cell gets 100.
    /// </summary>
    public float GetFlexibleCellWidth(float width) =>
        (width - Padding.Horizontal - Spacing.X * (Columns - 1)) / Columns;

    public override Data GenerateLayout(VirtualElementGroup group)
    {
        var count = group.Elements.Count;
        // Must be set before Rows, which is derived from it. For 7 elements, Flexible gives 3
        // columns and 3 rows, while a fixed row count of 2 gives 4 columns.
        Columns = Constraint switch
        {
            GridConstraint.FixedColumnCount => ConstraintCount,
            GridConstraint.FixedRowCount => LinesFor(count, ConstraintCount),
            _ => Maths.CeilToInt(MathF.Sqrt(count)),
        };
        Rows = Constraint == GridConstraint.FixedRowCount ? ConstraintCount : LinesFor(count, Columns);

        var cell = CellSize + new Vector2(Padding.Horizontal, Padding.Vertical) + Spacing;
        // The overridden side is the one that grows with the number of elements: width for fixed
        // rows, height for fixed columns, neither for Flexible.
        return Fill(
            new(Columns, Rows, Padding, cell, Spacing),
            group,
            Constraint == GridConstraint.FixedRowCount,
            Constraint == GridConstraint.FixedColumnCount
        );
    }
}

/// <summary>Square cells that share the list's width, in as many rows as it takes.</summary>
public sealed class GridVirtualLayout : CellVirtualLayout
{
    public float Spacing { get; set; }
    public int Columns { get; set; } = 1;

    public float GetCellWidth(float width) => (width - Padding.Horizontal - Spacing * (Columns - 1)) / Columns;

    public override Data GenerateLayout(VirtualElementGroup group) =>
        Fill(CreateGrid(group.Rect.Width), group, overrideWidth: false, overrideHeight: true);

    /// <summary>How high a list of that width would be with these blocks.</summary>
    public float CalculateHeight(float width, IEnumerable<(int Width, int Height)> blocks)
    {
        // Uses the same grid as GenerateLayout, so both agree on the height, though no elements
        // are needed here. An empty sequence still measures one row.
        var grid = CreateGrid(width);
        foreach (var block in blocks)
            grid.TryPutElementOnGrid(block);
        return grid.Height;
    }

    /// <summary>
    /// With no practical limit on rows, only a block wider than Columns is refused.
    /// </summary>
    private GridElementProvider CreateGrid(float width) =>
        new(Columns, int.MaxValue, Padding, new(GetCellWidth(width)), new(Spacing));
}

public enum FlexType
{
    FlexibleColumns,
    FlexibleRows,
}

/// <summary>Cells of a given size, with the number of columns or of rows following the number of elements.</summary>
public sealed class FlexGridVirtualLayout : CellVirtualLayout
{
    public bool OverrideContainerWidth { get; set; }
    public bool OverrideContainerHeight { get; set; }
    public Vector2 CellSize { get; set; } = new(100);
    public float CellSpacing { get; set; }
    public FlexType FlexType { get; set; }
    public int Columns { get; set; } = 1;
    public int Rows { get; set; } = 1;

    public override Data GenerateLayout(VirtualElementGroup group)
    {
        var count = group.Elements.Count;
        // With 7 elements, FlexibleColumns at 2 rows gives 4 columns, and FlexibleRows at 3
        // columns gives 3 rows. Either way the grid is filled row by row.
        var (columns, rows) =
            FlexType == FlexType.FlexibleColumns ? (LinesFor(count, Rows), Rows) : (Columns, LinesFor(count, Columns));
        var cell = CellSize + new Vector2(Padding.Horizontal, Padding.Vertical) + new Vector2(CellSpacing);
        return Fill(
            new(columns, rows, Padding, cell, new(CellSpacing)),
            group,
            OverrideContainerWidth,
            OverrideContainerHeight
        );
    }
}
