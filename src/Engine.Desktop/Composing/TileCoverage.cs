using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Knows which tiles of the canvas pass a test: those that hold anything, because a software renderer pays for blending
/// empty ones too, or those that are wholly opaque, because the world under them is never seen.
/// </summary>
internal sealed class TileCoverage
{
    /// <summary>Below this alpha, in the top byte of a premultiplied BGRA pixel, the world shows through.</summary>
    private const uint Opaque = 0xFF00_0000;

    private readonly int _width;
    private readonly int _height;
    private readonly int _tileSize;
    private readonly bool _wholly;
    private readonly bool[,] _passes;
    private readonly List<Vector2> _corners = [];
    private readonly List<(int First, int End)> _runs = [];
    private readonly List<((int First, int End) Run, int Top)> _open = [];

    private TileCoverage(int width, int height, int tileSize, bool wholly)
    {
        (_width, _height, _tileSize, _wholly) = (width, height, tileSize, wholly);
        _passes = new bool[TilesFor(height), TilesFor(width)];
    }

    /// <summary>Tiles with any pixel that is not transparent.</summary>
    public static TileCoverage OfInk(int width, int height) => new(width, height, 32, wholly: false);

    /// <summary>Tiles whose pixels inside the window are all opaque.</summary>
    public static TileCoverage OfOpaque(int width, int height) => new(width, height, 8, wholly: true);

    /// <summary>Looks again at the tiles that a region touches.</summary>
    public void Update(ReadOnlySpan<uint> pixels, SKRectI region)
    {
        for (var row = region.Top / _tileSize; row < TilesFor(region.Bottom); row++)
        for (var column = region.Left / _tileSize; column < TilesFor(region.Right); column++)
            _passes[row, column] = Test(pixels, column * _tileSize, row * _tileSize);
    }

    /// <summary>
    /// Triangles over the tiles that pass, in pixels from the top left corner: a rectangle for each run of tiles in a
    /// row, taken on down the rows that repeat it.
    /// </summary>
    public ReadOnlySpan<Vector2> BuildTriangles()
    {
        _corners.Clear();
        _open.Clear();
        var rows = TilesFor(_height);
        for (var row = 0; row <= rows; row++)
        {
            FindRuns(row);
            for (var i = _open.Count - 1; i >= 0; i--)
                if (!_runs.Contains(_open[i].Run))
                {
                    AddRectangle(_open[i].Run, _open[i].Top, row);
                    _open.RemoveAt(i);
                }
            foreach (var run in _runs)
                if (!IsOpen(run))
                    _open.Add((run, row));
        }
        return CollectionsMarshal.AsSpan(_corners);
    }

    private bool IsOpen((int First, int End) run)
    {
        foreach (var open in _open)
            if (open.Run == run)
                return true;
        return false;
    }

    /// <summary>The runs of tiles that pass in a row; none below the last.</summary>
    private void FindRuns(int row)
    {
        _runs.Clear();
        var columns = TilesFor(_width);
        for (var column = 0; row < _passes.GetLength(0) && column < columns; column++)
        {
            var first = column;
            while (column < columns && _passes[row, column])
                column++;
            if (column > first)
                _runs.Add((first, column));
        }
    }

    private void AddRectangle((int First, int End) run, int top, int bottom)
    {
        var (min, max) = (new Vector2(run.First, top) * _tileSize, new Vector2(run.End, bottom) * _tileSize);
        _corners.AddRange(min, new(max.X, min.Y), max, min, max, new(min.X, max.Y));
    }

    private int TilesFor(int pixels) => (pixels + _tileSize - 1) / _tileSize;

    private bool Test(ReadOnlySpan<uint> pixels, int left, int top)
    {
        for (var y = top; y < Math.Min(top + _tileSize, _height); y++)
        {
            var line = pixels.Slice(y * _width + left, Math.Min(_tileSize, _width - left));
            if (_wholly ? line.ContainsAnyInRange(0u, Opaque - 1) : line.ContainsAnyExcept(0u))
                return !_wholly;
        }
        return _wholly;
    }
}
