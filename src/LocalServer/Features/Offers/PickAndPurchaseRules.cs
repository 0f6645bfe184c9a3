using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>What the player has bought of each pack of the pick-and-purchase, in which turn.</summary>
[SavedAs("offers.pickandpurchase")]
public sealed class PickAndPurchaseSave
{
    public long Turn { get; set; } = -1;

    /// <summary>Purchases in that turn, by the pack's id.</summary>
    public Dictionary<string, int> Bought { get; init; } = [];
}

/// <summary>
/// The pick-and-purchase runs in turns, each with its packs' purchases anew; its card is sold for the turn, and ends with
/// it. A pack is bought with the items that the player picked, a paid one once a store has told of its payment.
/// </summary>
public static class PickAndPurchaseRules
{
    extension(RequestContext c)
    {
        /// <summary>The offer's card in the shop: the window that it opens counts down to the same end.</summary>
        internal IEnumerable<Listing> PickAndPurchaseListings()
        {
            if (c.Tables.PickAndPurchase is not { } offer)
                return [];
            var turn = Turn(c, offer);
            return [new($"{offer.Card.Id}@{turn.Number}", offer.Card, turn.End)];
        }
    }

    [Handles]
    private static GetActivePickAndPurchaseReply Active(RequestContext c, GetActivePickAndPurchaseRequest request)
    {
        if (c.Tables.PickAndPurchase is not { } offer)
            return new();
        var turn = Turn(c, offer);
        return new()
        {
            Pnp = new()
            {
                Id = offer.Id,
                SegmentId = offer.SegmentId,
                TimeLeft = turn.SecondsLeft(c.SentAt),
                Packs = { offer.Packs.Select(pack => Info(pack, Left(c, offer, pack))) },
            },
        };
    }

    [Handles]
    private static PurchaseCustomizedOfferReply Buy(RequestContext c, PurchaseCustomizedOfferRequest request)
    {
        var offer = c.Tables.PickAndPurchase;
        var chosen = request.Offer ?? new();
        if (
            offer?.Id != request.PickAndPurchaseId
            || offer.Packs.FirstOrDefault(pack => pack.Id == chosen.PricePointPackId) is not { } pack
        )
            throw new RequestRefusedException("There is no such pick-and-purchase pack.");
        // The window is opened from the card of its turn, which it names; a turn's purchases are not the next one's.
        var card = chosen.ShopItemDescription?.ShopItemId ?? "";
        var ofThisOffer = card.StartsWith($"{offer.Card.Id}@", StringComparison.Ordinal);
        if (ofThisOffer && c.PickAndPurchaseListings().All(listing => listing.Id != card))
            throw new RequestRefusedException($"The pick-and-purchase of {card}: {RefusalReasons.OfferEnded}");
        if (Misfit(pack, chosen.SelectedItems) is { } misfit)
            throw new RequestRefusedException(misfit);
        var paid = !string.IsNullOrWhiteSpace(pack.InApp);
        if (paid && c.Save<ShopSave>().PaidInStore.Of(pack.InApp) < 1)
            throw new RequestRefusedException($"No store has told of a payment for the pack {pack.Id} ({pack.InApp}).");

        // The last one may have gone to another device of the player's; a paid pack's payment stays as the store told it.
        if (Left(c, offer, pack) < 1)
            throw new RequestRefusedException($"The pack {pack.Id} has no purchases left in this turn.");

        var items = chosen.SelectedItems.Select(id => pack.Items.First(item => item.Id == id).Item);
        if (paid)
            c.Save<ShopSave>().PaidInStore.TryTake(pack.InApp, 1);
        var save = c.Save<PickAndPurchaseSave>();
        save.Bought[pack.Id] = save.Bought.GetValueOrDefault(pack.Id) + 1;
        if (ofThisOffer)
            c.Save<ShopSave>().Bought.Give(card, 1);
        var reward = PackItems.Merge([
            .. items.Select(item => c.Open(item)),
            c.Open(new() { VipPoints = pack.VipPoints }),
        ]);
        return new()
        {
            Reward = c.Grant(reward),
            Packs = Stock(c, offer, pack),
            ResourceState = c.ResourceState(),
        };
    }

    /// <summary>What is wrong with the picks for the pack: none when they fill its slots with its own items, each once.</summary>
    private static string? Misfit(PricePointPackWare pack, IReadOnlyCollection<string> picks)
    {
        if (picks.Count != pack.Slots)
            return $"The pack {pack.Id} takes {pack.Slots} items, not {picks.Count}.";
        if (picks.FirstOrDefault(id => pack.Items.All(item => item.Id != id)) is { } unknown)
            return $"The pack {pack.Id} holds no item {unknown}.";
        if (picks.GroupBy(id => id).FirstOrDefault(same => same.Count() > 1) is { } twice)
            return $"The item {twice.Key} is picked twice.";
        return null;
    }

    private static PricePointPackStockInfo Stock(
        RequestContext c,
        PickAndPurchaseOffer offer,
        PricePointPackWare pack
    ) => new() { PackId = pack.Id, OffersLeft = Left(c, offer, pack) };

    private static int Left(RequestContext c, PickAndPurchaseOffer offer, PricePointPackWare pack)
    {
        var (save, turn) = (c.Save<PickAndPurchaseSave>(), Turn(c, offer));
        if (save.Turn != turn.Number)
        {
            save.Turn = turn.Number;
            save.Bought.Clear();
        }
        return Math.Max(0, pack.Purchases - save.Bought.GetValueOrDefault(pack.Id));
    }

    private static CycleWindow Turn(RequestContext c, PickAndPurchaseOffer offer) =>
        c.Window(offer.Duration, TimeSpan.Zero);

    private static PricePointPackInfo Info(PricePointPackWare pack, int left) =>
        new()
        {
            Id = pack.Id,
            InApp = pack.InApp,
            SlotAmount = pack.Slots,
            OffersLeft = left,
            VipPoints = pack.VipPoints,
            Items = { pack.Items.Select(item => new SelectableItemInfo { Id = item.Id, Item = item.Item.ToInfo() }) },
        };
}
