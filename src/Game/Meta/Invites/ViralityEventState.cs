/*
 * Turns the completions that the server reports into an event's score. UpdateState marks the
 * thresholds, builds the tabs with their tasks and subscribes to the tasks' steps. From then on a
 * change in StepsFinished updates the task's completion and makes the event add up its score, and
 * the server is pinged once the next threshold's points are reached. The score itself obtains
 * nothing: Obtained is set from what the server sends. UpdateTimers lets the tabs and the phase
 * follow the clock.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.Invites;

/// <summary>
/// An event whose tasks are about friends: its tabs of tasks, whose completions the server counts, and its track of
/// thresholds, which the server grants. The score is the sum of the tasks' points.
/// </summary>
public sealed class ViralityEventState
    : EventStateBase<ViralityEventState>,
        IMainScreenEventState,
        IThresholdsEventState
{
    private readonly UpdatableField<int> _playerScore;
    private List<ViralityEventTabState> _tabs = [];
    private List<ViralityEventThresholdState> _thresholds = [];

    /// <summary>
    /// EndsInSeconds is clamped because a plain cast could wrap: 3,000,000,000 becomes
    /// 2,147,483,647 here, where a cast would give a negative time left.
    /// </summary>
    public ViralityEventState(ViralityEventInfo info, ViralityEventModel model, ITimeRepository time)
        : base((int)Math.Clamp(info.EndsInSeconds, int.MinValue, int.MaxValue), time)
    {
        // Id and the was-seen key read ContentModel, and UpdateState writes the score, so both are
        // set before the calls below.
        ContentModel = model;
        _playerScore = Field(0);
        SetupWasSeen();
        UpdateState(info);
    }

    /// <summary>For a threshold of an event that the client does not list: ended, with nothing obtained.</summary>
    public ViralityEventState(ViralityEventModel model, ITimeRepository time)
        : base(0, time)
    {
        ContentModel = model;
        _playerScore = Field(0);
        // Built directly rather than through Threshold, so marking one of these as obtained does
        // not raise OnThresholdReached.
        _thresholds = [.. model.ThresholdRewards.Select(threshold => new ViralityEventThresholdState(threshold, this))];
        SetupWasSeen();
        UpdateScore();
        UpdateEventPhase();
    }

    public ViralityEventModel ContentModel { get; }
    public event Action<ViralityEventThresholdState>? OnThresholdReached;

    public override string Id => ContentModel.Id;
    public string Name => ContentModel.NameId;
    public string Description => ContentModel.DescriptionId;
    public EventType EventType => EventType.VIRALITY;
    public int Order => ContentModel.Order;
    public AssetBundleEntryModel? MainscreenIcon => ContentModel.MainscreenIcon;
    public AssetBundleEntryModel? HubCardGraphics => ContentModel.ListIcon;
    public AssetBundleEntryModel? StickerIcon => null;
    public AssetBundleEntryModel? BackgroundImage => ContentModel.BackgroundImage;
    public AssetBundleEntryModel? RewardBanner => ContentModel.RewardBanner;
    public bool HasSpecialFrame => false;
    public bool HideEndTime => false;

    public IReadOnlyList<ViralityEventTabState> TabsState => _tabs;
    public ViralityEventTabState? GetFirstOpenTab => _tabs.FirstOrDefault();
    public IReadOnlyList<IEventThresholdState> Thresholds => _thresholds;
    /// <summary>
    /// Goes by the content's order, not by points. With the first and third of three obtained, this
    /// gives the second, while PreviousThreshold gives the third. Null once they are all obtained.
    /// </summary>
    public IEventThresholdState? NextThreshold => _thresholds.FirstOrDefault(threshold => !threshold.Obtained.Value);
    public IEventThresholdState? PreviousThreshold => _thresholds.LastOrDefault(threshold => threshold.Obtained.Value);
    public int PlayerScore => _playerScore.Value;
    public IUpdatableField<int> PlayerScoreField => _playerScore;

    protected override string WasSeenDeviceStoreKey => "Virality_Event_WasSeen_" + Id;
    protected override string ShowAnimationKey => "Event_Show_Unlock_Anim_";
    protected override string ProgressKey => "Event_Progress_Amount_";

    /// <summary>
    /// Tabs and tasks are paired with the content by position; thresholds by id. The thresholds are built once and
    /// only marked after, so that what shows them keeps following them.
    /// </summary>
    public void UpdateState(ViralityEventInfo info)
    {
        if (_thresholds.Count == 0)
            _thresholds = [.. ContentModel.ThresholdRewards.Select(Threshold)];
        foreach (var threshold in _thresholds)
            threshold.Obtained.Value = info.ThresholdsClaimed.Contains(threshold.Id);
        // New tabs and tasks replace the former ones, so look them up again after an update
        // instead of keeping them. A group beyond the end of the server's list gets null info, and
        // its tasks start at 0 completions.
        _tabs =
        [
            .. ContentModel.TasksGroups.Select(
                (group, index) =>
                    new ViralityEventTabState(this, group, info.TasksGroups.ElementAtOrDefault(index), TimeRepository)
            ),
        ];
        foreach (var task in _tabs.SelectMany(tab => tab.Tasks))
            task.StepsFinished.OnValueChanged.Subscribe(_ => OnTaskProgress(task));
        // The new tasks got their completions in their constructors, before the subscription
        // above, so the score has to be added up here.
        UpdateScore();
        UpdateEventPhase();
    }

    private ViralityEventThresholdState Threshold(EventThresholdRewardModel model)
    {
        var threshold = new ViralityEventThresholdState(model, this);
        threshold.Obtained.OnValueChanged.Subscribe(field =>
        {
            if (field.Value)
                OnThresholdReached?.Invoke(threshold);
        });
        return threshold;
    }

    public void UpdateScore() => _playerScore.Value = _tabs.SelectMany(tab => tab.Tasks).Sum(task => task.TotalPoints);

    public override void UpdateTimers()
    {
        using var _ = IncreaseModelLock();
        foreach (var tab in _tabs)
            tab.UpdateEventTabTimeCondition();
        UpdateEventPhase();
    }

    private void OnTaskProgress(ViralityEventTaskState task)
    {
        // Comes first, since the check below needs the new score. If the next threshold needs 50
        // points and the score goes from 40 to 60, the server is pinged; until the threshold is
        // marked obtained, further progress pings again.
        UpdateScore();
        AddTaskProgress(task);
        // The server grants a threshold; a ping asks it to look now.
        if (NextThreshold is { } next && PlayerScore >= next.PointsRequired)
            Game.Get<ConnectionManager>().Ping();
    }
}

/// <summary>
/// One tab of a virality event: a content group of tasks. The server tells no times of a tab, so it opens with the
/// event and has no end of its own.
/// </summary>
public sealed class ViralityEventTabState
    : EventTabStateBase<ViralityEventState, ViralityEventTabState, EventTasksGroupModel, ViralityEventTaskState>,
        ITabState
{
    public ViralityEventTabState(
        ViralityEventState eventState,
        EventTasksGroupModel model,
        ViralityEventInfo.Types.EventTasksGroupInfo? info,
        ITimeRepository timeRepository
    )
        : base(model, eventState, timeRepository)
    {
        Event = eventState;
        foreach (var taskModel in model.Tasks)
        {
            // Completions are matched by the task's id, not by position; a task the server leaves
            // out starts at 0.
            var task = new ViralityEventTaskState(
                taskModel,
                model.Id,
                eventState.Id,
                info?.Tasks.FirstOrDefault(done => done.Id == taskModel.Id)?.Completions ?? 0
            );
            this.OnFieldValueChangedWithParent(task.IsCompleted, (field, _) => OnTaskCompletedChanged(field, task));
            this.OnFieldValueChangedWithParent(task.StepsFinished, (field, _) => OnTaskStepCompleted(field, task));
            Tasks.Add(task);
        }
        // Counted here because the tasks worked out their completion before the handlers above
        // were attached.
        TasksCompleted.Value = Tasks.Count(task => task.IsCompleted.Value);
        UpdateEventTabTimeCondition();
        _ = SetupTaskCondition(CancellationToken.None);
    }

    public ViralityEventState Event { get; }
    public List<ViralityEventTaskState> Tasks { get; } = [];
    public string Id => Model.Id;
    public string Name => Model.NameId;
    public int TotalTasks => Model.Tasks.Count;

    /// <summary>
    /// Looks in the event's current tabs. While UpdateState is still building new ones, those are
    /// the former tabs, or none the first time.
    /// </summary>
    protected override (IReadOnlyList<ViralityEventTaskState> Tasks, string Name)? FindTab(string tabId) =>
        Event.TabsState.FirstOrDefault(tab => tab.Id == tabId) is { } tab ? (tab.Tasks, tab.Name) : null;
}

/// <summary>A task of friends, with the completions that the server reports.</summary>
public sealed class ViralityEventTaskState : UpdatableState<ViralityEventTaskState>, IEventTaskState
{
    public ViralityEventTaskState(EventTaskModel model, string groupId, string eventId, int completions)
    {
        TaskModel = model;
        TasksGroupId = groupId;
        EventId = eventId;
        StepsFinished = Field(completions);
        IsCompletedField = Field(false);
        // Attached in the constructor, ahead of the event's own handler, because TotalPoints of a
        // cumulative task reads IsCompleted when the score is added up.
        StepsFinished.OnValueChanged.Subscribe(_ => IsCompletedField.Value = Completed());
        IsCompletedField.Value = Completed();
    }

    public EventTaskModel TaskModel { get; }
    public string TasksGroupId { get; }
    public string EventId { get; }
    public UpdatableField<int> StepsFinished { get; }
    public string Id => TaskModel.Id;
    public EventTaskType TaskType => TaskModel.Type;
    public int MaxSteps => TaskModel.Limit;
    public bool IsInfinite => TaskModel.Limit == 0;
    public bool IsCumulative => TaskModel.Cumulative;
    public IUpdatableField<bool> IsCompleted => IsCompletedField;

    /// <summary>The content's points taken as single precision and rounded half to even.</summary>
    public int PointsPerStep => (int)MathF.Round((float)TaskModel.PointsPerCompletion, MidpointRounding.ToEven);

    /// <summary>
    /// With 10 points a step and a limit of 5, a cumulative task gives 0 up to step 4 and 10 from
    /// step 5. Any other gives 30 at step 3 and 70 at step 7, as the limit does not cap it.
    /// Rounding comes before multiplying: 2.5 points over 4 steps make 8.
    /// </summary>
    public int TotalPoints =>
        IsCumulative ? (IsCompleted.Value ? PointsPerStep : 0) : StepsFinished.Value * PointsPerStep;

    /// <summary>
    /// A task without a limit shows 0, which also avoids dividing by zero. Steps past the limit
    /// give more than 1, as 6 of 5 gives 1.2.
    /// </summary>
    public float Progress => TaskModel.Limit == 0 ? 0 : (float)StepsFinished.Value / TaskModel.Limit;

    private UpdatableField<bool> IsCompletedField { get; }

    public void UpdateState(ViralityTaskCompletionNotification notice) =>
        StepsFinished.Value = (int)Math.Clamp(notice.Completions, int.MinValue, int.MaxValue);

    /// <summary>
    /// With a limit of 3, 2 steps are not enough and 3 are. With a limit of 0, the first step
    /// completes the task, and later ones still add points unless it is cumulative.
    /// </summary>
    private bool Completed() => TaskModel.Limit != 0 ? StepsFinished.Value >= TaskModel.Limit : StepsFinished.Value > 0;
}

/// <summary>A threshold of a virality event's track.</summary>
public sealed class ViralityEventThresholdState(
    EventThresholdRewardModel model,
    ViralityEventState eventState,
    bool obtained = false
) : IEventThresholdState
{
    public string Id => model.Id;
    public string Name => model.NameId;
    public AssetBundleEntryModel? IconClosed => model.IconClosed;
    public AssetBundleEntryModel? IconOpened => model.IconOpened;
    public int PointsRequired => model.Score;
    public float Position => model.Position;
    public IItemPack Reward { get; } = ItemPackModelDescriptor.FromItemPackModel(model.Reward);
    public bool IsSpecialThreshold => model.IsSpecialThreshold;
    public UpdatableField<bool> Obtained { get; } = new(obtained, null);

    /// <summary>
    /// Takes strictly fewer points, so thresholds with equal points skip each other: with 10, 20,
    /// 20 and 30, either 20 has 10 before it and 30 after it. This is the nearest one as long as
    /// the content lists them by rising points.
    /// </summary>
    public IEventThresholdState? Prev =>
        eventState.Thresholds.LastOrDefault(threshold => threshold.PointsRequired < PointsRequired);

    public IEventThresholdState? Next =>
        eventState.Thresholds.FirstOrDefault(threshold => threshold.PointsRequired > PointsRequired);
}
