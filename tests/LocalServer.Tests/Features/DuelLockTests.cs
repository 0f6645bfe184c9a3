using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>A world that opens duels at level 3 while the star line is on, and at level 6 without it.</summary>
public sealed class DuelLockTests() : RulesTest(WithDuelsLockedByLevel())
{
    // The game keeps the duel button locked below the level that opens duels, yet the queue took a player of any level.
    [Fact]
    public void TheQueueTakesAPlayerOnlyFromTheLevelAtWhichTheGameOpensDuels()
    {
        var join = new JoinDuelsQueueRequest { JoinPlace = "Lobby" };
        Edit(c => c.Player.Level = 2);
        Assert.Contains("Duels open at level 3.", Send<ServerError>(join).Error);
        Assert.Empty(Notices.OfType<DuelsMatchmakingInQueue>());

        Edit(c => c.Player.Level = 3);
        Send<JoinDuelsQueueReply>(join);
        Assert.Single(Notices.OfType<DuelsMatchmakingInQueue>());
    }

    private static ServedContent WithDuelsLockedByLevel()
    {
        var model = SampleContent.Build();
        model.Progress.StarLineEnabledFeatureCriterias[FeatureType.DUELS] = ByLevel(3);
        model.Progress.UnlockFeatureCriterias[FeatureType.DUELS] = ByLevel(6);
        return new(model, ServedContent.Sample.Flags);
    }

    private static UnlockFeatureCriteriaModel ByLevel(int level) =>
        new() { Type = UnlockConditionType.PLAYER_LEVEL, Count = level };
}
