/*
 * Holds two separate kinds of content about inviting friends: the standing programme, rooted in
 * one ViralityModel, and the virality events, looked up by id. The programme keeps its reward
 * thresholds in a list of its own type, while an event carries task groups and threshold rewards.
 * Nothing is computed here; MessagePack fills the objects by key number.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The invite-a-friend programme.</summary>
[MessagePackObject]
public sealed class ViralityModel
{
    [Key(0)]
    public bool Enabled { get; set; }

    [Key(1)]
    public RangeModel InvitingLevelCondition { get; set; } = new();

    [Key(2)]
    public List<ViralityThresholdModel> InvitingRewardThresholds { get; set; } = [];

    /// <summary>
    /// Kept apart from InvitingLevelCondition, so the levels for sending an invitation and for
    /// accepting one can differ.
    /// </summary>
    [Key(3)]
    public RangeModel InviteAcceptanceLevelCondition { get; set; } = new();

    [Key(4)]
    public ItemPackModel InvitedReward { get; set; } = new();
}

/// <summary>A reward for a number of accepted invitations.</summary>
[MessagePackObject]
public sealed class ViralityThresholdModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameId { get; set; } = "";

    [Key(2)]
    public int InvitationsRewardGoal { get; set; }

    [Key(3)]
    public ItemPackModel Reward { get; set; } = new();
}

/// <summary>An event whose tasks are about inviting friends.</summary>
[MessagePackObject]
public sealed class ViralityEventModel : IHasId, IEventContentModelBase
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
    public AssetBundleEntryModel? MainscreenIcon { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? ListIcon { get; set; }

    [Key(6)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? RewardBanner { get; set; }

    /// <summary>
    /// Keys 8 and 9 are skipped and written as nil. Closing the gap would shift this list and the
    /// next within the array, and data already stored would no longer line up.
    /// </summary>
    [Key(10)]
    public List<EventTasksGroupModel> TasksGroups { get; set; } = [];

    [Key(11)]
    public List<EventThresholdRewardModel> ThresholdRewards { get; set; } = [];
}

/// <summary>The virality events, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ViralityEventsModel, ViralityEventModel>))]
public sealed class ViralityEventsModel : ContentModelDictionary<ViralityEventModel>;
