/*
 * Describes a task-based event as plain data, and gives reward windows a small interface through
 * which they can read it and the hunt mode events alike. The model refers to offers, contract
 * groups and a board by id, while tabs, thresholds and ranking rewards are nested in it. Integer
 * keys are array positions; 12, 20 to 22 and 30 are unused, and closing those gaps would shift the
 * later members.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>What a reward window needs of any kind of event.</summary>
public interface IEventContentModelBase
{
    /// <summary>
    /// Getters alone are required, so a model may compute a value, as NightEventModel does for its
    /// banner.
    /// </summary>
    string Id { get; }
    string NameId { get; }
    AssetBundleEntryModel? RewardBanner { get; }
}

/// <summary>A timed event: tabs of tasks that earn points towards thresholds and a ranking.</summary>
[MessagePackObject]
public sealed class EventModel : IHasId, IEventContentModelBase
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
    public bool UseSpecialThumbnail { get; set; }

    [Key(5)]
    public bool ShowSticker { get; set; }

    /// <summary>Ends for the player once every threshold is reached.</summary>
    [Key(6)]
    public bool PrematureEnd { get; set; }

    /// <summary>When empty, the order and the focus come from the settings.</summary>
    [Key(7)]
    public List<EventPanelType> EventPanelOrder { get; set; } = [];

    /// <summary>
    /// Zero is GRAPHIC, a real panel, so this value cannot signal that it was left unset; an empty
    /// EventPanelOrder does that.
    /// </summary>
    [Key(8)]
    public EventPanelType EventPanelToFocusOnStart { get; set; }

    [Key(9)]
    public bool SinglePlayer { get; set; }

    [Key(10)]
    public bool IsInfiniteThresholdEvent { get; set; }

    [Key(11)]
    public bool ShowProgressBarOnMS { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? MainscreenIcon { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? ListIcon { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? RewardBanner { get; set; }

    [Key(17)]
    public AssetBundleEntryModel? StickerImage { get; set; }

    [Key(18)]
    public bool HasSpecialFrame { get; set; }

    [Key(19)]
    public DateRangeModel DateCondition { get; set; } = new();

    /// <summary>
    /// Counted in minutes, so one day is 1440, unlike duel boosters, which count seconds.
    /// </summary>
    [Key(23)]
    public int DurationInMinutes { get; set; }

    [Key(24)]
    public int EndedDisplayDurationInMinutes { get; set; }

    /// <summary>
    /// Tabs can name one another in UnlockedBy and LockedBy through TaskGroupId, so a changed tab
    /// id must be changed there too.
    /// </summary>
    [Key(25)]
    public List<EventTasksGroupModel> TasksGroups { get; set; } = [];

    /// <summary>In ascending score.</summary>
    [Key(26)]
    public List<EventThresholdRewardModel> ThresholdRewards { get; set; } = [];

    [Key(27)]
    public bool HasRanking { get; set; }

    [Key(28)]
    public List<RankingRewardItemModel> RankingRewards { get; set; } = [];

    [Key(29)]
    public int RankingIterationDurationInMinutes { get; set; }

    [Key(31)]
    public List<string> Offers { get; set; } = [];

    /// <summary>
    /// Holds a list of ids despite its singular name.
    /// </summary>
    [Key(32)]
    public List<string> ContractsGroupId { get; set; } = [];

    [Key(33)]
    public string BoardId { get; set; } = "";

    /// <summary>
    /// Elements are polymorphic: a new kind of trigger needs its own Union number on
    /// EventTriggerModel before it can be serialized here.
    /// </summary>
    [Key(34)]
    public List<EventTriggerModel> Triggers { get; set; } = [];

    [Key(35)]
    public bool OverrideEventBackground { get; set; }

    [Key(36)]
    public AssetBundleEntryModel? WindowBackground { get; set; }

    [Key(37)]
    public bool HideEndTime { get; set; }
}

/// <summary>The events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<EventsModel, EventModel>))]
public sealed class EventsModel : ContentModelDictionary<EventModel>;
