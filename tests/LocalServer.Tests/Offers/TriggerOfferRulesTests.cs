/*
 * Checks the offers that a trigger brings: they arrive in the trigger's reply, keep their ids when
 * it fires again, and disappear once bought. Offers activates a trigger and returns its list, and
 * Ware strips an id down to the part that the content defines.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class TriggerOfferRulesTests : RulesTest
{
    [Fact]
    public void ATriggersDealIsSoldOnceAndStaysTheSameOfferUntilThen()
    {
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 100));
        var first = Offers(TriggerOffers.ShopLeft);
        Assert.Equal([TriggerOffers.CoinChest.Id, TriggerOffers.TrackersPouch.Id], first.Select(Ware));
        // Firing the trigger again must hand out the same offers, not fresh copies that could each
        // be bought.
        Assert.Equal(first.Select(offer => offer.Id), Offers(TriggerOffers.ShopLeft).Select(offer => offer.Id));
        // The reply is their announcement: a notice of each would have the client show them all at once.
        Assert.DoesNotContain(Notices, notice => notice is NewShopItemAvailableNotice);

        var gems = Balance(Currencies.Gems);
        var bought = Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = first[0].Id, NumOfItems = 1 });
        Assert.Equal(1500, bought.Reward.Currencies[Currencies.Coins]);
        Assert.Equal(gems - TriggerOffers.CoinChest.Cost, Balance(Currencies.Gems));

        Assert.Equal([TriggerOffers.TrackersPouch.Id], Offers(TriggerOffers.ShopLeft).Select(Ware));
        // The old id is sent again directly, as a client with a stale list would do.
        AssertRefused(new PurchaseShopItemRequest { Id = first[0].Id, NumOfItems = 1 });
    }

    [Fact]
    public void AnUnknownTriggerIsRefused() =>
        AssertRefused(new TriggerActivatedRequest { TriggerId = "no_such_trigger" });

    private List<ShopItemInfo> Offers(string trigger) =>
        [.. Send<TriggerActivatedReply>(new TriggerActivatedRequest { TriggerId = trigger }).OfferIds];

    /// <summary>
    /// An id has the form ware#suffix. One without a '#' gives an index of -1, and the slice
    /// throws.
    /// </summary>
    private static string Ware(ShopItemInfo offer) => offer.Id[..offer.Id.IndexOf('#')];
}
