/*
 * Runs one journey through the power score tab of the rankings window, checking both the requests
 * that reach the server and the side marked on screen. It opens on the world, switches to the
 * country and comes back, and each step relies on the requests and marks left by the one before.
 */
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Rankings;
using RankingType = Fellbrook.Protocol.GetPowerScoreRankingRequest.Types.PowerScoreRankingType;

namespace Fellbrook.Journeys;

public sealed class PowerScoreRankingJourneys : Journey
{
    [Fact]
    public void ThePowerTabAsksForTheWorldThenTheCountryAndShowsTheOwnRow()
    {
        UseContent(on: [Feature.EnablePowerScore, Feature.EnablePowerScoreRanking]);
        Start(c => c.Player.Level = 2);
        Driver.Click("RankingButton");
        Driver.WaitWindow<RankingWindow>();
        Driver.Click("PowerScoreTab");
        Assert.Equal(RankingType.Global, WaitForRequest<GetPowerScoreRankingRequest>().Type);
        Driver.WaitFor("OwnRankingRow");
        var (world, country) = (Driver.WaitFor("GlobalButton"), Driver.WaitFor("CountryButton"));
        Driver.WaitUntil(() => IsChosen(world) && !IsChosen(country));

        Driver.Click(country);
        // The type is matched because a world request of the same kind has already been made.
        WaitForRequest<GetPowerScoreRankingRequest>(request => request.Type == RankingType.Country);
        Driver.WaitFor("OwnRankingRow");
        Driver.WaitUntil(() => IsChosen(country) && !IsChosen(world));
        Driver.Click(world);
        // The count is two because opening the tab asked once and this click asks again, so the
        // world's list is requested anew on return.
        Driver.WaitUntil(() => Requests<GetPowerScoreRankingRequest>().Count(r => r.Type == RankingType.Global) == 2);
        Driver.WaitUntil(() => IsChosen(world) && !IsChosen(country));
    }

    // The side whose ranking shows wears the chosen tab's face, so that a player can tell which list this is.
    private static bool IsChosen(SceneObject side) =>
        side.SelfAndDescendants().Any(part => part.Name == "Chosen" && part.ActiveInHierarchy);
}
