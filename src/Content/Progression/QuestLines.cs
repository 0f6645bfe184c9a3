/*
 * Describes quest lines as content data that MessagePack stores in arrays, with each key as a
 * position. A line owns its quests and pictures inline, while tasks and group members are referred
 * to by string. Lines and groups each have their own dictionary by id, so a group's entries must
 * be looked up separately.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A sequence of quests with a final reward.</summary>
[MessagePackObject]
public sealed class QuestLineModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string NameLockitId { get; set; } = "";

    [Key(2)]
    public string DescriptionLockitId { get; set; } = "";

    [Key(3)]
    public QuestLineGraphicSettingsModel GraphicSettings { get; set; } = new();

    /// <summary>
    /// Key 4 is unused, so position 4 is written as nil and skipped on reading; the later keys keep
    /// their places.
    /// </summary>
    [Key(5)]
    public ItemPackModel FinalReward { get; set; } = new();

    /// <summary>
    /// Quests sit in a plain list, so order is kept and nothing here stops two from sharing an id.
    /// </summary>
    [Key(6)]
    public List<QuestLineQuestModel> Quests { get; set; } = [];

    [Key(7)]
    public int QuestsAmountOnStart { get; set; }
}

/// <summary>The quest lines, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<QuestLinesModel, QuestLineModel>))]
public sealed class QuestLinesModel : ContentModelDictionary<QuestLineModel>;

/// <summary>One quest: a task of the catalogue, and its reward.</summary>
[MessagePackObject]
public sealed class QuestLineQuestModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// A reference, not the task itself, so loading succeeds even if no such task exists.
    /// </summary>
    [Key(1)]
    public string TaskId { get; set; } = "";

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();
}

/// <summary>The pictures of a quest line.</summary>
[MessagePackObject]
public sealed class QuestLineGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? FinalRewardGraphicClosed { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? FinalRewardGraphicOpen { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? WidgetBackground { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? QuestLineWindowBackground { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? QuestLineCompletedWindowBackground { get; set; }
}

/// <summary>Quest lines that belong together.</summary>
[MessagePackObject]
public sealed class QuestLineGroupModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Plain strings, so a group can name a line that is absent, and one line can appear in several
    /// groups.
    /// </summary>
    [Key(1)]
    public List<string> QuestLines { get; set; } = [];
}

/// <summary>The groups of quest lines, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<QuestLineGroupsModel, QuestLineGroupModel>))]
public sealed class QuestLineGroupsModel : ContentModelDictionary<QuestLineGroupModel>;
