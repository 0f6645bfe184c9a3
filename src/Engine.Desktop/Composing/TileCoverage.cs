using System.Runtime.Intrinsics;
using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>What a tile of the canvas holds.</summary>
internal enum TileInk : byte
{
    Empty,

    /// <summary>Some ink, through which the world shows somewhere.</summary>
    Translucent,

    /// <summary>Ink over every pixel inside the window: the world under it is never seen.</summary>
    Opaque,
}

/// <summary>
/// Knows what the tiles of the canvas hold, because a software renderer pays for blending empty ones too, and need not
/// blend, nor fill the world under, opaque ones; and whether the canvas hides everything under it.
/// </summary>
internal sealed class TileCoverage(int width, int height)
{
    public const int TileSize = 8;

    /// <summary>In tiles: 64 pixels, a tile of the software renderer's own, which it fills at a stroke.</summary>
    private const int WidestSquare = 8;

    /// <summary>Below this alpha, in the top byte of a premultiplied BGRA pixel, the world shows through.</summary>
    private const uint Opaque = 0xFF00_0000;

    private readonly TileInk[,] _tiles = new TileInk[TilesFor(height), TilesFor(width)];
    private int _seeThrough = TilesFor(height) * TilesFor(width);
    private bool[,] _taken = new bool[0, 0];

    /// <summary>Whether every pixel is opaque, so that nothing under the canvas can be seen.</summary>
    public bool HidesAll => _seeThrough == 0;

    public bool IsOpaque(int column, int row) => _tiles[row, column] == TileInk.Opaque;

    /// <summary>Looks again at the tiles that a region touches. False if none of them holds another kind of ink.</summary>
    public bool Update(ReadOnlySpan<uint> pixels, SKRectI region)
    {
        var changed = false;
        for (var row = region.Top / TileSize; row < TilesFor(region.Bottom); row++)
        for (var column = region.Left / TileSize; column < TilesFor(region.Right); column++)
        {
            var ink = Test(pixels, column * TileSize, row * TileSize);
            if (ink == _tiles[row, column])
                continue;
            if ((_tiles[row, column] == TileInk.Opaque) != (ink == TileInk.Opaque))
                _seeThrough += ink == TileInk.Opaque ? -1 : 1;
            _tiles[row, column] = ink;
            changed = true;
        }
        return changed;
    }

    /// <summary>
    /// Squares over the tiles that hold one kind of ink, each drawn as one point: its middle in pixels from the top left
    /// corner, and its width. A square is 1, 2, 4 or 8 tiles wide and lies on a multiple of its width, the widest first,
    /// so that few are needed. The list is emptied first.
    /// </summary>
    public void BuildPoints(TileInk ink, List<Vector3> squares)
    {
        squares.Clear();
        var (rows, columns) = (_tiles.GetLength(0), _tiles.GetLength(1));
        if (_taken.Length != _tiles.Length)
            _taken = new bool[rows, columns];
        Array.Clear(_taken);
        for (var size = WidestSquare; size >= 1; size /= 2)
        for (var row = 0; row < rows; row += size)
        for (var column = 0; column < columns; column += size)
            if (IsFree(ink, row, column, size))
            {
                for (var y = row; y < Math.Min(row + size, rows); y++)
                for (var x = column; x < Math.Min(column + size, columns); x++)
                    _taken[y, x] = true;
                squares.Add(
                    new Vector3((new Vector2(column, row) + new Vector2(size / 2f)) * TileSize, size * TileSize)
                );
            }
    }

    /// <summary>Adds a square for each tile with the ink that a region touches.</summary>
    public void AddPoints(TileInk ink, SKRectI region, List<Vector3> squares)
    {
        var (rows, columns) = (_tiles.GetLength(0), _tiles.GetLength(1));
        for (var row = Math.Max(0, region.Top) / TileSize; row < Math.Min(TilesFor(region.Bottom), rows); row++)
        for (
            var column = Math.Max(0, region.Left) / TileSize;
            column < Math.Min(TilesFor(region.Right), columns);
            column++
        )
            if (_tiles[row, column] == ink)
                squares.Add(new Vector3((new Vector2(column, row) + new Vector2(0.5f)) * TileSize, TileSize));
    }

    /// <summary>
    /// Whether every tile of a square holds the ink and none is in another square yet. A square may reach beyond the
    /// last row or column, whose tiles the canvas's edge cuts short already.
    /// </summary>
    private bool IsFree(TileInk ink, int row, int column, int size)
    {
        var (rows, columns) = (_tiles.GetLength(0), _tiles.GetLength(1));
        if (size > 1 && (row + size > rows || column + size > columns))
            return false;
        for (var y = row; y < row + size; y++)
        for (var x = column; x < column + size; x++)
            if (_tiles[y, x] != ink || _taken[y, x])
                return false;
        return true;
    }

    private static int TilesFor(int pixels) => (pixels + TileSize - 1) / TileSize;

    private TileInk Test(ReadOnlySpan<uint> pixels, int left, int top)
    {
        // A whole canvas is tested as it is first painted, some 14,000 tiles at 1280x720; a tile's line of 8 pixels is
        // two vectors of the width that code compiled ahead of time may use.
        if (left + TileSize <= width)
        {
            var (ink, opaque) = (Vector128<uint>.Zero, Vector128<uint>.AllBitsSet);
            var least = Vector128.Create(Opaque);
            for (var y = top; y < Math.Min(top + TileSize, height); y++)
            {
                var line = pixels.Slice(y * width + left, TileSize);
                var (first, second) = (Vector128.Create(line[..4]), Vector128.Create(line[4..]));
                ink |= first | second;
                opaque &= Vector128.GreaterThanOrEqual(first, least) & Vector128.GreaterThanOrEqual(second, least);
            }
            return opaque == Vector128<uint>.AllBitsSet ? TileInk.Opaque
                : ink != Vector128<uint>.Zero ? TileInk.Translucent
                : TileInk.Empty;
        }

        var (anyInk, allOpaque) = (false, true);
        for (var y = top; y < Math.Min(top + TileSize, height); y++)
        {
            var line = pixels.Slice(y * width + left, Math.Min(TileSize, width - left));
            anyInk = anyInk || line.ContainsAnyExcept(0u);
            allOpaque = allOpaque && !line.ContainsAnyInRange(0u, Opaque - 1);
        }
        return allOpaque ? TileInk.Opaque
            : anyInk ? TileInk.Translucent
            : TileInk.Empty;
    }
}
