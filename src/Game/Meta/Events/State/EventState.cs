/*
 * Joins the server's data for one event with its content record and works out score, thresholds
 * and phase from them. Both constructors set the record and the fields and then call Build, which
 * creates the thresholds and tabs and wires their changes back to this state. Progress in a task
 * makes the whole score be summed again, and the next and previous thresholds are read from that
 * score on demand. The manager drives the state from outside through UpdateTimers, SetOffers and
 * OnShopItemPurchased.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Events;

/// <summary>
/// One running timed event: what the server said of it joined with its record. Its tabs, tasks and thresholds form one
/// tree of states, and the score is the sum of the tasks' points.
/// </summary>
public sealed class EventState
    : EventStateBase<EventState>,
        IMainScreenEventState,
        IEventState<EventTabState>,
        IThresholdsEventState
{
    private readonly List<EventTabState> _tabs = [];
    private readonly List<IEventThresholdState> _thresholds = [];
    private readonly UpdatableField<int> _playerScore;
    /// <summary>
    /// The dictionary is treated as fixed once set: a change assigns a new one, since an edit
    /// inside it would not pass through the field.
    /// </summary>
    private readonly UpdatableField<Dictionary<string, ShopItemInfoState>> _offers;

    public EventState(
        EventInfo info,
        EventModel model,
        Dictionary<string, ShopItemInfoState> offers,
        ITimeRepository timeRepository
    )
        : base(info.EndsIn, timeRepository)
    {
        TriggerInfo = [.. info.TriggerInfo];
        _playerScore = Field(0);
        _offers = Field(offers);
        ContentModel = model;
        NextRefreshTimestamp = info.RankingNextRefreshTimestamp;
        FinishedEventDisplayDuration = TimeSpan.FromMinutes(model.EndedDisplayDurationInMinutes);
        // Has to come last, because Build reads ContentModel and writes the score field.
        Build(info.TasksGroups, info.ThresholdsClaimed, timeRepository);
    }

    /// <summary>An event that the player has no state for: ended already, with no progress.</summary>
    public EventState(EventModel model, ITimeRepository timeRepository)
        : base(0, timeRepository)
    {
        TriggerInfo = [];
        _playerScore = Field(0);
        _offers = Field(new Dictionary<string, ShopItemInfoState>());
        ContentModel = model;
        // With no groups and no claims, the tabs get no server entry and no threshold starts as
        // obtained.
        Build([], [], timeRepository);
    }

    /// <summary>
    /// Raised when a threshold is marked as obtained, not when the score passes it.
    /// </summary>
    public DisposableEventEmitter<EventThresholdState> OnThresholdReached { get; } = new();
    public DisposableEventEmitter<EventTabState> OnTabUnlocked { get; } = new();
    public DisposableEventEmitter<EventTabState> OnTabFinished { get; } = new();
    public DisposableEventEmitter<string> OnEventOfferPurchased { get; } = new();

    /// <summary>Called when the seen flag changes, so that the manager may recount its badge.</summary>
    public Action? OnSeenChanged { get; set; }

    public EventModel ContentModel { get; }

    /// <summary>Whether the event counts among the visible events; the special thumbnail clears it for its event.</summary>
    public bool IsVisible { get; set; } = true;

    public IReadOnlyList<TriggerInfo> TriggerInfo { get; }
    public long NextRefreshTimestamp { get; set; }

    public override string Id => ContentModel.Id;
    /// <summary>
    /// Needs the record's flag and no threshold above the score. With a last threshold of 600, the
    /// event ends early at 600 points, not at 599.
    /// </summary>
    public override bool HasEndedPrematurely => ContentModel.PrematureEnd && NextThreshold is null;
    protected override string WasSeenDeviceStoreKey => "Events_WasSeen_" + Id;
    protected override string ShowAnimationKey => "Event_Show_Unlock_Anim_";
    protected override string ProgressKey => "Event_Progress_Amount_";

    public string Name => ContentModel.NameId;
    public string Description => ContentModel.DescriptionId;
    public int Order => ContentModel.Order;
    public AssetBundleEntryModel? MainscreenIcon => ContentModel.MainscreenIcon;
    public AssetBundleEntryModel? ListIcon => ContentModel.ListIcon;
    public AssetBundleEntryModel? HubCardGraphics => ContentModel.ListIcon;
    /// <summary>
    /// The sticker image may be set in the record and still not show: the flag decides.
    /// </summary>
    public AssetBundleEntryModel? StickerIcon => ContentModel.ShowSticker ? ContentModel.StickerImage : null;
    public bool HasSpecialFrame => ContentModel.HasSpecialFrame;
    public bool HideEndTime => ContentModel.HideEndTime;
    public AssetBundleEntryModel? BackgroundImage => ContentModel.BackgroundImage;
    public AssetBundleEntryModel? WindowBackground => ContentModel.WindowBackground;
    public AssetBundleEntryModel? RewardBanner => ContentModel.RewardBanner;
    public bool OverrideEventBackground => ContentModel.OverrideEventBackground;
    public bool UseSpecialThumbnail => ContentModel.UseSpecialThumbnail;
    public bool ShowProgressBarOnMS => ContentModel.ShowProgressBarOnMS;
    public bool IsInfiniteThresholdEvent => ContentModel.IsInfiniteThresholdEvent;
    public IReadOnlyList<RankingRewardItemModel> RankingRewards => ContentModel.RankingRewards;
    public IReadOnlyList<string> ContractsGroupIds => ContentModel.ContractsGroupId;
    public string BoardId => ContentModel.BoardId;

    /// <summary>
    /// Already false for a single-player event, unlike the record's flag of the same name; code
    /// that reads ContentModel has to test SinglePlayer as well.
    /// </summary>
    public bool HasRanking => ContentModel.HasRanking && !ContentModel.SinglePlayer;
    public bool HasTimedRankings => ContentModel.RankingIterationDurationInMinutes > 0;
    public bool HasContracts => ContentModel.ContractsGroupId.Count > 0;

    /// <summary>The contracts on show, which the contracts manager sets once it has fetched them.</summary>
    public Contracts.ContractsGroup? CurrentContractGroup { get; set; }
    public bool HasBoardGame => !string.IsNullOrWhiteSpace(ContentModel.BoardId);
    public IEnumerable<ShopItemInfoState> Offers => _offers.Value.Values;

    /// <summary>The ticket whose use opened this event, if one did.</summary>
    public string? TicketId => GetTriggerInfo(Protocol.TriggerInfo.Types.TriggerType.Ticket)?.Id;

    /// <summary>
    /// Searches the gatherer events of the current content on each read, so it needs loaded
    /// content.
    /// </summary>
    public EventType EventType =>
        Content.ContentModel.Current.GathererEvents.Values.Any(gatherer => gatherer.EventId == Id)
            ? EventType.GATHERER_MODE
            : EventType.EVENT;

    public UpdatableField<int> PlayerScoreField => _playerScore;
    public int PlayerScore => _playerScore.Value;
    public IReadOnlyList<EventTabState> TabsState => _tabs;
    public EventTabState? GetFirstOpenTab => FirstOpenTab(_tabs);
    public IReadOnlyList<IEventThresholdState> Thresholds => _thresholds;

    /// <summary>
    /// A threshold equal to the score counts as reached. The first match is taken in the content's
    /// order, so the thresholds have to be listed by rising points. With 100, 300 and 600 and a
    /// score of 300, this is 600 and PreviousThreshold is 300.
    /// </summary>
    public IEventThresholdState? NextThreshold =>
        _thresholds.FirstOrDefault(threshold => threshold.PointsRequired > PlayerScore);

    /// <summary>
    /// Null until the first threshold is reached; callers then count from 0.
    /// </summary>
    public IEventThresholdState? PreviousThreshold =>
        _thresholds.LastOrDefault(threshold => threshold.PointsRequired <= PlayerScore);

    /// <summary>
    /// The width of the present step, not the points still missing: at 350 points between 300 and
    /// 600 it is 300, not 250. It has this meaning while there is a next threshold.
    /// </summary>
    public int NextThresholdDelta => (NextThreshold?.PointsRequired ?? 0) - (PreviousThreshold?.PointsRequired ?? 0);

    public TriggerInfo? GetTriggerInfo(TriggerInfo.Types.TriggerType type) =>
        TriggerInfo.FirstOrDefault(trigger => trigger.Type == type);

    public TriggerInfo? GetTriggerInfo(TriggerInfo.Types.TriggerType type, string id) =>
        TriggerInfo.FirstOrDefault(trigger => trigger.Type == type && trigger.Id == id);

    public override void UpdateTimers()
    {
        // Tabs and phase change inside one model lock, which the using block releases even if an
        // update throws. The tabs are brought up to date before the event's own phase.
        using (IncreaseModelLock())
        {
            foreach (var tab in _tabs)
                tab.UpdateEventTabTimeCondition();
            UpdateEventPhase();
        }
    }

    public void SetOffers(Dictionary<string, ShopItemInfoState> offers) => _offers.Value = offers;

    public void OnShopItemPurchased(string shopItemId)
    {
        if (!_offers.Value.TryGetValue(shopItemId, out var offer))
            return;
        // A purchase that leaves a limit of 0 takes the offer away. The field gets a new
        // dictionary, so the change is seen, and the purchase is raised afterwards, when Offers no
        // longer holds it.
        if (offer.Limit == 0)
            _offers.Value = _offers.Value.Where(entry => entry.Key != shopItemId).ToDictionary();
        OnEventOfferPurchased.Invoke(shopItemId);
    }

    /// <summary>
    /// Sums all tasks again instead of adding a difference, so repeated progress events cannot
    /// count twice. Tabs with tasks of 20 and 30 points and one of 50 give 100.
    /// </summary>
    public void CalculatePlayerScore() =>
        _playerScore.Value = _tabs.Sum(tab => tab.Tasks.Sum(task => task.TotalPoints));

    protected override void OnWasSeenChanged(IUpdatableField<bool> field)
    {
        // The base handles the change first, so the manager recounts its badge after that.
        base.OnWasSeenChanged(field);
        OnSeenChanged?.Invoke();
    }

    private void Build(
        IReadOnlyList<EventInfo.Types.EventTasksGroupInfo> groups,
        IReadOnlyCollection<string> claimed,
        ITimeRepository timeRepository
    )
    {
        // The key for the seen flag holds the event's id, which comes from ContentModel, so this
        // can run only after the constructor has set the record.
        SetupWasSeen();
        foreach (var model in ContentModel.ThresholdRewards)
        {
            // Claims known from the server go in through the constructor, before the subscription,
            // so they count as obtained without being announced as newly reached.
            var threshold = new EventThresholdState(this, claimed.Contains(model.Id), model);
            threshold.Obtained.OnValueChanged.Subscribe(field => OnThresholdObtained(field, threshold));
            _thresholds.Add(threshold);
        }
        // The server's tabs pair with the content's by position; a short list leaves the rest without an entry.
        foreach (var (index, model) in ContentModel.TasksGroups.Index())
        {
            var tab = new EventTabState(this, groups.ElementAtOrDefault(index), model, timeRepository);
            OnTabPhaseChanged(tab);
            tab.Phase.OnValueChanged.Subscribe(_ => OnTabPhaseChanged(tab));
            // Keeps PlayerScore in step with the tasks after construction; nothing else in this
            // class recalculates it later.
            tab.OnTaskProgress.Subscribe(_ => CalculatePlayerScore());
            _tabs.Add(tab);
            tab.OnTaskProgress.Subscribe(AddTaskProgress);
            tab.OnTaskCompleted.Subscribe(TaskCompleted);
        }
        // The thresholds and tabs exist by now, and the score comes before the phase because
        // HasEndedPrematurely depends on it through NextThreshold.
        CalculatePlayerScore();
        UpdateEventPhase();
    }

    private void OnThresholdObtained(IUpdatableField<bool> obtained, EventThresholdState threshold)
    {
        // Only a change to true is passed on; clearing the flag raises nothing.
        if (obtained.Value)
            OnThresholdReached.Invoke(threshold);
    }

    private void OnTabPhaseChanged(EventTabState tab)
    {
        // Other phases raise nothing, so a tab that is neither started nor finished stays silent.
        if (tab.Phase.Value == EventTabPhase.FINISHED)
            OnTabFinished.Invoke(tab);
        else if (tab.Phase.Value == EventTabPhase.STARTED)
            OnTabUnlocked.Invoke(tab);
    }
}
