using MessagePack;

namespace Fellbrook.Content;

/// <summary>The power score that upgrades add.</summary>
[MessagePackObject]
public sealed class PowerScoreModel
{
    [Key(0)]
    public BonusPowerScoreModel AnimalBonuses { get; set; } = new();

    [Key(1)]
    public BonusPowerScoreModel DogBonuses { get; set; } = new();

    /// <summary>The gain of one upgrade, by rarity and then by current level.</summary>
    [Key(2)]
    public Dictionary<AnimalRarity, List<int>> Lures { get; set; } = [];

    [Key(3)]
    public BonusPowerScoreModel SkillTreeTraits { get; set; } = new();

    [Key(4)]
    public Dictionary<WeaponRarity, List<int>> Weapons { get; set; } = [];

    [Key(5)]
    public PowerScoreGraphicSettingsModel GraphicSettings { get; set; } = new();
}

/// <summary>The power score that a unit of unlock cost earns.</summary>
[MessagePackObject]
public sealed class BonusPowerScoreModel
{
    [Key(1)]
    public float UnlockCostToPowerScoreRatio { get; set; }
}

/// <summary>The chests and the tutorial of the power score.</summary>
[MessagePackObject]
public sealed class PowerScoreGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? ChestOpenGraphic { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? ChestCloseGraphic { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? ChestClaimedGraphic { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? TutorialPrefab { get; set; }

    [Key(4)]
    public int TutorialTriggerValue { get; set; }
}

/// <summary>A gain of power score that may vary by rarity.</summary>
[MessagePackObject]
public sealed class PowerScoreGainsModel
{
    [Key(0)]
    public int DefaultPowerScoreGain { get; set; }

    [Key(1)]
    public Dictionary<AnimalRarity, int> PowerScoreGainByRarity { get; set; } = [];
}

/// <summary>A rank that the power score earns.</summary>
[MessagePackObject]
public sealed class PowerRankModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Name { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? Icon { get; set; }
}

/// <summary>The power-score ranks, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PowerRanksModel, PowerRankModel>))]
public sealed class PowerRanksModel : ContentModelDictionary<PowerRankModel>;

/// <summary>The rank and the reward for reaching a power score.</summary>
[MessagePackObject]
public sealed class PowerThresholdModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public long Value { get; set; }

    [Key(2)]
    public string RankId { get; set; } = "";

    [Key(3)]
    public ItemPackModel? Reward { get; set; }
}

/// <summary>The power-score thresholds, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PowerThresholdsModel, PowerThresholdModel>))]
public sealed class PowerThresholdsModel : ContentModelDictionary<PowerThresholdModel>;
