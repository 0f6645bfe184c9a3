using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>A tap on a production building collects its store first, and opens its details once the server has it.</summary>
public sealed class CollectingTapJourneys : Journey
{
    // With the collection held on its way, as a slow link holds it: the lodge's shortcut, pressed meanwhile, opened the
    // lodge's details, and the answer then opened the tannery's beside them; Esc closed those and left the lodge's
    // standing over the whole base.
    [Fact]
    public void AnotherBuildingOpenedWhileTheCollectionTravelsIsTheOneThatStaysOpen()
    {
        Start(BaseStages.TanneryFillingForHalfAnHour);
        // The offline window comes first.
        Driver.Key("escape");
        Driver.Click("BuildingsMainScreenButton");
        using (var claim = HoldReplies<ClaimResourcesRequest>())
        {
            Driver.TapBuilding(BuildingsContent.Tannery);
            Driver.WaitUntil(() => claim.Arrived);
            Driver.Click("lodgeShortcut");
            Driver.WaitFor("lodge/UpgradeButton");
        }
        WaitForAnswers();
        Driver.Wait(2);
        Assert.Equal(1, Windows.GetWindowCountInStack<BuildingDetailsWindow>());
        Assert.False(Driver.Sees("tannery/UpgradeButton"));

        // The tannery opens again at the next tap.
        Driver.CloseBuildingDetails();
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.WaitFor("tannery/UpgradeButton");
    }
}
