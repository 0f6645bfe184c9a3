/*
 * Describes a ranked challenge on a single task: its dates and durations, the groups players are
 * placed in, and the rewards by rank. Rewards come either from the list in the challenge or from a
 * shared group named by id, and the group wins where one is named. ChallengesModel holds the
 * challenges by id.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed, ranked competition on one task.</summary>
[MessagePackObject]
public sealed class ChallengeModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public int Order { get; set; }

    [Key(4)]
    public long Announcement { get; set; }

    /// <summary>
    /// There are no computed UTC dates on this type as there are on ClubWarEventModel, so a caller
    /// converts Start and End with DateRangeModel.ToUtc.
    /// </summary>
    [Key(5)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(6)]
    public int AssignableInMinutes { get; set; }

    [Key(7)]
    public int DurationInMinutes { get; set; }

    [Key(8)]
    public int BasketSize { get; set; }

    [Key(9)]
    public List<ChallengeBasketModel> ChallengeBaskets { get; set; } = [];

    /// <summary>
    /// May be null even though the challenge is played on it, so check before reading the task.
    /// </summary>
    [Key(10)]
    public EventTaskModel? Task { get; set; }

    /// <summary>A group of rewards that replaces those listed here.</summary>
    [Key(11)]
    public string RankingRewardsId { get; set; } = "";

    [Key(12)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];

    [Key(13)]
    public List<string> Offers { get; set; } = [];

    [Key(14)]
    public AssetBundleEntryModel? OverridingMainGraphic { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? OverridingMainGraphicSmall { get; set; }
}

/// <summary>The challenges, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ChallengesModel, ChallengeModel>))]
public sealed class ChallengesModel : ContentModelDictionary<ChallengeModel>;

/// <summary>A group of players who compete in a challenge.</summary>
[MessagePackObject]
public sealed class ChallengeBasketModel
{
    /// <summary>
    /// The basket carries nothing but its id; the size is set once, in the challenge's BasketSize.
    /// </summary>
    [Key(0)]
    public string Id { get; set; } = "";
}
