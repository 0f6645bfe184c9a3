/*
 * Keeps an event's clock, phase, seen flag and badge count, with the flag and the count stored in
 * Preferences so that they outlast the object. Time comes from the predicted server clock,
 * measured against an end instant fixed at construction. Derived classes pass task changes to
 * AddTaskProgress and TaskCompleted, which split the work so that one change is counted once; both
 * end in CountProgress. SetupWasSeen is a separate step from construction, and until it runs
 * WasSeen neither reflects nor updates the stored key.
 */
namespace Fellbrook.Meta.Events;

/// <summary>
/// What every live event shares: its end and the time left, its phase, the seen flag and the progress badge kept in the
/// preferences, and the choice of the tab to open first.
/// </summary>
public abstract class EventStateBase<T> : UpdatableState<T>
    where T : EventStateBase<T>
{
    protected EventStateBase(int endsIn, ITimeRepository timeRepository)
        : this(timeRepository.PredictServerDateTime().AddSeconds(endsIn), timeRepository) { }

    protected EventStateBase(DateTime endsAt, ITimeRepository timeRepository)
    {
        CompletedTasks = new();
        EndsAt = endsAt;
        TimeRepository = timeRepository;
        Phase = Field(EventPhase.STARTED);
        WasSeen = Field(false);
    }

    public DateTime EndsAt { get; }
    public ITimeRepository TimeRepository { get; }
    public TimeSpan FinishedEventDisplayDuration { get; protected set; }
    public UpdatableField<EventPhase> Phase { get; }
    public UpdatableField<bool> WasSeen { get; }

    /// <summary>Task steps and completions since the player last opened the event.</summary>
    public NotificationAmountState CompletedTasks { get; }

    public abstract string Id { get; }
    /// <summary>
    /// Overriding this with true forces SecondsUntilEnd to 0, so the next UpdateEventPhase gives
    /// FINISHED even before EndsAt.
    /// </summary>
    public virtual bool HasEndedPrematurely => false;
    protected abstract string WasSeenDeviceStoreKey { get; }
    protected abstract string ShowAnimationKey { get; }
    protected abstract string ProgressKey { get; }

    /// <summary>Whole seconds to the end, negative after it; 0 once the event has ended early.</summary>
    public int SecondsUntilEnd =>
        HasEndedPrematurely ? 0 : (int)Math.Clamp((EndsAt - Now).TotalSeconds, int.MinValue, int.MaxValue);

    public TimeSpan TimePassedSinceEnd => Now - EndsAt;

    /// <summary>
    /// With a display duration of 24 hours, an event that ended 2 hours ago has 22 hours left;
    /// before the end the passed time is negative, so the remaining run is added. Without a
    /// duration, it runs out with the event.
    /// </summary>
    public TimeSpan TimeUntilHidden =>
        FinishedEventDisplayDuration > TimeSpan.Zero
            ? FinishedEventDisplayDuration - TimePassedSinceEnd
            : TimeSpan.FromSeconds(SecondsUntilEnd);

    public bool ShowAnimation
    {
        get => Preferences.GetInt(ShowAnimationKey + Id) == 1;
        set => Preferences.SetInt(ShowAnimationKey + Id, value ? 1 : 0);
    }

    protected int LastOpenTaskProgress
    {
        get => Preferences.GetInt(ProgressKey + Id);
        set => Preferences.SetInt(ProgressKey + Id, value);
    }

    private DateTime Now => TimeRepository.PredictServerDateTime();

    /// <summary>Re-evaluates everything that depends on time; the owning manager calls it once a frame.</summary>
    public abstract void UpdateTimers();

    public void ResetCompletedTaskAnimation()
    {
        // Both copies must be cleared, or RefreshIndicator would bring the old count back from
        // Preferences.
        LastOpenTaskProgress = 0;
        CompletedTasks.Amount = 0;
    }

    public void RefreshIndicator() => CompletedTasks.Amount = LastOpenTaskProgress;

    /// <summary>The tab to open first, or null.</summary>
    public static TTab? FirstOpenTab<TTab>(IReadOnlyList<TTab> tabs)
        where TTab : class, ITabState =>
        tabs.FirstOrDefault(tab => tab.Phase.Value == EventTabPhase.STARTED && tab.TasksCompleted < tab.TotalTasks)
        ?? tabs.FirstOrDefault(tab =>
            tab.Phase.Value != EventTabPhase.NOT_STARTED
            && tab.Visibility
                is EventTabVisibility.VISIBLE_WITH_CONTENT
                    or EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT
        )
        ?? tabs.LastOrDefault(tab =>
            tab.Phase.Value == EventTabPhase.FINISHED && tab.Visibility != EventTabVisibility.HIDDEN
        )
        ?? tabs.LastOrDefault(tab =>
            tab.Phase.Value == EventTabPhase.EVENT_ENDED
            && tab.Visibility == EventTabVisibility.VISIBLE_WITH_LOCKED_CONTENT
        );

    protected void AddTaskProgress(IEventTaskState task)
    {
        // Cumulative tasks add nothing per step; their completion is counted by TaskCompleted.
        if (task.IsCumulative)
            return;
        if (task.TaskType != EventTaskType.ANIMAL_BEST_CATCH)
        {
            if (task.IsCompleted.Value || task.IsInfinite)
                return;
        }
        else
        {
            var bestKey = ShowAnimationKey + task.Id;
            // A best catch counts only when it beats the stored points: after 40, a 55 counts and
            // is stored, and a later 50 is ignored.
            if (Preferences.GetInt(bestKey) >= task.TotalPoints)
                return;
            Preferences.SetInt(bestKey, task.TotalPoints);
        }
        CountProgress();
    }

    protected void TaskCompleted(IEventTaskState task)
    {
        // Best catches are counted in AddTaskProgress alone, so counting their completion here
        // would add them twice.
        if (task.TaskType != EventTaskType.ANIMAL_BEST_CATCH)
            CountProgress();
    }

    /// <summary>
    /// The seconds are truncated, so an event with 0.9 seconds left is already FINISHED.
    /// </summary>
    protected void UpdateEventPhase() => Phase.Value = SecondsUntilEnd < 1 ? EventPhase.FINISHED : EventPhase.STARTED;

    protected void SetupWasSeen()
    {
        // The value is loaded before subscribing, so that loading does not write back to
        // Preferences.
        WasSeen.Value = Preferences.HasKey(WasSeenDeviceStoreKey);
        WasSeen.OnValueChanged.Subscribe(OnWasSeenChanged);
    }

    protected virtual void OnWasSeenChanged(IUpdatableField<bool> field)
    {
        // Presence of the key is the flag, whatever its number, so unseen has to delete it.
        if (field.Value)
            Preferences.SetInt(WasSeenDeviceStoreKey, 1);
        else
            Preferences.DeleteKey(WasSeenDeviceStoreKey);
    }

    private void CountProgress()
    {
        ShowAnimation = true;
        LastOpenTaskProgress++;
        CompletedTasks.Amount = LastOpenTaskProgress;
    }
}
