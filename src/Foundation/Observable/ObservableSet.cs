/*
 * Wraps a HashSet and signals only when membership changes, judged by the result of Add or by the
 * count before and after a bulk operation. Queries go straight to the inner set.
 */
namespace Fellbrook.Foundation;

/// <summary>A set that signals when its contents have changed.</summary>
public sealed class ObservableSet<T>() : BaseObservableCollection<T, HashSet<T>>([]), ISet<T>
{
    public bool Add(T item) => SignalUpdateIf(Inner.Add(item));

    void ICollection<T>.Add(T item) => Add(item);

    public int RemoveWhere(Predicate<T> match) => Resize(() => Inner.RemoveWhere(match));

    public void UnionWith(IEnumerable<T> other) => Resize(() => Inner.UnionWith(other));

    /// <summary>
    /// The copy reads the whole sequence before the first removal, as it may be drawn from this
    /// very set.
    /// </summary>
    public void ExceptWith(IEnumerable<T> other) => Resize(() => Inner.ExceptWith([.. other]));

    public void IntersectWith(IEnumerable<T> other) => Resize(() => Inner.IntersectWith(other));

    public void SymmetricExceptWith(IEnumerable<T> other)
    {
        // Each of these enters or leaves, though the count may stay.
        var toggled = other.ToList();
        // Toggling 2 and 3 in {1, 2} gives {1, 3}: the count stays 2, so Resize would miss it.
        Inner.SymmetricExceptWith(toggled);
        SignalUpdateIf(toggled.Count > 0);
    }

    public bool IsProperSubsetOf(IEnumerable<T> other) => Inner.IsProperSubsetOf(other);

    public bool IsProperSupersetOf(IEnumerable<T> other) => Inner.IsProperSupersetOf(other);

    public bool IsSubsetOf(IEnumerable<T> other) => Inner.IsSubsetOf(other);

    public bool IsSupersetOf(IEnumerable<T> other) => Inner.IsSupersetOf(other);

    public bool Overlaps(IEnumerable<T> other) => Inner.Overlaps(other);

    public bool SetEquals(IEnumerable<T> other) => Inner.SetEquals(other);
}
