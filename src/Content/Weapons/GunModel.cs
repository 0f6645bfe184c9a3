using MessagePack;

namespace Fellbrook.Content;

/// <summary>The card-based gun, which gives a weapon its models, pictures and traits.</summary>
[MessagePackObject]
public sealed class GunModel : IHasId, ILeveledContent<GunLevelModel>
{
    [Key(0)]
    public int Order { get; set; }

    [Key(1)]
    public string Id { get; set; } = "";

    [Key(2)]
    public string TitleId { get; set; } = "";

    [Key(3)]
    public string DescriptionId { get; set; } = "";

    /// <summary>The model held in a hunt.</summary>
    [Key(4)]
    public AssetBundleEntryModel? AssetBundle { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? HandAnimatorController { get; set; }

    /// <summary>The model displayed in screens.</summary>
    [Key(6)]
    public AssetBundleEntryModel? AlbumAssetBundle { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? CardAssetBundle { get; set; }

    [Key(8)]
    public AssetBundleEntryModel? ShopCardAssetBundle { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? IconGun { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? Thumbnail { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? DuelThumbnail { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? AlbumImageAssetBundle { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? AlbumAssetTransformPreset { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? ShopCardTransformPreset { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? IconTransformPreset { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? WeaponThumbnailTransformPreset { get; set; }

    [Key(17)]
    public float WeaponShakeMax { get; set; }

    [Key(18)]
    public float RingSizeMax { get; set; }

    [Key(19)]
    public float ZoomSpeedMax { get; set; }

    /// <summary>By animal id.</summary>
    [Key(20)]
    public Dictionary<string, List<AnimalBonusModel>> Traits { get; set; } = [];

    [Key(21)]
    public List<GunLevelModel> GunLevels { get; set; } = [];

    /// <summary>Unix time in milliseconds.</summary>
    [Key(22)]
    public long AvailableSince { get; set; }

    /// <summary>Fractions, by location id.</summary>
    [Key(23)]
    public Dictionary<string, float> LocationBonuses { get; set; } = [];

    [IgnoreMember]
    public IReadOnlyList<GunLevelModel> Levels => GunLevels;

    /// <summary>Takes the traits that were downloaded apart from the rest of the content.</summary>
    public void SetTraits(Dictionary<string, List<AnimalBonusModel>>? traits) => Traits = traits ?? [];
}

/// <summary>The guns, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<GunsModel, GunModel>))]
public sealed class GunsModel : ContentModelDictionary<GunModel>;

/// <summary>One card level of a gun.</summary>
[MessagePackObject]
public sealed class GunLevelModel : CardLevelModel
{
    [Key(3)]
    public float WeaponShake { get; set; }

    [Key(4)]
    public float RingSize { get; set; }

    [Key(5)]
    public float ZoomSensitivity { get; set; }

    /// <summary>A fraction.</summary>
    [Key(6)]
    public double BonusPointsPercentage { get; set; }
}
