/*
 * Checks the layout of an offer chain's grid, the state kept for a chain, and how an offer's
 * rewards are counted. The layout and reward tests call static methods with plain numbers or
 * packs. The state tests build an OfferChainState over one shared model and a clock that stands
 * still. What a state stores in Preferences is keyed by the chain and outlives the object, so the
 * storing test cleans up after itself.
 */
using Fellbrook.Engine;
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.OfferChain;

namespace Fellbrook.Tests;

public sealed class OfferChainTests
{
    private static readonly OfferChainModel Model = new() { Id = "test_trail", NumberOfVisibleOffersPerPage = 4 };

    /// <summary>
    /// Each number is the chain index of the slot at that place, counted along the upper row and
    /// then the lower. With 4 slots the upper row holds 1, 2 and the lower 0, 3, so the path goes
    /// up, right and down. With 6 it begins at the upper left instead.
    /// </summary>
    [Theory]
    [InlineData(4, new[] { 1, 2, 0, 3 })]
    [InlineData(6, new[] { 0, 3, 4, 1, 2, 5 })]
    [InlineData(8, new[] { 1, 2, 5, 6, 0, 3, 4, 7 })]
    public void ThePathSnakesThroughBothRowsAndEndsAtTheLowerRight(int slots, int[] places) =>
        Assert.Equal(
            places,
            Enumerable.Range(0, slots).Select(index => OfferChainPresenter.GetIndexInChain(index, slots))
        );

    /// <summary>
    /// In the reversed row the arrows follow the path of four slots from the lower left, and the
    /// last one points right, out of the page.
    /// </summary>
    [Theory]
    [InlineData(false, new[] { "left", "down", "left", "up" })]
    [InlineData(true, new[] { "up", "right", "down", "right" })]
    public void EachArrowPointsToTheSlotThatOpensNext(bool reversed, string[] directions) =>
        Assert.Equal(
            directions,
            Enumerable.Range(0, 4).Select(place => Name(OfferChainOfferSlot.GetArrowDirection(reversed, place, 4)))
        );

    /// <summary>
    /// With pages of 4, 9 offers seen need three pages, so 12 slots, while 8 fill exactly two.
    /// Without scrolling it stays at one page, whatever was seen.
    /// </summary>
    [Theory]
    [InlineData(false, 9, 4)]
    [InlineData(true, 4, 4)]
    [InlineData(true, 9, 12)]
    [InlineData(true, 8, 8)]
    public void AScrollingGridHoldsWholePagesWithRoomForEveryOfferSeen(bool scrollable, int seen, int slots) =>
        Assert.Equal(slots, OfferChainPresenter.GetRequiredChainSlotCount(4, scrollable, seen));

    [Fact]
    public void TheStoredCountOnlyGrowsAndTheLastPurchaseRemovesItButNotTheSeenMark()
    {
        var state = NewState();
        // The stored 7 is higher than the 5 offers of the first reply and is kept; the 9 of the
        // next reply raises it.
        Preferences.SetInt(state.OfferCountOnInitPrefsKey, 7);
        state.UpdateState(Reply(5), new Clock());
        Assert.Equal(7, state.OfferCountOnInit);
        Assert.Equal(7, Preferences.GetInt(state.OfferCountOnInitPrefsKey));
        state.UpdateState(Reply(9), new Clock());
        Assert.Equal(9, Preferences.GetInt(state.OfferCountOnInitPrefsKey));

        state.WasSeen.Value = true;
        // A reply with one offer makes the removal below the last purchase of the chain.
        state.UpdateState(Reply(1), new Clock());
        state.RemoveBoughtOffer(state.Offers![0]);
        Assert.Empty(state.Offers);
        Assert.False(Preferences.HasKey(state.OfferCountOnInitPrefsKey));
        Assert.True(Preferences.HasKey(state.WasSeenDeviceStoreKey));
        // A new state of the same chain reads the mark, and writes nothing for it.
        Assert.True(NewState().WasSeen.Value);
        // The mark would otherwise still be there for another state of the same chain id.
        Preferences.DeleteKey(state.WasSeenDeviceStoreKey);
    }

    [Fact]
    public void TheChainEndsAtTheSecondsLeftFromNow()
    {
        var clock = new Clock();
        var state = new OfferChainState(new() { OfferChainId = Model.Id, SecondsLeft = 90 }, Model, clock);
        Assert.Equal(clock.Now.AddSeconds(90), state.EndsAt);
        // Offers stays null until UpdateState brings a reply, which differs from the empty list
        // left after the last purchase.
        Assert.Null(state.Offers);
    }

    [Theory]
    [InlineData(3, true)]
    [InlineData(2, false)]
    public void AnOfferOfMoreThanTwoKindsShowsAsABundle(int kinds, bool isPack)
    {
        // A booster and a card make two kinds, which is not yet a bundle; the pin added below is
        // the third.
        var pack = new ItemPackInfo { Boosters = { new MultipliedBoosterInfo { Id = "silver" } } };
        pack.Cards.Add(new CardInfo { PreyId = "deer", Amount = 1 });
        if (kinds > 2)
            pack.Pins.Add(new PinRewardInfo { Amount = 1 });
        var offer = new ShopItemInfo { Id = "offer", Reward = pack }.CreateShopItemInfoState();
        Assert.Equal(isPack, OfferChainRewardContainer.GetRewardItems(offer) > 2);
    }

    [Theory]
    [InlineData(false, 1)]
    [InlineData(true, 2)]
    public void CurrenciesCountOnceUnlessShownOneByOne(bool oneByOne, int count)
    {
        // Two currencies count as one kind together, or as two when they are shown one by one.
        var pack = new ItemPackInfo { Currencies = { ["HC"] = 500, ["SC"] = 2000 } };
        Assert.Equal(count, OfferChainRewardContainer.GetRewardCurrencyTypesCount(pack, oneByOne));
    }

    private static OfferChainState NewState() =>
        new(new() { OfferChainId = Model.Id, SecondsLeft = 60 }, Model, new Clock());

    private static GetOfferChainReply Reply(int offers) =>
        new()
        {
            OfferChainInfo = new() { OfferChainId = Model.Id, SecondsLeft = 60 },
            Offers = { Enumerable.Range(1, offers).Select(number => new ShopItemInfo { Id = $"offer_{number}" }) },
        };

    /// <summary>
    /// X is tested before Y, and a positive Y means up. Anything that passes none of the tests, a
    /// zero vector included, is named "down".
    /// </summary>
    private static string Name(Vector2 direction) =>
        direction.X < -0.5f ? "left"
        : direction.X > 0.5f ? "right"
        : direction.Y > 0.5f ? "up"
        : "down";

    private sealed class Clock : ITimeRepository
    {
        public DateTime Now { get; } = new(2030, 6, 3, 9, 0, 0, DateTimeKind.Utc);

        public DateTime PredictServerDateTime() => Now;
    }
}
