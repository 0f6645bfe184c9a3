using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.Events.Tabbed;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.UI.Screens.Tooltips;
using Fellbrook.World;
using static Fellbrook.Journeys.EventTurns;

namespace Fellbrook.Journeys;

public sealed class EventJourneys : Journey
{
    private const string Spring = EventsContent.SpringChase;

    private static VavuzezContextService Hunt => ServicesUtility.GetScopedService<VavuzezContextService>()!;

    private static EventState SpringState => Get<EventsManager>().GetEventState(Spring)!;

    [Fact]
    public void AHuntTaskLeadsToItsAnimalAndBackToTheEventWithTheProgressCounted()
    {
        Start(Opened);
        OpenSpringChase();
        Driver.Click("spring_deer/TaskButton");
        Assert.Equal("spring_deer", WaitForRequest<ButtonClickedRequest>().ButtonId);
        WaitForRequest<BeginHuntRequest>();
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();

        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() => SpringState.PlayerScore == 60);
        Driver.Expect("1/3");
        Driver.Click("event_ranking");
        Driver.WaitUntil(() => RowShows("OwnRankingRow", "60") || RowShows("EventRankingSlotNew", "60"));

        Restart();
        OpenSpringChase();
        Driver.Expect("1/3");
        Assert.Equal(60, SpringState.PlayerScore);
    }

    [Fact]
    public void TheHubListsTheRankedEventAndTheFrenzyHasItsOwnThumbnailWhoseBarPreviewsItsSpecialRewards()
    {
        Start(Opened);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitFor($"RunningEvents/{Spring}");
        Assert.False(Driver.Sees(EventsContent.FoxFrenzy));
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Click("SpecialEventThumbnailView");
        var window = Driver.WaitWindow<EventWindowNew>();
        Assert.Equal(EventsContent.FoxFrenzy, window.CurrentEvent!.Id);
        // The window opens on the tasks; the bar is a tab up.
        Driver.Click("event_tab_rewards");
        Driver.Click("SpecialRewardsButton");
        Driver.WaitWindow<InfiniteThresholdRewardsPreviewView>();
        Driver.Expect("Special rewards");
    }

    // Played by hand: the harvest, tapped in the strip of the other events, opened in a plain event's window, without
    // the materials, the hunt button and the buffs that its own window shows from the hub.
    [Fact]
    public void AnEventTappedAmongTheOtherEventsOpensInItsOwnWindowInPlaceOfTheOneShown()
    {
        Start(Opened);
        OpenSpringChase();
        Driver.Click("event_tab_rewards");
        // The event shown is marked, and a tap on it keeps its window.
        Driver.Click($"OtherEvents/{Spring}");
        Driver.Wait(1);
        Assert.True(Windows.IsCurrentWindow<EventWindowNew>());
        Driver.Click($"OtherEvents/{TimedHuntsContent.GathererTimedEvent}");
        Driver.WaitUntil(Windows.IsCurrentWindow<GathererEventWindow>, 30);
        Assert.False(Windows.IsWindowOpen<EventWindowNew>());
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
    }

    // Read against the hub's order: the card of an event that a ticket opens stood among those running, and the
    // invitation to join a club for its war stood before the events that follow it in the content's order.
    [Fact]
    public void TheHubListsTheTicketsEventsFirstThenTheEventsByTheirOrderAndTheWarsInvitationLast()
    {
        Start(Opened);
        Driver.Click("EventsButton");
        var hub = Driver.WaitWindow<EventsHubWindowNew>();
        var running = hub.SceneObject.FindDeep("RunningEvents")!;
        Driver.WaitUntil(() => running.Children.Any(card => card.Name == "ClubWarPlaceholder"));
        var cards = running.Children.Select(card => card.Name).ToList();
        IEnumerable<IMainScreenEventState> states =
        [
            .. Get<EventsManager>().VisibleEvents,
            .. Get<Meta.Invites.ViralityEventsManager>().ViralityEvents,
            .. Get<Meta.EventModes.RushModeEventsManager>().MainScreenEvents.OfType<IMainScreenEventState>(),
            .. Get<Meta.EventModes.CountdownModeEventsManager>().MainScreenEvents.OfType<IMainScreenEventState>(),
            .. Get<Meta.EventModes.NightModeEventsManager>().MainScreenEvents.OfType<IMainScreenEventState>(),
        ];
        var orders = states.ToDictionary(state => state.Id, state => state.Order);
        Assert.Equal($"Ticket_{TicketsContent.AntlerCup}", cards[0]);
        Assert.Equal("ClubWarPlaceholder", cards[^1]);
        var between = cards[1..^1].Select(name => orders[name]).ToList();
        Assert.Equal(between.Order(), between);
        Assert.Equal(orders.Count, between.Count);
    }

    // Played by hand: every event's window was titled "Events", while the mode events' windows name their mode.
    [Theory]
    // And the gatherer event's window read "Gatherer hunt", the name of its mode.
    [InlineData(false, "Spring Chase", "Fox Frenzy", "Meadow Harvest")]
    [InlineData(true, "Frühlingsjagd", "Fuchsfieber", "Wiesenernte")]
    public void AnEventsWindowIsTitledWithTheEventsName(bool german, string spring, string frenzy, string harvest)
    {
        if (german)
            InGerman();
        Start(Opened);
        OpenSpringChase();
        Driver.WaitUntil(() => TitleReads(spring));
        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Click("SpecialEventThumbnailView");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() => TitleReads(frenzy));
        Driver.Click("event_tab_rewards");
        Driver.Click("SpecialRewardsButton");
        Driver.WaitWindow<InfiniteThresholdRewardsPreviewView>();
        Driver.Key("escape");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitUntil(() => TitleReads(frenzy));
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        // The harvest stands last of the hub by its order, below the first screen of cards.
        Driver.Click(Driver.ScrollTo("Scroll", TimedHuntsContent.GathererTimedEvent));
        Driver.WaitWindow<GathererEventWindow>(30);
        Driver.WaitUntil(() => Windows.IsCurrentWindow<GathererEventWindow>() && TitleReads(harvest), 30);
    }

    private bool TitleReads(string title) =>
        Driver.Find("TopBar/TitleElement") is { } found
        && found.GetAllInChildren<Text>().Any(label => label.SceneObject.ActiveInHierarchy && label.Content == title);

    // Played by hand: on a wide screen the hub's last row of cards stood at the left, under a full row.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheHubsLastRowOfCardsStandsInTheMiddle(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        Start(Opened);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        var grid = Driver.WaitFor($"RunningEvents/{Spring}").Parent!;
        Driver.Wait(0.5f);
        var cards = grid.Children.Where(card => card.ActiveSelf).Select(Canvas.ScreenRect).ToList();
        var lastRow = cards.Where(card => MathF.Abs(card.Y - cards[^1].Y) < 1).ToList();
        Assert.Equal(
            Canvas.ScreenRect(grid).Center.X,
            (lastRow.Min(card => card.X) + lastRow.Max(card => card.XMax)) / 2,
            2f
        );
    }

    // Played by hand: an event's card in the hub gave its whole score, where a player looks for how far the next chest is.
    [Fact]
    public void AnEventsCardCountsThePointsTowardsItsNextThreshold()
    {
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 3));
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        var (previous, next) = (
            SpringState.PreviousThreshold!.PointsRequired,
            SpringState.NextThreshold!.PointsRequired
        );
        Assert.InRange(SpringState.PlayerScore, previous + 1, next - 1);
        Driver.Expect($"{SpringState.PlayerScore - previous:N0}/{next - previous:N0}");
    }

    // Played by hand: a chest beyond the next one, pressed, showed its rewards under "Next reward".
    [Fact]
    public void AChestPressedOnTheLineShowsItsRewardsUnderItsOwnPoints()
    {
        Start(Opened);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{Spring}");
        var window = Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_rewards");
        Driver.Expect("Next reward");

        var chests = window.SceneObject.GetAllInChildren<EventInfoReward>();
        Driver.Click(chests[^1].SceneObject);
        Driver.Expect($"At {SpringState.Thresholds[^1].PointsRequired:N0} points");
        Assert.False(Driver.Sees("Next reward"));
        Driver.Click(chests[0].SceneObject);
        Driver.Expect("Next reward");
    }

    // Both events run again after their end under the same names while the game stays open, and no card of the hub
    // dropped the ended runs: the new ones take their places, the spring chase in the hub and the frenzy in its own
    // thumbnail, which had closed at the end of the last run.
    [Fact]
    public void TheEventsNextRunsComeToTheHubAndTheThumbnailWhileTheGameStaysOpen()
    {
        Start(Opened);
        var spring = SpringState;
        var frenzy = Frenzy!;
        Driver.Idle(TimeSpan.FromSeconds(spring.SecondsUntilEnd) + TimeSpan.FromMinutes(62));
        TakeWhatComesUp();

        Assert.NotSame(frenzy, Frenzy);
        Assert.InRange(Frenzy!.SecondsUntilEnd, 1, 2 * 24 * 3600);
        Driver.Click("SpecialEventThumbnailView");
        Assert.Same(Frenzy, Driver.WaitWindow<EventWindowNew>().CurrentEvent);
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        Assert.NotSame(spring, SpringState);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"RunningEvents/{Spring}");
        Assert.Same(SpringState, Driver.WaitWindow<EventWindowNew>().CurrentEvent);
        Assert.InRange(SpringState.SecondsUntilEnd, 1, 3 * 24 * 3600);
    }

    private static EventState? Frenzy => Get<EventsManager>().GetEventState(EventsContent.FoxFrenzy);

    /// <summary>Claims or closes what the ends of the runs bring up over the main screen, until it stays alone.</summary>
    private void TakeWhatComesUp()
    {
        for (var quiet = 0; quiet < 3; )
        {
            Driver.Wait(1);
            if (Windows.IsCurrentWindow<MainWindow>())
            {
                quiet++;
                continue;
            }
            quiet = 0;
            var top = Windows.GetCurrentWindow()!.GetType().Name;
            if (Driver.Sees($"{top}/ClaimButton"))
                Driver.Click($"{top}/ClaimButton");
            else
                Driver.Key("escape");
        }
    }

    [Fact]
    public void AHuntPastTwoThresholdsShowsOneRewardWindowWhoseClaimPaysTheirPackOnce()
    {
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 2), ("spring_meadow", 4));
        });
        HuntADeer();

        var window = Driver.WaitWindow<EventThresholdRewardWindow>();
        Assert.Equal(1, Windows.GetWindowCountInStack<EventThresholdRewardWindow>());
        Assert.All(SpringState.Thresholds.Take(2), threshold => Assert.True(threshold.Obtained.Value));
        Driver.Wait(3);
        var line = Driver.Find("EventThresholdRewardWindow")!.GetAllInChildren<EventRewardLine>().Single();
        Assert.Equal(SpringState.Thresholds[1].Position, line.Fill, 0.001f);
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));
        Driver.Click("EventThresholdRewardWindow/ClaimButton");
        ClaimRewardPopups();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("HC")) == gems + 15);
        Assert.False(window.IsAlive());

        Restart();
        Driver.Wait(2);
        Assert.Equal(gems + 15, ReadSave(c => c.Inventory.Wallet.Of("HC")));
    }

    /// <param name="dropped">The later world no longer holds the event: the pack is paid all the same, the strip and
    /// the hub leave the event out, and the game hunts on.</param>
    [Theory]
    [InlineData(false)]
    [InlineData(true)]
    public void ARestartBeforeTheClaimBringsTheThresholdsPackBackOnce(bool dropped)
    {
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 2), ("spring_meadow", 4));
        });
        HuntADeer();
        Driver.WaitWindow<EventThresholdRewardWindow>();
        var gems = ReadSave(c => c.Inventory.Wallet.Of("HC"));

        if (dropped)
            UseContent(content => content.Events.Remove(Spring));
        Restart();
        ClaimRewardPopups();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("HC")) == gems + 15);
        if (dropped)
        {
            Assert.False(Driver.Sees($"StripEvent_{Spring}"));
            Driver.Click("EventsButton");
            Driver.WaitWindow<EventsHubWindowNew>();
            Assert.False(Driver.Sees(Spring));
            Driver.Click("Back");
            HuntADeer();
        }
        Restart();
        Driver.Wait(2);
        Assert.False(Driver.Sees("RewardPopupWindow/ClaimButton"));
        Assert.Equal(gems + 15, ReadSave(c => c.Inventory.Wallet.Of("HC")));
    }

    [Fact]
    public void APadlockedTabSaysWhatOpensItAndOpensOnceThoseHuntsAreDone()
    {
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 2), ("spring_meadow", 4));
        });
        OpenSpringChase();
        Driver.Click("spring_trophies");
        Driver.Expect("Finish the hunts of Tracks first");
        // Escape closes the tooltip first, then the event, then the events' hub.
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.Key("escape");
        Driver.WaitWindow<MainWindow>();

        HuntADeer();
        Driver.WaitWindow<EventThresholdRewardWindow>();
        Driver.Click("EventThresholdRewardWindow/ClaimButton");
        ClaimRewardPopups();
        OpenSpringChase();
        Driver.Click("spring_trophies");
        Driver.WaitFor("spring_best_bear");
        Driver.Expect("Score 600 points on one Fell Bear");
    }

    // Played by hand: a double click on the main screen's Events opened the hub, and with its second press the event
    // whose card had come up under the pointer.
    [Fact]
    public void ADoubleClickOnEventsOpensTheHubAlone()
    {
        Start(Opened);
        var events = Driver.PointOf("EventsButton");
        Driver.ClickAt(events);
        Driver.Wait(0.15f);
        Driver.ClickAt(events);
        Driver.Wait(2);
        Assert.True(Windows.IsCurrentWindow<EventsHubWindowNew>(), Driver.Summary());
        Assert.False(Windows.IsWindowOpen<EventWindowNew>());

        // A card takes the clicks that are its own, a double click too.
        var card = Driver.PointOf(Spring);
        Driver.ClickAt(card);
        Driver.Step(2);
        Driver.ClickAt(card);
        Driver.WaitWindow<EventWindowNew>();
    }

    // Seen under load: the ranking, answered just after the press on the padlock, laid the tabs anew and took the
    // explanation away with the old ones.
    [Fact]
    public void APadlockedTabsExplanationStaysAsTheRankingArrives()
    {
        const string explanation = "Finish the hunts of Tracks first";
        Start(Opened);
        using (HoldReplies<GetEventRankingRequest>())
        {
            OpenSpringChase();
            WaitForRequest<GetEventRankingRequest>();
            Driver.Click("spring_trophies");
            Driver.Expect(explanation);
        }
        // Every frame shows it, the one where the ranking's rows come in (the player's own among them) and after.
        for (var frame = 0; frame < 60 && !Driver.Sees("Player"); frame++)
        {
            Assert.True(Driver.SeesText(explanation), $"Frame {frame}: {Driver.Summary()}");
            Driver.Step();
        }
        Assert.True(Driver.Sees("Player"));
        for (var frame = 0; frame < 30; frame++)
        {
            Assert.True(Driver.SeesText(explanation), $"Frame {frame} of the ranking: {Driver.Summary()}");
            Driver.Step();
        }
    }

    [Fact]
    public void AnEventThatEndsPingsOnceAndPaysItsPlaceThenLeavesTheHubAfterItsDisplayTime()
    {
        UseContent(content => EndSpringSoonAlone(content, TimeSpan.FromSeconds(30), display: 2));
        // A place is told only to a player who has scored.
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 1));
        });
        OpenSpringChase();
        Driver.Idle(TimeSpan.FromSeconds(35));
        Driver.WaitUntil(() => Requests<Ping>().Count > 0);
        Driver.Wait(3);
        Assert.Single(Requests<Ping>());
        Driver.Expect("Ended");

        Driver.Key("escape");
        Driver.Key("escape");
        var reward = Driver.WaitWindow<ChampionshipRewardWindow>();
        Driver.Expect("Spring Chase has ended");
        Driver.Expect("Your final place");
        Driver.Click("ChampionshipRewardWindow/ClaimButton");
        ClaimRewardPopups();
        Assert.False(reward.IsAlive());

        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitFor($"EndedEvents/{Spring}");
        Driver.Click($"EndedEvents/{Spring}");
        var window = Driver.WaitWindow<EventWindowNew>();
        Driver.Idle(TimeSpan.FromSeconds(125));
        Assert.False(window.IsAlive());

        Restart();
        Assert.Null(Get<EventsManager>().GetEventState(Spring));
    }

    // Played at 1280x720: an event that ended with the hub open stayed among the running ones, its countdown at 0sec and
    // the hub's count of running events unchanged, until the hub was opened again.
    [Fact]
    public void AnEventThatEndsWithTheHubOpenStandsAmongTheEndedOnes()
    {
        UseContent(content => EndSpringSoonAlone(content, Lead, display: 5));
        Start(Opened);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitFor($"RunningEvents/{Spring}");
        Driver.WaitUntil(() => SpringState.SecondsUntilEnd <= 0, 120);
        Driver.ScrollTo("Scroll", $"EndedEvents/{Spring}");
        Assert.False(Driver.Sees($"RunningEvents/{Spring}"));
        Driver.Expect("Ended");
        Driver.Expect("Running: 1");
    }

    // Played by hand: the spring chase that had ended a minute before a restart, with four minutes of its display time
    // left, was gone from the hub where it had stood among the ended events with the game open. It stays there across
    // a restart until its display time is over, and its window still opens on its end.
    [Fact]
    public void AnEndedEventStaysInTheHubAcrossARestartUntilItsDisplayTimeIsOver()
    {
        UseContent(content => EndSpringSoonAlone(content, Lead, display: 5));
        Start(Opened);
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        Driver.WaitUntil(() => Requests<Ping>().Count > 0);

        Restart(after: TimeSpan.FromMinutes(1));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"EndedEvents/{Spring}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.WaitFor("EndedRibbon");

        Restart(after: TimeSpan.FromMinutes(4));
        Assert.Null(Get<EventsManager>().GetEventState(Spring));
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Wait(1);
        Assert.False(Driver.Sees($"EndedEvents/{Spring}"), Driver.Summary());
    }

    /// <summary>
    /// The end comes in the middle of a hunt begun from the window: after the summary the place's reward comes, and the
    /// player gets back to the main screen with nothing left in the way.
    /// </summary>
    [Fact]
    public void AnEndThatComesDuringAHuntFromTheWindowLeavesNothingInTheWay()
    {
        UseContent(content => EndSoon(content.Events[Spring], Lead, display: 1));
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 2), ("spring_meadow", 4));
        });
        OpenSpringChase();
        Driver.Click("spring_deer/TaskButton");
        Driver.WaitUntil(() => Hunt.Animals is { Count: > 0 } && Cursor.IsCaptured);
        Driver.WaitUntil(() => Get<EventsManager>().GetEventState(Spring) is not { SecondsUntilEnd: > 0 }, 90);
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();

        var placeShown = false;
        for (var presses = 0; presses < 40 && !Windows.IsCurrentWindow<MainWindow>(); presses++)
        {
            placeShown |= Windows.IsCurrentWindow<ChampionshipRewardWindow>();
            if (Driver.Sees("OkButton"))
                Driver.Click("OkButton");
            else if (Driver.Sees("ClaimButton"))
                Driver.Click("ClaimButton");
            else
                Driver.Key("escape");
            Driver.Wait(1);
        }
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), Driver.Summary());
        Assert.True(placeShown);
        Driver.Wait(90);
        Assert.True(Windows.IsCurrentWindow<MainWindow>(), Driver.Summary());
    }

    /// <summary>
    /// The end comes while the window shows the tasks: their go buttons give way to the lock, which says why, and a press
    /// where the go button stood starts no hunt; the window opened again after the end offers none either.
    /// </summary>
    [Fact]
    public void AnEndedEventsTasksStartNoHuntAndTheirLockSaysTheEventHasEnded()
    {
        UseContent(content => EndSpringSoonAlone(content, Lead, display: 5));
        Start(Opened);
        OpenSpringChase();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("spring_deer/TaskButton");
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        Driver.Expect("Ended");
        Driver.WaitFor("spring_deer/LockedButton");
        Assert.False(Driver.Sees("TaskButton"), Driver.Summary());
        Driver.Click("spring_deer/LockedButton");
        Driver.Expect("The event has ended");
        Driver.Wait(2);
        Assert.Empty(Requests<BeginHuntRequest>());

        Driver.Key("escape");
        Driver.Key("escape");
        for (var presses = 0; presses < 10 && !Windows.IsCurrentWindow<MainWindow>(); presses++)
            Driver.Key(Driver.Sees("ClaimButton") ? "return" : "escape");
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click($"EndedEvents/{Spring}");
        Driver.WaitWindow<EventWindowNew>();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("spring_deer/LockedButton");
        Assert.False(Driver.Sees("TaskButton"), Driver.Summary());
        Assert.Empty(Requests<BeginHuntRequest>());
    }

    // Played by hand: with the hub beneath it, the window of an event that ended read "Spring Chase Running: 5" in its bar:
    // the hub counted its events afresh as they changed and set its count in the bar, whoever's bar it was.
    [Fact]
    public void AnEventThatBeginsAsTheOneInViewEndsLeavesTheHubsCountToTheHub()
    {
        UseContent(content =>
        {
            // The end's ping brings the news of the event that begins as it ends.
            EndSoon(content.Events[Spring], Lead, display: 5);
            var start = JourneyStart + Lead;
            content.Events[TimedHuntsContent.GathererTimedEvent].DateCondition = new(
                start.ToUnixTimeMilliseconds(),
                long.MaxValue
            );
        });
        Start(Opened);
        OpenSpringChase();
        Driver.WaitUntil(() => TitleReads("Spring Chase"));
        Assert.Null(BarText());
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        Driver.WaitUntil(() => Get<EventsManager>().GetEventState(TimedHuntsContent.GathererTimedEvent) is not null);
        Driver.Expect("Ended");
        Driver.Step(2);
        Assert.True(TitleReads("Spring Chase"));
        Assert.Null(BarText());

        Driver.Key("escape");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.WaitUntil(() => BarText() is { } text && text.StartsWith("Running: "));
        Assert.NotNull(Driver.Find($"RunningEvents/{TimedHuntsContent.GathererTimedEvent}"));
    }

    private string? BarText() =>
        Driver
            .Find("TopBar")
            ?.GetAllInChildren<Text>()
            .FirstOrDefault(label => label.SceneObject.ActiveInHierarchy && label.Content.StartsWith("Running"))
            ?.Content;

    // Played by hand in German at 1024x768: once the event had ended, its tabs and the "Beendet" ribbon beside them ran
    // past both edges of the window, the first tab against the left one.
    [Theory]
    [InlineData(1024, 768, true)]
    [InlineData(1280, 720, true)]
    [InlineData(2560, 1080, false)]
    public void AnEndedEventsTabsAndRibbonStayWithinTheWindow(int width, int height, bool german)
    {
        Options = Options with { Size = new(width, height) };
        if (german)
            InGerman();
        UseContent(content => EndSoon(content.Events[Spring], Lead, display: 5));
        Start(Opened);
        OpenSpringChase();
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        var ribbon = Canvas.ScreenRect(Driver.WaitFor("EndedRibbon"));
        Driver.Wait(0.5f);
        ribbon = Canvas.ScreenRect(Driver.Find("EndedRibbon")!);
        var first = Canvas.ScreenRect(Driver.Find("event_tab_event")!);
        var margin = Theme.Margin * Canvas.ScaleFactor / 2;
        Assert.True(first.XMin >= margin, $"The first tab begins at {first.XMin}.");
        Assert.True(ribbon.XMax <= width - margin, $"The ribbon ends at {ribbon.XMax} of {width}.");
    }

    // Played by hand: an event that ended with its window open still offered its deal for sale, which the shop then
    // refused ("The shop no longer sells this"), and still showed its buffs; its window opened after the end has
    // neither.
    [Theory]
    [InlineData("event_tab_offers", "Offers", "BuyButton")]
    [InlineData("event_tab_buffs", "SonarBuff", "SonarBuff")]
    public void AnEventThatEndsWhileItsWindowIsOpenLeavesNoTabOfItsOffersOrBuffs(string tab, string shows, string gone)
    {
        UseContent(content => EndSoon(content.Events[Spring], Lead, display: 5));
        Start(Opened);
        OpenSpringChase();
        Driver.Click(tab);
        Driver.WaitFor(shows);
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        Driver.WaitFor("EndedRibbon");
        Driver.Wait(1);
        Assert.False(Driver.Sees(tab), Driver.Summary());
        Assert.False(Driver.Sees(gone));
    }

    // Played by hand: the explanation of the first task's lock rose over the tab strip, its corner against the tail of the
    // "Ended" ribbon beside the tabs. The explanations of the rows keep within the list.
    [Theory]
    [InlineData(1280, 720)]
    [InlineData(1024, 768)]
    [InlineData(2560, 1080)]
    public void TheExplanationOfAnEndedTasksLockKeepsClearOfTheEndedRibbon(int width, int height)
    {
        Options = Options with { Size = new(width, height) };
        UseContent(content => EndSoon(content.Events[Spring], Lead, display: 5));
        Start(Opened);
        OpenSpringChase();
        Driver.Click("event_tab_tasks");
        Driver.WaitFor("spring_deer/TaskButton");
        Driver.Idle(Lead + TimeSpan.FromSeconds(5));
        var ribbon = Driver.WaitFor("EndedRibbon");
        var lockButton = Driver.WaitFor("spring_deer/LockedButton");
        Driver.Wait(1);
        Driver.Click(lockButton);
        Driver.Expect("The event has ended");
        Driver.Wait(0.5f);

        var body = Canvas.ScreenRect(lockButton.GetInChildren<Tooltip>()!.InstantiateTooltip.SceneObject);
        var list = Canvas.ScreenRect(lockButton.GetInParent<ScrollView>()!.Viewport.SceneObject);
        Assert.True(body.YMax <= list.YMax + 1 && body.YMin >= list.YMin - 1, $"{body} out of the list {list}");
        Assert.False(body.Overlaps(Canvas.ScreenRect(ribbon)));
    }

    [Fact]
    public void ATimedRankingThatClosesPingsAndShowsItsRewardOverTheEventWindow()
    {
        UseContent(content => CloseRoundSoon(content.Events[Spring], TimeSpan.FromSeconds(30)));
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 1));
        });
        OpenSpringChase();
        Driver.Wait(32);
        WaitForRequest<Ping>();
        Driver.WaitWindow<ChampionshipRewardWindow>();
        Driver.Expect("A round of the ranking of Spring Chase has closed");
        Driver.Expect("Your place so far");
        Assert.True(Windows.IsWindowOpen<EventWindowNew>());
    }

    // Played by hand: the end showed its reward with no claim, and Enter did nothing; only its X paid.
    [Theory]
    [InlineData("escape")]
    [InlineData("enter")]
    [InlineData("ClaimButton")]
    public void ASoloEventEndsInItsOwnWindowWhichPaysOnClose(string close)
    {
        UseContent(content => EndSoon(content.Events[EventsContent.FoxFrenzy], TimeSpan.FromSeconds(20), display: 2));
        Start(c =>
        {
            Opened(c);
            c.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_meadow"] = 1;
        });
        Driver.Wait(25);
        var end = Driver.WaitWindow<EventSoloEndWindow>();
        var coins = ReadSave(c => c.Inventory.Wallet.Of("SC"));
        if (close == "ClaimButton")
            Driver.Click("EventSoloEndWindow/ClaimButton");
        else
            Driver.Key(close);
        ClaimRewardPopups();
        Driver.WaitUntil(() => ReadSave(c => c.Inventory.Wallet.Of("SC")) > coins);
        Assert.False(end.IsAlive());
    }

    // Played by hand: an end that paid nothing, closed, claimed its empty pack and showed an empty reward popup.
    [Fact]
    public void ASoloEventThatPaysNothingAtItsEndClosesWithoutAnEmptyRewardPopup()
    {
        UseContent(content =>
        {
            var frenzy = content.Events[EventsContent.FoxFrenzy];
            frenzy.RankingRewards.Clear();
            EndSoon(frenzy, TimeSpan.FromSeconds(20), display: 2);
        });
        Start(c =>
        {
            Opened(c);
            c.CurrentRun(EventsContent.FoxFrenzy).Steps["frenzy_meadow"] = 1;
        });
        Driver.Wait(25);
        var end = Driver.WaitWindow<EventSoloEndWindow>();
        Driver.Click("EventSoloEndWindow/ClaimButton");
        Driver.WaitWindow<MainWindow>();
        Driver.Wait(2);
        Assert.False(end.IsAlive());
        Assert.False(Windows.IsWindowOpen<RewardPopupWindow>());
        Assert.Empty(Requests<ClaimGrantedItemPackRequest>());
    }

    [Fact]
    public void TheOlderWindowsPlayTheEventAndReopenOnTheLastTab()
    {
        UseContent(content => content.Settings.EventWindowABTest = 0);
        Start(c =>
        {
            Opened(c);
            Steps(c, ("spring_deer", 3), ("spring_meadow", 5));
        });
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsListWindow>();
        Driver.Click(Spring);
        Driver.WaitWindow<EventWindow>();
        // Played by hand: the bar read "Events" over the event's name, where the newer window's bar names the event.
        Driver.WaitUntil(() => TitleReads("Spring Chase"));
        Driver.Click("spring_trophies");
        Driver.WaitFor("spring_ram");
        Driver.Key("escape");
        Driver.WaitWindow<EventsListWindow>();
        Driver.Click(Spring);
        Driver.WaitWindow<EventWindow>();
        Driver.WaitFor("spring_ram");
        // The row leads to the album, on the lure of the animal to hunt.
        Driver.Click("spring_ram/TaskButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
        Driver.Expect("Crag Ram");
        Driver.Key("escape");
        Driver.WaitUntil(Windows.IsCurrentWindow<EventWindow>);
        Driver.WaitUntil(() => TitleReads("Spring Chase"));
        // The ranking tab lists the leaders and the own row, which is blue as in every other ranking.
        Driver.Click("events_ranking_tab_label");
        var own = Driver.WaitFor("OwnRankingRow");
        Driver.Expect("Rowanwalker");
        Assert.Contains(
            own.SelfAndDescendants().Where(part => part.ActiveInHierarchy).Select(part => part.Get<Shape>()?.Color),
            color => color == Theme.Rare.Shade(0.7f)
        );
    }

    // The tab remembered was the ranking's, of an event that has no ranking by the next start: no tab was chosen, and
    // the window opened empty beneath its tabs.
    [Fact]
    public void TheOlderWindowOpensOnItsInfoWhenTheTabRememberedIsGone()
    {
        UseContent(content => content.Settings.EventWindowABTest = 0);
        Start(Opened);
        OpenTheOlderWindow();
        Driver.Click("events_ranking_tab_label");
        Driver.WaitFor("OwnRankingRow");
        Quit();
        UseContent(content =>
        {
            content.Settings.EventWindowABTest = 0;
            content.Events[Spring].HasRanking = false;
        });
        Start();
        var window = OpenTheOlderWindow();
        Assert.False(Driver.Sees("events_ranking_tab_label"));
        Driver.WaitUntil(() => window.CurrentPanel is UI.Screens.Events.Tabbed.EventInfo);
        Assert.True(Driver.Find("events_info_tab_label")!.Get<UI.Screens.Tabs.TabButton>()!.IsSelected);
    }

    private EventWindow OpenTheOlderWindow()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsListWindow>();
        Driver.Click(Spring);
        return Driver.WaitWindow<EventWindow>();
    }

    // The duel of an older window's task left its summary for the main screen, past the event's window it was played for.
    [Fact]
    public void TheOlderWindowsDuelTaskLeadsBackToItsWindow()
    {
        UseContent(content =>
        {
            content.Settings.EventWindowABTest = 0;
            content
                .Events[Spring]
                .TasksGroups[0]
                .Tasks.Add(
                    new PlayDuelTaskModel
                    {
                        Id = "spring_duel",
                        NameId = "battlepass_task_win_duels",
                        PointsPerCompletion = 10,
                        Limit = 3,
                    }
                );
        });
        Start(Opened);
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsListWindow>();
        Driver.Click(Spring);
        Driver.WaitWindow<EventWindow>();
        Driver.Click("spring_tracks");
        Driver.Click(Driver.WaitFor("spring_duel/TaskButton"));
        Assert.Equal("Event", WaitForRequest<JoinDuelsQueueRequest>().JoinPlace);
        Driver.WaitWindow<UI.Screens.Duels.SelectDuelAnimalWindow>();
        Driver.Click("DuelCard0/PickCard");
        Driver.WaitWindow<UI.Screens.Duels.DuelWindow>();
        Driver.Click(Driver.WaitFor("ForfeitButton", 60));
        Driver.Click("ConcedeButton");
        Driver.WaitWindow<UI.Screens.Duels.DuelSummaryWindow>();
        Driver.Click("ContinueButton");
        Driver.WaitUntil(Windows.IsCurrentWindow<EventWindow>);
    }

    private void HuntADeer()
    {
        Driver.BeginHunt();
        Driver.Shoot(AimAt.Heart, Hunt.Animals!.First(animal => animal.AnimalState.Id == "deer"));
        Driver.LeaveSummary();
        // The summary's close may bring a deal, or, when the hunt earned a star, the star line with its explanation;
        // both come before what the hunt earned, and a player closes them.
        for (var waited = 0; waited < 4 && !Windows.IsWindowOpen<OfferPreview>() && !InTheAlbum(); waited++)
            Driver.Wait(0.5f);
        if (Windows.IsWindowOpen<OfferPreview>())
            Driver.Key("escape");
        if (Windows.IsWindowOpen<StarLineTutorialWindow>())
            Driver.Click("OkButton");
        if (InTheAlbum())
        {
            Driver.WaitUntil(Windows.IsCurrentWindow<LuresAlbumWindow>);
            Driver.Key("escape");
            Driver.WaitUntil(() => !InTheAlbum());
        }

        bool InTheAlbum() => Windows.IsWindowOpen<LuresAlbumWindow>();
    }

    private void ClaimRewardPopups()
    {
        const string claim = "RewardPopupWindow/ClaimButton";
        for (var tries = 0; tries < 4; tries++)
        {
            Driver.Wait(1);
            if (Driver.Sees(claim))
                Driver.Click(claim);
            else if (Windows.IsWindowOpen<OfferPreview>())
                Driver.Key("escape");
        }
    }

    private static void Steps(RequestContext c, params (string Task, long Steps)[] steps)
    {
        var run = c.CurrentRun(Spring);
        foreach (var (task, count) in steps)
            run.Steps[task] = count;
    }

    /// <summary>Moves the event's turns so that a round of its ranking closes this soon.</summary>
    private static void CloseRoundSoon(EventModel model, TimeSpan left)
    {
        var start = JourneyStart - TimeSpan.FromMinutes(model.RankingIterationDurationInMinutes) + left;
        model.DateCondition = new(start.ToUnixTimeMilliseconds(), long.MaxValue);
    }

    [Fact]
    public void TheSpringChasesOfferIsBoughtInItsWindowOnceAndThenLeavesIt()
    {
        Start(c =>
        {
            Opened(c);
            c.Inventory.Wallet.Give("HC", 100);
        });
        OpenSpringChase();
        Driver.Click("event_tab_offers");
        Driver.Expect("Spring Supplies");
        var gems = ReadSave(save => save.Inventory.Wallet.Of("HC"));
        Driver.Click("TaskOffers/BuyButton");
        Driver.WaitWindow<OfferPreview>();
        Driver.Click("OfferPreview/BuyButton");
        // The popup opens at the tap, and its rewards come with the server's answer.
        Driver.WaitFor("RewardPopupWindow/ClaimButton");
        ClaimRewardPopups();
        Driver.WaitWindow<EventWindowNew>();
        Assert.StartsWith(EventsContent.SpringSupplies.Id, Assert.Single(Requests<PurchaseShopItemRequest>()).Id);
        Assert.Equal(gems - EventsContent.SpringSupplies.Cost, ReadSave(save => save.Inventory.Wallet.Of("HC")));
        Driver.WaitUntil(() => !Driver.Sees("event_tab_offers"));
        Driver.ExpectNo("Spring Supplies");

        Restart();
        OpenSpringChase();
        Driver.Wait(1);
        Assert.False(Driver.Sees("event_tab_offers"));
    }

    private void OpenSpringChase()
    {
        Driver.Click("EventsButton");
        Driver.WaitWindow<EventsHubWindowNew>();
        Driver.Click(Spring);
        Driver.WaitWindow<EventWindowNew>();
    }

    private bool RowShows(string row, string text) =>
        Driver.Find(row) is { } found && found.GetAllInChildren<Text>().Any(label => label.Content == text);

    // The level that opens the events, without its level-up reward, which would stand in the way.
    // Alone in the hub, so that its ended card shows without a scroll.
    private static void EndSpringSoonAlone(ContentModel content, TimeSpan left, int display)
    {
        EndSoon(content.Events[Spring], left, display);
        foreach (var gatherer in content.GathererEvents.Values)
            content.Events.Remove(gatherer.EventId);
        (content.CountdownEvents, content.RushEvents, content.NightEvents) = ([], [], []);
    }

    private static void Opened(RequestContext c) => c.Player.Level = EventsContent.EventsUnlockLevel;
}
