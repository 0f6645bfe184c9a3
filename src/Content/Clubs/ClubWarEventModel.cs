/*
 * Describes a club war as static content: its dates, its tabs of tasks, the league it belongs to,
 * its pictures and the rewards by place. MessagePack stores the properties by integer key, while
 * the UTC dates and the league alias stay out of the data and are worked out from DateCondition
 * and ClubLeagueId at each read. ClubWarEventsModel holds the events by id, and a reward can also
 * be read through a get-only interface.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed event in which a club completes tasks together.</summary>
[MessagePackObject]
public sealed class ClubWarEventModel : IHasId, IEventContentModelBase
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    /// <summary>
    /// Key 3 is skipped on purpose of the layout: integer keys are array positions in MessagePack,
    /// so moving this to 3 would make existing data load the wrong element.
    /// </summary>
    [Key(4)]
    public int Order { get; set; }

    [Key(5)]
    public DateRangeModel DateCondition { get; set; } = new();

    [Key(6)]
    public int EndedDisplayDurationInMinutes { get; set; }

    [Key(7)]
    public List<string> LeagueTiers { get; set; } = [];

    [Key(8)]
    public string ClubLeagueId { get; set; } = "";

    [Key(9)]
    public List<ClubWarEventTasksGroupModel> TasksGroups { get; set; } = [];

    [Key(10)]
    public List<ClubRankingRewardItemModel> RankingRewards { get; set; } = [];

    [Key(11)]
    public bool ShowSticker { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? MainscreenIcon { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? HubCardGraphics { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? ClubWallIcon { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? RewardBanner { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? StickerImage { get; set; }

    /// <summary>
    /// MessagePack rejects a public property that has neither a key nor this opt-out, so a further
    /// computed property needs the attribute too.
    /// </summary>
    [IgnoreMember]
    public DateTime StartsAt => DateRangeModel.ToUtc(DateCondition.Start);

    [IgnoreMember]
    public DateTime EndsAt => DateRangeModel.ToUtc(DateCondition.End);

    /// <summary>
    /// Returns ClubLeagueId unchanged, so a new league is set there and shows here at once.
    /// </summary>
    [IgnoreMember]
    public string LeagueId => ClubLeagueId;
}

/// <summary>The club-war events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ClubWarEventsModel, ClubWarEventModel>))]
public sealed class ClubWarEventsModel : ContentModelDictionary<ClubWarEventModel>;

/// <summary>A club's reward for a place, as screens read it.</summary>
public interface IClubRankingRewardItemContentModel
{
    int Place { get; }
    int LeaguePoints { get; }
    ItemPackModel Reward { get; }
}

/// <summary>The reward and the league points for a place in a club war.</summary>
[MessagePackObject]
public sealed class ClubRankingRewardItemModel : IClubRankingRewardItemContentModel
{
    [Key(0)]
    public int Place { get; set; }

    /// <summary>
    /// Kept beside Reward and not inside it, so handing out the item pack alone does not cover the
    /// points.
    /// </summary>
    [Key(1)]
    public int LeaguePoints { get; set; }

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();
}
