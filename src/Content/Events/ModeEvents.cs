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

/// <summary>The ranking rewards of an event of a hunt mode.</summary>
public abstract class ModeEventRankingModel
{
    [Key(2)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];
}
