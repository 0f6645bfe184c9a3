using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.TopBars;
using Fellbrook.World;
using static Fellbrook.Dev.BaseCommands;

namespace Fellbrook.Journeys;

/// <summary>The bar above the base, which a building's details keep in sight.</summary>
public sealed class BaseTopBarJourneys : Journey
{
    // Played by hand: the bar over the base let the sky show through, and turned dark at once when a building was picked,
    // though the details veil nothing and the base stays in full view beside them. A popup's veil is what asks for a
    // solid bar.
    [Fact]
    public void TheBarLooksTheSameWhileABuildingsDetailsStandOverTheBase()
    {
        Start(save =>
        {
            var buildings = save.Save<BuildingsSave>().Buildings;
            buildings[BuildingsContent.Lodge] = new() { Level = 2 };
            buildings[BuildingsContent.Tannery] = new() { Level = 1, FillingSince = save.Now };
        });
        Driver.CloseQueuedPopups();
        Driver.Click("BuildingsMainScreenButton");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        var onTheBase = Backdrop();

        Driver.TapBuilding(BuildingsContent.Tannery);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingDetailsWindow>());
        Assert.Equal(onTheBase, Backdrop());
        Driver.Expect("Tannery");

        Driver.CloseBuildingDetails();
        Assert.Equal(onTheBase, Backdrop());
    }

    private static Fellbrook.Engine.Color Backdrop() =>
        Scenes.Find<TopBar>()!.SceneObject.GetInChildren<Fellbrook.Engine.Shape>()!.Color;
}
