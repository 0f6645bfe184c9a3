namespace Fellbrook.Meta.Missions;

// TODO(missions): only the members that other features call stand here.
public interface IMissionsManager : IManager
{
    int GetCurrentLevel(string missionId) => 0;

    /// <summary>The location whose mission line holds the mission.</summary>
    string? FindLocationOf(string missionId) => null;

    void TryShowAdHocOffer(string missionLevelId, string animalId) { }

    string? GetMissionLevelTitleId(string missionLevelId) => null;
}

public sealed class MissionsManager : BaseManager, IMissionsManager;

public sealed class NullMissionsManager : BaseManager, IMissionsManager;
