using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.BattlePass;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.BattlePass;

/// <summary>
/// Builds the pass's states from the server's record and keeps them current from its pushes: tokens unlock thresholds,
/// rewards and the bonus are claimed, thresholds are bought, quests are replaced and completed, and the badges count.
/// </summary>
public sealed partial class BattlePassManager : SceneBehaviourManager, IBattlePassManager
{
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Service<PaymentService> _paymentService;

    [Transient]
    private readonly List<BattlePassThresholdViewState> _thresholdStates = [];

    [Transient]
    private readonly Dictionary<string, BattlePassRewardViewState> _freeRewards = [];

    [Transient]
    private readonly Dictionary<string, BattlePassRewardViewState> _premiumRewards = [];

    [Transient]
    private Task<GetBattlePassInfoReply>? _firstReply;

    [Transient]
    private BattlePassInfo? _info;

    [Transient]
    private string? _currentPassId;

    [Transient]
    private ShopItemInfoState? _activationOffer;

    [Transient]
    private BattlePassCrateSprites? _freeCrates;

    [Transient]
    private BattlePassCrateSprites? _premiumCrates;

    public DisposableEventEmitter OnBattlePassStarted { get; } = new();
    public CallbackHandler OnBattlePassInitialized { get; } = new(clearOnFinished: true);
    public UpdatableField<bool> GoldenPassPurchased { get; } = new(false, null);
    public UpdatableField<int> TokensNumber { get; } = new(0, null);
    public UpdatableField<BonusRewardInfo?> BonusRewardInfo { get; } = new(null, null);

    [field: Transient]
    public BattlePassModel? CurrentBattlePassModel { get; private set; }

    [field: Transient]
    public BattlePassThresholdState? CurrentThreshold { get; private set; }

    [field: Transient]
    public BattlePassQuestsState DailyQuestsState { get; private set; } = new();

    [field: Transient]
    public BattlePassQuestsState SeasonalQuestsState { get; private set; } = new();

    [field: Transient]
    public BattlePassQuickInfoState QuickInfoState { get; private set; } = null!;

    public IReadOnlyList<BattlePassThresholdViewState> ThresholdStates => _thresholdStates;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> FreeRewardViewStates => _freeRewards;
    public IReadOnlyDictionary<string, BattlePassRewardViewState> PremiumRewardViewStates => _premiumRewards;

    [field: Transient]
    public BattlePassBonusThresholdViewState? BonusThresholdViewState { get; private set; }

    public DisposableEventEmitter OnDailyQuestsChanged { get; } = new();
    public DisposableEventEmitter OnSeasonalQuestsChanged { get; } = new();

    [field: Transient]
    public NotificationListAmountState BattlePassNotificationState { get; private set; } = new([]);

    [field: Transient]
    public NotificationAmountState RewardsUnclaimedNotificationState { get; private set; } = new();

    [field: Transient]
    public NotificationAmountState BonusRewardUnclaimedNotificationState { get; private set; } = new();

    [field: Transient]
    public NotificationAmountState NewQuestsNotificationState { get; private set; } = new();

    [field: Transient]
    public DateTime BattlePassEndDateTime { get; private set; }

    private BattlePassGraphicSettingsModel? Graphics => CurrentBattlePassModel?.GraphicSettings;
    public AssetBundleEntryModel? TokenIcon => Graphics?.TokenIcon;
    public AssetBundleEntryModel? ThresholdBackgroundLockedNoGP => Graphics?.ThresholdBackgroundLockedNoGP;
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedNoGP => Graphics?.ThresholdBackgroundUnlockedNoGP;
    public AssetBundleEntryModel? ThresholdBackgroundLockedWithGP => Graphics?.ThresholdBackgroundLockedWithGP;
    public AssetBundleEntryModel? ThresholdBackgroundUnlockedWithGP => Graphics?.ThresholdBackgroundUnlockedWithGP;
    public AssetBundleEntryModel? WindowBackground => Graphics?.WindowBackgroundAssetBundleEntry;

    public bool IsBattlePassActive =>
        CurrentBattlePassModel is not null && _timeRepository.Ref.PredictServerDateTime() < BattlePassEndDateTime;

    private ContentModel Content => _contentManager.Ref.Content;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content) =>
        _firstReply = _connectionManager.Ref.SendRequestAsync<GetBattlePassInfoReply>(
            new GetBattlePassInfoRequest(),
            DestroyToken
        );

    public override void RegisterMessagesHandlers(PlayerStateReply reply)
    {
        AddMessageListener<BattlePassStartedNotification>(notice =>
        {
            TakeOver(notice.BattlePassInfo);
            OnBattlePassStarted.Invoke();
        });
        AddMessageListener<BattlePassEndedNotification>(_ =>
        {
            CurrentBattlePassModel = null;
            _currentPassId = null;
        });
        AddMessageListener<BattlePassNewSeasonalQuestsNotification>(OnNewSeasonalQuests);
        Gated<BattlePassQuestCompletionNotification>(OnQuestCompleted, notice => notice.BattlePassId);
        Gated<BattlePassNewDailyQuestsNotification>(OnNewDailyQuests, notice => notice.BattlePassId);
        Gated<BattlePassTokenRoadProgressedNotification>(
            notice => OnTokensProgressed(notice.CurrentTokens),
            notice => notice.BattlePassId
        );
        Gated<BattlePassGoldenPassClaimedNotification>(OnGoldenPassClaimed);
        Gated<BattlePassBonusRewardUpdatedNotification>(
            notice => UpdateBonus(notice.BonusRewardInfo),
            notice => notice.BattlePassId
        );
        // Its reward is the player's whichever pass it came from.
        Gated<BattlePassBonusRewardAutoClaimedNotification>(OnBonusAutoClaimed);
    }

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply reply,
        ContentModel content,
        CancellationToken token
    )
    {
        FetchFirst().Forget();
        return Task.CompletedTask;
    }

    public void AddTokens(int amount)
    {
        TokensNumber.Value += amount;
        QuickInfoState?.SetCurrentTokens(TokensNumber.Value);
    }

    public IReadOnlyList<BattlePassQuestViewState> GetDailyQuests() => DailyQuestsState.QuestViewStates;

    public IReadOnlyList<BattlePassQuestViewState> GetSeasonalQuests() => SeasonalQuestsState.QuestViewStates;

    public void MarkBattlePassAsViewed()
    {
        if (_currentPassId is { } id)
            Preferences.SetInt(id, 1);
    }

    public bool IsBattlePassViewed() => _currentPassId is { } id && Preferences.GetInt(id, 0) != 0;

    public void ShowGoldenPassOffer()
    {
        // Before any offer came there is nothing to show: the server lists the golden pass with the pass itself.
        if (_activationOffer is null)
        {
            Log.Warning("The golden pass has no offer to show yet.");
            return;
        }
        OfferPreviewCreator.CreatePreview(_activationOffer, BuyPlace.BattlePassWindow, null, DestroyToken).Forget();
    }

    public void SetGoldenPassPurchased(bool purchased) => GoldenPassPurchased.Value = purchased;

    public void ShowBattlePassEndedWindow(BattlePassEndedNotification notice)
    {
        var banner = Content
            .BattlePassModels.GetValueOrDefault(notice.BattlePassId)
            ?.GraphicSettings.RewardBannerAssetBundleEntry;
        _uiQueueManager.Ref.AddElement(
            ElementType.BattlePassReward,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () =>
                _windowManager
                    .Ref.Push<BattlePassRewardWindow>()
                    .Setup(notice.UnclaimedRewards.FirstOrDefault(), banner)
        );
    }

    public async Task CloseBattlePassWindow()
    {
        var windows = _windowManager.Ref;
        if (!windows.IsWindowOpen<BattlePassWindow>())
            return;
        await Wait.Until(windows.IsCurrentWindow<BattlePassWindow>, DestroyToken);
        windows.PopUntil<MainWindow>();
        _connectionManager.Ref.Ping();
    }

    /// <summary>
    /// Runs a push once the first record is built; those that came earlier wait in their order. A push that names another
    /// pass than the one built belongs to a pass that has ended since, and its counts would be taken for this one's.
    /// </summary>
    private void Gated<T>(Action<T> handler, Func<T, string>? passOf = null)
        where T : Google.Protobuf.IMessage =>
        AddMessageListener<T>(notice =>
            OnBattlePassInitialized.AddCallback(() =>
            {
                if (this.IsAlive() && (passOf?.Invoke(notice) is not { Length: > 0 } id || id == _currentPassId))
                    handler(notice);
            })
        );

    private async Task FetchFirst()
    {
        if (_firstReply is null)
            return;
        var reply = await _firstReply;
        if (reply.BattlePassInfo is not { } info)
            return;
        // A pass that began as the player logged in was built from its push already, and views may hold that build.
        var rebuilt = OnBattlePassInitialized.IsFinished;
        TakeOver(info);
        if (rebuilt)
            OnBattlePassStarted.Invoke();
    }

    public Task AskForWhatFollows(CancellationToken token) => _connectionManager.Ref.PingServerManyAsync(token);
}
