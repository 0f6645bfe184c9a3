using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class MultiplierTests : RulesTest
{
    [Fact]
    public void MultipliedHuntsAreOfferedAtEveryLoginWithTheLastChoice()
    {
        Assert.Single(Notices.OfType<HuntMultiplierStartedNotification>());
        Assert.Equal(1, Notices.OfType<HuntMultiplierStateNotification>().Single().LastMultiplierInNormalHunt);
        Edit(c => Equip(c, 3));
        Finish(3);
        LogInAgain();
        Assert.Equal(3, Notices.OfType<HuntMultiplierStateNotification>().Single().LastMultiplierInNormalHunt);
    }

    [Fact]
    public void AHuntAtThreeCountsThreeTimesAndUsesThreeChargesOfEachBuff()
    {
        Edit(c =>
        {
            Equip(c, 5);
            c.Inventory.Buffs[Buff.Sonar] = 3;
        });
        var hunts = Run(c => c.Save<HuntBoxSave>().Progress);
        var reply = Finish(3);

        var summary = reply.HuntsSummary;
        Assert.Equal(3, summary.Multiplier);
        Assert.Equal(3, reply.MultipliedHunts.Count);
        Assert.Equal(reply.MultipliedHunts.Sum(hunt => hunt.HuntPoints), summary.TotalHuntPoints);
        Assert.Equal(reply.MultipliedHunts.Max(hunt => hunt.HuntPoints), reply.BestHunt.HuntScore.Score);
        Assert.True(summary.Reward.Currencies["SC"] > 0);
        Assert.Equal(hunts + 3, Run(c => c.Save<HuntBoxSave>().Progress));
        Assert.Equal((2, 0), Run(c => (c.Inventory.Buffs.Of(Buff.Weight), c.Inventory.Buffs.Of(Buff.Sonar))));
        Assert.DoesNotContain(Buff.Sonar, Run(c => c.Inventory.EquippedBuffs.ToList()));
    }

    // Content may offer a multiplier above the number of hunts that the summary lists: the totals count every hunt,
    // and the list holds only the best of them, the best first.
    [Fact]
    public void AHuntAtFiveListsOnlyTheBestThreeAndCountsAllFiveInItsTotals()
    {
        var model = SampleContent.Build();
        model.HuntMultiplier.OutsideDuel.Multipliers = [1, 2, 3, 5];
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        RestartServer();
        var player = LogIn();
        player.Edit(c => Equip(c, 5));
        player.Ask<BeginHuntReply>(new BeginHuntRequest());
        var reply = player.Ask<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = 5,
            }
        );

        var listed = reply.MultipliedHunts.Select(hunt => hunt.HuntPoints).ToList();
        Assert.Equal(model.HuntMultiplier.OutsideDuel.SummaryHuntsDisplayed, listed.Count);
        Assert.Equal(listed.OrderDescending(), listed);
        Assert.Equal(reply.BestHunt.HuntScore.Score, listed[0]);
        Assert.Equal(5, reply.HuntsSummary.Multiplier);
        Assert.True(reply.HuntsSummary.TotalHuntPoints > listed.Sum());
    }

    // Played by hand: a multiplied hunt of a new animal moved the star line on by its stars, while its summary drew the
    // best hunt's stars as none above the best and offered Claim for Claim stars: the hunts are counted one after
    // another, and the best of them was not always the one that had raised the animal's stars.
    [Fact]
    public void AMultipliedHuntsBestHuntClaimsTheStarsThatItsHuntsAddedToTheLine()
    {
        Edit(c => Equip(c, 20));
        for (var round = 0; round < 6; round++)
        {
            var before = Run(c => c.StarsIn(Grounds.Meadow.Id));
            var best = Finish(3).BestHunt.HuntScore;
            var gained = Run(c => c.StarsIn(Grounds.Meadow.Id)) - before;
            // A lighter animal may score best with fewer stars than another of the hunts earned.
            Assert.Equal(Math.Min(best.Stars, gained), best.StarAmountAboveBestHunt);
        }
    }

    [Theory]
    [InlineData(1)]
    [InlineData(4)]
    public void OnlyTheOfferedMultipliersAreAccepted(int multiplier)
    {
        Send<BeginHuntReply>(new BeginHuntRequest());
        AssertRefused(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = multiplier,
            }
        );
    }

    // The client turns the multiplier only while every hunt buff is equipped, and no higher than the fewest held: a hunt
    // that has not got them all is not paid for, and none is taken.
    [Theory]
    [InlineData(Buff.Luck, 2, true)]
    [InlineData(Buff.Luck, 5, false)]
    [InlineData(Buff.SteadyHand, 0, true)]
    public void AMultipliedHuntThatItsBuffsCannotPayForIsRefused(Buff buff, int held, bool equipped)
    {
        Edit(c =>
        {
            Equip(c, 5);
            c.Inventory.Buffs[buff] = held;
            if (!equipped)
                c.Inventory.EquippedBuffs.Remove(buff);
        });
        Send<BeginHuntReply>(new BeginHuntRequest());
        var before = Run(c => c.Inventory.Buffs.Of(Buff.Weight));
        var refusal = Send<ServerError>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = 3,
            }
        );

        Assert.Contains($"{buff} fall short", refusal.Error);
        Assert.Equal(before, Run(c => c.Inventory.Buffs.Of(Buff.Weight)));
    }

    // Each of the hunts that a hunt in a duel counts as is the duel's: the tasks of hunts outside duels count none, and
    // the multiplier is remembered as the duels' last.
    [Fact]
    public void AMultipliedHuntInADuelIsTheDuelsForItsTasksAndItsLastMultiplier()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
            Equip(c, 5);
        });
        LogInAgain();
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Clock.Advance(TimeSpan.FromSeconds(3));
        Send<ConfirmDuelReply>(new ConfirmDuelRequest());
        var pick = Notices.OfType<DuelPending>().Last().DuelInfo.Participants[0].Preys[0];
        Send<DuelPreyPickReply>(new DuelPreyPickRequest { PreyId = pick });
        Clock.Advance(TimeSpan.FromSeconds(7));
        Send<EquipLureReply>(new EquipLureRequest { PreyId = pick });
        var prey = Send<BeginHuntReply>(new BeginHuntRequest()).Preys.ToList().FindIndex(p => p.AnimalId == pick);
        Send<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                ChosenPrey = prey,
                Combo = 1,
                Multiplier = 2,
            }
        );

        Assert.Equal(2, Notices.OfType<DuelUpdated>().Last().DuelInfo.Participants[0].Hunts.Count);
        Assert.Equal(
            0,
            Run(c => c.Save<EventsSave>().Runs[EventsContent.SpringChase].Steps.GetValueOrDefault("spring_meadow"))
        );
        LogInAgain();
        var last = Notices.OfType<HuntMultiplierStateNotification>().Single();
        Assert.Equal((1, 2), (last.LastMultiplierInNormalHunt, last.LastMultiplierInDuel));
    }

    // The client offers the duels' multipliers from a duel's start, and lists as many hunts as they say.
    [Fact]
    public void InADuelTheDuelsMultipliersAreAcceptedAndListedAsTheySay()
    {
        var model = SampleContent.Build();
        model.HuntMultiplier.InDuel.Multipliers = [1, 2, 4];
        Options = Options with { Content = new ServedContent(model, [.. SampleContent.Flags]) };
        RestartServer();
        var player = LogIn();
        player.Edit(c => Equip(c, 5));
        player.Ask<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Clock.Advance(TimeSpan.FromSeconds(3));
        player.Ask<ConfirmDuelReply>(new ConfirmDuelRequest());
        player.Ask<BeginHuntReply>(new BeginHuntRequest());
        var reply = player.Ask<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = 4,
            }
        );

        Assert.Equal(4, reply.HuntsSummary.Multiplier);
        Assert.Equal(model.HuntMultiplier.InDuel.SummaryHuntsDisplayed, reply.MultipliedHunts.Count);
    }

    private static void Equip(RequestContext c, int each)
    {
        foreach (var buff in new[] { Buff.Weight, Buff.Chance, Buff.Sonar, Buff.Luck, Buff.SteadyHand })
        {
            c.Inventory.Buffs[buff] = each;
            c.Inventory.EquippedBuffs.Add(buff);
        }
    }

    private FinishMultipliedHuntReply Finish(int multiplier)
    {
        Send<BeginHuntReply>(new BeginHuntRequest());
        return Send<FinishMultipliedHuntReply>(
            new FinishMultipliedHuntRequest
            {
                Success = true,
                Combo = 1,
                Multiplier = multiplier,
            }
        );
    }
}
