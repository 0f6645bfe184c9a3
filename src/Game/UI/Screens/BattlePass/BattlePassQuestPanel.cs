/*
 * Shows the battle pass quests, daily or seasonal, in one virtual list under two tabs. Selecting a
 * tab, or a change to the quests of the selected tab, leads to Open, which swaps the info segment
 * at once and starts a Fill that waits for the panel to be active before it loads the rows. At
 * most one fill is meant to be pending, so each Open cancels the one before. The info segment
 * draws the completed count and the countdown, and the row element draws a single quest from its
 * view state.
 */
using System.Globalization;
using Fellbrook.Meta.BattlePass;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>The pass's quests under a daily and a seasonal tab, with the count done and the time to the next ones.</summary>
public sealed class BattlePassQuestPanel : SceneBehaviourSubscriptionsContainer
{
    /// <summary>
    /// Chooses both the quest list that Fill loads and the segment that ShowSegment leaves visible.
    /// </summary>
    public enum QuestType
    {
        Daily = 0,
        Seasonal = 1,
    }

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private VirtualElementGroup _questList = null!;
    private BattlePassQuestInfoSegment _dailySegment = null!;
    private BattlePassQuestInfoSegment _seasonalSegment = null!;
    private TabButtonGroup _tabGroup = null!;

    /// <summary>
    /// Null until Setup creates the tabs; the handlers in OnStart test for that, so a quest change
    /// before Setup is ignored.
    /// </summary>
    [Transient]
    private TabButton? _dailyTab;

    [Transient]
    private TabButton? _seasonalTab;

    /// <summary>
    /// Cancels the latest fill; replaced on each Open.
    /// </summary>
    [Transient]
    private CancellationTokenSource? _filling;

    public VirtualElementGroup QuestList => _questList;

    protected override void OnStart()
    {
        base.OnStart();
        var manager = _battlePassManager.Ref;
        // Only the selected tab refills the list. A change to the other tab's quests needs no work
        // here, since Fill reads them from the manager when that tab is opened.
        AddSubscription(
            manager.OnDailyQuestsChanged,
            () =>
            {
                if (_dailyTab is { IsSelected: true })
                    OpenDailyQuests();
            }
        );
        AddSubscription(
            manager.OnSeasonalQuestsChanged,
            () =>
            {
                if (_seasonalTab is { IsSelected: true })
                    OpenSeasonalQuests();
            }
        );
    }

    public void Setup(bool openDaily)
    {
        // Without this, a second Setup would add another pair of tabs beside the first.
        _tabGroup.Clear();
        _dailyTab = Tab("battlepass_tab_daily", OpenDailyQuests);
        _seasonalTab = Tab("battlepass_tab_seasonal", OpenSeasonalQuests);
        (openDaily ? _dailyTab : _seasonalTab).SetSelection();
        var manager = _battlePassManager.Ref;
        _dailySegment.Setup(manager.DailyQuestsState);
        _seasonalSegment.Setup(manager.SeasonalQuestsState);

        TabButton Tab(string id, Action onSelected)
        {
            // The id serves as the tab's translation key and as its scene object's name, so
            // renaming it affects both.
            var tab = _tabGroup.InstantiateTab(BasicTabListener.FromAction(onSelected));
            tab.TranslationId = id;
            tab.SceneObject.Name = id;
            return tab;
        }
    }

    public void OpenDailyQuests() => Open(QuestType.Daily);

    public void OpenSeasonalQuests() => Open(QuestType.Seasonal);

    private void Open(QuestType type)
    {
        ShowSegment(type);
        // Daily opened and then seasonal while the panel is inactive would leave two fills
        // waiting; cancelling the first keeps the daily rows from landing under the seasonal tab.
        _filling?.Cancel();
        // Linked to the panel's destruction, so a fill still waiting for activation ends with the
        // panel.
        _filling = CancellationTokenSource.CreateLinkedTokenSource(DestroyToken);
        Fill(type, _filling.Token).Forget();
    }

    private async Task Fill(QuestType type, CancellationToken token)
    {
        // The quests are read after this wait, so the list gets their state at activation and not
        // at the time of the tap. Nothing is awaited further down, so clearing and refilling run
        // in one go.
        await Wait.Until(() => IsActiveAndEnabled, token);
        var manager = _battlePassManager.Ref;
        var quests = type == QuestType.Daily ? manager.GetDailyQuests() : manager.GetSeasonalQuests();
        _questList.Clear();
        _questList.AddWithSetupable<BattlePassTaskListElement, BattlePassQuestViewState>(quests);
        // Comes after the last row is added, so the list is told of the finished set once.
        _questList.NotifyElementListChanged();
        ShowSegment(type);
    }

    private void ShowSegment(QuestType type)
    {
        _dailySegment.SetActive(type == QuestType.Daily);
        _seasonalSegment.SetActive(type == QuestType.Seasonal);
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Row(
                        Node.Of(out _tabGroup).Flex(),
                        Kit.Stack(
                            Node.Of(out _dailySegment).Named("DailyInfo"),
                            Node.Of(out _seasonalSegment).Named("SeasonalInfo")
                        )
                    )
                    .Gap(16),
                Kit.VirtualList(out _questList).Named("Quests").Flex()
            )
            .Gap(8);
}

/// <summary>A tab's quests done, and the time until new ones come; at that time it asks the server for news.</summary>
public sealed class BattlePassQuestInfoSegment : UpdatableElement<BattlePassQuestsState>
{
    private const string QuestCompletedFormat = "{0}/{1}";

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private Timer _newQuestsTimer = null!;
    private SceneObject _newQuestsInfo = null!;
    private Text _completedLabel = null!;

    protected override void OnStart()
    {
        base.OnStart();
        // Attached once at start and not in OnModelChanged, where each model update would add
        // another request when the time runs out.
        _newQuestsTimer.EndTimeAction += () => _battlePassManager.Ref.AskForWhatFollows(DestroyToken).Forget();
    }

    protected override void OnModelChanged()
    {
        // The time has to be set before the next line, which reads the seconds left from this same
        // timer and hides the countdown when none remain.
        _newQuestsTimer.DateTime = Model.NextQuestsDateTime;
        _newQuestsInfo.SetActive(_newQuestsTimer.TimeInSeconds > 0);
        _completedLabel.Content = string.Format(
            CultureInfo.InvariantCulture,
            QuestCompletedFormat,
            Model.CompletedQuests.Value,
            Model.AllQuests.Value
        );
    }

    private Node Template() =>
        Kit.Row(
                Kit.Row(Kit.Icon(Art.Done, 32), Kit.Label(out _completedLabel).Named("Completed")).Gap(6),
                // The time reads on from its label, and the room kept for its widest form trails after it.
                Kit.Line(Kit.Caption("battlepass_new_quests_in"), Kit.Caption(out _newQuestsTimer))
                    .Gap(6)
                    .As(out _newQuestsInfo)
            )
            .Gap(16);
}

/// <summary>A quest's row: its task, steps, tokens and go button, and its golden mark and lock.</summary>
[Spawnable("BattlePassTaskListElement")]
public sealed class BattlePassTaskListElement : TaskListElement<BattlePassQuestViewState>
{
    private const string GoldenLockTitleId = "battlepass_quest_golden_lock_title";
    private const string GoldenLockDescriptionId = "battlepass_quest_golden_lock_description";

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private SceneObject _lockedImage = null!;
    private AssetBundleImage _premiumBackground = null!;
    private AssetBundleImage _tokenImage = null!;
    private AmountDisplayer _tokenAmount = null!;

    /// <summary>
    /// Rows are reused for other quests, so whatever one quest may switch on has to be switched off
    /// for the next. The order matters at the end: the completed mark is cleared, the task's own
    /// setup runs, and only then do completion and the golden lock have the last word.
    /// </summary>
    protected override void OnModelChanged()
    {
        var quest = Model.QuestState;
        var task = quest.ContentModel;
        SceneObject.Name = task.Id;
        _tokenAmount.SetValue(quest.TokenReward);
        // This task type shows no step progress, so only the other branch fills in the bar and its
        // text.
        if (task.Type == EventTaskType.ANIMAL_BEST_CATCH)
            ProgressBarObject.SetActive(false);
        else
        {
            ProgressBarObject.SetActive(true);
            // Cumulative weight tasks count in weight, so both steps and limit pass through the
            // weight formatter; other tasks show plain counts.
            ProgressBarValue.Content =
                task is CumulativeWeightTaskModel
                    ? Lockit.Progress(
                        WeightValueStringProvider.Whole(quest.StepsFinished.Value),
                        WeightValueStringProvider.Whole(task.Limit)
                    )
                    : Lockit.Progress(quest.StepsFinished.Value, task.Limit);
            // Progress beyond the limit, such as 1.2, still draws as a full bar.
            ProgressBar.FillAmount = Math.Clamp(quest.Progress, 0, 1);
            ProgressBarValue.Color = quest.IsPremiumQuest ? Theme.Gold : Theme.Text;
        }
        // A row of the list may have shown a quest done before this one; the task's own setup then says where to go, and
        // hides the way to a ground still locked.
        ShowCompleted(false);
        ConfigureEventTaskListView(task, quest);
        var golden = Model.GoldenPassPurchased.Value;
        _premiumBackground.SetActive(quest.IsPremiumQuest);
        // Without a valid icon the row keeps the token image it already has.
        if (_battlePassManager.Ref.TokenIcon.IsValid())
            _tokenImage.Set(_battlePassManager.Ref.TokenIcon);
        // The lock icon depends on the pass alone, so a completed golden quest still shows it
        // without the pass, whereas LockTask further down is skipped for completed quests.
        _lockedImage.SetActive(quest.IsPremiumQuest && !golden);
        if (quest.IsPremiumQuest && quest.PremiumBackgroundAssetBundleEntry.IsValid())
            _premiumBackground.Set(quest.PremiumBackgroundAssetBundleEntry);
        if (quest.IsCompleted.Value)
            ShowCompleted(true);
        // A golden quest counts only with the golden pass, so without it there is nowhere to go.
        if (quest.IsPremiumQuest && !golden && !quest.IsCompleted.Value)
            LockTask(GoldenLockTitleId, GoldenLockDescriptionId);
    }

    /// <summary>
    /// The golden background and the lock start hidden, and OnModelChanged decides on both for each
    /// quest.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
            Kit.Backdrop(out _premiumBackground).Named("GoldenBackground").Hidden(),
            Build(Kit.Price(out _tokenImage, out _tokenAmount).Named("Tokens")),
            Kit.Icon(Art.Lock, 32).Anchor(Alignment.TopLeft, 8, 8).As(out _lockedImage).Named("GoldenLock").Hidden()
        );
}
