namespace Fellbrook.Engine.Desktop;

/// <summary>
/// Closes a surface's holes, each by a fan of triangles across it that is never seen, so that every edge runs as often
/// one way as the other. The picture of a closed surface, however its corners move, is covered wholly by its triangles
/// that turn one way on the screen, and again by those that turn the other: each pixel that one triangle covers is
/// covered by as many of each. So a flattened shadow may leave out the triangles that turn away. The fans lie across
/// the openings that a figure's parts leave where they meet, within the shadow that the parts cast around them.
/// </summary>
internal sealed class HoleFans
{
    /// <summary>
    /// A figure's parts leave openings where they meet, ringed by far fewer edges than it has triangles; a surface that
    /// is mostly edge, such as a leaf, has no holes to close.
    /// </summary>
    private const int TrianglesForAnOpenEdge = 2;

    /// <summary>For each pair of corners, the times that triangles run the edge from the lower to the higher, less the other way.</summary>
    private readonly Dictionary<(int Low, int High), int> _edges = [];

    /// <summary>Where the edges left open lead, from each corner.</summary>
    private readonly Dictionary<int, List<int>> _openFrom = [];

    /// <summary>The lists of <see cref="_openFrom"/> from earlier surfaces, kept so that closing the next costs nothing.</summary>
    private readonly Stack<List<int>> _spareLists = [];
    private readonly List<int> _loop = [];

    /// <summary>
    /// Adds to the triangles, three corners each, a fan across each hole; false, with nothing added, where the holes'
    /// edges are too many for fans to lie only across openings.
    /// </summary>
    public bool Close(List<int> indices)
    {
        _edges.Clear();
        for (var i = 0; i < indices.Count; i += 3)
        {
            var (a, b, c) = (indices[i], indices[i + 1], indices[i + 2]);
            // A triangle that has lost a side to the welding covers nothing, and bounds nothing.
            if (a == b || b == c || c == a)
                continue;
            Run(a, b);
            Run(b, c);
            Run(c, a);
        }
        foreach (var onward in _openFrom.Values)
        {
            onward.Clear();
            _spareLists.Push(onward);
        }
        _openFrom.Clear();
        var open = 0;
        foreach (var ((low, high), runs) in _edges)
            for (var i = 0; i < Math.Abs(runs); i++)
            {
                var (from, to) = runs > 0 ? (low, high) : (high, low);
                if (!_openFrom.TryGetValue(from, out var onward))
                    _openFrom[from] = onward = _spareLists.TryPop(out var spare) ? spare : [];
                onward.Add(to);
                open++;
            }
        if (open * TrianglesForAnOpenEdge > indices.Count / 3)
            return false;
        // Every corner has as many open edges in as out, so a walk along them from any corner comes back to it; each
        // time that it comes back to a corner on its way, it has gone round a hole.
        foreach (var (start, onward) in _openFrom)
            while (onward.Count > 0)
            {
                _loop.Clear();
                for (var corner = start; ; )
                {
                    if (_loop.LastIndexOf(corner) is var first and >= 0)
                    {
                        Fan(indices, first);
                        _loop.RemoveRange(first, _loop.Count - first);
                    }
                    if (_openFrom[corner] is not { Count: > 0 } next)
                        break;
                    _loop.Add(corner);
                    corner = next[^1];
                    next.RemoveAt(next.Count - 1);
                }
            }
        return true;
    }

    /// <summary>A fan across the hole that the walk went round from the given step on, running its edge the other way.</summary>
    private void Fan(List<int> indices, int first)
    {
        for (var i = first + 1; i + 1 < _loop.Count; i++)
            indices.AddRange(_loop[first], _loop[i + 1], _loop[i]);
    }

    /// <summary>Counts an edge that a triangle runs, one way positive and the other negative.</summary>
    private void Run(int from, int to)
    {
        var key = from < to ? (from, to) : (to, from);
        _edges[key] = _edges.GetValueOrDefault(key) + (from < to ? 1 : -1);
    }
}
