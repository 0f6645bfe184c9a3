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

        Driver.Click("CountryButton");
        WaitForRequest<GetPowerScoreRankingRequest>(request => request.Type == RankingType.Country);
        Driver.WaitFor("OwnRankingRow");
        Driver.Click("GlobalButton");
        Driver.WaitUntil(() => Requests<GetPowerScoreRankingRequest>().Count(r => r.Type == RankingType.Global) == 2);
    }
}
