/*
 * Checks how timed challenges are held, announced, scored, ranked and paid, by playing against a
 * running server and moving its clock. The constructor lifts the player over the level and quest
 * line gates and logs in, which leaves Stag at the start of a two-hour turn; the tests' times
 * count from there. Meadow is announced after 30 minutes, starts after one hour and ends after
 * two. HuntDeer earns a score, and logins or clock advances bring the notices that the assertions
 * read.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Tests;

public sealed class ChallengesRulesTests : RulesTest
{
    private const string Stag = ChallengesContent.StagBestCatch;
    private const string Meadow = ChallengesContent.MeadowPoints;

    public ChallengesRulesTests()
    {
        // Both gates must be open before the login, since a player below the level or still on the
        // quest line holds no challenge.
        Edit(c =>
        {
            c.Player.Level = ChallengesContent.ChallengesUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        LogInAgain();
    }

    [Fact]
    public void BelowTheirLevelThePlayerHoldsNoChallenges()
    {
        Edit(c =>
        {
            // One level short is the nearest miss. The runs are cleared as well, because the
            // constructor has already logged in at the full level and a turn held since then could
            // remain in the save.
            c.Player.Level = ChallengesContent.ChallengesUnlockLevel - 1;
            c.Save<ChallengesSave>().Runs.Clear();
        });
        Assert.Empty(LogInAgain().Challenges);
    }

    [Fact]
    public void OnTheQuestLineNoChallengeIsHeldOrCountedAndTheLinesEndStartsTheRunningTurn()
    {
        // Puts the player back on the quest line after the constructor's login and drops the runs
        // held since then.
        Edit(c =>
        {
            c.Save<QuestLineSave>().Finished = false;
            c.Save<ChallengesSave>().Runs.Clear();
        });
        Assert.Empty(LogInAgain().Challenges);
        Assert.Empty(HuntDeer());
        AssertRefused(new GetChallengeRequest { ChallengeId = Stag });

        FinishTheQuestLine();
        var started = Assert.Single(Notices.OfType<ChallengeStartedNotice>()).Challenge;
        // The score of 0 shows that the deer hunted while on the line is not counted afterwards.
        Assert.Equal((Stag, 0), (started.ChallengeId, started.Score));
        Assert.Contains(HuntDeer(), notice => notice.ChallengeId == Stag && notice.Score > 0);
        Assert.Equal([Stag], LogInAgain().Challenges.Select(info => info.ChallengeId));
    }

    // A jump of the clock past the announcement and the start runs them late: the seconds they tell count from the
    // moment they leave, as the client counts them from the moment it reads them.
    [Theory]
    [InlineData(0)]
    [InlineData(19)]
    public void TheStateHoldsTheRunningChallengeAndTheNextIsAnnouncedThenStartedAtItsTime(int late)
    {
        var stag = Assert.Single(LogInAgain().Challenges);
        Assert.Equal((Stag, 0L, 2 * 3600L), (stag.ChallengeId, stag.SecondsToStart, stag.SecondsToEnd));

        // With late at 19 the announcement leaves at 30:19, so 1800 - 19 = 1781 seconds remain to
        // the start and 5400 - 19 = 5381 to the end. Counted from the planned moment, they would
        // still read 1800 and 5400.
        Clock.Advance(TimeSpan.FromMinutes(30) + TimeSpan.FromSeconds(late));
        var announced = Assert.Single(Notices.OfType<ChallengeAnnounceNotice>()).Challenge;
        Assert.Equal(
            (Meadow, 1800L - late, 5400L - late),
            (announced.ChallengeId, announced.SecondsToStart, announced.SecondsToEnd)
        );

        // The clock keeps its lag and now stands at 1:00:19, so 3600 - 19 = 3581 seconds remain of
        // Meadow's hour.
        Clock.Advance(TimeSpan.FromMinutes(30));
        var started = Assert.Single(Notices.OfType<ChallengeStartedNotice>()).Challenge;
        Assert.Equal((Meadow, 0L, 3600L - late), (started.ChallengeId, started.SecondsToStart, started.SecondsToEnd));
        // Stag runs on until the second hour, so the two turns overlap. Sorting the ids keeps the
        // check free of the order in which the state lists them.
        Assert.Equal([Meadow, Stag], LogInAgain().Challenges.Select(info => info.ChallengeId).Order());
        Assert.Equal(2, Send<GetChallengesReply>(new GetChallengesRequest()).Challenge.Count);
    }

    /// <summary>The note of the moment waited for outlives a lost row of the store: the next login waits again.</summary>
    [Fact]
    public void AnAnnouncementWhoseWaitingRowWasLostComesAtItsTimeAfterTheNextLogin()
    {
        RestartServer(folder => LoseTheWaitingMoments(Path.Combine(folder, "saves.db")));
        LogInAgain();

        // The test has not advanced the clock before this, so the announcement is still the full
        // 30 minutes away.
        Clock.Advance(TimeSpan.FromMinutes(30));
        var announced = AwaitNotices<ChallengeAnnounceNotice>(1).OfType<ChallengeAnnounceNotice>();
        Assert.Equal(Meadow, Assert.Single(announced).Challenge.ChallengeId);
    }

    private static void LoseTheWaitingMoments(string save)
    {
        // Without pooling, disposing the connection really closes the file; a pooled one would
        // keep it open beside the server that uses the same store.
        using var connection = new SqliteConnection($"Data Source={save};Pooling=False");
        connection.Open();
        using var command = connection.CreateCommand();
        command.CommandText = "DELETE FROM due WHERE name = 'challenges.due'";
        // If no row matched, nothing would be lost and the test would pass without proving
        // anything, so at least one must be deleted.
        Assert.NotEqual(0, command.ExecuteNonQuery());
    }

    [Fact]
    public void AHuntRaisesScoreAndPlaceAndTheRankingListsBotsWithTheOwnRow()
    {
        // One hunt gives one update for Stag, and the ranking asked for next must agree with it in
        // both place and score.
        var update = Assert.Single(HuntDeer(), notice => notice.ChallengeId == Stag);
        Assert.True(update.Score > 0);
        Assert.Equal(Run(c => c.PlayerId), update.PlayerId);

        var ranking = Send<GetChallengeRankingReply>(new GetChallengeRankingRequest { ChallengeId = Stag });
        // The player's own row comes in Self, apart from the ten rows of Top.
        Assert.Equal(10, ranking.Top.Count);
        Assert.Equal(update.Rank, ranking.Self.Rank);
        Assert.Equal(update.Score, ranking.Self.Score);
        // Sorting the scores again must change nothing, which allows ties between neighbours.
        Assert.Equal(
            ranking.Top.Select(entry => entry.Score).OrderDescending(),
            ranking.Top.Select(entry => entry.Score)
        );
    }

    // A challenge's task counts what the same task counts in an event: a night's kill of a deer counts for the best catch.
    [Fact]
    public void ANightHuntsKillOfItsAnimalRaisesTheChallengesScore()
    {
        // The night hunt belongs to the events, so the player is raised to their level before one
        // begins.
        Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        LogInAgain();
        var night = Send<BeginNightHuntReply>(
            new BeginNightHuntRequest
            {
                GameModeId = TimedHuntsContent.NightMode,
                NightEventId = TimedHuntsContent.NightEvent,
            }
        );
        // PreyIndex names a prey by its place in the reply's list, so the index is attached before
        // the search for a deer.
        var deer = night.Prey.Select((prey, index) => (prey, index)).First(entry => entry.prey.AnimalId == "deer");
        Send<EndNightHuntReply>(
            new EndNightHuntRequest
            {
                HuntedPrey = new()
                {
                    Success = true,
                    Combo = 0.8,
                    PreyIndex = deer.index,
                },
            }
        );
        var update = Assert.Single(Notices.OfType<ChallengeUpdateNotice>(), notice => notice.ChallengeId == Stag);
        Assert.True(update.Score > 0);
    }

    [Fact]
    public void AtItsEndAScoredChallengePaysThePlacesRewardOnceAndLeavesTheState()
    {
        HuntDeer();
        // Read after the hunt, so that coins earned by the hunt itself cannot pass for the reward.
        var coins = Balance("SC");
        // Two hours are the whole of Stag's turn, counted from the constructor's login.
        Clock.Advance(TimeSpan.FromHours(2));
        var claim = Assert.Single(Notices.OfType<ChallengeClaimNotice>(), notice => notice.ChallengeId == Stag);
        Assert.True(claim.Score > 0);
        Assert.NotNull(claim.Reward);
        Claim(claim.Reward);
        Assert.True(Balance("SC") > coins);

        // The next login neither lists the ended challenge nor sends its claim notice, and so its
        // reward, a second time.
        Assert.DoesNotContain(LogInAgain().Challenges, info => info.ChallengeId == Stag);
        Assert.DoesNotContain(Notices.OfType<ChallengeClaimNotice>(), notice => notice.ChallengeId == Stag);
    }

    /// <summary>
    /// The end is told even when nothing was scored. The reward must be present but without
    /// currencies, as a message field left unset would arrive as null.
    /// </summary>
    [Fact]
    public void AChallengeWithoutScoreEndsWithAnEmptyReward()
    {
        Clock.Advance(TimeSpan.FromHours(2));
        var claim = Assert.Single(Notices.OfType<ChallengeClaimNotice>(), notice => notice.ChallengeId == Stag);
        Assert.Equal(0, claim.Score);
        Assert.NotNull(claim.Reward);
        Assert.Empty(claim.Reward.Currencies);
    }

    [Fact]
    public void AMonthAwayPaysTheTurnPlayedBeforeAndTellsNothingOfTheTurnsMissedMeanwhile()
    {
        // Gives the first turn a score. The turns that pass during the 29 days have none, and the
        // single claim notice below shows that they are not told.
        HuntDeer();
        var state = ComeBackAfter(TimeSpan.FromDays(29));
        var claim = Assert.Single(Notices.OfType<ChallengeClaimNotice>());
        Assert.Equal(Stag, claim.ChallengeId);
        Assert.True(claim.Score > 0);

        // The running turns are held, and end at their time as ever.
        Assert.Contains(state.Challenges, info => info.ChallengeId == Stag);
        // Three hours outlast the two-hour turn now held. Its claim has score 0, so the score of
        // the turn before the absence was not carried into it.
        Clock.Advance(TimeSpan.FromHours(3));
        Assert.Contains(
            Notices.OfType<ChallengeClaimNotice>(),
            notice => notice.ChallengeId == Stag && notice.Score == 0
        );
    }

    /// <summary>
    /// Monkey soak seed 56: the client lists a challenge whose turn is over until the end's notice reaches it, and its
    /// window, opened meanwhile, asks for the challenge and its ranking. The server refused, and the game reloaded.
    /// </summary>
    [Fact]
    public void AChallengeWhoseTurnHasJustEndedStillAnswersWithItsRankingAndNoOffers()
    {
        HuntDeer();
        Clock.Advance(TimeSpan.FromHours(2));
        Assert.Contains(Notices.OfType<ChallengeClaimNotice>(), notice => notice.ChallengeId == Stag);

        // Asked without a new login, after which the state would no longer list the challenge.
        var ended = Send<GetChallengeReply>(new GetChallengeRequest { ChallengeId = Stag }).Challenge;
        Assert.Equal((Stag, 0L), (ended.ChallengeId, ended.SecondsToEnd));
        Assert.Empty(ended.Offers);
        Assert.True(
            Send<GetChallengeRankingReply>(new GetChallengeRankingRequest { ChallengeId = Stag }).Self.Score > 0
        );
    }

    /// <summary>
    /// Both requests refuse an unknown id and a known one alike. The clock stays where the
    /// constructor left it, half an hour before Meadow is announced.
    /// </summary>
    [Theory]
    [InlineData("challenge_unknown")]
    [InlineData(Meadow)] // known, but not announced yet
    public void AChallengeThatThePlayerDoesNotHoldIsRefused(string id)
    {
        AssertRefused(new GetChallengeRankingRequest { ChallengeId = id });
        AssertRefused(new GetChallengeRequest { ChallengeId = id });
    }

    /// <summary>
    /// Plays one whole hunt. The lure is equipped before the herd is asked for, and the first
    /// deer's index in that same herd is submitted as a success; First throws if the herd has no
    /// deer. The result holds the update notices then in Notices, which may include other
    /// challenges or earlier hunts, so callers filter by id.
    /// </summary>
    private List<ChallengeUpdateNotice> HuntDeer()
    {
        Edit(c => c.Inventory.EquippedLure = "deer");
        var herd = Send<BeginHuntReply>(new BeginHuntRequest()).Preys;
        var prey = herd.Select((animal, index) => (animal, index))
            .First(entry => entry.animal.AnimalId == "deer")
            .index;
        Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = prey,
                Combo = 1,
            }
        );
        return [.. Notices.OfType<ChallengeUpdateNotice>()];
    }
}
