using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.UI;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Journeys;

/// <summary>A tooltip goes, as on any desktop, when the pointer leaves what it explains, on Escape, and on a click.</summary>
public sealed class TooltipJourneys : Journey
{
    private const string LockText = "Unlocks at level 2";

    [Fact]
    public void ALockedButtonsTooltipGoesWhenThePointerLeavesOrEscapeIsPressed()
    {
        Start();
        var away = new Vector2(Screen.Width / 2f, Screen.Height / 2f);

        // The rankings open at level 2: their locked tile explains itself on a click, and holds while the pointer
        // moves about on the tile.
        Driver.Click("RankingButton/Locker/LockButton");
        Driver.Expect(LockText);
        var tile = Canvas.ScreenRect(Driver.WaitFor("RankingButton"));
        Driver.MoveTo(tile.Center + tile.Size * 0.3f);
        Driver.Wait(0.5f);
        Driver.Expect(LockText);
        Driver.MoveTo(away);
        Driver.Wait(0.5f);
        Driver.ExpectNo(LockText);

        // Escape takes the tooltip away and leaves the main screen be, where it would otherwise quit the game.
        Driver.Click("RankingButton/Locker/LockButton");
        Driver.Expect(LockText);
        Driver.Key("escape");
        Driver.Wait(0.5f);
        Driver.ExpectNo(LockText);
        Assert.False(Application.IsQuitting);
        Assert.True(Windows.IsCurrentWindow<MainWindow>());
    }

    // The cups' tile stands in the top corner: its tooltip sat a few pixels from the screen's edge, over the top bar.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ATooltipByTheCornerKeepsTheMarginAndOffTheTopBar(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start();
        Driver.Click("ChampionshipsButton/Locker/LockButton");
        Driver.Wait(0.5f);
        var tooltip = Driver.WaitFor("ChampionshipsButton").GetInChildren<Tooltip>()!;
        Assert.True(tooltip.IsShown);
        var bubble = Canvas.ScreenRect(tooltip.InstantiateTooltip.SceneObject);
        var (margin, bar) = (Theme.Margin * Canvas.ScaleFactor, Theme.TopBarHeight * Canvas.ScaleFactor);
        Assert.True(
            bubble.XMin >= margin - 1 && bubble.XMax <= width - margin + 1,
            $"{bubble} is within {margin} of a side"
        );
        Assert.True(bubble.YMax <= height - bar + 1 && bubble.YMin >= margin - 1, $"{bubble} covers the top bar");
    }
}
