namespace Fellbrook.Meta.Events;

/// <summary>
/// A tab of any event with tabs. It opens and closes by time and by the tasks of other tabs; its phase joins the two, and
/// after the event's end it shows as ended for good.
/// </summary>
public abstract class EventTabStateBase<TEventState, T, TContentModel, TTaskState> : UpdatableState<T, TEventState>
    where TEventState : UpdatableBase
    where T : EventTabStateBase<TEventState, T, TContentModel, TTaskState>
    where TContentModel : IEventTasksGroupContentModelBase
    where TTaskState : UpdatableState<TTaskState>, IEventTaskState
{
    private readonly List<TTaskState> _unlockDependency = [];
    private readonly List<TTaskState> _lockDependency = [];
    private readonly IDisposable _timeSubscription;
    private readonly IDisposable _tasksSubscription;
    private readonly ITimeRepository _timeRepository;

    protected EventTabStateBase(TContentModel model, TEventState parent, ITimeRepository timeRepository)
        : base(parent)
    {
        Model = model;
        _timeRepository = timeRepository;
        Phase = Field(EventTabPhase.NOT_STARTED);
        TimeCondition = Field(EventTabPhase.NOT_STARTED);
        TasksCondition = Field(EventTabPhase.NOT_STARTED);
        TasksCompleted = Field(0);
        _timeSubscription = TimeCondition.OnValueChanged.Subscribe(SetPhase);
        _tasksSubscription = TasksCondition.OnValueChanged.Subscribe(SetPhase);
    }

    public DisposableEventEmitter<TTaskState> OnTaskCompleted { get; } = new();
    public DisposableEventEmitter<TTaskState> OnTaskProgress { get; } = new();

    public TContentModel Model { get; }
    public UpdatableField<EventTabPhase> Phase { get; }
    public UpdatableField<EventTabPhase> TimeCondition { get; }
    public UpdatableField<EventTabPhase> TasksCondition { get; }
    public UpdatableField<int> TasksCompleted { get; }

    /// <summary>The name of the tab whose tasks open this one; null when it waits for none.</summary>
    public string? UnlockTabNameDependency { get; private set; }

    protected DateTime StartTime { get; set; }
    protected DateTime EndTime { get; set; }

    public int SecondsUntilStart => SecondsUntil(StartTime);
    public int SecondsUntilEnd => SecondsUntil(EndTime);

    public EventTabVisibility Visibility =>
        Phase.Value switch
        {
            EventTabPhase.NOT_STARTED => Model.StillLocked,
            EventTabPhase.STARTED => EventTabVisibility.VISIBLE_WITH_CONTENT,
            EventTabPhase.FINISHED => Model.AlreadyLocked,
            _ => EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT,
        };

    /// <summary>The tasks of a sibling tab, by its id, and its name; null when the event has no such tab.</summary>
    protected abstract (IReadOnlyList<TTaskState> Tasks, string Name)? FindTab(string tabId);

    public void UpdateEventTabTimeCondition() =>
        TimeCondition.Value =
            Model.Ends == 0 ? EventTabPhase.STARTED
            : SecondsUntilStart >= 1 ? EventTabPhase.NOT_STARTED
            : SecondsUntilEnd >= 1 ? EventTabPhase.STARTED
            : EventTabPhase.FINISHED;

    public void UpdateEventTabTasksCondition()
    {
        var unlocked = _unlockDependency.All(task => task.IsCompleted.Value);
        var locked = _lockDependency.Count > 0 && _lockDependency.All(task => task.IsCompleted.Value);
        TasksCondition.Value =
            !unlocked ? EventTabPhase.NOT_STARTED
            : locked ? EventTabPhase.FINISHED
            : EventTabPhase.STARTED;
    }

    /// <summary>Puts the tab into its final ended phase when the event has ended.</summary>
    public void UnlockFinishedEventTab(bool eventFinished)
    {
        if (!eventFinished || Phase.Value == EventTabPhase.EVENT_ENDED)
            return;
        _timeSubscription.Dispose();
        _tasksSubscription.Dispose();
        TimeCondition.Value = EventTabPhase.EVENT_ENDED;
        SetPhase(TimeCondition);
    }

    protected void OnTaskCompletedChanged(IUpdatableField<bool> completed, TTaskState task)
    {
        if (!completed.Value)
            return;
        OnTaskCompleted.Invoke(task);
        TasksCompleted.Value++;
    }

    protected void OnTaskStepCompleted(IUpdatableField<int> _, TTaskState task) => OnTaskProgress.Invoke(task);

    /// <summary>Resolves the dependencies a frame later, when every tab of the event exists.</summary>
    protected async Task SetupTaskCondition(CancellationToken token)
    {
        await Wait.NextFrame(token);
        if (Model.UnlockedBy is { } unlockedBy)
        {
            if (!TryResolve(unlockedBy, _unlockDependency, out var name))
                return;
            UnlockTabNameDependency = name;
        }
        if (Model.LockedBy is { } lockedBy && !TryResolve(lockedBy, _lockDependency, out _))
            return;
        UpdateEventTabTasksCondition();
    }

    // A tab that depends on a tab the event lacks stays shut.
    private bool TryResolve(EventTaskGroupDependencyModel dependency, List<TTaskState> into, out string? name)
    {
        name = null;
        if (FindTab(dependency.TaskGroupId) is not var (tasks, tabName))
        {
            Log.Error($"An event tab depends on the tab `{dependency.TaskGroupId}`, which the event lacks.");
            return false;
        }
        foreach (var task in tasks.Where(task => dependency.RequiredTasks.Contains(task.Id)))
        {
            into.Add(task);
            task.OnStateChanged.Subscribe(_ => UpdateEventTabTasksCondition());
        }
        name = tabName;
        return true;
    }

    private void SetPhase(IUpdatableField<EventTabPhase> changed) =>
        Phase.Value = changed.Value switch
        {
            EventTabPhase.STARTED
                when TimeCondition.Value == EventTabPhase.STARTED && TasksCondition.Value == EventTabPhase.STARTED =>
                EventTabPhase.STARTED,
            EventTabPhase.STARTED => Phase.Value,
            var other => other,
        };

    private int SecondsUntil(DateTime instant) =>
        (int)Math.Clamp((instant - _timeRepository.PredictServerDateTime()).TotalSeconds, int.MinValue, int.MaxValue);
}
