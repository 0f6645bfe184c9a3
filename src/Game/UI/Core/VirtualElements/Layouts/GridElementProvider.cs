namespace Fellbrook.UI.Core;

/// <summary>An element's datum that takes a block of cells in a grid.</summary>
public interface IGridSizeProvider
{
    (int Width, int Height) GridSize { get; }
}

/// <summary>Fills a grid with blocks, each at the first place where it fits, and measures what has been filled.</summary>
public sealed class GridElementProvider(int columns, int rows, VirtualPadding padding, Vector2 cell, Vector2 spacing)
{
    private readonly List<bool[]> _taken = [];
    private int _usedColumns = 1;
    private int _firstOpenRow;

    public float Width => padding.Horizontal + Span(_usedColumns, 1).X;
    public float Height => padding.Vertical + Span(1, Math.Max(_taken.Count, 1)).Y;

    /// <summary>The block's box, from the grid's top left corner; null where there is no room for it.</summary>
    public VirtualElementLayout.ElementData? TryPutElementOnGrid((int Width, int Height) size)
    {
        for (var y = _firstOpenRow; y <= Math.Min(rows - size.Height, _taken.Count); y++)
        {
            for (var x = 0; x <= columns - size.Width; x++)
            {
                if (IsPlaceTaken(x, y, size))
                    continue;

                TakePlace(x, y, size);
                var corner = new Vector2(x, y) * (cell + spacing) + new Vector2(padding.Left, padding.Top);
                return new(new(corner.X, -corner.Y, 0), Span(size.Width, size.Height), Vector2.Up);
            }
        }
        return null;
    }

    private Vector2 Span(int across, int down) => new Vector2(across, down) * (cell + spacing) - spacing;

    private bool IsPlaceTaken(int x, int y, (int Width, int Height) size) =>
        _taken.Skip(y).Take(size.Height).Any(row => row.AsSpan(x, size.Width).Contains(true));

    private void TakePlace(int x, int y, (int Width, int Height) size)
    {
        while (_taken.Count < y + size.Height)
            _taken.Add(new bool[columns]);
        for (var row = y; row < y + size.Height; row++)
            _taken[row].AsSpan(x, size.Width).Fill(true);

        _usedColumns = Math.Max(_usedColumns, x + size.Width);
        while (_firstOpenRow < _taken.Count && !_taken[_firstOpenRow].Contains(false))
            _firstOpenRow++;
    }
}
