/*
 * Drives the client's state of a timed event through its tasks, thresholds and tabs. The helpers
 * Tab, Hunt and Model build the content and Event wraps it with a server record ending in 3600
 * seconds; a test then writes StepsFinished on a task and reads what follows in the score, phases
 * or badge. Time moves only when a test sets the fake clock. Tests about tabs step the loop after
 * building the state and before reading phases.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.Tests;

public sealed class EventStateTests : LoopTest
{
    private readonly FakeTime _time = new();

    /// <summary>
    /// The seen flag is stored under preferences that outlive a state, so each test starts with
    /// none.
    /// </summary>
    public EventStateTests() => Preferences.DeleteAll();

    [Theory]
    [InlineData(12.5, false, 2, 24)]
    [InlineData(13.5, false, 2, 28)]
    [InlineData(10, false, 4, 40)]
    [InlineData(40, true, 4, 0)]
    [InlineData(40, true, 5, 40)]
    public void PointsRoundHalvesToEvenAndACumulativeTaskPaysOnceDone(
        double points,
        bool cumulative,
        int steps,
        int total
    )
    {
        // Rounding comes before multiplying: 12.5 becomes 12 and two steps give 24, 13.5 becomes
        // 14 and gives 28. The cumulative task pays 0 at 4 of 5 steps and its 40 points once at 5.
        var state = Event(Tab("a", Hunt("t", points, limit: 5, cumulative)));
        Task(state, "t").StepsFinished.Value = steps;
        Assert.Equal(total, Task(state, "t").TotalPoints);
        Assert.Equal(total, state.PlayerScore);
        Assert.Equal(steps >= 5, Task(state, "t").IsCompleted.Value);
    }

    [Theory]
    [InlineData(250, 500, 250, 250)]
    [InlineData(99, 100, null, 100)]
    [InlineData(600, null, 500, -500)]
    public void TheScoreLiesBetweenThresholds(int score, int? next, int? previous, int delta)
    {
        // With one point per step and no limit, the steps written are the score itself.
        var state = Event(Tab("a", Hunt("t", 1, limit: 0)), thresholds: [100, 250, 500]);
        Task(state, "t").StepsFinished.Value = score;
        // A threshold reached exactly counts as the previous one: at 250 the next is 500.
        Assert.Equal(next, state.NextThreshold?.PointsRequired);
        Assert.Equal(previous, state.PreviousThreshold?.PointsRequired);
        // The delta is the distance between the two thresholds, with a missing one taken as 0, and
        // not what the player still needs: at 99 it is 100 - 0 = 100, and past the last it is 0 -
        // 500 = -500.
        Assert.Equal(delta, state.NextThresholdDelta);
    }

    [Fact]
    public void ThresholdsKnowTheirNeighboursAndReportReachingOnce()
    {
        var state = Event(Tab("a"), thresholds: [100, 250, 250, 500]);
        var reached = 0;
        state.OnThresholdReached.Subscribe(_ => reached++);
        // Next skips a threshold of equal points, going from the first 250 straight to 500, while
        // Prev of 500 is the nearer of the two equal ones.
        Assert.Equal(500, state.Thresholds[1].Next?.PointsRequired);
        Assert.Same(state.Thresholds[2], state.Thresholds[3].Prev);
        Assert.Null(state.Thresholds[0].Prev);
        state.Thresholds[1].Obtained.Value = true;
        // Writing the same value again must not report a second time.
        state.Thresholds[1].Obtained.Value = true;
        Assert.Equal(1, reached);
        // Each read of Reward gives a new object, so a change made to one is not seen in the next.
        Assert.NotSame(state.Thresholds[0].Reward, state.Thresholds[0].Reward);
    }

    [Fact]
    public void ATabUnlockedByTasksOfAnotherOpensWhenAllAreDone()
    {
        var second = Tab("b", Hunt("b1", 1, limit: 1));
        // The lock names the tab by its group id and lists the tasks needed; one of the two is not
        // enough, as the steps below show.
        second.UnlockedBy = new() { TaskGroupId = "a", RequiredTasks = ["a1", "a2"] };
        var state = Event(Tab("a", Hunt("a1", 1, limit: 1), Hunt("a2", 1, limit: 1)), second);
        Loop.Step(2);
        var (first, locked) = (state.TabsState[0], state.TabsState[1]);
        Assert.Equal(EventTabPhase.STARTED, first.Phase.Value);
        Assert.Equal(EventTabPhase.NOT_STARTED, locked.Phase.Value);
        Assert.Equal(EventTabVisibility.VISIBLE_WITHOUT_CONTENT, locked.Visibility);
        Assert.Equal("a_name", locked.UnlockTabNameDependency);

        Task(state, "a1").StepsFinished.Value = 1;
        Assert.Equal(EventTabPhase.NOT_STARTED, locked.Phase.Value);
        Task(state, "a2").StepsFinished.Value = 1;
        Assert.Equal(EventTabPhase.STARTED, locked.Phase.Value);
        // The first tab comes earlier in the list, but with its tasks all done it is passed over
        // for the newly opened one.
        Assert.Same(locked, state.GetFirstOpenTab);
    }

    [Fact]
    public void ATabThatDependsOnAMissingTabStaysShut()
    {
        var tab = Tab("a");
        // No tab has this id, so the lock can never be met. The tab stays shut and one error is
        // logged, rather than the state failing to build.
        tab.UnlockedBy = new() { TaskGroupId = "nowhere" };
        var state = Event(tab);
        Loop.Step(2);
        Assert.Equal(EventTabPhase.NOT_STARTED, state.TabsState[0].Phase.Value);
        Assert.Single(TakeErrors());
    }

    [Fact]
    public void TheEndFinishesThePhaseAndEndsTheTabsWhileTheEventIsShown()
    {
        var state = Event(Tab("a"));
        Loop.Step(2);
        // Half a second is left of the 3600. The remaining time is counted in whole seconds and so
        // reads 0, which already finishes the event.
        _time.Now = _time.Now.AddSeconds(3599.5);
        state.UpdateTimers();
        Assert.Equal((0, EventPhase.FINISHED), (state.SecondsUntilEnd, state.Phase.Value));
        Assert.Equal(EventTabPhase.EVENT_ENDED, state.TabsState[0].Phase.Value);
        // The time until hidden keeps the fraction: the 60 minutes of display are added to the
        // true end, half a second away.
        Assert.Equal(TimeSpan.FromMinutes(60) + TimeSpan.FromSeconds(0.5), state.TimeUntilHidden);
    }

    [Fact]
    public void StepsGrowTheBadgeOncePerWriteAndAnEndlessTaskOnlyByItsCompletion()
    {
        var state = Event(Tab("a", Hunt("t", 1, limit: 3), Hunt("endless", 1, limit: 0), Hunt("sum", 1, 3, true)));
        // Each of the three writes adds one to the badge, making 3.
        foreach (var steps in new[] { 1, 2, 3 })
            Task(state, "t").StepsFinished.Value = steps;
        // The endless task adds one when it is first done and nothing for the further step, making
        // 4; the cumulative one at 2 of 3 adds nothing.
        Task(state, "endless").StepsFinished.Value = 4;
        Task(state, "endless").StepsFinished.Value = 5;
        Task(state, "sum").StepsFinished.Value = 2;
        Assert.Equal(4, state.CompletedTasks.Amount);
        Assert.True(state.ShowAnimation);
        state.ResetCompletedTaskAnimation();
        Assert.Equal(0, state.CompletedTasks.Amount);
    }

    [Fact]
    public void TheSeenFlagLivesInThePreferences()
    {
        var state = Event(Tab("a"));
        Assert.False(state.WasSeen.Value);
        state.WasSeen.Value = true;
        // A newly built state with the same event id reads the flag, so it comes from the
        // preferences and not from the object written to.
        Assert.True(Event(Tab("a")).WasSeen.Value);
        state.WasSeen.Value = false;
        Assert.False(Event(Tab("a")).WasSeen.Value);
    }

    [Fact]
    public void AShortListOfServerTabsLeavesTheRestWithoutProgress()
    {
        // The record holds one group of tasks for a model with two tabs. The first task gets its 2
        // completions, worth 2 × 5 = 10 points, and the second tab starts at 0.
        var info = new EventInfo { Id = "ev", EndsIn = 3600 };
        info.TasksGroups.Add(
            new EventInfo.Types.EventTasksGroupInfo
            {
                Tasks =
                {
                    new EventInfo.Types.EventTaskInfo { Id = "a1", Completions = 2 },
                },
            }
        );
        var state = new EventState(info, Model(Tab("a", Hunt("a1", 5, 3)), Tab("b", Hunt("b1", 5, 3))), [], _time);
        Assert.Equal(10, state.PlayerScore);
        Assert.Equal(0, Task(state, "b1").StepsFinished.Value);
    }

    private EventState Event(params EventTasksGroupModel[] tabs) => Event(tabs, []);

    private EventState Event(EventTasksGroupModel tab, int[] thresholds) => Event([tab], thresholds);

    private EventState Event(EventTasksGroupModel[] tabs, int[] thresholds) =>
        new(new EventInfo { Id = "ev", EndsIn = 3600 }, Model(tabs, thresholds), [], _time);

    private static EventModel Model(params EventTasksGroupModel[] tabs) => Model(tabs, []);

    /// <summary>
    /// Threshold ids follow the order of the scores given, "th0" onwards.
    /// </summary>
    private static EventModel Model(EventTasksGroupModel[] tabs, int[] thresholds) =>
        new()
        {
            Id = "ev",
            EndedDisplayDurationInMinutes = 60,
            TasksGroups = [.. tabs],
            ThresholdRewards =
            [
                .. thresholds.Select(
                    (score, i) =>
                        new EventThresholdRewardModel
                        {
                            Id = $"th{i}",
                            Score = score,
                            Position = score / 500f,
                        }
                ),
            ],
        };

    private static EventTasksGroupModel Tab(string id, params EventTaskModel[] tasks) =>
        new()
        {
            Id = id,
            NameId = id + "_name",
            StillLocked = EventTabVisibility.VISIBLE_WITHOUT_CONTENT,
            Tasks = [.. tasks],
        };

    private static AnimalHuntTaskModel Hunt(string id, double points, int limit, bool cumulative = false) =>
        new()
        {
            Id = id,
            PointsPerCompletion = points,
            Limit = limit,
            Cumulative = cumulative,
        };

    /// <summary>
    /// Looks through all tabs and throws unless exactly one task has the id, so task ids must be
    /// unique across the tabs of a test.
    /// </summary>
    private static EventTaskState Task(EventState state, string id) =>
        state.TabsState.SelectMany(tab => tab.Tasks).Single(task => task.Id == id);

    private sealed class FakeTime : ITimeRepository
    {
        /// <summary>
        /// Settable, so a test can move time on; the state notices at its next UpdateTimers.
        /// </summary>
        public DateTime Now { get; set; } = new(2026, 1, 1, 12, 0, 0, DateTimeKind.Utc);

        public DateTime PredictServerDateTime() => Now;
    }
}
