using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Clubs;
using Fellbrook.UI.Screens.Rankings;

namespace Fellbrook.Journeys;

public sealed class RankingJourneys : Journey
{
    [Fact]
    public void ADragAcrossThePanelsTurnsToTheNextTabAndATabTurnsBack()
    {
        Start(c => c.Player.Level = 4);
        Driver.Click("RankingButton");
        var window = Driver.WaitWindow<RankingWindow>();
        Driver.Expect("Larkspur Stag");
        Driver.Click("Larkspur Meadow");
        WaitForRequest<GetLocationPreyRankingRequest>(request => request.LocationId == "meadow");
        var asked = Requests<GetLocationPreyRankingRequest>().Count;

        Swipe("Larkspur Stag");
        Driver.WaitUntil(() => window.CurrentPanel is DuelRankingPanel && Selected(window) == "DuelsTab");
        Driver.WaitFor("OwnDuelRankingRow");
        Assert.False(Driver.Sees("Larkspur Stag"));

        Swipe("OwnDuelRankingRow");
        Driver.WaitUntil(() => window.CurrentPanel is ClubRankingPanel && Selected(window) == "ClubsTab");

        Driver.Click("rankings_tab_animals");
        Driver.WaitUntil(() => window.CurrentPanel is AnimalRankingPanel);
        // Left, the animals came back to all locations.
        Assert.Contains(Requests<GetLocationPreyRankingRequest>().Skip(asked), request => request.LocationId == "");
        Driver.Expect("Larkspur Stag");
        Driver.WaitGone("OwnDuelRankingRow");
    }

    // A drag from right to left, along a row of the panel in sight.
    private void Swipe(string from)
    {
        var point = Driver.PointOf(from);
        var width = Canvas.ScreenRect(Windows.GetCurrentWindow()!.SceneObject).Width;
        Driver.Drag(point, point - new Vector2(width / 2, 0));
    }

    private static string? Selected(RankingWindow window) =>
        window.TabGroup.Tabs.FirstOrDefault(tab => tab.IsSelected)?.SceneObject.Name;
}
