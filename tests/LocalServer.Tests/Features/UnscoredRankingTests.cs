/*
 * Compares the place of a player without points with that of one who has just scored, in an event,
 * a challenge and a championship. The constructor brings the player to a level where all of them
 * run and moves the clock on until the bots have points. `Ranking` then hides the three request
 * types behind one pair of own entry and top list. The last test lets a countdown event run out
 * unscored and reads the closing notice.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.Tests;

/// <summary>
/// One who has not scored takes no part yet. The rankings among bots put them last, as though every hunter had beaten
/// them, where a mode event's showed no place; and the end of a mode event's turn told such a player place 120.
/// </summary>
public sealed class UnscoredRankingTests : RulesTest
{
    private const string Spring = EventsContent.SpringChase;
    private const string Stag = ChallengesContent.StagBestCatch;
    private const string Meadow = ChampionshipsContent.MeadowCup;
    private const string Sprint = TimedHuntsContent.CountdownEvent;

    public UnscoredRankingTests()
    {
        Edit(c =>
        {
            c.Player.Level = ChampionshipsContent.ChampionshipsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        // The level was written straight into the save; the login lets the server act on it.
        LogInAgain();
        // Far enough into the turns that the bots have points.
        Clock.Advance(TimeSpan.FromMinutes(40));
        // A request after the clock has moved, so that the rules run at the new time.
        Send<Pong>(new Ping());
    }

    public static TheoryData<string> Rankings => [Spring, Stag, Meadow];

    [Theory]
    [MemberData(nameof(Rankings))]
    public void TheBotsAloneArePlacedUntilThePlayersFirstPoints(string id)
    {
        var (self, top) = Ranking(id);
        // Rank 0 stands for no place, as real places start at 1.
        Assert.Equal((Run(c => c.PlayerId), 0L, 0d), (self.Entry.PlayerId, self.Rank, self.Score));
        // The bots fill places 1, 2, 3 and on without a gap, so none is held back for the player.
        Assert.Equal(Enumerable.Range(1, top.Count).Select(place => (long)place), top.Select(entry => entry.Rank));
        Assert.DoesNotContain(top, entry => entry.Entry.PlayerId == self.Entry.PlayerId);

        // Each kind of ranking keeps its points elsewhere in the save, so the smallest score is
        // written by id. `default` serves the championship, the only id left.
        Edit(c =>
        {
            switch (id)
            {
                case Spring:
                    c.CurrentRun(Spring).Steps["spring_deer"] = 1;
                    break;
                case Stag:
                    c.Save<ChallengesSave>().Runs[Stag].Score = 1;
                    break;
                default:
                    c.CurrentChampionshipRun(Meadow).Catches["fox"] = new(1, 1);
                    break;
            }
        });
        var scored = Ranking(id).Self;
        Assert.Equal(Run(c => c.PlayerId), scored.Entry.PlayerId);
        // The player now counts as one more entrant, so last place is the number of bots plus one.
        Assert.InRange(scored.Rank, 1, BotRoster.All.Count + 1);
    }

    [Fact]
    public void AModeEventsTurnEndedUnscoredTellsNoPlaceAndNoReward()
    {
        var ends = Send<GetAllCountdownEventsInfoReply>(new GetAllCountdownEventsInfoRequest())
            .CountdownEvents.Single(info => info.Id == Sprint)
            .EndsAt;
        // One second past the end, so the turn is surely over when the ping runs the rules and
        // collects the notice.
        Clock.Advance(DateTimeOffset.FromUnixTimeMilliseconds(ends) - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        Send<Pong>(new Ping());
        var ended = Assert.Single(Notices.OfType<CountdownEventClaimedNotification>()).EventClaimedInfo;
        Assert.Equal((0L, 0d), (ended.Rank, ended.Score));
        Assert.Null(ended.Reward);
    }

    /// <summary>
    /// `is var r` matches whatever is sent back and only gives the reply a name within the
    /// expression, so the `default` branches are never taken.
    /// </summary>
    private (PlayerRankingEntryInfo Self, IReadOnlyList<PlayerRankingEntryInfo> Top) Ranking(string id) =>
        id switch
        {
            Spring => Send<GetEventRankingReply>(new GetEventRankingRequest { EventId = id }) is var r
                ? (r.Self, r.Top)
                : default,
            Stag => Send<GetChallengeRankingReply>(new GetChallengeRankingRequest { ChallengeId = id }) is var r
                ? (r.Self, r.Top)
                : default,
            _ => Send<GetChampionshipRankingReply>(new GetCurrentChampionshipRankingRequest { ChampionshipId = id })
                is var r
                ? (r.Self, r.Top)
                : default,
        };
}
