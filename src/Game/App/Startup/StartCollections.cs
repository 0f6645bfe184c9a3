using System.Runtime;

namespace Fellbrook.App;

/// <summary>
/// Keeps the collector still from the launcher's start until the main screen takes clicks. A warm start allocates some
/// 115 MB, and much of what it reads stays: the collections that it set off (8 or 9, each pausing every thread, the
/// full ones set off by large arrays) all lay on the way to the main screen. One collection after it costs less than
/// those together, since what survives is then marked and moved once.
/// </summary>
public static class StartCollections
{
    // Room for what a warm start allocates, with a margin: past it the collector runs and the region ends by itself.
    private const long SmallObjects = 192L << 20;
    private const long LargeObjects = 64L << 20;

    /// <summary>A start that stops on a popup, or never reaches the main screen, lets the collector go after this.</summary>
    private static readonly TimeSpan Longest = TimeSpan.FromSeconds(20);

    private static readonly Lock Gate = new();
    private static System.Threading.Timer? _backstop;

    /// <summary>Whether the collector is being kept still.</summary>
    public static bool Holding
    {
        get
        {
            lock (Gate)
                return _backstop is not null;
        }
    }

    /// <summary>Keeps the collector still, if it can: a runtime that cannot give the room leaves it as it is.</summary>
    public static void Hold()
    {
        lock (Gate)
        {
            if (_backstop is not null || GCSettings.LatencyMode == GCLatencyMode.NoGCRegion)
                return;
            try
            {
                if (!GC.TryStartNoGCRegion(SmallObjects + LargeObjects, LargeObjects, disallowFullBlockingGC: true))
                    return;
            }
            catch (Exception error) when (error is ArgumentOutOfRangeException or InvalidOperationException)
            {
                return;
            }
            _backstop = new System.Threading.Timer(_ => Release(), null, Longest, Timeout.InfiniteTimeSpan);
        }
    }

    /// <summary>Lets the collector run again. Safe to call on any path, more than once, and when nothing was held.</summary>
    public static void Release()
    {
        lock (Gate)
        {
            if (_backstop is null)
                return;
            _backstop.Dispose();
            _backstop = null;
            // The collector ends the region by itself once its room is used up, so it may be over already.
            if (GCSettings.LatencyMode != GCLatencyMode.NoGCRegion)
                return;
            try
            {
                GC.EndNoGCRegion();
            }
            catch (InvalidOperationException) { }
            StartTrace.Mark("collector released");
        }
    }

    /// <summary>Lets the collector run again once the loop has drawn the screen that the start-up ended on.</summary>
    public static async Task ReleaseAfterItShows()
    {
        if (!Holding)
            return;
        try
        {
            await Wait.Frames(2);
        }
        finally
        {
            Release();
        }
    }
}
