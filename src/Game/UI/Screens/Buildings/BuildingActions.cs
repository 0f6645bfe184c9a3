using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>What the workshop's button does, wherever it is pressed: its manufacture, or the bonus that waits for a place.</summary>
public static class BuildingActions
{
    public static void Draw(BuildingState workshop)
    {
        var windows = Game.Get<WindowManager>();
        windows.Push<WorkshopManufactureWindow>().Setup();
        if (Game.Get<BuildingsWorkshopManager>().Drawn is { } drawn)
            windows.Push<WorkshopDrawBonusWindow>().ShowChoice(drawn);
    }
}
