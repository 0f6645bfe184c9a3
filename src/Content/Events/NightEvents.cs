using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in night hunts.</summary>
[MessagePackObject]
public sealed class NightEventModel : IHasId, IModeEventContentModel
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
    public string NightModeId { get; set; } = "";

    [Key(6)]
    public List<EventThresholdRewardModel> Thresholds { get; set; } = [];

    [Key(7)]
    public GameModePaidEntryModel HuntEntrySettings { get; set; } = new();

    [Key(8)]
    public NightEventGraphicsModel Graphics { get; set; } = new();

    [Key(9)]
    public NightEventRankingModel Ranking { get; set; } = new();

    [IgnoreMember]
    public string ModeId => NightModeId;

    [IgnoreMember]
    public IReadOnlyList<RankingRewardItemModel> RankingRewards => Ranking.RankingRewards;

    [IgnoreMember]
    public AssetBundleEntryModel? BackgroundImage => Graphics.BackgroundImage;

    [IgnoreMember]
    public AssetBundleEntryModel? ListIcon => Graphics.ListIcon;

    [IgnoreMember]
    public AssetBundleEntryModel? MainscreenIcon => Graphics.MainscreenIcon;

    [IgnoreMember]
    public AssetBundleEntryModel? RewardBanner => Graphics.RewardBanner;

    [IgnoreMember]
    public AssetBundleEntryModel? FirstEventTutorial => Graphics.FirstEventTutorial;
}

/// <summary>The night events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<NightEventsModel, NightEventModel>))]
public sealed class NightEventsModel : ContentModelDictionary<NightEventModel>;

/// <summary>The pictures of a night event.</summary>
[MessagePackObject]
public sealed class NightEventGraphicsModel
{
    [Key(0)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? ListIcon { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? MainscreenIcon { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? RewardBanner { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? FirstEventTutorial { get; set; }
}

/// <summary>The ranking rewards of a night event.</summary>
[MessagePackObject]
public sealed class NightEventRankingModel : ModeEventRankingModel;
