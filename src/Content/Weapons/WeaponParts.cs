using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of upgrade part.</summary>
public enum WeaponPartType
{
    BARREL = 0,
    MAGAZINE = 1,
    SCOPE = 2,
    STOCK = 3,
}

/// <summary>An amount of one weapon part.</summary>
[MessagePackObject]
public sealed class WeaponPartModel
{
    [SerializationConstructor]
    public WeaponPartModel() { }

    public WeaponPartModel(string id, int amount)
    {
        Id = id;
        Amount = amount;
    }

    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int Amount { get; set; }

    [Key(2)]
    public string? Type { get; set; }
}

/// <summary>A crate of parts whose rarities and categories are drawn when it is opened.</summary>
[MessagePackObject]
public sealed class WeaponPartsCrateModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(2)]
    public int Amount { get; set; }

    [Key(3)]
    public List<AnimalCategory> AvailableCategories { get; set; } = [];

    [Key(4)]
    public List<WeaponPartType> AvailablePartTypes { get; set; } = [];

    [Key(5)]
    public Dictionary<WeaponRarity, int> GuaranteedRarities { get; set; } = [];

    /// <summary>Weights for the parts beyond the guaranteed ones.</summary>
    [Key(6)]
    public Dictionary<WeaponRarity, int> ProbabilityDistribution { get; set; } = [];

    [Key(7)]
    public string CrateName { get; set; } = "";

    [Key(8)]
    public AssetBundleEntryModel? CrateBackground { get; set; }
}

/// <summary>The weapon parts crates, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<WeaponPartsCratesModel, WeaponPartsCrateModel>))]
public sealed class WeaponPartsCratesModel : ContentModelDictionary<WeaponPartsCrateModel>;
