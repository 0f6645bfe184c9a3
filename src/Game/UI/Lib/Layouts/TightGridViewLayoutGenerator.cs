/*
 * Places elements in order on a grid whose number of lines comes from the container's size across
 * FillDirection, while its length follows from the content. For each element, GenerateLayoutData
 * moves a cursor on to the next spot whose cells are all free in _cells, then claims them. The
 * cursor never moves back, so gaps that it has passed stay empty.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Packs elements that span whole cells into a grid that grows in one direction.</summary>
public sealed class TightGridViewLayoutGenerator : RecycleViewLayoutGenerator
{
    [Transient]
    private readonly HashSet<(int Main, int Line)> _cells = [];

    public Axis FillDirection
    {
        get;
        set => UpdateValue(ref field, value);
    }
    public float CellWidth
    {
        get;
        set => UpdateValue(ref field, value);
    } = 100;
    public float CellHeight
    {
        get;
        set => UpdateValue(ref field, value);
    } = 100;

    protected override void GenerateLayoutData(RecycleViewLayoutGeneratorData data)
    {
        if (CellWidth == 0 || CellHeight == 0)
            return;
        // Orient treats every value but Horizontal as vertical, so an undefined one would
        // otherwise pass unnoticed.
        if (!Enum.IsDefined(FillDirection))
            throw new ArgumentOutOfRangeException($"Wrong direction: {FillDirection}");
        var cell = FillDirection.Orient(new Vector2(CellWidth, CellHeight));
        var lines = Math.Max(1, Maths.FloorToInt(FillDirection.Orient(LayoutSize).Y / cell.Y));
        var (main, line, firstFree, length) = (0, 0, 0, 0f);
        _cells.Clear();
        for (var position = 0; position < Cache.Count; position++)
        {
            var size = FillDirection.Orient(Cache.GetElementSize(position));
            var (mainSpan, lineSpan) = (Maths.CeilToInt(size.X / cell.X), Maths.CeilToInt(size.Y / cell.Y));
            // An element that is broader than the grid can still start on the first line.
            while ((line > 0 && line + lineSpan > lines) || Covered().Any(_cells.Contains))
                (main, line) = line >= lines ? (main + 1, 0) : (main, line + 1);
            if (line > 0 && Cache.HasElementValue(position, LayoutPutMeInNewLine.MarkerKey))
                (main, line) = (firstFree, 0);

            _cells.UnionWith(Covered());
            data.Elements.Add(position, FillDirection.Orient(new Rect(cell * new Vector2(main, line), size)));
            (firstFree, length) = (Math.Max(firstFree, main + mainSpan), MathF.Max(length, main * cell.X + size.X));

            // Reads main and line anew at each call, so it serves both to test a spot and to claim
            // it.
            IEnumerable<(int, int)> Covered() =>
                from i in Enumerable.Range(main, mainSpan)
                from j in Enumerable.Range(line, lineSpan)
                select (i, j);
        }
        data.Override(FillDirection, length);
    }
}
