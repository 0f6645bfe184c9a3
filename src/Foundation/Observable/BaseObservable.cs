/*
 * Carries change signals from data holders to their listeners. Subclasses report through
 * SignalUpdate or the helpers built on it, which raise Update at once, or only set a flag while a
 * lock is held. The Unlock that brings the count to zero then raises Update once, so each Lock
 * needs its own Unlock. The collection base wraps an inner collection and picks the helper by how
 * a change can be detected.
 */
using System.Collections;

namespace Fellbrook.Foundation;

/// <summary>Says that it has changed, but not how.</summary>
public interface IObservable
{
    event Action? Update;
}

/// <summary>An observable whose notifications a lock gathers into one.</summary>
public class BaseObservable : IObservable
{
    private int _lockCount;
    private bool _updateAfterUnlock;

    public event Action? Update;

    public void Lock() => _lockCount++;

    public void Unlock()
    {
        // The floor keeps a surplus Unlock from cancelling out a later Lock.
        _lockCount = Math.Max(0, _lockCount - 1);
        // With an outer lock still held, this call just sets the flag again and raises nothing.
        if (_updateAfterUnlock)
            SignalUpdate();
    }

    protected void SignalUpdate()
    {
        // The flag is settled before listeners run, so one that locks and unlocks in its handler
        // does not repeat this signal.
        _updateAfterUnlock = _lockCount > 0;
        if (!_updateAfterUnlock)
            Update?.Invoke();
    }

    protected bool SignalUpdateIf(bool changed)
    {
        if (changed)
            SignalUpdate();
        return changed;
    }

    protected void UpdateValue<T>(ref T stored, T value)
    {
        // Equality here is a comparison of zero, so T must be comparable, and a value that merely
        // sorts as equal is not stored.
        if (Comparer<T>.Default.Compare(stored, value) == 0)
            return;
        stored = value;
        SignalUpdate();
    }
}

/// <summary>What the observable list and set share.</summary>
public abstract class BaseObservableCollection<T, TInner>(TInner inner) : BaseObservable, IReadOnlyCollection<T>
    where TInner : ICollection<T>
{
    public int Count => inner.Count;

    public bool IsReadOnly => false;

    protected TInner Inner => inner;

    public bool Remove(T item) => SignalUpdateIf(inner.Remove(item));

    public void Clear() => Resize(inner.Clear);

    public bool Contains(T item) => inner.Contains(item);

    public void CopyTo(T[] array, int arrayIndex) => inner.CopyTo(array, arrayIndex);

    public IEnumerator<T> GetEnumerator() => inner.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>Signals if the change altered the count, and returns by how much.</summary>
    protected int Resize(Action change)
    {
        // Only the count is compared, so the change must purely add or purely remove.
        var before = Count;
        change();
        var difference = Math.Abs(Count - before);
        SignalUpdateIf(difference > 0);
        return difference;
    }

    protected void Change(Action change)
    {
        change();
        SignalUpdate();
    }
}
