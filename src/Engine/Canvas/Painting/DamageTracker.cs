/*
 * Turns a display list into the pixel rectangles to repaint. Update matches each visible graphic
 * by reference to its place, stamp and bounds in the previous call, and adds old and new bounds
 * where they differ. Effects get no entry of their own: their stamps feed into those of their
 * content. Add rounds and merges rectangles as they come, and the two dictionaries swap roles at
 * the end, so each call depends on the one before.
 */
using SkiaSharp;

namespace Fellbrook.Engine;

/// <summary>Compares each frame's display list with the one before, and finds the few rectangles that differ.</summary>
internal sealed class DamageTracker
{
    private const int MaxRegions = 8;

    private readonly List<SKRectI> _regions = new(MaxRegions);
    private readonly List<int> _stamps = [];
    private Dictionary<Component, Shown> _before = new(ReferenceEqualityComparer.Instance);
    private Dictionary<Component, Shown> _now = new(ReferenceEqualityComparer.Instance);
    private SKRectI _area;

    /// <summary>They do not overlap.</summary>
    public IReadOnlyList<SKRectI> Regions => _regions;

    public void Update(ReadOnlySpan<DisplayItem> items, SKSizeI size, bool everything)
    {
        _regions.Clear();
        _stamps.Clear();
        var area = SKRectI.Create(size);
        // Store must run first, since Add cuts to _area. Once the whole area is in, later regions
        // merge into it.
        if (Change.Store(ref _area, area) || everything)
            Add(area);

        var latest = -1;
        for (var i = 0; i < items.Length; i++)
        {
            ref readonly var item = ref items[i];
            // Hidden items get a stamp too, so that indices here match those in the list.
            _stamps.Add(item.Bounds.IsEmpty ? 0 : Stamp(item));
            // A hidden graphic stays in _before, so its old bounds are wiped below.
            if (item.Bounds.IsEmpty || item.Source is not Graphic)
                continue;
            _now[item.Source] = new Shown(i, _stamps[i], item.Bounds);
            if (_before.Remove(item.Source, out var shown))
            {
                // Of two graphics that have changed places, the later one used to be the earlier.
                var keptItsPlace = shown.Index > latest;
                // If A, B, C becomes C, A, B, then C (2) passes and raises this to 2, so A (0) and
                // B (1) are repainted.
                latest = Math.Max(latest, shown.Index);
                if (keptItsPlace && shown.Stamp == _stamps[i] && shown.Bounds == item.Bounds)
                    continue;
                Add(shown.Bounds);
            }
            Add(item.Bounds);
        }

        foreach (var (_, gone) in _before)
            Add(gone.Bounds);
        _before.Clear();
        (_before, _now) = (_now, _before);
    }

    /// <summary>A digest of all that decides an item's pixels, the effects around it included.</summary>
    private int Stamp(in DisplayItem item)
    {
        var m = item.Matrix;
        return HashCode.Combine(
            HashCode.Combine(m.ScaleX, m.SkewX, m.TransX, m.SkewY, m.ScaleY, m.TransY),
            item.Rect.Width,
            item.Rect.Height,
            item.Alpha,
            item.Source is Graphic graphic ? graphic.Revision : ((CanvasEffect)item.Source).Revision,
            item.Effect < 0 ? 0 : _stamps[item.Effect]
        );
    }

    private void Add(SKRect bounds)
    {
        var region = SKRectI.Intersect(SKRectI.Ceiling(bounds, outwards: true), _area);
        while (region is { Width: > 0, Height: > 0 })
        {
            var neighbour = FindNeighbour(region);
            if (neighbour < 0)
            {
                _regions.Add(region);
                return;
            }
            // The union may reach further regions, so the search runs again; each pass removes
            // one, which ends the loop.
            region = SKRectI.Union(region, _regions[neighbour]);
            _regions.RemoveAt(neighbour);
        }
    }

    /// <summary>A region that this one overlaps or, when there is no room for another, the cheapest to join.</summary>
    private int FindNeighbour(SKRectI region)
    {
        var (cheapest, leastGrowth) = (-1, long.MaxValue);
        for (var i = 0; i < _regions.Count; i++)
        {
            if (_regions[i].IntersectsWith(region))
                return i;
            // Joining 10x10 at x 0 with 10x10 at x 20 gives 30x10, a growth of 200.
            var growth = Pixels(SKRectI.Union(_regions[i], region)) - Pixels(_regions[i]);
            if (growth < leastGrowth)
                (cheapest, leastGrowth) = (i, growth);
        }
        return _regions.Count < MaxRegions ? -1 : cheapest;

        static long Pixels(SKRectI rect) => (long)rect.Width * rect.Height;
    }

    private readonly record struct Shown(int Index, int Stamp, SKRect Bounds);
}
