/*
 * Wraps a List and routes each mutation through one of two base helpers. Edits that can alter the
 * count by any number, zero included, go through Resize and stay silent when nothing came or went.
 * Single-item edits and reorderings go through Change, which signals without comparing. If the
 * inner list throws, for instance on a bad index, the signal is skipped.
 */
namespace Fellbrook.Foundation;

/// <summary>A list that signals after each change.</summary>
public sealed class ObservableList<T>(IEnumerable<T>? items = null)
    : BaseObservableCollection<T, List<T>>([.. items ?? []]),
        IList<T>,
        IReadOnlyList<T>
{
    public T this[int index]
    {
        get => Inner[index];
        // Signals even when the new value equals the old one.
        set => Change(() => Inner[index] = value);
    }

    public void Add(T item) => Insert(Count, item);

    public void AddRange(IEnumerable<T> range) => InsertRange(Count, range);

    public void Insert(int index, T item) => Change(() => Inner.Insert(index, item));

    public void InsertRange(int index, IEnumerable<T> range) => Resize(() => Inner.InsertRange(index, range));

    public void RemoveAt(int index) => Change(() => Inner.RemoveAt(index));

    public void RemoveRange(int index, int count) => Resize(() => Inner.RemoveRange(index, count));

    public int RemoveAll(Predicate<T> match) => Resize(() => Inner.RemoveAll(match));

    public void Sort(IComparer<T>? comparer = null) => Sort(0, Count, comparer);

    public void Sort(Comparison<T> comparison) => Change(() => Inner.Sort(comparison));

    public void Sort(int index, int count, IComparer<T>? comparer) => Change(() => Inner.Sort(index, count, comparer));

    public void Reverse() => Reverse(0, Count);

    public void Reverse(int index, int count)
    {
        // Fewer than two items have no order to reverse, so listeners are not woken.
        if (count > 1)
            Change(() => Inner.Reverse(index, count));
    }

    public int IndexOf(T item) => Inner.IndexOf(item);

    public int LastIndexOf(T item) => Inner.LastIndexOf(item);

    /// <summary>
    /// The list must already be sorted by the same comparer; a negative result means the item was
    /// not found.
    /// </summary>
    public int BinarySearch(T item, IComparer<T>? comparer = null) => Inner.BinarySearch(item, comparer);
}
