using MessagePack;

namespace Fellbrook.Content;

/// <summary>The global settings of aiming and of ordinary hunts.</summary>
[MessagePackObject]
public sealed class MinigameModel
{
    [Key(0)]
    public LookAroundModel SummaryLookAroundSettings { get; set; } = new();

    /// <summary>How many first hunts run with the tutorial.</summary>
    [Key(1)]
    public int FtueMinigameCount { get; set; }

    [Key(2)]
    public float MinAnimalTargetOffset { get; set; }

    [Key(3)]
    public float MaxAnimalTargetOffset { get; set; }

    [Key(4)]
    public float AnimalTargetOffsetSnapTime { get; set; }

    [Key(5)]
    public float FailScreenDuration { get; set; }

    [Key(6)]
    public bool AnimalStopFixAbTest { get; set; }

    [Key(7)]
    public bool SonarFocusOnNextAnimal { get; set; }

    [Key(8)]
    public bool ImprovedMultiAnimalAiming { get; set; }

    [Key(10)]
    public VavuzezSettingsModel VavuzezSettings { get; set; } = new();

    [Key(11)]
    public string BasicGameMode { get; set; } = "";

    [Key(12)]
    public AssetBundleEntryModel? NewCrosshair { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? NewVitalPoint { get; set; }
}

/// <summary>How the camera leans on summary screens.</summary>
[MessagePackObject]
public sealed class LookAroundModel
{
    [Key(0)]
    public float GyroSensitivity { get; set; }
}

/// <summary>The reward limits and scoring of hunts.</summary>
[MessagePackObject]
public sealed class VavuzezSettingsModel
{
    [Key(1)]
    public HuntRewardsConfigModel HuntRewardsConfig { get; set; } = new();

    [Key(4)]
    public ScoringConfigModel ScoringConfig { get; set; } = new();
}

/// <summary>How many hunts pay coins before the limit is reached.</summary>
[MessagePackObject]
public sealed class HuntRewardsConfigModel
{
    [Key(0)]
    public int RewardedHuntsLimit { get; set; }

    [Key(1)]
    public int RewardedHuntsResetOffset { get; set; }
}

/// <summary>How a prey's stars and points are worked out.</summary>
[MessagePackObject]
public sealed class ScoringConfigModel
{
    [Key(0)]
    public List<double> PreysStarsThresholds { get; set; } = [];

    [Key(1)]
    public double ComboPointsFactor { get; set; }

    [Key(2)]
    public double WeightAddedBuffer { get; set; }
}
