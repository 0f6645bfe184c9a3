namespace Fellbrook.Net;

/// <summary>
/// Decides, in a run that must play alike every time such as a soak's, when the server answers what a client has sent
/// and when the game takes what the client has received: at frames that follow from the play alone, not from when the
/// bytes happen to arrive. Its calls come on the loop's thread.
/// </summary>
public interface IClientPacer
{
    void Started(TamberClient client);

    /// <summary>The client is about to let go of its session: whatever it has sent is answered now, or never.</summary>
    void Closing(TamberClient client);

    /// <summary>
    /// The link has ended, and the client would wait that long before it tries again: the pacer ends the wait at a
    /// frame of the loop's, and tells whether the link is back by then. Called on the client's own thread.
    /// </summary>
    Task<bool> Retry(TamberClient client, TimeSpan wait);
}

public partial class TamberClient
{
    private int _released;
    private int _unreleasedReplies;

    /// <summary>Paces every client made from now on; null, as in the game, lets each frame through as it comes.</summary>
    public static IClientPacer? Pacer { get; set; }

    /// <summary>The server's name for the session, once a handshake has given it.</summary>
    public string? SessionId
    {
        get
        {
            lock (_locker)
                return _session;
        }
    }

    /// <summary>The number of the last frame sent, and of the last frame received.</summary>
    public (int Sent, int Received) Progress
    {
        get
        {
            lock (_locker)
                return (_sequenceNoGen, _lastSeqReceived);
        }
    }

    public bool HasFailed => GetState() == ClientState.Error;

    /// <summary>A paced client hands the game the frames up to that number, as they come.</summary>
    public void Release(int upTo)
    {
        lock (_locker)
            _released = Math.Max(_released, upTo);
    }
}
