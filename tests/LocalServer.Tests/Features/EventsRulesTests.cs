/*
 * Tests the timed events from their start to their settled end: who sees them, which deeds move
 * their tasks, what thresholds and rankings pay, and what a login lists. Most tests write progress
 * into the event's run in the save, move the clock, send a Ping so that the server has a request
 * to settle on, and read the notices it sent. Another group skips the requests and calls
 * EventTaskCounting with a task, its steps so far and a deed. There the result is the task's new
 * total of steps, or null if the deed does not count. The constructor opens the events for every
 * test, so tests of locked events first undo that.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.Protocol;
using Fellbrook.World;
using EntryType = Fellbrook.Protocol.ClubWallEntryInfo.Types.ClubWallEntryType;

namespace Fellbrook.Tests;

/// <summary>
/// Notices gathers what the server sent since the latest login: it keeps growing over several
/// requests, and LogInAgain begins it afresh. Hence Last where earlier requests may have sent a
/// notice of the same kind, and Single where just one may have come.
/// </summary>
public sealed class EventsRulesTests : RulesTest
{
    private const string Spring = EventsContent.SpringChase;
    private const string Frenzy = EventsContent.FoxFrenzy;

    /// <summary>
    /// xUnit builds a new instance for every test case, so this runs before each one. Both the
    /// level and the finished quest line are needed for events to open, and the login after them
    /// leaves the runs in the save that tests then reach as Runs[Spring] and Runs[Frenzy].
    /// </summary>
    public EventsRulesTests()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Save<QuestLineSave>().Finished = true;
        });
        LogInAgain();
    }

    [Fact]
    public void BelowTheLevelThatOpensThemThereAreNoEventsAndHuntsCountForNone()
    {
        Edit(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel - 1;
            // The constructor's login has already begun the runs. Clearing them makes the events
            // start anew once the level is raised, which is what sends the start notices counted
            // below.
            c.Save<EventsSave>().Runs.Clear();
        });
        Assert.Empty(LogInAgain().Events);
        Assert.Empty(HuntDeer());

        // Raising the level in the save announces nothing by itself here; the Ping after it gives
        // the server the request on which it starts the events.
        Edit(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        Send<Pong>(new Ping());
        // A ticketed event waits for its ticket.
        Assert.Equal(
            Content.Events.Values.Count(model => model.Triggers.Count == 0),
            Notices.OfType<NewEventStartedInfo>().Count()
        );
    }

    // The main screen keeps the events shut until the quest line ends, whatever the level: so does the server, for the
    // mode events and the tickets that open events too, and the line's last claim announces what runs.
    [Fact]
    public void OnTheQuestLineNoEventIsShownOrCountedAndTheLinesEndAnnouncesTheRunningOnes()
    {
        // Puts the player back on the quest line and removes what the constructor's login began in
        // three separate saves: events, mode events and offered tickets. What is announced after
        // the line's end must then have been started by that end.
        Edit(c =>
        {
            c.Save<QuestLineSave>().Finished = false;
            c.Save<EventsSave>().Runs.Clear();
            c.Save<ModeEventsSave>().Runs.Clear();
            c.Save<TicketsSave>().Offered.Clear();
        });
        var state = LogInAgain();
        Assert.Empty(state.Events);
        // The requests are answered with empty lists rather than refused, so a client that asks
        // early gets no error.
        Assert.Empty(Send<GetEventsReply>(new GetEventsRequest()).Events);
        Assert.Empty(Send<GetAllRushEventsInfoReply>(new GetAllRushEventsInfoRequest()).RushEvents);
        Assert.Empty(Send<GetTicketsInfoReply>(new GetTicketsInfoRequest()).Tickets);
        Assert.Empty(HuntDeer());

        // From here on the same questions get the opposite answers, with no new login in between:
        // the end of the line is what opens the events.
        FinishTheQuestLine();
        // Both sides are sorted because the order of the announcements is not part of the rule.
        // Events with triggers are left out, as they wait for a ticket.
        Assert.Equal(
            Content.Events.Values.Where(model => model.Triggers.Count == 0).Select(model => model.Id).Order(),
            Notices.OfType<NewEventStartedInfo>().Select(notice => notice.Event.Id).Order()
        );
        Assert.NotEmpty(Notices.OfType<RushEventStartedNotification>());
        // The latest notice tells the present tickets; earlier ones may have been sent while there
        // were none.
        Assert.NotEmpty(Notices.OfType<TicketsInfoNotification>().Last().Tickets);
        Assert.Contains(HuntDeer(), notice => notice.EventId == Spring);
        Assert.Contains(LogInAgain().Events, info => info.Id == Spring);
    }

    [Fact]
    public void TheStateListsTheRunningEventsWithATabEntryForEachTab()
    {
        // ToDictionary throws on a repeated key, so this also fails if an event is listed twice.
        var events = LogInAgain().Events.ToDictionary(info => info.Id);
        // EndsIn counts seconds from now: 2 × 24 × 3600 = 172800. Other tests rely on this start,
        // where the spring event has exactly two days left.
        Assert.Equal(2 * 24 * 3600, events[Spring].EndsIn);
        Assert.Equal(3, events[Spring].TasksGroups.Count);
        // The frenzy ends an hour before the spring event, so moving the clock two days passes
        // both ends.
        Assert.Equal(47 * 3600, events[Frenzy].EndsIn);
        // This field is a moment in Unix milliseconds, unlike EndsIn, which is a span in seconds.
        Assert.True(events[Spring].RankingNextRefreshTimestamp > Clock.GetUtcNow().ToUnixTimeMilliseconds());
    }

    [Fact]
    public void AHuntCountsForTheOpenTabsAndOneNoticePerEventPaysTheCrossedThresholds()
    {
        Edit(c =>
        {
            c.Save<EventsSave>().Runs[Spring].Steps["spring_meadow"] = 4; // 80 points of the first tab
            // Without a club there would be no wall on which to look for the notice checked at the
            // end.
            c.Enrol("Birch Hollow", 2);
        });
        var notices = HuntDeer();

        var spring = notices.Single(notice => notice.EventId == Spring);
        // One successful deer hunt moves several tasks of the open tab: the deer task from 0 to 1
        // and the meadow task from 4 to 5. The notice carries the new totals, not the gains. The
        // weight task is left out because its steps depend on the weight of the animal hunted.
        Assert.Equal(
            [("spring_deer", 1L), ("spring_meadow", 5L)],
            spring
                .UpdatedTasks.Where(task => task.TaskId != "spring_weight")
                .Select(task => (task.TaskId, task.Completions))
        );
        // The 80 points set above had not claimed this threshold; the hunt's own points carry the
        // run over it, and its reward comes in the same notice as the tasks.
        Assert.Equal(["spring_1"], spring.ClaimedThresholds.Select(threshold => threshold.ThresholdId));
        Assert.Equal(200, spring.Reward.Currencies["SC"]);
        // The tab of trophies is still locked, so the hunt neither counts in it nor mentions it.
        Assert.DoesNotContain(spring.UpdatedTasks, task => task.GroupId == "spring_trophies");
        Assert.Contains(notices, notice => notice.EventId == Frenzy);

        // A new login still lists the threshold as claimed, so the claim was saved and not just
        // announced.
        var state = LogInAgain().Events.Single(info => info.Id == Spring);
        Assert.Equal(["spring_1"], state.ThresholdsClaimed);
        // The club's wall tells of the reward reached.
        var told = Run(c =>
            c.MyClub!.Wall.Where(entry => entry.Info.Type == EntryType.EventThresholdNotice)
                .Select(entry => (entry.Info.EventId, entry.Info.ThresholdId, entry.Info.Author.PlayerId))
                .ToList()
        );
        // Comparing the whole list also shows that the wall got one entry for the threshold,
        // signed by the player.
        Assert.Equal([(Spring, "spring_1", Run(c => c.PlayerId))], told);
    }

    [Fact]
    public void TheSecondTabCountsOnceTheFirstTabsHuntsAreDone()
    {
        Edit(c =>
        {
            // Three deer and five meadow steps complete the hunts that the second tab waits for.
            // They are written into the save and not hunted, so the hunt below is the first deed
            // made with that tab open.
            var steps = c.Save<EventsSave>().Runs[Spring].Steps;
            (steps["spring_deer"], steps["spring_meadow"]) = (3, 5);
        });
        // A ram is hunted in place of a deer, to move a task of the trophies tab.
        Edit(c => c.Inventory.EquippedLure = "ram");
        var spring = Hunts().Single(notice => notice.EventId == Spring);
        Assert.Contains(spring.UpdatedTasks, task => task.GroupId == "spring_trophies");
    }

    [Fact]
    public void AnEndSendsThePlaceScoreAndRewardOnceAndTheNextRunStartsAfresh()
    {
        // Two deer steps are worth the 80 points that the end notice must report.
        Edit(c => c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = 2);
        // The event has two days left, so this lands one second past its end.
        Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromSeconds(1));
        Send<Pong>(new Ping());

        var claimed = Notices.OfType<EventClaimedInfo>().Single(notice => notice.EventId == Spring);
        Assert.Equal(80, claimed.Score);
        // The ranking holds the bots and the player, which makes roster count + 1 the last place.
        // The range starts at 2 because 80 points are not expected to win.
        Assert.InRange(claimed.Rank, 2, BotRoster.All.Count + 1);
        Assert.NotNull(claimed.Reward);
        // Still shown for its display time, as ended.
        Assert.True(LogInAgain().Events.Single(info => info.Id == Spring).EndsIn < 0);
        // The login above began the notices afresh, so finding none here shows that the end is not
        // told a second time.
        Assert.DoesNotContain(Notices.OfType<EventClaimedInfo>(), notice => notice.EventId == Spring);

        // The next run has begun by an hour and a second after the end. Its tasks must stand at 0,
        // without the two deer steps of the run before.
        Clock.Advance(TimeSpan.FromHours(1));
        Send<Pong>(new Ping());
        var started = Notices.OfType<NewEventStartedInfo>().Single(notice => notice.Event.Id == Spring);
        Assert.All(started.Event.TasksGroups.SelectMany(tab => tab.Tasks), task => Assert.Equal(0, task.Completions));
    }

    // The login lists an ended run, that the player saw, for the minutes that its event stays shown after its end, and
    // tells how long ago it ended; then no more, though the next run has not begun.
    [Fact]
    public void ALoginListsAnEndedEventUntilItsDisplayTimeIsOver()
    {
        var frenzy = Content.Events[Frenzy];
        // The end is worked out from the event's cycle and not written as 47 hours, so the test
        // still holds if the sample event is moved.
        var end = EventCycles.Of(frenzy, Clock.GetUtcNow())!.Value.End;
        Clock.Advance(end - Clock.GetUtcNow() + TimeSpan.FromMinutes(10));
        // EndsIn turns negative after the end: ten minutes past it is -600, and a second either
        // way is allowed.
        Assert.InRange(LogInAgain().Events.Single(info => info.Id == Frenzy).EndsIn, -10 * 60 - 1, -10 * 60 + 1);

        // Ten minutes have passed already, so this stops exactly at the end of the display time.
        // At that very moment the event must be gone from the list.
        Clock.Advance(TimeSpan.FromMinutes(frenzy.EndedDisplayDurationInMinutes - 10));
        // The pause must outlast the display time; otherwise the next run would have begun by now
        // and the event would rightly be listed again.
        Assert.True(EventCycles.Pause(frenzy).TotalMinutes > frenzy.EndedDisplayDurationInMinutes);
        Assert.DoesNotContain(LogInAgain().Events, info => info.Id == Frenzy);
    }

    [Fact]
    public void ASoloEventEndsFirstAndATimedRankingPaysAtEachClose()
    {
        // A step in each event puts the player in both rankings; without points there would be no
        // notice for either.
        Edit(c =>
        {
            c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = 1;
            c.Save<EventsSave>().Runs[Frenzy].Steps["frenzy_meadow"] = 1;
        });
        // Two hours reach the first close of the spring event's timed ranking. Single shows that
        // the frenzy, which is played alone, sends no such refresh.
        Clock.Advance(TimeSpan.FromHours(2));
        Send<Pong>(new Ping());
        var refresh = Notices.OfType<EventRankingRefreshedNotification>().Single();
        Assert.Equal(Spring, refresh.EventId);
        Assert.NotNull(refresh.Reward);
        Assert.True(refresh.NextRefreshTimestamp > Clock.GetUtcNow().ToUnixTimeMilliseconds());

        // The clock now stands at 2 days and 2 hours, past the frenzy's end at 47 hours. With no
        // rivals the rank is 1.
        Clock.Advance(TimeSpan.FromDays(2));
        Send<Pong>(new Ping());
        Assert.Equal(1, Notices.OfType<EventClaimedInfo>().Single(notice => notice.EventId == Frenzy).Rank);
    }

    // A day settled at once, at the login after a day away or as the developer's clock jumps a day, holds a dozen
    // closes of the timed ranking: only the one that followed the player's points pays, at the place they held then.
    [Theory]
    [InlineData(true)]
    [InlineData(false)]
    public void ATimedRankingPaysOnlyTheClosesOfIterationsThePlayerScoredIn(bool away)
    {
        // Read before any time passes, this is the close of the iteration in which the points
        // below are scored.
        var firstClose = LogInAgain().Events.Single(info => info.Id == Spring).RankingNextRefreshTimestamp;
        var twoHours = (long)TimeSpan.FromHours(2).TotalMilliseconds;
        Edit(c => c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = 1);
        // Worked out before the clock moves. The rank in the notice is compared with the place at
        // the first close, not with the one at the time of settling.
        var placeThen = PlaceAt(firstClose);

        // The same day is settled by two routes: at a login after an absence, or on the next
        // request of a player who stayed.
        if (away)
            ComeBackAfter(TimeSpan.FromDays(1));
        else
        {
            Clock.Advance(TimeSpan.FromDays(1));
            Send<Pong>(new Ping());
        }

        // Closes two hours apart make twelve in a day. The step was scored before the first, and
        // the eleven after it followed no new points, so one notice is due.
        var paid = Assert.Single(Notices.OfType<EventRankingRefreshedNotification>());
        // The next refresh is told as seen from the close that is paid, two hours after it, and
        // not as seen from the present, a day later.
        Assert.Equal(firstClose + twoHours, paid.NextRefreshTimestamp);
        Assert.Equal(placeThen, paid.Rank);
        // The place gets worse during the day although the player's points stay the same. Without
        // this check a rank taken at the wrong moment could pass unseen.
        Assert.True(placeThen < PlaceAt(Clock.GetUtcNow().ToUnixTimeMilliseconds()));

        // A new step makes the player due for a close again. Four hours hold two closes, but only
        // the first follows the new step, so the count goes from 1 to 2 and not to 3.
        Edit(c => c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = 2);
        Clock.Advance(TimeSpan.FromHours(4));
        Send<Pong>(new Ping());
        Assert.Equal(2, Notices.OfType<EventRankingRefreshedNotification>().Count());
    }

    // Settled at the login after a time away, in the pause or once the next run has begun, the end pays the place that
    // the player held as it came, and with it the close of the iteration they scored in. Played by hand: the two came
    // as two windows, each with its own place for the same points.
    [Theory]
    [InlineData(30)]
    [InlineData(180)]
    public void AnEndSettledLatePaysThePlaceThePlayerHeldAtIt(int minutesPastTheEnd)
    {
        var firstClose = LogInAgain().Events.Single(info => info.Id == Spring).RankingNextRefreshTimestamp;
        // The end is two days from now, as the list of running events shows. It is taken here
        // because the clock is moved before the notice is read.
        var end = Clock.GetUtcNow() + TimeSpan.FromDays(2);
        Edit(c => c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = 2);
        // Both places are worked out while the run still exists with its two steps; in the late
        // case the next run has begun by the time of the login.
        var (place, placeAtTheClose) = (PlaceAt(end.ToUnixTimeMilliseconds()), PlaceAt(firstClose));

        ComeBackAfter(TimeSpan.FromDays(2) + TimeSpan.FromMinutes(minutesPastTheEnd));

        var claimed = Notices.OfType<EventClaimedInfo>().Single(notice => notice.EventId == Spring);
        Assert.Equal(place, claimed.Rank);
        Assert.True(place > 1);
        // The close of the last scored iteration gets no notice of its own, since its reward is
        // joined to that of the end.
        Assert.DoesNotContain(Notices.OfType<EventRankingRefreshedNotification>(), notice => notice.EventId == Spring);
        // Despite its name this is the whole event model, from which RewardFor looks up the reward
        // of a place.
        var rewards = Run(c => c.Content.Events[Spring]);
        // Adds up the rewards of the two places, currency by currency. If one paid 100 and 20 of
        // two currencies and the other 50 of the first, 150 and 20 would be owed.
        var owed = new[] { place, placeAtTheClose }
            .Select(at => EventRanking.RewardFor(rewards, at).Currencies)
            .SelectMany(currencies => currencies)
            .GroupBy(currency => currency.Key)
            .ToDictionary(currency => currency.Key, currency => currency.Sum(entry => entry.Value));
        // Both sides are plain dictionaries, so that contents are compared and the order of
        // entries does not matter.
        Assert.Equal(owed, claimed.Reward.Currencies.ToDictionary(entry => entry.Key, entry => entry.Value));
    }

    /// <summary>
    /// The place that the run's present steps would hold at the given moment, in Unix milliseconds.
    /// Call it before the steps change or the run is replaced, as it reads them from the save when
    /// called. A moment for which the event has no cycle makes Value throw.
    /// </summary>
    private long PlaceAt(long ms) =>
        Run(c =>
        {
            var model = c.Content.Events[Spring];
            var at = DateTimeOffset.FromUnixTimeMilliseconds(ms);
            var cycle = EventCycles.Of(model, at)!.Value;
            return EventRanking.PlaceOf(c, model, cycle, c.Save<EventsSave>().Runs[Spring], at);
        });

    // Only a player who scored stands in a ranking: one who never took part, or for whom events are still locked by
    // the level or the quest line, is told no place, neither at a ranking's close nor at the end.
    [Theory]
    [InlineData(EventsContent.EventsUnlockLevel, 0, false)]
    [InlineData(EventsContent.EventsUnlockLevel - 1, 2, false)]
    [InlineData(EventsContent.EventsUnlockLevel, 2, true)]
    public void APlayerWhoTookNoPartIsToldNoPlace(int level, int steps, bool onQuestLine)
    {
        // Each row breaks one condition and meets the other two: no steps, a level one too low, or
        // an unfinished quest line. The steps are written even for the locked cases, so that
        // points alone must not be enough.
        Edit(c =>
        {
            c.Player.Level = level;
            c.Save<EventsSave>().Runs[Spring].Steps["spring_deer"] = steps;
            c.Save<QuestLineSave>().Finished = !onQuestLine;
        });
        // The time passed covers all the two-hour closes of the run and its end, so both kinds of
        // notice have had their occasion.
        Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromSeconds(1));
        Send<Pong>(new Ping());

        Assert.DoesNotContain(Notices.OfType<EventRankingRefreshedNotification>(), notice => notice.EventId == Spring);
        Assert.DoesNotContain(Notices.OfType<EventClaimedInfo>(), notice => notice.EventId == Spring);
    }

    // A solo event ends in first place, but only for a player who scored in it: a run left alone pays nothing and is not
    // announced with a score of 0.
    [Fact]
    public void ASoloRunLeftAloneEndsUntoldAndUnpaid()
    {
        // This is past the frenzy's end at 47 hours. The run exists, but no test step was written
        // into it.
        Clock.Advance(TimeSpan.FromDays(2) + TimeSpan.FromHours(2));
        Send<Pong>(new Ping());

        Assert.DoesNotContain(Notices.OfType<EventClaimedInfo>(), notice => notice.EventId == Frenzy);
    }

    [Fact]
    public void CoinsSpentButNotGainedAndAFeederOpenedCountForTheirTasks()
    {
        Edit(c =>
        {
            c.Credit(new() { Currencies = { ["SC"] = 500 } });
            // The payment is raised as a deed directly, with two currencies. The task must take
            // the 120 coins, neither adding the 9 gems nor counting the 500 coins credited just
            // before.
            c.Raise(new PricePaid(new Dictionary<string, int> { ["SC"] = 120, ["HC"] = 9 }));
        });
        Assert.Equal(120, Run(c => c.Save<EventsSave>().Runs[Frenzy].Steps.GetValueOrDefault("frenzy_spend")));

        Edit(c =>
        {
            var feeder = c.Feeder(c.Content.FeedSpots.Values.First(spots => spots.LocationId == "meadow").FeedSpots[0]);
            // The status is set by hand because a feeder can be activated only from a state that
            // is ready for it, and how it gets there is not tested here.
            feeder.FeedSpotStatus = FeedSpotInfo.Types.FeedSpotStatus.ReadyToActivate;
        });
        // Looks up the same feeder as the edit above, by the same rule, this time from the test's
        // own content. The two lookups must stay alike.
        var feederId = Content.FeedSpots.Values.First(spots => spots.LocationId == "meadow").FeedSpots[0].Id;
        Send<ActivateFeedSpotReply>(new ActivateFeedSpotRequest { FeedSpotId = feederId });
        // The latest notice is the one of the feeder, as the payment may have sent its own.
        var frenzy = Notices.OfType<EventTaskUpdateNotification>().Last(notice => notice.EventId == Frenzy);
        Assert.Equal([("frenzy_feeder", 1L)], frenzy.UpdatedTasks.Select(task => (task.TaskId, task.Completions)));
        // The points of the feeder's step, on top of those for the coins spent, claim the first
        // threshold.
        Assert.Equal(["frenzy_1"], frenzy.ClaimedThresholds.Select(threshold => threshold.ThresholdId));
    }

    [Fact]
    public void TheSpringChaseSellsItsSuppliesOnceARun()
    {
        var offer = LogInAgain().Events.Single(info => info.Id == Spring).Offers.Single();
        // The offer's id begins with that of the shop item but need not equal it, so the purchase
        // must use the id that was listed.
        Assert.StartsWith(EventsContent.SpringSupplies.Id, offer.Id);

        // Gems are given first, so that a lack of them cannot be why the purchase fails.
        Edit(c => c.Credit(new() { Currencies = { ["HC"] = 100 } }));
        Assert.NotNull(
            Send<PurchaseShopItemReply>(new PurchaseShopItemRequest { Id = offer.Id, NumOfItems = 1 }).Reward
        );
        // One purchase uses up the offer for this run, and it disappears from the event's list.
        Assert.Empty(LogInAgain().Events.Single(info => info.Id == Spring).Offers);
        Assert.Empty(LogInAgain().Events.Single(info => info.Id == Frenzy).Offers);
    }

    // The sample world's tasks of deeds done away from the hunt count when the server does the deed.
    public static TheoryData<string, string, string, Action<EventsRulesTests>> DoneAway =>
        new()
        {
            { "joining a club", Spring, "spring_club", test => test.Join("Birch Hollow") },
            { "founding one", Spring, "spring_club", test => test.Found("Hearth and Horn") },
            { "giving a lure", Spring, "spring_donate", test => test.GiveALure() },
            {
                "a free spin",
                Frenzy,
                "frenzy_wheel",
                test => test.Send<FortuneWheelSpinReply>(new FortuneWheelSpinRequest())
            },
        };

    [Theory]
    [MemberData(nameof(DoneAway))]
    public void ADeedDoneAwayFromTheHuntCountsForItsTask(
        string deed,
        string eventId,
        string taskId,
        Action<EventsRulesTests> doIt
    )
    {
        // Set before the deed, because doIt sends real requests that are held to the player's
        // level.
        Edit(c => c.Player.Level = 10);
        doIt(this);
        var notice = Notices.OfType<EventTaskUpdateNotification>().Last(notice => notice.EventId == eventId);
        // On failure the message names the deed and the tasks that did move, which the name of the
        // theory's row alone would not tell.
        Assert.True(
            notice.UpdatedTasks.Any(task => task.TaskId == taskId && task.Completions == 1),
            $"{deed} moved {string.Join(", ", notice.UpdatedTasks.Select(task => task.TaskId))}"
        );
        // The save must agree with the notice: one step, counted once.
        Assert.Equal(1, Run(c => c.Save<EventsSave>().Runs[eventId].Steps[taskId]));
    }

    [Fact]
    public void AGearTaskIsDoneOnceThePlayerHoldsWhatItNames()
    {
        var lure = new LureBackpackTaskModel
        {
            AnimalId = "deer",
            Level = 3,
            Limit = 1,
        };
        // A task about gear held is judged by the inventory and by the deed that changed it: level
        // 2 is short of the 3 asked for, and at level 3 the task is done with its limit of 1.
        Assert.Null(Held(lure, c => c.Inventory.Lure("deer").Level = 2, new LureUpgraded("deer", 2)));
        Assert.Equal(1, Held(lure, c => c.Inventory.Lure("deer").Level = 3, new LureUpgraded("deer", 3)));

        // Two weapons at the task's level, however many steps the task has.
        var weapons = new WeaponBackpackTaskModel
        {
            GunCount = 2,
            Level = 2,
            Limit = 4,
        };
        var (first, second) = (Common.Id, Rare.Id);
        // One weapon at level 2 and one at level 1 do not make the two that GunCount asks for.
        Assert.Null(Held(weapons, c => Arm(c, (first, 2), (second, 1)), new WeaponUpgraded(first, 2)));
        // With both at level 2 the task jumps from 0 to its limit of 4. It is not counted as one
        // step per weapon, which would give 2.
        Assert.Equal(4, Held(weapons, c => Arm(c, (first, 2), (second, 2)), new WeaponUpgraded(second, 2)));
        // The same two weapons no longer do once the task names one of them: the upgrade is of the
        // other, and only one weapon can match.
        weapons.WeaponId = first;
        Assert.Null(Held(weapons, c => Arm(c, (first, 2), (second, 2)), new WeaponUpgraded(second, 2)));

        static void Arm(RequestContext c, params (string Id, int Level)[] levels)
        {
            // The player's own weapons are removed first, so that the listed ones are all that the
            // task can find.
            c.Inventory.WeaponLevels.Clear();
            foreach (var (id, level) in levels)
                c.Inventory.WeaponLevels[id] = level;
        }
    }

    /// <summary>
    /// Puts the inventory in a state and then lets the deed count for a task with no steps yet,
    /// both in one context. The change must come first, since the counting reads what the player
    /// holds. Null means that the deed moved nothing.
    /// </summary>
    private long? Held(EventTaskModel task, Action<RequestContext> hold, object deed) =>
        Run(c =>
        {
            hold(c);
            return EventTaskCounting.After(c, task, 0, deed);
        });

    /// <summary>
    /// First throws if the sample world has no club of that name, and an ErrorCode of 0 is the
    /// reply's success. A refused request would otherwise show up later, as a task that did not
    /// move.
    /// </summary>
    private void Join(string name)
    {
        var club = Run(c => c.ClubsWorld.Clubs.First(club => club.Name == name).Id);
        Assert.Equal(0, Send<JoinClubReply>(new JoinClubRequest { ClubId = club }).ErrorCode);
    }

    private void Found(string name)
    {
        // Credits more coins and gems than the founding costs, so that the price cannot refuse it.
        Edit(c => c.Credit(new() { Currencies = { [Currencies.Coins] = 100_000, [Currencies.Gems] = 1000 } }));
        Assert.Equal(0, Send<CreateClubReply>(new CreateClubRequest { Name = name }).ErrorCode);
    }

    // A club mate asks for a deer's lure, and the player has one to spare.
    private void GiveALure()
    {
        // The entry's id leaves the context because the donation has to be sent as a client's
        // request, which is what raises the deed.
        var request = Run(c =>
        {
            var club = c.Enrol("Birch Hollow", 2);
            c.Inventory.Lure("deer").Give(3);
            return c.Post(
                club,
                club.Members[0].PlayerId,
                EntryType.Donation,
                entry => entry.DonationLureId = "deer"
            ).Info.Id;
        });
        // A false Result would mean that no lure was given, so the deed is confirmed before its
        // task is looked at.
        Assert.True(Send<ClubDonateLureReply>(new ClubDonateLureRequest { DonationId = request }).Result);
    }

    /// <summary>
    /// Each row holds a task, a deed and the steps expected when the task already stood at 2. So 3
    /// is one step more, 5 is three more, and null means that the deed does not count. A task of a
    /// value to reach goes straight to its limit instead, as from 2 to 4. Rows often come in pairs
    /// that differ in one condition, to show which condition decides. The rows are built when the
    /// property is read, after the static fields further down have been set.
    /// </summary>
    public static TheoryData<EventTaskModel, object, long?> Deeds =>
        new()
        {
            {
                new SkillTreeTraitGetTaskModel { LocationId = "meadow" },
                new SkillTreeTraitChanged("meadow", "t", 1, []),
                3
            },
            {
                new SkillTreeTraitGetTaskModel { LocationId = "meadow" },
                new SkillTreeTraitChanged("meadow", "t", 1, [1]),
                null
            },
            {
                new SkillTreeTraitGetTaskModel { LocationId = "marsh" },
                new SkillTreeTraitChanged("meadow", "t", 1, []),
                null
            },
            {
                new SkillTreeTraitRollTaskModel { Value = 5 },
                new SkillTreeTraitChanged("meadow", "t", 4, [4]),
                null
            },
            {
                new SkillTreeTraitRollTaskModel { Value = 5 },
                new SkillTreeTraitChanged("meadow", "t", 6, [6]),
                3
            },
            // The value kept from an earlier roll is no roll of this one.
            {
                new SkillTreeTraitRollTaskModel { Value = 5 },
                new SkillTreeTraitChanged("meadow", "t", 6, [4, 2]),
                null
            },
            // A task of a value to reach is done, whatever its limit, once the value is reached.
            {
                new SkillTreeTraitValueTaskModel { Value = 5, Limit = 4 },
                new SkillTreeTraitChanged("meadow", "t", 6, [6]),
                4
            },
            {
                new SkillTreeTraitValueTaskModel { Value = 5, Limit = 4 },
                new SkillTreeTraitChanged("meadow", "t", 4, [4]),
                null
            },
            {
                new AnimalBonusGetTaskModel { AnimalId = "deer" },
                new GunTraitChanged("g", "deer", "t", 1, false),
                3
            },
            {
                new AnimalBonusGetTaskModel { AnimalId = "fox" },
                new GunTraitChanged("g", "deer", "t", 1, false),
                null
            },
            { new AnimalBonusRollTaskModel(), new GunTraitChanged("g", "deer", "t", 1, true), 3 },
            {
                new AnimalBonusValueTaskModel { Value = 2 },
                new GunTraitChanged("g", "deer", "t", 1, true),
                null
            },
            {
                new AnimalBonusValueTaskModel { Value = 2, Limit = 3 },
                new GunTraitChanged("g", "deer", "t", 2, true),
                3
            },
            { new PurchaseOfferTaskModel(), new OfferPurchased("x#1", EventsContent.SpringSupplies, 2), 4 },
            {
                new PurchaseOfferTaskModel { OfferIds = ["other"] },
                new OfferPurchased("x#1", EventsContent.SpringSupplies, 1),
                null
            },
            {
                new BuffGetTaskModel { Buff = BuffTypeCondition.WEIGHT },
                new PackCredited(WeightBuffs(3)),
                5
            },
            {
                new BuffGetTaskModel { Buff = BuffTypeCondition.SONAR },
                new PackCredited(WeightBuffs(3)),
                null
            },
            { Doubles, Rolled(from: 0, 3, 3), 3 },
            { Doubles, Rolled(from: 0, 3, 4), null },
            {
                new BoardGameDiceRollTaskModel
                {
                    // The range is compared with the single dice and not with their sum: 2 and 6
                    // count because one of them shows 6, though together they make 8.
                    NumberToRoll = new() { Min = 6, Max = 6 },
                },
                Rolled(from: 0, 2, 6),
                3
            },
            {
                new BoardGameDiceRollTaskModel
                {
                    // With 2 and 5 no die shows 6, so the roll does not count.
                    NumberToRoll = new() { Min = 6, Max = 6 },
                },
                Rolled(from: 0, 2, 5),
                null
            },
            {
                new BoardGameTileTaskModel { TileIndex = 5 },
                Rolled(from: 2, 1, 2),
                3
            },
            {
                new BoardGameTileTaskModel { TileIndex = 5 },
                Rolled(from: 2, 3, 4),
                null
            },
            { Laps, Rolled(from: 10, 5, 1), 3 },
            { Laps, Rolled(from: 2, 3, 4), null },
            { Laps, Rolled(from: 0, 3, 4), null },
            { new CompleteContractTaskModel(), new ContractCompleted("g", 2, "deer"), 3 },
            {
                new CompleteContractTaskModel { Difficulty = 3 },
                new ContractCompleted("g", 3, "deer"),
                3
            },
            {
                new CompleteContractTaskModel { Difficulty = 3 },
                new ContractCompleted("g", 2, "deer"),
                null
            },
            {
                new CompleteContractTaskModel { Animal = "fox" },
                new ContractCompleted("g", 2, "deer"),
                null
            },
            { Mission(MissionTaskCondition.SUCCESS), new MissionLevelPlayed("m_1", MissionTaskCondition.SUCCESS), 3 },
            {
                Mission(MissionTaskCondition.SUCCESS),
                new MissionLevelPlayed("m_2", MissionTaskCondition.SUCCESS),
                null
            },
            { Mission(MissionTaskCondition.ANY), new MissionLevelPlayed("m_1", MissionTaskCondition.UNLOCK), null },
            { Mission(MissionTaskCondition.UNLOCK), new MissionLevelPlayed("m_1", MissionTaskCondition.UNLOCK), 3 },
            {
                new LureUpgradeTaskModel { Animal = "deer" },
                new LureUpgraded("deer", 2),
                3
            },
            {
                new LureUpgradeTaskModel { Location = "marsh" },
                new LureUpgraded("deer", 2),
                null
            },
            {
                new LureUpgradeTaskModel { RarityCondition = AnimalRarityCondition.COMMON },
                new LureUpgraded("deer", 2),
                3
            },
            {
                new LureUpgradeTaskModel { RarityCondition = AnimalRarityCondition.RARE },
                new LureUpgraded("deer", 2),
                null
            },
            {
                new WeaponUpgradeTaskModel { GunId = "g", Level = 3 },
                new WeaponUpgraded("g", 3),
                3
            },
            {
                new WeaponUpgradeTaskModel { GunId = "g", Level = 3 },
                new WeaponUpgraded("g", 2),
                null
            },
            {
                new WeaponUpgradeTaskModel { Level = 3 },
                new WeaponUpgraded("h", 4),
                3
            },
            {
                new LureGetTaskModel { Location = "meadow" },
                new PackCredited(Cards(("deer", 2), ("fox", 1))),
                5
            },
            {
                new LureGetTaskModel { Animal = "fox" },
                new PackCredited(Cards(("deer", 2))),
                null
            },
            // An upgrade is no card obtained, nor the reverse.
            { new LureUpgradeTaskModel(), new PackCredited(Cards(("deer", 2))), null },
            { new LureGetTaskModel(), new LureUpgraded("deer", 2), null },
            {
                new WeaponGetTaskModel { GunId = "g" },
                new PackCredited(Guns("g", "h")),
                3
            },
            {
                new WeaponGetTaskModel { GunId = "g" },
                new PackCredited(Guns("h")),
                null
            },
            {
                new CollectTrophyTaskModel { Trophy = "t", Level = 2 },
                new TrophyCrafted("t", 2),
                3
            },
            {
                new CollectTrophyTaskModel { Trophy = "t", Level = 2 },
                new TrophyCrafted("t", 1),
                null
            },
            { new CollectTrophyTaskModel(), new TrophyCrafted("u", 1), 3 },
            { new PlayDuelTaskModel(), new DuelClaimed(DuelResult.Win, new()), 3 },
            { new PlayDuelTaskModel(), new DuelClaimed(DuelResult.Draw, new()), null },
            {
                new PlayDuelTaskModel { Result = DuelResultCondition.ANY, Location = "meadow" },
                new DuelClaimed(DuelResult.Draw, new(), Duel("meadow", ("deer", 1), ("fox", 0))),
                3
            },
            {
                new PlayDuelTaskModel { Location = "marsh" },
                new DuelClaimed(DuelResult.Win, new(), Duel("meadow", ("deer", 1), ("fox", 0))),
                null
            },
            {
                new PlayDuelTaskModel { Animal = "deer", AnimalStars = 1 },
                new DuelClaimed(DuelResult.Win, new(), Duel("meadow", ("deer", 1), ("fox", 0))),
                3
            },
            {
                new PlayDuelTaskModel { Animal = "fox", AnimalStars = 1 },
                new DuelClaimed(DuelResult.Win, new(), Duel("meadow", ("deer", 1), ("fox", 0))),
                null
            },
            // A perfect duel is won with the most stars on both animals, and the weapons named hunted in it.
            {
                new PlayDuelTaskModel { Perfect = true },
                new DuelClaimed(DuelResult.Win, new(), Perfect()),
                3
            },
            {
                new PlayDuelTaskModel { Perfect = true },
                new DuelClaimed(DuelResult.Win, new(), Duel("meadow", ("deer", 5), ("fox", 4))),
                null
            },
            {
                new PlayDuelTaskModel { Perfect = true, Result = DuelResultCondition.ANY },
                new DuelClaimed(DuelResult.Loss, new(), Perfect()),
                null
            },
            {
                new PlayDuelTaskModel { WeaponRarity = Condition(Rare), MinWeaponBonus = 0.1 },
                new DuelClaimed(DuelResult.Win, new(), Perfect((Rare, 0.1f))),
                3
            },
            {
                new PlayDuelTaskModel { WeaponRarity = Condition(Rare) },
                new DuelClaimed(DuelResult.Win, new(), Perfect((Rare, 0), (Common, 0))),
                null
            },
            {
                new PlayDuelTaskModel { MinWeaponBonus = 0.2 },
                new DuelClaimed(DuelResult.Win, new(), Perfect((Rare, 0.1f))),
                null
            },
            {
                new PlayDuelTaskModel { MinWeaponBonus = 0.2 },
                new DuelClaimed(DuelResult.Win, new()),
                null
            },
            {
                new ChampionshipFinishTaskModel { Place = new(1, 3) },
                Done(new ChampionshipFinished("c", 3)),
                3
            },
            {
                new ChampionshipFinishTaskModel { Place = new(1, 3) },
                Done(new ChampionshipFinished("c", 4)),
                null
            },
            {
                new ChallengeFinishTaskModel { ChallengeId = "x", Place = new(1, 0) },
                Done(new ChallengeFinished("x", 40)),
                3
            },
            {
                new ChallengeFinishTaskModel { ChallengeId = "x", Place = new(1, 0) },
                Done(new ChallengeFinished("y", 1)),
                null
            },
            { new ChampionshipFinishTaskModel(), Done(new ChallengeFinished("x", 1)), null },
            // Currency earned outside a pack, by a duel, a donation or a building, counts as a pack's does.
            {
                new CumulativeCurrencyChangeTaskModel { Currency = "SC", Gain = true },
                Done(new CurrencyGained(new Dictionary<string, int> { ["SC"] = 40 })),
                42
            },
            {
                new CumulativeCurrencyChangeTaskModel { Currency = "SC", Gain = false },
                Done(new CurrencyGained(new Dictionary<string, int> { ["SC"] = 40 })),
                null
            },
            // A hunt of a rush, night, countdown or helicopter mode counts for the tasks of playing it, won where it
            // took game.
            {
                new PlayGameModeTaskModel { GameModeId = "rush", Success = SuccessTaskCondition.SUCCESS },
                Done(new GameModePlayed("rush", IsSuccess: true)),
                3
            },
            {
                new PlayGameModeTaskModel { GameModeId = "rush", Success = SuccessTaskCondition.SUCCESS },
                Done(new GameModePlayed("rush", IsSuccess: false)),
                null
            },
            {
                new PlayGameModeTaskModel { GameModeId = "rush", Success = SuccessTaskCondition.ANY },
                Done(new GameModePlayed("night", IsSuccess: true)),
                null
            },
            { new ClubJoinTaskModel(), Done(new ClubJoined(1)), 3 },
            { new ClubJoinTaskModel(), Done(new LureDonated("deer")), null },
            {
                new DonateLureTaskModel { Location = "meadow" },
                Done(new LureDonated("deer")),
                3
            },
            {
                new DonateLureTaskModel { RarityCondition = AnimalRarityCondition.RARE },
                Done(new LureDonated("deer")),
                null
            },
            { new SpinFortuneWheelTaskModel(), Done(new FortuneWheelSpun(5, Bulk: true)), 7 },
            {
                new SpinFortuneWheelTaskModel { RequireBulkSpin = true },
                Done(new FortuneWheelSpun(5, Bulk: true)),
                3
            },
            {
                new SpinFortuneWheelTaskModel { RequireBulkSpin = true },
                Done(new FortuneWheelSpun(1, Bulk: false)),
                null
            },
            {
                new EquipmentGetTaskModel { EquipmentId = "scope", RequiredLevel = 2 },
                Done(new EquipmentUpgraded("scope", 2)),
                3
            },
            {
                new EquipmentGetTaskModel { EquipmentId = "scope", RequiredLevel = 2 },
                Done(new EquipmentUpgraded("scope", 1)),
                null
            },
            {
                new EquipmentGetTaskModel { RequiredLevel = 1 },
                Done(new EquipmentUpgraded("boots", 1)),
                3
            },
            // A task that names a location counts the gear of that location only.
            {
                new EquipmentGetTaskModel { Location = GearOfOneGround.Location, RequiredLevel = 1 },
                Done(new EquipmentUpgraded(GearOfOneGround.Id, 1)),
                3
            },
            {
                new EquipmentGetTaskModel { Location = GearOfOneGround.Location, RequiredLevel = 1 },
                Done(new EquipmentUpgraded(GearOfAnotherGround.Id, 1)),
                null
            },
            {
                new BuyCorvellaItemTaskModel { Tier = 2 },
                Done(new CorvellaItemBought("cap", 2)),
                3
            },
            {
                new BuyCorvellaItemTaskModel { ItemId = "boots" },
                Done(new CorvellaItemBought("cap", 2)),
                null
            },
            { new NewFriendTaskModel(), Done(new FriendCame()), 3 },
            {
                new FriendReachesLevelTaskModel { TargetLevel = 5 },
                Done(new FriendReachedLevel(5)),
                3
            },
            {
                new FriendReachesLevelTaskModel { TargetLevel = 5 },
                Done(new FriendCame()),
                null
            },
            // Materials count from any pack, or from a hunt where the task names the hunt.
            {
                new CollectMaterialTaskModel { Material = "pelt" },
                new PackCredited(Materials(("pelt", 4), ("bone", 1))),
                6
            },
            {
                new CollectMaterialTaskModel { Rarity = WeaponRarityCondition.RARE },
                new PackCredited(Materials(("pelt", 4), ("bone", 1))),
                3
            },
            {
                new CollectMaterialTaskModel { Animal = "deer" },
                new PackCredited(Materials(("pelt", 4))),
                null
            },
            {
                new CollectMaterialTaskModel { Animal = "deer" },
                Hunted("deer", ("pelt", 2)),
                4
            },
            {
                new CollectMaterialTaskModel { Location = "marsh" },
                Hunted("deer", ("pelt", 2)),
                null
            },
            { new CollectMaterialTaskModel(), Hunted("deer", ("pelt", 2)), null },
        };

    /// <summary>
    /// Static fields are set in the order they are written, and the next one reads this one's
    /// location. Swapped, it would find null here and every test of the class would fail as the
    /// class loads.
    /// </summary>
    private static readonly EquipmentModel GearOfOneGround = Content.Equipments.Values.First();
    /// <summary>
    /// A piece from a different location is needed for the row that must not count. First throws if
    /// the content holds gear of a single location.
    /// </summary>
    private static readonly EquipmentModel GearOfAnotherGround = Content.Equipments.Values.First(gear =>
        gear.Location != GearOfOneGround.Location
    );

    /// <summary>
    /// Picked from the content by rarity, so the tests do not depend on a weapon's id. They do need
    /// one rare and one common weapon to exist.
    /// </summary>
    private static readonly WeaponModel Rare = Content.Weapons.Values.First(weapon =>
        weapon.Rarity == WeaponRarity.RARE
    );
    private static readonly WeaponModel Common = Content.Weapons.Values.First(weapon =>
        weapon.Rarity == WeaponRarity.COMMON
    );

    /// <summary>
    /// The condition's numbers lie one above those of the rarity, so a rarity numbered 2 becomes
    /// condition 3. The cast is not checked: if either enum gained a value in the middle, this
    /// would give a wrong condition without an error.
    /// </summary>
    private static WeaponRarityCondition Condition(WeaponModel weapon) =>
        (WeaponRarityCondition)((int)weapon.Rarity + 1);

    /// <summary>
    /// Wraps a deed in a TaskDeed. Other rows hand over their deed bare, and the counting has to
    /// accept both.
    /// </summary>
    private static TaskDeed Done(object deed) => new(deed);

    // Both animals hunted with the most stars, with these weapons.
    private static DuelRecord Perfect(params (WeaponModel Weapon, float Bonus)[] weapons)
    {
        // Taken from the thresholds and not written as a number, so that a perfect duel stays
        // perfect if a star is added. With no weapons given the duel lists none.
        var most = HuntSettings.StarThresholds.Count;
        var duel = Duel("meadow", ("deer", most), ("fox", most));
        duel.Player.Weapons.AddRange(weapons.Select(used => new DuelWeapon(used.Weapon.Id, used.Bonus)));
        return duel;
    }

    /// <summary>
    /// A material may be named once per call, as ToDictionary throws on a repeated id.
    /// </summary>
    private static GrantedItemPackInfo Materials(params (string Id, int Amount)[] materials) =>
        new() { Materials = { materials.ToDictionary(material => material.Id, material => material.Amount) } };

    /// <summary>
    /// The materials sit in the reward of the hunt's reply. A collecting task that names an animal
    /// or a place finds them here together with the animal, which a pack alone does not tell.
    /// </summary>
    private static HuntFinished Hunted(string animal, params (string Id, int Amount)[] materials) =>
        new(
            new HuntScore { AnimalId = animal },
            1,
            new(),
            new MinigameResultSubmitReply { Reward = Materials(materials) }
        );

    /// <summary>
    /// Both hunts belong to the player, who hunts their own pick and the rival's. The stars in
    /// theirs are therefore the player's stars on the bot's animal, not the bot's result: fox with
    /// 0 fails a task that asks for one star on the fox.
    /// </summary>
    private static DuelRecord Duel(
        string location,
        (string Animal, int Stars) mine,
        (string Animal, int Stars) theirs
    ) =>
        new()
        {
            LocationId = location,
            Player = new()
            {
                Pick = mine.Animal,
                Hunts =
                {
                    new HuntScore { AnimalId = mine.Animal, Stars = mine.Stars },
                    new HuntScore { AnimalId = theirs.Animal, Stars = theirs.Stars },
                },
            },
            Bot = new() { Pick = theirs.Animal },
        };

    /// <summary>
    /// A get task adds up amounts over the cards that match: 2 deer and 1 fox, both of the meadow,
    /// take it from 2 to 5.
    /// </summary>
    private static GrantedItemPackInfo Cards(params (string Animal, int Amount)[] cards) =>
        new() { Cards = { cards.Select(card => new CardInfo { PreyId = card.Animal, Amount = card.Amount }) } };

    /// <summary>
    /// Each gun becomes one card, so of g and h a task that names g counts one.
    /// </summary>
    private static GrantedItemPackInfo Guns(params string[] guns) =>
        new() { GunCards = { guns.Select(gun => new GunCardInfo { GunId = gun, Level = 1 }) } };

    /// <summary>
    /// Two dice must show the same number from 1 to 6: 3 and 3 count, 3 and 4 do not.
    /// </summary>
    private static BoardGameDiceRollTaskModel Doubles =>
        new()
        {
            NumberToRoll = new() { Min = 1, Max = 6 },
            RequireSameNumber = true,
            RequiredDices = 2,
        };

    /// <summary>
    /// Tile 0 counts when it is passed as well as landed on. From 10 a roll of 5 and 1 goes over it
    /// to tile 2 and counts; from 0 a roll of 7 only leaves it and does not.
    /// </summary>
    private static BoardGameTileTaskModel Laps => new() { TileIndex = 0, IsPassable = true };

    /// <summary>
    /// The board has 14 tiles and wraps: 10 + 6 = 16 ends on tile 2. From 2, a roll of 1 and 2
    /// lands on 5, while 3 and 4 passes 5 and lands on 9, which a task for landing on 5 does not
    /// count.
    /// </summary>
    private static DiceRolled Rolled(int from, params int[] numbers) =>
        new("board", numbers, from, (from + numbers.Sum()) % 14, 14);

    /// <summary>
    /// The level is fixed to m_1, so a row tells another level apart by putting m_2 in the deed.
    /// </summary>
    private static PlayMissionTaskModel Mission(MissionTaskCondition success) =>
        new() { MissionLevelId = "m_1", Success = success };

    /// <summary>
    /// Starting from 2 steps and not 0 tells a new total from a gain: one step more must come back
    /// as 3, not as 1.
    /// </summary>
    [Theory]
    [MemberData(nameof(Deeds))]
    public void EachDeedCountsForTheTasksWhoseConditionsItMeets(EventTaskModel task, object deed, long? expected) =>
        Assert.Equal(expected, Run(c => EventTaskCounting.After(c, task, 2, deed)));

    // A summed weight adds up the hunts' weights as they are, and rounds only the sum: three hunts of 1.4 kg weigh 4 kg.
    [Fact]
    public void ASummedWeightRoundsTheSumAndNotEachHunt()
    {
        // The sums are 1.4, 2.8 and 4.2, which round to 1, 3 and 4. Rounding every hunt first
        // would give 1, 2 and 3.
        var task = new CumulativeWeightTaskModel { Id = "weight", Duel = DuelCondition.UNSPECIFIED };
        var hunt = new HuntFinished(new HuntScore { AnimalId = "deer", Weight = 1.4 }, 1, new(), new());
        Assert.Equal(
            [1L, 3L, 4L],
            Run(c =>
            {
                // The three hunts share one context, because the whole steps passed back in do not
                // carry the fraction: 1 + 1.4 would round to 2, not to the 3 expected. The exact
                // sum has to be kept beside the steps.
                var sums = new List<long>();
                long steps = 0;
                // Each result becomes the steps for the next hunt, as the event's holder would
                // store it. A null would leave the total as it was.
                for (var i = 0; i < 3; i++)
                    sums.Add(steps = EventTaskCounting.After(c, task, steps, hunt) ?? steps);
                return sums;
            })
        );
        // Steps that the holder began afresh start a sum of their own.
        Assert.Equal(1, Run(c => EventTaskCounting.After(c, task, 0, hunt)));
    }

    // A kill of a rush or a night hunt counts for the hunt tasks as a hunt does, outside a duel; it was made on the
    // mode's ground, at none of the player's spots, and the mode's buffs were used once as it began.
    [Theory]
    [InlineData(EventTaskType.ANIMAL_HUNT, "", 3L)]
    [InlineData(EventTaskType.CUMULATIVE_POINTS, "", 302L)]
    [InlineData(EventTaskType.ANIMAL_HUNT, "spot", null)]
    [InlineData(EventTaskType.BUFF_USE, "", null)]
    public void AModeHuntsKillCountsForTheHuntTasks(EventTaskType kind, string huntSpot, long? expected)
    {
        // The points task adds the score to its 2 steps, 2 + 300 = 302, where the hunt task adds
        // one. The last arm stands for BUFF_USE, the one other kind in the rows.
        EventTaskModel task = kind switch
        {
            EventTaskType.ANIMAL_HUNT => new AnimalHuntTaskModel
            {
                Animal = "deer",
                Duel = DuelCondition.NOT_IN_DUEL,
                HuntSpot = huntSpot,
            },
            EventTaskType.CUMULATIVE_POINTS => new CumulativePointsTaskModel { Duel = DuelCondition.NOT_IN_DUEL },
            _ => new BuffUseTaskModel { Duel = DuelCondition.UNSPECIFIED },
        };
        // The kill does list a buff, so the buff task's null shows that buffs are not counted from
        // a kill.
        var kill = new ModeKill(
            new HuntScore
            {
                AnimalId = "deer",
                Score = 300,
                Buffs = { Buff.Sonar },
            },
            Common.LegacyWeaponId
        );
        Assert.Equal(expected, Run(c => EventTaskCounting.After(c, task, 2, new TaskDeed(kill))));
    }

    // A mode's kill was made with the mode's gun: it counts for a task of that weapon, and not for one of the weapon
    // that the player has equipped, nor for a bonus that only the equipped weapon has.
    [Fact]
    public void AModeHuntsKillCountsForTheWeaponOfTheModesGun()
    {
        // The kill carries the gun's legacy id, while the tasks below name weapons by their
        // ordinary id. The counting has to match the two.
        var kill = new TaskDeed(new ModeKill(new HuntScore { AnimalId = "deer" }, Common.LegacyWeaponId));
        long? Counted(AnimalHuntTaskModel task) =>
            Run(c =>
            {
                // The rare weapon is equipped at its top level and the common one held at level 1.
                // If the equipped weapon were used by mistake, the second and third tasks would
                // count and the first would not.
                c.Inventory.WeaponLevels[Rare.Id] = Rare.Levels.Count;
                c.Inventory.WeaponLevels[Common.Id] = 1;
                c.Inventory.EquippedWeapon = Rare.Id;
                return EventTaskCounting.After(c, task, 2, kill);
            });
        // The bonus of the last level, which the equipped weapon has and the mode's gun does not
        // reach.
        var bonus = Rare.Levels[^1].PointsBonus;
        Assert.Equal(
            [3L, null, null],
            [
                Counted(new() { Weapon = Common.Id, Duel = DuelCondition.UNSPECIFIED }),
                Counted(new() { Weapon = Rare.Id, Duel = DuelCondition.UNSPECIFIED }),
                Counted(new() { MinWeaponBonus = bonus, Duel = DuelCondition.UNSPECIFIED }),
            ]
        );
    }

    // The buffs that a rush, a night or a countdown hunt used as it began count once for the hunt, on its mode's ground:
    // the night's own buffs are used nowhere else.
    [Theory]
    [InlineData(BuffTypeCondition.NIGHT_STUN, "meadow", DuelCondition.NOT_IN_DUEL, 3L)]
    [InlineData(BuffTypeCondition.ANY, "", DuelCondition.UNSPECIFIED, 4L)]
    [InlineData(BuffTypeCondition.NIGHT_STUN, "marsh", DuelCondition.NOT_IN_DUEL, null)]
    [InlineData(BuffTypeCondition.NIGHT_STUN, "", DuelCondition.IN_DUEL, null)]
    [InlineData(BuffTypeCondition.WEIGHT, "", DuelCondition.NOT_IN_DUEL, null)]
    public void AModeHuntsBuffsCountForTheBuffTasks(
        BuffTypeCondition buff,
        string location,
        DuelCondition duel,
        long? expected
    )
    {
        var task = new BuffUseTaskModel
        {
            Buff = buff,
            Location = location,
            Duel = duel,
        };
        // Two different buffs were used on the meadow. A task for one of them goes from 2 to 3,
        // and a task for any buff takes both and goes to 4. The other rows fail on the place, on
        // the duel or on a buff that was not used.
        var used = new ModeBuffsUsed([Buff.NightStun, Buff.Sonar], "meadow");
        Assert.Equal(expected, Run(c => EventTaskCounting.After(c, task, 2, new TaskDeed(used))));
    }

    [Fact]
    public void ANightHuntsKillCountsForTheEventsHuntTasks()
    {
        // With the runs cleared, the login starts them at 0, so the total of 1 checked at the end
        // comes from this night hunt alone.
        Edit(c => c.Save<EventsSave>().Runs.Clear());
        LogInAgain();
        Send<BeginNightHuntReply>(
            new BeginNightHuntRequest
            {
                GameModeId = TimedHuntsContent.NightMode,
                NightEventId = TimedHuntsContent.NightEvent,
            }
        );
        // The result of a hunt that was begun: PreyIndex points into the herd of the night hunt
        // started above, so the two requests have to come in this order.
        Send<EndNightHuntReply>(
            new EndNightHuntRequest
            {
                HuntedPrey = new()
                {
                    Success = true,
                    Combo = 0.8,
                    PreyIndex = 0,
                },
            }
        );
        // Single shows that the kill sends one notice for the event. Its meadow task moves because
        // the night hunt takes place on the meadow.
        var spring = Notices.OfType<EventTaskUpdateNotification>().Single(notice => notice.EventId == Spring);
        Assert.Equal(1, spring.UpdatedTasks.Single(task => task.TaskId == "spring_meadow").Completions);
    }

    // A hunt counts for a hunt or buff task only where it is in a duel as the task asks, and where the weapon it used
    // has the task's bonus.
    [Theory]
    [InlineData(DuelCondition.NOT_IN_DUEL, false, 0, 3L)]
    [InlineData(DuelCondition.NOT_IN_DUEL, true, 0, null)]
    [InlineData(DuelCondition.IN_DUEL, true, 0, 3L)]
    [InlineData(DuelCondition.IN_DUEL, false, 0, null)]
    [InlineData(DuelCondition.UNSPECIFIED, true, 0, 3L)]
    [InlineData(DuelCondition.UNSPECIFIED, false, 0, 3L)]
    [InlineData(DuelCondition.NOT_IN_DUEL, false, 1, 3L)]
    [InlineData(DuelCondition.NOT_IN_DUEL, false, 1.5, null)]
    public void AHuntCountsWhereItsDuelAndItsWeaponsBonusMeetTheTask(
        DuelCondition duel,
        bool inDuel,
        double bonusOfTheWeapons,
        long? expected
    )
    {
        // The last argument tells whether the hunt was made in a duel. The buff is there for the
        // second check, where a buff task is asked about the same hunt.
        var hunt = new HuntFinished(
            new HuntScore { AnimalId = "deer", Buffs = { Buff.Sonar } },
            1,
            new(),
            new(),
            inDuel
        );
        var (counted, bonus) = Run(c =>
        {
            var weapon = c.Content.Weapons[c.Inventory.EquippedWeapon];
            // At its top level the equipped weapon has a bonus above 0, which the factors in the
            // rows need in order to mean anything.
            c.Inventory.WeaponLevels[weapon.Id] = weapon.Levels.Count;
            var held = c.Inventory.PointsBonus(weapon);
            // The task's demand is a multiple of the bonus held: 0 asks for nothing, 1 asks for
            // exactly what the weapon has and is met, and 1.5 asks for more and is not.
            var task = new AnimalHuntTaskModel { Duel = duel, MinWeaponBonus = held * bonusOfTheWeapons };
            return (EventTaskCounting.After(c, task, 2, hunt), held);
        });
        // With a bonus of 0 every demand would be 0 as well, and the row with 1.5 would test
        // nothing.
        Assert.True(bonus > 0);
        Assert.Equal(expected, counted);
        // A buff task follows the same rule about duels. The rows with a demand on the weapon are
        // left out, as this task is given none.
        if (bonusOfTheWeapons == 0)
            Assert.Equal(expected, Run(c => EventTaskCounting.After(c, new BuffUseTaskModel { Duel = duel }, 2, hunt)));
    }

    // A hunt task that names a lure level counts only the hunts made while the lure of the animal hunted has reached it.
    [Theory]
    [InlineData(null, 1, 3L)]
    [InlineData(2, 2, 3L)]
    [InlineData(3, 2, null)]
    [InlineData(1, 0, null)]
    public void AHuntCountsWhereTheLureOfItsAnimalHasReachedTheTasksLevel(int? wanted, int held, long? expected)
    {
        var hunt = new HuntFinished(new HuntScore { AnimalId = "deer" }, 1, new(), new());
        // A LureLevel of null makes no demand. Otherwise the level held has to be at least as
        // high: 2 meets 2, but not 3.
        var task = new AnimalHuntTaskModel
        {
            Animal = "deer",
            Duel = DuelCondition.NOT_IN_DUEL,
            LureLevel = wanted,
        };
        Assert.Equal(
            expected,
            Run(c =>
            {
                // A held level of 0 stands for having no lure of the animal at all, so the entry
                // is removed. The other rows rely on a player who starts with a deer lure, and
                // would throw without one.
                if (held == 0)
                    c.Inventory.Lures.Remove("deer");
                else
                    c.Inventory.Lures.GetValueOrDefault("deer")!.Level = held;
                return EventTaskCounting.After(c, task, 2, hunt);
            })
        );
    }

    // Hunts of a variant count for its tasks, and a best score keeps the higher; a plain hunt counts for none.
    [Theory]
    [InlineData("deer_pale", true, EventTaskType.VARIANT_HUNT_TASK, "deer_pale", 0, null, 3L)]
    [InlineData("deer_pale", true, EventTaskType.VARIANT_HUNT_TASK, "fox_frost", 0, null, null)]
    [InlineData("deer_pale", true, EventTaskType.VARIANT_HUNT_TASK, "", 0, "marsh", null)]
    [InlineData("deer_pale", true, EventTaskType.VARIANT_HUNT_TASK, "", 400, null, null)]
    [InlineData("deer", false, EventTaskType.VARIANT_HUNT_TASK, "", 0, null, null)]
    [InlineData("deer_pale", true, EventTaskType.VARIANT_BEST_SCORE_TASK, "deer_pale", 0, "meadow", 300L)]
    public void AVariantsHuntCountsForItsTasks(
        string animalId,
        bool isVariant,
        EventTaskType kind,
        string variant,
        int points,
        string? location,
        long? expected
    )
    {
        // One variable serves both kinds because the best score task is a variant hunt task too,
        // and so has the same three conditions to fill in.
        VariantHuntTaskModel task =
            kind == EventTaskType.VARIANT_HUNT_TASK ? new VariantHuntTaskModel() : new VariantBestScoreTaskModel();
        (task.Variant, task.Points, task.Location) = (variant, points, location);
        // The score of 300 meets a demand of 0 points but not one of 400. An empty Variant accepts
        // any variant, yet the plain deer still does not count.
        var score = new HuntScore
        {
            AnimalId = animalId,
            IsAnimalVariant = isVariant,
            Score = 300,
        };
        // Both kinds start from 2. The hunt task adds one step and gives 3, while the best score
        // takes the higher of 2 and 300 and so gives 300, not 302.
        Assert.Equal(expected, Run(c => EventTaskCounting.AfterHunt(c, task, 2, score, inDuel: false)));
    }

    // An attack hunt's kills count one by one: a best score keeps the highest variant kill, plain animals count for none.
    [Theory]
    [InlineData(EventTaskType.VARIANT_HUNT_TASK, 4L)]
    [InlineData(EventTaskType.VARIANT_BEST_SCORE_TASK, 450L)]
    public void AnAttackHuntsVariantKillsCountForTheVariantTasks(EventTaskType kind, long expected)
    {
        VariantHuntTaskModel task =
            kind == EventTaskType.VARIANT_HUNT_TASK ? new VariantHuntTaskModel() : new VariantBestScoreTaskModel();
        task.Variant = "deer_pale";
        // The plain deer has the highest score, and the weaker variant comes last. A best score
        // that ignored the variant would give 900, and one that kept the latest would give 120,
        // where 450 is right.
        PrayAttackHuntResultInfo[] kills =
        [
            new()
            {
                AnimalId = "deer",
                VariantId = "deer_pale",
                Score = 450,
            },
            new() { AnimalId = "deer", Score = 900 },
            new()
            {
                AnimalId = "deer",
                VariantId = "deer_pale",
                Score = 120,
            },
        ];
        // Two of the three kills are of the variant, so the hunt task goes from 2 to 4.
        Assert.Equal(expected, Run(c => EventTaskCounting.AfterAttackHunt(c, task, 2, kills)));
        // The range leaves out its end, so kills[1..2] is the plain deer by itself. A hunt without
        // a matching kill gives null, not the unchanged 2.
        Assert.Null(Run(c => EventTaskCounting.AfterAttackHunt(c, task, 2, kills[1..2])));
    }

    /// <summary>
    /// One entry with an amount: the task counts the amount, so 3 buffs take it from 2 to 5.
    /// </summary>
    private static GrantedItemPackInfo WeightBuffs(int amount) =>
        new()
        {
            Buffs =
            {
                new BuffInfo { Type = Buff.Weight, Amount = amount },
            },
        };

    /// <summary>
    /// Equips the deer lure before hunting, since Hunts goes after the animal of whichever lure is
    /// equipped.
    /// </summary>
    private List<EventTaskUpdateNotification> HuntDeer()
    {
        Edit(c => c.Inventory.EquippedLure = "deer");
        return Hunts();
    }

    /// <summary>
    /// Plays one whole hunt that succeeds and returns the task notices sent since the last login,
    /// not just those of this hunt. A caller that expects a single one must not have caused others
    /// before.
    /// </summary>
    private List<EventTaskUpdateNotification> Hunts()
    {
        var lure = Run(c => c.Inventory.EquippedLure);
        var herd = Send<BeginHuntReply>(new BeginHuntRequest()).Preys;
        // ChosenPrey is a position in the herd, so the animal is paired with its index before the
        // search. First throws if the herd has no animal of the equipped lure.
        var prey = herd.Select((animal, index) => (animal, index)).First(entry => entry.animal.AnimalId == lure).index;
        Send<MinigameResultSubmitReply>(
            new MinigameResultSubmitRequest
            {
                Success = true,
                ChosenPrey = prey,
                Combo = 1,
            }
        );
        return [.. Notices.OfType<EventTaskUpdateNotification>()];
    }
}
