using Fellbrook.Meta.PowerScore;
using Fellbrook.UI.Screens.Rankings;

namespace Fellbrook.Tests;

public sealed class DuelPowerTests : StateTest
{
    // A ranking's or a duel's record of the player is a copy from when it was sent: their card shows the power that
    // their own record holds, which the power score moved on since.
    [Fact]
    public void ThePlayersCardShowsTheirPowerOfNowOverAnOlderRecordOfThem()
    {
        World.PowerRanks.Add(new PowerRankModel { Id = "rank" });
        World.PowerThresholds.Add(new PowerThresholdModel { Id = "rank_threshold", RankId = "rank" });
        Player.Info.PowerScore = 65;
        Player.Info.PowerRankId = "rank";
        Metadata.ActiveFeatureFlags.Add(nameof(Feature.EnablePowerScore));
        Lockit.StandIn = new Dictionary<string, string>();
        ProtoMockRepository.Mock<GetPowerScoreInfoRequest>(() => new GetPowerScoreInfoReply());
        LogIn();
        Game.ManagersContainer.ManagerFactory!.CreateConditionalManager<
            IPowerScoreManager,
            PowerScoreManager,
            NullPowerScoreManager
        >(() => Manager<IFeatureManager>().IsEnabled(Feature.EnablePowerScore));
        Manager<IPowerScoreManager>().ProcessLoginReply(Player, World);
        ProtoMockRepository.Notify(new PowerScoreChangedNotification { PowerScoreDelta = 10, NewPowerScore = 75 });

        var older = Player.Info.Clone();
        var row = Templates.Instantiate<DuelRankingElement>(Manager<WindowManager>().UIParent);
        row.Setup(DuelRankingState.From(new PlayerRankingEntryInfo { Entry = older, Rank = 4 }));
        Assert.Equal("75", row.SceneObject.FindDeep("PlayerPowerScore")!.GetAllInChildren<Text>()[^1].Content);
    }
}
