namespace Fellbrook.Meta.QuestLine;

/// <summary>The quest line that the server runs beside the hunts, as the main screen and its windows see it.</summary>
public interface IQuestLineManager : IManager
{
    event Action? OnQuestLineInitializedEvent;
    event Action? OnQuestLineFinishedEvent;
    event Action? OnQuestsUpdatedEvent;

    IUpdatableField<bool> IsQuestLineActive { get; }
    QuestLineProgressInfo CurrentProgress { get; }
    QuestLineClaimTutorial ClaimTutorial { get; }
    QuestLineUncompletedTaskTutorial UncompletedTaskTutorial { get; }
    IReadOnlyDictionary<string, QuestLineQuestElementState> ActiveQuests { get; }

    /// <summary>The quests waiting to be claimed.</summary>
    NotificationAmountState NotificationState { get; }

    QuestLineModel? QuestLineModel { get; }

    void ClaimQuestReward(string questId);

    /// <summary>Tells the server that the player followed a quest's task button.</summary>
    void ReportQuestFollowed(string questId);
}
