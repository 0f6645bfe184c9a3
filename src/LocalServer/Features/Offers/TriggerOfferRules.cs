using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The offers that a trigger of the client earns. Each is made to the player for a while, and sold once: one that is on
/// offer already is shown again as it stands, and one that has been bought is not offered again. The reply is their
/// only announcement: the client shows the one whose turn it is, and a notice besides would show them all.
/// </summary>
public static class TriggerOfferRules
{
    private static readonly TimeSpan OfferDuration = TimeSpan.FromHours(1);

    [Handles]
    private static TriggerActivatedReply Activated(RequestContext c, TriggerActivatedRequest request)
    {
        if (!c.Content.TriggerOffers.TryGetValue(request.TriggerId, out var record))
            throw new RequestRefusedException($"No offers follow the trigger {request.TriggerId}.");

        var offers = record
            .Offers.Where(c.Tables.TriggerWares.ContainsKey)
            .Select(id => c.Tables.TriggerWares[id])
            .Where(ware => !WasBought(c, ware))
            .Select(ware =>
                c.PersonalOffers().FirstOrDefault(offer => offer.Ware.Id == ware.Id)
                ?? c.MakeOffer(ware, OfferDuration, announce: false)
            )
            .ToList();
        // An offer of the offer chain stands for the chain's offer on sale, while the chain runs.
        if (record.Offers.Exists(OfferChainRules.IsChainOffer))
            offers.AddRange(c.OfferChainListings());
        return new() { OfferIds = { offers.Select(c.ShopItem) } };
    }

    private static bool WasBought(RequestContext c, Ware ware) =>
        c.Save<ShopSave>().Bought.Keys.Any(id => id.StartsWith($"{ware.Id}#", StringComparison.Ordinal));

    /// <summary>Debug: makes an offer of the trigger offers to the player now.</summary>
    [Handles]
    private static ForceOfferReply Force(RequestContext c, ForceOfferRequest request)
    {
        if (c.Tables.TriggerWares.GetValueOrDefault(request.OfferId) is not { } ware)
            throw DebugGrantRules.Unknown("offer", request.OfferId);
        c.MakeOffer(ware, OfferDuration);
        return new();
    }

    /// <summary>Debug: every trigger offer that the player has not bought.</summary>
    [Handles]
    private static ForceMatchingOffersReply ForceAll(RequestContext c, ForceMatchingOffersRequest _)
    {
        foreach (var ware in c.Tables.TriggerWares.Values.Where(ware => !WasBought(c, ware)))
            c.MakeOffer(ware, OfferDuration);
        return new();
    }
}
