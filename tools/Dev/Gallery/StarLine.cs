using Fellbrook.LocalServer;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class StarLineGallery
{
    [Gallery(typeof(LuresAlbumWindow))]
    private static void StarLineTab(Stage stage)
    {
        StarLineTutorialState.WasTutorialSeen = true;
        stage.EditPlayer(c => GiveStars(c, 4));
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.StarLine);
        stage.Driver.Wait(2);
        stage.Shot("short");

        // Exactly the marsh's six: the count stands at the end of a full stretch, beside the threshold's tile.
        stage.EditPlayer(c => GiveStars(c, 6));
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.StarLine);
        stage.Driver.Wait(2);
        stage.Shot("full");
        AssertCountWithinItsStretch(stage);

        // Enough stars for the marsh, which only a hunt opens.
        stage.EditPlayer(c => GiveStars(c, 7));
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.StarLine);
        stage.Driver.Wait(2);
        stage.Shot("meadow");
        AssertCountAtTheFillsEnd(stage);
        stage.Driver.Click(Lockit.Get(Grounds.Marsh.NameId));
        stage.Driver.Wait(2);
        stage.Shot("marsh");

        // Along the marsh's line to the step that opens the savanna, whose long name takes two lines.
        stage.Driver.ScrollTo("StarLine", $"StarLine/{Lockit.Get(Grounds.Savanna.NameId)}");
        stage.Driver.Scroll("StarLine", 2);
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(StarLineTutorialWindow))]
    private static void Tutorial(Stage stage) => stage.Push<StarLineTutorialWindow>().Setup();

    [Gallery(typeof(StarLineLocationUnlockedWindow))]
    private static void LocationUnlocked(Stage stage)
    {
        var marsh = stage.Get<Hunt.LocationManager>().GetLocationState("marsh")!;
        stage.Push<StarLineLocationUnlockedWindow>().Setup(marsh);
        stage.Driver.Wait(2);
    }

    // The player's count stood as a bare number over the middle of its stretch, wherever the fill had got to.
    private static void AssertCountAtTheFillsEnd(Stage stage)
    {
        var count = stage.Driver.WaitFor("CurrentStars");
        var fill = count.Parent!.Parent!.SelfAndDescendants().First(part => part.Name == "Fill");
        var (chip, end) = (Canvas.ScreenRect(count), Canvas.ScreenRect(fill).XMax);
        if (MathF.Abs(chip.Center.X - end) > 8)
            throw new DriverException($"The star count {chip} stands away from the end of its fill at {end}.");
    }

    // At a full stretch the count stood half over the edge of the threshold's tile beside it.
    private static void AssertCountWithinItsStretch(Stage stage)
    {
        var count = stage.Driver.WaitFor("CurrentStars");
        var bar = count.Parent!.Parent!;
        var (chip, stretch) = (Canvas.ScreenRect(count), Canvas.ScreenRect(bar));
        if (chip.XMax > stretch.XMax + 1 || chip.XMin < stretch.XMin - 1)
            throw new DriverException($"The star count {chip} runs out of its stretch {stretch}.");
    }

    /// <summary>Best hunts in the meadow worth this many stars, one animal after another.</summary>
    public static void GiveStars(RequestContext c, int stars)
    {
        var best = c.Save<HuntSave>().BestHunts;
        foreach (var animal in c.Content.Animals.Values.Where(animal => animal.LocationId == "meadow"))
        {
            var given = Math.Min(5, stars);
            if (given == 0)
                break;
            best[animal.Id] = new HuntScore
            {
                AnimalId = animal.Id,
                Stars = given,
                Score = 100,
            };
            stars -= given;
        }
    }
}
