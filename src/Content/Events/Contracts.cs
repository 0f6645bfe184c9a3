using MessagePack;

namespace Fellbrook.Content;

/// <summary>The contracts that an event offers for a period.</summary>
[MessagePackObject]
public sealed class ContractsGroupModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int ContractsCount { get; set; }

    /// <summary>Its hunts use the best weapon of the sponsored event.</summary>
    [Key(2)]
    public bool UseCorvellaInventory { get; set; }

    [Key(6)]
    public PriceModel RefreshPrice { get; set; } = new();

    [Key(8)]
    public DateRangeModel DateCondition { get; set; } = new();
}

/// <summary>The groups of hunting contracts, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ContractsGroupsModel, ContractsGroupModel>))]
public sealed class ContractsGroupsModel : ContentModelDictionary<ContractsGroupModel>;

/// <summary>The template from which the server draws a contract.</summary>
[MessagePackObject]
public sealed class ContractModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(4)]
    public int Difficulty { get; set; }
}

/// <summary>The hunting contracts, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ContractsModel, ContractModel>))]
public sealed class ContractsModel : ContentModelDictionary<ContractModel>;

/// <summary>The name and badge of the difficulties up to a threshold.</summary>
[MessagePackObject]
public sealed class ContractDifficultyThresholdModel
{
    [Key(0)]
    public int Threshold { get; set; }

    [Key(1)]
    public string NameLockit { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? BadgeSprite { get; set; }
}
