using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Each mission's level and progress, and when each line's free repeat comes back.</summary>
[SavedAs("missions")]
public sealed class MissionsSave
{
    public Dictionary<string, MissionProgress> Missions { get; set; } = [];

    /// <summary>By line id: when its free repeat is back; absent while it is available.</summary>
    public Dictionary<string, DateTimeOffset> FreeRepeatBack { get; set; } = [];

    /// <summary>What the client was last told of each mission, so that only changes are pushed.</summary>
    public Dictionary<string, MissionInfo> Told { get; set; } = [];

    /// <summary>A cheat has opened every mission, whatever its criteria.</summary>
    public bool AllUnlocked { get; set; }
}

public sealed class MissionProgress
{
    public int Level { get; set; }

    /// <summary>Only started and claimable are kept; a mission is otherwise locked or ready by its criteria.</summary>
    public MissionStatus Status { get; set; }
    public long Steps { get; set; }
}

/// <summary>A line's free repeat is back.</summary>
[SavedAs("missions.free_repeat")]
public sealed record MissionFreeRepeatBack(string LineId);

/// <summary>A mission level was done, or opened by the claim of the level before it.</summary>
public sealed record MissionLevelPlayed(string LevelId, Content.MissionTaskCondition Outcome);
