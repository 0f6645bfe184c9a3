using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class PickAndPurchaseRulesTests : RulesTest
{
    private const string Free = PickAndPurchaseContent.FreePack;

    [Theory]
    [InlineData("coins_x1")]
    [InlineData("coins_x1,gems_x1,sonar_x1")]
    [InlineData("coins_x1,coins_x1")]
    [InlineData("coins_x1,coins_x3")]
    [InlineData("coins_x1,no_such_item")]
    public void APickThatDoesNotFillThePacksSlotsWithItsOwnItemsGrantsNothingAndCostsNoPurchase(string picks)
    {
        var before = Run(c => c.ResourceState());
        var reply = Buy(Free, picks.Split(','));
        Assert.Null(reply.Reward);
        Assert.Equal(2, reply.Packs.OffersLeft);
        Assert.Equal(before, Run(c => c.ResourceState()));
    }

    [Fact]
    public void TheFreePackGivesWhatWasPickedUntilItsPurchasesRunOutAndANewTurnBringsThemBack()
    {
        var coins = Balance(Currencies.Coins);
        var first = Buy(Free, "coins_x1", "gems_x1");
        Assert.Equal(400, first.Reward.Currencies[Currencies.Coins]);
        Assert.Equal(5, first.Reward.Currencies[Currencies.Gems]);
        Assert.Equal(1, first.Packs.OffersLeft);
        Claim(first.Reward);
        Assert.Equal(coins + 400, Balance(Currencies.Coins));

        LogInAgain();
        Assert.Equal(1, Pack(Free).OffersLeft);
        Assert.NotNull(Buy(Free, "sonar_x1", "weight_x1").Reward);
        var soldOut = Buy(Free, "coins_x1", "gems_x1");
        Assert.Null(soldOut.Reward);
        Assert.Equal(0, soldOut.Packs.OffersLeft);

        Clock.Advance(TimeSpan.FromSeconds(Active().TimeLeft + 1));
        Assert.Equal(2, Pack(Free).OffersLeft);
    }

    [Fact]
    public void TheShopCardEndsWithTheTurnOfTheWindowThatItOpensAndTheNextTurnBringsANewCard()
    {
        Clock.Advance(TimeSpan.FromDays(2.5));
        var card = Card();
        Assert.Equal(Active().TimeLeft, card.ExpiresIn);
        Assert.True(card.ExpiresIn > TimeSpan.FromDays(1).TotalSeconds);

        Clock.Advance(TimeSpan.FromSeconds(card.ExpiresIn + 1));
        var next = Card();
        Assert.NotEqual(card.Id, next.Id);
        Assert.Equal(Active().TimeLeft, next.ExpiresIn);
    }

    [Fact]
    public void APaidPackOrOneThatIsNotSoldIsRefused()
    {
        AssertRefused(Request(PickAndPurchaseContent.TrackerPack, "coins_x3", "gems_x3", "sonar_x3"));
        AssertRefused(Request("no_such_pack", "coins_x1", "gems_x1"));
        AssertRefused(
            new PurchaseCustomizedOfferRequest
            {
                PickAndPurchaseId = "no_such_offer",
                Offer = Request(Free, "coins_x1", "gems_x1").Offer,
            }
        );
    }

    private ShopItemInfo Card() =>
        Send<GetShopOffersReply>(new GetShopOffersRequest())
            .ShopItems.Single(item => item.Id.StartsWith("hunters_choice@", StringComparison.Ordinal));

    private PickAndPurchaseInfo Active() =>
        Send<GetActivePickAndPurchaseReply>(new GetActivePickAndPurchaseRequest()).Pnp;

    private PricePointPackInfo Pack(string id) => Active().Packs.Single(pack => pack.Id == id);

    private PurchaseCustomizedOfferReply Buy(string pack, params string[] picks) =>
        Send<PurchaseCustomizedOfferReply>(Request(pack, picks));

    private static PurchaseCustomizedOfferRequest Request(string pack, params string[] picks) =>
        new()
        {
            PickAndPurchaseId = PickAndPurchaseContent.HuntersChoice,
            Offer = new() { PricePointPackId = pack, SelectedItems = { picks } },
        };
}
