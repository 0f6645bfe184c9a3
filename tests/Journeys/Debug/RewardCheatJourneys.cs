using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Protocol;

namespace Fellbrook.Journeys;

public sealed class RewardCheatJourneys : DebugJourney
{
    [Fact]
    public void ThePassesTokensAndGoldAPinAndACouponComeFromTheRewardsTab()
    {
        StartDebug();
        var pass = Get<IBattlePassManager>();
        Driver.WaitUntil(() => pass.IsBattlePassActive);
        var tokens = pass.TokensNumber.Value;
        OpenTab("Rewards");

        Type("BattlePassTokens", "50");
        Use("GiveBattlePassTokens");
        WaitForRequest<GibUpdateBattlePassTokensRequest>();
        Driver.WaitUntil(() => pass.TokensNumber.Value == tokens + 50);

        Use("GiveGoldenPass");
        WaitForRequest<GibGoldenPassPurchaseRequest>();
        Driver.WaitUntil(() => pass.GoldenPassPurchased.Value);

        var pin = Content.Pins.Keys.Order(StringComparer.CurrentCulture).First();
        Choose("Pin", pin);
        Use("GivePin");
        Assert.Equal(pin, WaitForRequest<GibPinRequest>().Id);

        var coupon = Content.Coupons.Keys.Order(StringComparer.CurrentCulture).First();
        Choose("Coupon", coupon);
        Use("GiveCoupon");
        WaitForRequest<GibCouponRequest>();

        StartDebug();
        Assert.True(Get<IBattlePassManager>().GoldenPassPurchased.Value);
        Assert.Equal(tokens + 50, Get<IBattlePassManager>().TokensNumber.Value);
        Assert.True(ReadSave(c => c.Pins.Collected.Contains(pin) || c.Pins.Permanent.Contains(pin)));
        Assert.Contains(ReadSave(c => c.Save<CouponsSave>().Held), held => held.Id == coupon);
    }
}
