/*
 * Checks the rules of duels against bots, from the queue to the claim, and of what surrounds them:
 * shells, boosters, trophies, seasons, rankings and the club's share. A duel passes through
 * joining the queue, waiting, confirming, picking, hunting, ending and claiming; Start runs the
 * first three. Tests move time by advancing Clock and read what the server sends unasked from
 * Notices, where the last DuelUpdated holds the newest state. Participants[0] is the player and
 * Participants[1] the bot. Where only the payout matters, FinishCurrentDuelRequest ends the duel
 * with a given result.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;

namespace Fellbrook.Tests;

public sealed class DuelTests : RulesTest
{
    private static readonly TimeSpan Second = TimeSpan.FromSeconds(1);

    // Played by hand: the duel lobby's shell crate stood locked, counting down to the day's reset, until a whole crate's
    // shells had been won, as the server counted a crate to open for each full set of shells; and the shells won beyond
    // a set opened more crates in a day than the day gives.
    [Fact]
    public void ShellCratesAreGivenEachDayUpToTheMostAndEachOpensWithAFullSetOfShells()
    {
        var (needed, daily) = (Content.Settings.ShellsNeeded, Content.Settings.DailyShellBoostersLimit);
        ShellBoostersInfo Info() => Send<ShellBoostersInfo>(new GetShellBoostersInfo());
        string Refusal() => Send<ServerError>(new ClaimShellBoosterRequest()).Error;

        Assert.Equal((0, daily), (Info().NumberOfOwnedShells, Info().SavedShellBoosters));
        Assert.Contains("Too few shells", Refusal());
        // Shells beyond a full set are not kept: two sets and five more still leave one set.
        Edit(c => DuelBoosters.AddShells(c, 2 * needed + 5));
        Assert.Equal(needed, Info().NumberOfOwnedShells);

        // Each claim takes the full set and one crate, so the shells go back to 0 and the crates
        // count down to 0. The first round starts with a set in hand, and the shells it adds
        // change nothing.
        for (var crate = 0; crate < daily; crate++)
        {
            Edit(c => DuelBoosters.AddShells(c, needed));
            Assert.NotNull(Send<ClaimShellBoosterReply>(new ClaimShellBoosterRequest()).Reward);
            Assert.Equal((0, daily - crate - 1), (Info().NumberOfOwnedShells, Info().SavedShellBoosters));
        }
        // A full set is in hand again, so this refusal is for the crates and not for the shells.
        Edit(c => DuelBoosters.AddShells(c, needed));
        Assert.Contains("No shell booster is left", Refusal());

        Clock.Advance(TimeSpan.FromDays(3));
        // Crates add up over the days away, from 0 here, but not beyond MaxAvailableShellBoosters.
        // The claim after this needs no new shells: the set from before the wait is still there,
        // as the refused claim did not take it.
        Assert.Equal(Math.Min(Content.Settings.MaxAvailableShellBoosters, 3 * daily), Info().SavedShellBoosters);
        Assert.NotNull(Send<ClaimShellBoosterReply>(new ClaimShellBoosterRequest()).Reward);
    }

    // Played by hand: the duel's opponent was a mate of the player's own club, whose name the wall showed beside theirs.
    [Fact]
    public void ADuelsOpponentIsNoneOfThePlayersClubMates()
    {
        var mates = Run(c =>
        {
            // Nearest names the bot that a duel would bring first, and the player is put into that
            // very bot's club. With another club the test could pass without the rule being used.
            var nearest = DuelOpponents.Nearest(c);
            var club = c.ClubOf(nearest.Id) ?? throw new InvalidOperationException($"{nearest.Name} is in no club.");
            c.Enrol(club.Name, 2);
            return club.Members.Select(member => member.PlayerId).ToList();
        });
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Clock.Advance(3 * Second);
        Send<ConfirmDuelReply>(new ConfirmDuelRequest());
        var opponent = Assert.Single(Notices.OfType<DuelPending>()).DuelInfo.Participants[1].PlayerInfo.PlayerId;
        Assert.DoesNotContain(opponent, mates);
    }

    [Fact]
    public void ADuelRunsFromTheQueueToItsClaimAndPaysOnce()
    {
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Assert.Single(Notices.OfType<DuelsMatchmakingInQueue>());
        // The match comes by the clock and not with the answer: after three seconds a notice asks
        // for the confirmation, and DuelPending follows once that is sent.
        Clock.Advance(3 * Second);
        Assert.Single(Notices.OfType<DuelsMatchmakingAwaitingConfirmation>());
        Send<ConfirmDuelReply>(new ConfirmDuelRequest());
        var duel = Assert.Single(Notices.OfType<DuelPending>()).DuelInfo;
        // Conceding opens in 50 seconds, which are the 20 of the pick phase and 30 of the hunt.
        Assert.Equal((20, 170, 50), (duel.PickPhaseSecondsLeft, duel.DuelSecondsLeft, duel.ConcedeAvailableIn));
        Assert.All(duel.Participants, side => Assert.Equal(3, side.Preys.Count));
        Assert.Equal(BotRoster.All[0].Id, duel.Participants[1].PlayerInfo.PlayerId);

        var pick = duel.Participants[0].Preys[0];
        AssertRefused(new EquipLureRequest { PreyId = "lion" });
        Assert.EndsWith(
            "lion is not offered in this duel.",
            Send<ServerError>(new DuelPreyPickRequest { PreyId = "lion" }).Error
        );
        Assert.True(Send<DuelPreyPickReply>(new DuelPreyPickRequest { PreyId = pick }).Result);
        Assert.EndsWith(
            $"{pick} is picked already.",
            Send<ServerError>(new DuelPreyPickRequest { PreyId = pick }).Error
        );
        // The bot picks some seconds into the phase, so time has to pass before its pick shows. It
        // takes another animal than the one the player has picked.
        Clock.Advance(7 * Second);
        var picked = Notices.OfType<DuelUpdated>().Last().DuelInfo.Participants;
        Assert.True(picked[1].ManuallyPickedPrey);
        Assert.NotEqual(pick, picked[1].PickedPrey);

        // The player hunts the bot's animal, unowned, with its lent lure.
        Send<EquipLureReply>(new EquipLureRequest { PreyId = picked[1].PickedPrey });
        var prey = Send<BeginHuntReply>(new BeginHuntRequest()).Preys.ToList();
        // ChosenPrey is a position in the list that the hunt brought, not an animal id, so the
        // animal has to be found first. FindIndex gives -1 when it is not there, which the next
        // line rules out.
        var shot = prey.FindIndex(p => p.AnimalId == picked[1].PickedPrey);
        Assert.True(shot >= 0);
        var score = Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = shot,
                Combo = 1,
            }
        ).Result;
        var mine = Notices.OfType<DuelUpdated>().Last().DuelInfo.Participants[0];
        Assert.Equal(score, Assert.Single(mine.Hunts));

        AssertRefused(new ClaimCurrentDuelRequest());
        Clock.Advance(TimeSpan.FromSeconds(170));
        var end = Notices.OfType<DuelUpdated>().Last().DuelInfo;
        Assert.True(end.ReadyToClaim);
        Assert.NotEmpty(Notices.OfType<DuelBeginHunt>());
        Assert.NotEmpty(Notices.OfType<DuelHunt>());

        var coins = Balance("SC");
        var claim = Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        // Works out the expected outcome from the last notice: for each side only the best hunt of
        // each animal counts, and these are added up. A side with 300 and 500 on one animal and
        // 200 on another has 700.
        var totals = end
            .Participants.Select(side => side.Hunts.GroupBy(h => h.AnimalId).Sum(g => g.Max(h => h.Score)))
            .ToList();
        Assert.Equal(
            totals[0] > totals[1] ? DuelResult.Win
                : totals[0] < totals[1] ? DuelResult.Loss
                : DuelResult.Draw,
            claim.Result
        );
        // The player starts with no trophies, so a loss has nothing to take and its change is 0,
        // as for a draw; a win pays 25.
        Assert.Equal(claim.Result == DuelResult.Win ? 25 : 0, claim.TrophiesDelta);
        Assert.Equal(coins + claim.ScReward, Balance("SC"));
        Assert.Equal(claim.Result == DuelResult.Win, claim.GrantedBooster is not null);
        Assert.Equal(claim.TrophiesDelta, LogInAgain().Info.Trophies);
        Assert.Null(LogInAgain().Duel);
        // A game killed before the answer came asks again at its next start: the same answer, and nothing more paid.
        var again = Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        Assert.Equal(
            (claim.Result, claim.ScReward, claim.TrophiesDelta),
            (again.Result, again.ScReward, again.TrophiesDelta)
        );
        Assert.Equal(coins + claim.ScReward, Balance("SC"));
        Assert.Equal(claim.TrophiesDelta, LogInAgain().Info.Trophies);
        // The last claim's answer is repeated only until the player queues again; from here on a
        // claim finds nothing.
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        AssertRefused(new ClaimCurrentDuelRequest());
    }

    [Fact]
    public void AConcessionLosesFromItsTimeAndTrophiesStopAtNothing()
    {
        var duel = Start();
        Clock.Advance(TimeSpan.FromSeconds(20));
        Assert.EndsWith(
            "A duel can be given up from 30 seconds into its hunt, in 30 s.",
            Send<ServerError>(new DuelConcedeRequest()).Error
        );
        Clock.Advance(TimeSpan.FromSeconds(30));
        Assert.True(Send<DuelConcedeReply>(new DuelConcedeRequest()).Result);
        Assert.True(Notices.OfType<DuelUpdated>().Last().DuelInfo.ReadyToClaim);
        Assert.EndsWith("The duel is over already.", Send<ServerError>(new DuelConcedeRequest()).Error);
        var claim = Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        // The loss costs nothing, as the player has no trophies; with 100 in hand further down, a
        // loss costs 15.
        Assert.Equal(
            (DuelResult.Loss, 0, LogInAgain().Info.PlayerId),
            (claim.Result, claim.TrophiesDelta, claim.ConcededBy)
        );
        Assert.NotEqual(0, duel.Id);

        Edit(c => c.AddTrophies(100));
        Start();
        Send<FinishCurrentDuelReply>(new FinishCurrentDuelRequest { Result = DuelResult.Loss });
        Assert.Equal(-15, Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest()).TrophiesDelta);
    }

    // A pick left to its time is made for the player, and that side has picked as much as one picked by hand: the game
    // waits for both sides' picks to go on with the duel. A pick sent after the time is refused.
    [Fact]
    public void APickLeftToItsTimeIsMadeForThePlayerAndALaterOneIsRefused()
    {
        var duel = Start();
        Clock.Advance(TimeSpan.FromSeconds(21));
        var sides = Notices.OfType<DuelUpdated>().Last().DuelInfo.Participants;
        Assert.All(sides, side => Assert.Contains(side.PickedPrey, side.Preys));
        Assert.All(sides, side => Assert.True(side.ManuallyPickedPrey));
        // Another offered animal is sent, so the refusal is for the time and not because the
        // animal is picked already. The last check shows that the pick made for the player still
        // stands.
        var other = duel.Participants[0].Preys.First(prey => prey != sides[0].PickedPrey);
        Assert.EndsWith(
            "The time to pick has run out.",
            Send<ServerError>(new DuelPreyPickRequest { PreyId = other }).Error
        );
        Assert.Equal(
            sides[0].PickedPrey,
            Send<GetDuelInfoReply>(new GetDuelInfoRequest()).DuelInfo.Participants[0].PickedPrey
        );
    }

    [Fact]
    public void ADuelThatRanOutWhileAwayIsReadyToClaimAtLogin()
    {
        Start();
        // The player is back once while the duel runs and then not until five minutes later, well
        // past its 170 seconds, so that login has to show both the picks made and the duel ended.
        LogInAgain();
        Clock.Advance(TimeSpan.FromMinutes(5));
        var state = LogInAgain();
        Assert.True(state.Duel.ReadyToClaim);
        Assert.All(state.Duel.Participants, side => Assert.NotEqual("", side.PickedPrey));
    }

    [Fact]
    public void AWinWithFullSlotsLeavesItsBoosterHanging()
    {
        Edit(c =>
        {
            var save = c.Save<DuelBoosterSave>();
            // Fills each slot with a booster of its own id. LastId is raised with each, so that a
            // booster given later does not take an id already used.
            for (var i = 0; i < DuelPayouts.BoosterSlots; i++)
                save.Held.Add(
                    new()
                    {
                        Id = ++save.LastId,
                        DuelBoosterId = "duel_booster_wooden",
                        BoosterId = "wooden",
                    }
                );
        });
        Start();
        Send<FinishCurrentDuelReply>(new FinishCurrentDuelRequest { Result = DuelResult.Win });
        var claim = Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        // With no slot free the won booster is not lost: it is named as hanging, and
        // GrantedBooster stays null. The coins are paid all the same.
        Assert.Equal(("wooden", null), (claim.HangingBooster, claim.GrantedBooster));
        Assert.Equal(50, claim.ScReward);

        Edit(c => c.Inventory.Wallet["HC"] = 20);
        var bought = Send<PurchaseHangingDuelBoosterReply>(new PurchaseHangingDuelBoosterRequest());
        Assert.Equal((8, "wooden"), (bought.ResourceState.Wallet["HC"], bought.Reward.Boosters[0].Booster.BoosterId));
        AssertRefused(new PurchaseHangingDuelBoosterRequest());
    }

    [Fact]
    public void AWonDuelIsSharedWithTheClubOnceAndALostOneNever()
    {
        Start();
        Send<FinishCurrentDuelReply>(new FinishCurrentDuelRequest { Result = DuelResult.Win });
        Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        // The player is in no club yet. The claimed win is still remembered, so it can be shared
        // after the enrolment below.
        AssertRefused(new ShareDuelRequest());

        Run(c => c.Enrol("Birch Hollow", 2));
        Send<ShareDuelReply>(new ShareDuelRequest());
        var shared = Assert.Single(Notices.OfType<UpdatedClubWallEntryNotice>()).Entry;
        Assert.Equal(ClubWallEntryInfo.Types.ClubWallEntryType.DuelNotice, shared.Type);
        Assert.Equal(BotRoster.All[0].Id, shared.Opponent.PlayerId);
        Assert.Equal(LogInAgain().Info.PlayerId, shared.Author.PlayerId);
        Assert.Contains(
            Send<GetClubWallEntriesReply>(new GetClubWallEntriesRequest()).Entries,
            entry => entry.Id == shared.Id
        );
        AssertRefused(new ShareDuelRequest());

        Start();
        Send<FinishCurrentDuelReply>(new FinishCurrentDuelRequest { Result = DuelResult.Loss });
        Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        AssertRefused(new ShareDuelRequest());
    }

    // Played by hand: the summary of a duel won in a club told how many club shells a duel pays at the hunter's rank,
    // yet showed none won, and the club's booster got none.
    [Fact]
    public void ADuelPaysItsClubsBoosterByTheRankForEachAnimalWonAndForTheWin()
    {
        var rank = Run(c => DuelPayouts.RankSet(c, DuelSeasons.SeasonOf(c, c.DuelSeason().Season!.Value)).Ranks[0]);
        // Both payments must be above 0, or the sums below would hold even if one of them were
        // left out.
        Assert.True(rank is { ClubShellsForWin: > 0, ClubShellsForAnimal: > 0 });
        int ClubShells() => Send<ClubBoosterInfoReply>(new ClubBoosterInfoRequest()).ClubBoosterInfo.PlayerShells;

        // Plays a whole duel with scores written straight into the save and returns its claim. The
        // bot has 500 on each animal; the player has 900 on the first animalsWon of them and 100
        // on the rest. The result is given apart from these scores, so a lost duel can still have
        // an animal won.
        ClaimCurrentDuelReply Duel(DuelResult result, int animalsWon)
        {
            Start();
            // Goes past the pick phase, so that both picks are made before hunts are written for
            // the duel's animals.
            Clock.Advance(TimeSpan.FromSeconds(21));
            Edit(c =>
            {
                var duel = c.Save<DuelSave>().Current!;
                foreach (var (animal, i) in duel.Animals.Select((animal, i) => (animal, i)))
                {
                    duel.Player.Hunts.Add(new() { AnimalId = animal, Score = i < animalsWon ? 900 : 100 });
                    duel.Bot.Hunts.Add(new() { AnimalId = animal, Score = 500 });
                }
            });
            Send<FinishCurrentDuelReply>(new FinishCurrentDuelRequest { Result = result });
            return Send<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest());
        }

        var alone = Duel(DuelResult.Win, 2);
        Assert.Equal((0, false), (alone.ShellsClubReward, alone.ShowShellsClub));

        Run(c => c.Enrol("Birch Hollow", 2));
        var before = ClubShells();
        var won = Duel(DuelResult.Win, 2);
        Assert.True(won.ShowShellsClub);
        // Pays for two animals and for the win itself. The lost duel below pays for its one animal
        // alone, and the club's count grows by both sums together.
        Assert.Equal(rank.ClubShellsForWin + 2 * rank.ClubShellsForAnimal, won.ShellsClubReward);
        var lost = Duel(DuelResult.Loss, 1);
        Assert.Equal((rank.ClubShellsForAnimal, true), (lost.ShellsClubReward, lost.ShowShellsClub));
        Assert.Equal(before + won.ShellsClubReward + lost.ShellsClubReward, ClubShells());
    }

    [Fact]
    public void OneBoosterUnlocksAtATimeAndOpensEarlyForItsShareOfThePrice()
    {
        Edit(c =>
        {
            var save = c.Save<DuelBoosterSave>();
            save.Held.Add(
                new()
                {
                    Id = 1,
                    DuelBoosterId = "duel_booster_silver",
                    BoosterId = "silver",
                }
            );
            save.Held.Add(
                new()
                {
                    Id = 2,
                    DuelBoosterId = "duel_booster_wooden",
                    BoosterId = "wooden",
                }
            );
            c.Inventory.Wallet["HC"] = 100;
        });
        AssertRefused(new ClaimDuelBoosterRequest { BoosterId = 1 });
        Assert.Equal(
            3600,
            Send<StartDuelBoosterReply>(new StartDuelBoosterRequest { BoosterId = 1 }).DuelBooster.SecondsLeft
        );
        AssertRefused(new StartDuelBoosterRequest { BoosterId = 2 });
        AssertRefused(new ClaimDuelBoosterRequest { BoosterId = 1 });

        Clock.Advance(TimeSpan.FromMinutes(45));
        // Force opens a booster that is still running, for gems; the same claim without it was
        // refused above.
        var early = Send<ClaimDuelBoosterReply>(new ClaimDuelBoosterRequest { BoosterId = 1, Force = true });
        Assert.Equal(100 - 8, early.ResourceState.Wallet["HC"]);
        Assert.Equal("silver", Assert.Single(early.Reward.Boosters).Booster.BoosterId);

        // Once opened, the silver booster no longer blocks the other. When the wooden one's time
        // has run out its claim costs nothing, so the balance stays at 92.
        Send<StartDuelBoosterReply>(new StartDuelBoosterRequest { BoosterId = 2 });
        Clock.Advance(TimeSpan.FromMinutes(10));
        Assert.Equal(2, LogInAgain().ClaimableDuelBooster.Id);
        Assert.Equal(
            92,
            Send<ClaimDuelBoosterReply>(new ClaimDuelBoosterRequest { BoosterId = 2 }).ResourceState.Wallet["HC"]
        );
        AssertRefused(new ClaimDuelBoosterRequest { BoosterId = 2 });
        // With 900 of 3600 seconds left a quarter of the price is due: 30 / 4 = 7.5, rounded up to
        // 8, as was paid above. The next line gives 60 * 30 / 3600 = 0.5, rounded up to 1.
        Assert.Equal(8, new DuelBoosterModel { DurationInSeconds = 3600, HcPrice = 30 }.OpenEarlyPrice(900));
        Assert.Equal(1, new DuelBoosterModel { DurationInSeconds = 3600, HcPrice = 60 }.OpenEarlyPrice(30));
        // Rounded up in single precision, as the game takes it: a share a hair above a whole number is that number.
        Assert.Equal(50, new DuelBoosterModel { DurationInSeconds = 3600, HcPrice = 100 }.OpenEarlyPrice(1800.00001));
    }

    [Fact]
    public void TheRoadPaysEachReachedThresholdOnce()
    {
        // Sixty trophies reach the first two thresholds of the first league, so two rewards are
        // unclaimed and the login's item count is 2.
        Edit(c => c.AddTrophies(60));
        var road = Send<GetDuelLobbyInfoReply>(new GetDuelLobbyInfoRequest()).DuelLobbyInfo.TrophyRoad;
        Assert.Equal((60, 60), (road.CurrentTrophyCount, road.PeakTrophyCount));
        Assert.Equal(4, road.Leagues.Count);
        Assert.Equal(
            [ClaimStatusInfo.Unclaimed, ClaimStatusInfo.Unclaimed, ClaimStatusInfo.Locked, ClaimStatusInfo.Locked],
            road.Leagues[0].Thresholds.Select(t => t.RewardStatus)
        );
        Assert.Equal(2, LogInAgain().DuelItemsCount);

        var pack = Send<ClaimTrophyRoadThresholdRewardReply>(
            new ClaimTrophyRoadThresholdRewardRequest { ThresholdId = "duel_league_bronze_2" }
        ).ItemPack;
        Assert.Equal("wooden", Assert.Single(pack.Boosters).Booster.BoosterId);
        Assert.Equal(1, Assert.Single(Notices.OfType<DuelItemsCountChangedNotice>()).Value);
        AssertRefused(new ClaimTrophyRoadThresholdRewardRequest { ThresholdId = "duel_league_bronze_2" });
        AssertRefused(new ClaimTrophyRoadThresholdRewardRequest { ThresholdId = "duel_league_bronze_3" });
        AssertRefused(new ClaimTrophyRoadThresholdRewardRequest { ThresholdId = "nowhere" });
    }

    [Fact]
    public void ASeasonEndPaysItsPlacesAndUnclaimedThresholdsThenTheNextBegins()
    {
        Edit(c => c.AddTrophies(120));
        var before = LogInAgain();
        var left = before.DuelSeasonInfo;
        // Advances exactly to the season's end, so the change has to happen at that moment and not
        // only after it.
        Clock.Advance(TimeSpan.FromSeconds(left.EndsInSeconds));

        var notices = Notices.Where(n => n is DuelSeasonEndNotification or DuelSeasonStartNotification).ToList();
        var end = Assert.IsType<DuelSeasonEndNotification>(notices[0]);
        Assert.Equal(left.SeasonId, end.EndedSeason.SeasonId);
        Assert.NotEqual(left.SeasonId, Assert.IsType<DuelSeasonStartNotification>(notices[1]).SeasonId);
        Assert.Equal(
            (120, "duel_league_bronze", 60),
            (end.EndedSeason.TrophyCount, end.EndedSeason.LeagueId, end.StartingSeason.TrophyCount)
        );
        // The reward of a threshold that was reached but not claimed is paid at the season's end
        // and not lost.
        Assert.Equal(["wooden"], end.DuelSeasonRewards.TrophyRoadUnclaimedRewards.Boosters.Select(b => b.Id));
        Assert.True(end.DivisionRankingPlace > 0 && end.GlobalRankingPlace > end.DivisionRankingPlace);
        Assert.NotEqual(0, end.DuelSeasonRewards.ClaimableRewards.Id);
        var badge = Assert.Single(Notices.OfType<DuelItemsCountChangedNotice>()).Value;
        var state = LogInAgain();
        // The count sent at the change has to agree with what a login gives, and must differ from
        // the old season's.
        Assert.Equal((60, state.DuelItemsCount), (state.Info.Trophies, badge));
        Assert.NotEqual(before.DuelItemsCount, badge);
    }

    // Played by hand: the bots kept their trophies into the new season while the player's were halved, so a season's
    // leader began the next one far down the ranking.
    [Fact]
    public void ASeasonsEndHalvesTheBotsTrophiesAsThePlayersSoItsLeaderBeginsTheNextOneFirst()
    {
        var strongest = BotRoster.All[^1];
        // Two above the strongest bot, so that the player still leads after halving in whole
        // numbers: with a peak of 1000, 1002 / 2 = 501 beats 500, while 1001 / 2 would give 500
        // and a tie.
        Edit(c => c.AddTrophies(strongest.SeasonPeak + 2));
        Clock.Advance(TimeSpan.FromSeconds(LogInAgain().DuelSeasonInfo.EndsInSeconds - 60));
        var ending = Send<GetDuelsRankingReply>(new GetDuelsGlobalRankingRequest());
        Assert.Equal(1, ending.Self.Rank);
        Assert.Equal(strongest.Id, ending.Top[1].Entry.PlayerId);

        Clock.Advance(TimeSpan.FromMinutes(2));
        Assert.Equal(1, Assert.Single(Notices.OfType<DuelSeasonEndNotification>()).GlobalRankingPlace);
        var begun = Send<GetDuelsRankingReply>(new GetDuelsGlobalRankingRequest());
        Assert.Equal((1, (strongest.SeasonPeak + 2) / 2), (begun.Self.Rank, (int)begun.Self.Score));
        // The bots must keep their order, each with half of its SeasonPeak. Skip(1) passes over
        // the player, who leads both lists, and the cast drops the fraction of a score.
        Assert.Equal(
            ending
                .Top.Skip(1)
                .Select(entry => (entry.Entry.PlayerId, BotRoster.Find(entry.Entry.PlayerId)!.SeasonPeak / 2)),
            begun.Top.Skip(1).Select(entry => (entry.Entry.PlayerId, (int)entry.Score))
        );

        // Over the season the bots win their way back to where they stood.
        Clock.Advance(TimeSpan.FromDays(7));
        var halfway = Send<GetDuelsRankingReply>(new GetDuelsGlobalRankingRequest()).Top[0];
        Assert.Equal(strongest.Id, halfway.Entry.PlayerId);
        // A bot climbs from half of its peak back to the whole over the season, so halfway through
        // it stands at 0.75 of it; the range leaves a hundredth either way.
        Assert.InRange(halfway.Score, strongest.SeasonPeak * 0.74, strongest.SeasonPeak * 0.76);
    }

    [Fact]
    public void RankingsPlaceThePlayerAmongTheBotsByTrophies()
    {
        Edit(c => c.AddTrophies(5000));
        var global = Send<GetDuelsRankingReply>(new GetDuelsGlobalRankingRequest());
        Assert.Equal((1, 5000.0), (global.Self.Rank, global.Self.Score));
        Assert.Equal(50, global.Top.Count);
        Assert.Equal(31, Send<GetDuelsRankingReply>(new GetDuelsDivisionRankingRequest()).Top.Count);
        var country = Send<GetDuelsRankingReply>(new GetDuelsCountryRankingRequest());
        Assert.All(country.Top, entry => Assert.Equal(global.Self.Entry.CountryCode, entry.Entry.CountryCode));
    }

    // The weakest bot's skill comes to a power of nothing, which no hunter with a lure and a gun has.
    [Fact]
    public void ANewPlayersFirstOpponentShowsAtLeastANewPlayersPower()
    {
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Clock.Advance(3 * Second);
        Send<ConfirmDuelReply>(new ConfirmDuelRequest());
        var bot = Assert.Single(Notices.OfType<DuelPending>()).DuelInfo.Participants[1].PlayerInfo;
        Assert.Equal(BotRoster.All[0].Id, bot.PlayerId);
        // Makes sure that the case is the one meant: the bot's own skill gives a power below 1, so
        // the power shown has to come from the player's instead.
        Assert.True(BotRoster.All[0].Skill * 10_000 < 1);
        Assert.Equal((ulong)Run(c => c.PowerScore()), bot.PowerScore);
    }

    // Played by hand: the duel's summary showed under the opponent's animals the player's own best weapons at their
    // first level, as the duel told nothing of the bot's guns.
    [Fact]
    public void TheBotBringsAWeaponOfItsOwnForEachKindOfAnimalInTheDuel()
    {
        var duel = Start();
        var (player, bot) = (duel.Participants[0], duel.Participants[1]);
        Assert.Empty(player.GunCards);
        var weapons = bot.GunCards.Select(card => (Weapon: Content.Weapons[card.GunId], card.Level)).ToList();
        Assert.All(weapons, weapon => Assert.InRange(weapon.Level, 1, weapon.Weapon.Levels.Count));
        // Single asks for exactly one weapon of the animal's category, so neither a missing card
        // nor a second one for the same kind passes, even where two animals share a category.
        foreach (var animal in player.Preys.Concat(bot.Preys))
            Assert.Single(weapons, weapon => weapon.Weapon.AnimalCategory == Content.Animals[animal].Category);
    }

    [Fact]
    public void ANewPlayerWhoAimsWellBeatsTheWeakestBotMostOfTheTime()
    {
        var wins = Run(c =>
        {
            var bot = BotRoster.All[0];
            var animals = c.Content.Animals.Values.Where(a => a.LocationId == "meadow").Take(2).ToList();
            // Compares 200 pairs of hunts on the same two animals. A bot's hunt may bring nothing
            // and then counts 0; the player's animals get weights drawn at their first lure level.
            // A tie is no win for the player.
            return Enumerable
                .Range(0, 200)
                .Count(_ =>
                {
                    var theirs = animals.Sum(animal => DuelOpponents.Hunt(c, bot, animal)?.Score ?? 0);
                    var mine = animals.Sum(animal =>
                        HuntScoring
                            .Unaided(
                                c.Content,
                                new(
                                    animal.Id,
                                    PreyDraw.Weight(animal, animal.LureLevels[0], PreyDraw.Normal(c.Random))
                                ),
                                0.85
                            )
                            .Score
                    );
                    return mine > theirs;
                });
        });
        Assert.InRange(wins, 150, 200);
    }

    /// <summary>
    /// Brings a duel to its pick phase and returns its state as told at that moment; read later
    /// state from DuelUpdated or GetDuelInfoRequest. Last is needed because a test may start
    /// several duels, each after the one before is claimed.
    /// </summary>
    private DuelInfo Start()
    {
        Send<JoinDuelsQueueReply>(new JoinDuelsQueueRequest { JoinPlace = "Lobby" });
        Clock.Advance(3 * Second);
        Send<ConfirmDuelReply>(new ConfirmDuelRequest());
        return Notices.OfType<DuelPending>().Last().DuelInfo;
    }
}
