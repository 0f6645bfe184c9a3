/*
 * Stores a text snapshot for each tracked signal, with its listeners as they stood when Track was
 * called. Track and RemoveTracking raise a dirty flag; a display can poll CheckAndResetDirty and
 * read the records through ForEachActiveTask when it returns true.
 */
using System.Diagnostics;
using System.Text;

namespace Fellbrook.Foundation;

/// <summary>A debugging aid: lists the signals that were handed to it, without keeping them alive.</summary>
public static class SignalTracker
{
    private static readonly WeakDictionary<ISignal, Record> Tracking = new();
    private static int _lastNumber;
    private static bool _dirty;

    /// <summary>
    /// skipFrame drops that many frames from the top of the recorded stack: 0 begins at Track
    /// itself, 1 at its caller.
    /// </summary>
    public static void Track(ISignal signal, Delegate? listeners, int skipFrame)
    {
        var name = new StringBuilder();
        TypeBeautify(signal.GetType(), name);
        // TryAdd does not replace an entry, so the old one must go first for a signal tracked
        // again to get a fresh record. This call also raises the dirty flag.
        RemoveTracking(signal);
        Tracking.TryAdd(
            signal,
            new(
                ++_lastNumber,
                name.ToString(),
                Time.UtcNow,
                new StackTrace(skipFrame).ToString(),
                GetListeners(listeners)
            )
        );
    }

    public static void RemoveTracking(ISignal signal)
    {
        Tracking.TryRemove(signal);
        _dirty = true;
    }

    /// <summary>
    /// Reads and lowers the flag in one atomic step, so a change made in between is not lost.
    /// </summary>
    public static bool CheckAndResetDirty() => Interlocked.Exchange(ref _dirty, false);

    public static void ForEachActiveTask(Action<int, string, DateTime, string, string> action)
    {
        // Walks a copy, so the action may track or remove signals.
        foreach (var (_, record) in Tracking.ToList())
            action(record.Number, record.Name, record.Added, record.CallSite, record.Listeners);
    }

    public static string GetListeners(Delegate? listeners) =>
        string.Join(
            '\n',
            (listeners?.GetInvocationList() ?? []).Select(listener =>
                $"{listener.Method.DeclaringType?.FullName}.{listener.Method.Name}"
            )
        );

    /// <summary>
    /// Writes a readable name by recursing into type arguments: Dictionary&lt;string, int&gt;
    /// becomes "Dictionary&lt;String, Int32&gt;", where the first separator doubles as the opening
    /// bracket.
    /// </summary>
    public static void TypeBeautify(Type type, StringBuilder builder)
    {
        if (type.IsNested)
            builder.Append(type.DeclaringType!.Name).Append('.');
        builder.Append(type.Name.Split('`')[0]);
        if (!type.IsGenericType)
            return;

        var separator = "<";
        foreach (var argument in type.GetGenericArguments())
        {
            TypeBeautify(argument, builder.Append(separator));
            separator = ", ";
        }
        builder.Append('>');
    }

    private sealed record Record(int Number, string Name, DateTime Added, string CallSite, string Listeners);
}
