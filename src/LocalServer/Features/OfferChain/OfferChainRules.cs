using System.Globalization;
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Offer chains run in turns on the server's clock, once the events are open. In a turn the player buys the chain's
/// offers one after another, each once: only the next one is on sale, and the shop's purchase of it moves the chain on.
/// The client is told of the running chain at its login and at each start, and fetches its offers when it opens the
/// chain; it is shown a few at a time, and each purchase after a fetch reveals one more at the chain's end.
/// </summary>
public static class OfferChainRules
{
    private const string IdPrefix = "VISUAL_CHAIN_";

    [Handles]
    private static GetOfferChainReply Fetch(RequestContext c, GetOfferChainRequest request)
    {
        // Once a turn is over the chain is told of as ended, with nothing left in it.
        if (Current(c) is not { } chain)
            return new() { OfferChainInfo = new() { OfferChainId = c.Save<OfferChainSave>().ChainId } };
        var progress = Progress(c, chain);
        progress.Revealed = Math.Max(
            progress.Revealed,
            Math.Min(chain.Run.Offers.Count, progress.Bought + chain.Run.Shown)
        );
        return new()
        {
            OfferChainInfo = Info(c, chain),
            Offers =
            {
                Enumerable
                    .Range(progress.Bought, progress.Revealed - progress.Bought)
                    .Select(index => c.ShopItem(Listing(chain, index))),
            },
        };
    }

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (Current(c) is { } chain)
            state.OfferChainInfo = Info(c, chain);
    }

    [On]
    private static void ScheduleStarts(RequestContext c, LoggedIn _)
    {
        foreach (var (id, run) in Runs(c))
            ScheduleNextStart(c, id, Turn(c, run));
    }

    [On]
    private static void Announce(RequestContext c, OfferChainStarted started)
    {
        if (
            !c.Content.OfferChains.ContainsKey(started.ChainId)
            || !c.Tables.OfferChainRuns.TryGetValue(started.ChainId, out var run)
        )
            return;
        if (
            !c.IsLoggingIn
            && Current(c) is { } chain
            && chain.Model.Id == started.ChainId
            && chain.Turn.Number == started.Turn
        )
            c.Push(new NewOfferChainNotice { OfferChainInfo = Info(c, chain) });
        ScheduleNextStart(c, started.ChainId, Turn(c, run));
    }

    [On]
    private static void MoveOn(RequestContext c, ShopItemBought bought)
    {
        if (Current(c) is not { } chain)
            return;
        var progress = Progress(c, chain);
        if (progress.Bought >= chain.Run.Offers.Count || bought.ListingId != ListingId(chain, progress.Bought))
            return;
        progress.Bought++;
        if (progress.Revealed == 0 || progress.Revealed >= chain.Run.Offers.Count)
            return;
        c.Push(new NextHiddenOfferInChainNotice { NextOffer = c.ShopItem(Listing(chain, progress.Revealed)) });
        progress.Revealed++;
    }

    /// <summary>
    /// Why an offer of the running turn of a chain is not on sale: bought already, or not yet its turn. Null for any other
    /// id, such as one of a turn that has ended.
    /// </summary>
    internal static string? WhyNotOnSale(RequestContext c, string listingId)
    {
        if (
            Current(c) is not { } chain
            || !listingId.StartsWith($"{IdPrefix}{chain.Model.Id}_", StringComparison.Ordinal)
            || !listingId.EndsWith($"@{chain.Turn.Number}", StringComparison.Ordinal)
            || StepOf(listingId) is not { } step
            || step > chain.Run.Offers.Count
        )
            return null;
        var next = Progress(c, chain).Bought + 1;
        return step < next
            ? $"{listingId} has been bought already in this turn of its chain."
            : $"{listingId} is not on sale yet: the offer {next} of its chain comes first.";
    }

    /// <summary>Whether an id names an offer of a chain, which a trigger's offers may list to open the chain.</summary>
    internal static bool IsChainOffer(string id) => id.StartsWith(IdPrefix, StringComparison.Ordinal);

    /// <summary>The place in its chain, counted from 1, of an offer of a chain; null for any other listing.</summary>
    internal static int? StepOf(string listingId)
    {
        if (!listingId.StartsWith(IdPrefix, StringComparison.Ordinal))
            return null;
        var end = listingId.IndexOf('@', StringComparison.Ordinal);
        var start = listingId.LastIndexOf('_', end < 0 ? listingId.Length - 1 : end) + 1;
        return int.TryParse(
            listingId.AsSpan(start, (end < 0 ? listingId.Length : end) - start),
            NumberStyles.None,
            CultureInfo.InvariantCulture,
            out var step
        )
            ? step
            : null;
    }

    extension(RequestContext c)
    {
        /// <summary>The player's progress in the chain that runs now, for journeys and the gallery to arrange; null when none runs.</summary>
        public OfferChainSave? CurrentOfferChainRun() => Current(c) is { } chain ? Progress(c, chain) : null;

        /// <summary>The offer of the running chain that is on sale now: the next one to buy, if any is left.</summary>
        internal IEnumerable<Listing> OfferChainListings() =>
            Current(c) is { } chain && Progress(c, chain).Bought is var bought && bought < chain.Run.Offers.Count
                ? [Listing(chain, bought)]
                : [];
    }

    private static OfferChainInfo Info(RequestContext c, RunningChain chain) =>
        new() { OfferChainId = chain.Model.Id, SecondsLeft = chain.Turn.SecondsLeft(c.SentAt) };

    private static Listing Listing(RunningChain chain, int index) =>
        new(ListingId(chain, index), chain.Run.Offers[index], chain.Turn.End);

    private static string ListingId(RunningChain chain, int index) =>
        $"{IdPrefix}{chain.Model.Id}_{index + 1}@{chain.Turn.Number}";

    /// <summary>The player's progress in this turn of the chain; a new turn starts from the beginning.</summary>
    private static OfferChainSave Progress(RequestContext c, RunningChain chain)
    {
        var save = c.Save<OfferChainSave>();
        if (save.ChainId == chain.Model.Id && save.Turn == chain.Turn.Number)
            return save;
        (save.ChainId, save.Turn, save.Bought, save.Revealed) = (chain.Model.Id, chain.Turn.Number, 0, 0);
        return save;
    }

    private static void ScheduleNextStart(RequestContext c, string id, CycleWindow turn)
    {
        var next = turn.Number + 1;
        var scheduled = c.Save<OfferChainSave>().ScheduledTurns;
        if (
            scheduled.GetValueOrDefault(id, long.MinValue) is var known
            && known >= next
            && c.Awaits(new OfferChainStarted(id, known))
        )
            return;
        scheduled[id] = next;
        c.Schedule(turn.NextStart, new OfferChainStarted(id, next));
    }

    /// <summary>The chain whose turn is open now; of several, the first in the content.</summary>
    private static RunningChain? Current(RequestContext c)
    {
        if (!EventsRules.IsLevelReached(c))
            return null;
        foreach (var (id, run) in Runs(c))
            if (Turn(c, run) is var turn && turn.IsOpenAt(c.Now))
                return new(c.Content.OfferChains[id], run, turn);
        return null;
    }

    private static IEnumerable<(string Id, OfferChainRun Run)> Runs(RequestContext c) =>
        !c.Content.Settings.EnableVisualChain
            ? []
            : c
                .Content.OfferChains.Values.Where(model =>
                    c.Tables.OfferChainRuns.TryGetValue(model.Id, out var run) && run.Offers.Count > 0
                )
                .Select(model => (model.Id, c.Tables.OfferChainRuns[model.Id]));

    private static CycleWindow Turn(RequestContext c, OfferChainRun run) =>
        c.Window(run.Duration, run.Pause, run.Offset);

    private readonly record struct RunningChain(OfferChainModel Model, OfferChainRun Run, CycleWindow Turn);
}
