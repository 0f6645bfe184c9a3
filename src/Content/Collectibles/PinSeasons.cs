/*
 * Describes a season of pins: groups that each pay a reward when complete, one mega reward, and
 * rewards for duplicate points. Groups name their pins by string, so the pins themselves come from
 * PinsModel, and the worth of a duplicate comes from PinsSettingsModel. Groups and thresholds are
 * plain lists inside the season, so, unlike seasons, they are not looked up by id through a
 * dictionary.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A season's collection of pins.</summary>
[MessagePackObject]
public sealed class PinSeasonModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// The keys jump from 0 to 4 and are array positions in the stored data, so they must stay as
    /// they are.
    /// </summary>
    [Key(4)]
    public List<PinGroupModel> PinGroups { get; set; } = [];

    [Key(5)]
    public PinSeasonAssetBundlesModel AssetBundles { get; set; } = new();

    [Key(6)]
    public ItemPackModel MegaReward { get; set; } = new();

    [Key(7)]
    public List<DuplicatePinThresholdModel> DuplicatePinThresholds { get; set; } = [];
}

/// <summary>The pin seasons, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PinsSeasonsModel, PinSeasonModel>))]
public sealed class PinsSeasonsModel : ContentModelDictionary<PinSeasonModel>;

/// <summary>Pins that earn a reward when all are collected.</summary>
[MessagePackObject]
public sealed class PinGroupModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// A list does not refuse a repeated pin, so comparing its Count with the number of distinct
    /// pins owned would go wrong if one were listed twice.
    /// </summary>
    [Key(1)]
    public List<string> Pins { get; set; } = [];

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();
}

/// <summary>The pictures of a pin season.</summary>
[MessagePackObject]
public sealed class PinSeasonAssetBundlesModel
{
    [Key(0)]
    public AssetBundleEntryModel? MainImage { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? PinGroupRewardUnclaimable { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? PinGroupRewardClaimable { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? PinGroupRewardClaimed { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? PinMegaRewardUnclaimable { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? PinMegaRewardClaimable { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? PinMegaRewardClaimed { get; set; }
}

/// <summary>A reward for reaching a number of duplicate points.</summary>
[MessagePackObject]
public sealed class DuplicatePinThresholdModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Measured in points, not pins: if a rarity's duplicate is worth 10 points, a threshold of 30
    /// takes three of them. The list that holds the thresholds does not sort them by this value.
    /// </summary>
    [Key(1)]
    public int Points { get; set; }

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();
}
