using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Missions;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.Journeys;

/// <summary>Where a level that a lure's upgrade or a hunt brings leaves the player, once the guided start is over.</summary>
public sealed class LureLevelUpJourneys : Journey
{
    // As the world is served: the quick tutorials on, and no guided start left to run.
    public LureLevelUpJourneys() => UseContent(on: [Feature.QuickTutorials]);

    [Fact]
    public void AFullUpgradeThatRaisesThePlayerAndTheGroundReturnsToTheAlbum()
    {
        Start(save =>
        {
            save.Inventory.Lure("deer").Give(40);
            save.Inventory.Wallet.Give("SC", 5000);
            save.Save<VariantsSave>().Xp["meadow"] = 20;
        });
        Driver.Click("ChangeLureButton");
        Driver.WaitWindow<LuresAlbumWindow>();
        Driver.Click("LuresAlbumWindow/UpgradeButton");
        Driver.Click(Driver.WaitFor("MaxUpgradeButton"));
        Driver.Click("TapToSpeedButton");
        Driver.Click(Driver.WaitFor("ReturnButtonAfterUpgrade"));
        Driver.Wait(3);
        if (Windows.IsCurrentWindow<LevelUpWindow>())
        {
            Driver.Click("LevelUpWindow/ClaimButton");
            Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
            Driver.Wait(3);
        }
        Assert.True(Windows.IsCurrentWindow<LuresAlbumWindow>(), string.Join(" > ", Windows.Windows));

        // The new level and the ground's gain wait for the main screen, as they do without the quick tutorials.
        Driver.Key("escape");
        WaitWindowPastTheQueue<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<MissionsWindow>();
    }

    [Fact]
    public void AHuntsLevelShowsOnTheMainScreen()
    {
        Start(save => save.Player.LevelXp = save.Content.Progress.Levels[1].Xp - 1);
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart);
        Driver.LeaveSummary();
        Driver.WaitWindow<LevelUpWindow>();
        Driver.Click("LevelUpWindow/ClaimButton");
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton"));
        Driver.WaitWindow<MainWindow>();
    }
}
