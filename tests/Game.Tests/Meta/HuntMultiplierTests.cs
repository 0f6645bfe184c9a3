/*
 * Checks how the hunt multiplier is limited by the buffs a player owns, through taps, after a
 * hunt, and when the server sends its state. LogInWithMultipliers prepares the world and the
 * buffs, logs in and returns a manager that is ready for notices. The tests then drive that
 * manager directly or through ProtoMockRepository.Notify and read CurrentMultiplier.
 */
using Fellbrook.Meta.Buffs;
using Fellbrook.Meta.Multiplier;

namespace Fellbrook.Tests;

public sealed class HuntMultiplierTests : StateTest
{
    /// <summary>
    /// With 5 buffs the taps from 1 give 2, 3, then 1 again after the last step. With 2 buffs, 3
    /// cannot be paid, so the tap after 2 goes back to 1. A start of 4 is not in the list, and the
    /// first tap from it lands on 3.
    /// </summary>
    [Theory]
    [InlineData(5, 1, new[] { 2, 3, 1, 2 })]
    [InlineData(2, 1, new[] { 2, 1, 2 })]
    [InlineData(5, 4, new[] { 3, 1 })]
    public void EachTapStepsUpWhileTheBuffsCanPayAndElseFallsBackToOne(int owned, int start, int[] taps)
    {
        var manager = LogInWithMultipliers(owned);
        manager.SetHuntMultiplier(start);
        // Only the length of taps drives the run: each element causes one tap, and its value is
        // ignored until the comparison.
        Assert.Equal(taps, taps.Select(_ => Tap(manager)));
    }

    [Fact]
    public void AfterAHuntTheMultiplierDropsToWhatTheBuffsStillCover()
    {
        var manager = LogInWithMultipliers(5);
        manager.SetHuntMultiplier(3);
        // 5 less 3 leaves 2 of each buff, which no longer covers 3 but does cover 2. One more
        // taken leaves 1.
        Manager<BuffManager>().ReduceBuffs(3, showIndicator: false);
        manager.CheckIfHuntMultiplierStillValid();
        Assert.Equal(2, manager.CurrentMultiplier.Value);

        Manager<BuffManager>().ReduceBuffs(1, showIndicator: false);
        manager.CheckIfHuntMultiplierStillValid();
        Assert.Equal(1, manager.CurrentMultiplier.Value);
    }

    [Fact]
    public void TheServersLastChoiceComesBackOnlyWhileEveryBuffIsOn()
    {
        var manager = LogInWithMultipliers(5);
        ProtoMockRepository.Notify(new HuntMultiplierStateNotification { LastMultiplierInNormalHunt = 3 });
        Assert.Equal((3, true), (manager.CurrentMultiplier.Value, manager.IsActive.Value));

        ProtoMockRepository.Notify(new HuntMultiplierEndedNotification());
        Assert.Equal((1, false), (manager.CurrentMultiplier.Value, manager.IsActive.Value));

        // With a single buff taken off, the same notice that restored 3 above must leave the
        // multiplier at 1.
        Manager<BuffManager>().GetBuff(Buff.Sonar).Equipped.Value = false;
        ProtoMockRepository.Notify(new HuntMultiplierStateNotification { LastMultiplierInNormalHunt = 3 });
        Assert.Equal(1, manager.CurrentMultiplier.Value);
    }

    private static int Tap(IHuntMultiplierManager manager)
    {
        manager.ChangeHuntMultiplier(reset: false);
        return manager.CurrentMultiplier.Value;
    }

    private HuntMultiplierManager LogInWithMultipliers(int owned)
    {
        // Multipliers and buff amounts must be in place before the login reads them, and the
        // handlers are registered last, since Notify reaches the manager through them.
        World.HuntMultiplier.OutsideDuel.Multipliers = [1, 2, 3];
        World.HuntMultiplier.InDuel.Multipliers = [1, 2];
        foreach (var buff in Player.Buffs)
            buff.Amount = owned;
        LogIn();
        Manager<IFeatureManager>()
            .ProcessLoginMetadata(new() { ActiveFeatureFlags = { nameof(Feature.UseHuntMultiplierFromLastSession) } });
        var manager = Game.Instance!.SceneObject.Add<HuntMultiplierManager>();
        manager.ProcessLoginMetadata(new());
        manager.ProcessLoginReply(Player, World);
        manager.RegisterMessagesHandlers(Player);
        return manager;
    }
}
