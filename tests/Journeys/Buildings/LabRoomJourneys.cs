using Fellbrook.Dev;
using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.World;
using SkiaSharp;

namespace Fellbrook.Journeys;

/// <summary>The lab's research tab, which stands over the base's scene and its buttons.</summary>
public sealed class LabRoomJourneys : Journey
{
    // Looked at in German at 1024x768: the lab's trees stood on the base itself, their names over the sky and their
    // traits over the lab's walls and the sand, where the workshop's tab stands on a panel.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheTreesStandOnTheLabsRoomRatherThanOnTheBase(int width, int height)
    {
        Options = Options with { Size = new(width, height), Headless = false };
        InGerman();
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Click("lab/UpgradeButton");
        Driver.WaitUntil(() => BaseCommands.Building(BuildingsContent.Lab).LevelNumber.Value == 1);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<BuildingsMainWindow>());
        Driver.Key("escape");
        Driver.WaitGone("tannerySlot");
        Driver.Click("labShortcut");
        Driver.WaitFor(BuildingsContent.RootTrait);
        Driver.Wait(1);

        var path = Data["lab.png"];
        Driver.Shot(path);
        using var picture = SKBitmap.Decode(path);
        foreach (var part in new[] { "TreeNameText", "TreeNodesParentObj" })
        {
            var brightness = Shots.MedianBrightness(picture, Canvas.ScreenRect(Driver.Find(part)!));
            Assert.True(brightness < 90, $"Behind the lab's {part} the screen reads {brightness} bright");
        }

        // A press on the room where the base's build button lies hidden beneath it leaves the lab open.
        var build = Windows
            .GetWindow<BuildingsMainWindow>()!
            .SceneObject.SelfAndDescendants()
            .Single(part => part.Name == "BuildButton");
        Driver.ClickAt(Canvas.ScreenRect(build).Center);
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<BuildingDetailsTabbedWindow>());
        Assert.False(Driver.Sees($"{BuildingsContent.Lodge}Slot"));
    }

    // Played by hand: the lab, built at once and for nothing, read "Build for free" under an hourglass of "0sec".
    [Fact]
    public void ABuildingThatTakesNoTimeShowsNoHourglass()
    {
        Start(save => save.Save<BuildingsSave>().Buildings[BuildingsContent.Lodge] = new() { Level = 1 });
        Driver.Click("BuildingsMainScreenButton");
        Driver.OpenBuildingFromPanel(BuildingsContent.Lab);
        Driver.Expect("Build for free");
        Driver.ExpectNo("0sec");

        Driver.Key("escape");
        Driver.OpenBuildingFromPanel(BuildingsContent.Tannery);
        Driver.Expect("2min 0sec");
    }
}
