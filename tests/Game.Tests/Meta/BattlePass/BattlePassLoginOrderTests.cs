using Fellbrook.Meta.BattlePass;

namespace Fellbrook.Tests;

/// <summary>
/// The pass's record, asked for at the login, comes a moment later; pushes that come before it must leave the pass that
/// the record describes, with every view bound to the states of the last build.
/// </summary>
public sealed class BattlePassLoginOrderTests : StateTest
{
    private BattlePassQuickInfoState? _bound;

    public BattlePassLoginOrderTests()
    {
        Metadata.ActiveFeatureFlags.Add(nameof(Feature.EnableBattlePass));
        foreach (var id in new[] { "old", "new" })
        {
            World.BattlePassModels[id] = new() { Id = id, TokenThresholdRewards = [$"{id}_1", $"{id}_2"] };
            World.BattlePassThresholdRewards[$"{id}_1"] = new() { Id = $"{id}_1", TokenThreshold = 0 };
            World.BattlePassThresholdRewards[$"{id}_2"] = new() { Id = $"{id}_2", TokenThreshold = 100 };
        }
    }

    [Fact]
    public void ATokenPushOfThePassThatEndedMeanwhileLeavesTheNewPassAtItsOwnCount()
    {
        var pass = LogInPass(Record("new", 30));
        Progress("old", 220);
        ProtoMockRepository.Notify(new BattlePassEndedNotification { BattlePassId = "old" });
        ProtoMockRepository.Notify(new BattlePassStartedNotification { BattlePassInfo = Record("new", 0) });
        Assert.Equal(0, pass.TokensNumber.Value);

        Loop.Step(30);
        Assert.Equal(30, pass.TokensNumber.Value);
        // The main screen's tracker, bound as a view binds, shows the record's count, and moves with the next push.
        Assert.Same(pass.QuickInfoState, _bound);
        Progress("new", 40);
        Assert.Equal((40, 40), (pass.TokensNumber.Value, _bound!.Tokens.Value));
    }

    [Fact]
    public void APushThatComesBeforeTheRecordIsNotSetBackByIt()
    {
        var pass = LogInPass(Record("new", 50));
        Progress("new", 50);
        Assert.Equal(0, pass.TokensNumber.Value);

        Loop.Step(30);
        Assert.Equal((50, 50), (pass.TokensNumber.Value, _bound!.Tokens.Value));
        Assert.True(pass.ThresholdStates[0].ThresholdState.Unlocked.Value);
    }

    private IBattlePassManager LogInPass(BattlePassInfo record)
    {
        ProtoMockRepository.Mock<GetBattlePassInfoRequest>(() =>
            new GetBattlePassInfoReply { BattlePassInfo = record }
        );
        LogIn();
        var pass = SceneObject.CreateDetached("BattlePass").Add<BattlePassManager>();
        Game.ManagersContainer.Container.BindInstance<IBattlePassManager>(pass);
        pass.ProcessLoginReply(Player, World);
        pass.RegisterMessagesHandlers(Player);
        Loop.Run(pass.OnDependenciesResolved(Player, World, default));
        // As the main screen's entry binds: at the first build, and again at each start of a pass.
        pass.OnBattlePassInitialized.AddCallback(() => _bound = pass.QuickInfoState);
        pass.OnBattlePassStarted.Subscribe(() => _bound = pass.QuickInfoState);
        return pass;
    }

    private static void Progress(string passId, int tokens) =>
        ProtoMockRepository.Notify(
            new BattlePassTokenRoadProgressedNotification { BattlePassId = passId, CurrentTokens = tokens }
        );

    private static BattlePassInfo Record(string passId, int tokens) =>
        new()
        {
            BattlePassId = passId,
            CurrentTokens = tokens,
            BattlePassEndTimestamp = (LoginTime + 3600) * 1000,
        };
}
