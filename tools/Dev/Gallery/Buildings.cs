using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class BuildingsGallery
{
    [Gallery(typeof(BuildingsMainWindow))]
    private static void Base(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            var buildings = c.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = c.Now.AddHours(-1) };
            buildings[BuildingsContent.Aviary] = new() { Level = 0, ConstructionEndsAt = c.Now.AddMinutes(2) };
        });
        stage.Driver.Click("BuildingsMainScreenButton");
    }
}
