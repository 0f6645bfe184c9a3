using System.Diagnostics;

namespace Fellbrook.Engine;

/// <summary>
/// The HTTP client that requests share, and its pool of connections: made for the first request of a batch, and let go
/// of at the first moment of change (a new screen, a load) once its requests have rested for <see cref="RestTime"/>.
/// Closing a pool's connections allocates on both sides of a local server, some KB the first time, and the library's
/// timer looks over the idle connections of a pool that it holds: at a moment of change neither falls in a frame of
/// play at rest, and the downloads come in batches (at the start, as a hunt begins, as a screen opens), so a batch
/// shares its connections.
/// </summary>
internal static class SharedHttpClient
{
    /// <summary>Longer than the pauses inside a batch, between a manifest and its bundles.</summary>
    public static readonly TimeSpan RestTime = TimeSpan.FromSeconds(2);

    /// <summary>
    /// How long the library keeps an idle connection of a pool that no moment of change has let go of. It looks over
    /// them every quarter of this, which allocates in whatever frame it falls (600 bytes for each connection used since
    /// its last look), so it is long: a connection that the server closed meanwhile is found out before it is used
    /// again, one past the server's own keep-alive is not used, and a request that meets a close on the way is sent
    /// again on a new connection.
    /// </summary>
    public static readonly TimeSpan ConnectionIdleTime = TimeSpan.FromMinutes(30);

    private static readonly Lock Gate = new();
    private static HttpClient? _client;
    private static int _running;
    private static long _restingSince;

    // A game that stops leaves nothing to share: its server goes with it, and the next start may serve on another port,
    // whose pool a client kept across starts would add beside the dead ones until their idle time ran out.
    static SharedHttpClient() => GameLoop.Stopped += LetGo;

    /// <summary>Whether a pool is held, for tests.</summary>
    public static bool IsHeld
    {
        get
        {
            lock (Gate)
                return _client is not null;
        }
    }

    /// <summary>The client for one request, which hands it back with <see cref="Return"/> once it has read the answer.</summary>
    public static HttpClient Take()
    {
        lock (Gate)
        {
            _client ??= WebRequest.CreateClient(validateCertificate: null);
            _running++;
            return _client;
        }
    }

    public static void Return()
    {
        lock (Gate)
        {
            if (--_running == 0)
                _restingSince = Stopwatch.GetTimestamp();
        }
    }

    /// <summary>
    /// Lets the pool go, with its connections, if no request has run for <see cref="RestTime"/>; a pool let go of in
    /// the middle of a batch would make the rest of the batch open connections anew. The connections close on a worker
    /// thread.
    /// </summary>
    public static bool LetGoIfRested()
    {
        HttpClient? rested;
        lock (Gate)
        {
            if (_client is null || _running > 0 || Stopwatch.GetElapsedTime(_restingSince) < RestTime)
                return false;
            (rested, _client) = (_client, null);
        }
        Close(rested);
        return true;
    }

    /// <summary>Lets the pool go whether or not its requests rest; those still running end as aborted.</summary>
    private static void LetGo()
    {
        HttpClient? held;
        lock (Gate)
            (held, _client) = (_client, null);
        if (held is not null)
            Close(held);
    }

    private static void Close(HttpClient client) =>
        ThreadPool.UnsafeQueueUserWorkItem(static client => client.Dispose(), client, preferLocal: false);
}
