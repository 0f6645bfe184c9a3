using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>When an offer chain runs, and what it sells, in the order in which its offers are bought.</summary>
/// <param name="Shown">How many of the offers left a player is shown at once; each purchase reveals the next.</param>
public sealed record OfferChainRun(
    TimeSpan Duration,
    TimeSpan Pause,
    TimeSpan Offset,
    IReadOnlyList<Ware> Offers,
    int Shown
);
