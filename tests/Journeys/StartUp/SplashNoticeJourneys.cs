using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Journeys;

/// <summary>A notice at start stands over the loading screen alone.</summary>
public sealed class SplashNoticeJourneys : Journey
{
    // Seen in the gallery: under "No connection" the dimmed tip peeped out half hidden beneath the notice's lower edge.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    public void TheLoadingTipLeavesTheNoticeItsRoom(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        // A later start, which has a tip to show.
        Start();
        AllowError("Number of attempts exceeded");
        File.WriteAllText(
            Data[AppSettings.FileName],
            """{ "connection": { "server": { "httpUrl": "http://127.0.0.1:1/" } } }"""
        );
        Launch();
        var notice = Driver
            .WaitWindow<SplashScreenPopupWindow>(120)
            .Presenter.SceneObject.SelfAndDescendants()
            .First(part => part.Name == "Frame");
        Driver.Wait(1);
        var tip = Windows
            .GetWindow<SplashScreenWindow>()!
            .SceneObject.GetInChildren<SplashScreenTooltipPresenter>(true)!;
        var texts = tip.SceneObject.SelfAndDescendants().Where(part => part.Get<Text>() is { VisibleText: not "" });
        Assert.NotEmpty(texts);
        foreach (var text in texts.Where(part => part.ActiveInHierarchy))
            Assert.False(
                Canvas.ScreenRect(text).Overlaps(Canvas.ScreenRect(notice)),
                $"The tip at {Canvas.ScreenRect(text)} lies under the notice at {Canvas.ScreenRect(notice)}."
            );
    }
}
