using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI;
using Fellbrook.UI.Screens.RageMeter;
using Fellbrook.World;

namespace Fellbrook.Journeys;

public sealed class RageMeterJourneys : Journey
{
    private static readonly string Meter = AttackHuntsContent.RageMeter("meadow");

    // Seen in the German quest line's picture: a meter with no win yet showed its title and an empty bar alone, its row of
    // paws empty. Each win has its place, lit once won; at the limit the rest's countdown shows its clock once.
    [Theory]
    [InlineData(0)]
    [InlineData(2)]
    [InlineData(3)]
    public void TheMetersPawsShowTheirPlacesAndLightUpForEachWin(int wins)
    {
        InGerman();
        Start(save =>
            save.Save<AttackEventSave>().Meters[Meter] = new()
            {
                Score = 20,
                SuccessfulGameModes = wins,
                NextRefresh = wins == RageMeterView.Markers ? save.Now.AddHours(5).ToUnixTimeMilliseconds() : 0,
            }
        );
        Driver.WaitFor("RageMeter");
        var view = Scenes.Find<RageMeterView>()!;
        var places = view.SceneObject.FindDeep("Markers")!.Children;
        Assert.Equal(RageMeterView.Markers, places.Count);
        Assert.All(places, place => Assert.True(place.ActiveInHierarchy && Canvas.ScreenRect(place).Width > 0));
        Assert.Equal(wins, view.SuccessfulHuntsObjects.Count(marker => marker.ActiveInHierarchy));

        var clocks = view
            .TimerPanel.SelfAndDescendants()
            .Count(part => part.ActiveInHierarchy && part.Get<Image>()?.Sprite == Icons.Clock);
        Assert.Equal(wins == RageMeterView.Markers ? 1 : 0, clocks);
    }

    // Played by hand: the meter's explanation, opened at its own ground, offers only its cross, and Enter did nothing
    // there, where it closes the multiplied hunts' explanation beside it.
    [Fact]
    public void EnterClosesTheMetersExplanationAtItsOwnGround()
    {
        Start();
        Driver.Click("RageMeterTutorialButton");
        Driver.WaitWindow<RageMeterTutorialView>();
        Driver.Wait(1);
        Driver.Key("enter");
        Driver.WaitUntil(() => !Windows.IsWindowOpen<RageMeterTutorialView>());
        Assert.True(Windows.IsCurrentWindow<Fellbrook.UI.Screens.MainScreen.MainWindow>());
    }
}
