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
        Finish(3);
        LogInAgain();
        Assert.Equal(3, Notices.OfType<HuntMultiplierStateNotification>().Single().LastMultiplierInNormalHunt);
    }

    [Fact]
    public void AHuntAtThreeCountsThreeTimesAndUsesThreeChargesOfEachBuff()
    {
        Edit(c =>
        {
            c.Inventory.Buffs[Buff.Weight] = 5;
            c.Inventory.Buffs[Buff.Sonar] = 2;
            c.Inventory.EquippedBuffs.UnionWith([Buff.Weight, Buff.Sonar]);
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
