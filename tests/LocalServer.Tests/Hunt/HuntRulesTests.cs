/*
 * Plays hunts from beginning to result and checks the prey, the score, the pay and what is kept. A
 * hunt is begun first, which offers a herd, and then one shot is submitted that names its prey by
 * position in that herd. Helpers at the end build these requests, and edits of the save set up
 * what would take many hunts to reach.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class HuntRulesTests : RulesTest
{
    [Fact]
    public void PreyComesFromTheLocationAndAlwaysHoldsTheLuredAnimal()
    {
        Edit(c => c.Inventory.EquippedLure = "bear");
        // The herd may differ from hunt to hunt, so one look could pass by luck; twenty make that
        // unlikely.
        for (var hunt = 0; hunt < 20; hunt++)
        {
            var herd = Begin().Preys.Select(prey => prey.AnimalId).ToList();
            Assert.Equal(3, herd.Count);
            Assert.Contains("bear", herd);
            Assert.All(herd, id => Assert.Equal("meadow", Content.Animals[id].LocationId));
        }
    }

    [Fact]
    public void AShotScoresWhatTheSonarPromisedAndIsPaidOnce()
    {
        var coins = Balance("SC");
        var prey = Begin().Preys[2];
        var reply = Send<MinigameResultSubmitReply>(Shot(2, 1));

        // An accuracy of 1 earns the full points promised for the prey.
        Assert.Equal((prey.AnimalId, prey.MaxPoints), (reply.Result.AnimalId, reply.Result.Score));
        Assert.InRange(reply.ScReward, Content.Progress.Levels[1].HuntMinSc, Content.Progress.Levels[1].HuntMaxSc);
        Assert.Equal(coins + reply.ScReward, reply.ResourceState.Wallet["SC"]);
        Assert.Equal([BadgeType.NewAnimal], reply.Badges);
        Assert.Equal(reply.Result.Score, Assert.Single(LogInAgain().BestHunts).Score);

        prey = Begin().Preys[0];
        // An accuracy of 0.01 is nearly the worst allowed shot, so the score must lie within one
        // point of the prey's minimum.
        Assert.Equal(prey.MinPoints, Send<MinigameResultSubmitReply>(Shot(0, 0.01f)).Result.Score, 1.0);
        // The hunt was used up by the shot before; another needs a new beginning.
        AssertRefused(Shot(0, 1));
    }

    /// <summary>
    /// The herd has three animals, so positions 0 to 2 exist, and an accuracy must be above 0 and
    /// at most 1. NaN is tried on its own because it compares false with every bound.
    /// </summary>
    [Theory]
    [InlineData(3, 1)]
    [InlineData(-1, 1)]
    [InlineData(0, 1.01)]
    [InlineData(0, 0)]
    [InlineData(0, double.NaN)]
    public void AnImpossibleShotIsRefused(int prey, double accuracy)
    {
        Begin();
        AssertRefused(Shot(prey, accuracy));
    }

    [Fact]
    public void AMissPaysNothingButUsesUpTheBuffsThatTheModeAllows()
    {
        Edit(c =>
        {
            // One of each buff is owned and equipped. Only the weight buff is gone after the miss,
            // so the other was not used in this mode.
            c.Inventory.Buffs[Buff.Weight] = c.Inventory.Buffs[Buff.NightStun] = 1;
            c.Inventory.EquippedBuffs.UnionWith([Buff.Weight, Buff.NightStun]);
        });
        var coins = Balance("SC");
        Begin();

        // A request with nothing set is a miss, as Success is false by default.
        Assert.Equal(
            coins,
            Send<MinigameResultSubmitReply>(new MinigameResultSubmitRequest()).ResourceState.Wallet["SC"]
        );
        Assert.Equal([Buff.NightStun], LogInAgain().EquippedBuffs);
    }

    [Fact]
    public void CoinsStopAtTheDailyLimitUntilTheNextDay()
    {
        Assert.True(Hunt().IsRewarded);
        // Puts the counter right at the limit, so the very next hunt is the first one without pay.
        Edit(c =>
            c.Save<HuntSave>().RewardedHunts = Content.Minigame.VavuzezSettings.HuntRewardsConfig.RewardedHuntsLimit
        );
        Assert.True(Hunt() is { IsRewarded: false, ScReward: 0 });

        Clock.Advance(TimeSpan.FromDays(1));
        LogInAgain();
        // The count has started again: this hunt is number 1 of the new day.
        Assert.True(Hunt() is { IsRewarded: true, RewardedHunts: 1 });
    }

    [Fact]
    public void ASaveAboveTheTopLevelStartsAndHuntsAsAtItKeepingItsLevel()
    {
        var top = Content.Progress.Levels[^1];
        // Nine levels beyond the last one in the content, where a plain lookup by level would run
        // off the list.
        Edit(c => (c.Player.Level, c.Player.LevelXp) = (Content.Progress.Levels.Count + 9, 5));

        var info = LogInAgain().LevelInfo;
        Assert.Equal((Content.Progress.Levels.Count + 9, top.Xp), (info.Level, info.NextLevelXp));
        var reply = Hunt();
        Assert.InRange(reply.ScReward, top.HuntMinSc, top.HuntMaxSc);
        // The experience from the hunt must not raise a level that is already above the top.
        Assert.Empty(Notices.OfType<LevelUpInfo>());
        Assert.Equal(Content.Progress.Levels.Count + 9, LogInAgain().LevelInfo.Level);
    }

    // A heavier animal shot worse scores less than the best hunt, and its stars are still the animal's best: the star line
    // counts them, and the best hunt keeps them beside its points.
    [Fact]
    public void StarsAboveTheBestHuntCountThoughItsPointsStand()
    {
        var deer = Content.Animals["deer"];
        Edit(c =>
            c.Save<HuntSave>().BestHunts["deer"] = new()
            {
                AnimalId = "deer",
                Score = 100_000,
                Stars = 1,
            }
        );
        // The heaviest deer is set before the hunt begins, so that it stands at position 0 and
        // even a very poor shot earns all stars.
        Send<SetPreyReply>(new SetPreyRequest { PreyId = deer.Id, Weight = (float)deer.MaxWeight });
        Begin();
        var result = Send<MinigameResultSubmitReply>(Shot(0, 0.01)).Result;

        var stars = Content.Minigame.VavuzezSettings.ScoringConfig.PreysStarsThresholds.Count;
        // The stored best has 1 star, so the full number of stars is that number less one above
        // it.
        Assert.Equal((stars, stars - 1), (result.Stars, result.StarAmountAboveBestHunt));
        var best = LogInAgain().BestHunts.Single(hunt => hunt.AnimalId == "deer");
        // Points and stars are each kept at their own best: 100,000 from the old hunt and the
        // stars from the new one.
        Assert.Equal((100_000, stars), (best.Score, best.Stars));
    }

    private static MinigameResultSubmitRequest Shot(int prey, double accuracy) =>
        new()
        {
            Success = true,
            ChosenPrey = prey,
            Combo = accuracy,
        };

    private BeginHuntReply Begin() => Send<BeginHuntReply>(new BeginHuntRequest());

    private MinigameResultSubmitReply Hunt()
    {
        Begin();
        return Send<MinigameResultSubmitReply>(Shot(0, 1));
    }
}
