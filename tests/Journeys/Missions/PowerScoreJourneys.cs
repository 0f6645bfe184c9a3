using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.PowerScore;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Screens.Profile;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

public sealed class PowerScoreJourneys : Journey
{
    private static IPowerScoreManager Power => Get<IPowerScoreManager>();

    [Fact]
    public void ALureUpgradeAddsTheGainShownBesideItAndTheThresholdItCrossesPaysOnce()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Lure("deer").Level = 2;
            save.Inventory.Wallet.Give("SC", 5000);
        });
        var before = Power.PowerScoreState!.PowerScoreAmount.Value;
        Assert.Equal(45, before);
        var gain = Power.GetPowerScoreGainFromLureUpgrade(2, AnimalRarity.COMMON);
        Driver.Click("ChangeLureButton");
        Driver.Click(Driver.WaitFor("LuresAlbumWindow/UpgradeButton"));
        Driver.Expect($"+{gain}");
        Driver.Click(Driver.WaitFor("UpgradeLureWindow/UpgradeButton"));
        // The notice of the new score leaves the popup's title readable.
        var notice = Canvas.ScreenRect(Driver.WaitFor("PowerScoreNotificationElement/Panel"));
        var title = Canvas.ScreenRect(Driver.WaitFor("UpgradeLureWindow/Title"));
        Assert.False(notice.Overlaps(title), $"The power score notice {notice} covers the title {title}.");
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.WaitUntil(() => Power.PowerScoreState!.PowerScoreAmount.Value == before + gain);

        Driver.ReturnToMainScreen();
        Driver.Click("PlayerProfileButton");
        Driver.WaitWindow<PlayerProfileWindow>();
        Driver.Click("PowerScoreTab");
        // The power still wanted for the next rank reads as power.
        Assert.Contains(
            Driver.WaitFor("NextRank").GetAllInChildren<Image>(),
            image => image.Sprite == Icons.Power && image.SceneObject.ActiveInHierarchy
        );
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        Driver.Click("rank_tracker_threshold/ClaimButton");
        Assert.Equal("rank_tracker_threshold", WaitForRequest<ClaimPowerThresholdRequest>().ThresholdId);
        Driver.WaitWindow<RewardPopupWindow>();
        Driver.Click("RewardPopupWindow/ClaimButton");
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) == coins + 250);
        Assert.False(Driver.Sees("rank_tracker_threshold/ClaimButton"));

        Restart();
        Driver.Click("PlayerProfileButton");
        Driver.Click(Driver.WaitFor("PowerScoreTab"));
        Driver.WaitFor("rank_tracker_threshold");
        Assert.False(Driver.Sees("rank_tracker_threshold/ClaimButton"));
    }
}
