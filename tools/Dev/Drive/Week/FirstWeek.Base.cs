using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The base: the lodge and the tannery built, the tannery's pelts collected, the workshop built and drawn.</summary>
public sealed partial class FirstWeek
{
    private void BuildTheLodgeAndTheTannery()
    {
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        Driver.WaitForTheDetailsToClose();
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);

        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.Click(Driver.WaitFor("tannery/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Tannery).LevelNumber.Value == 1);
        Driver.Key("escape");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    /// <summary>The last day: the base's work collected and drawn, a happy hour waited for, and a group of pins claimed.</summary>
    private void SeventhDay()
    {
        CollectAndDraw();
        WaitForTheHappyHour();
        ClaimAPinGroup();
    }

    /// <summary>The tannery has worked while the player was away: its pelts are collected. The workshop rises.</summary>
    private void CollectAndDraw()
    {
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value > 0);
        Driver.CloseBuildingDetails();

        // The workshop rises, finished at once for gems, and draws its first bonus.
        Driver.OpenBuildingFromPanel(BuildingsContent.Workshop);
        Driver.Click("workshop/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).IsUnderConstruction.Value);
        Driver.WaitForTheDetailsToClose();
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("workshop/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).LevelNumber.Value == 1);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("FeatureTab"));
        var gems = Wallet.GetBalance("HC").Value;
        Driver.Click(Driver.WaitFor("WorkshopManufactureView/WorkshopDrawBonusPaymentButton"));
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value < gems);
        // The first bonus drawn becomes the active one, and its window closes by itself.
        Driver.WaitUntil(() => Get<BuildingsWorkshopManager>().ActivateBonus is not null);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Driver.Key("escape");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    private static BuildingState Building(string id) => BaseCommands.Building(id);
}
