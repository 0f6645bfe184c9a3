using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The window of what the stores filled while the player was away, as it closes over the base.</summary>
public sealed class OfflineWindowJourneys : Journey
{
    // Played by hand on a slow link: a tap beside the window just after Collect closed it, as the backdrop does; when the
    // collection came back, the window was closed once more, which took the base with it to the main screen.
    [Fact]
    public void ATapBesideTheWindowWhileItCollectsLeavesTheBaseOpen()
    {
        UseContent(off: [Feature.ShowBuildingResourceOfflineOnMainScreen]);
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now.AddHours(-3) };
        });
        Driver.CloseQueuedPopups();
        using var claim = HoldReplies<ClaimResourcesRequest>();
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("OfflineProductionWindow/ClaimButton");
        Driver.WaitUntil(() => claim.Arrived);
        Driver.Click("OfflineProductionWindow/Veil");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<OfflineProductionWindow>());
        claim.Dispose();
        WaitForAnswers();
        Driver.Wait(1);

        Assert.True(Windows.IsWindowOpen<BuildingsMainWindow>());
        Assert.Equal(200, ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)));
    }

    // Played by hand in German: the window said "nach 2 Std.", where every clock of the game, the one on the main screen
    // behind it among them, writes its hours "h".
    [Fact]
    public void InGermanTheHoursToFillReadAsTheClocksWriteThem()
    {
        InGerman();
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now.AddHours(-3) };
        });
        Driver.WaitFor("OfflineProductionWindow/ClaimButton");
        Driver.Expect("Die Lager sind nach 2 h voll");
    }
}
