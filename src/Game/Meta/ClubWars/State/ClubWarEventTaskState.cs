using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.ClubWars;

/// <summary>
/// One task of a club war: how often the club and the player have done it, and what that is worth. The counters only
/// grow, by what the server pushes.
/// </summary>
public sealed class ClubWarEventTaskState
    : UpdatableState<ClubWarEventTaskState, ClubWarEventTabState>,
        IEventTaskState,
        IDuelEventData
{
    public ClubWarEventTaskState(ClubWarEventTabState tab, ClubWarEventTask? info, ClubEventTaskModel model)
        : base(tab)
    {
        InfoState = info;
        ContentModel = model;
        TaskModel = model.Task ?? new AnimalHuntTaskModel();
        StepsFinished = Field(info?.ClubCompletions ?? 0);
        PlayerStepsFinished = Field(info?.PlayerCompletions ?? 0);
        IsCompleted = Field(false);
        IsPlayerCompleted = Field(false);
        StepsFinished.OnValueChanged.Subscribe(_ => CheckCompletion());
        PlayerStepsFinished.OnValueChanged.Subscribe(_ => CheckCompletion());
        CheckCompletion();
    }

    public ClubWarEventTask? InfoState { get; }
    public ClubEventTaskModel ContentModel { get; }
    public EventTaskModel TaskModel { get; }

    /// <summary>The club's completions.</summary>
    public UpdatableField<int> StepsFinished { get; }

    /// <summary>The player's own completions.</summary>
    public UpdatableField<int> PlayerStepsFinished { get; }

    public UpdatableField<bool> IsCompleted { get; }
    IUpdatableField<bool> IEventTaskState.IsCompleted => IsCompleted;
    public UpdatableField<bool> IsPlayerCompleted { get; }

    public string Id => TaskModel.Id;
    public string TaskId => TaskModel.Id;
    public EventTaskType TaskType => TaskModel.Type;
    public int ClubRepeats => ContentModel.ClubLimit;
    public bool IsInfinite => ContentModel.ClubLimit == 0;
    public bool IsCumulative => TaskModel.Cumulative;
    public bool IsGrandTask => ContentModel.IsGrandTask;
    public string EventId => Parent.Parent.Id;
    public string TasksGroupId => Parent.Id;

    /// <summary>Rounded as a 32-bit float, halves to even.</summary>
    public int PointsPerStep => (int)MathF.Round((float)TaskModel.PointsPerCompletion, MidpointRounding.ToEven);

    public int TotalPoints =>
        IsCumulative ? (IsCompleted.Value ? PointsPerStep : 0) : StepsFinished.Value * PointsPerStep;

    public int TotalPlayerPoints =>
        IsCumulative ? (IsPlayerCompleted.Value ? PointsPerStep : 0) : PlayerStepsFinished.Value * PointsPerStep;

    // A task without a limit has no end to reach: it counts as done once it has been done at all, as an event's endless
    // task does, and not from the start, when a tab of nothing done read "1/3".
    private void CheckCompletion()
    {
        IsCompleted.Value = IsDone(StepsFinished.Value, ContentModel.ClubLimit);
        IsPlayerCompleted.Value = IsDone(PlayerStepsFinished.Value, TaskModel.Limit);
    }

    private static bool IsDone(int steps, int limit) => limit == 0 ? steps > 0 : steps >= limit;
}
