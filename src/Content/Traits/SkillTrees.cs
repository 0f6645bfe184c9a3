using MessagePack;

namespace Fellbrook.Content;

/// <summary>A node of a location's skill tree.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitModel : TreeTraitModel
{
    [Key(9)]
    public AssetBundleEntryModel? IconLocked { get; set; }

    [Key(10)]
    public List<SkillTreeTraitLevelModel> Levels { get; set; } = [];

    /// <summary>In the tokens of the location.</summary>
    [Key(11)]
    public int Price { get; set; }

    /// <summary>Owning the node raises the level of the tree.</summary>
    [Key(12)]
    public bool LevelsUp { get; set; }

    [Key(13)]
    public float StartingValue { get; set; }

    /// <summary>The prices of the settings apply when absent.</summary>
    [Key(14)]
    public SelectablePriceModel? RerollPrices { get; set; }

    [Key(15)]
    public SelectablePriceModel? RerollBulkPrices { get; set; }

    /// <summary>Any one of these parents unlocks the node.</summary>
    [Key(16)]
    public List<SkillTreeTraitDependencyModel> UnlockedBy { get; set; } = [];
}

/// <summary>The highest value of a node at one level.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitLevelModel
{
    [Key(0)]
    public double MaxValue { get; set; }
}

/// <summary>An edge of a skill tree.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitDependencyModel : TreeTraitDependencyModel;

/// <summary>The currency of one location's skill tree.</summary>
[MessagePackObject]
public sealed class SkillTreeTokenModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string OfferLockitId { get; set; } = "";

    [Key(3)]
    public AssetBundleEntryModel? SmallIcon { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? BigIcon { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? OfferPileIcon { get; set; }
}

/// <summary>The skill tree tokens, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<SkillTreeTokensModel, SkillTreeTokenModel>))]
public sealed class SkillTreeTokensModel : ContentModelDictionary<SkillTreeTokenModel>;

/// <summary>The rules that all skill trees share.</summary>
[MessagePackObject]
public sealed class SkillTreeSettingsModel
{
    [Key(0)]
    public List<int> TraitLevelBySkillTreeLevel { get; set; } = [];

    [Key(1)]
    public int TraitRerollBulkSize { get; set; }

    [Key(2)]
    public bool EnableSkillTrees { get; set; }

    [Key(3)]
    public SelectablePriceModel RerollPrices { get; set; } = new();

    [Key(4)]
    public SelectablePriceModel RerollBulkPrices { get; set; } = new();

    [Key(5)]
    public List<TraitValueDistributionModel> TraitValueDistributions { get; set; } = [];
}
