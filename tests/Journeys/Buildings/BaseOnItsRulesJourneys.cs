using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.World;
using ClaimAction = Fellbrook.Protocol.WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction;

namespace Fellbrook.Journeys;

public sealed class BaseOnItsRulesJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingState Building(string id) => BaseCommands.Building(id);

    private static ProductionLevelModel AviaryLevel(ContentModel content, int level) =>
        (ProductionLevelModel)content.Buildings[BuildingsContent.Aviary].Building!.Levels[level - 1];

    [Fact]
    public void TheLabAndTheWorkshopOpenOnTheTabThatTheirWayInChooses()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Workshop] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitForTheDetailsToClose();
        Driver.Click("BuildButton");
        foreach (var id in new[] { BuildingsContent.Workshop, BuildingsContent.Lab })
        {
            // A tap on the building opens its details; the other tab shows what it makes, and back.
            Driver.TapBuilding(id);
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
            var window = (BuildingDetailsTabbedWindow)Windows.GetCurrentWindow()!;
            Driver.WaitFor($"{id}/BuildingNameText");
            Assert.False(window.TreeParent.ActiveSelf);
            Driver.Click("FeatureTab");
            Driver.WaitUntil(() => window.TreeParent.ActiveSelf && !window.DetailsParent.ActiveSelf);
            Driver.Click("BuildingTab");
            Driver.WaitUntil(() => !window.TreeParent.ActiveSelf && window.DetailsParent.ActiveSelf);
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());

            // Its shortcut opens on what it makes.
            Driver.Click($"{id}Shortcut");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
            window = (BuildingDetailsTabbedWindow)Windows.GetCurrentWindow()!;
            Driver.WaitUntil(() => window.TreeParent.ActiveSelf && !window.DetailsParent.ActiveSelf);
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        }
        Assert.True(Driver.Sees($"{BuildingsContent.Lab}Shortcut"));

        // Opened from the build panel, what the workshop makes fills the screen: the panel gives way to it, and comes
        // back with the building's tab.
        Driver.PressSlot(BuildingsContent.Workshop);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Driver.Click("FeatureTab");
        Driver.WaitGone($"{BuildingsContent.Lab}Slot");
        Driver.Click("BuildingTab");
        Driver.WaitFor($"{BuildingsContent.Lab}Slot");
    }

    [Fact]
    public void ALevelThatCostsTwoCurrenciesShowsBothAndTakesEachOnce()
    {
        UseContent(content =>
            AviaryLevel(content, 1).Price = new() { Price = { ["SC"] = new(300), [BuildingsContent.Pelts] = new(40) } }
        );
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet[BuildingsContent.Pelts] = 100;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Aviary);
        var cost = Driver.WaitFor("aviary/Cost").GetInChildren<Text>()!.Content;
        Assert.Equal($"300 <sprite name=\"SC\"> 40 <sprite name=\"{BuildingsContent.Pelts}\"> ", cost);

        Driver.Click("aviary/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Aviary).IsUnderConstruction.Value);
        Assert.Equal(700, Wallet.GetBalance("SC").Value);
        Assert.Equal(60, Wallet.GetBalance(BuildingsContent.Pelts).Value);
        Assert.Equal(700, ReadSave(save => save.Inventory.Wallet["SC"]));
        Assert.Equal(60, ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)));
    }

    [Fact]
    public void TheSpeedUpShowsWhileItCostsSomethingAndHidesOnceNothingIsLeftToPay()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 50;
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Assert.False(Driver.Sees("lodge/SpeedUpButton"));
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).IsUnderConstruction.Value);
        Driver.TapBuilding(BuildingsContent.Lodge);
        // A minute's build costs one gem until its last second, and nothing once its time is up.
        Driver.WaitFor("lodge/SpeedUpButton");
        var button = Driver.Find("lodge/SpeedUpButton")!.GetInParent<UpgradeSpeedUpButton>()!;
        Assert.Equal(1, button.CurrentCost);
        Driver.Idle(TimeSpan.FromSeconds(60));
        Driver.WaitUntil(() => !Driver.Sees("lodge/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);
        Assert.Empty(Requests<SkipWaitingForBuildingUpgradeRequest>());
    }

    private static ProductionBuildingState Aviary() => (ProductionBuildingState)Building(BuildingsContent.Aviary);

    [Fact]
    public void AStoreFillsAStepAtATimeAndALongPauseAddsOneStep()
    {
        // Roomy enough that the store is still filling when a slow link's first push of the base comes at last.
        const int capacity = 60;
        UseContent(content =>
        {
            var level = AviaryLevel(content, 1);
            (level.UnitsPerSecond, level.ProductionCapacity) = (1, capacity);
        });
        Start(save =>
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Aviary] = new() { Level = 1, FillingSince = save.Now }
        );
        // The first push of the base may come late on a slow link, and with a store fuller than three already.
        Driver.WaitUntil(() => Aviary().CurrentCapacity.Value >= 3);
        // While an answer is on its way the pause plays at the pace of the clock, and the store fills a step a second:
        // only once every answer is in does a minute pass in one frame, and a second after it, making two steps' worth.
        WaitForAnswers();
        var aviary = Aviary();
        Assert.True(aviary.CanCollect.Value);
        var before = aviary.CurrentCapacity.Value;
        Driver.Idle(TimeSpan.FromMinutes(1));
        Assert.InRange(aviary.CurrentCapacity.Value, before + 1, before + 3);
        Driver.WaitUntil(() => aviary.CurrentCapacity.Value == capacity, seconds: capacity);
        var badge = Get<IBuildingsNotificationManager>().AllNotifications;
        Driver.WaitUntil(() => badge.Amount == 1);
        Driver.Wait(3);
        Assert.Equal(capacity, aviary.CurrentCapacity.Value);
        Assert.Equal(1, badge.Amount);
    }
}
