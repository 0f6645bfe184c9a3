/*
 * Implements the mode event interface directly because its layout differs from
 * PicturedModeEventModel: key 8 holds a nested graphics record and key 9 the ranking, where that
 * base has the ranking at 8 and pictures from 9. Forwarding properties hide the difference from
 * callers.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>An event played in night hunts, which keeps its pictures in a record of their own.</summary>
[MessagePackObject]
public sealed class NightEventModel : ModeEventModel, IModeEventContentModel
{
    [Key(5)]
    public string NightModeId { get; set; } = "";

    [Key(8)]
    public NightEventGraphicsModel Graphics { get; set; } = new();

    [Key(9)]
    public NightEventRankingModel Ranking { get; set; } = new();

    [IgnoreMember]
    public override string ModeId => NightModeId;

    /// <summary>
    /// Ignored by MessagePack because Ranking already stores the list at key 9.
    /// </summary>
    [IgnoreMember]
    public IReadOnlyList<RankingRewardItemModel> RankingRewards => Ranking.RankingRewards;

    /// <summary>
    /// Reads through Graphics at each call, so Graphics must not be null.
    /// </summary>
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

/// <summary>The pictures of a night event.</summary>
[MessagePackObject]
public sealed class NightEventGraphicsModel
{
    /// <summary>
    /// Numbering restarts at 0 because this record is a nested array of its own.
    /// </summary>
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
