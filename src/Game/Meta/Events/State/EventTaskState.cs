/*
 * Derives completion and points from one changing number, the finished steps. A change to
 * StepsFinished re-evaluates IsCompleted, which the owning tab listens to, while points and
 * progress are computed on reading. Ids for duels are taken from the parent tab and event.
 */
namespace Fellbrook.Meta.Events;

/// <summary>One task of a timed event: the steps that the server has counted, and what they are worth.</summary>
public sealed class EventTaskState : UpdatableState<EventTaskState, EventTabState>, IEventTaskState, IDuelEventData
{
    public EventTaskState(EventTabState tab, EventInfo.Types.EventTaskInfo? info, EventTaskModel model)
        : base(tab)
    {
        ContentModel = model;
        TaskType = model.Type;
        IsCompleted = Field(false);
        StepsFinished = Field((int)(info?.Completions ?? 0));
        StepsFinished.OnValueChanged.Subscribe(_ => CheckIfCompleted());
        // The subscription does not cover the starting value, so restored steps need this explicit
        // check.
        CheckIfCompleted();
    }

    public UpdatableField<bool> IsCompleted { get; }
    IUpdatableField<bool> IEventTaskState.IsCompleted => IsCompleted;
    public UpdatableField<int> StepsFinished { get; }
    public EventTaskModel ContentModel { get; }
    public EventTaskType TaskType { get; }

    public string Id => ContentModel.Id;
    public string TaskId => ContentModel.Id;
    public EventTaskModel TaskModel => ContentModel;
    public string EventId => Parent.Parent.Id;
    public string TasksGroupId => Parent.Id;
    public bool IsCumulative => ContentModel.Cumulative;
    public int MaxSteps => ContentModel.Limit;
    public bool IsInfinite => ContentModel.Limit == 0;
    /// <summary>
    /// Not clamped, and not finite when the limit is 0, so check IsInfinite first.
    /// </summary>
    public float Progress => (float)StepsFinished.Value / ContentModel.Limit;

    /// <summary>Rounded as a 32-bit float, halves to even.</summary>
    public int PointsPerStep => (int)MathF.Round((float)ContentModel.PointsPerCompletion, MidpointRounding.ToEven);

    /// <summary>
    /// Rounding precedes multiplication: 2.5 points become 2, so three steps give 6. A cumulative
    /// task pays one step's points, once complete.
    /// </summary>
    public int TotalPoints =>
        IsCumulative ? (IsCompleted.Value ? PointsPerStep : 0) : StepsFinished.Value * PointsPerStep;

    /// <summary>
    /// With no limit the first step completes the task; with a limit of 5, the fifth does.
    /// </summary>
    private void CheckIfCompleted() =>
        IsCompleted.Value = IsInfinite ? StepsFinished.Value > 0 : StepsFinished.Value >= ContentModel.Limit;
}
