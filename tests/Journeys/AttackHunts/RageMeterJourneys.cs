using Fellbrook.Assets;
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

    // Played by hand: at rest after its wins, the meter showed "4h 59min" alone, on the main screen and in its
    // explanation, and nothing said what the time led to.
    [Fact]
    public void TheRestingMetersCountdownsSayWhatTheyCountDownTo()
    {
        Start(save =>
            save.Save<AttackEventSave>().Meters[Meter] = new()
            {
                Score = 20,
                SuccessfulGameModes = RageMeterView.Markers,
                NextRefresh = save.Now.AddHours(5).ToUnixTimeMilliseconds(),
            }
        );
        Driver.WaitFor("RageMeter");
        var view = Scenes.Find<RageMeterView>()!;
        Driver.WaitUntil(() => view.TimerPanel.ActiveInHierarchy);
        Driver.Click("RageMeterTutorialButton");
        var tutorial = Driver.WaitWindow<RageMeterTutorialView>();
        Driver.Wait(1);
        Assert.All(
            [view.TimerPanel, tutorial.TimerPanel],
            panel =>
                Assert.Matches(
                    @"^Starts again in \d+h \d+min$",
                    string.Join(" ", panel.GetAllInChildren<Text>().Select(text => text.Content))
                )
        );
        // Played by hand at 2560x1080: in the explanation the countdown stood at the window's left edge, under the
        // centred pictures and paws.
        var (timer, window) = (
            Canvas.ScreenRect(tutorial.TimerPanel.Children[0]),
            Canvas.ScreenRect(tutorial.TimerPanel)
        );
        Assert.InRange(timer.Center.X - window.Center.X, -1, 1);
    }

    // Played by hand: the explanation's first picture, the ground's landscape thumbnail, stood small and wide beside the
    // third, its tall card; both now fill frames of one shape.
    [Fact]
    public void TheExplanationsPicturesStandInFramesOfOneShape()
    {
        Start();
        Driver.Click("RageMeterTutorialButton");
        var tutorial = Driver.WaitWindow<RageMeterTutorialView>();
        Driver.WaitUntil(() =>
            new[] { tutorial.FirstTutorialImage, tutorial.SecondTutorialImage }.All(picture =>
                picture.SceneObject.Get<Image>()?.Sprite is not null
            )
        );
        Driver.Wait(1);
        var (first, third) = (Shown(tutorial.FirstTutorialImage), Shown(tutorial.SecondTutorialImage));
        Assert.InRange(MathF.Abs(first.Width - third.Width), 0, 1);
        Assert.InRange(MathF.Abs(first.Height - third.Height), 0, 1);
        Assert.True(first.Width > first.Height, $"{first.Width}x{first.Height}");
    }

    // The part of a picture's rectangle that its sprite covers.
    private static (float Width, float Height) Shown(AssetBundleImage picture)
    {
        var image = picture.SceneObject.Require<Image>();
        var rect = Canvas.ScreenRect(picture.SceneObject);
        if (image.Cover || !image.PreserveAspect || image.Sprite is not { } sprite)
            return (rect.Width, rect.Height);
        var scale = MathF.Min(rect.Width / sprite.Size.X, rect.Height / sprite.Size.Y);
        return (sprite.Size.X * scale, sprite.Size.Y * scale);
    }
}
