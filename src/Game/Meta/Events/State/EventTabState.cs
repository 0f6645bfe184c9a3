/*
 * Builds a timed event's tab from its content model, with the server's info supplying progress and
 * times, and forwards task changes to the base class. The base joins the time and task conditions
 * into the phase, while the event's own state changes drive the final ended phase. Construction
 * order matters: tasks first, then times, then the conditions that read them.
 */
namespace Fellbrook.Meta.Events;

/// <summary>A tab of a timed event, with its tasks in content order.</summary>
public sealed class EventTabState
    : EventTabStateBase<EventState, EventTabState, EventTasksGroupModel, EventTaskState>,
        ITabState
{
    private readonly EventState _eventState;

    public EventTabState(
        EventState eventState,
        EventInfo.Types.EventTasksGroupInfo? info,
        EventTasksGroupModel model,
        ITimeRepository timeRepository
    )
        : base(model, eventState, timeRepository)
    {
        _eventState = eventState;
        eventState.OnStateChanged.Subscribe(HandleStateChange);
        foreach (var taskModel in model.Tasks)
        {
            var task = new EventTaskState(
                this,
                info?.Tasks.FirstOrDefault(entry => entry.Id == taskModel.Id),
                taskModel
            );
            // Tasks settle their initial completion before this subscription, so only later
            // completions reach the handler, and those already done are counted below.
            this.OnFieldValueChangedWithParent(task.IsCompleted, (field, _) => OnTaskCompletedChanged(field, task));
            this.OnFieldValueChangedWithParent(task.StepsFinished, (field, _) => OnTaskStepCompleted(field, task));
            Tasks.Add(task);
        }
        TasksCompleted.Value = Tasks.Count(task => task.IsCompleted.Value);
        var now = timeRepository.PredictServerDateTime();
        // Missing info puts both instants at now, which leaves a tab with a nonzero Ends FINISHED
        // and one with Ends 0 STARTED.
        StartTime = now.AddSeconds(info?.UnlocksIn ?? 0);
        EndTime = now.AddSeconds(info?.LocksIn ?? 0);
        UpdateEventTabTimeCondition();
        // Covers an event already over at construction, without waiting for its next change.
        HandleStateChange(eventState);
        _ = SetupTaskCondition(CancellationToken.None);
    }

    public List<EventTaskState> Tasks { get; } = [];
    public string Id => Model.Id;
    public string Name => Model.NameId;
    public int TotalTasks => Model.Tasks.Count;

    protected override (IReadOnlyList<EventTaskState> Tasks, string Name)? FindTab(string tabId) =>
        _eventState.TabsState.FirstOrDefault(tab => tab.Id == tabId) is { } tab ? (tab.Tasks, tab.Name) : null;

    private void HandleStateChange(EventState state)
    {
        if (state.SecondsUntilEnd >= 1)
            return;
        // True only while the finished event is still displayed.
        UnlockFinishedEventTab(state.TimeUntilHidden > TimeSpan.Zero);
    }
}
