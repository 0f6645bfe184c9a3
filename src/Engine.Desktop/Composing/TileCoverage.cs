using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Knows which tiles of the canvas hold anything, because a software renderer pays for blending empty ones too, and
/// whether the canvas hides everything under it.
/// </summary>
internal sealed class TileCoverage(int width, int height)
{
    private const int TileSize = 32;

    // Premultiplied BGRA read as a number: below this, a pixel lets something through.
    private const uint LeastOpaque = 0xFF00_0000;

    private readonly bool[,] _isCovered = new bool[TilesFor(height), TilesFor(width)];
    private readonly bool[,] _isOpaque = new bool[TilesFor(height), TilesFor(width)];
    private readonly List<Vector2> _corners = [];
    private int _seeThrough = TilesFor(height) * TilesFor(width);

    /// <summary>Whether every pixel is opaque, so that nothing under the canvas can be seen.</summary>
    public bool HidesAll => _seeThrough == 0;

    /// <summary>Looks again at the tiles that a region touches.</summary>
    public void Update(ReadOnlySpan<uint> pixels, SKRectI region)
    {
        for (var row = region.Top / TileSize; row < TilesFor(region.Bottom); row++)
        for (var column = region.Left / TileSize; column < TilesFor(region.Right); column++)
        {
            var (hasInk, isOpaque) = Look(pixels, column * TileSize, row * TileSize);
            _isCovered[row, column] = hasInk;
            if (_isOpaque[row, column] != isOpaque)
                _seeThrough += isOpaque ? -1 : 1;
            _isOpaque[row, column] = isOpaque;
        }
    }

    /// <summary>Triangles over the covered tiles, in pixels from the top left corner.</summary>
    public ReadOnlySpan<Vector2> BuildTriangles()
    {
        _corners.Clear();
        var columns = TilesFor(width);
        for (var row = 0; row < TilesFor(height); row++)
        for (var column = 0; column < columns; column++)
        {
            var first = column;
            while (column < columns && _isCovered[row, column])
                column++;
            if (column == first)
                continue;
            var (min, max) = (new Vector2(first, row) * TileSize, new Vector2(column, row + 1) * TileSize);
            _corners.AddRange(min, new(max.X, min.Y), max, min, max, new(min.X, max.Y));
        }
        return CollectionsMarshal.AsSpan(_corners);
    }

    private static int TilesFor(int pixels) => (pixels + TileSize - 1) / TileSize;

    private (bool HasInk, bool IsOpaque) Look(ReadOnlySpan<uint> pixels, int left, int top)
    {
        var (hasInk, isOpaque) = (false, true);
        for (var y = top; y < Math.Min(top + TileSize, height) && (isOpaque || !hasInk); y++)
        {
            var line = pixels.Slice(y * width + left, Math.Min(TileSize, width - left));
            hasInk = hasInk || line.ContainsAnyExcept(0u);
            isOpaque = isOpaque && !line.ContainsAnyInRange(0u, LeastOpaque - 1);
        }
        return (hasInk, isOpaque);
    }
}
