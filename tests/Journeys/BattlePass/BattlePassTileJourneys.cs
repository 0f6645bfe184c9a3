using Fellbrook.Engine;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Journeys;

/// <summary>The new pass's tag, the count of its rewards to claim and the level in progress, on the tile.</summary>
public sealed class BattlePassTileJourneys : Journey
{
    // Seen in the gallery in German: the title and its count reach the tile's right edge, where the tag hung above the
    // corner, red on red just over the count, and the two read as one.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void ANewPassesTagLeavesItsCountToRead(int width, int height)
    {
        Options = Options with { Headless = false, Size = new(width, height) };
        InGerman();
        Start();
        var tile = Driver.WaitFor("BattlePassButton").GetInChildren<BattlePassMainScreenContainer>()!;
        var parts = tile.SceneObject.SelfAndDescendants();
        var tag = parts.First(part => part.Name == "Tag");
        var badge = tile.SceneObject.GetInChildren<NotificationListElement>()!.SceneObject;
        Driver.WaitUntil(() => tag.ActiveInHierarchy && badge.ActiveInHierarchy);
        Driver.Wait(1);
        Driver.Shot(Data[$"tile-{width}x{height}.png"]);
        var (over, count) = (Canvas.ScreenRect(tag), Canvas.ScreenRect(badge));
        // Apart, as on the event cards: the tag at the tile's left end, the count where the title ends.
        Assert.True(over.XMax < count.X, $"The tag at {over} stands over the count at {count}.");
    }

    // Played by hand: the tile's next level stood in grey on its lilac disc, as bright as the disc, and all but faded into
    // it.
    [Fact]
    public void TheNextLevelOnTheTileReadsOnItsDisc()
    {
        Start(c =>
        {
            var pass = c.BattlePass();
            pass.Tokens = 5;
            pass.Claimed.Add(new(BattlePassContent.ThresholdId(pass.PassId, 1), false));
        });
        // Once the pass has been seen, with nothing to claim, the tile follows the level in progress.
        Driver.Click("BattlePassButton");
        Driver.WaitWindow<BattlePassWindow>();
        Driver.Key("escape");
        Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());
        var level = Driver.WaitFor("BattlePassButton/NextLevel").Get<Text>()!;
        Assert.Equal("2", level.VisibleText);

        var disc = level.SceneObject.Parent!.Get<Shape>()!.Color;
        var contrast = Lettering.Contrast(level.Color, disc);
        Assert.True(contrast >= 3, $"The level's {level.Color} on its disc's {disc}: a contrast of {contrast:0.0}.");
    }
}
