/*
 * Provides a list that tells observers about inserts, removals, moves, replacements, resets and
 * count changes. Collection<T> routes its public mutators through the protected methods overridden
 * here, and each of them changes the list first and then raises its events, so observers see the
 * new contents. Where the count changes too, that event comes last.
 */
using System.Collections.ObjectModel;

namespace Fellbrook.Foundation;

/// <summary>The read-only side of an observable list.</summary>
public interface IReadOnlyUpdatableCollection<T> : IReadOnlyList<T>
{
    DisposableEventEmitter<CollectionAddEvent<T>> ObserveAdd();
    DisposableEventEmitter<CollectionCountChangedEvent> ObserveCountChanged();
    DisposableEventEmitter<CollectionMoveEvent<T>> ObserveMove();
    DisposableEventEmitter<CollectionRemoveEvent<T>> ObserveRemove();
    DisposableEventEmitter<CollectionReplaceEvent<T>> ObserveReplace();
    DisposableEventEmitter ObserveReset();
}

/// <summary>An observable list that can be changed.</summary>
public interface IUpdatableCollection<T> : IList<T>, IReadOnlyUpdatableCollection<T>
{
    /// <summary>
    /// Count and the indexer are declared again because both inherited list interfaces have them,
    /// and a call through this interface would otherwise be ambiguous.
    /// </summary>
    new int Count { get; }
    new T this[int index] { get; set; }
    void Move(int oldIndex, int newIndex);
}

/// <summary>A list that reports each change at once. It is no node of the model tree, so locks do not hold it back.</summary>
public class UpdatableCollection<T> : Collection<T>, IUpdatableCollection<T>
{
    /// <summary>
    /// An emitter is made at the first Observe call and shared by later ones; until then the null
    /// check skips the event.
    /// </summary>
    private DisposableEventEmitter<CollectionAddEvent<T>>? _collectionAdd;
    private DisposableEventEmitter<CollectionMoveEvent<T>>? _collectionMove;
    private DisposableEventEmitter<CollectionRemoveEvent<T>>? _collectionRemove;
    private DisposableEventEmitter<CollectionReplaceEvent<T>>? _collectionReplace;
    private DisposableEventEmitter? _collectionReset;
    private DisposableEventEmitter<CollectionCountChangedEvent>? _countChanged;

    public UpdatableCollection() { }

    /// <summary>
    /// Copied because Collection&lt;T&gt; wraps the list it is given, so later changes to the
    /// source do not show up here unreported. The starting items raise no events.
    /// </summary>
    public UpdatableCollection(IEnumerable<T> collection)
        : base(new List<T>(collection)) { }

    public DisposableEventEmitter<CollectionAddEvent<T>> ObserveAdd() => _collectionAdd ??= new();

    public DisposableEventEmitter<CollectionCountChangedEvent> ObserveCountChanged() => _countChanged ??= new();

    public DisposableEventEmitter<CollectionMoveEvent<T>> ObserveMove() => _collectionMove ??= new();

    public DisposableEventEmitter<CollectionRemoveEvent<T>> ObserveRemove() => _collectionRemove ??= new();

    public DisposableEventEmitter<CollectionReplaceEvent<T>> ObserveReplace() => _collectionReplace ??= new();

    public DisposableEventEmitter ObserveReset() => _collectionReset ??= new();

    /// <summary>Moves an item; the new index is a position in the list without that item.</summary>
    public void Move(int oldIndex, int newIndex) => MoveItem(oldIndex, newIndex);

    /// <summary>
    /// Calls the base methods directly, so a move reports neither a removal, an insertion nor a
    /// count change. With a, b, c, moving 0 to 2 leaves b, c after the removal and ends as b, c, a.
    /// </summary>
    protected virtual void MoveItem(int oldIndex, int newIndex)
    {
        // Checked first, or a bad target would lose the item.
        ArgumentOutOfRangeException.ThrowIfGreaterThanOrEqual((uint)newIndex, (uint)Count, nameof(newIndex));
        // A bad old index throws here, before anything has changed.
        var item = this[oldIndex];
        base.RemoveItem(oldIndex);
        base.InsertItem(newIndex, item);
        _collectionMove?.Invoke(new(oldIndex, newIndex, item));
    }

    protected override void InsertItem(int index, T item)
    {
        // A bad index throws here, so no event is raised for an insertion that failed.
        base.InsertItem(index, item);
        _collectionAdd?.Invoke(new(index, item));
        _countChanged?.Invoke(new(Count - 1, Count));
    }

    protected override void RemoveItem(int index)
    {
        // Read before the removal, since the event carries the item and it can't be fetched
        // afterwards.
        var item = this[index];
        base.RemoveItem(index);
        _collectionRemove?.Invoke(new(index, item));
        _countChanged?.Invoke(new(Count + 1, Count));
    }

    protected override void SetItem(int index, T item)
    {
        // An equal value is still written and reported; there is no comparison, and the count
        // event stays silent.
        var oldItem = this[index];
        base.SetItem(index, item);
        _collectionReplace?.Invoke(new(index, oldItem, item));
    }

    protected override void ClearItems()
    {
        // Kept because Count is 0 after clearing. Clearing three items raises a reset and then a
        // count change from 3 to 0, with no removal per item; clearing an empty list raises only
        // the reset.
        var oldCount = Count;
        base.ClearItems();
        _collectionReset?.Invoke();
        if (oldCount > 0)
            _countChanged?.Invoke(new(oldCount, 0));
    }
}
