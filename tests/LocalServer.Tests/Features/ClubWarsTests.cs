using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class ClubWarsTests : RulesTest
{
    // A task without a limit has no end to reach: a cumulative one paid its points for nothing, and a tab that such a
    // task opens stood open before anyone had done it, as the client, which counted it done, showed "1/3" over no work.
    [Theory]
    [InlineData(0, 0, 0, false)]
    [InlineData(0, 1, 40, true)]
    [InlineData(5, 4, 0, false)]
    [InlineData(5, 5, 40, true)]
    public void ATaskWithoutALimitIsDoneOnceItHasBeenDone(int limit, int completions, int points, bool done)
    {
        var task = new ClubEventTaskModel
        {
            ClubLimit = limit,
            Task = new AnimalHuntTaskModel
            {
                Id = "t",
                PointsPerCompletion = 40,
                Limit = limit,
                Cumulative = true,
            },
        };
        Assert.Equal(points, ClubWarRuns.ClubTaskPoints(task, completions));
        Assert.Equal(points, ClubWarRuns.TaskPoints(task.Task, completions));
        Assert.Equal(done, ClubWarRuns.IsDone(completions, limit));
    }

    // Played by hand: the club mates played the war only while the player was in the game, so that a club whose player
    // came back after a night trailed the clubs of bots, which had scored all the while. They keep their club's pace,
    // as the clubs of bots do, in a turn that began while the player was away too.
    // A round whose work was lost left its note behind, which kept every later round from being planned.
    // A bots' club joined late in a turn kept what it had scored and its bots then made up the whole turn's pace once
    // more, twice that of the other clubs.
    [Theory]
    [InlineData(12, false, 0)]
    [InlineData(60, false, 0)]
    [InlineData(12, true, 0)]
    [InlineData(6, false, 12)]
    public void TheClubMatesPlayTheWarOnWhileThePlayerIsAwayAtTheirClubsPace(
        int hoursAway,
        bool roundLost,
        int hoursIntoTheTurn
    )
    {
        var war = Content.ClubWarEvents[ClubWarsContent.War];
        Clock.Advance(
            Run(c => c.WarTurn(war)!.Value.NextStart - c.Now)
                + TimeSpan.FromMinutes(1)
                + TimeSpan.FromHours(hoursIntoTheTurn)
        );
        JoinAClub();
        if (roundLost)
            Edit(c => Assert.True(c.Cancel(c.Peek<ClubWarsPlayerSave>().BotsPlay!.Value)));

        ComeBackAfter(TimeSpan.FromHours(hoursAway));
        var (score, pace, completions) = Standing();
        // A round takes at most three steps of the grand task past the pace.
        Assert.InRange(score, pace, pace + 300);
        Assert.True(pace > 1_000, $"The pace after {hoursAway} hours away is {pace}.");

        // A login soon after plays no round twice.
        ComeBackAfter(TimeSpan.FromMinutes(1));
        Assert.InRange(Standing().Completions - completions, 0, 3);

        (int Score, int Pace, int Completions) Standing() =>
            Run(c =>
            {
                var turn = c.WarTurn(war)!.Value;
                var run = c.WarRun(war, turn, c.MyClub!);
                return (
                    c.ClubScore(war, turn, c.MyClub!),
                    c.BotsScore(war, turn, c.MyClub!, c.Now),
                    ClubWarRuns.Tasks(war).Sum(task => run.ClubCompletions(task.Task!.Id))
                );
            });
    }

    // Found by the monkey's seeds 31, 112 and 250: a war that ended while the player was away was told by the login's
    // first request and again among the ends that wait for their claim, so that its reward window came twice and the
    // second claim was refused as already made.
    [Fact]
    public void AWarThatEndedWhileThePlayerWasAwayIsToldOnceAtTheLogin()
    {
        var war = Content.ClubWarEvents[ClubWarsContent.War];
        Clock.Advance(Run(c => c.WarTurn(war)!.Value.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        JoinAClub();

        ComeBackAfter(Run(c => c.WarTurn(war)!.Value.End - c.Now) + TimeSpan.FromHours(1));
        var end = Assert.Single(Notices.OfType<ClubWarEventClaimedNotice>());
        Assert.NotNull(end.Reward);

        // Left unclaimed, it is told again at the next login, once.
        LogInAgain();
        Assert.Equal(end.Reward.Id, Assert.Single(Notices.OfType<ClubWarEventClaimedNotice>()).Reward.Id);
        // The club's wall tells the club's place, once.
        var told = Assert.Single(WallOf(ClubWallEntryInfo.Types.ClubWallEntryType.ClubWarEndedNotice));
        Assert.Equal((war.Id, (long)end.ClubPlace), (told.ClubWarId, told.RankingPosition));
    }

    // The league's season, settled by the login's first request after it ended, was told twice in the same way.
    // Played by hand: a player back after a week, once later seasons had begun, was never paid for the season that
    // the club had played in, and the club kept its tier.
    [Theory]
    [InlineData(0)]
    [InlineData(7 * 24)]
    [InlineData(30 * 24)]
    public void ALeaguesSeasonThatEndedWhileThePlayerWasAwayIsToldOnceAtTheLogin(int hoursLater)
    {
        Clock.Advance(Run(c => c.CurrentLeague!.Value.Season.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        JoinAClub();
        var season = Run(c => c.CurrentLeague!.Value.Season);

        ComeBackAfter(season.End - Run(c => c.Now) + TimeSpan.FromMinutes(1) + TimeSpan.FromHours(hoursLater));
        var end = Assert.Single(Notices.OfType<ClubLeagueClaimedNotice>());
        Assert.NotNull(end.Reward);
        Assert.Equal(season.Number, Run(c => c.Peek<ClubWarsPlayerSave>().SeasonEnded));

        LogInAgain();
        Assert.Equal(end.Reward.Id, Assert.Single(Notices.OfType<ClubLeagueClaimedNotice>()).Reward.Id);
        // The club's wall tells where the season left it, once.
        var told = Assert.Single(WallOf(ClubWallEntryInfo.Types.ClubWallEntryType.ClubLeagueEndedNotice));
        Assert.Equal(
            (end.LeagueId, end.LeagueTierId, end.NextLeagueTierId, (long)end.ClubPlace),
            (told.ClubLeagueId, told.ClubLeagueTier, told.NewClubLeagueTier, told.RankingPosition)
        );
    }

    private List<ClubWallEntryInfo> WallOf(ClubWallEntryInfo.Types.ClubWallEntryType type) =>
        Run(c => c.MyClub!.Wall.Where(entry => entry.Info.Type == type).Select(entry => entry.Info).ToList());

    // The wars kept every turn, some kilobyte a turn of a club of players, for as long as the world lived. A past turn
    // goes once no account waits for it; a member away for weeks is still paid for the turn, and settled for the
    // season, that they were told of, by the club's score in it.
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void PastTurnsGoOnceNoAccountWaitsForThemAndAMemberAwayIsStillPaidForTheirs(bool warPaidAlready)
    {
        var war = Content.ClubWarEvents[ClubWarsContent.War];
        var period = ClubWarsContent.Duration + ClubWarsContent.Pause;
        Clock.Advance(Run(c => c.WarTurn(war)!.Value.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        JoinAClub();
        var mate = LogIn();
        mate.Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 1);
        });
        mate.Client.Dispose();
        mate = LogIn(mate.State.AuthId);
        var told = Run(c => c.WarTurn(war)!.Value);
        mate.Edit(c =>
        {
            c.WarRun(war, told, c.MyClub!).Add("war_any", c.PlayerId, 5);
            // The bots' rounds are the player's club's: those of the mate's own that fall due while away stay out.
            c.Cancel(c.Peek<ClubWarsPlayerSave>().BotsPlay!.Value);
            c.Save<ClubWarsPlayerSave>().BotsPlay = null;
            if (warPaidAlready)
                c.Save<ClubWarsPlayerSave>().Ended[war.Id] = told.Number;
        });
        mate.Client.Dispose();
        Assert.True(SpinWait.SpinUntil(() => !Server.IsPresent(mate.State.Info.PlayerId), TimeSpan.FromSeconds(10)));

        for (var turn = 1; turn <= 8; turn++)
        {
            ComeBackAfter(period);
            Assert.NotNull(Assert.Single(Notices.OfType<ClubWarEventClaimedNotice>()).Reward);
            var current = Run(c => c.WarTurn(war)!.Value.Number);
            Assert.Equal([told.Number, current], KeptTurns());
        }
        var (score, season) = Run(c =>
            (c.ClubScore(war, told, c.MyClub!), c.SeasonScore(c.CurrentLeague!.Value.League, c.MyClub!, told.Number))
        );
        Assert.True(score > 0);

        mate = LogIn(mate.State.AuthId);
        var notices = mate.TakeNotices<IMessage>();
        Assert.Equal(season, Assert.Single(notices.OfType<ClubLeagueClaimedNotice>()).ClubScore);
        if (!warPaidAlready)
            Assert.Equal(score, Assert.Single(notices.OfType<ClubWarEventClaimedNotice>()).ClubScore);
        Assert.Equal([Run(c => c.WarTurn(war)!.Value.Number)], KeptTurns());

        List<long> KeptTurns() =>
            Run(c =>
                c.ClubWarsWorld.Runs.Keys.Select(key => long.Parse(key.Split('/')[1])).Distinct().Order().ToList()
            );
    }

    /// <summary>Joins a club at the level of its events, and logs in again to be told of its war and season.</summary>
    // Played by hand: a ranking that the server could not give was answered with an empty one, as though no club and
    // no member had scored, so that the screens had nothing to say why.
    [Theory]
    [InlineData(false, ClubWarsContent.War, ClubWarsContent.Gold, "in no club", "in no club")]
    [InlineData(true, "elsewhere", "nowhere", "no club war elsewhere", "no tier of the level nowhere")]
    public void ARankingThatCannotBeGivenIsRefusedWithItsReason(
        bool member,
        string war,
        string tierLevel,
        string warReason,
        string leagueReason
    )
    {
        if (member)
            JoinAClub();
        string Refusal(IMessage request) => Send<ServerError>(request).Error;

        Assert.Contains(warReason, Refusal(new GetClubWarClansRankingRequest { ClubWarEventId = war }));
        Assert.Contains(warReason, Refusal(new GetClubWarPlayersRankingRequest { ClubWarEventId = war }));
        Assert.Contains(
            warReason,
            Refusal(new GetClubWarTaskPlayersRankingRequest { ClubWarEventId = war, TaskId = "any" })
        );
        Assert.Contains(warReason, Refusal(new GetClubWarEventInfoRequest { ClubWarEventId = war }));
        Assert.Contains(
            leagueReason,
            member
                ? Refusal(new GetClubLeagueGlobalRankingRequest { ClubLeagueTier = tierLevel })
                : Refusal(new GetClubLeagueRankingRequest())
        );
    }

    // Played by hand: the finder and a club's page showed the club's place among all clubs by power beside its league,
    // "#8" for a club that stood fourth in its tier.
    [Fact]
    public void AClubsRankIsItsPlaceInItsLeaguesTier()
    {
        JoinAClub();
        var clubs = Send<SearchClubsReply>(new SearchClubsRequest { Limit = 100 }).Clubs;
        var places = Content
            .ClubLeagues[ClubWarsContent.League]
            .LeagueTiers.SelectMany(tier =>
                Send<GetClubLeagueGlobalRankingReply>(
                    new GetClubLeagueGlobalRankingRequest { ClubLeagueTier = tier.TierLevelId }
                )
                    .ClubRanking.Select(entry => (entry.Entry.ClubId, Tier: tier.Id, entry.Rank))
            )
            .ToList();
        Assert.Equal(clubs.Count, places.Count);
        Assert.All(clubs, club => Assert.Contains((club.ClubId, club.LeagueTierId, club.Rank), places));
        Assert.All(places, place => Assert.Contains(clubs, club => club.ClubId == place.ClubId));
    }

    // Played by hand: the finder showed Reedrunners first of its tier, and once the player had joined it the league
    // ranked it last with no points, as if its bots had scored nothing in the season.
    [Fact]
    public void ABotsClubThatThePlayerJoinsKeepsItsPointsAndPlace()
    {
        var listed = Send<SearchClubsReply>(new SearchClubsRequest { Name = "Reedrunners" }).Clubs.Single();
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Reedrunners", 1);
        });
        LogInAgain();
        var own = Send<GetClubLeagueRankingReply>(new GetClubLeagueRankingRequest()).Self;
        Assert.Equal(listed.ClubId, own.Entry.ClubId);
        Assert.Equal(listed.Rank, own.Rank);
        Assert.True(own.Score > 0, $"The club stands with {own.Score} points.");
    }

    // A bots' club that the player joins keeps its tier of the league, and one that the player founds starts lowest.
    [Fact]
    public void JoiningABotsClubKeepsItsTierAndAFoundedClubStartsLowest()
    {
        var (before, lowest) = Run(c =>
        {
            var league = c.CurrentLeague!.Value.League;
            var tiers = c.TiersOf(league);
            var club = c.ClubsWorld.Clubs.First(club =>
                club.Type == ClubType.Open && c.TierOf(league, club)!.Id != tiers[^1].Id
            );
            return ((club.Name, Tier: c.TierOf(league, club)!.Id), tiers[^1].Id);
        });
        Edit(c => c.Player.Level = 20);
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == before.Name));
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club.Id }).ErrorCode);
        Assert.Equal(before.Tier, Run(c => c.TierOf(c.CurrentLeague!.Value.League, c.MyClub!)!.Id));

        Send<LeaveClubReply>(new LeaveClubRequest());
        Edit(c => c.Credit(new() { Currencies = { [Currencies.Coins] = 100_000, [Currencies.Gems] = 1000 } }));
        Assert.Equal(0, Send<CreateClubReply>(new CreateClubRequest { Name = "Heathers" }).ErrorCode);
        Assert.Equal(lowest, Run(c => c.TierOf(c.CurrentLeague!.Value.League, c.MyClub!)!.Id));
    }

    // A kill of a rush or a night hunt counts for the war's hunt tasks, as it does for the events'.
    [Fact]
    public void AModeHuntsKillCountsForTheWarsHuntTasks()
    {
        var war = Content.ClubWarEvents[ClubWarsContent.War];
        Clock.Advance(Run(c => c.WarTurn(war)!.Value.NextStart - c.Now) + TimeSpan.FromMinutes(1));
        JoinAClub();
        Edit(c => c.CountForTasks(new ModeKill(new HuntScore { AnimalId = "deer" }, "")));
        Assert.Equal(
            (1, 1),
            Run(c =>
            {
                var run = c.WarRun(war, c.WarTurn(war)!.Value, c.MyClub!);
                return (run.MemberCompletions("war_any", c.PlayerId), run.MemberCompletions("war_deer", c.PlayerId));
            })
        );
    }

    private void JoinAClub()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 1);
        });
        LogInAgain();
    }
}
