/*
 * Checks the rules by which missions, trophies and power thresholds are granted or refused, and
 * that each refusal gives its own reason. Most tests set up the save with Edit, ask for the same
 * thing before and after a condition is met, and compare replies, balances and notices. Two tests
 * compare the trophies that bots show in rankings, and the last one adds up the power score step
 * by step.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class ProgressionRulesTests : RulesTest
{
    [Fact]
    public void AMissionIsBegunOnlyWhenReadyAndARepeatIsFreeOnceADay()
    {
        var lines = Send<GetMissionLineReply>(new GetMissionLinesRequest());
        Assert.Equal(["meadow_missions"], lines.Infos.Select(line => line.MissionLineId));
        // A refusal to begin says why, where every one read that the mission could not be begun.
        string Refusal(string mission) => Send<ServerError>(new BeginMissionRequest { MissionId = mission }).Error;
        Assert.Contains("is locked", Refusal("meadow_den"));
        AssertRefused(new ClaimMissionRewardRequest { MissionId = "meadow_tracks" });

        // A mission at level 3 is begun as a repeat, which uses up the free one of the day.
        Edit(c => c.Save<MissionsSave>().Missions["meadow_tracks"] = new() { Level = 3 });
        Send<BeginMissionReply>(new BeginMissionRequest { MissionId = "meadow_tracks" });
        var free = Notices.OfType<MissionFreeRepeatNotification>().Last().FreeRepeatInfo;
        Assert.False(free.IsAvailable);
        Assert.Contains("under way already", Refusal("meadow_tracks"));

        // The next repeat on the same day is paid for.
        Edit(c =>
        {
            // Without this the mission would be refused as under way. Despite the name of the
            // status, a mission that has a level can be begun from it.
            c.Save<MissionsSave>().Missions["meadow_tracks"].Status = MissionStatus.Lock;
            // Exactly the price of a paid repeat, so the wallet ends at 0.
            c.Inventory.Wallet["HC"] = 10;
        });
        Send<BeginMissionReply>(new BeginMissionRequest { MissionId = "meadow_tracks" });
        Assert.Equal(0, Run(c => c.Inventory.Wallet.Of("HC")));
    }

    [Fact]
    public void ALocationThatOpensInARequestHasItsMissionsGivenWhenItsLineIsAskedForAndNotBefore()
    {
        // Asked for once before the marsh opens, so that the player has missions which the hunt
        // can move on.
        Send<GetMissionLineReply>(new GetMissionLinesRequest());
        // As a multiplied hunt that reaches a level opens the marsh between the hunts that it counts.
        Edit(c => c.Player.Locations.Add("marsh"));
        Send<BeginHuntReply>(new BeginHuntRequest());
        Send<MinigameResultSubmitReply>(new MinigameResultSubmitRequest { Success = true, Combo = 1 });
        Assert.DoesNotContain(
            Notices.OfType<MissionUpdatedNotification>(),
            notice => notice.Info.MissionId.StartsWith("marsh_", StringComparison.Ordinal)
        );

        // Asking again is what gives the missions of the marsh, which the hunt did not announce.
        var lines = Send<GetMissionLineReply>(new GetMissionLinesRequest());
        Assert.Contains(
            lines.Infos.SelectMany(line => line.Chapters).SelectMany(chapter => chapter.Missions),
            mission => mission.MissionId.StartsWith("marsh_", StringComparison.Ordinal)
        );
    }

    [Fact]
    public void ACraftIsOfTheNextLevelOnlyAndOnlyCraftedTrophiesStandInTheShowcase()
    {
        Edit(c => c.Inventory.Wallet.Give("pelt", 10));
        // The level sent is the one the trophy stands at, counted from 0: a first craft names 0,
        // the next one 1.
        var craft = (int level) =>
            Send<CraftTrophyReply>(
                new CraftTrophyRequest
                {
                    TrophyInfo = new() { TrophyId = "stag_antlers", TrophyLevel = level },
                }
            ).Success;
        // Each refused craft says why, where every one was answered with a bare no.
        Assert.False(craft(1));
        ExpectRefusal("The stag_antlers is to be crafted at level 0, not 1.");
        Assert.True(craft(0));
        // The craft took 2 of the 10 pelts, and the refused one before it took none.
        Assert.Equal(8, Run(c => c.Inventory.Wallet.Of("pelt")));
        Assert.False(craft(0));
        ExpectRefusal("The stag_antlers is to be crafted at level 1, not 0.");
        // Takes the rest of the pelts, so that the craft below has the right level and can fail
        // only for its price.
        Edit(c => c.Inventory.Wallet.TryTake("pelt", 8));
        Assert.False(craft(1));
        ExpectRefusal(RefusalReasons.CannotPay);

        AssertRefused(new SetFeaturedTrophiesRequest { TrophiesIds = { "fox_brush" } });
        // Empty ids stand for empty places and have to keep their position through a login.
        Send<SetFeaturedTrophiesReply>(new SetFeaturedTrophiesRequest { TrophiesIds = { "", "stag_antlers", "" } });
        Assert.Equal(["", "stag_antlers", ""], LogInAgain().Info.FeaturedTrophies.Select(trophy => trophy.TrophyId));
    }

    /// <summary>
    /// The reason is looked for in the server's warnings, not in the reply, and its wording must
    /// match in full.
    /// </summary>
    private void ExpectRefusal(string reason) =>
        Assert.Contains($"Server: {nameof(CraftTrophyRequest)} was refused: {reason}", Warnings);

    [Fact]
    public void TheBotsOfAnEventRankingShowTheSameCraftedTrophiesAtEveryAsk()
    {
        // The level has to be there before the login that follows, after which the ranking is
        // asked for.
        Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        LogInAgain();
        var ask = () =>
            Send<GetEventRankingReply>(new GetEventRankingRequest { EventId = EventsContent.SpringChase }).Top;
        var leaders = ask();
        // The first entry whose id the roster knows, as the top may also hold players who are no
        // bots.
        var leader = leaders.First(entry => BotRoster.Find(entry.Entry.PlayerId) is not null).Entry.FeaturedTrophies;
        Assert.NotEmpty(leader);
        // Shown levels start at 1, so the highest equals the count of the trophy's levels.
        Assert.All(
            leader,
            trophy => Assert.InRange(trophy.TrophyLevel, 1, Content.Trophies[trophy.TrophyId].TrophyLevels.Count)
        );
        Assert.Equal(leaders, ask());
    }

    // Played by hand: the bots of a cup's ranking showed no trophies, where the same bots showed theirs in an event's.
    [Fact]
    public void ABotShowsTheSameTrophiesInACupsRankingAsInAnEvents()
    {
        // The higher of the two levels, so that both the event and the cup are open to the player.
        Edit(c =>
            c.Player.Level = Math.Max(EventsContent.EventsUnlockLevel, ChampionshipsContent.ChampionshipsUnlockLevel)
        );
        LogInAgain();
        var inEvent = Send<GetEventRankingReply>(new GetEventRankingRequest { EventId = EventsContent.SpringChase })
            .Top.Where(entry => BotRoster.Find(entry.Entry.PlayerId) is not null)
            .ToDictionary(entry => entry.Entry.PlayerId, entry => entry.Entry.FeaturedTrophies);
        var inCup = Send<GetChampionshipRankingReply>(
            new GetCurrentChampionshipRankingRequest { ChampionshipId = ChampionshipsContent.MeadowCup }
        )
            .Top.Where(entry => inEvent.ContainsKey(entry.Entry.PlayerId))
            .ToList();
        // Assert.All passes on an empty list, so this line and the next make sure that there are
        // shared bots and that at least one shows trophies.
        Assert.NotEmpty(inCup);
        Assert.Contains(inCup, entry => entry.Entry.FeaturedTrophies.Count > 0);
        Assert.All(inCup, entry => Assert.Equal(inEvent[entry.Entry.PlayerId], entry.Entry.FeaturedTrophies));
    }

    [Fact]
    public void ATrophyOfASeasonIsCraftedOnlyUntilItsLastDay()
    {
        Edit(c => c.Inventory.Wallet.Give("pelt", 10));
        // Reads the crafted level from the save at each call, so the second craft asks for the
        // right level and only the date can stop it.
        var craft = () =>
            Send<CraftTrophyReply>(
                new CraftTrophyRequest
                {
                    TrophyInfo = new()
                    {
                        TrophyId = "midsummer_antlers",
                        TrophyLevel = Run(c => c.Save<TrophiesSave>().Crafted.GetValueOrDefault("midsummer_antlers")),
                    },
                }
            ).Success;
        Assert.True(craft());
        // Moves the clock to one second past the last moment of the season.
        Clock.Advance(TrophiesContent.CraftedUntil["midsummer_antlers"] - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        Assert.False(craft());
        ExpectRefusal("The midsummer_antlers is crafted no more: its season has ended.");
        // Only the first craft was paid for, with 2 pelts.
        Assert.Equal(8, Run(c => c.Inventory.Wallet.Of("pelt")));
    }

    [Fact]
    public void AThresholdIsClaimedOnceAndOnlyOnceReached()
    {
        var state = LogInAgain();
        Assert.Equal((35UL, "rank_novice"), (state.Info.PowerScore, state.Info.PowerRankId));
        // Each refusal says its own reason: all three read that the threshold had no reward to claim.
        string Refusal(string threshold) =>
            Send<ServerError>(new ClaimPowerThresholdRequest { ThresholdId = threshold }).Error;
        Assert.Contains("has not reached", Refusal("rank_tracker_threshold"));
        Assert.Contains("no such power threshold", Refusal("no_such_threshold"));

        // Raises the power score far enough to reach the tracker's threshold, which was refused
        // above.
        Edit(c => c.Inventory.Lure("deer").Level = 3);
        var info = Send<GetPowerScoreInfoReply>(new GetPowerScoreInfoRequest()).ThresholdInfo;
        Assert.Equal(["rank_tracker_threshold"], info.ClaimableThresholds);
        // The novice threshold counts as claimed though the test never claimed it.
        Assert.Equal(["rank_novice_threshold"], info.ClaimedThresholds);
        Send<ClaimPowerThresholdReply>(new ClaimPowerThresholdRequest { ThresholdId = "rank_tracker_threshold" });
        Assert.Contains("claimed already", Refusal("rank_tracker_threshold"));
    }

    [Fact]
    public void TraitsSkillsAndKeptDogBonusesCountForThePowerScoreAsTheirNodesShowIt()
    {
        // Enough tokens and coins for the upgrades and the draw below, set before the score is
        // read.
        Edit(c => (c.Inventory.Wallet[Currencies.SkillTokens], c.Inventory.Wallet[Currencies.Coins]) = (25, 1000));
        var before = Run(c => c.PowerScore());
        var deer = Content.Animals["deer"];
        var gun = Content.Guns.Values.First(gun => gun.Traits.ContainsKey(deer.Id));

        Send<UpgradeSkillTreeReply>(new UpgradeSkillTreeRequest { LocationId = "meadow", TraitId = "meadow_weight" });
        // The trait with the lowest required level, as the player has only just begun.
        var trait = gun.Traits[deer.Id].MinBy(trait => trait.RequiredLevel)!;
        Send<UpgradeGunSkillReply>(
            new UpgradeGunSkillRequest
            {
                GunId = gun.Id,
                AnimalId = deer.Id,
                TraitId = trait.Id,
            }
        );
        // The draw only offers bonuses. The score rises when one is chosen, which is why these
        // four requests lead to three notices.
        Send<DrawDogBonusesReply>(new DrawDogBonusesRequest { LocationId = "meadow" });
        Send<ChooseDogBonusReply>(new ChooseDogBonusRequest { SlotId = 0, ChosenBonusDrawId = 0 });

        var stats = Send<GetPowerScoreInfoReply>(new GetPowerScoreInfoRequest()).Stats;
        Assert.Equal((20UL, 15UL, 5UL), (stats.AnimalBonusPowerScore, stats.DogPowerScore, stats.SkillTreePowerScore));
        // The steps follow the order of the requests: 5 for the skill tree, 20 more for the gun's
        // trait, and 15 more for the dog, 40 in all.
        Assert.Equal(
            [before + 5, before + 25, before + 40],
            Notices.OfType<PowerScoreChangedNotification>().Select(notice => (long)notice.NewPowerScore)
        );
        Assert.Equal(before + 40, Run(c => c.PowerScore()));
    }
}
