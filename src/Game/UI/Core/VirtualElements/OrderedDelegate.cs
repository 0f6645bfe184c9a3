/*
 * Keeps callbacks sorted by priority and runs them with one set of arguments. The base class
 * stores, filters and replays; each sealed OrderedDelegate packs its arguments into one value,
 * which DoInvoke remembers and hands to Call, and Call unpacks it for the listener. The entry
 * array is replaced on a change and never altered in place, so listeners may add or remove others
 * in the middle of an invocation.
 */
namespace Fellbrook.UI.Core;

/// <summary>
/// Listeners that run in ascending priority, and in order of addition within one. The last arguments are remembered, so
/// that a late listener can catch up. An invocation works on the listeners that it began with.
/// </summary>
public abstract class BaseOrderedDelegate<TListener, TArguments>
    where TListener : Delegate
{
    private Entry[] _entries = [];
    private TArguments? _parameters;
    /// <summary>
    /// Tells a remembered value from none, since default arguments can be a real value too.
    /// </summary>
    private bool _hasValue;

    public void Add(TListener listener) => Add(Priority.Default, false, listener);

    public void Add(int priority, TListener listener) => Add(priority, false, listener);

    public void Add(bool runImmediatelyIfHasValue, TListener listener) =>
        Add(Priority.Default, runImmediatelyIfHasValue, listener);

    public void Add(int priority, bool runImmediatelyIfHasValue, TListener listener, Func<bool>? condition = null)
    {
        // Counts the entries that go before the new one, which is its index because the array is
        // sorted. With 99, 100 and 101 stored, another 100 gives 2 and lands between the older 100
        // and 101.
        var place = _entries.Count(entry => entry.Priority <= priority);
        _entries = [.. _entries[..place], new(priority, listener, condition), .. _entries[place..]];
        if (runImmediatelyIfHasValue && _hasValue)
            Call(listener, _parameters!);
    }

    /// <summary>Makes this the only listener.</summary>
    public void Set(TListener listener, int priority = Priority.Default, bool runImmediatelyIfHasValue = false)
    {
        Clear();
        Add(priority, runImmediatelyIfHasValue, listener);
    }

    /// <summary>
    /// Drops each equal entry, whatever its priority. Delegates are equal by method and target, so
    /// keep a lambda in a variable if it must be removed later.
    /// </summary>
    public void Remove(TListener listener) =>
        _entries = Array.FindAll(_entries, entry => !entry.Listener.Equals(listener));

    /// <summary>
    /// The remembered arguments stay, so a listener added afterwards can still catch up; ClearValue
    /// forgets them.
    /// </summary>
    public void Clear() => _entries = [];

    public void ClearValue() => (_hasValue, _parameters) = (false, default);

    public void operator +=(TListener listener) => Add(listener);

    public void operator -=(TListener listener) => Remove(listener);

    protected abstract void Call(TListener listener, TArguments arguments);

    protected void DoInvoke(TArguments arguments, bool thenClear = false)
    {
        (_hasValue, _parameters) = (true, arguments);
        // The conditions are asked before the first listener runs, so a listener cannot change
        // which others are due this time. Without conditions the array itself serves, uncopied.
        var due = Array.Exists(_entries, static entry => entry.Condition is not null)
            ? Array.FindAll(_entries, static entry => entry.Condition?.Invoke() ?? true)
            : _entries;
        foreach (var entry in due)
            Call(entry.Listener, arguments);
        // Also drops listeners that were added during the loop, and is not reached if one throws.
        if (thenClear)
            Clear();
    }

    private readonly record struct Entry(int Priority, TListener Listener, Func<bool>? Condition);
}

/// <summary>The named priorities of ordered listeners.</summary>
public static class Priority
{
    public const int Before = 99;
    public const int Default = 100;
    public const int After = 101;
}

/// <summary>
/// The empty tuple carries nothing, but remembering it still records that an invocation took place.
/// </summary>
public sealed class OrderedDelegate : BaseOrderedDelegate<Action, ValueTuple>
{
    public void Invoke() => DoInvoke(default);

    public void InvokeAndClear() => DoInvoke(default, thenClear: true);

    protected override void Call(Action listener, ValueTuple arguments) => listener();
}

public sealed class OrderedDelegate<T> : BaseOrderedDelegate<Action<T>, T>
{
    public void Invoke(T a) => DoInvoke(a);

    public void InvokeAndClear(T a) => DoInvoke(a, thenClear: true);

    protected override void Call(Action<T> listener, T arguments) => listener(arguments);
}

public sealed class OrderedDelegate<T1, T2> : BaseOrderedDelegate<Action<T1, T2>, (T1, T2)>
{
    public void Invoke(T1 a, T2 b) => DoInvoke((a, b));

    public void InvokeAndClear(T1 a, T2 b) => DoInvoke((a, b), thenClear: true);

    protected override void Call(Action<T1, T2> listener, (T1, T2) arguments) =>
        listener(arguments.Item1, arguments.Item2);
}

public sealed class OrderedDelegate<T1, T2, T3> : BaseOrderedDelegate<Action<T1, T2, T3>, (T1, T2, T3)>
{
    public void Invoke(T1 a, T2 b, T3 c) => DoInvoke((a, b, c));

    public void InvokeAndClear(T1 a, T2 b, T3 c) => DoInvoke((a, b, c), thenClear: true);

    protected override void Call(Action<T1, T2, T3> listener, (T1, T2, T3) arguments) =>
        listener(arguments.Item1, arguments.Item2, arguments.Item3);
}

public sealed class OrderedDelegate<T1, T2, T3, T4> : BaseOrderedDelegate<Action<T1, T2, T3, T4>, (T1, T2, T3, T4)>
{
    public void Invoke(T1 a, T2 b, T3 c, T4 d) => DoInvoke((a, b, c, d));

    public void InvokeAndClear(T1 a, T2 b, T3 c, T4 d) => DoInvoke((a, b, c, d), thenClear: true);

    protected override void Call(Action<T1, T2, T3, T4> listener, (T1, T2, T3, T4) arguments) =>
        listener(arguments.Item1, arguments.Item2, arguments.Item3, arguments.Item4);
}
