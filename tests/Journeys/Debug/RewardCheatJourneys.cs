/*
 * Drives the debug panel's Rewards tab through the running game and checks what the game and the
 * save hold afterwards. Each journey takes a baseline, acts through the panel, then calls
 * StartDebug again, so the last asserts judge state that outlived a restart. The baselines matter
 * because amounts are compared as differences, not totals.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Meta.BattlePass;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class RewardCheatJourneys : DebugJourney
{
    [Fact]
    public void ThePassesTokensAndGoldAPinAndACouponComeFromTheRewardsTab()
    {
        StartDebug();
        var pass = Get<IBattlePassManager>();
        // The token count is read only once the pass is active, since the later checks expect
        // exactly 50 more than it.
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

        // Sorting makes the pick repeatable, and First throws if the content has no pins.
        var pin = Content.Pins.Keys.Order(StringComparer.CurrentCulture).First();
        Choose("Pin", pin);
        Use("GivePin");
        Assert.Equal(pin, WaitForRequest<GibPinRequest>().Id);

        var coupon = Content.Coupons.Keys.Order(StringComparer.CurrentCulture).First();
        Choose("Coupon", coupon);
        Use("GiveCoupon");
        WaitForRequest<GibCouponRequest>();

        StartDebug();
        // The manager is fetched again because pass was resolved before this restart.
        Assert.True(Get<IBattlePassManager>().GoldenPassPurchased.Value);
        Assert.Equal(tokens + 50, Get<IBattlePassManager>().TokensNumber.Value);
        // A pin counts as owned in either set, so both are searched.
        Assert.True(ReadSave(c => c.Pins.Collected.Contains(pin) || c.Pins.Permanent.Contains(pin)));
        Assert.Contains(ReadSave(c => c.Save<CouponsSave>().Held), held => held.Id == coupon);
    }

    /// <summary>
    /// A pack whose popup the game was quit on shows again at the next start, and its cards are held back until its
    /// popup reveals them. The setting that skips reward popups gives them back at once, where the lure went on showing
    /// 2 cards of the player's 7.
    /// </summary>
    [Fact]
    public void CardsHeldBackForAPopupThatTheSettingSkipsAreGivenBack()
    {
        var lure = Bestiary.All[0].Id;
        // A function, not a value, so each call reads the count from the game then running.
        int Cards() => AnimalModelUtility.GetState(lure).Amount;
        StartDebug();
        var cards = Cards();
        EditSave(save => save.Grant(new ItemPackModel { Cards = { [lure] = 5 } }));
        StartDebug();
        Driver.WaitWindow<RewardPopupWindow>(120);
        WaitForRequest<ClaimGrantedItemPackRequest>();
        OpenTab("Rewards");
        Driver.Click(Driver.ScrollTo("CheatPanelCanvas/Panel/Scroll", "SkipRewardPopup/Toggle"));
        ClosePanel();

        // Restarts with the popup never dismissed, so the pack is still unacknowledged when the
        // skip setting meets it.
        StartDebug();
        WaitForRequest<AcknowledgeGrantedItemPackRequest>();
        // Gives a popup time to open, or the check for its absence could pass too early.
        Driver.Wait(1);
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.Equal(cards + 5, Cards());
    }
}
