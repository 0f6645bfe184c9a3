namespace Fellbrook.Meta.QuestLine;

/// <summary>In place of the quest line while its feature is off: no line is ever active, and nothing is sent.</summary>
public sealed class NullQuestLineManager : SceneBehaviourManager, IQuestLineManager
{
    public event Action? OnQuestLineInitializedEvent
    {
        add { }
        remove { }
    }

    public event Action? OnQuestLineFinishedEvent
    {
        add { }
        remove { }
    }

    public event Action? OnQuestsUpdatedEvent
    {
        add { }
        remove { }
    }

    // Kept, not made at each read: the main screen asks every frame, and a subscriber keeps the field it was given.
    public IUpdatableField<bool> IsQuestLineActive { get; } = new UpdatableField<bool>(false, null);
    public QuestLineProgressInfo CurrentProgress => new();
    public QuestLineClaimTutorial ClaimTutorial { get; private set; } = null!;
    public QuestLineUncompletedTaskTutorial UncompletedTaskTutorial { get; private set; } = null!;
    public IReadOnlyDictionary<string, QuestLineQuestElementState> ActiveQuests { get; } =
        new Dictionary<string, QuestLineQuestElementState>();
    public NotificationAmountState NotificationState { get; } = new();
    public QuestLineModel? QuestLineModel => null;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        (ClaimTutorial, UncompletedTaskTutorial) = (new(), new());

    public void ClaimQuestReward(string questId) { }

    public void ReportQuestFollowed(string questId) { }
}
