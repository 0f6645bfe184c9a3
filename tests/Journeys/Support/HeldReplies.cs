using Fellbrook.Engine;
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
    /// loaded machine minutes of real time to get there, so such a hold gives up only long after; one without a moment
    /// gives up after half a minute. A hold that gives up is a fault of the journey, and it fails: what the journey
    /// awaited came only because the machine's time ran out.
    /// </summary>
    internal void Take(IMessage request, Type held)
    {
        if (!held.IsInstanceOfType(request))
            return;
        _arrived = true;
        var patience = until is null ? TimeSpan.FromSeconds(30) : TimeSpan.FromMinutes(5);
        var giveUp = DateTime.UtcNow + patience;
        while (!_gate.Wait(TimeSpan.FromMilliseconds(5)))
        {
            if (until is { } moment && clock.GetUtcNow() >= moment)
                return;
            if (DateTime.UtcNow >= giveUp)
            {
                Log.Error(
                    $"A held {request.GetType().Name} gave up after {patience.TotalSeconds:0} s of the machine's time: "
                        + "the journey waited inside the hold for what comes only after it, or let the time of a timer "
                        + "of the server's pass, which waits behind it. Let it go by an input, a screen seen, or the "
                        + "moment of the clock that it means."
                );
                return;
            }
        }
    }

    public void Dispose() => _gate.Set();
}
