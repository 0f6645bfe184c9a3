using Fellbrook.Engine;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Journeys;

/// <summary>The arrows to hunt spots out of view, laid out on the main screen with the game as the fixture.</summary>
public sealed class HuntSpotArrowTests : Journey
{
    // Played by hand at the second level: the arrow to a spot on the left peeped out from under the missions' tile,
    // and the one to the right lay under the rifle's card. The main window is drawn over them, so they keep clear of
    // its buttons.
    [Theory]
    [InlineData(1024, 768)]
    [InlineData(1280, 720)]
    [InlineData(2560, 1080)]
    public void TheArrowsToSpotsOutOfViewLieClearOfTheMainScreensButtons(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(save => save.Player.Level = 2);
        var arrows = Scenes.Find<HuntSpotIndicatorsView>()!;
        arrows.LeftArrow.SetActive(true);
        arrows.RightArrow.SetActive(true);
        Driver.Step(2);
        var buttons = Windows
            .GetWindow<MainWindow>()!
            .SceneObject.GetAllInChildren<Button>()
            .Where(button => button.SceneObject.ActiveInHierarchy)
            .Select(button => (button.SceneObject.Name, Rect: Canvas.ScreenRect(button.SceneObject)))
            .ToList();
        foreach (var arrow in new[] { arrows.LeftArrow, arrows.RightArrow })
        {
            var rect = Canvas.ScreenRect(arrow);
            Assert.DoesNotContain(buttons, button => button.Rect.Overlaps(rect));
        }
    }
}
