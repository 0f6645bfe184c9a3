/*
 * Builds a player's events from content and login rows, then checks the list that results and how
 * it takes pushed task updates and threshold claims. The constructor puts three models into
 * World.Events. Each test then adds its own rows to Player.Events and calls LogInEvents, which
 * hands both to the manager, so rows added after that call would come too late. The helper
 * builders tie everything together by id: each model has the tab "tab", the task "hunt" and two
 * thresholds named after the event.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.Tests;

public sealed class EventsManagerTests : StateTest
{
    private EventsManager Events => Manager<EventsManager>();

    public EventsManagerTests()
    {
        // Preferences is static, so values stored by another test could otherwise leak into this
        // one.
        Preferences.DeleteAll();
        World.Events["late"] = Model("late", order: 2);
        World.Events["soon"] = Model("soon", order: 1);
        World.Events["tie"] = Model("tie", order: 0);
    }

    [Fact]
    public void TheLoginListsKnownEventsOnceFromTheLastToEndAndCountsTheUnseen()
    {
        Player.Events.Add([
            Info("soon", 100),
            Info("late", 900),
            Info("late", 50),
            Info("unknown", 500),
            Info("tie", 100),
        ]);
        LogInEvents();
        // "late" leads with 900, so its second row of 50 did not replace the first. "tie" and
        // "soon" both end in 100, and the lower Order, 0 against 1, goes first. "unknown" has no
        // model and is left out.
        Assert.Equal(["late", "tie", "soon"], Events.Events.Select(state => state.Id));
        Assert.Equal(3, Events.NewEventsState.Amount);
        Events.Events[0].WasSeen.Value = true;
        Assert.Equal(2, Events.NewEventsState.Amount);
        Loop.Step(2);
        Assert.True(Events.IsEventAnimal("deer"));
    }

    [Fact]
    public void APushSetsTheNamedTasksAndSkipsWhatTheEventLacks()
    {
        Player.Events.Add(Info("soon", 100));
        LogInEvents();
        var notice = new EventTaskUpdateNotification
        {
            UpdatedTasks =
            {
                Update("soon", "tab", "hunt", 2),
                Update("soon", "tab", "nothing", 9),
                Update("soon", "elsewhere", "hunt", 9),
            },
        };
        ProtoMockRepository.Notify(notice);
        var state = Events.GetEventState("soon")!;
        // Two completions at 10 points each give 20. The two rows with 9 name a task or a tab that
        // the event lacks, so they must add nothing.
        Assert.Equal(20, state.PlayerScore);
        Assert.Equal(2, state.TabsState[0].Tasks[0].StepsFinished.Value);
    }

    [Fact]
    public void ClaimedThresholdsAreObtainedAndOneWindowIsQueuedEvenForAnIdTheEventLacks()
    {
        Player.Events.Add(Info("soon", 100));
        LogInEvents();
        var notice = new EventTaskUpdateNotification
        {
            ClaimedThresholds = { Claimed("soon", "soon_1"), Claimed("soon", "soon_2"), Claimed("soon", "gone") },
            Reward = new GrantedItemPackInfo { Id = 3 },
        };
        Events.ShowThresholdClaimed(notice);
        Assert.All(Events.GetEventState("soon")!.Thresholds, threshold => Assert.True(threshold.Obtained.Value));
        // Three claims in one notice still queue a single window, and "gone", which matches no
        // threshold, does not prevent it.
        Assert.Equal("EventClaim", Manager<UIQueueManager>().GetPopupsInQueue().Trim());
    }

    private void LogInEvents()
    {
        // The general login comes first, then the events' own reply, then the handlers, through
        // which a later Notify reaches the manager.
        LogIn();
        Events.ProcessLoginReply(Player, World);
        Events.RegisterMessagesHandlers(Player);
    }

    private static EventModel Model(string id, int order) =>
        new()
        {
            Id = id,
            Order = order,
            TasksGroups =
            [
                new()
                {
                    Id = "tab",
                    Tasks =
                    [
                        new AnimalHuntTaskModel
                        {
                            Id = "hunt",
                            Animal = "deer",
                            PointsPerCompletion = 10,
                            Limit = 3,
                        },
                    ],
                },
            ],
            ThresholdRewards = [new() { Id = $"{id}_1", Score = 10 }, new() { Id = $"{id}_2", Score = 20 }],
        };

    private static EventInfo Info(string id, int endsIn) =>
        new()
        {
            Id = id,
            EndsIn = endsIn,
            TasksGroups = { new EventInfo.Types.EventTasksGroupInfo() },
        };

    private static EventTaskUpdateInfo Update(string eventId, string tab, string task, long completions) =>
        new()
        {
            EventId = eventId,
            GroupId = tab,
            TaskId = task,
            Completions = completions,
        };

    private static EventThresholdClaimedInfo Claimed(string eventId, string threshold) =>
        new() { EventId = eventId, ThresholdId = threshold };
}
