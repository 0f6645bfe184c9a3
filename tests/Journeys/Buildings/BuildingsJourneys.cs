using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class BuildingsJourneys : Journey
{
    private static IWallet Wallet => Game.ManagersContainer.Container.Resolve<IWallet>();

    private static BuildingState Building(string id) => Get<BuildingsStorageManager>().GetBuildingState(id)!;

    [Fact]
    public void ABaseIsBuiltSpedUpAndCollectedAcrossRestarts()
    {
        Start(save =>
        {
            save.Inventory.Wallet["SC"] = 1000;
            save.Inventory.Wallet["HC"] = 50;
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("lodge/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>(request => request.Id == BuildingsContent.Lodge);
        Driver.WaitUntil(() => Wallet.GetBalance("SC").Value == 800);
        Driver.Expect("The builder is at work elsewhere");
        Assert.Equal(800, ReadSave(save => save.Inventory.Wallet["SC"]));

        Driver.Wait(62);
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).CurrentLevel.Value == 1);
        Assert.Equal(10, Get<BuildingsStorageManager>().TotalPower);

        Driver.Click("tannery/UpgradeButton");
        WaitForRequest<StartBuildingUpgradeRequest>(request => request.Id == BuildingsContent.Tannery);
        Restart(after: TimeSpan.FromSeconds(20));
        Assert.True(Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.Click("BuildingsMainScreenButton");
        Driver.Expect("Finish now 2");
        Driver.Click("tannery/SpeedUpButton");
        WaitForRequest<SkipWaitingForBuildingUpgradeRequest>();
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).CurrentLevel.Value == 1);
        Assert.Equal(48, ReadSave(save => save.Inventory.Wallet["HC"]));
        Assert.Equal(48, Wallet.GetBalance("HC").Value);

        Restart(after: TimeSpan.FromHours(3));
        Assert.True(Get<IBuildingsNotificationManager>().AllNotifications.Amount > 0);
        Driver.Expect("Your buildings worked for 3 h");
        Driver.Key("escape");
        Driver.Click("BuildingsMainScreenButton");
        Driver.Expect("200 / 200");
        Driver.Click("tannery/CollectButton");
        WaitForRequest<ClaimResourcesRequest>(request =>
            request.ProductionBuildingIds.SequenceEqual([BuildingsContent.Tannery])
        );
        Driver.WaitUntil(() => ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)) == 200);
        Assert.Equal(200, Wallet.GetBalance(BuildingsContent.Pelts).Value);
        Driver.Expect("0 / 200");
    }

    [Fact]
    public void TheLabIsBuiltAndResearchedOnTheClientAloneAndKeptAcrossARestart()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("lab/UpgradeButton");
        Driver.Click("lab/ResearchButton");
        Driver.Expect("Research Swift builders first");
        Driver.Click("swift_builders/ResearchButton");
        Driver.Wait(61);
        Driver.Click("deep_stores/ResearchButton");
        Assert.Empty(Requests<StartBuildingUpgradeRequest>());

        Restart(after: TimeSpan.FromMinutes(5));
        var research = Get<BuildingsResearchManager>();
        Assert.Equal(1, Building(BuildingsContent.Lab).CurrentLevel.Value);
        Driver.WaitUntil(() => research.TraitLevel(BuildingsContent.Lab, "deep_stores") == 1);
        Assert.Equal(1, research.TraitLevel(BuildingsContent.Lab, BuildingsContent.RootTrait));
        Assert.Equal(
            0,
            ReadSave(save => save.Save<BuildingsSave>().Buildings.GetValueOrDefault(BuildingsContent.Lab)?.Level ?? 0)
        );
    }

    [Fact]
    public void AWorkshopDrawIsPaidOnceAndActivatedWithTheServer()
    {
        Start(save =>
        {
            save.Inventory.Wallet["HC"] = 100;
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            save.Save<BuildingsSave>().Buildings[BuildingsContent.Workshop] = new() { Level = 1 };
        });
        Driver.Click("BuildingsMainScreenButton");
        Driver.Click("workshop/DrawButton");
        WaitForRequest<WorkshopDrawBonusRequest>(request => request.Currency == "HC");
        Driver.Click("ActivateButton");
        WaitForRequest<WorkshopClaimBonusRequest>(request =>
            request.Action == WorkshopClaimBonusRequest.Types.ClaimWorkshopBonusAction.Activate
        );
        var workshop = Get<BuildingsWorkshopManager>();
        Driver.WaitUntil(() => workshop.ActiveBonus!.Value is not null);
        Assert.Equal(100 - BuildingsContent.DrawPrice, Wallet.GetBalance("HC").Value);
        Assert.Equal(100 - BuildingsContent.DrawPrice, ReadSave(save => save.Inventory.Wallet["HC"]));

        Restart(after: TimeSpan.FromMinutes(10));
        Assert.NotNull(Get<BuildingsWorkshopManager>().ActiveBonus!.Value);
        Restart(after: TimeSpan.FromHours(2));
        Assert.Null(Get<BuildingsWorkshopManager>().ActiveBonus!.Value);
    }

    [Fact]
    public void TheOfflineWindowCollectsOnlyWhatWasFilled()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 1 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now };
            buildings[BuildingsContent.Aviary] = new() { Level = 1, FillingSince = save.Now };
        });
        Restart(
            after: TimeSpan.FromHours(5),
            arrange: save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Aviary].Banked = -1000
        );
        Driver.Expect("Your buildings worked for 5 h");
        Driver.Click("OfflineProductionWindow/ClaimButton");
        WaitForRequest<ClaimResourcesRequest>(request =>
            request.ProductionBuildingIds.SequenceEqual([BuildingsContent.Tannery])
        );
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value == 200);
        Assert.Equal(200, ReadSave(save => save.Inventory.Wallet.Of(BuildingsContent.Pelts)));
    }
}
