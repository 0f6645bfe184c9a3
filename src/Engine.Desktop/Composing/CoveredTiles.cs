using SkiaSharp;

namespace Fellbrook.Engine.Desktop;

/// <summary>
/// The canvas's tiles under which nothing of the world shows: those that were wholly opaque in the last picture and
/// that are not being repainted. They are marked in depth, and the canvas lays them over the world unchanged. A tile
/// that pulses stays out for a second and a half after, so that its frames with and without a repaint keep the same
/// tiles.
/// </summary>
internal sealed class CoveredTiles(int width, int height)
{
    /// <summary>The frames for which a small repaint's tiles stay out: longer than a clock ticks.</summary>
    private const int Settling = 90;

    private readonly int _columns = TilesFor(width);
    private readonly bool[] _lastPicture = new bool[TilesFor(width) * TilesFor(height)];
    private readonly int[] _repaintedIn = new int[TilesFor(width) * TilesFor(height)];
    private readonly bool[] _repaintedNow = new bool[TilesFor(width) * TilesFor(height)];
    private readonly bool[] _hidden = new bool[TilesFor(width) * TilesFor(height)];

    // The version in which each tile last stopped hiding the world.
    private readonly int[] _shownIn = new int[TilesFor(width) * TilesFor(height)];
    private int _frame = Settling;
    private int _lastGainedIn;

    /// <summary>Changes whenever the tiles do.</summary>
    public int Version { get; private set; }

    public (int Width, int Height) Size => (width, height);

    /// <summary>Takes the opaque tiles of a picture that has just been uploaded.</summary>
    public void TakePicture(TileCoverage coverage)
    {
        for (var i = 0; i < _lastPicture.Length; i++)
            _lastPicture[i] = coverage.IsOpaque(i % _columns, i / _columns);
        Find();
    }

    /// <summary>
    /// Finds this frame's tiles before the world is drawn, less those of the regions repainted. A small region, such as
    /// a glow that pulses, is left out for a while after; a large one, such as a window that opens, only now.
    /// </summary>
    public void Mark(IReadOnlyList<SKRectI> repainted)
    {
        _frame++;
        Array.Clear(_repaintedNow);
        for (var i = 0; i < repainted.Count; i++)
        {
            var region = repainted[i];
            var small = (long)region.Width * region.Height * 4 < (long)width * height;
            for (var row = Math.Max(0, region.Top) / TileCoverage.TileSize; row < Rows(region.Bottom); row++)
            for (
                var column = Math.Max(0, region.Left) / TileCoverage.TileSize;
                column < Columns(region.Right);
                column++
            )
            {
                _repaintedNow[row * _columns + column] = true;
                if (small)
                    _repaintedIn[row * _columns + column] = _frame;
            }
        }
        Find();
    }

    /// <summary>Whether every tile that a rectangle touches, in pixels from the top left, hides the world.</summary>
    public bool Hide(float left, float top, float right, float bottom)
    {
        if (left < 0 || top < 0 || right >= width || bottom >= height)
            return false;
        var size = TileCoverage.TileSize;
        for (var row = (int)top / size; row <= (int)bottom / size; row++)
        for (var column = (int)left / size; column <= (int)right / size; column++)
            if (!_hidden[row * _columns + column])
                return false;
        return true;
    }

    /// <summary>
    /// Whether every tile that a rectangle touches, in pixels from the top left, that hid the world in the given version
    /// still does: none of them has shown the world since.
    /// </summary>
    public bool StillHide(int since, float left, float top, float right, float bottom)
    {
        if (since == Version || right < left || bottom < top)
            return true;
        var size = TileCoverage.TileSize;
        var (firstRow, lastRow) = (Math.Max(0, (int)top / size), Math.Min(Rows(height) - 1, (int)bottom / size));
        var (firstColumn, lastColumn) = (Math.Max(0, (int)left / size), Math.Min(_columns - 1, (int)right / size));
        for (var row = firstRow; row <= lastRow; row++)
        for (var column = firstColumn; column <= lastColumn; column++)
            if (_shownIn[row * _columns + column] > since)
                return false;
        return true;
    }

    /// <summary>Whether a tile has come to hide the world since the given version.</summary>
    public bool GainedSince(int version) => _lastGainedIn > version;

    private static int TilesFor(int pixels) => (pixels + TileCoverage.TileSize - 1) / TileCoverage.TileSize;

    private void Find()
    {
        var (next, changed) = (Version + 1, false);
        for (var i = 0; i < _hidden.Length; i++)
        {
            var hidden = _lastPicture[i] && !_repaintedNow[i] && _frame - _repaintedIn[i] >= Settling;
            if (hidden == _hidden[i])
                continue;
            changed = true;
            if (hidden)
                _lastGainedIn = next;
            else
                _shownIn[i] = next;
            _hidden[i] = hidden;
        }
        if (changed)
            Version = next;
    }

    private int Rows(int bottom) => Math.Min(TilesFor(bottom), TilesFor(height));

    private int Columns(int right) => Math.Min(TilesFor(right), _columns);
}
