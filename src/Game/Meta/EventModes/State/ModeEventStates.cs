using Fellbrook.Hunt;
using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.EventModes;

/// <summary>A countdown event: countdown hunts, in which every animal taken winds the clock back.</summary>
public sealed class CountdownModeEventState(ModeEventInfo? info, CountdownEventModel record, ITimeRepository time)
    : ModeEventStateBase<CountdownModeEventState, CountdownEventModel>(info, record, ModeEventKind.Countdown, time)
{
    /// <summary>Absent in a state built from the record alone.</summary>
    public CountdownModeModel? CountdownGameModeModel { get; init; }

    public override IGameModeExternalData HuntData => new CountdownModeEventData(Id);
}

/// <summary>A rush event: rush hunts, scored by the vital points that each shot hits.</summary>
public sealed class RushModeEventState(ModeEventInfo? info, RushEventModel record, ITimeRepository time)
    : ModeEventStateBase<RushModeEventState, RushEventModel>(info, record, ModeEventKind.Rush, time)
{
    /// <summary>Absent in a state built from the record alone.</summary>
    public RushModeModel? RushGameModeModel { get; init; }

    public override IGameModeExternalData HuntData => new RushModeEventData(Id);
}

/// <summary>A night event: night hunts, scored by how soon the animal falls.</summary>
public sealed class NightModeEventState : ModeEventStateBase<NightModeEventState, NightEventModel>
{
    private readonly List<TimePointInfo> _timePointInfos = [];

    public NightModeEventState(
        ModeEventInfo? info,
        NightEventModel record,
        NightModeModel? mode,
        ITimeRepository timeRepository
    )
        : base(info, record, ModeEventKind.Night, timeRepository)
    {
        NightGameModeModel = mode;
        if (mode is not null)
            UpdateTimeInfoList(mode, _timePointInfos);
    }

    /// <summary>Absent in a state built from the record alone.</summary>
    public NightModeModel? NightGameModeModel { get; }

    public IReadOnlyList<TimePointInfo> TimePointInfos => _timePointInfos;

    public override IGameModeExternalData HuntData => new NightModeEventData(Id);

    /// <summary>The spans of hunt seconds that score, without and with the bonus time, which moves every bound.</summary>
    public static void UpdateTimeInfoList(INightGameModeModel mode, List<TimePointInfo> list)
    {
        list.Clear();
        var (previous, previousBuffed) = (0, 0);
        foreach (var score in mode.TimeScores)
        {
            var (time, buffed) = (score.SecondsToHunt, score.SecondsToHunt + mode.TimeBonusInSec);
            list.Add(new(previous, time, previousBuffed, buffed, score.Score));
            (previous, previousBuffed) = (time, buffed);
        }
    }
}

/// <summary>What a night hunt scores for a hit made within a span of seconds.</summary>
public interface INightModeTimePointInfo
{
    float MinTime { get; }
    float MaxTime { get; }
    float MinBuffedTime { get; }
    float MaxBuffedTime { get; }
    float Points { get; }
}

/// <inheritdoc cref="INightModeTimePointInfo"/>
public readonly record struct TimePointInfo(
    float MinTime,
    float MaxTime,
    float MinBuffedTime,
    float MaxBuffedTime,
    float Points
) : INightModeTimePointInfo;
