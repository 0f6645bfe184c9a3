using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the player has bought in the duplicate store since its offers last changed.</summary>
[SavedAs("pins.duplicate_store")]
public sealed class PinDuplicateStoreSave
{
    public long Turn { get; set; } = -1;
    public Dictionary<string, int> Bought { get; set; } = [];

    /// <summary>The turn whose end waits in the schedule, so that a login does not add it again.</summary>
    public long RefreshScheduled { get; set; } = -1;
}

/// <summary>Falls due as the duplicate store's offers change.</summary>
[SavedAs("pins.duplicate_store_refreshed")]
public sealed record PinDuplicateStoreRefreshed(long Turn);

/// <summary>
/// The duplicate store sells the content's offers for duplicate points, each a few times a week; a highlighted one once.
/// </summary>
public static class PinDuplicateStoreRules
{
    public static readonly TimeSpan RefreshEvery = TimeSpan.FromDays(7);
    private const int Purchases = 3;

    [Handles]
    private static GetPinDuplicateStoreReply Store(RequestContext c, GetPinDuplicateStoreRequest _)
    {
        var store = c.Content.PinDuplicateStores.Values.FirstOrDefault();
        return new()
        {
            DuplicateStoreId = store?.Id ?? "",
            Offers = { Offers(c) },
            NextRefreshTimestamp = Turn(c).End.ToUnixTimeMilliseconds(),
        };
    }

    [Handles]
    private static PurchasePinDuplicateStoreOfferReply Buy(
        RequestContext c,
        PurchasePinDuplicateStoreOfferRequest request
    )
    {
        var pins = c.Pins;
        var save = Save(c);
        var left = Left(c, request.OfferId);
        if (
            !Stocked(c).Contains(request.OfferId)
            || !c.Content.PinDuplicateStoreOffers.TryGetValue(request.OfferId, out var offer)
            || left < 1
        )
            throw new RequestRefusedException($"The store no longer sells {request.OfferId}.");
        if (pins.DuplicatePoints < offer.DuplicatePointsPrice)
            throw new RequestRefusedException($"{offer.DuplicatePointsPrice} duplicate points are needed.");
        pins.DuplicatePoints -= offer.DuplicatePointsPrice;
        save.Bought[offer.Id] = save.Bought.GetValueOrDefault(offer.Id) + 1;
        return new()
        {
            CurrentCountForOffer = left - 1,
            CurrentDuplicatePoints = pins.DuplicatePoints,
            Reward = c.Grant(offer.Reward),
        };
    }

    [On]
    private static void Schedule(RequestContext c, StateSent _) => ScheduleRefresh(c, Turn(c));

    // Each turn's refresh is told once, also where an older save holds several.
    [On]
    private static void Refresh(RequestContext c, PinDuplicateStoreRefreshed refreshed)
    {
        var next = Turn(c);
        if (next.Number <= refreshed.Turn || !ScheduleRefresh(c, next))
            return;
        c.Push(
            new PinDuplicateStoreRefreshNotice
            {
                Offers = { Offers(c) },
                NextRefreshTimestamp = next.End.ToUnixTimeMilliseconds(),
            }
        );
    }

    /// <summary>Waits for the end of the turn, unless that is waited for already.</summary>
    private static bool ScheduleRefresh(RequestContext c, CycleWindow turn)
    {
        var save = c.Save<PinDuplicateStoreSave>();
        var refresh = new PinDuplicateStoreRefreshed(turn.Number);
        if (save.RefreshScheduled == turn.Number && c.Awaits(refresh))
            return false;
        save.RefreshScheduled = turn.Number;
        c.ScheduleOnce(turn.End, refresh);
        return true;
    }

    /// <summary>The offers that the store lists: those of the content that it does not list are not for sale.</summary>
    private static List<string> Stocked(RequestContext c) =>
        c.Content.PinDuplicateStores.Values.FirstOrDefault()?.Offers ?? [];

    private static IEnumerable<DuplicateStoreOfferInfo> Offers(RequestContext c) =>
        Stocked(c)
            .Where(c.Content.PinDuplicateStoreOffers.ContainsKey)
            .Select(id => new DuplicateStoreOfferInfo { OfferId = id, CurrentCountForOffer = Left(c, id) });

    private static int Left(RequestContext c, string offerId) =>
        (c.Content.PinDuplicateStoreOffers.GetValueOrDefault(offerId)?.Highlighted == true ? 1 : Purchases)
        - Save(c).Bought.GetValueOrDefault(offerId);

    private static PinDuplicateStoreSave Save(RequestContext c)
    {
        var save = c.Save<PinDuplicateStoreSave>();
        var turn = Turn(c).Number;
        if (save.Turn != turn)
            (save.Turn, save.Bought) = (turn, []);
        return save;
    }

    private static CycleWindow Turn(RequestContext c) => c.Window(RefreshEvery, TimeSpan.Zero);
}
