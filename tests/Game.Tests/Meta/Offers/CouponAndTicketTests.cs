/*
 * Checks where a coupon leads in the shop, how the manager keeps the server's coupon list and runs
 * down its time, and how a ticket's thresholds get their rewards. The coupon list test builds its
 * own CouponsManager through the factory, and Resolve takes it through login before any notice is
 * sent. The remaining tests work on models and states built in place, with OnlyGems standing in as
 * a currency source that knows a single currency.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;

namespace Fellbrook.Tests;

public sealed class CouponAndTicketTests : StateTest
{
    /// <summary>
    /// The rows show the precedence: buffs win over HC, HC wins over SC and tokens even when SC is
    /// listed first, and dog food wins over tokens. Tokens lead only when no currency is named, and
    /// a coupon for nothing leads to the offers.
    /// </summary>
    [Theory]
    [InlineData(ShopItemCategory.BUFFS, new[] { "HC" }, true, false)]
    [InlineData(ShopItemCategory.HARD_CURRENCY, new[] { "SC", "HC" }, false, true)]
    [InlineData(ShopItemCategory.SOFT_CURRENCY, new[] { "SC" }, false, false)]
    [InlineData(ShopItemCategory.DOG_FOOD, new[] { "dog_food" }, false, true)]
    [InlineData(ShopItemCategory.TOKENS, new string[0], false, true)]
    [InlineData(ShopItemCategory.OFFERS, new string[0], false, false)]
    public void ACouponLeadsToTheShopCategoryOfWhatItAppliesTo(
        ShopItemCategory expected,
        string[] currencies,
        bool buffs,
        bool tokens
    )
    {
        var coupon = new CouponModel
        {
            Currencies = [.. currencies],
            Buffs = buffs ? [BuffType.SONAR] : [],
            SkillTreeTokens = tokens ? ["token"] : [],
        };
        Assert.Equal(expected, coupon.GetGoToShopCategory());
    }

    [Fact]
    public void TheServersListIsKeptBestFirstAndACouponAppliesByKeyUntilItRunsOut()
    {
        LogIn();
        // The manager is created through its interface, and Resolve casts it back, because the
        // login steps are called on the class.
        var coupons = Resolve(Game.ManagersContainer.ManagerFactory!.CreateManager<ICouponsManager, CouponsManager>());
        ProtoMockRepository.Notify(
            new SortedActiveCouponsNotification
            {
                CouponInfo =
                {
                    new CouponInfo
                    {
                        CouponId = "best",
                        TimeLeftInSeconds = 10,
                        CurrencyIds = { "HC" },
                    },
                    new CouponInfo
                    {
                        CouponId = "buffs",
                        TimeLeftInSeconds = 60,
                        BuffTypes = { Buff.Sonar },
                    },
                },
            }
        );
        // A coupon matches by the currency's key and not by its amount, so HC at 0 still counts.
        var gems = new ItemPackInfo { Currencies = { ["HC"] = 0 } };
        var both = new ItemPackInfo { Currencies = { ["HC"] = 5 }, Buffs = { new BuffInfo { Type = Buff.Sonar } } };

        Assert.Equal("best", coupons.GetBestCoupon?.CouponData.CouponId);
        Assert.Equal(["best"], coupons.GetCouponsForItemPack(gems).Select(state => state.CouponData.CouponId));
        // Both coupons match this pack, and they come in the order in which the server sent them.
        Assert.Equal(["best", "buffs"], coupons.GetCouponsForItemPack(both).Select(state => state.CouponData.CouponId));
        Loop.Run(1.5f);
        // After 1.5 of the 10 seconds, 9 are shown: the second that has only begun is not yet
        // taken off.
        Assert.Equal(9, coupons.GetBestCoupon!.SecondsLeft);

        // Run out, it applies to nothing, yet stays the best until the server's next list.
        Loop.Run(9);
        Assert.Empty(coupons.GetCouponsForItemPack(gems));
        Assert.Equal("best", coupons.GetBestCoupon.CouponData.CouponId);
        // An empty list from the server replaces the old one, so no best coupon remains.
        ProtoMockRepository.Notify(new SortedActiveCouponsNotification());
        Assert.Null(coupons.GetBestCoupon);
    }

    [Fact]
    public void ACouponNamingACurrencyThatTheContentLacksStillShowsTheIconsOfTheRest()
    {
        // OnlyGems.Get throws for "shells", so an exception let through would fail the test before
        // the icon of HC is listed. The two null arguments are not needed, as the coupon names
        // only currencies.
        var coupon = new CouponInfo { CurrencyIds = { "shells", "HC" } };
        var icons = coupon.GetPromoItemsIcons(new OnlyGems(), null!, null!).ToList();
        Assert.Equal([OnlyGems.Icon], icons);
    }

    [Fact]
    public void ATicketsThresholdsTakeItsRewardsOrTheContentsAndKnowTheirNeighbours()
    {
        var model = new EventModel
        {
            Id = "cup",
            ThresholdRewards =
            [
                new()
                {
                    Id = "low",
                    Score = 10,
                    Reward = new() { Currencies = { ["SC"] = 1 } },
                },
                new() { Id = "mid", Score = 20 },
                new() { Id = "top", Score = 30 },
            ],
        };
        var info = new TicketInfo
        {
            Ticket = "pass",
            EventIds = { "cup" },
            Rewards =
            {
                Reward("cup", "mid", TicketRewardInfo.Types.TicketRewardType.EventThreshold, 7),
                Reward("cup", "top", TicketRewardInfo.Types.TicketRewardType.EventRanking, 9),
                Reward("elsewhere", "low", TicketRewardInfo.Types.TicketRewardType.EventThreshold, 9),
            },
        };
        var state = new TicketEventState(new TicketState(info, new TicketModel { Id = "pass" }), model, () => { });

        var (low, mid, top) = (state.Thresholds[0], state.Thresholds[1], state.Thresholds[2]);
        // "low" keeps the 1 from the content, since the ticket's reward for that id belongs to
        // another event. "mid" takes 7 from the ticket. "top" gets 0, because its ticket reward is
        // for the ranking and the content gives it none.
        Assert.Equal(
            [1, 7, 0],
            state.Thresholds.Select(threshold => threshold.Reward.CurrenciesCollection.GetValueOrDefault("SC"))
        );
        Assert.Equal((null, mid), (low.Prev, low.Next));
        Assert.Equal((low, top), (mid.Prev, mid.Next));
        Assert.Null(top.Next);
        // No score has been set, so the lowest threshold is the next one to reach.
        Assert.Same(low, state.NextThreshold);
    }

    private static TicketRewardInfo Reward(
        string eventId,
        string thresholdId,
        TicketRewardInfo.Types.TicketRewardType type,
        int coins
    ) =>
        new()
        {
            Type = type,
            ActivityId = eventId,
            RewardId = thresholdId,
            Reward = new() { Currencies = { ["SC"] = coins } },
        };

    private CouponsManager Resolve(ICouponsManager manager)
    {
        var coupons = (CouponsManager)manager;
        coupons.ProcessLoginReply(Player, World);
        // OnDependenciesResolved is asynchronous, so the loop runs it to its end before the
        // manager is used.
        Loop.Run(coupons.OnDependenciesResolved(Player, World, default));
        return coupons;
    }

    private sealed class OnlyGems : IGetCurrencyModel
    {
        public static readonly AssetBundleEntryModel Icon = new("icons", "gem");

        public CurrencyModel Get(string currencyId) =>
            currencyId == "HC"
                ? new() { Id = "HC", IconSmall = Icon }
                : throw new InvalidOperationException(currencyId);

        public bool IsCurrency(string currencyId) => currencyId == "HC";

        public bool IsWalletCurrency(string currencyId) => currencyId == "HC";

        public bool IsMaterialCurrency(string currencyId) => false;

        public string GetCurrencySpriteId(string currencyId) => currencyId;
    }
}
