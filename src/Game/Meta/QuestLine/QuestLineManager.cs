/*
 * Mirrors the server's quest line on the client and tells the interface when it changes. A start
 * notice sets the line's id, progress and model and rebuilds the quest states; later notices
 * update or add single quests, and a claim removes its quest once the reply has come. The handlers
 * share the quest dictionary and the line's model, so a start notice has to come before notices
 * about its quests. Windows are not opened directly but put in the UI queue, with a condition that
 * the main window is current.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Tutorial;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.QuestLine;

namespace Fellbrook.Meta.QuestLine;

/// <summary>
/// Follows the quest line that the server starts: its visible quests, their progress and claims, and its end with the
/// final reward. Nothing of the player's state is read: the line exists here only once its start notice has come.
/// </summary>
public sealed class QuestLineManager : SceneBehaviourManager, IQuestLineManager
{
    /// <summary>
    /// One key serves every quest line: after the window has opened once, a later line does not
    /// queue it again while the stored value remains.
    /// </summary>
    public const string QuestLineSeenKey = "QuestLineWindowSeen";

    private readonly Dictionary<string, QuestLineQuestElementState> _activeQuests = [];
    private readonly NotificationAmountState _notificationState = new();
    private readonly UpdatableField<bool> _isQuestLineActive = new(false, null);
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    /// <summary>
    /// Not among the declared dependencies, so it is read through RefOrNull and may be absent; an
    /// absent manager counts as no tutorial running.
    /// </summary>
    private ManagerInstance<ITutorialFTUEManager> _tutorialManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    /// <summary>
    /// Taken from each start notice, then counted up here as claims are answered.
    /// </summary>
    private QuestLineProgressInfo _progressInfo = new();
    private string _questLineId = "";
    /// <summary>
    /// An empty model until the first start notice, so QuestLineModel is not null here even before
    /// a line exists. IsQuestLineActive is the one to ask whether a line is running.
    /// </summary>
    private QuestLineModel _questLineModel = new();

    public event Action? OnQuestLineInitializedEvent;
    public event Action? OnQuestLineFinishedEvent;
    public event Action? OnQuestsUpdatedEvent;

    public IUpdatableField<bool> IsQuestLineActive => _isQuestLineActive;
    public QuestLineProgressInfo CurrentProgress => _progressInfo;
    public QuestLineClaimTutorial ClaimTutorial { get; private set; } = null!;
    public QuestLineUncompletedTaskTutorial UncompletedTaskTutorial { get; private set; } = null!;
    public IReadOnlyDictionary<string, QuestLineQuestElementState> ActiveQuests => _activeQuests;
    public NotificationAmountState NotificationState => _notificationState;
    public QuestLineModel? QuestLineModel => _questLineModel;

    private ContentModel Content => _contentManager.Ref.Content;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([
            _contentManager.Ref,
            _connectionManager.Ref,
            _rewardManager.Ref,
            _uiQueueManager.Ref,
            _windowManager.Ref,
            _featureManager.Ref,
        ]);

    /// <summary>
    /// The hints are made here, so both properties are null until the login reply has been
    /// processed. The listeners wait for the content because their handlers look up lines, quests
    /// and tasks in it.
    /// </summary>
    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        (ClaimTutorial, UncompletedTaskTutorial) = (new(), new());
        AddMessageListener<CurrentQuestLineInfoNotification>(OnQuestLineStartedNotification, waitForContent: true);
        AddMessageListener<QuestLineCompletedNotification>(OnQuestLineFinishedNotification, waitForContent: true);
        AddMessageListener<QuestLineQuestProgressUpdatedNotification>(OnQuestProgressedNotification, true);
        AddMessageListener<QuestLineQuestAssignedNotification>(OnNewQuestAssigned, waitForContent: true);
    }

    public void ClaimQuestReward(string questId)
    {
        // The hint ends as soon as the claim is sent. The quest itself stays in ActiveQuests until
        // the reply reaches OnQuestClaimed.
        if (questId == ClaimTutorial.Id.Value)
            ClaimTutorial.Finish();
        _connectionManager.Ref.SendRequest<ClaimQuestLineQuestReply>(
            new ClaimQuestLineQuestRequest { QuestId = questId },
            reply => OnQuestClaimed(reply, questId)
        );
    }

    public void ReportQuestFollowed(string questId) =>
        _connectionManager.Ref.SendRequest(new QuestLineQuestTobbleClickedRequest { QuestId = questId });

    /// <summary>A new line puts its quests in place of the old one's.</summary>
    private void OnQuestLineStartedNotification(CurrentQuestLineInfoNotification notice)
    {
        _isQuestLineActive.Value = true;
        // The id and the model must be set before CreateQuestsStates runs, because FindModel
        // searches the model and names the id in its error. The old quests are cleared first, or
        // they would stay beside the new ones.
        _questLineId = notice.Id;
        _progressInfo = notice.Progress ?? new();
        _questLineModel = Content.QuestLines[notice.Id];
        _activeQuests.Clear();
        CreateQuestsStates(notice.VisibleQuests);
        // Comes after CreateQuestsStates, so listeners find the new quests in place;
        // OnQuestsUpdatedEvent has already been raised by then.
        OnQuestLineInitializedEvent?.Invoke();

        if (Preferences.GetInt(QuestLineSeenKey) != 0 || !IsOn(Feature.ShowQuestLineWindowOnStart))
            return;
        // The guided start leads the player first; the line shows once it is done. It counts as seen once it has opened:
        // a player who leaves before then, as in the first hunt, is shown it at the next start, and one whose start
        // notice comes again meanwhile, as after a lost link, is shown it once.
        _uiQueueManager.Ref.AddUniqueElement(
            ElementType.QuestLineWindow,
            () =>
                _windowManager.Ref.IsCurrentWindow<MainWindow>()
                && _tutorialManager.RefOrNull?.IsTutorialActive != true,
            () =>
            {
                _windowManager.Ref.Push<QuestLineWindow>().Setup();
                Preferences.SetInt(QuestLineSeenKey, 1);
            }
        );
    }

    /// <summary>
    /// Adds to the dictionary without clearing it, which is left to the caller. A quest id that
    /// comes twice keeps the later state.
    /// </summary>
    private void CreateQuestsStates(IEnumerable<QuestLineQuestInfo> quests)
    {
        foreach (var quest in quests)
            _activeQuests[quest.Id] = new(quest, FindModel(quest.Id), Content);
        CountClaimable();
        OnQuestsUpdatedEvent?.Invoke();
    }

    private void OnQuestProgressedNotification(QuestLineQuestProgressUpdatedNotification notice)
    {
        var quest = notice.UpdatedQuest;
        // Progress is accepted only for a quest already known from a start or an assignment
        // notice; for another id the handler throws and changes nothing.
        var state = _activeQuests.TryGetValue(quest.Id, out var found)
            ? found
            : throw new InvalidOperationException($"The quest {quest.Id} is not in the quest line {_questLineId}.");
        // Completions are written before the state, so whoever reacts to a quest becoming
        // claimable already reads the new count.
        state.UpdateCompletions(quest.Completions);
        state.UpdateState(quest.State);
        CountClaimable();
        OnQuestsUpdatedEvent?.Invoke();
    }

    private void OnNewQuestAssigned(QuestLineQuestAssignedNotification notice)
    {
        // Assigning by id means that a quest assigned again gets a fresh state object in place of
        // the old one.
        _activeQuests[notice.Quest.Id] = new(notice.Quest, FindModel(notice.Quest.Id), Content);
        OnQuestsUpdatedEvent?.Invoke();
    }

    private void OnQuestClaimed(ClaimQuestLineQuestReply reply, string questId)
    {
        // Of the reply only the reward is read, so the completed count is raised here, by one for
        // each answered claim.
        _progressInfo.CompletedQuestsAmount++;
        // The quest has to leave the dictionary before the recount, or the badge would still
        // include it.
        _activeQuests.Remove(questId);
        CountClaimable();
        OnQuestsUpdatedEvent?.Invoke();
        // A claim may be answered without a reward; the quest is removed all the same.
        if (reply.Reward is not null)
            _rewardManager.Ref.GiveClaimedItemPack(reply.Reward);
    }

    /// <summary>
    /// The final reward window waits in the queue until the main window is current, while the line
    /// turns inactive at once. The window gets the notice itself, so it does not depend on the
    /// state kept here. The quests stay in ActiveQuests until a new line starts.
    /// </summary>
    private void OnQuestLineFinishedNotification(QuestLineCompletedNotification notice)
    {
        _uiQueueManager.Ref.AddElement(
            ElementType.QuestLineFinishedWindow,
            _windowManager.Ref.IsCurrentWindow<MainWindow>,
            () => _windowManager.Ref.Push<QuestLineFinalRewardWindow>().Setup(notice)
        );
        _isQuestLineActive.Value = false;
        OnQuestLineFinishedEvent?.Invoke();
    }

    // The badge counts the quests that wait to be claimed, whatever notice changed them.
    private void CountClaimable() =>
        _notificationState.Amount = _activeQuests.Values.Count(quest =>
            quest.State.Value == QuestLineQuestState.QuestClaimable
        );

    /// <summary>
    /// Searches only the running line's model. A quest that the server names but the content lacks
    /// throws here, before a state is made for it.
    /// </summary>
    private QuestLineQuestModel FindModel(string questId) =>
        _questLineModel.Quests.Find(model => model.Id == questId)
        ?? throw new InvalidOperationException($"The quest line {_questLineId} has no quest {questId}.");

    private bool IsOn(Feature feature) => _featureManager.Ref.IsEnabled(feature);
}
