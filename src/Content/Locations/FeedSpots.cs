/*
 * Carries the content data for feeders: a LocationFeedSpotsModel ties a location id to its list of
 * FeedSpotModel and its window texts and pictures, and FeedSpotsModel collects those entries by
 * id. The types hold the task, duration, price and rewards of the cycle but do not run it.
 * MessagePack writes each object as an array indexed by Key, so a number must keep its meaning
 * while data written with it is still read.
 */
using System.Text.Json.Serialization;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Where a feeder stands in its cycle.</summary>
public enum FeedSpotStatus
{
    /// <summary>
    /// Stored as numbers, also in the keys of RewardForChangingStatus, so renumbering would move a
    /// stored reward to another status.
    /// </summary>
    COMPLETABLE = 0,
    READY_TO_ACTIVATE = 1,
    ACTIVATED = 2,
    COOLDOWN = 3,
    LOCK = 4,
}

/// <summary>A location's feeders, with the texts and pictures of their windows.</summary>
[MessagePackObject]
public sealed class LocationFeedSpotsModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string LocationId { get; set; } = "";

    [Key(2)]
    public string TitleId { get; set; } = "";

    [Key(3)]
    public string DescriptionId { get; set; } = "";

    [Key(4)]
    public AssetBundleEntryModel? Background { get; set; }

    [Key(5)]
    public List<FeedSpotModel> FeedSpots { get; set; } = [];

    [Key(6)]
    public AssetBundleEntryModel? InfoWindowImage { get; set; }

    [Key(7)]
    public string InfoWindowTitleId { get; set; } = "";

    [Key(8)]
    public string InfoWindowDescriptionId { get; set; } = "";

    [Key(9)]
    public string CallToActionTextId { get; set; } = "";

    [Key(10)]
    public AssetBundleEntryModel? CallToActionImage { get; set; }

    /// <summary>
    /// Pins the exact JSON name against a naming policy; camel case would give ctaWindowTitleId.
    /// Through nameof, renaming the property renames the JSON field too.
    /// </summary>
    [Key(11)]
    [JsonPropertyName(nameof(CTAWindowTitleId))]
    public string CTAWindowTitleId { get; set; } = "";

    [Key(12)]
    [JsonPropertyName(nameof(CTAWindowDescriptionId))]
    public string CTAWindowDescriptionId { get; set; } = "";

    [Key(13)]
    [JsonPropertyName(nameof(CTAWindowImagePrefab))]
    public AssetBundleEntryModel? CTAWindowImagePrefab { get; set; }
}

/// <summary>The feed spots, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<FeedSpotsModel, LocationFeedSpotsModel>))]
public sealed class FeedSpotsModel : ContentModelDictionary<LocationFeedSpotsModel>;

/// <summary>A feeder: filled by a task, it grants bonuses for a while and then cools down.</summary>
[MessagePackObject]
public sealed class FeedSpotModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public int Order { get; set; }

    [Key(3)]
    public EventTaskModel? Task { get; set; }

    /// <summary>
    /// No member has key 5, so the written array holds a nil there.
    /// </summary>
    [Key(4)]
    public int ActiveDurationInSeconds { get; set; }

    /// <summary>Ends the cooldown at once.</summary>
    [Key(6)]
    public PriceModel RefreshPrice { get; set; } = new();

    [Key(7)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(8)]
    public string LockedTooltipDescription { get; set; } = "";

    /// <summary>
    /// Each item is written with its Union number, 0 for a trait and 1 for a flattening point,
    /// which tells the reader the subclass to build. A new subclass needs its own number on the
    /// base class.
    /// </summary>
    [Key(9)]
    public List<FeedSpotBonusModel> Bonuses { get; set; } = [];

    [Key(10)]
    public AssetBundleEntryModel? BonusIcon { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? BackgroundActive { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? BackgroundInactive { get; set; }

    [Key(13)]
    public ColorModel? AccentColor { get; set; }

    /// <summary>
    /// A status without a reward may have no entry, and the indexer throws for a missing key, so
    /// look it up with TryGetValue.
    /// </summary>
    [Key(14)]
    public Dictionary<FeedSpotStatus, ItemPackModel> RewardForChangingStatus { get; set; } = [];

    [Key(15)]
    public AssetBundleEntryModel? RewardImage { get; set; }
}
