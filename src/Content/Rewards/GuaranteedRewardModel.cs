using MessagePack;

namespace Fellbrook.Content;

/// <summary>A reward that is granted when a counter is full.</summary>
[MessagePackObject]
public sealed class GuaranteedRewardModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int RewardThreshold { get; set; }

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();

    [Key(3)]
    public AssetBundleEntryModel? RewardIcon { get; set; }

    [Key(4)]
    public string RewardLockit { get; set; } = "";
}

/// <summary>The guaranteed rewards, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<GuaranteedRewardsModel, GuaranteedRewardModel>))]
public sealed class GuaranteedRewardsModel : ContentModelDictionary<GuaranteedRewardModel>;
