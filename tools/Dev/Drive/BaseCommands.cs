using Fellbrook.App;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The ways about the base: its buildings in the 3D scene, the build panel and a building's details.</summary>
public static class BaseCommands
{
    private static WindowManager Windows => Game.Get<WindowManager>();

    public static BuildingState Building(string id) =>
        Game.Get<BuildingsStorageManager>().GetBuildingState(id)
        ?? throw new DriverException($"The base has no building \"{id}\".");

    /// <summary>Clicks on a building in the 3D scene, once the camera has come to rest.</summary>
    public static void TapBuilding(this Driver driver, string id)
    {
        driver.WaitUntil(() => Building(id).BuildingInstance.IsAlive());
        // As the player taps what shows: until its model has come, a building takes taps in a box of a default size.
        driver.WaitUntil(() =>
            Game.Get<BuildingsStorageManager>()
                .Buildings.Select(building => building.BuildingInstance)
                .Where(instance => instance.IsAlive())
                .All(instance => instance!.SceneObject.GetAllInChildren<MeshRenderer>().Any())
        );
        var camera = Game.Get<BuildingsGenerator>().CameraController!.BuildingCamera;
        driver.WaitUntil(() => !Tween.IsTweening(camera.SceneObject));
        var point = camera.WorldToScreenPoint(
            Building(id).BuildingInstance!.SceneObject.Position + new Vector3(0, 2, 0)
        );
        driver.ClickAt(new(point.X, point.Y));
    }

    /// <summary>Opens a building's details from the build panel.</summary>
    public static void OpenBuildingFromPanel(this Driver driver, string id)
    {
        driver.PressSlot(id);
        driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
    }

    /// <summary>Presses a building's slot on the build panel, which opens first if need be.</summary>
    public static void PressSlot(this Driver driver, string id)
    {
        driver.OpenBuildPanel();
        driver.Click($"{id}Slot");
    }

    /// <summary>Opens the build panel of the base unless it shows already.</summary>
    public static void OpenBuildPanel(this Driver driver)
    {
        if (!driver.Sees($"{BuildingsContent.Lodge}Slot"))
            driver.Click("BuildButton");
        driver.WaitFor($"{BuildingsContent.Lodge}Slot");
    }

    public static void CloseBuildingDetails(this Driver driver)
    {
        driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        driver.Key("escape");
        driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
    }

    /// <summary>A build's start closes its details once the server has answered it.</summary>
    public static void WaitForTheDetailsToClose(this Driver driver) =>
        driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
}
