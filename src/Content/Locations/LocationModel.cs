using MessagePack;

namespace Fellbrook.Content;

/// <summary>A hunting ground. It is also its own default hunt spot.</summary>
[MessagePackObject]
public sealed class LocationModel : IHasId
{
    [Key(0)]
    public int Order { get; set; }

    [Key(1)]
    public string Id { get; set; } = "";

    [Key(2)]
    public string TitleId { get; set; } = "";

    /// <summary>Unix time in milliseconds; always visible without one.</summary>
    [Key(3)]
    public long? VisibleFrom { get; set; }

    [Key(5)]
    public DogModel? Dog { get; set; }

    /// <summary>The scene of the default hunt spot.</summary>
    [Key(7)]
    public AssetBundleEntryModel? AssetBundle { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? IconAssetBundle { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? ThumbnailAssetBundle { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? LocationBackgroundImage { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? HandsBundle { get; set; }

    /// <summary>The scene on which screens display the animals.</summary>
    [Key(12)]
    public AssetBundleEntryModel? BaseBundle { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? GunCardBackground { get; set; }

    [Key(14)]
    public List<SkillTreeTraitModel> Traits { get; set; } = [];

    [Key(15)]
    public string LocationTokenId { get; set; } = "";

    [Key(17)]
    public string DefaultGunId { get; set; } = "";

    [Key(18)]
    public int SpawnedAnimalsNumber { get; set; }

    /// <summary>The spots besides the default one.</summary>
    [Key(19)]
    public List<HuntSpotModel> HuntSpots { get; set; } = [];

    /// <summary>The id of the default spot.</summary>
    [Key(20)]
    public string LocationHuntSpotId { get; set; } = "";

    [Key(21)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(22)]
    public bool ShowLocationFeatureWindow { get; set; }

    [Key(23)]
    public List<LocationFeatureWindowTabType> LocationFeatureWindowTabOrder { get; set; } = [];

    [Key(24)]
    public bool RedirectToLocationFeatureWindow { get; set; }
}

/// <summary>The hunt locations, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<LocationsModel, LocationModel>))]
public sealed class LocationsModel : ContentModelDictionary<LocationModel>;

/// <summary>The tabs of a location's feature window.</summary>
public enum LocationFeatureWindowTabType
{
    MISSION_LINE = 0,
    EQUIPMENT = 1,
    VARIANT_RANKING = 2,
    VARIANT_PROGRESSION = 3,
}

/// <summary>The kinds of location.</summary>
public enum LocationType
{
    BASIC = 0,
    UNDERWATER = 1,
    DINOSAURS = 2,
}
