using Google.Protobuf;

namespace Fellbrook.Journeys;

/// <summary>
/// The server's answers to one kind of request, held until this is disposed, as a slow link would hold them. Whether
/// such a request has reached the server shows meanwhile, so that a journey can act while its answer is on its way.
/// </summary>
public sealed class HeldReplies : IDisposable
{
    private readonly ManualResetEventSlim _gate = new();
    private volatile bool _arrived;

    /// <summary>Whether a request of the held kind has reached the server since the hold began.</summary>
    public bool Arrived => _arrived;

    /// <summary>What the server's thread runs for each request it takes: a held one waits there for the release.</summary>
    internal void Take(IMessage request, Type held)
    {
        if (!held.IsInstanceOfType(request))
            return;
        _arrived = true;
        _gate.Wait(TimeSpan.FromSeconds(30));
    }

    public void Dispose() => _gate.Set();
}
