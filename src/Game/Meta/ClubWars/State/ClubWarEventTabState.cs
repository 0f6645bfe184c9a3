/*
 * Joins one content task group with the server's group for it, and keeps the tab's times and its
 * count of completed tasks. The constructor builds the tasks, counts those done, sets the times
 * and then evaluates the tab. After that the war drives it, through UpdateTimers and through the
 * state changes that HandleStateChange listens to.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.ClubWars;

/// <summary>A tab of a club war, with its tasks in content order; it opens by time and by the tasks of other tabs.</summary>
public sealed class ClubWarEventTabState
    : EventTabStateBase<ClubWarEventState, ClubWarEventTabState, ClubWarEventTasksGroupModel, ClubWarEventTaskState>,
        ITabState
{
    private readonly ClubWarEventState _eventState;

    public ClubWarEventTabState(
        ClubWarEventState eventState,
        ClubWarEventTaskGroup? info,
        ClubWarEventTasksGroupModel model,
        DateTime now,
        ITimeRepository timeRepository
    )
        : base(model, eventState, timeRepository)
    {
        _eventState = eventState;
        eventState.OnStateChanged.Subscribe(HandleStateChange);
        TaskGroupId = info?.Id ?? model.Id;
        foreach (var taskModel in model.Tasks)
        {
            // Tasks pair with the server's by id, unlike the groups, which pair by position; one
            // without a match starts at zero.
            var task = new ClubWarEventTaskState(
                this,
                info?.Tasks.FirstOrDefault(entry => entry.Id == taskModel.Task?.Id),
                taskModel
            );
            this.OnFieldValueChangedWithParent(task.IsCompleted, (field, _) => OnTaskCompletedChanged(field, task));
            this.OnFieldValueChangedWithParent(task.StepsFinished, (field, _) => OnTaskStepCompleted(field, task));
            Tasks.Add(task);
        }
        TasksCompleted.Value = Tasks.Count(task => task.IsCompleted.Value);
        // The offsets are seconds from now: 3600 at 12:00 gives 13:00. Without server info both
        // are 0, so the start and end are the moment of building.
        StartTime = now.AddSeconds(info?.UnlocksIn ?? 0);
        EndTime = now.AddSeconds(info?.LocksIn ?? 0);
        UpdateEventTabTimeCondition();
        // Called directly so that a war already over when the tab is built is handled without
        // waiting for its next change.
        HandleStateChange(eventState);
        _ = SetupTaskCondition(CancellationToken.None);
    }

    public List<ClubWarEventTaskState> Tasks { get; } = [];

    /// <summary>The id of the server's group, which the progress pushes name.</summary>
    public string TaskGroupId { get; }

    public string Id => Model.Id;
    public string Name => Model.NameId;
    public int TotalTasks => Model.Tasks.Count;

    /// <summary>
    /// Searches by content id among the tabs the war has added so far; while the war is being
    /// built, those are only the ones before this tab.
    /// </summary>
    protected override (IReadOnlyList<ClubWarEventTaskState> Tasks, string Name)? FindTab(string tabId) =>
        _eventState.TabsState.FirstOrDefault(tab => tab.Id == tabId) is { } tab ? (tab.Tasks, tab.Name) : null;

    private void HandleStateChange(ClubWarEventState state)
    {
        if (state.SecondsUntilEnd >= 1)
            return;
        // Reached only with less than a second left; the argument tells whether the ended war
        // still has display time.
        UnlockFinishedEventTab(state.TimeUntilHidden > TimeSpan.Zero);
    }
}
