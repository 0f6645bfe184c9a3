using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class AttackEventTests : RulesTest
{
    private const string Meter = "rage_meadow";
    private static readonly string Attack = AttackHuntsContent.AttackMode("meadow");

    [Fact]
    public void HuntsFillTheirGroundsMeterByRarityAndAFullMeterIsClaimedForItsAttackHunt()
    {
        AssertRefused(new ClaimRageMeterRequest { RageMeterId = Meter });
        Hunted("boar");
        Assert.Equal(0, Info().Score);
        Hunted("deer");
        Assert.Equal((50, false), (Info().Score, Info().CanBeClaimed));
        Hunted("bear");
        Assert.Equal((100, true), (Info().Score, Info().CanBeClaimed));
        Assert.Equal([50, 100], Notices.OfType<RageMeterUpdateNotice>().Select(notice => notice.RageMeterInfo.Score));

        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Assert.Equal(Attack, Notices.OfType<AttackHuntAvailableNotification>().Single().GameModeId);
        Assert.Equal(0, Info().Score);
        AssertRefused(new ClaimRageMeterRequest { RageMeterId = Meter });
    }

    // A new client does not begin the hunt that was offered to the last one: a claim left unbegun gives the meter back,
    // and the stale offer begins nothing; a begun hunt, or a task's offer, leaves the meter as it is.
    [Fact]
    public void AClaimWhoseHuntNeverBeganGivesTheMeterBackAtTheNextLogin()
    {
        Edit(c => c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100 });
        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        LogInAgain();
        Assert.Empty(Notices.OfType<AttackHuntAvailableNotification>());
        Assert.Equal((100, true), (Info().Score, Info().CanBeClaimed));
        AssertRefused(new BeginAttackHuntRequest { GameModeId = Attack });

        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Send<BeginAttackHuntReply>(new BeginAttackHuntRequest { GameModeId = Attack });
        LogInAgain();
        Assert.Equal((0, false), (Info().Score, Info().CanBeClaimed));

        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        Send<BeginGameModeTaskReply>(new BeginGameModeTaskRequest { TaskId = "spring_attack" });
        LogInAgain();
        Assert.Equal(0, Info().Score);
    }

    // The server offers one attack hunt at a time: a task's offer that comes before a claimed hunt has begun takes the
    // claim's place, and the meter that the claim emptied is given back full rather than lost with it.
    [Fact]
    public void ATasksOfferThatReplacesAnUnbegunClaimGivesTheMeterBack()
    {
        Edit(c =>
        {
            c.Save<AttackEventSave>().Meters[Meter] = new() { Score = 100 };
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Assert.Equal(0, Info().Score);

        Send<BeginGameModeTaskReply>(new BeginGameModeTaskRequest { TaskId = "spring_attack" });
        Assert.Equal((100, true), (Info().Score, Info().CanBeClaimed));
        Assert.Equal(
            (100, true),
            Notices
                .OfType<RageMeterUpdateNotice>()
                .Select(n => (n.RageMeterInfo.Score, n.RageMeterInfo.CanBeClaimed))
                .Last()
        );
        Send<BeginAttackHuntReply>(new BeginAttackHuntRequest { GameModeId = Attack });
        LogInAgain();
        Assert.Equal((100, true), (Info().Score, Info().CanBeClaimed));
    }

    [Fact]
    public void AMeterRestsAfterItsLastWonAttackHuntPaysItsRewardAndThenCountsAgain()
    {
        foreach (var won in new[] { true, false, true, true })
            Edit(c => c.Raise(new AttackHuntEnded(Attack, won, [])));
        var info = Info();
        Assert.Equal(3, info.SuccessfulGameModes);
        Assert.Equal(Clock.GetUtcNow().Add(RageMeterRules.Rest).ToUnixTimeMilliseconds(), info.NextRefreshTimestamp);
        Assert.Single(Notices.OfType<AttackModeAdditionalRewardNotification>());
        Hunted("deer");
        Assert.Equal(0, Info().Score);
        // Nor is a full meter claimed while it rests, as one that a claim given back leaves full: its round is over.
        Edit(c => c.Save<AttackEventSave>().Meters[Meter].Score = 100);
        Assert.False(Info().CanBeClaimed);
        AssertRefused(new ClaimRageMeterRequest { RageMeterId = Meter });

        // The rest ends the round, not the meter's fill: the full meter is claimed once the round starts again.
        Clock.Advance(RageMeterRules.Rest);
        Send<Pong>(new Ping());
        info = Info();
        Assert.Equal(
            (0, 0L, 100, true),
            (info.SuccessfulGameModes, info.NextRefreshTimestamp, info.Score, info.CanBeClaimed)
        );
        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Hunted("deer");
        Assert.Equal(50, Info().Score);
    }

    // A trap or a shot is used in a hunt that is running: one that reaches the server before the hunt begins or after
    // it has ended is refused, and costs nothing. It was charged all the same.
    [Fact]
    public void AConsumableCostsOnTheServerWhatTheClientPaidAndOnlyInItsOwnRunningHunt()
    {
        var shot = new UseConsumableRequest { GameModeId = Attack, ConsumableId = AttackHuntsContent.AmmoOf("meadow") };
        var cartridges = Balance(AttackHuntsContent.Ammo);
        Assert.Equal(AttackEventContent.StartingCartridges, cartridges);
        Assert.Contains("No attack hunt", Send<ServerError>(shot).Error);
        Assert.Equal(cartridges, Balance(AttackHuntsContent.Ammo));

        Hunted("deer");
        Hunted("deer");
        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Send<BeginAttackHuntReply>(new BeginAttackHuntRequest { GameModeId = Attack });
        Send<UseConsumableReply>(shot);
        Assert.Equal(cartridges - 1, Balance(AttackHuntsContent.Ammo));
        AssertRefused(new UseConsumableRequest { GameModeId = "attack_marsh", ConsumableId = shot.ConsumableId });
        AssertRefused(new UseConsumableRequest { GameModeId = Attack, ConsumableId = "nothing" });
        Edit(c => c.Inventory.Wallet.TryTake(AttackHuntsContent.Ammo, cartridges - 1));
        AssertRefused(shot);

        Send<EndAttackHuntReply>(new EndAttackHuntRequest());
        Edit(c => c.Inventory.Wallet.Give(AttackHuntsContent.Ammo, cartridges));
        AssertRefused(shot);
        Assert.Equal(cartridges, Balance(AttackHuntsContent.Ammo));
    }

    [Fact]
    public void ARunningEventsTaskOffersItsAttackHunt()
    {
        AssertRefused(new BeginGameModeTaskRequest { TaskId = "spring_attack" });
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        Send<BeginGameModeTaskReply>(new BeginGameModeTaskRequest { TaskId = "spring_attack" });
        Assert.Equal(Attack, Notices.OfType<AttackHuntAvailableNotification>().Single().GameModeId);
        AssertRefused(new BeginGameModeTaskRequest { TaskId = "spring_deer" });
    }

    [Fact]
    public void AttackHuntsAdvanceTheirGroundsTaskLinePayingEachThresholdAndMoveOnToTheNextTask()
    {
        Edit(c => c.Raise(new AttackHuntEnded(Attack, true, [Kill("deer_pale", 2), Kill("fox_frost", 1)])));
        var updates = Notices.OfType<TaskLineUpdateNotice>().ToList();
        Assert.Equal([1, 2], updates.Select(update => update.TaskState.Score));
        Assert.All(updates, update => Assert.NotNull(update.Reward));

        Edit(c => c.Raise(new AttackHuntEnded(Attack, true, [Kill("deer_pale", 3), Kill("deer_pale", 1)])));
        Assert.Equal(
            [("meadow_tl_hunt", 3), ("meadow_tl_stars", 0)],
            Notices
                .OfType<TaskLineUpdateNotice>()
                .Skip(2)
                .Select(update => (update.TaskState.CurrentTaskId, update.TaskState.Score))
        );
        var line = Send<GetTaskLineInfosReply>(new GetTaskLineInfosRequest())
            .TaskState.Single(info => info.TaskLineId == "meadow_variants");
        Assert.Equal(("meadow_tl_stars", 0), (line.CurrentTaskId, line.Score));
    }

    // The client sends an attack as won when it took its charger, and never otherwise: the win pays the meter's rest.
    [Theory]
    [InlineData(true, false)]
    [InlineData(false, true)]
    public void AnAttackHuntIsWonByItsKillAndByNothingElse(bool won, bool killed)
    {
        Hunted("deer");
        Hunted("deer");
        Send<ClaimRageMeterReply>(new ClaimRageMeterRequest { RageMeterId = Meter });
        Send<BeginAttackHuntReply>(new BeginAttackHuntRequest { GameModeId = Attack });
        var end = new EndAttackHuntRequest { IsSuccess = won };
        if (killed)
            end.Results.Add(new AttackHuntResult { IsSuccess = true, VariantIndex = 0 });

        AssertRefused(end);
        end.IsSuccess = killed;
        Send<EndAttackHuntReply>(end);
        Assert.Equal(killed ? 1 : 0, Info().SuccessfulGameModes);
    }

    private static PrayAttackHuntResultInfo Kill(string variant, int stars) =>
        new() { VariantId = variant, Stars = stars };

    private void Hunted(string animal) =>
        Edit(c =>
            c.Raise(
                new HuntFinished(
                    new HuntScore { AnimalId = animal },
                    1,
                    new SourceInfo(),
                    new MinigameResultSubmitReply()
                )
            )
        );

    private RageMeterInfo Info() =>
        Send<GetAllRageMetersInfoReply>(new GetAllRageMetersInfoRequest())
            .RageMeterInfos.Single(info => info.RageMeterId == Meter);
}
