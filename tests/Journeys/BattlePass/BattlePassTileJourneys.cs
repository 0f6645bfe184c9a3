using Fellbrook.Engine;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.Journeys;

/// <summary>The new pass's tag and the count of its rewards to claim, both on the tile at every size.</summary>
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
}
