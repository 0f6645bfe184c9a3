using MessagePack;

namespace Fellbrook.Content;

/// <summary>The rewards that each location pays for the stars earned in it.</summary>
[MessagePackObject]
public sealed class StarLineFeatureModel
{
    [Key(0)]
    public bool IsEnabled { get; set; }

    [Key(1)]
    public int HuntTooltipVisibleForXHunts { get; set; }

    [Key(2)]
    public StarLineGraphicSettingsModel GraphicSettings { get; set; } = new();

    /// <summary>By location id.</summary>
    [Key(3)]
    public Dictionary<string, StarLineModel> StarLines { get; set; } = [];
}

/// <summary>The pictures of the star line.</summary>
[MessagePackObject]
public sealed class StarLineGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? TutorialHuntAnimalStepImage { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? TutorialCollectStarsStepImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? TutorialStartLineProgressStepImage { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ThresholdRewardDefaultIcon { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? LureCardRewardPreviewIcon { get; set; }
}

/// <summary>The thresholds of one location, whose id it shares.</summary>
[MessagePackObject]
public sealed class StarLineModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public Dictionary<string, StarLineThresholdModel> Thresholds { get; set; } = [];
}

/// <summary>A reward for a number of stars, which may unlock another location.</summary>
[MessagePackObject]
public sealed class StarLineThresholdModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int NeededStars { get; set; }

    [Key(2)]
    public string LocationToUnlock { get; set; } = "";

    [Key(3)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(4)]
    public AssetBundleEntryModel? RewardIcon { get; set; }
}
