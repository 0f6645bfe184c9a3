/*
 * Holds the data of a task line: its ranking settings, its look and a list of tasks, each with
 * rewards by score. A TaskLinesModel maps ids to lines, each line owns its tasks, and each task
 * owns its thresholds. The records have no logic of their own. MessagePack stores their members by
 * key number and JSON by name, and after a read AbsentValues.Fill turns missing strings, lists and
 * packs into empty ones, while members declared nullable stay null.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A location's sequence of tasks about its animal variants.</summary>
[MessagePackObject]
public sealed class TaskLineModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Key numbers are positions in the stored array, so this record takes 18 slots for keys 0 to
    /// 17, with 1 and 2 left empty. Renumbering a member would make existing documents load into
    /// the wrong one.
    /// </summary>
    [Key(3)]
    public List<TaskThresholdRewardsModel> TaskThresholdRewards { get; set; } = [];

    [Key(4)]
    public int RankingSize { get; set; }

    [Key(5)]
    public string LocationId { get; set; } = "";

    [Key(6)]
    public bool ShowRanking { get; set; }

    [Key(7)]
    public AssetBundleEntryModel? RankingWinnerImage { get; set; }

    [Key(8)]
    public string RankingWinnerImageTooltip { get; set; } = "";

    [Key(9)]
    public AssetBundleEntryModel? ProgressBarFill { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? ProgressBarBackground { get; set; }

    [Key(11)]
    public AssetBundleEntryModel? AnimalActiveMaterial { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? AnimalInfoIcon { get; set; }

    [Key(13)]
    public ColorModel? AnimalActiveTextColor { get; set; }

    [Key(14)]
    public ColorModel? RankingNameTextColor { get; set; }

    [Key(15)]
    public ColorModel? RankingPlayerNameTextColor { get; set; }

    [Key(16)]
    public AssetBundleEntryModel? StarActiveIcon { get; set; }

    [Key(17)]
    public AssetBundleEntryModel? StarInactiveIcon { get; set; }
}

/// <summary>The task lines, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<TaskLinesModel, TaskLineModel>))]
public sealed class TaskLinesModel : ContentModelDictionary<TaskLineModel>;

/// <summary>One task of a task line, with the rewards along its bar.</summary>
[MessagePackObject]
public sealed class TaskThresholdRewardsModel
{
    /// <summary>
    /// Stays null when the document holds no task, as it is declared nullable, so check it before
    /// use.
    /// </summary>
    [Key(0)]
    public EventTaskModel? Task { get; set; }

    [Key(1)]
    public string TaskExplanation { get; set; } = "";

    [Key(2)]
    public AssetBundleEntryModel? TaskImage { get; set; }

    [Key(3)]
    public ColorModel? ProgressBarColorHex { get; set; }

    /// <summary>In ascending score; the last is the final reward.</summary>
    [Key(4)]
    public List<ThresholdRewardModel> Thresholds { get; set; } = [];
}

/// <summary>A reward for reaching a score in a task.</summary>
[MessagePackObject]
public sealed class ThresholdRewardModel
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int Score { get; set; }

    [Key(2)]
    public ItemPackModel Reward { get; set; } = new();
}
