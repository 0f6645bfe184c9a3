/*
 * Exercises coupon rules over a running server: which held coupon a purchase uses, how many copies
 * it spends, and when an expired one goes. The constructor gives the player gems and two coupons
 * and logs in, so each test starts with a freshly pushed list. Tests then buy through the shop or
 * move the clock, and compare the reply's bonus, the saved coupons and the last list pushed.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class CouponRulesTests : RulesTest
{
    private const string Coins = CouponsContent.CoinsBonus;
    private const string Supplies = CouponsContent.SuppliesBonus;

    public CouponRulesTests()
    {
        // As a request's clock runs: between two milliseconds, where the schedule keeps whole ones.
        Clock.Advance(TimeSpan.FromTicks(4_000));
        Edit(c =>
        {
            c.Inventory.Wallet.Give(Currencies.Gems, 200);
            // Supplies goes in before Coins, so the order that the tests expect cannot come from
            // the order of adding.
            Hold(c, Supplies, TimeSpan.FromHours(12));
            Hold(c, Coins, TimeSpan.FromHours(1));
        });
        LogInAgain();
    }

    [Fact]
    public void TheListComesBestFirstAtLoginAndEachPurchaseUsesTheBestThatFitsOnce()
    {
        Assert.Equal([Coins, Supplies], LastList());

        var first = Buy("coins_300").Reward.CouponBonuses;
        Assert.Equal((Coins, 150), (first.CouponInfo.CouponId, first.BonusItems.Currencies[Currencies.Coins]));
        Assert.Equal([Supplies], LastList());

        var second = Buy("coins_300").Reward.CouponBonuses;
        Assert.Equal((Supplies, 60), (second.CouponInfo.CouponId, second.BonusItems.Currencies[Currencies.Coins]));
        // The last list pushed before this purchase held Supplies, so the final coupon's use must
        // push a list even though it is empty.
        Assert.Empty(LastList());
        Assert.Null(Buy("coins_300").Reward.CouponBonuses);
        Assert.Empty(Run(c => c.Save<CouponsSave>().Held));
    }

    // A copy covers one item: a purchase of several at once used one copy and gave the bonus of them all.
    [Theory]
    [InlineData(1, 3, 150, 0)]
    [InlineData(2, 3, 300, 0)]
    [InlineData(3, 2, 300, 1)]
    public void ACopyCoversOneItemOfAPurchaseOfSeveral(int copies, int count, int bonus, int left)
    {
        // Copies used are the smaller of copies and count, at 150 coins each: 3 copies for 2 items
        // give 300 and leave 1, while 2 copies for 3 items also give 300 and leave none.
        Edit(c => c.Save<CouponsSave>().Held.Single(coupon => coupon.Id == Coins).Amount = copies);

        var granted = Buy("coins_300", count).Reward.CouponBonuses;
        Assert.Equal((Coins, bonus), (granted.CouponInfo.CouponId, granted.BonusItems.Currencies[Currencies.Coins]));
        Assert.Equal(
            left,
            Run(c => c.Save<CouponsSave>().Held.SingleOrDefault(coupon => coupon.Id == Coins)?.Amount ?? 0)
        );
    }

    [Fact]
    public void ACouponLeavesWhatItDoesNotNameAndTheOffersThatTheContentExcludesAlone()
    {
        var deal = Send<TriggerActivatedReply>(
            new TriggerActivatedRequest { TriggerId = TriggerOffers.ShopLeft }
        ).OfferIds[0];
        Assert.Null(
            Send<PurchaseShopItemReply>(
                new PurchaseShopItemRequest { Id = deal.Id, NumOfItems = 1 }
            ).Reward.CouponBonuses
        );
        Assert.Equal(2, Run(c => c.Save<CouponsSave>().Held.Count));
    }

    [Fact]
    public void ACouponThatRunsOutIsDroppedAndTheListPushedAgain()
    {
        // The timer keeps whole milliseconds, so it comes at the first after the coupon's end.
        Clock.Advance(TimeSpan.FromHours(1) + TimeSpan.FromMilliseconds(1));
        // The constructor left the clock 0.4 ms past a whole millisecond, so the coupon ends at 1
        // h + 0.4 ms and its timer is due at 1 h + 1 ms. The clock now stands at 1 h + 1.4 ms;
        // without the added millisecond it would stop short.
        Assert.Equal([Supplies], Run(c => c.Peek<CouponsSave>().Held.Select(coupon => coupon.Id).ToList()));
        Assert.Equal([Supplies], LastList());

        Clock.Advance(TimeSpan.FromHours(11));
        Assert.Empty(LastList());
        LogInAgain();
        Assert.Empty(LastList());
    }

    private static void Hold(RequestContext c, string id, TimeSpan left)
    {
        // The saved entry and the expiry work are separate records, so both must carry the same
        // end.
        var coupon = new HeldCoupon(id, c.Now + left) { Amount = 1 };
        c.Save<CouponsSave>().Held.Add(coupon);
        c.Schedule(coupon.Ends, new CouponExpired(id, coupon.Ends));
    }

    /// <summary>
    /// Throws when no list has been pushed, so it needs a login before it.
    /// </summary>
    private List<string> LastList() =>
        [.. Notices.OfType<SortedActiveCouponsNotification>().Last().CouponInfo.Select(coupon => coupon.CouponId)];

    private PurchaseShopItemReply Buy(string ware, int count = 1)
    {
        // Shop ids have the form ware@suffix, and only the part before the '@' is known to the
        // tests, so the full id is looked up at each purchase.
        var id = Send<GetShopOffersReply>(new GetShopOffersRequest())
            .ShopItems.First(item => item.Id.Split('@')[0] == ware)
            .Id;
        return Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = id, NumOfItems = count });
    }
}
