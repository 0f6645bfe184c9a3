namespace Fellbrook.Meta.Missions;

/// <summary>The missions of every location's line, and their badges. Off, it has no lines and begins nothing.</summary>
public interface IMissionsManager : IManager
{
    /// <summary>By location id.</summary>
    IReadOnlyDictionary<string, MissionLineState>? MissionLinesPerLocation { get; }

    /// <summary>Asks for an offer of the animal's lure for a level that the lure keeps locked.</summary>
    void TryShowAdhocOffer(string missionLevelId, AnimalModel animal);

    /// <summary>True once the server has answered; the mission's new status follows in a notice.</summary>
    Task<bool> BeginMissionRequest(string missionId);

    /// <summary>By location id.</summary>
    IReadOnlyDictionary<string, NotificationListAmountState>? MissionsNotification { get; }

    /// <summary>Null for a level that no line holds.</summary>
    string? GetMissionLevelTitleId(string missionLevelId);

    MissionModel? GetMissionFromMissionLevelId(string missionLevelId);

    /// <summary>By mission id.</summary>
    IReadOnlyDictionary<string, MissionState>? Missions { get; }

    /// <summary>
    /// The granted reward, or null when the game stops first; the new status follows in a notice. The claim outlives
    /// the screen that asked for it: the server pays it either way.
    /// </summary>
    Task<GrantedItemPackInfo?> ClaimMissionReward(string missionId);

    /// <summary>Asks the server for the free repeat whose countdown has ended; its notice follows.</summary>
    void RefreshFreeRepeat();
}

public sealed class NullMissionsManager : BaseManager, IMissionsManager
{
    public IReadOnlyDictionary<string, MissionLineState>? MissionLinesPerLocation => null;
    public IReadOnlyDictionary<string, NotificationListAmountState>? MissionsNotification => null;
    public IReadOnlyDictionary<string, MissionState>? Missions => null;

    public void TryShowAdhocOffer(string missionLevelId, AnimalModel animal) { }

    public Task<bool> BeginMissionRequest(string missionId) => Task.FromResult(false);

    public string? GetMissionLevelTitleId(string missionLevelId) => null;

    public MissionModel? GetMissionFromMissionLevelId(string missionLevelId) => null;

    public Task<GrantedItemPackInfo?> ClaimMissionReward(string missionId) =>
        Task.FromResult<GrantedItemPackInfo?>(null);

    public void RefreshFreeRepeat() { }
}
