/*
 * Checks a championship from login to payout by sending a player's requests to the server and
 * reading the replies and the notices that come with them. The constructor brings the player to
 * the unlock level before each test, since xUnit builds a new instance for each. Tests then either
 * play a real hunt through Hunt or write catches straight into the saved run, and move Clock to
 * reach a cup's end. Edits change the server's state directly, so a request, a login or a clock
 * step must follow before their effect shows in Notices or in a reply.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

public sealed class ChampionshipsRulesTests : RulesTest
{
    private const string Meadow = ChampionshipsContent.MeadowCup;

    public ChampionshipsRulesTests()
    {
        // The level is exactly the unlock level, so the first test can step one below it and see
        // the list go empty.
        Edit(c =>
        {
            c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
            c.Inventory.EquippedLure = "deer";
        });
        // The list of cups comes with the login reply, so the player logs in again at the new
        // level.
        LogInAgain();
    }

    [Fact]
    public void TheLoginListsTheOpenChampionshipsWithTheirBasketAndNoneBelowTheirLevel()
    {
        var meadow = LogInAgain().CurrentChampionships.Single(info => info.Id == Meadow);
        Assert.Equal(ChampionshipsContent.MeadowBasket, meadow.BasketId);
        Assert.Equal(["deer", "fox", "ram"], meadow.AnimalsIds);
        Assert.Equal([ChampionshipsContent.BirchStagTask], meadow.TaskIds);
        Assert.True(meadow.Ends > Clock.GetUtcNow().ToUnixTimeMilliseconds());

        Edit(c => c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel - 1);
        Assert.Empty(LogInAgain().CurrentChampionships);
    }

    [Fact]
    public void ABetterCatchIsKeptTellsTheScoreAndTheRiseAndTheRankingAndScoresShowIt()
    {
        var score = Hunt();
        Assert.Equal(Meadow, Notices.OfType<ChampionshipScoreUpdateNotice>().Single().ChampionshipId);
        // Single also fails on a second notice, so one catch must tell exactly one rise. A
        // PrevRank of 0 stands for a player who had no place before this first catch.
        var rise = Notices.OfType<ChampionshipBucketRankingUpdateNotice>().Single();
        Assert.Equal((0, Run(c => c.PlayerId)), (rise.PrevRank, rise.PlayerId));

        var ranking = Send<GetChampionshipRankingReply>(
            new GetCurrentChampionshipRankingRequest { ChampionshipId = Meadow }
        );
        Assert.Equal(rise.Rank, ranking.Self.Rank);
        // The stag counts for its animal and for the task of the birch rifle, the starting weapon.
        Assert.Equal(2 * score, ranking.Self.Score);
        var own = Run(c => c.PlayerId);
        var scores = Send<GetChampionshipPlayerScoresReply>(
            new GetCurrentChampionshipPlayerScoreRequest { PlayerId = own, ChampionshipId = Meadow }
        );
        Assert.Equal(own, scores.PlayerId);
        Assert.Equal(score, scores.Scores.Single(best => best.AnimalId == "deer").Score);
        Assert.Equal(score, scores.TaskScores[ChampionshipsContent.BirchStagTask]);

        AssertRefused(new GetCurrentChampionshipRankingRequest { ChampionshipId = "no_such_cup" });
        // The scores of another hunter were answered with the player's own, as though they were that hunter's.
        var refusal = Send<ServerError>(
            new GetCurrentChampionshipPlayerScoreRequest { PlayerId = own + 1, ChampionshipId = Meadow }
        );
        Assert.Contains("own scores", refusal.Error);
    }

    [Fact]
    public void BotsThatPassThePlayerAreToldOneByOneAndTheEndPaysThePlaceOnce()
    {
        var ends = DateTimeOffset.FromUnixTimeMilliseconds(
            LogInAgain().CurrentChampionships.Single(info => info.Id == Meadow).Ends
        );
        // Puts the player first with a score of only 3, a place that the bots' scores do not bear
        // out, so the next request has to rank them anew.
        Edit(c =>
        {
            var run = c.CurrentChampionshipRun(Meadow);
            run.Catches["fox"] = new(3, 1);
            run.Rank = 1;
        });
        Send<Pong>(new Ping());
        var passing = Notices.OfType<ChampionshipBucketRankingUpdateNotice>().ToList();
        var place = Run(c => c.CurrentChampionshipRun(Meadow).Rank);
        Assert.True(place > 1);
        // One notice is due for each bot now above the player: at place 4 that is three notices,
        // each with a PrevRank of 5.
        Assert.Equal(place - 1, passing.Count);
        Assert.All(passing, notice => Assert.NotEqual(Run(c => c.PlayerId), notice.PlayerId));
        Assert.All(passing, notice => Assert.Equal(place + 1, notice.PrevRank));

        // One second past the end, so that the cup is over when the next request arrives.
        Clock.Advance(ends - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        // Read before the request that settles the cup, so the later comparison covers both the
        // settling and the claim.
        var coins = Balance("SC");
        Send<Pong>(new Ping());
        var claimed = Notices.OfType<ChampionshipClaimedNotice>().Single(notice => notice.ChampionshipId == Meadow);
        Assert.Equal(3, claimed.Score);
        Claim(claimed.Reward);
        Assert.True(Balance("SC") > coins);
        // The marsh cup, where the player scored nothing, ends without a reward.
        Assert.Null(
            Notices
                .OfType<ChampionshipClaimedNotice>()
                .SingleOrDefault(n => n.ChampionshipId == ChampionshipsContent.MarshCup)
                ?.Reward
        );

        Send<Pong>(new Ping());
        // The second request after the end must not settle the cup again, so there is still
        // exactly one notice for it.
        Assert.Single(Notices.OfType<ChampionshipClaimedNotice>(), notice => notice.ChampionshipId == Meadow);
        Clock.Advance(ChampionshipTurns.Pause);
        var next = LogInAgain().CurrentChampionships.Single(info => info.Id == Meadow);
        // The same id now names a new turn: its end lies more than six days (518,400,000 ms)
        // ahead, which the turn just paid could not meet.
        Assert.True(next.Ends > Clock.GetUtcNow().ToUnixTimeMilliseconds() + 6 * 24 * 3600_000L);
    }

    // Played by hand: a cup watched to its end read "Ends in 0sec" and went on offering its hunts, since the end was
    // paid only at the player's next request.
    [Fact]
    public void AnEndThatComesWhileThePlayerStaysIsToldThenWithThePlaceOnce()
    {
        var ends = DateTimeOffset.FromUnixTimeMilliseconds(
            LogInAgain().CurrentChampionships.Single(info => info.Id == Meadow).Ends
        );
        // The catch gives the meadow cup a score to reward, while the marsh cup stays at nothing
        // and must end with a null reward.
        Edit(c => c.CurrentChampionshipRun(Meadow).Catches["fox"] = new(3, 1));

        Clock.Advance(ends - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        // No request is sent between the clock step and this wait, because a request would settle
        // the end itself and hide whether the server tells it unasked. Two notices are awaited,
        // one for each cup.
        var ended = AwaitNotices<ChampionshipClaimedNotice>(2).OfType<ChampionshipClaimedNotice>().ToList();
        var meadow = Assert.Single(ended, notice => notice.ChampionshipId == Meadow);
        Assert.Equal(3, meadow.Score);
        Assert.NotNull(meadow.Reward);
        Assert.Null(Assert.Single(ended, notice => notice.ChampionshipId == ChampionshipsContent.MarshCup).Reward);

        Send<Pong>(new Ping());
        Assert.Single(Notices.OfType<ChampionshipClaimedNotice>(), notice => notice.ChampionshipId == Meadow);
    }

    /// <summary>
    /// Plays one successful hunt of a deer in two requests and returns the score the server gave
    /// it.
    /// </summary>
    private int Hunt()
    {
        var herd = Send<BeginHuntReply>(new BeginHuntRequest()).Preys;
        // ChosenPrey is a position in the whole herd, so the index is taken before the search: in
        // a herd of fox, deer, deer it is 1. First throws if the herd holds no deer.
        var prey = herd.Select((animal, index) => (animal, index))
            .First(entry => entry.animal.AnimalId == "deer")
            .index;
        return Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = prey,
                Combo = 1,
            }
        ).Result.Score;
    }
}
