namespace Fellbrook.Meta.FortuneWheel;

/// <summary>Where a wheel stands in its time: announced, running, or over.</summary>
public enum FortuneWheelPhase
{
    Inactive = 0,
    Preview = 1,
    Started = 2,
    Finished = 3,
}

/// <summary>The running wheel as the server last told it: spins made and left, and the special reward's goal.</summary>
public sealed class FortuneWheelState : UpdatableState<FortuneWheelState>
{
    private readonly ITimeRepository _time;

    public FortuneWheelState(FortuneWheelEventInfo info, FortuneWheelModel contentModel, ITimeRepository time)
        : base(null)
    {
        (ContentModel, _time) = (contentModel, time);
        Phase = Field(FortuneWheelPhase.Inactive);
        SpinsMade = Field(0L);
        SpecialRewardLevelField = Field(0);
        var now = time.PredictServerDateTime();
        // Both counts end a second late, when the server has surely passed them: a wheel that runs already shows as
        // announced for its first second.
        StartTime = now.AddSeconds(info.SecondsToStart + 1);
        EndTime = now.AddSeconds(info.SecondsToEnd + 1);
        SlotsCount = contentModel.Slots.Count;
        SlotAngle = 360f / SlotsCount;
        UpdateState(info);
    }

    /// <summary>The wheel's record; the state keeps no id of its own.</summary>
    public FortuneWheelModel ContentModel { get; }
    public UpdatableField<FortuneWheelPhase> Phase { get; }
    public UpdatableField<long> SpinsMade { get; }
    private UpdatableField<int> SpecialRewardLevelField { get; }
    public int SpecialRewardLevel => SpecialRewardLevelField.Value;
    public long FreeSpins { get; private set; }
    public bool HasFreeSpins => FreeSpins > 0;
    public int SpecialRewardGoal { get; private set; }
    public int SpecialRewardProgress { get; private set; }
    public DateTime StartTime { get; }
    public DateTime EndTime { get; }
    public int SlotsCount { get; }
    public float SlotAngle { get; }
    public int AnnouncementInMinutes => ContentModel.AnnouncementInMinutes;
    public long SpinsLeft => ContentModel.SpinsLimit - SpinsMade.Value;

    public void UpdatePhase() => Phase.Value = CalculatePhase();

    public FortuneWheelPhase CalculatePhase()
    {
        var now = _time.PredictServerDateTime();
        if (now > EndTime)
            return FortuneWheelPhase.Finished;
        if (now > StartTime)
            return FortuneWheelPhase.Started;
        return now > StartTime.AddMinutes(-AnnouncementInMinutes)
            ? FortuneWheelPhase.Preview
            : FortuneWheelPhase.Inactive;
    }

    public void UpdateState(FortuneWheelEventInfo? info)
    {
        if (info is null)
            return;
        FreeSpins = info.FreeSpins;
        SpinsMade.Value = info.SpinsMade;
        UpdateState(info.SpecialReward);
    }

    public void UpdateState(FortuneWheelSpecialRewardInfo? special)
    {
        (SpecialRewardGoal, SpecialRewardProgress, SpecialRewardLevelField.Value) = special is null
            ? (0, 0, 0)
            : (special.Goal, special.ProgressMade, special.Level);
        SignalValueChanged();
    }
}
