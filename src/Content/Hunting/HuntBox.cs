/*
 * Describes hunt boxes as three nested levels of MessagePack data: HuntBoxModel keeps segments by
 * string key, each segment keeps its thresholds the same way, and each threshold pairs a progress
 * target with a reward. Pictures are optional at every level and may be null. The classes only
 * hold values, so counting progress and applying the premium multiplier are left to the code that
 * reads them.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The chain of reward boxes that hunting opens.</summary>
[MessagePackObject]
public sealed class HuntBoxModel
{
    [Key(1)]
    public AssetBundleEntryModel? PremiumHuntBoxLockedIcon { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? NormalHuntBoxClaimableIcon { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? PremiumHuntBoxClaimableIcon { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? PremiumHuntBoxAllClaimedIcon { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? RewardPreviewBanner { get; set; }

    [Key(6)]
    public Dictionary<string, HuntBoxSegmentModel> Segments { get; set; } = [];

    [Key(7)]
    public AssetBundleEntryModel? PremiumWindowNormalHuntBoxIcon { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? PremiumWindowLightEffectIcon { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? PremiumWindowLeftGoldEffectIcon { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? PremiumWindowRightGoldEffectIcon { get; set; }

    [Key(11)]
    public string PremiumTokenCurrency { get; set; } = "";
}

/// <summary>One cycle of hunt boxes.</summary>
[MessagePackObject]
public sealed class HuntBoxSegmentModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// A Dictionary promises no enumeration order, so a box's position here does not tell which one
    /// comes first.
    /// </summary>
    [Key(2)]
    public Dictionary<string, HuntBoxThresholdModel> Thresholds { get; set; } = [];

    [Key(3)]
    public AssetBundleEntryModel? CooldownBoxIcon { get; set; }

    [Key(4)]
    public string HuntBoxPremiumOfferId { get; set; } = "";

    /// <summary>Counts as 1 when absent.</summary>
    [Key(5)]
    public int? PremiumHuntBoxRewardMultiplier { get; set; }
}

/// <summary>One hunt box: the progress it needs and its reward.</summary>
[MessagePackObject]
public sealed class HuntBoxThresholdModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int Target { get; set; }

    /// <summary>
    /// Starts as a new pack, so a threshold built in code has a reward object before one is
    /// assigned, while its icons start as null.
    /// </summary>
    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(3)]
    public AssetBundleEntryModel? LockedBoxIcon { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? ReadyBoxIcon { get; set; }
}
