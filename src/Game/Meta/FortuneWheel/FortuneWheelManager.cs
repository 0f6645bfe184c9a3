using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.FortuneWheel;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.FortuneWheel;

/// <summary>
/// Keeps the running wheel from the login and the server's notices, moves its phase with the server's time, sends the
/// spins and claims, and queues the summary of what a wheel gave once it has ended.
/// </summary>
public sealed class FortuneWheelManager : SceneBehaviourManager
{
    private ManagerInstance<AssetBundlesManager> _assetBundlesManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private Service<PaymentService> _paymentService;
    private DIInstance<IWallet> _wallet;

    [Transient]
    private readonly CompositeDisposable _stateSubscriptions = new();

    public FortuneWheelState? FortuneWheelState { get; private set; }

    /// <summary>Raised after every new wheel is built.</summary>
    public DisposableEventEmitter OnFortuneWheelCreated { get; } = new();

    public bool IsFortuneWheelActive => FortuneWheelState?.Phase.Value == FortuneWheelPhase.Started;

    /// <summary>Asks the server for the wheel's news when its countdown runs out, which brings its next phase.</summary>
    public void AskForTheNextPhase() => _connectionManager.Ref.Ping();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            _assetBundlesManager.Ref,
            _rewardManager.Ref,
            _timeRepository.Ref,
            _contentManager.Ref,
            _connectionManager.Ref,
            _windowManager.Ref,
            _playerManager.Ref,
            _uiQueueManager.Ref
        );

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel) =>
        NewFortuneWheel(playerStateReply.FortuneWheelEvent);

    public void OnContentLoaded(PlayerStateReply playerStateReply) =>
        NewFortuneWheel(playerStateReply.FortuneWheelEvent);

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<FortuneWheelEventInfo>(OnFortuneWheelEventInfo);
        AddMessageListener<FortuneWheelSummaryInfo>(OnFortuneWheelSummary);
    }

    /// <summary>Spends on the client what a spin costs; a free spin costs nothing.</summary>
    public bool TryAffordSpin(bool isBulk) =>
        FortuneWheelState is not null && (PriceOfASpin(isBulk) is not { } price || _paymentService.Ref.TrySpend(price));

    /// <summary>
    /// Null when the server refused the spin, as it does one that reaches it after the wheel's end or past its last
    /// spins: nothing was drawn and nothing charged, so what the client spent on it is the player's again.
    /// </summary>
    public async Task<FortuneWheelSpinReply?> RequestASpin(bool isBulk)
    {
        var price = PriceOfASpin(isBulk);
        var reply = await _connectionManager.Ref.SendRefusableRequestAsync<FortuneWheelSpinReply>(
            new FortuneWheelSpinRequest { Bulk = isBulk }
        );
        if (reply is null)
        {
            foreach (var (currency, amount) in price ?? new Dictionary<string, int>())
                _wallet.Ref.IncrementBalance(currency, amount);
            // The server's news of the wheel, an end or the next wheel, comes at once.
            _connectionManager.Ref.Ping();
            return null;
        }
        OnFortuneWheelSpinReply(reply);
        return reply;
    }

    // Null for a free spin.
    private IReadOnlyDictionary<string, int>? PriceOfASpin(bool isBulk) =>
        FortuneWheelState is not { } state || (!isBulk && state.HasFreeSpins)
            ? null
            : (isBulk ? state.ContentModel.BulkSpinPrice : state.ContentModel.SpinPrice).GetWalletPrice();

    public void OnFortuneWheelSpinReply(FortuneWheelSpinReply reply) => OnFortuneWheelEventInfo(reply.EventInfo);

    public async Task ClaimSpecialReward()
    {
        var reply = await _connectionManager.Ref.SendRequestAsync<FortuneWheelClaimSpecialRewardReply>(
            new FortuneWheelClaimSpecialRewardRequest()
        );
        if (reply.Reward is { } reward)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
        FortuneWheelState?.UpdateState(reply.Next);
    }

    /// <summary>
    /// Once the wheel is on top again, goes back from it to the main screen. What stands over it goes first: a reward's
    /// popup, and also a prize's preview or a purse's shortfall, over which the wheel's leaving did nothing, and the
    /// player came back to an ended wheel that still offered its spins.
    /// </summary>
    public async void CloseFortuneWheelWindow()
    {
        var windows = _windowManager.Ref;
        while (windows.GetWindow<FortuneWheelWindow>() is { } wheel && windows.GetCurrentWindow() != wheel)
            await Wait.NextFrame();
        if (windows.GetCurrentWindow() is FortuneWheelWindow)
            windows.PopUntil<MainWindow>();
    }

    protected override void OnUpdate() => FortuneWheelState?.UpdatePhase();

    private void NewFortuneWheel(FortuneWheelEventInfo? info)
    {
        if (info is null || _contentManager.Ref.Content.FortuneWheels.GetValueOrDefault(info.Id) is not { } model)
            return;
        TracewellManager.SetContextData(info.Id, TracewellTag.FortuneWheelCurrent);
        _stateSubscriptions.Dispose();
        var state = new FortuneWheelState(info, model, _timeRepository.Ref);
        FortuneWheelState = state;
        _stateSubscriptions.Add(state.Phase.OnValueChanged.Subscribe(phase => OnFortuneWheelPhaseChange(phase.Value)));
        var preloaded = false;
        _stateSubscriptions.Add(
            state.Phase.InvokeAndSubscribe(phase =>
            {
                if (phase != FortuneWheelPhase.Started || preloaded)
                    return;
                preloaded = true;
                PreloadSprites(model);
            })
        );
        OnFortuneWheelCreated.Invoke();
    }

    private void PreloadSprites(FortuneWheelModel model)
    {
        foreach (var entry in new[] { model.Background, model.Midground }.OfType<AssetBundleEntryModel>())
            _assetBundlesManager.Ref.LoadAssetFromAssetBundle<Sprite>(entry, null);
    }

    private void OnFortuneWheelEventInfo(FortuneWheelEventInfo? info)
    {
        if (FortuneWheelState is null)
            NewFortuneWheel(info);
        FortuneWheelState?.UpdateState(info);
    }

    private void OnFortuneWheelPhaseChange(FortuneWheelPhase phase)
    {
        if (phase != FortuneWheelPhase.Finished)
            return;
        _stateSubscriptions.Dispose();
        FortuneWheelState = null;
        _connectionManager.Ref.Ping();
    }

    private void OnFortuneWheelSummary(FortuneWheelSummaryInfo summary)
    {
        if (summary.RewardSummary is null || _featureManager.Ref.IsEnabled(Feature.EnableCumulativeRewardsSummary))
            return;
        var model = _contentManager.Ref.Content.FortuneWheels.GetValueOrDefault(summary.Id);
        _uiQueueManager.Ref.AddElement(
            ElementType.FortuneWheelFinishedWindow,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () =>
                _windowManager
                    .Ref.Push<FortuneWheelRewardsWindow>()
                    .Setup(summary.RewardSummary, model?.EndingWindowBackground)
        );
    }
}
