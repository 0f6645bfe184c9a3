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
        OpenFromPanel(BuildingsContent.Lodge);
        Driver.Click("lodge/UpgradeButton");
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).BuildingInstance.IsAlive());
        CloseDetails();
        Driver.Idle(TimeSpan.FromMinutes(2));
        Driver.WaitUntil(() => Building(BuildingsContent.Lodge).LevelNumber.Value == 1);

        OpenFromPanel(BuildingsContent.Tannery);
        Driver.Click("tannery/UpgradeButton");
        CloseDetails();
        TapBuilding(BuildingsContent.Tannery);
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
        TapBuilding(BuildingsContent.Tannery);
        Driver.WaitUntil(() => Wallet.GetBalance(BuildingsContent.Pelts).Value > 0);
        CloseDetails();

        // The workshop rises, finished at once for gems, and draws its first bonus.
        OpenFromPanel(BuildingsContent.Workshop);
        Driver.Click("workshop/UpgradeButton");
        CloseDetails();
        TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("workshop/SpeedUpButton"));
        Driver.WaitUntil(() => Building(BuildingsContent.Workshop).LevelNumber.Value == 1);
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        TapBuilding(BuildingsContent.Workshop);
        Driver.Click(Driver.WaitFor("workshop/DrawButton"));
        var gems = Wallet.GetBalance("HC").Value;
        Driver.Click(Driver.WaitFor("WorkshopManufactureWindow/WorkshopDrawBonusPaymentButton"));
        Driver.WaitUntil(() => Wallet.GetBalance("HC").Value < gems);
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.Key("escape");
        ClaimWhatWaits();
    }

    private static BuildingState Building(string id) => Get<BuildingsStorageManager>().GetBuildingState(id)!;

    /// <summary>Clicks on a building in the 3D scene, once the camera has come to rest.</summary>
    private void TapBuilding(string id)
    {
        Driver.WaitUntil(() => Building(id).BuildingInstance.IsAlive());
        var camera = Get<BuildingsGenerator>().CameraController!.BuildingCamera;
        Driver.WaitUntil(() => !Tween.IsTweening(camera.SceneObject));
        var point = camera.WorldToScreenPoint(
            Building(id).BuildingInstance!.SceneObject.Position + new Vector3(0, 2, 0)
        );
        Driver.ClickAt(new(point.X, point.Y));
    }

    private void OpenFromPanel(string id)
    {
        if (!Driver.Sees($"{id}Slot"))
            Driver.Click("BuildButton");
        Driver.Click($"{id}Slot");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
    }

    private void CloseDetails()
    {
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
    }
}
