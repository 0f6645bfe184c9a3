using MessagePack;

namespace Fellbrook.Content;

/// <summary>A resource that animals drop and that is spent like a currency.</summary>
[MessagePackObject]
public sealed class MaterialModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(3)]
    public WeaponRarity Rarity { get; set; }

    [Key(4)]
    public string TextSpriteId { get; set; } = "";

    [Key(5)]
    public string WhereToGetDescriptionId { get; set; } = "";
}

/// <summary>The materials, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<MaterialsModel, MaterialModel>))]
public sealed class MaterialsModel : ContentModelDictionary<MaterialModel>;

/// <summary>A rule that lets some animals drop a material.</summary>
[MessagePackObject]
public sealed class MaterialDropRateModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Material { get; set; } = "";

    [Key(2)]
    public DateRangeModel? DateCondition { get; set; }

    [Key(4)]
    public RangeModel Quantity { get; set; } = new();

    [Key(5)]
    public double DropChance { get; set; }

    [Key(6)]
    public List<string> AnimalIds { get; set; } = [];

    [Key(7)]
    public List<string> VariantIds { get; set; } = [];
}

/// <summary>The material drop rates, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<MaterialDropRatesModel, MaterialDropRateModel>))]
public sealed class MaterialDropRatesModel : ContentModelDictionary<MaterialDropRateModel>;

/// <summary>How weapons and buffs raise the chance of a drop.</summary>
[MessagePackObject]
public sealed class MaterialsMultiplierSettingsModel
{
    [Key(0)]
    public Dictionary<WeaponRarity, List<MaterialsWeaponCategoryMultiplierModel>> GunLevelMultiplier { get; set; } = [];

    [Key(1)]
    public double BuffMultiplier { get; set; }
}

/// <summary>The drop-chance factors of weapons for some animal categories.</summary>
[MessagePackObject]
public sealed class MaterialsWeaponCategoryMultiplierModel
{
    [Key(0)]
    public List<AnimalCategory> Categories { get; set; } = [];

    /// <summary>By the weapon level from which each applies, ascending.</summary>
    [Key(1)]
    public Dictionary<int, float> Multipliers { get; set; } = [];
}

/// <summary>What a hunt spot adds to the chance of a drop, by rarity.</summary>
[MessagePackObject]
public sealed class MaterialHuntSpotBaseDropChanceAdditionModel
{
    [Key(0)]
    public Dictionary<WeaponRarity, float> Additions { get; set; } = [];
}
