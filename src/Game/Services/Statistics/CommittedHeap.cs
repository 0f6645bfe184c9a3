namespace Fellbrook.Services;

/// <summary>What the collector had committed for the managed heap at its last collection.</summary>
/// <remarks>
/// The collector answers in a new object of some 300 bytes each time it is asked, and the figure changes only with a
/// collection. A frame-rate sample that ended after one asked in a frame of play, where nothing else was made; so the
/// figure is asked as each collection ends, on the finalizer's thread, and read from here for nothing.
/// </remarks>
public static class CommittedHeap
{
    private static long _bytes = Ask();

    /// <summary>In bytes; 0 before the first collection.</summary>
    public static long Bytes => Volatile.Read(ref _bytes);

    /// <summary>Begins to follow the collections, if it has not yet: the first read would otherwise.</summary>
    public static void Follow() => _ = Bytes;

    private static long Ask()
    {
        _ = new Watch();
        return GC.GetGCMemoryInfo().TotalCommittedBytes;
    }

    // Nothing holds a watch, so the next collection finds it and hands it to the finalizer's thread, which asks and
    // leaves a watch for the collection after.
    private sealed class Watch
    {
        ~Watch() => Volatile.Write(ref _bytes, Ask());
    }
}
