using MessagePack;

namespace Fellbrook.Content;

/// <summary>Where a player starts, the player levels, and what unlocks when.</summary>
[MessagePackObject]
public sealed class ProgressModel
{
    [Key(0)]
    public string StartingLocation { get; set; } = "";

    [Key(1)]
    public string StartingLure { get; set; } = "";

    [Key(4)]
    public List<ProgressLocationModel> LocationsProgress { get; set; } = [];

    [Key(6)]
    public List<LevelProgressModel> Levels { get; set; } = [];

    /// <summary>A feature without an entry is unlocked.</summary>
    [Key(7)]
    public Dictionary<FeatureType, UnlockFeatureCriteriaModel> UnlockFeatureCriterias { get; set; } = [];

    /// <summary>A feature without an entry is visible.</summary>
    [Key(8)]
    public Dictionary<FeatureType, VisibleFeatureCriteriaModel> VisibleFeatureCriterias { get; set; } = [];

    /// <summary>Replaces the unlock criteria while the star line is active.</summary>
    [Key(9)]
    public Dictionary<FeatureType, UnlockFeatureCriteriaModel> StarLineEnabledFeatureCriterias { get; set; } = [];
}

/// <summary>The player level at which a location unlocks.</summary>
[MessagePackObject]
public sealed class ProgressLocationModel
{
    [Key(0)]
    public string Location { get; set; } = "";

    [Key(1)]
    public int UnlockLevel { get; set; }
}

/// <summary>A player level: its experience, and the soft currency that a hunt pays at it.</summary>
[MessagePackObject]
public sealed class LevelProgressModel
{
    [Key(0)]
    public int Xp { get; set; }

    [Key(1)]
    public int HuntMinSc { get; set; }

    [Key(2)]
    public int HuntMaxSc { get; set; }
}

/// <summary>A reward for reaching a player level.</summary>
[MessagePackObject]
public sealed class ProgressRewardModel
{
    [Key(0)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(1)]
    public int UnlockLevel { get; set; }
}
