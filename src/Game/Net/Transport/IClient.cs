using Google.Protobuf;

namespace Fellbrook.Net;

/// <summary>What the connection manager needs of a socket client. No member blocks.</summary>
public interface IClient : IDisposable
{
    void Start();
    ClientState GetState();
    TamberState GetTamberState();

    /// <summary>The request is encoded at once: it may change as soon as the call returns.</summary>
    void SendRequest(int requestNo, IMessage request);

    void SendNotification(IMessage notification);

    /// <summary>The oldest received frame that has not been taken yet, as its header and payload.</summary>
    bool TryTakeNextFrame(out FrameHead head, out byte[] payload);

    /// <summary>Lets a server frame numbered 0 reset the count of what has been received.</summary>
    void SetUpdateLastSeenSeqOnZero(bool update);
}

/// <summary>The phases of a socket client. It never leaves <see cref="Error"/>.</summary>
public enum ClientState
{
    Idle,
    Connecting,
    Connected,
    Error,
}

/// <summary>A client's phase, with the cause if it has failed.</summary>
public readonly record struct TamberState(ClientState State, string? Message = null);

/// <summary>
/// How patient a socket client is. These are real time, whatever the game's clock does; a paced client has none of
/// them (<see cref="Unlimited"/>).
/// </summary>
public sealed record TamberTimings
{
    public TimeSpan DnsTimeout { get; init; } = TimeSpan.FromSeconds(10);
    public TimeSpan TcpTimeout { get; init; } = TimeSpan.FromSeconds(20);
    public TimeSpan SslTimeout { get; init; } = TimeSpan.FromSeconds(20);
    public TimeSpan HttpTimeout { get; init; } = TimeSpan.FromSeconds(10);

    /// <summary>The silence after a request that ends the link, which is then made again.</summary>
    public TimeSpan RequestTimeout { get; init; } = TimeSpan.FromSeconds(30);

    /// <summary>The pause before the first retry. The nth waits n times as long.</summary>
    public TimeSpan RetrySleep { get; init; } = TimeSpan.FromSeconds(1);

    public int MaxRetries { get; init; } = 10;

    /// <summary>
    /// The same, waiting as long as it takes for a name, a socket, a handshake and a reply: a paced server answers at
    /// the frame that its pacer chooses, however long the frames take on the wall clock, and the pacer waits for the
    /// connection itself. A time-out would end the link at a moment that follows the machine's load, and the play
    /// would go otherwise.
    /// </summary>
    public TamberTimings Unlimited() =>
        this with
        {
            DnsTimeout = Timeout.InfiniteTimeSpan,
            TcpTimeout = Timeout.InfiniteTimeSpan,
            SslTimeout = Timeout.InfiniteTimeSpan,
            HttpTimeout = Timeout.InfiniteTimeSpan,
            RequestTimeout = Timeout.InfiniteTimeSpan,
        };
}
