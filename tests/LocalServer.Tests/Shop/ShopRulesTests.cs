using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class ShopRulesTests : RulesTest
{
    [Theory]
    [InlineData("coins_300", 0, "may buy 1 to 10 of coins_300, not 0")]
    [InlineData("coins_300", -1, "may buy 1 to 10 of coins_300, not -1")]
    [InlineData("coins_300", 11, "may buy 1 to 10 of coins_300, not 11")]
    [InlineData("coins_7500", 10, "cannot pay")]
    [InlineData("daily_gift", 2, "may buy 1 to 1 of daily_gift")]
    public void APurchaseBeyondTheLimitOrThePurseIsRefusedWithWhyAndChargesNothing(
        string ware,
        int count,
        string reason
    )
    {
        Edit(c => c.Inventory.Wallet.Give(Currencies.Gems, 960));
        var refusal = Send<ServerError>(new PurchaseShopItemRequest { Id = Find(ware).Id, NumOfItems = count }).Error;
        Assert.Contains("was refused", refusal);
        Assert.Contains(reason, refusal);
        Assert.Equal(1000, Balance(Currencies.Gems));
    }

    [Fact]
    public void TheFirstTimeBonusIsPaidOnceAndYesterdaysStockIsGone()
    {
        Edit(c => c.Inventory.Wallet.Give(Currencies.Coins, 5000));
        var yesterdays = Find("gems_5").Id;
        Assert.Equal(15, Buy(yesterdays, 2).Reward.Currencies[Currencies.Gems]);

        Clock.Advance(TimeSpan.FromDays(1));
        LogInAgain();
        Assert.Contains(
            $"The shop does not sell {yesterdays} now",
            Send<ServerError>(new PurchaseShopItemRequest { Id = yesterdays, NumOfItems = 1 }).Error
        );
        Assert.Equal((3, null), (Find("gems_5").Limit, Find("gems_5").FirstTimeBonus));
        Assert.Equal(5, Buy(Find("gems_5").Id, 1).Reward.Currencies[Currencies.Gems]);
    }

    // The game sells an item for the seconds that it is told and counts one more, so that it asks for the shop again
    // once the item has gone. Told the seconds rounded up, it sold an ended item for up to a second, its count two
    // behind the server's. Less than a second left is told as one, since 0 is an item that never ends.
    [Theory]
    [InlineData(59.5, 59)]
    [InlineData(0.5, 1)]
    public void AnItemIsToldTheWholeSecondsLeftOfItsTimeAndAtLeastOne(double left, int told)
    {
        var midnight = DateTimeOffset.UnixEpoch.AddDays((Clock.GetUtcNow() - DateTimeOffset.UnixEpoch).Days + 1);
        Clock.Advance(midnight - Clock.GetUtcNow() - TimeSpan.FromSeconds(left));
        Assert.Equal(told, Find("gems_5").ExpiresIn);
    }

    // Played by hand: the highest VIP level still offered its bundle as "A head start on VIP 7", for points that it
    // cannot take.
    [Theory]
    [InlineData(5, 1)]
    [InlineData(6, 0)]
    public void TheVipBundleIsOfferedBelowTheHighestLevelOnly(int level, int offers)
    {
        Edit(c => c.Save<VipSave>().Level = level);
        Assert.Equal(offers, Send<VipInfoReply>(new VipInfoRequest()).VipInfo.Offers.Count);
        Assert.Equal(offers, LogInAgain().VipInfo.Offers.Count);
    }

    [Fact]
    public void AnOfferThatIsAskedForFitsTheAnimalAndSurvivesALogin()
    {
        Send<AdhocOffersReply>(new AdhocOffersRequest { SourceId = "bear" });
        Assert.Equal("bear", Assert.Single(LogInAgain().Offers).Reward.Cards[0].PreyId);
    }

    // Played by hand: a link from the web store was answered with an empty success, and the player saw nothing happen.
    [Fact]
    public void APreviewIsAnsweredAWebStoreLinkRefusedWithItsReasonAndNeitherChangesAnything()
    {
        var before = Run(c => c.ResourceState());
        Send<ShopItemOfferedReply>(new ShopItemOfferedRequest { Id = Find("coins_300").Id });
        Send<ShopItemOfferedReply>(new ShopItemOfferedRequest { Id = "an_offer_that_ended#1" });
        Assert.Contains("no web store", Send<ServerError>(new WebStoreAccountLinkRequest { LinkHash = "abc" }).Error);

        var encoded = Send<GetEncodedWebStoreIDReply>(new GetEncodedWebStoreIDRequest()).EncodedId;
        Assert.Equal(encoded, Send<GetEncodedWebStoreIDReply>(new GetEncodedWebStoreIDRequest()).EncodedId);
        Assert.NotEqual("", encoded);
        Assert.Equal(before, Run(c => c.ResourceState()));
    }

    private ShopItemInfo Find(string ware) =>
        Send<GetShopOffersReply>(new GetShopOffersRequest()).ShopItems.First(item => item.Id.Split('@')[0] == ware);

    private PurchaseShopItemReply Buy(string id, int count) =>
        Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = id, NumOfItems = count });
}
