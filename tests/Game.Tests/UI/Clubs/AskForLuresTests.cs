using Fellbrook.UI.Screens.Clubs;

namespace Fellbrook.Tests;

public sealed class AskForLuresTests : StateTest
{
    // The list is as tall as what it holds: a location with no lure to ask for takes no room,
    // and nothing to ask for leaves no empty well.
    [Fact]
    public void TheListTakesOnlyTheRoomOfItsLures()
    {
        Lockit.StandIn = new Dictionary<string, string>();
        Player.AvailableLocations.Add("wood");
        LogIn();
        var window = Templates.Instantiate<ClubsChooseDonateWindow>(Manager<WindowManager>().UIParent);
        window.Setup(null);
        using var driver = new Driver(Loop);
        driver.Wait(0.2f);

        Assert.InRange(window.SceneObject.GetInChildren<ScrollView>()!.SceneObject.Rect.Height, 1, 40);
    }
}
