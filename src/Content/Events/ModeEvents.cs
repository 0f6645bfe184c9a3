using MessagePack;

namespace Fellbrook.Content;

/// <summary>What every event of a hunt mode holds, whatever the mode: the client reads them all alike.</summary>
public interface IModeEventContentModel : IEventContentModelBase
{
    string DescriptionId { get; }
    int Order { get; }

    /// <summary>The game mode that the event's hunts are played in.</summary>
    string ModeId { get; }

    List<EventThresholdRewardModel> Thresholds { get; }
    GameModePaidEntryModel HuntEntrySettings { get; }
    IReadOnlyList<RankingRewardItemModel> RankingRewards { get; }
    AssetBundleEntryModel? BackgroundImage { get; }
    AssetBundleEntryModel? ListIcon { get; }
    AssetBundleEntryModel? MainscreenIcon { get; }
    AssetBundleEntryModel? FirstEventTutorial { get; }
}

/// <summary>
/// What the events of every hunt mode keep at the same keys. Each kind keeps the id of its game mode at key 5 under a
/// name of its own, and its ranking and pictures where its content has always had them.
/// </summary>
public abstract class ModeEventModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public int Order { get; set; }

    [Key(6)]
    public List<EventThresholdRewardModel> Thresholds { get; set; } = [];

    [Key(7)]
    public GameModePaidEntryModel HuntEntrySettings { get; set; } = new();

    /// <summary>The game mode that the event's hunts are played in.</summary>
    [IgnoreMember]
    public abstract string ModeId { get; }
}

/// <summary>An event of a hunt mode with its ranking at key 8 and its pictures after it.</summary>
public abstract class PicturedModeEventModel<TRanking> : ModeEventModel, IModeEventContentModel
    where TRanking : ModeEventRankingModel, new()
{
    [Key(8)]
    public TRanking Ranking { get; set; } = new();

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

/// <summary>The ranking rewards of an event of a hunt mode.</summary>
public abstract class ModeEventRankingModel
{
    [Key(2)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];
}

/// <summary>The ranking rewards of a countdown event.</summary>
[MessagePackObject]
public sealed class CountdownEventRankingModel : ModeEventRankingModel;

/// <summary>The ranking rewards of a rush event.</summary>
[MessagePackObject]
public sealed class RushEventRankingModel : ModeEventRankingModel;

/// <summary>The ranking rewards of a night event.</summary>
[MessagePackObject]
public sealed class NightEventRankingModel : ModeEventRankingModel;

/// <summary>The countdown events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<CountdownEventsModel, CountdownEventModel>))]
public sealed class CountdownEventsModel : ContentModelDictionary<CountdownEventModel>;

/// <summary>The rush events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<RushEventsModel, RushEventModel>))]
public sealed class RushEventsModel : ContentModelDictionary<RushEventModel>;

/// <summary>The night events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<NightEventsModel, NightEventModel>))]
public sealed class NightEventsModel : ContentModelDictionary<NightEventModel>;
