using MessagePack;

namespace Fellbrook.Content;

/// <summary>The two slots of a battle pass threshold.</summary>
public enum BattlePassSlotType
{
    FREE = 0,
    PAID = 1,
}

/// <summary>A season with a road of rewards that tokens unlock.</summary>
[MessagePackObject]
public sealed class BattlePassModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(4)]
    public int DailyQuestSlotsResetInHours { get; set; }

    /// <summary>Threshold ids, in road order.</summary>
    [Key(7)]
    public List<string> TokenThresholdRewards { get; set; } = [];

    /// <summary>The id of the threshold that follows the road.</summary>
    [Key(8)]
    public string BonusReward { get; set; } = "";

    [Key(10)]
    public BattlePassGraphicSettingsModel GraphicSettings { get; set; } = new();
}

/// <summary>The battle passes, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<BattlePassesModel, BattlePassModel>))]
public sealed class BattlePassesModel : ContentModelDictionary<BattlePassModel>;

/// <summary>One stop on the road, with a free and a premium reward.</summary>
[MessagePackObject]
public sealed class BattlePassThresholdRewardModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int TokenThreshold { get; set; }

    /// <summary>Null when the threshold cannot be bought.</summary>
    [Key(2)]
    public PriceModel? UnlockPrice { get; set; }

    [Key(3)]
    public ItemPackModel? PremiumReward { get; set; }

    [Key(4)]
    public ItemPackModel? FreeReward { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? FreeRewardAssetBundleEntry { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? PremiumRewardAssetBundleEntry { get; set; }
}

/// <summary>The rewards of the battle pass thresholds, by id.</summary>
[MessagePackFormatter(
    typeof(ContentModelDictionaryFormatter<BattlePassThresholdRewardsModel, BattlePassThresholdRewardModel>)
)]
public sealed class BattlePassThresholdRewardsModel : ContentModelDictionary<BattlePassThresholdRewardModel>;
