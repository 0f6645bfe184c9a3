using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>What the base's buttons do wherever they are pressed.</summary>
public static class BuildingActions
{
    /// <summary>
    /// A building's details: as if it were tapped when it stands, or over a see-through preview of it when it does not.
    /// </summary>
    public static void OpenBuildingDetails(BuildingState building)
    {
        if (building.BuildingInstance.IsAlive())
        {
            building.BuildingInstance!.OnBuildingClicked();
            return;
        }
        var generator = Game.Get<BuildingsGenerator>();
        generator.TryShowBuildingPreview(
            building,
            () =>
            {
                if (generator.GetBuildingObject(building) is { } preview)
                    generator.CameraController?.ZoomOnTarget(preview);
                generator.FocusAll(false);
                Game.Get<WindowManager>().Push<BuildingDetailsWindow>().Setup(building, OnPreviewClosed);
            }
        );
    }

    private static void OnPreviewClosed()
    {
        if (Game.TryGet<BuildingsGenerator>() is not { } generator)
            return;
        generator.HideBuildingPreview();
        generator.CameraController?.ResetCamera();
        generator.FocusAll(true);
    }

    /// <summary>The workshop's manufacture.</summary>
    public static void Draw(BuildingState workshop) =>
        Game.Get<WindowManager>().Push<WorkshopManufactureWindow>().Setup(workshop);
}
