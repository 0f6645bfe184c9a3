using System.Runtime.InteropServices;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>Knows which tiles of the canvas hold anything, because a software renderer pays for blending empty ones too.</summary>
internal sealed class TileCoverage(int width, int height)
{
    private const int TileSize = 32;

    private readonly bool[,] _isCovered = new bool[TilesFor(height), TilesFor(width)];
    private readonly List<Vector2> _corners = [];

    /// <summary>Looks again at the tiles that a region touches.</summary>
    public void Update(ReadOnlySpan<uint> pixels, SKRectI region)
    {
        for (var row = region.Top / TileSize; row < TilesFor(region.Bottom); row++)
        for (var column = region.Left / TileSize; column < TilesFor(region.Right); column++)
            _isCovered[row, column] = HasInk(pixels, column * TileSize, row * TileSize);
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

    private bool HasInk(ReadOnlySpan<uint> pixels, int left, int top)
    {
        for (var y = top; y < Math.Min(top + TileSize, height); y++)
            if (pixels.Slice(y * width + left, Math.Min(TileSize, width - left)).ContainsAnyExcept(0u))
                return true;
        return false;
    }
}
