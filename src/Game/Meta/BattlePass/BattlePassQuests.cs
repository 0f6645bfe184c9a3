/*
 * Keeps the daily and seasonal quest lists by pairing the slots that the server sends with the
 * task records in the content. Build starts both lists and the badge anew from the pass's record;
 * later pushes replace the daily list, add to the seasonal one or update a single quest. The
 * golden pass flag is read from the pass manager, so it must be set before Build. The badge's
 * count is kept in the preferences under a key of its own for each pass.
 */
namespace Fellbrook.Meta.BattlePass;

/// <summary>The pass's daily and seasonal quests, replaced and completed as the server tells, and the badge of new ones.</summary>
public sealed class BattlePassQuests(IBattlePassManager pass)
{
    private const string NewQuestsKey = "battlepass_new_quests_";

    private ManagerInstance<ContentManager> _contentManager;

    private ContentModel Content => _contentManager.Ref.Content;

    public BattlePassQuestsState Daily { get; private set; } = new();
    public BattlePassQuestsState Seasonal { get; private set; } = new();
    public NotificationAmountState NewQuests { get; private set; } = new();

    public void Build(BattlePassModel model, BattlePassInfo info)
    {
        Daily = new();
        Seasonal = new();
        NewQuests = new();
        // The badge outlives a restart: what came and what was done since the pass was last opened is still unseen.
        var key = NewQuestsKey + info.BattlePassId;
        // The saved count is restored before subscribing, so that restoring it is not written
        // straight back.
        NewQuests.Amount = Preferences.GetInt(key, 0);
        NewQuests.OwnAmount.OnValueChanged.Subscribe(field => Preferences.SetInt(key, field.Value));
        Daily.SetNextTime(info.NextResetTimestamp);
        Seasonal.SetNextTime(info.NextQuestsTimestamp);
        // The returned counts are left out of the badge here, unlike in the pushes below: with 2
        // saved, the badge shows 2 however many quests the record lists.
        Daily.PopulateBattlePassQuestStates(Quests(info.DailyQuests, model), pass.GoldenPassPurchased);
        Seasonal.PopulateBattlePassQuestStates(Quests(info.SeasonalQuests, model), pass.GoldenPassPurchased);
    }

    /// <summary>The day's quests in place of the last day's.</summary>
    public void ReplaceDaily(BattlePassNewDailyQuestsNotification notice)
    {
        // The gate lets through a push that names no pass, even after the pass has ended; the
        // missing model stops it here.
        if (pass.CurrentBattlePassModel is not { } model)
            return;
        Daily.RemoveCurrentQuests();
        NewQuests.Amount += Daily.PopulateBattlePassQuestStates(Quests(notice.Quests, model), pass.GoldenPassPurchased);
        Daily.SetNextTime(notice.NextResetTimestamp);
        // Raised after the list and the next reset time are set, so listeners read both in their
        // new state.
        pass.OnDailyQuestsChanged.Invoke();
    }

    public void AddSeasonal(BattlePassNewSeasonalQuestsNotification notice)
    {
        if (!pass.OnBattlePassInitialized.IsFinished || pass.CurrentBattlePassModel is not { } model)
            return;
        NewQuests.Amount += Seasonal.PopulateBattlePassQuestStates(
            Quests(notice.Quests, model),
            pass.GoldenPassPurchased
        );
        Seasonal.SetNextTime(notice.NextQuestsTimestamp);
        pass.OnSeasonalQuestsChanged.Invoke();
    }

    public void Complete(BattlePassQuestCompletionNotification notice)
    {
        if (notice.QuestInfo is not { } quest)
            return;
        // The badge grows by the difference in completed quests. Going from 3 to 4 adds 1, and an
        // update that completes nothing adds 0.
        var before = Daily.CompletedQuests + Seasonal.CompletedQuests;
        // Any type other than daily is looked up among the seasonal quests.
        var list = quest.QuestType == QuestInfo.Types.QuestType.Daily ? Daily : Seasonal;
        list.TryUpdateQuest(quest);
        var after = Daily.CompletedQuests + Seasonal.CompletedQuests;
        NewQuests.Amount += after - before;
    }

    /// <summary>
    /// Slots without a quest are dropped before their task is looked up, and slots whose task the
    /// content lacks before a state is made. The sequence is lazy, so the states are created as the
    /// caller enumerates it.
    /// </summary>
    private IEnumerable<BattlePassQuestState> Quests(IEnumerable<QuestSlotInfo> slots, BattlePassModel model) =>
        slots
            .Where(slot => slot.QuestInfo is not null)
            .Select(slot => (slot, task: Content.GetTaskModel(slot.QuestInfo.TaskId)))
            .Where(entry => entry.task is not null)
            .Select(entry => new BattlePassQuestState(entry.task!, model, entry.slot));
}
