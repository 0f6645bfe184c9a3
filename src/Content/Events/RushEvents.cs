using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in rush hunts.</summary>
[MessagePackObject]
public sealed class RushEventModel : IHasId, IModeEventContentModel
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
    public string RushModeId { get; set; } = "";

    [Key(6)]
    public List<EventThresholdRewardModel> Thresholds { get; set; } = [];

    [Key(7)]
    public GameModePaidEntryModel HuntEntrySettings { get; set; } = new();

    [Key(8)]
    public RushEventRankingModel Ranking { get; set; } = new();

    [IgnoreMember]
    public string ModeId => RushModeId;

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

/// <summary>The rush events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<RushEventsModel, RushEventModel>))]
public sealed class RushEventsModel : ContentModelDictionary<RushEventModel>;

/// <summary>The ranking rewards of a rush event.</summary>
[MessagePackObject]
public sealed class RushEventRankingModel : ModeEventRankingModel;
