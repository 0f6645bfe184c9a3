namespace Fellbrook.Meta.Missions;

// TODO(missions): only the members that other features call stand here.
public interface IMissionsManager : IManager
{
    string? GetMissionLevelTitleId(string missionLevelId) => null;
}

public sealed class MissionsManager : BaseManager, IMissionsManager;

public sealed class NullMissionsManager : BaseManager, IMissionsManager;
