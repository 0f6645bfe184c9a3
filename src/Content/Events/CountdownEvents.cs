using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in countdown hunts.</summary>
[MessagePackObject]
public sealed class CountdownEventModel : IHasId, IModeEventContentModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public int Order { get; set; }

    [Key(5)]
    public string CountdownModeId { get; set; } = "";

    [Key(6)]
    public List<EventThresholdRewardModel> Thresholds { get; set; } = [];

    [Key(7)]
    public GameModePaidEntryModel HuntEntrySettings { get; set; } = new();

    [Key(8)]
    public CountdownEventRankingModel Ranking { get; set; } = new();

    [IgnoreMember]
    public string ModeId => CountdownModeId;

    [IgnoreMember]
    public IReadOnlyList<RankingRewardItemModel> RankingRewards => Ranking.RankingRewards;

    [Key(9)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? ListIcon { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? MainscreenIcon { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? RewardBanner { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? FirstEventTutorial { get; set; }
}

/// <summary>The countdown events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<CountdownEventsModel, CountdownEventModel>))]
public sealed class CountdownEventsModel : ContentModelDictionary<CountdownEventModel>;

/// <summary>The ranking rewards of a countdown event.</summary>
[MessagePackObject]
public sealed class CountdownEventRankingModel : ModeEventRankingModel;
