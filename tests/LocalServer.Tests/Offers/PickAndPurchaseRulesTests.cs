/*
 * Covers packs whose contents the player picks: which picks are accepted, how many purchases a
 * turn allows, how a paid pack uses up payments, and how the shop card follows the turn. Requests
 * are built by one helper and sent as the game would send them. After a refusal, tests compare the
 * player's resources or the purchases and payments left, to show that nothing was spent. Turns are
 * changed by advancing the clock one second past the time left that the server reports.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class PickAndPurchaseRulesTests : RulesTest
{
    private const string Free = PickAndPurchaseContent.FreePack;

    /// <summary>
    /// The free pack takes two different items and the tracker pack three. Items belong to a pack
    /// by exact id: coins_x3 fits the tracker pack but not the free one, and gems_x1 the other way
    /// round.
    /// </summary>
    [Theory]
    [InlineData(Free, "coins_x1", "takes 2 items, not 1")]
    [InlineData(Free, "coins_x1,gems_x1,sonar_x1", "takes 2 items, not 3")]
    [InlineData(Free, "coins_x1,coins_x1", "coins_x1 is picked twice")]
    [InlineData(Free, "coins_x1,coins_x3", "holds no item coins_x3")]
    [InlineData(Free, "coins_x1,no_such_item", "holds no item no_such_item")]
    [InlineData(PickAndPurchaseContent.TrackerPack, "coins_x3,gems_x1,sonar_x3", "holds no item gems_x1")]
    public void APickThatDoesNotFillThePacksSlotsWithItsOwnItemsIsRefusedWithWhatIsWrongAndCostsNothing(
        string pack,
        string picks,
        string reason
    )
    {
        // Taken before the request, so that any cost or grant of a refused purchase would show in
        // the comparison below.
        var before = Run(c => c.ResourceState());
        var refusal = Send<ServerError>(Request(pack, picks.Split(','))).Error;
        Assert.Contains("was refused", refusal);
        Assert.Contains(reason, refusal);
        Assert.Equal(before, Run(c => c.ResourceState()));
        Assert.Equal(2, Pack(Free).OffersLeft);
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

        // The purchases left belong to the saved turn, so a new login must not restore them.
        LogInAgain();
        Assert.Equal(1, Pack(Free).OffersLeft);
        Assert.NotNull(Buy(Free, "sonar_x1", "weight_x1").Reward);
        var before = Run(c => c.ResourceState());
        Assert.Contains(
            $"The pack {Free} has no purchases left in this turn",
            Send<ServerError>(Request(Free, "coins_x1", "gems_x1")).Error
        );
        Assert.Equal(before, Run(c => c.ResourceState()));
        Assert.Equal(0, Pack(Free).OffersLeft);

        // TimeLeft is in whole seconds, and the extra one carries the clock past the turn's end.
        Clock.Advance(TimeSpan.FromSeconds(Active().TimeLeft + 1));
        Assert.Equal(2, Pack(Free).OffersLeft);
    }

    [Fact]
    public void APaidPackGivesExactlyThePicksForEachPaymentThatAStoreToldOfAndASoldOutOneKeepsThePayment()
    {
        const string tracker = PickAndPurchaseContent.TrackerPack;
        var product = PickAndPurchaseContent.Offer.Packs.Single(pack => pack.Id == tracker).InApp;
        string[] picks = ["coins_x3", "gems_x3", "tokens_x3"];
        var unpaid = Send<ServerError>(Request(tracker, picks)).Error;
        Assert.Contains($"No store has told of a payment for the pack {tracker}", unpaid);
        // A refusal for want of payment must not use up the pack's only purchase of the turn.
        Assert.Equal(1, Pack(tracker).OffersLeft);

        // Two payments are recorded for a pack that sells once a turn: the first purchase takes
        // one, and the second payment must survive the sold-out refusal below.
        Edit(c => c.Save<ShopSave>().PaidInStore.Give(product, 2));
        var reward = Buy(tracker, picks).Reward;
        // False sorts before true, so coins come first whatever order the map yields.
        Assert.Equal(
            [(Currencies.Coins, 1200), (Currencies.Gems, 15)],
            reward.Currencies.Select(paid => (paid.Key, paid.Value)).OrderBy(paid => paid.Key != Currencies.Coins)
        );
        Assert.Equal(30, Assert.Single(reward.SkillTreeTokens).Amount);
        // Only coins, gems and tokens were picked, so the other kinds of reward must stay empty.
        Assert.Empty(reward.Buffs);
        Assert.Empty(reward.Boosters);
        Assert.Empty(reward.Cards);
        Assert.Equal(1, Run(c => c.Save<ShopSave>().PaidInStore.Of(product)));

        Assert.Contains("has no purchases left", Send<ServerError>(Request(tracker, picks)).Error);
        Assert.Equal(0, Pack(tracker).OffersLeft);
        Assert.Equal(1, Run(c => c.Save<ShopSave>().PaidInStore.Of(product)));
    }

    [Fact]
    public void TheShopCardEndsWithTheTurnOfTheWindowThatItOpensAndTheNextTurnBringsANewCard()
    {
        Clock.Advance(TimeSpan.FromDays(2.5));
        var card = Card();
        // Card and window must report the same seconds left, since the card opens that window.
        Assert.Equal(Active().TimeLeft, card.ExpiresIn);
        Assert.True(card.ExpiresIn > TimeSpan.FromDays(1).TotalSeconds);

        Clock.Advance(TimeSpan.FromSeconds(card.ExpiresIn + 1));
        var next = Card();
        Assert.NotEqual(card.Id, next.Id);
        Assert.Equal(Active().TimeLeft, next.ExpiresIn);
    }

    // The window counts down to its turn's end and closes then, but a purchase sent in its last moment reaches the next
    // turn: it was granted there, from the new turn's purchases, for the card of one that had ended.
    [Fact]
    public void APurchaseFromTheCardOfATurnThatHasEndedIsRefusedAndTheNewTurnKeepsItsPurchases()
    {
        var card = Card();
        var request = Request(Free, "coins_x1", "gems_x1");
        // Request leaves the card out, and purchases without one are accepted, so this id is what
        // ties the purchase to its turn.
        request.Offer.ShopItemDescription = new() { ShopItemId = card.Id };
        Clock.Advance(TimeSpan.FromSeconds(card.ExpiresIn + 1));

        var before = Run(c => c.ResourceState());
        var refusal = Send<ServerError>(request);
        Assert.Contains(card.Id, refusal.Error);
        Assert.True(refusal.HasEnded(), refusal.Error);
        Assert.Equal(before, Run(c => c.ResourceState()));
        // The new turn still has both purchases, so the late request took none of them.
        Assert.Equal(2, Pack(Free).OffersLeft);

        // The same request passes once it names the current card, which shows that the old card id
        // was the sole cause of the refusal.
        request.Offer.ShopItemDescription.ShopItemId = Card().Id;
        Assert.Equal(1, Send<PurchaseCustomizedOfferReply>(request).Packs.OffersLeft);
    }

    [Fact]
    public void APaidPackOrOneThatIsNotSoldIsRefused()
    {
        // No payment has been recorded for this player, so the paid pack must be refused.
        AssertRefused(Request(PickAndPurchaseContent.TrackerPack, "coins_x3", "gems_x3", "sonar_x3"));
        // The picks are ones that the free pack accepts, which leaves the pack's id as the fault.
        // The next request likewise has a valid pack under an unknown offer.
        AssertRefused(Request("no_such_pack", "coins_x1", "gems_x1"));
        AssertRefused(
            new PurchaseCustomizedOfferRequest
            {
                PickAndPurchaseId = "no_such_offer",
                Offer = Request(Free, "coins_x1", "gems_x1").Offer,
            }
        );
    }

    /// <summary>
    /// Single also asserts that exactly one such card is on sale. The part of its id after the '@'
    /// differs from turn to turn.
    /// </summary>
    private ShopItemInfo Card() =>
        Send<GetShopOffersReply>(new GetShopOffersRequest())
            .ShopItems.Single(item => item.Id.StartsWith("hunters_choice@", StringComparison.Ordinal));

    private PickAndPurchaseInfo Active() =>
        Send<GetActivePickAndPurchaseReply>(new GetActivePickAndPurchaseRequest()).Pnp;

    /// <summary>
    /// Asks the server anew at each call, so OffersLeft is the count at that moment.
    /// </summary>
    private PricePointPackInfo Pack(string id) => Active().Packs.Single(pack => pack.Id == id);

    private PurchaseCustomizedOfferReply Buy(string pack, params string[] picks) =>
        Send<PurchaseCustomizedOfferReply>(Request(pack, picks));

    /// <summary>
    /// The nested initializer calls the repeated field's Add, which appends every pick in the order
    /// given, duplicates included.
    /// </summary>
    private static PurchaseCustomizedOfferRequest Request(string pack, params string[] picks) =>
        new()
        {
            PickAndPurchaseId = PickAndPurchaseContent.HuntersChoice,
            Offer = new() { PricePointPackId = pack, SelectedItems = { picks } },
        };
}
