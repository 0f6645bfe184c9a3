using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.ClubWars;

namespace Fellbrook.Journeys;

// What the war's window shows while the club plays on.
public sealed partial class ClubWarJourneys
{
    // Played by hand: with the war's window open while the club's mates hunted for its tasks, the tasks and the club's
    // score moved, but the club's best hunters and the best clubs kept the points of the window's opening, all 0 at a
    // war's start, until it was opened again.
    [Fact]
    public void WhileTheWarsWindowIsOpenTheBestHuntersAndClubsFollowTheMatesKills()
    {
        Start(c => Member(c));
        Driver.Click(Strip);
        Driver.WaitWindow<ClubWarsEventWindow>();
        WaitForTheRankings();
        Driver.Click("club_wars_tab_players");
        Driver.WaitFor($"Best_{Me.Name.Value}");
        Assert.Equal(0, BestPoints().Max());
        var asked = Requests<GetClubWarPlayersRankingRequest>().Count;
        // The bots' club keeps what its bots scored before the player joined it.
        var opening = WarState!.ClubScore.Value;

        // The mates' next round comes within the minute, and each task that it moves is pushed.
        Driver.WaitUntil(() => WarState!.ClubScore.Value > opening, 90);
        Driver.WaitUntil(() => BestPoints().Max() > 0);
        // A round's pushes ask once.
        Assert.Equal(asked + 1, Requests<GetClubWarPlayersRankingRequest>().Count);
        Driver.Click("club_wars_tab_summary");
        Driver.WaitUntil(() => Shows($"Best_{Club}", Lockit.ToText(ServerScore())));
    }

    private List<long> BestPoints() =>
        [
            .. Scenes
                .FindAll<ClubWarsBestPlayerElement>()
                .Where(row => row.SceneObject.ActiveInHierarchy)
                .Select(row =>
                    long.Parse(
                        string.Concat(row.SceneObject.GetAllInChildren<Text>().Last().Content.Where(char.IsDigit))
                    )
                ),
        ];
}
