using System.Collections.Concurrent;
using System.Diagnostics;

namespace Fellbrook.Engine;

/// <summary>
/// Marks on the way from a new process to the playable main screen, with the time of each, so that the order of the start
/// can be read. Off unless the environment names <see cref="Switch"/>; then a mark costs a timestamp and a queue slot.
/// </summary>
public static class StartTrace
{
    public const string Switch = "FELLBROOK_START_TRACE";

    private static readonly long Began = Stopwatch.GetTimestamp();
    private static readonly ConcurrentQueue<(long At, int Thread, string What)> Marks = new();

    public static bool Enabled { get; set; } = Environment.GetEnvironmentVariable(Switch) is { Length: > 0 };

    public static void Mark(string what)
    {
        if (Enabled)
            Marks.Enqueue((Stopwatch.GetTimestamp(), Environment.CurrentManagedThreadId, what));
    }

    /// <summary>The marks so far, a line each: milliseconds since the first use of this class, the thread, the mark.</summary>
    public static IEnumerable<string> Lines() =>
        Marks
            .OrderBy(mark => mark.At)
            .Select(mark =>
                $"{Stopwatch.GetElapsedTime(Began, mark.At).TotalMilliseconds, 8:F1} ms  t{mark.Thread, -3} {mark.What}"
            );
}
