using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>What the workshop's button does, wherever it is pressed: show the drawn bonus, or pay and draw one.</summary>
public static class BuildingActions
{
    public static void Draw(BuildingState workshop)
    {
        var manager = Game.Get<BuildingsWorkshopManager>();
        if (manager.Drawn is { } drawn)
            ShowDrawn(drawn);
        else if (workshop.Level is WorkshopLevelModel { DrawPrices: [var price, ..] })
            manager.TryDraw(price, ShowDrawn);
    }

    private static void ShowDrawn(WorkshopBonusState bonus) =>
        Game.Get<WindowManager>().Push<WorkshopDrawnBonusWindow>().Setup(bonus);
}
