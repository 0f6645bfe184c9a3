using MessagePack;

namespace Fellbrook.Content;

/// <summary>The conditions that keep an item locked. Each is optional.</summary>
[MessagePackObject]
public sealed class CriteriaModel
{
    [Key(13)]
    public MissionCompletedCriterionModel? MissionCompleted { get; set; }

    [Key(14)]
    public LureCriterionModel? Lure { get; set; }

    [Key(15)]
    public EquipmentStatsCriterionModel? EquipmentStats { get; set; }

    [Key(16)]
    public FeatureFlagCriterionModel? FeatureFlag { get; set; }
}

/// <summary>Asks for a completed mission level.</summary>
[MessagePackObject]
public sealed class MissionCompletedCriterionModel
{
    [Key(0)]
    public string MissionLevelId { get; set; } = "";
}

/// <summary>Asks for an animal's lure to have reached a level.</summary>
[MessagePackObject]
public sealed class LureCriterionModel
{
    [Key(0)]
    public string Animal { get; set; } = "";

    [Key(1)]
    public RangeModel LevelRange { get; set; } = new();
}

/// <summary>Asks for the equipment of a location to add up to a stat.</summary>
[MessagePackObject]
public sealed class EquipmentStatsCriterionModel
{
    [Key(0)]
    public string LocationId { get; set; } = "";

    [Key(1)]
    public Dictionary<EquipmentBonusType, DoubleRangeModel> RequiredEquipmentStats { get; set; } = [];
}

/// <summary>Asks for a feature flag to be on or off.</summary>
[MessagePackObject]
public sealed class FeatureFlagCriterionModel
{
    [Key(0)]
    public FeatureFlagId FeatureFlagId { get; set; }

    [Key(1)]
    public bool Enabled { get; set; }
}

/// <summary>Asks for several feeders to be in given states.</summary>
[MessagePackObject]
public sealed class FeedSpotCriterionModel
{
    [Key(0)]
    public List<FeedSpotStateCriterionModel> States { get; set; } = [];
}

/// <summary>Asks for one feeder to be in a state.</summary>
[MessagePackObject]
public sealed class FeedSpotStateCriterionModel
{
    [Key(0)]
    public string FeedSpotId { get; set; } = "";

    [Key(1)]
    public FeedSpotStatus State { get; set; }
}

/// <summary>Asks for a VIP level within a range.</summary>
[MessagePackObject]
public sealed class VipCriterionModel
{
    [Key(0)]
    public int Min { get; set; }

    [Key(1)]
    public int Max { get; set; }
}
