/*
 * Holds the progress of single quests and gathers them into a list with counters for the screen.
 * PopulateBattlePassQuestStates takes the quests in, sorts their rows and subscribes to their
 * completion; TryUpdateQuest then passes a server's count to the quest with that id. The lookup by
 * id and the list of rows must hold the same quests, so they are filled and cleared together. To
 * replace a set, call RemoveCurrentQuests before populating again, as populating only adds.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.Meta.BattlePass;

/// <summary>A quest of the pass: its task, the steps done and the tokens it pays. A duel quest's row joins the duels.</summary>
public sealed class BattlePassQuestState : UpdatableState<BattlePassQuestState>, IEventTaskState, IDuelEventData
{
    /// <summary>A quest's task has no group of its own; the duels hear this in its place.</summary>
    public const string QuestTasksGroupId = "ContentModel.TaskGroupId";

    /// <summary>
    /// The order matters: IsDone reads the limit from ContentModel and the steps from
    /// StepsFinished, so both are set before IsCompleted. A slot without quest info starts at 0
    /// steps.
    /// </summary>
    public BattlePassQuestState(EventTaskModel task, BattlePassModel pass, QuestSlotInfo slot)
    {
        ContentModel = task;
        BattlePassModel = pass;
        IsPremiumQuest = slot.Premium;
        TokenReward = slot.TokenReward;
        StepsFinished = Field(slot.QuestInfo?.Completions ?? 0);
        IsCompleted = Field(IsDone(StepsFinished));
    }

    public EventTaskModel ContentModel { get; }
    public EventTaskModel TaskModel => ContentModel;
    public BattlePassModel BattlePassModel { get; }
    public bool IsPremiumQuest { get; }
    public int TokenReward { get; }
    /// <summary>
    /// The highest rank in the list's Priority, above the 2 of an open golden quest and the 1 of a
    /// completed one.
    /// </summary>
    public int Weight => 3;
    public UpdatableField<int> StepsFinished { get; }
    public UpdatableField<bool> IsCompleted { get; }

    public bool IsCumulative => ContentModel.Cumulative;
    public bool IsInfinite => false;
    public EventTaskType TaskType => ContentModel.Type;
    IUpdatableField<bool> IEventTaskState.IsCompleted => IsCompleted;
    public string Id => ContentModel.Id;
    public int TotalPoints => (int)ContentModel.PointsPerCompletion;

    public string EventId => BattlePassModel.Id;
    public string TasksGroupId => QuestTasksGroupId;
    public string TaskId => ContentModel.Id;

    public int MaxSteps => ContentModel.Limit;
    /// <summary>
    /// The cast keeps the fraction: 3 steps of 4 give 0.75, where whole numbers would give 0. A
    /// limit of 0 gives 0 instead of a division by zero, and a count past the limit gives more than
    /// 1.
    /// </summary>
    public float Progress => MaxSteps == 0 ? 0 : (float)StepsFinished.Value / MaxSteps;

    public AssetBundleEntryModel? PremiumBackgroundAssetBundleEntry =>
        BattlePassModel.GraphicSettings.PremiumQuestBackgroundAssetBundleEntry;

    /// <summary>A quest once completed stays so.</summary>
    public void UpdateQuestState(QuestInfo info)
    {
        // Set before IsCompleted, so that whoever hears of the completion already reads the new
        // count. A later, lower count does lower the steps, but leaves the completion alone.
        StepsFinished.Value = info.Completions;
        if (IsDone(info.Completions))
            IsCompleted.Value = true;
    }

    // At least the limit: a count that went past it is done as well.
    private bool IsDone(int steps) => steps >= ContentModel.Limit;
}

/// <summary>The daily or the seasonal quests, in the order that their rows show.</summary>
public sealed class BattlePassQuestsState : UpdatableState<BattlePassQuestsState>
{
    private readonly Dictionary<string, BattlePassQuestState> _quests = [];
    private readonly List<BattlePassQuestViewState> _questViewStates = [];

    public BattlePassQuestsState()
    {
        AllQuests = Field(0);
        CompletedQuests = Field(0);
        NextQuestsTimestamp = Field(0L);
    }

    public UpdatableField<int> AllQuests { get; }
    public UpdatableField<int> CompletedQuests { get; }
    public DateTime NextQuestsDateTime { get; private set; }
    public UpdatableField<long> NextQuestsTimestamp { get; }
    public IReadOnlyList<BattlePassQuestViewState> QuestViewStates => _questViewStates;

    /// <summary>
    /// Returns how many quests were new. An id already held is logged and skipped, so the first
    /// quest with it stays. The sort covers the older rows as well, and rows equal in both priority
    /// and tokens may come in either order.
    /// </summary>
    public int PopulateBattlePassQuestStates(
        IEnumerable<BattlePassQuestState> quests,
        UpdatableField<bool> goldenPassPurchased
    )
    {
        var added = 0;
        foreach (var quest in quests)
        {
            if (!_quests.TryAdd(quest.Id, quest))
            {
                Log.Error($"PopulateBattlePassQuestStates already got quest task id: {quest.Id}");
                continue;
            }
            _questViewStates.Add(new(this, quest, goldenPassPurchased));
            quest.IsCompleted.OnValueChanged.Subscribe(Recount);
            added++;
        }
        // Open ordinary quests, then open golden ones, then those done; the fewest tokens first within each.
        _questViewStates.Sort(
            (a, b) =>
                Priority(b.QuestState).CompareTo(Priority(a.QuestState)) is not 0 and var byPriority
                    ? byPriority
                    : a.QuestState.TokenReward.CompareTo(b.QuestState.TokenReward)
        );
        Recount();
        return added;
    }

    /// <summary>
    /// Ignores a quest that this list does not hold. The rows are not sorted again, so a quest
    /// completed here keeps its place until the next populating.
    /// </summary>
    public void TryUpdateQuest(QuestInfo info)
    {
        if (!_quests.TryGetValue(info.TaskId, out var quest))
            return;
        quest.UpdateQuestState(info);
        Recount();
    }

    /// <summary>
    /// Leaves the counters and the next time as they were; the counters follow at the next recount.
    /// </summary>
    public void RemoveCurrentQuests()
    {
        _quests.Clear();
        _questViewStates.Clear();
    }

    /// <summary>
    /// The whole division drops the part of a second: 1999 gives one second after the epoch, while
    /// the timestamp keeps all 1999. The date is set first, so a listener to the timestamp finds it
    /// up to date.
    /// </summary>
    public void SetNextTime(long unixMilliseconds)
    {
        NextQuestsDateTime = DateTime.UnixEpoch.AddSeconds(unixMilliseconds / 1000);
        NextQuestsTimestamp.Value = unixMilliseconds;
    }

    /// <summary>
    /// Tokens only break ties: an open ordinary quest of 50 tokens (3) stands before an open golden
    /// one of 10 (2). Completion is tested first, so a completed golden quest ranks 1.
    /// </summary>
    private static int Priority(BattlePassQuestState quest) =>
        quest.IsCompleted ? 1
        : quest.IsPremiumQuest ? 2
        : quest.Weight;

    /// <summary>
    /// Counts afresh from the lookup instead of adding to the old numbers, so running twice for one
    /// completion does no harm.
    /// </summary>
    private void Recount()
    {
        AllQuests.Value = _quests.Count;
        CompletedQuests.Value = _quests.Values.Count(quest => quest.IsCompleted);
    }
}
