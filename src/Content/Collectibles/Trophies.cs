using MessagePack;

namespace Fellbrook.Content;

/// <summary>A collectible that is crafted from materials, level by level.</summary>
[MessagePackObject]
public sealed class TrophyModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public List<TrophyLevelModel> TrophyLevels { get; set; } = [];

    [Key(4)]
    public bool IsSpecialTrophy { get; set; }

    [Key(5)]
    public string LocationId { get; set; } = "";

    /// <summary>Present only for a trophy that can be crafted for a limited time.</summary>
    [Key(6)]
    public DateRangeModel? DateCondition { get; set; }
}

/// <summary>The trophies, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TrophiesModel, TrophyModel>))]
public sealed class TrophiesModel : ContentModelDictionary<TrophyModel>;

/// <summary>The look and the price of a trophy at one level.</summary>
[MessagePackObject]
public sealed class TrophyLevelModel
{
    [Key(0)]
    public AssetBundleEntryModel? TrophyIcon { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? TrophyMaterial { get; set; }

    [Key(2)]
    public PriceModel Price { get; set; } = new();
}
