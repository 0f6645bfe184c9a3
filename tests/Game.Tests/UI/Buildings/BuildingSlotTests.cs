using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Tests;

/// <summary>The build panel's slots stand as tall whatever their captions say.</summary>
public sealed class BuildingSlotTests : UiTest
{
    // Played by hand: in German the panel lost some 15 px once the lab was built, the last slot to read "Noch nicht gebaut".
    [Fact]
    public void ASlotNotYetBuiltStandsAsTallAsABuiltOne()
    {
        (Texts["built"], Texts["not_built"]) = ("Stufe {0}", "Noch nicht gebaut");
        var built = Show<BuildingSlotView>(Node.Of<BuildingSlotView>());
        var notBuilt = Show<BuildingSlotView>(Node.Of<BuildingSlotView>());
        built.LevelText.SetText("built", 3);
        notBuilt.LevelText.SetText("not_built");
        Loop.Step();
        Layout.Rebuild(built.SceneObject);
        Layout.Rebuild(notBuilt.SceneObject);
        Assert.Equal(built.Rect.Height, notBuilt.Rect.Height, 0.5f);
    }
}
