/*
 * Presents several adapters as one list by turning each outer position into an adapter's index and
 * a position inside it. The position provider does that arithmetic from what it stored at its last
 * Refresh, and Find hands the result to the forwarding base class. Types are renumbered, since two
 * adapters may both use type 0. When an inner adapter reports a reorder, its list is translated
 * into outer positions and passed on.
 */
namespace Fellbrook.UI.Lib;

/// <summary>Joins several adapters into one. It sees their counts change only at a reorder or a <see cref="Refresh"/>.</summary>
public sealed class CompoundAdapter : ForwardingAdapter
{
    private readonly IPositionProvider _positionProvider;
    private readonly List<Adapter> _adapters;
    /// <summary>
    /// This map and the next are inverses and must be filled together. In both, the Position of the
    /// InnerPosition holds an inner type, not a place in the list.
    /// </summary>
    private readonly Dictionary<int, InnerPosition> _typeToInnerType = [];
    private readonly Dictionary<InnerPosition, int> _innerTypeToType = [];
    private int _count;

    public CompoundAdapter(IPositionProvider positionProvider, params IEnumerable<Adapter> adapters)
    {
        (_positionProvider, _adapters) = (positionProvider, [.. adapters]);
        // The maps must be ready before the first question is asked. Each handler below keeps its
        // own adapter's index, so the order of the list must stay fixed.
        Refresh();
        foreach (var (index, adapter) in _adapters.Index())
            adapter.Reordered += newOrder => OnAdapterReordered(index, newOrder);
    }

    /// <summary>Maps the compound's positions to those of its adapters.</summary>
    public interface IPositionProvider
    {
        void Refresh(IReadOnlyList<Adapter> adapters);
        InnerPosition GetPosition(int position);
    }

    public override int Count => _count;

    public static CompoundAdapter Concatenate(params IEnumerable<Adapter> adapters) =>
        new(new ConcatenatePositionProvider(), adapters);

    /// <summary>One element from each adapter in turn. Their counts must be equal.</summary>
    public static CompoundAdapter Interlace(params IEnumerable<Adapter> adapters) =>
        new(new InterlacePositionProvider(), adapters);

    /// <summary>
    /// Call this when an inner count or set of types changes without a reorder. It raises no event,
    /// so the container has to be told separately.
    /// </summary>
    public void Refresh()
    {
        _positionProvider.Refresh(_adapters);
        _count = _adapters.Sum(adapter => adapter.Count);
        CreateTypeMaps();
    }

    public override int GetType(int position)
    {
        // The lookup throws for an inner type that no position had at the last Refresh.
        var (adapter, inner) = _positionProvider.GetPosition(position);
        return _innerTypeToType[new(adapter, _adapters[adapter].GetType(inner))];
    }

    public override RectTransform GetPrefabForType(int type)
    {
        var (adapter, innerType) = _typeToInnerType[type];
        return _adapters[adapter].GetPrefabForType(innerType);
    }

    /// <summary>
    /// This is the position within the owning adapter, found without asking that adapter for its
    /// own local position.
    /// </summary>
    public override int GetLocalPosition(int position) => _positionProvider.GetPosition(position).Position;

    protected override Adapter Find(int position, out int inner)
    {
        (var adapter, inner) = _positionProvider.GetPosition(position);
        return _adapters[adapter];
    }

    // A type keeps its number, since a container may still hold spare elements under it.
    private void CreateTypeMaps()
    {
        foreach (var (index, adapter) in _adapters.Index())
            for (var position = 0; position < adapter.Count; position++)
            {
                var innerType = new InnerPosition(index, adapter.GetType(position));
                // The new number is worked out before the entry is added, so numbering starts at
                // 1, and after a successful add the count equals the number just given.
                if (_innerTypeToType.TryAdd(innerType, _innerTypeToType.Count + 1))
                    _typeToInnerType[_innerTypeToType.Count] = innerType;
            }
    }

    private void OnAdapterReordered(int index, List<int> newOrder)
    {
        // The inner data has already changed, but the provider and _count still describe the old
        // layout. This snapshot must therefore be taken before Refresh overwrites them.
        var before = Enumerable.Range(0, _count).ToDictionary(_positionProvider.GetPosition);
        var nextAdded = _count;
        Refresh();
        // With adapters of 2 and 3 items, the first gaining one and reporting [1, 0, 2], the
        // compound reports [1, 0, 5, 2, 3, 4]: 5 is the old total, and so marks the new item.
        NotifyReordered([.. Enumerable.Range(0, _count).Select(_positionProvider.GetPosition).Select(OldPosition)]);

        int OldPosition(InnerPosition now)
        {
            var was =
                now.Adapter == index && now.Position < newOrder.Count
                    ? now with
                    {
                        Position = newOrder[now.Position],
                    }
                    : now;
            // An inner position missing from the snapshot is a new item, and gets the next number
            // from the old total on.
            return before.TryGetValue(was, out var old) ? old : nextAdded++;
        }
    }

    /// <summary>The index of an inner adapter, and a position or a type of its own.</summary>
    public readonly record struct InnerPosition(int Adapter, int Position);
}

/// <summary>One adapter after another.</summary>
public sealed class ConcatenatePositionProvider : CompoundAdapter.IPositionProvider
{
    /// <summary>
    /// Counts of 2, 0 and 3 give starts 0, 2 and 2. Position 2 then belongs to the third adapter,
    /// at its position 0.
    /// </summary>
    private readonly List<int> _firstElementIndex = [];

    public void Refresh(IReadOnlyList<Adapter> adapters)
    {
        _firstElementIndex.Clear();
        for (var i = 0; i < adapters.Count; i++)
            _firstElementIndex.Add(i == 0 ? 0 : _firstElementIndex[i - 1] + adapters[i - 1].Count);
    }

    public CompoundAdapter.InnerPosition GetPosition(int position)
    {
        // From the back, so that empty adapters are passed over.
        for (var i = _firstElementIndex.Count - 1; i >= 0; i--)
            if (_firstElementIndex[i] <= position)
                return new(i, position - _firstElementIndex[i]);
        // Reached only for a negative position or when there are no adapters.
        return default;
    }
}

/// <summary>The adapters take turns.</summary>
public sealed class InterlacePositionProvider : CompoundAdapter.IPositionProvider
{
    private int _adapterCount;

    public void Refresh(IReadOnlyList<Adapter> adapters) => _adapterCount = adapters.Count;

    /// <summary>
    /// With two adapters, position 5 is item 2 of adapter 1.
    /// </summary>
    public CompoundAdapter.InnerPosition GetPosition(int position) =>
        new(position % _adapterCount, position / _adapterCount);
}
