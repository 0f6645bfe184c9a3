using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>
/// A "Finish now" whose request reaches the server later than the press, as on a slow link: the server counts the time
/// left when it hears of it.
/// </summary>
public sealed class LateSpeedUpJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingState Tannery => BaseCommands.Building(BuildingsContent.Tannery);

    // Held on its way, as a slow link holds it. Pressed at a minute and a few seconds for two gems, the skip reached the
    // server under the minute, which took one: the game logged a desync and the gems jumped back by one. Pressed in the
    // last seconds, it reached the server once the tannery was done: the server refused it, and the game answered the
    // refusal with its server problem popup and a reload.
    [Theory]
    [InlineData(64, 2, 49)]
    [InlineData(4, 1, 50)]
    public void APressThatTheServerHearsLaterPaysWhatIsLeftThenAndKeepsThePlayerInTheBase(
        int secondsLeft,
        int shownPrice,
        int gemsAfter
    )
    {
        Start(BaseStages.TanneryBeingBuilt);
        Driver.Click("BuildingsMainScreenButton");
        Driver.TapBuilding(BuildingsContent.Tannery);
        var button = Driver.WaitFor("tannery/SpeedUpButton").GetInParent<UpgradeSpeedUpButton>()!;
        Driver.Idle(TimeSpan.FromSeconds(Tannery.SecondsLeftToUpgrade.Value - secondsLeft - 2));
        Driver.WaitUntil(() => Tannery.SecondsLeftToUpgrade.Value <= secondsLeft);
        Assert.Equal(shownPrice, button.CurrentCost);

        // The server hears of the press six seconds on, or as the tannery is done if that comes first: the server's own
        // end of the building waits behind the press.
        var done = ReadSave(save =>
            save.Peek<BuildingsSave>().Buildings[BuildingsContent.Tannery].ConstructionEndsAt!.Value
        );
        var sixOn = new DateTimeOffset(Time.UtcNow.AddSeconds(6));
        var heard = done < sixOn ? done : sixOn;
        using (var skip = HoldReplies<SkipWaitingForBuildingUpgradeRequest>(until: heard))
        {
            Driver.Click("tannery/SpeedUpButton");
            Driver.WaitUntil(() => skip.Arrived);
            Driver.WaitUntil(() => Time.UtcNow >= heard);
        }
        WaitForAnswers();
        Driver.WaitUntil(() => Tannery.LevelNumber.Value == 2);
        Assert.Equal(gemsAfter, ReadSave(save => save.Inventory.Wallet["HC"]));
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value == gemsAfter);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BuildingsMainWindow>() || Windows.IsCurrentWindow<BuildingDetailsWindow>());
    }

    // Played on a slow server: Esc closed the busy builder's popup while its "Finish now" was on its way, and the answer
    // then closed the aviary's details that the popup had stood over.
    [Fact]
    public void TheBusyBuildersPopupLeftBeforeItsFinishNowIsAnsweredLeavesTheDetailsBeneathOpen()
    {
        Start(save =>
        {
            BaseStages.TanneryBeingBuilt(save);
            save.Inventory.Wallet["SC"] = 1000;
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
        Driver.Click("aviary/UpgradeButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<ConstructionInProgressWindow>());
        using (var skip = HoldReplies<SkipWaitingForBuildingUpgradeRequest>())
        {
            Driver.Click("ConstructionInProgressWindow/BuildingUpgradeSpeedUpButton");
            Driver.WaitUntil(() => skip.Arrived);
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        }
        WaitForAnswers();
        Driver.WaitUntil(() => Tannery.LevelNumber.Value == 2);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.Expect("Gathers feathers while you hunt, until its store is full.");
    }
}
