using Fellbrook.App;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The rage meter in the middle column and the hunt box in the bottom row, both full, at every size.</summary>
public sealed class RageMeterRoomJourneys : Journey
{
    // Played by hand: the full meter's panel ran over the top of a full hunt box's panel.
    [Theory]
    [InlineData(1280, 720, false, false)]
    [InlineData(1024, 768, false, false)]
    [InlineData(2560, 1080, false, false)]
    [InlineData(1280, 720, true, false)]
    [InlineData(1024, 768, true, false)]
    [InlineData(2560, 1080, true, false)]
    [InlineData(1280, 720, false, true)]
    [InlineData(1024, 768, false, true)]
    [InlineData(2560, 1080, false, true)]
    [InlineData(1280, 720, true, true)]
    [InlineData(1024, 768, true, true)]
    [InlineData(2560, 1080, true, true)]
    public void AFullMeterAndAFullHuntBoxLieApart(int width, int height, bool german, bool firstSteps)
    {
        if (firstSteps)
            UseContent(on: [Feature.EnableQuestLine]);
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        Start(c =>
        {
            c.Player.Level = 20;
            c.Save<AttackEventSave>().Meters[AttackHuntsContent.RageMeter("meadow")] = new() { Score = 100 };
            c.Save<HuntBoxSave>().Progress = 3;
        });
        Driver.CloseQueuedPopups();
        Driver.WaitFor("RageMeterHuntButton");
        Driver.WaitFor("OpenHuntBox");
        Driver.Wait(2);
        var clashes = MainScreenLayout.Clashes(Windows.GetWindow<MainWindow>()!.SceneObject).ToList();
        Assert.True(clashes.Count == 0, string.Join("\n", clashes));
    }
}
