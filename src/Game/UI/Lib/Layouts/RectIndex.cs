namespace Fellbrook.UI.Lib;

/// <summary>
/// Finds which of a layout's rectangles a view touches while looking at little more than those, however many there
/// are: they are sorted by where they start along one axis, and each knows how far the ones before it reach.
/// </summary>
public sealed class RectIndex<T>
{
    private readonly List<Entry> _entries = [];
    private readonly List<T> _items = [];
    private readonly List<int> _everywhere = [];
    private readonly List<int> _found = [];
    private float[] _reach = [];
    private Axis _along;
    private bool _sorted = true;

    public int Count => _items.Count;

    /// <summary>How many rectangles the last <see cref="Find"/> looked at.</summary>
    public int Examined { get; private set; }

    public void Clear(Axis along)
    {
        (_along, _sorted) = (along, true);
        _entries.Clear();
        _everywhere.Clear();
        _items.Clear();
    }

    /// <summary>A rectangle with no extent along an axis (NaN) is never touched, and is left out.</summary>
    public void Add(T item, Rect rect)
    {
        var (start, end) = Span(rect, _along);
        if (!float.IsNaN(start) && !float.IsNaN(end))
            _entries.Add(new(start, end, rect, _items.Count));
        _items.Add(item);
        _sorted = false;
    }

    /// <summary>An item that every view finds, whatever its place.</summary>
    public void AddEverywhere(T item)
    {
        _everywhere.Add(_items.Count);
        _items.Add(item);
    }

    /// <summary>
    /// Adds to the list the items whose rectangles the view touches, touching at an edge included, in the order in
    /// which they were added. Without <paramref name="across"/>, only the sorted axis counts.
    /// </summary>
    public void Find(Rect view, List<T> into, bool across = true)
    {
        Sort();
        var (from, to) = Span(view, _along);
        var last = FirstStartingAfter(to);
        Examined = 0;
        _found.Clear();
        _found.AddRange(_everywhere);
        for (var i = FirstReaching(from); i < last; i++)
        {
            Examined++;
            var entry = _entries[i];
            if (entry.End >= from && (!across || Touches(entry.Rect, view, _along == Axis.Horizontal ? 1 : 0)))
                _found.Add(entry.Order);
        }
        _found.Sort();
        foreach (var order in _found)
            into.Add(_items[order]);
    }

    private static bool Touches(Rect rect, Rect view, int axis) =>
        axis == 0 ? rect.XMax >= view.X && rect.X <= view.XMax : rect.YMax >= view.Y && rect.Y <= view.YMax;

    private static (float Start, float End) Span(Rect rect, Axis axis) =>
        axis == Axis.Horizontal ? (rect.X, rect.XMax) : (rect.Y, rect.YMax);

    private void Sort()
    {
        if (_sorted)
            return;
        _sorted = true;
        _entries.Sort(static (a, b) => a.Start.CompareTo(b.Start));
        if (_reach.Length < _entries.Count)
            _reach = new float[_entries.Count];
        var reach = float.NegativeInfinity;
        for (var i = 0; i < _entries.Count; i++)
            _reach[i] = reach = MathF.Max(reach, _entries[i].End);
    }

    private int FirstStartingAfter(float to)
    {
        var (low, high) = (0, _entries.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_entries[middle].Start > to)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private int FirstReaching(float from)
    {
        var (low, high) = (0, _entries.Count);
        while (low < high)
        {
            var middle = (low + high) / 2;
            if (_reach[middle] >= from)
                high = middle;
            else
                low = middle + 1;
        }
        return low;
    }

    private readonly record struct Entry(float Start, float End, Rect Rect, int Order);
}
