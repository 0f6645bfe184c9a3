using Google.Protobuf;

namespace Fellbrook.Journeys;

/// <summary>
/// The server's answers to one kind of request, held until this is disposed, as a slow link would hold them. Whether
/// such a request has reached the server shows meanwhile, so that a journey can act while its answer is on its way.
/// </summary>
public sealed class HeldReplies(TimeProvider clock, DateTimeOffset? until = null) : IDisposable
{
    private readonly ManualResetEventSlim _gate = new();
    private volatile bool _arrived;

    /// <summary>Whether a request of the held kind has reached the server since the hold began.</summary>
    public bool Arrived => _arrived;

    /// <summary>
    /// What the server's thread runs for each request it takes: a held one waits there for the release, or until the
    /// clock reaches the moment the hold was given, as a request that a slow link delivers then. The server's timers wait
    /// behind it, so a journey that lets the time of one pass meanwhile gives that moment. The virtual clock may take a
    /// loaded machine minutes of real time to get there, so such a hold lets go by itself only long after; one without a
    /// moment lets go after half a minute, for a journey that failed before it let go.
    /// </summary>
    internal void Take(IMessage request, Type held)
    {
        if (!held.IsInstanceOfType(request))
            return;
        _arrived = true;
        var giveUp = DateTime.UtcNow + (until is null ? TimeSpan.FromSeconds(30) : TimeSpan.FromMinutes(5));
        while (!_gate.Wait(TimeSpan.FromMilliseconds(5)) && DateTime.UtcNow < giveUp)
            if (until is { } moment && clock.GetUtcNow() >= moment)
                return;
    }

    public void Dispose() => _gate.Set();
}
