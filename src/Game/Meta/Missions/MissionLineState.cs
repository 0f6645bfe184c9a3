namespace Fellbrook.Meta.Missions;

/// <summary>One location's line of missions: its chapters, the mission picked in the window, and its free repeat.</summary>
public sealed class MissionLineState : UpdatableState<MissionLineState>
{
    public MissionLineState(
        MissionLineModel model,
        IReadOnlyDictionary<string, MissionState> missions,
        IEnumerable<MissionChapterInfo> chapters,
        MissionFreeRepeatInfo? freeRepeat
    )
    {
        Model = model;
        AllMissions = missions;
        PickedMission = Field<MissionState?>(null);
        FreeMissionAvailable = Field(freeRepeat?.IsAvailable ?? false);
        FreeRepeatTimestamp = Field(freeRepeat?.NextFreeRepeatTimestamp ?? 0);
        FreeRepeatNotification.Amount = FreeMissionAvailable.Value ? 1 : 0;

        // Core missions are numbered over the whole line, so that top and bottom alternate across chapters.
        var coreNumber = 0;
        foreach (var info in chapters)
        {
            if (model.Chapters.Find(chapter => chapter.Id == info.ChapterId) is not { } chapterModel)
            {
                Log.Error($"No chapter model found for chapter id {info.ChapterId}");
                continue;
            }
            var core = new SortedDictionary<int, MissionState>();
            foreach (var mission in missions.Values.Where(mission => chapterModel.CoreMissions.Contains(mission.Id)))
                core[coreNumber++] = mission;
            var sides = chapterModel.SideMissions.Select(side => new SideMissionViewState(
                missions.Values.FirstOrDefault(mission => mission.Id == side.Mission),
                side.Position,
                side.ConnectedMission
            ));
            Chapters.Add(new(info.ChapterId, core, [.. sides], info.MinStars, info.MaxStars));
        }
    }

    public MissionLineModel Model { get; }
    public string LocationId => Model.Location;

    /// <summary>In the order of the server's reply.</summary>
    public IReadOnlyDictionary<string, MissionState> AllMissions { get; }
    public List<MissionChapter> Chapters { get; } = [];

    /// <summary>The mission whose info panel is open.</summary>
    public UpdatableField<MissionState?> PickedMission { get; }
    public UpdatableField<bool> FreeMissionAvailable { get; }

    /// <summary>Unix milliseconds.</summary>
    public UpdatableField<long> FreeRepeatTimestamp { get; }
    public NotificationAmountState FreeRepeatNotification { get; } = new();

    public void UpdateFreeRepeat(MissionFreeRepeatInfo info)
    {
        FreeMissionAvailable.Value = info.IsAvailable;
        FreeRepeatTimestamp.Value = info.NextFreeRepeatTimestamp;
        FreeRepeatNotification.Amount = info.IsAvailable ? 1 : 0;
    }
}

/// <summary>A chapter's core missions by their number over the line, and the side missions hung beside them.</summary>
public sealed record MissionChapter(
    string Id,
    SortedDictionary<int, MissionState> CoreMissions,
    IReadOnlyList<SideMissionViewState> SideMissions,
    int MinStars,
    int MaxStars
);

/// <summary>A side mission, which a reply may lack, and the core mission it hangs beside.</summary>
public sealed class SideMissionViewState(MissionState? mission, SideMissionPosition position, string connectedMissionId)
    : UpdatableState<SideMissionViewState>
{
    public MissionState? Mission { get; } = mission;
    public SideMissionPosition Position { get; } = position;
    public string ConnectedMissionId { get; } = connectedMissionId;
}
