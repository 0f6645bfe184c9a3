/*
 * Compares the player's level with the content's minimum at startup: below it, only a level-up
 * listener is set; from it on, the consumables are indexed, the listeners added and the rage
 * meters fetched. After that, server notices drive the work. A meter notice updates a live state
 * at once and its view copy through the UI queue; a hunt offer waits for the running gameplay to
 * end, then travels and starts the mode. Payments for traps and ammo come from callers. One
 * cancellation source, cancelled on dispose, ends the pending waits.
 */
using Fellbrook.Hunt;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.RageMeter;

namespace Fellbrook.Meta.EventModes;

/// <summary>
/// Runs the attack event around its hunts: pays traps and ammunition, follows the rage meters, starts an attack hunt
/// when the server offers one, and gives the event's extra rewards on the main screen. Players below the event's level
/// get none of it until they reach that level.
/// </summary>
public sealed class AttackModeManager(
    IGameModeManager gameModeManager,
    ConnectionManager connectionManager,
    UIQueueManager uiQueueManager,
    WindowManager windowManager,
    ContentManager contentManager,
    IHuntMultiplierManager huntMultiplierManager,
    Container container,
    IFeatureManager featureManager,
    RewardManager rewardManager,
    IWallet wallet,
    LocationManager locationManager
) : BaseManager, IAttackModeManager, IDisposable
{
    /// <summary>
    /// Keyed by meter id. AddRageMeter fills this and the view dictionary together and nothing is
    /// removed from either, so both hold the same ids.
    /// </summary>
    private readonly Dictionary<string, RageMeterState> _rageMeterStates = [];
    private readonly Dictionary<string, RageMeterState> _rageMeterViewStates = [];
    /// <summary>
    /// Empty, like the ammo below, until the player's level allows InitializeAsReachable to run.
    /// </summary>
    private readonly Dictionary<string, GameModeTrapModel> _traps = [];
    private readonly Dictionary<string, GameModeAmmoModel> _ammos = [];
    private readonly CancellationTokenSource _cancellationTokenSource = new();
    /// <summary>
    /// Holds just the level-up listener, apart from the other listeners, so that it can be dropped
    /// alone once the level is reached.
    /// </summary>
    private readonly CompositeDisposable _levelUpDisposable = new();
    private readonly CompositeDisposable _listeners = new();
    /// <summary>
    /// Stays 0 until the first attack hunt starts.
    /// </summary>
    private int _cashedHuntMultiplier;
    private int _minLevelReachability;

    public VariantsCheatValues VariantsCheatValues { get; } = new();

    /// <summary>
    /// The request is passed as a function, so it is built and sent only if OfferedHunt.Ask calls
    /// it.
    /// </summary>
    public Task<ClaimRageMeterReply?> ClaimRageMeter(string rageMeterId, Func<Task<bool>>? prepare = null) =>
        OfferedHunt.Ask(
            windowManager,
            gameModeManager,
            () =>
                connectionManager.SendRequestAsync<ClaimRageMeterReply>(
                    new ClaimRageMeterRequest { RageMeterId = rageMeterId }
                ),
            prepare
        );

    public void AskForRefreshedMeters() => connectionManager.Ping();

    public int CashedHuntMultiplier => _cashedHuntMultiplier;
    public IReadOnlyDictionary<string, GameModeTrapModel> Traps => _traps;
    public IReadOnlyDictionary<string, GameModeAmmoModel> Ammos => _ammos;
    public IReadOnlyDictionary<string, RageMeterState> RageMeterStates => _rageMeterStates;

    /// <summary>The copies that the main screen's meter shows: they change only while the main screen is on top.</summary>
    public IReadOnlyDictionary<string, RageMeterState> RageMeterViewStates => _rageMeterViewStates;

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            gameModeManager,
            connectionManager,
            uiQueueManager,
            windowManager,
            contentManager,
            featureManager
        );

    public bool CanUseTrap(GameModeTrapModel trap) => wallet.CanAffordMultiple(trap.Price);

    public void UseTrap(GameModeTrapModel trap, string gameModeId) => Pay(trap, gameModeId);

    public bool UseAmmo(
        string ammoId,
        string gameModeId,
        Action? onGameplayPause,
        Action? onGameplayUnPause,
        Action? onGameplayUnPauseWithSlowMo
    )
    {
        // An unknown id throws, and so does a known one while the ammo has not been indexed yet.
        var ammo = _ammos.GetValueOrDefault(ammoId) ?? throw new KeyNotFoundException($"There is no ammo {ammoId}.");
        // A balance equal to the price is enough: at a price of 1, a balance of 1 pays and 0 leads
        // to the offer.
        if (wallet.GetBalance(ammo.Price.WalletCurrencyId).Value < ammo.Price.Value)
        {
            // The pause comes before the popup, and the resume callbacks go to the popup, because
            // this method returns false at once without waiting for the player's choice. Nothing
            // is paid on this path.
            onGameplayPause?.Invoke();
            container
                .Instantiate<AmmoOfferPopupPresenter>()
                .Present(
                    ammoId,
                    gameModeId,
                    onGameplayUnPause,
                    onGameplayUnPauseWithSlowMo,
                    _cancellationTokenSource.Token
                );
            return false;
        }
        Pay(ammo, gameModeId);
        return true;
    }

    public void SendAmmoOfferRefused(string gameModeId) =>
        connectionManager.SendRequest(new GameModeOfferRejectedRequest { GameModeId = gameModeId });

    /// <summary>
    /// An id that the content lacks throws; an entry that holds no consumable gives false.
    /// </summary>
    public bool IsGameModeConsumableOfType(string consumableId, GameModeConsumableType type) =>
        contentManager.Content.GameModeConsumables[consumableId].GameModeConsumable?.Type == type;

    public async Task<ShopItemInfoState?> GetConsumableOffer(GameModeConsumableModel model)
    {
        var reply = await connectionManager
            .SendRequestAsync<GetActiveShopItemsReply>(
                new GetActiveShopItemsRequest { Ids = { model.Offers } },
                _cancellationTokenSource.Token
            )
            .OrNullWhenCancelled();
        // A cancelled request and a reply without offers both end as null. Of several offers, the
        // first in the reply is taken.
        return reply?.ShopItemInfos is { Count: > 0 } offers ? offers[0].CreateShopItemInfoState() : null;
    }

    public void Dispose()
    {
        // Ends the waits in StartAttackMode and EnqueuePresenter and the requests that carry this
        // token. Payments and meter claims are sent without it, so this does not cancel them.
        _cancellationTokenSource.CancelAndDispose();
        _levelUpDisposable.Dispose();
        _listeners.Dispose();
    }

    protected override async Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        _minLevelReachability = contentModel.Settings.AttackModeApplicationReachabilityLevel;
        // Missing level info counts as level 0, and reaching the minimum exactly is enough: with a
        // minimum of 10, level 9 waits and level 10 starts.
        if ((playerStateReply.LevelInfo?.Level ?? 0) < _minLevelReachability)
            InitializeAsUnreachable();
        else
            await InitializeAsReachable();
    }

    private void InitializeAsUnreachable() =>
        _levelUpDisposable.Add(connectionManager.AddMessageListener<LevelUpInfo>(TryInitializeFeature));

    private void TryInitializeFeature(LevelUpInfo info)
    {
        // A level-up still short of the minimum leaves the listener in place for the next one.
        if (info.Level >= _minLevelReachability)
            InitializeAsReachable().Forget();
    }

    // The notices are heard before the meters are asked for, so that one which comes first is not lost.
    private async Task InitializeAsReachable()
    {
        // Comes before the first await, so that a further level-up cannot run this again and add
        // each listener twice. A player who starts at the level has nothing to drop here.
        _levelUpDisposable.Dispose();
        GetAllTraps();
        GetAllAmmos();
        _listeners.Add(connectionManager.AddMessageListener<AttackHuntAvailableNotification>(OnAttackHuntNotification));
        _listeners.Add(connectionManager.AddMessageListener<RageMeterUpdateNotice>(UpdateRageMeter));
        _listeners.Add(
            connectionManager.AddMessageListener<AttackModeAdditionalRewardNotification>(GiveAttackModeAdditionalReward)
        );
        // The switch governs only this fetch; the listeners above are added either way.
        if (featureManager.IsEnabled(Feature.EnableRageMeter))
            await GetRageMeters();
    }

    private async Task GetRageMeters()
    {
        var reply = await connectionManager
            .SendRequestAsync<GetAllRageMetersInfoReply>(
                new GetAllRageMetersInfoRequest(),
                _cancellationTokenSource.Token
            )
            .OrNullWhenCancelled();
        if (reply is null || reply.RageMeterInfos.Count == 0)
            return;
        foreach (var info in reply.RageMeterInfos)
            if (_rageMeterStates.TryGetValue(info.RageMeterId, out var known))
            {
                // A notice can add the meter while the request is under way. Updating the known
                // state in place keeps the object that readers of the dictionary may already hold.
                known.UpdateByInfo(info);
                _rageMeterViewStates[info.RageMeterId].UpdateByInfo(info);
            }
            else
                AddRageMeter(info);
        if (_rageMeterViewStates.Count > 0)
            EnqueuePresenter().Forget();
    }

    // A meter that the content lacks is left out, and the others still work.
    private bool AddRageMeter(RageMeterInfo info)
    {
        if (contentManager.Content.RageMeters.GetValueOrDefault(info.RageMeterId) is not { } model)
        {
            QZLogger.LogError(
                $"There is no rage meter {info.RageMeterId} in the content.",
                ErrorSeverity.Medium,
                LogCategory.Events,
                ErrorPossibleOrigin.Server
            );
            return false;
        }
        // Two separate objects from the same info, so that the live state can move ahead while the
        // view copy waits for its queued update.
        _rageMeterStates[model.Id] = new(info, model);
        _rageMeterViewStates[model.Id] = new(info, model);
        return true;
    }

    private void UpdateRageMeter(RageMeterUpdateNotice notice)
    {
        var info = notice.RageMeterInfo;
        if (info is null)
            return;
        if (_rageMeterStates.TryGetValue(info.RageMeterId, out var state))
        {
            state.UpdateByInfo(info);
            // The view copy changes only when the queue runs the element. If two notices come
            // during a hunt, the live state already shows the second while the view still shows
            // neither.
            if (_rageMeterViewStates.TryGetValue(info.RageMeterId, out var view))
                uiQueueManager.AddElement(
                    ElementType.RageMeter,
                    windowManager.IsCurrentWindow<MainWindow>,
                    () => view.UpdateByInfo(info)
                );
            return;
        }
        // The count is 1 only just after the first meter is added, so a notice that adds a second
        // one, making it 2, starts no presenter.
        if (AddRageMeter(info) && _rageMeterStates.Count == 1)
            EnqueuePresenter().Forget();
    }

    private void OnAttackHuntNotification(AttackHuntAvailableNotification notice) =>
        StartAttackMode(notice.GameModeId).Forget();

    private async Task StartAttackMode(string gameModeId)
    {
        var token = _cancellationTokenSource.Token;
        // A cancelled wait gives false, and the offered hunt is then not started.
        if (!await Wait.Until(() => !gameModeManager.IsGameplayInProgress(), token).CompletesWithSuccess())
            return;
        // Only an attack mode needs the travel; a mode of another kind starts without it. An id
        // missing from the content throws.
        if (contentManager.Content.GameModes[gameModeId].GameMode is AttackModeModel mode)
            await locationManager.TravelFor(mode);
        // The travel is not given the token, so a disposal during it is noticed only here.
        if (token.IsCancellationRequested)
            return;
        // Read after the wait and the travel, so that it is the multiplier in force as the hunt
        // starts rather than when the offer came.
        _cashedHuntMultiplier = huntMultiplierManager.CurrentMultiplier.Value;
        gameModeManager.StartGameModeAsync(gameModeId, new BasicModeEventData()).Forget();
    }

    private void GetAllTraps()
    {
        foreach (var trap in Consumables<GameModeTrapModel>())
            _traps[trap.Id] = trap;
    }

    private void GetAllAmmos()
    {
        foreach (var ammo in Consumables<GameModeAmmoModel>())
            _ammos[ammo.Id] = ammo;
    }

    /// <summary>
    /// OfType drops the consumables of other kinds and also the entries whose consumable is null.
    /// </summary>
    private IEnumerable<T> Consumables<T>()
        where T : GameModeConsumableModel =>
        contentManager.Content.GameModeConsumables.Values.Select(entry => entry.GameModeConsumable).OfType<T>();

    // Only the first meter is ever shown; the others are kept up to date for the screens that read them.
    private async Task EnqueuePresenter()
    {
        // The wait ends on whichever comes first, the disposal of this manager or the destruction
        // of the window manager.
        using var linked = CancellationTokenSource.CreateLinkedTokenSource(
            _cancellationTokenSource.Token,
            windowManager.DestroyToken
        );
        if (!await windowManager.UntilCurrent<MainWindow>(linked.Token).CompletesWithSuccess())
            return;
        var main = windowManager.GetWindow<MainWindow>()!;
        // First needs at least one view state; both callers make sure of one before they start
        // this, and none is removed later.
        container
            .Instantiate<RageMeterPresenter>()
            .Present(_rageMeterViewStates.Values.First(), main.RageMeterParent, main.DestroyToken);
    }

    // The price is taken at once; the server's reply says nothing, and nothing is given back.
    private void Pay(GameModeConsumableModel consumable, string gameModeId)
    {
        // The balance is not checked here: UseAmmo compares it beforehand, and UseTrap leaves that
        // to its caller.
        wallet.IncrementBalance(consumable.Price.WalletCurrencyId, -consumable.Price.Value);
        connectionManager
            .SendRequestAsync<UseConsumableReply>(
                new UseConsumableRequest { ConsumableId = consumable.Id, GameModeId = gameModeId }
            )
            .Forget();
    }

    /// <summary>
    /// The pack is given when the queue runs the element, not when the notice arrives, so a reward
    /// that comes during a hunt waits for the main screen.
    /// </summary>
    private void GiveAttackModeAdditionalReward(AttackModeAdditionalRewardNotification notice) =>
        uiQueueManager.AddElement(
            ElementType.AttackModeReward,
            windowManager.IsCurrentWindow<MainWindow>,
            () => rewardManager.GiveGrantedItemPack(notice.Reward)
        );
}
