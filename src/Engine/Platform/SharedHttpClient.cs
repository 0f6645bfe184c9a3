namespace Fellbrook.Engine;

/// <summary>
/// The HTTP client that requests share, and its pool of connections: made for the first request of a batch, and let go
/// of once no request has run for <see cref="IdleTime"/>. While the library holds a pool it looks over its connections
/// on a timer, and its first look allocated some 2 KB in a frame of play, the later ones some 100 bytes each: the
/// downloads come in batches (at the start, as a hunt begins), so a batch shares its connections, and the next one
/// opens its own.
/// </summary>
internal static class SharedHttpClient
{
    /// <summary>Longer than the pauses inside a batch, between a manifest and its bundles.</summary>
    public static readonly TimeSpan IdleTime = TimeSpan.FromSeconds(2);

    private static readonly Lock Gate = new();
    private static readonly Timer Release = new(static _ => LetGoIfIdle(), null, Timeout.Infinite, Timeout.Infinite);
    private static HttpClient? _client;
    private static int _running;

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
                Release.Change(IdleTime, Timeout.InfiniteTimeSpan);
        }
    }

    private static void LetGoIfIdle()
    {
        HttpClient? idle;
        lock (Gate)
        {
            if (_running > 0)
                return;
            (idle, _client) = (_client, null);
        }
        idle?.Dispose();
    }
}
