using MessagePack;

namespace Fellbrook.Content;

/// <summary>How rare a pin is. A joker is exchanged for a pin of the player's choice.</summary>
public enum PinRarity
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    MYTHIC = 3,
    LEGENDARY = 4,
    PERMANENT = 5,
    SPECIAL_FIRST = 6,
    SPECIAL_SECOND = 7,
    JOKER = 8,
}

/// <summary>A collectible pin.</summary>
[MessagePackObject]
public sealed class PinModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public PinRarity PinRarity { get; set; }

    [Key(4)]
    public PinAssetBundlesModel AssetBundles { get; set; } = new();
}

/// <summary>The collectible pins, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PinsModel, PinModel>))]
public sealed class PinsModel : ContentModelDictionary<PinModel>;

/// <summary>The 3D object of a pin.</summary>
[MessagePackObject]
public sealed class PinAssetBundlesModel
{
    [Key(0)]
    public AssetBundleEntryModel? PinSceneObject { get; set; }
}

/// <summary>The points that a duplicate pin of each rarity is worth.</summary>
[MessagePackObject]
public sealed class PinsSettingsModel
{
    [Key(0)]
    public Dictionary<PinRarity, int> PointsForDuplicates { get; set; } = [];
}
