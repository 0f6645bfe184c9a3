/*
 * Checks the timed events of the hunting modes (countdown, rush, night, gatherer and helicopter)
 * by sending the server the requests of a hunt in their order. The constructor opens the events
 * for the player, then each test begins a hunt, moves Clock where time matters, and ends the hunt
 * or expects a refusal. Results are read from three places that must agree: the reply, the Notices
 * and the saved run that Run reads back. Event ends are taken from the server's own cycles or
 * replies, so tests step just before or after them without fixed dates.
 */
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Tests;

public sealed class ModeEventsRulesTests : RulesTest
{
    /// <summary>
    /// This id names the countdown event in requests and is also the key of its saved run in
    /// ModeRun.
    /// </summary>
    private const string Sprint = TimedHuntsContent.CountdownEvent;
    private const string Harvest = TimedHuntsContent.GathererTimedEvent;

    // The events of the modes open with the other events.
    public ModeEventsRulesTests() =>
        Edit(c =>
        {
            // xUnit builds a new instance for each test, so every test starts with a player who
            // meets both conditions.
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });

    [Fact]
    public void TheFreeEntryCostsNothingThenEachEntryPaysTheFeeAndShortOfItNothingBegins()
    {
        // Enough for one fee, and no more.
        var spare = Balance("HC") - TimedHuntsContent.EntryFee;
        // Leaves the wallet with exactly one EntryFee, so the free entry, the paid one and the one
        // that cannot be paid follow each other in three calls.
        Edit(c => c.Inventory.Wallet.TryTake("HC", spare));
        Begin();
        Assert.Equal(TimedHuntsContent.EntryFee, Balance("HC"));
        Begin();
        Assert.Equal(0, Balance("HC"));
        AssertRefused(
            new BeginCountdownHuntRequest { GameModeId = TimedHuntsContent.CountdownMode, CountdownEventId = Sprint }
        );
        // The free entry counts as used and the refused one does not: three attempts, two entries.
        Assert.Equal(2, Run(c => c.ModeRun(Sprint).EntriesUsed));
    }

    [Fact]
    public void SecondsLastedBecomePointsWhoseCrossedThresholdsPayOnceAndAClaimedHuntIsRefused()
    {
        Begin();
        Send<CountdownSpawnReply>(new CountdownSpawnRequest { NumOfPreys = 4 });
        // 70 seconds pass and 65 are reported, so the claim fits in the time since the hunt began.
        Clock.Advance(TimeSpan.FromSeconds(70));
        Send<EndCountdownHuntReply>(new EndCountdownHuntRequest { SecondsLasted = 65 });
        var paid = Notices.OfType<CountdownEventThresholdClaimedNotification>().ToList();
        // 65 points cross only the first threshold, and Assert.Single also fails if it is paid
        // twice.
        Assert.Equal("sprint_1", Assert.Single(paid).ThresholdClaimedInfo.ThresholdId);
        Assert.Equal(65, Notices.OfType<CountdownEventUpdateNotification>().Last().EventInfo.CountdownPoints);
        // Ending the hunt closed it, so the same report sent again has no hunt to score.
        AssertRefused(new EndCountdownHuntRequest { SecondsLasted = 65 });

        // A hunt cannot last longer than the time since it began.
        Begin();
        // The clock has not moved since this second hunt began, so 600 seconds cannot have been
        // lasted.
        AssertRefused(new EndCountdownHuntRequest { SecondsLasted = 600 });
    }

    [Fact]
    public void TheEndOfATurnSendsThePlaceAndTheRewardOnceAndTheNextFetchListsTheEventNoMore()
    {
        // The points go straight into the saved run, which spares the test playing hunts for them.
        Edit(c => c.ModeRun(Sprint).Points = 120);
        var left = Send<GetAllCountdownEventsInfoReply>(new GetAllCountdownEventsInfoRequest())
            .CountdownEvents.Single(info => info.Id == Sprint);
        // EndsAt is in Unix milliseconds. The advance is the time left plus one second, which
        // lands just past the end.
        Clock.Advance(
            DateTimeOffset.FromUnixTimeMilliseconds(left.EndsAt) - Clock.GetUtcNow() + TimeSpan.FromSeconds(1)
        );
        Send<Pong>(new Ping());
        // The second ping gives the server a chance to send the result again, and the
        // Assert.Single below fails if it does.
        Send<Pong>(new Ping());
        var ended = Assert.Single(Notices.OfType<CountdownEventClaimedNotification>()).EventClaimedInfo;
        Assert.Equal(120, ended.Score);
        Assert.NotNull(ended.Reward);
        Assert.DoesNotContain(
            Send<GetAllCountdownEventsInfoReply>(new GetAllCountdownEventsInfoRequest()).CountdownEvents,
            info => info.Id == Sprint
        );
    }

    [Fact]
    public void EachKindAnswersWhatIsAskedOfItsEventsInItsOwnReplies()
    {
        // The type arguments fix the replies that this kind must answer with, while the messages
        // object builds its requests. A reply of another kind would not pass.
        Answers<GetAllCountdownEventsInfoReply, GetCountdownEventInfoReply, GetCountdownEventRankingReply>(
            ModeEventMessages.Countdown,
            new GetCountdownEventInfoRequest { Id = Sprint }
        );
        Answers<GetAllRushEventsInfoReply, GetRushEventInfoReply, GetRushEventRankingReply>(
            ModeEventMessages.Rush,
            new GetRushEventInfoRequest { Id = TimedHuntsContent.RushEvent }
        );
        Answers<GetAllNightEventsInfoReply, GetNightEventInfoReply, GetNightEventRankingReply>(
            ModeEventMessages.Night,
            new GetNightEventInfoRequest { Id = TimedHuntsContent.NightEvent }
        );
    }

    // One who has not scored takes no part yet, and the bots are placed without them; the first point places them.
    [Fact]
    public void APlayerHasNoPlaceInAModesRankingUntilTheyScore()
    {
        var request = ModeEventMessages.Rush.RankingRequest(TimedHuntsContent.RushEvent);
        var unscored = Send<GetRushEventRankingReply>(request);
        // Rank 0 stands for having no place, since real places start at 1.
        Assert.Equal(
            (Run(c => c.PlayerId), 0L, 0d),
            (unscored.Self.Entry.PlayerId, unscored.Self.Rank, unscored.Self.Score)
        );
        // The listed ranks must run 1, 2, 3 and on without a gap, so the absent player leaves no
        // hole among the bots.
        Assert.Equal(
            Enumerable.Range(1, unscored.Top.Count).Select(place => (long)place),
            unscored.Top.Select(entry => entry.Rank)
        );
        Assert.DoesNotContain(unscored.Top, entry => entry.Entry.PlayerId == unscored.Self.Entry.PlayerId);

        Edit(c => c.ModeRun(TimedHuntsContent.RushEvent).Points = 1);
        // The same request now gives a place. The last one possible is the number of bots plus
        // one, for the player.
        Assert.InRange(Send<GetRushEventRankingReply>(request).Self.Rank, 1, BotRoster.All.Count + 1);
    }

    /// <summary>The kind lists its running event, tells of it alike when asked by id, and ranks the player in it.</summary>
    private void Answers<TAll, TInfo, TRanking>(ModeEventMessages messages, IMessage infoRequest)
        where TAll : IMessage
        where TInfo : IMessage
        where TRanking : IModeEventRankingReply
    {
        // The id is read out of the info request, so the listing, the info and the ranking are all
        // asked about the same event.
        var id = ModeEventMessages.Named(infoRequest);
        var listed = Assert.Single(ModeEventMessages.Listed(Send<TAll>(messages.AllRequest())), info => info.Id == id);
        // Protobuf messages compare field by field, so the listed event and the one fetched by id
        // must agree in everything they carry.
        Assert.Equal(listed, ModeEventMessages.Carried<IModeEventInfo>(Send<TInfo>(infoRequest)));
        var ranking = Send<TRanking>(messages.RankingRequest(id));
        Assert.Equal(Run(c => c.PlayerId), ranking.Self.Entry.PlayerId);
        // At least one other competitor must be in the ranking, so a table holding only the player
        // fails.
        Assert.Contains(ranking.Top, entry => entry.Entry.PlayerId != ranking.Self.Entry.PlayerId);
        AssertRefused(messages.RankingRequest("nowhere"));
    }

    [Fact]
    public void AGathererKillCountsForItsEventsHuntTaskAndALeftHuntCountsForNothing()
    {
        var herd = Send<BeginGathererHuntReply>(
            new BeginGathererHuntRequest { HuntGathererModeId = TimedHuntsContent.GathererMode }
        );
        // Success is left at its Protobuf default of false, which makes this a hunt that was left
        // without a kill.
        Send<EndGathererHuntReply>(new EndGathererHuntRequest());
        Assert.DoesNotContain(Notices.OfType<EventTaskUpdateNotification>(), notice => notice.EventId == Harvest);

        // The first hunt is over, so a new one has to begin before a kill can be reported.
        herd = Send<BeginGathererHuntReply>(
            new BeginGathererHuntRequest { HuntGathererModeId = TimedHuntsContent.GathererMode }
        );
        Assert.NotEmpty(herd.PreyMaterials);
        Send<EndGathererHuntReply>(
            new EndGathererHuntRequest
            {
                Success = true,
                ChosenPrey = 0,
                Combo = 1,
            }
        );
        var harvest = Notices.OfType<EventTaskUpdateNotification>().Single(notice => notice.EventId == Harvest);
        Assert.Equal(1, Assert.Single(harvest.UpdatedTasks, task => task.TaskId == "harvest_meadow").Completions);
        // The saved step must match the completion told in the notice: one kill, counted once,
        // with nothing added by the hunt that was left.
        Assert.Equal(1, Run(c => c.Save<EventsSave>().Runs[Harvest].Steps["harvest_meadow"]));
    }

    [Fact]
    public void AGathererHuntBeginsOnlyWhileItsEventRunsAndOneAskedAfterTheEndIsRefusedSayingSo()
    {
        var begin = new BeginGathererHuntRequest { HuntGathererModeId = TimedHuntsContent.GathererMode };
        Send<BeginGathererHuntReply>(begin);
        // The end comes from the same cycle calculation and clock as the server's, so one second
        // more is surely outside the turn.
        var end = Run(c => EventCycles.Of(c.Content.Events[Harvest], c.Now)!.Value.End);
        Clock.Advance(end - Clock.GetUtcNow() + TimeSpan.FromSeconds(1));
        var refusal = Send<ServerError>(begin).Error;
        Assert.Contains("was refused", refusal);
        Assert.Contains("No gatherer event", refusal);
        // The refusal leaves the earlier hunt alone: the one begun while the event ran is still
        // open.
        Assert.Equal(ModeEventKind.Gatherer, Run(c => c.Save<ModeEventsSave>().Open?.Kind));
    }

    [Fact]
    public void ANightHuntSaysItHasLoadedOnlyForTheNightHuntThatHasBegun()
    {
        string Refusal(string modeId, string eventId) =>
            Send<ServerError>(new NightHuntLoadedRequest { GameModeId = modeId, NightEventId = eventId }).Error;

        // Both ids are right here, yet no hunt has begun, so the refusal comes from the missing
        // hunt.
        Assert.Contains("No night hunt", Refusal(TimedHuntsContent.NightMode, TimedHuntsContent.NightEvent));
        Send<BeginNightHuntReply>(
            new BeginNightHuntRequest
            {
                GameModeId = TimedHuntsContent.NightMode,
                NightEventId = TimedHuntsContent.NightEvent,
            }
        );
        // With a night hunt open, each of these two calls gets one id wrong, which shows that mode
        // and event must both match.
        Assert.Contains("No night hunt", Refusal(TimedHuntsContent.NightMode, "elsewhere"));
        Assert.Contains("No night hunt", Refusal("elsewhere", TimedHuntsContent.NightEvent));
        Send<NightHuntLoadedReply>(
            new NightHuntLoadedRequest
            {
                GameModeId = TimedHuntsContent.NightMode,
                NightEventId = TimedHuntsContent.NightEvent,
            }
        );
        // If no hunt were open, the null-conditional would give null and fail here too, so this
        // checks both the open hunt and its loading time.
        Assert.NotNull(Run(c => c.Save<ModeEventsSave>().Open?.LoadedAt));
    }

    /// <summary>A flight loads before it begins, so its begin may arrive a little after the card has gone with its turn.</summary>
    [Theory]
    [InlineData(-3, true)]
    [InlineData(20, true)]
    [InlineData(90, false)]
    public void AFlightBeginsUntilAMinuteAfterItsTurnsEnd(int secondsAfterTheEnd, bool begins)
    {
        var end = Run(c => ModeEvents.Cycle(c, c.Tables.TimedRuns[TimedHuntsContent.HelicopterActivity]).End);
        // The offset is counted from the turn's end: -3 is three seconds before it, 20 falls
        // within the minute's grace, and 90 is past it.
        Clock.Advance(end - Clock.GetUtcNow() + TimeSpan.FromSeconds(secondsAfterTheEnd));
        var begin = new BeginHelicopterHuntRequest
        {
            GameModeId = TimedHuntsContent.HelicopterMode,
            ActivityId = TimedHuntsContent.HelicopterActivity,
        };
        if (begins)
            Send<BeginHelicopterHuntReply>(begin);
        else
            AssertRefused(begin);
    }

    [Fact]
    public void AnAnimalThatTheRushSendsOutAgainScoresForEachKill()
    {
        Send<BeginRushHuntReply>(
            new BeginRushHuntRequest
            {
                GameModeId = TimedHuntsContent.RushMode,
                RushEventId = TimedHuntsContent.RushEvent,
                NumOfPreys = 2,
            }
        );
        // Index 1 is the second of the two animals asked for. Both kills below use it, as when the
        // rush sends one animal out twice.
        var shot = new RushHuntedPreyInfo
        {
            SuccessInfo = new()
            {
                Success = true,
                Combo = 0.8,
                PreyIndex = 1,
            },
            VitalPoint = RushVitalPoint.Heart,
        };

        // Clone makes a separate but equal message, so the request holds two kills of the same
        // animal.
        var reply = Send<EndRushHuntReply>(new EndRushHuntRequest { HuntedPreys = { shot, shot.Clone() } });
        // Two equal kills total 100, so 50 each. Counting the animal once would give only half.
        Assert.Equal(100, reply.RushPointSummary.TotalRushPoints);
        // Kills of one animal are gathered into a single summary whose NumOfHunts counts them,
        // instead of one summary for each kill.
        Assert.Equal(2, Assert.Single(reply.PreySummaries).NumOfHunts);
        Assert.Equal(100, Run(c => c.ModeRun(TimedHuntsContent.RushEvent).Points));
    }

    /// <summary>
    /// Enters the countdown event by whichever entry is next, free or paid. Callers that care about
    /// the price compare balances around it.
    /// </summary>
    private void Begin() =>
        Send<BeginCountdownHuntReply>(
            new BeginCountdownHuntRequest { GameModeId = TimedHuntsContent.CountdownMode, CountdownEventId = Sprint }
        );
}
