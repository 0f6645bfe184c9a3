using MessagePack;

namespace Fellbrook.Content;

/// <summary>The reward for a place in a ranking.</summary>
[MessagePackObject]
public sealed class RankingRewardItemModel
{
    [Key(0)]
    public int Place { get; set; }

    [Key(1)]
    public ItemPackModel Reward { get; set; } = new();
}

/// <summary>A list of rewards by place that rankings share by id.</summary>
[MessagePackObject]
public sealed class RankingRewardsGroupModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];
}

/// <summary>The groups of ranking rewards, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<RankingRewardsGroupsModel, RankingRewardsGroupModel>))]
public sealed class RankingRewardsGroupsModel : ContentModelDictionary<RankingRewardsGroupModel>;
