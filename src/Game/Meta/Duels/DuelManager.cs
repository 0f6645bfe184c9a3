using Fellbrook.Hunt;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Player;
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Duels;

/// <summary>
/// The duel on the client. It joins and leaves the queue, confirms the server's match by itself, mirrors the duel that
/// the server pushes, sends the pick, the concession and the claim, and pays the claim into the player's state.
/// </summary>
[InFirstScene]
public sealed class DuelManager : SceneBehaviourManager
{
    private ManagerInstance<IWeaponsManager> _weaponsManager;
    private ManagerInstance<UserAcquisitionManager> _userAcquisitionManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;
    private DIInstance<IWeaponProvider> _weaponProvider;
    private DIInstance<IWeaponrySystem> _weaponrySystem;
    private DIInstance<IWallet> _wallet;
    private Service<DuelSignalChannel> _signals;

    [Transient]
    private bool _isMatchmaking;

    [Transient]
    private bool _isWaiting;

    [Transient]
    private bool _flowSubscribed;

    // A duel is claimed once: it may become claimable before the main screen rejoins it, which claims it too.
    [Transient]
    private DuelState? _claimed;

    // The last whole record of the current duel, which an unseen claim keeps beside it.
    [Transient]
    private DuelInfo? _info;

    public event Action<DuelState>? OnDuelStarted;
    public event Action? OnMatchmakingLeft;

    [field: Transient]
    public IDuelEventData? CurrentMatchmakingEventTask { get; private set; }

    [field: Transient]
    public DuelState? CurrentDuel { get; private set; }

    /// <summary>The current duel while the server still holds it, that is until its claim is answered.</summary>
    public DuelState? DuelUnderWay => CurrentDuel is { DuelResultInfo.Value: null } duel ? duel : null;

    [field: Transient]
    public DuelState? LastDuel { get; private set; }

    [field: Transient]
    public JoinDuelPlace JoinDuelPlace { get; private set; }

    private ConnectionManager Connection => _connectionManager.Ref;

    public override void RegisterServices() => RegisterScopedService<DuelSignalChannel>();

    public override void AddDependencies(List<IManager> dependencies)
    {
        dependencies.Add(_weaponsManager.Ref);
        dependencies.Add(_userAcquisitionManager.Ref);
        dependencies.Add(_gameModeManager.Ref);
        dependencies.Add(_luresManager.Ref);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply reply)
    {
        AddMessageListener<DuelsMatchmakingInQueue>(_ => { });
        AddMessageListener<DuelsMatchmakingRemovedFromQueue>(OnRemovedFromMatchmaking);
        AddMessageListener<DuelsMatchmakingAwaitingConfirmation>(OnAwaitConfirmationListener);
        AddMessageListener<DuelPending>(OnDuelPendingMessage, waitForContent: true);
        AddMessageListener<DuelUpdated>(OnDuelUpdatedMessage, waitForContent: true);
        AddMessageListener<DuelHunt>(OnDuelHuntMessage, waitForContent: true);
        AddMessageListener<DuelBeginHunt>(OnDuelBeginHuntMessage, waitForContent: true);
    }

    public override void ProcessLoginReply(PlayerStateReply reply, ContentModel content)
    {
        SubscribeFlow();
        if (reply.Duel is not { } info)
        {
            if (UnseenDuelResult.Find(_playerManager.Ref.IsMe) is { } unseen)
                ShowUnseen(unseen.Duel, unseen.Claim);
            return;
        }
        var duel = CurrentDuel = DuelStateUtility.Create(info);
        Mirror(duel, info);
        Add(duel.Claimable.OnValueChanged.Subscribe(() => TryClaimCurrentDuel()));
        _uiQueueManager.Ref.AddElement(
            ElementType.RejoinDuel,
            () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
            () => Rejoin(duel)
        );
        OnDuelStarted?.Invoke(duel);
    }

    public void JoinMatchmakingQueue(JoinDuelPlace place, IDuelEventData? task)
    {
        JoinDuelPlace = place;
        CurrentDuel = null;
        UnseenDuelResult.Forget();
        CurrentMatchmakingEventTask = task;
        _isMatchmaking = _isWaiting = true;
        var request = new JoinDuelsQueueRequest { JoinPlace = place.ToString() };
        if (task is not null)
            (request.EventId, request.TasksGroupId, request.TaskId) = (task.EventId, task.TasksGroupId, task.TaskId);
        Connection.SendRequest(request);
    }

    public void LeaveMatchmakingQueue()
    {
        if (_isMatchmaking)
        {
            Connection.SendRequest(new LeaveDuelsQueueRequest());
            _isMatchmaking = false;
        }
        CurrentMatchmakingEventTask = null;
        _isWaiting = false;
    }

    /// <summary>
    /// Sends the pick while the pick phase lasts. A pick that comes too late, on the client's clock or on the
    /// server's, goes to <paramref name="refused"/>: the server then picks for the player.
    /// </summary>
    public void PickDuelAnimal(AnimalState animal, Action refused)
    {
        if (CurrentDuel is not { IsPickPhase: true })
        {
            refused();
            return;
        }
        Connection.SendRequest<DuelPreyPickReply>(
            new DuelPreyPickRequest { PreyId = animal.Id },
            reply =>
            {
                // The pick does not change the server's lure: the equip does, as it does for the duel's first card.
                if (reply.Result)
                    _luresManager.Ref.LureCardEquipment.Equip(animal.Lure);
                else
                    refused();
            },
            _ => refused()
        );
    }

    public async Task ForceDuelInfoUpdate(CancellationToken token)
    {
        var reply = await Connection.SendRequestAsync<GetDuelInfoReply>(new GetDuelInfoRequest(), token);
        if (CurrentDuel is { } duel)
            Mirror(duel, reply.DuelInfo);
    }

    /// <summary>
    /// Gives the duel up; the server ends it, and the claim follows. A surrender that the server refuses, as one that
    /// crossed the duel's end on its way, goes to <paramref name="refused"/>, and the session goes on.
    /// </summary>
    public void SendForfeitRequest(Action refused) =>
        Connection.SendRequest(
            new DuelConcedeRequest(),
            _ =>
            {
                refused();
                return true;
            }
        );

    /// <summary>
    /// Debug: the server ends the duel with this result, and the claim follows as usual. A server that refuses it, as
    /// one not in debug does, fails the task with its reason, and the duel goes on.
    /// </summary>
    public async Task FinishCurrentDuelForDebug(DuelResult result) =>
        await Connection.SendRequestOrRefusalAsync<FinishCurrentDuelReply>(
            new FinishCurrentDuelRequest { Result = result }
        );

    /// <summary>Puts the duel just ended on the club's wall.</summary>
    public void ShareDuel() => Connection.SendRequest(new ShareDuelRequest());

    public void FinishCurrentDuel()
    {
        LastDuel = CurrentDuel;
        CurrentDuel = null;
        UnseenDuelResult.Forget();
    }

    protected override void OnStart() => SubscribeFlow();

    private void SubscribeFlow()
    {
        if (_flowSubscribed)
            return;
        _flowSubscribed = true;
        OnDuelStarted += duel => DuelFlowAsync(duel, DestroyToken).Forget();
    }

    private void OnRemovedFromMatchmaking(DuelsMatchmakingRemovedFromQueue _)
    {
        _isMatchmaking = false;
        if (_isWaiting)
        {
            JoinMatchmakingQueue(JoinDuelPlace, CurrentMatchmakingEventTask);
            return;
        }
        CurrentMatchmakingEventTask = null;
        OnMatchmakingLeft?.Invoke();
    }

    private void OnAwaitConfirmationListener(DuelsMatchmakingAwaitingConfirmation _)
    {
        if (_isMatchmaking)
            Connection.SendRequest(new ConfirmDuelRequest());
    }

    private void OnDuelPendingMessage(DuelPending message)
    {
        _isMatchmaking = _isWaiting = false;
        if (CurrentDuel is { } current)
        {
            Mirror(current, message.DuelInfo);
            return;
        }
        var duel = CurrentDuel = DuelStateUtility.Create(message.DuelInfo);
        Mirror(duel, message.DuelInfo);
        LureBeforeDuel.Keep(_luresManager.Ref.CurrentLure.Id);
        OnDuelStarted?.Invoke(duel);
        Add(duel.Claimable.OnValueChanged.Subscribe(() => TryClaimCurrentDuel()));

        var locations = _locationManager.Ref;
        if (locations.CurrentLocationState?.Id == duel.Location.Id)
            EquipLure(duel);
        else
            locations.OnLocationChanging += OnLocationChanging;

        void OnLocationChanging()
        {
            locations.OnLocationChanging -= OnLocationChanging;
            EquipLure(duel);
        }
    }

    private void EquipLure(DuelState duel)
    {
        var side = duel.PlayerState;
        var lure = side.PickedPrey.Value?.Lure ?? side.PickablePreys.FirstOrDefault()?.Lure;
        if (lure is not null)
            _luresManager.Ref.LureCardEquipment.Equip(lure);
    }

    private void OnDuelUpdatedMessage(DuelUpdated message)
    {
        if (CurrentDuel is { } duel)
            Mirror(duel, message.DuelInfo);
    }

    private void Mirror(DuelState duel, DuelInfo info)
    {
        if (info.Participants.Count == 2)
            _info = info;
        duel.UpdateFromMsg(info);
    }

    private void OnDuelHuntMessage(DuelHunt message)
    {
        if (IsOpponent(message.PlayerId))
            CurrentDuel!.IsOpponentDuringHunt.Value = false;
    }

    private void OnDuelBeginHuntMessage(DuelBeginHunt message)
    {
        if (IsOpponent(message.PlayerId))
            CurrentDuel!.IsOpponentDuringHunt.Value = true;
    }

    private bool IsOpponent(long playerId) => CurrentDuel?.OpponentState.PlayerInfo.Value?.PlayerId == playerId;

    private void TryClaimCurrentDuel()
    {
        if (CurrentDuel is not { Claimable.Value: true } duel || duel == _claimed)
            return;
        _claimed = duel;
        if (_info is { } info)
            UnseenDuelResult.Keep(info, claim: null);
        Connection.SendRequest<ClaimCurrentDuelReply>(new ClaimCurrentDuelRequest(), OnClaimCurrentDuelReply);
        GiveBackLureAfterTheHuntAsync().Forget();
    }

    /// <summary>
    /// The duel lent its lures: the hunter's own comes back, whether or not the lent one is owned as well. A hunt under
    /// way as the duel ends keeps the lent one to its end, since a lure's gun follows it into the hands at once: the rifle
    /// went down and the scope away while the hunter aimed.
    /// </summary>
    private async Task GiveBackLureAfterTheHuntAsync()
    {
        await Wait.Until(() => !_gameModeManager.Ref.IsGameplayInProgress(), DestroyToken);
        LureBeforeDuel.GiveBack(_luresManager.Ref);
    }

    private void OnClaimCurrentDuelReply(ClaimCurrentDuelReply reply)
    {
        if (CurrentDuel is not { } duel)
            return;
        if (_info is { } info)
            UnseenDuelResult.Keep(info, reply);
        if (reply.ScReward > 0)
            _wallet.Ref.IncrementBalance("SC", reply.ScReward);
        _playerManager.Ref.State.PlayerPublicInfoState.Trophies.Value += reply.TrophiesDelta;
        duel.DuelResultInfo.Value = reply;
        if (reply.GrantedBooster is { } booster)
            _rewardManager.Ref.AddDuelBoosterModel(booster);
        if (_rewardManager.Ref.ShellBoostersState is { } shells)
            shells.NumberOfOwnedShells.Value += reply.ShellsReward;
    }

    /// <summary>
    /// A duel that an earlier run claimed but stopped before its summary showed. The server has settled it, and the
    /// login's state holds what the claim paid, so the main screen shows only its summary. A claim that was never
    /// answered is asked for again, once: the server answers it as before and pays nothing more.
    /// </summary>
    private void ShowUnseen(DuelInfo info, ClaimCurrentDuelReply? claim)
    {
        var duel = CurrentDuel = DuelStateUtility.Create(info);
        Mirror(duel, info);
        _claimed = duel;
        if (claim is not null)
        {
            Summarise(claim);
            return;
        }
        UnseenDuelResult.Forget();
        Connection.SendRequest<ClaimCurrentDuelReply>(
            new ClaimCurrentDuelRequest(),
            reply =>
            {
                UnseenDuelResult.Keep(info, reply);
                Summarise(reply);
            },
            // The server knows no such claim, as when its duels were lost and began anew: nothing is left to show.
            _ =>
            {
                if (duel != CurrentDuel)
                    return;
                CurrentDuel = null;
                _claimed = null;
            }
        );

        void Summarise(ClaimCurrentDuelReply result)
        {
            duel.DuelResultInfo.Value = result;
            _uiQueueManager.Ref.AddElement(
                ElementType.RejoinDuel,
                () => _windowManager.Ref.IsCurrentWindow<MainWindow>(),
                () =>
                {
                    if (duel == CurrentDuel)
                        DuelWindowCreator.TryPushAndSetupDuelSummaryWindow(_windowManager.Ref, duel);
                }
            );
        }
    }

    /// <summary>An ended duel goes to its summary, whether its claim was answered before the main screen or after.</summary>
    private void Rejoin(DuelState duel)
    {
        if (duel.Claimable)
        {
            TryClaimCurrentDuel();
            if (duel.DuelResultInfo.Value is not null)
                ShowSummary();
            else
                Add(duel.DuelResultInfo.OnValueChanged.Subscribe(ShowSummary));
        }
        else if (duel.IsPickPhase)
            _windowManager.Ref.Push<SelectDuelAnimalWindow>().Setup(duel);
        else if (duel.IsHuntPhase)
            _windowManager.Ref.Push<DuelWindow>().Setup(duel);
        else
            DuelWindowCreator.TryPushAndSetupDuelSummaryWindow(_windowManager.Ref, duel);

        void ShowSummary()
        {
            if (duel.DuelResultInfo.Value is not null && duel == CurrentDuel)
                DuelWindowCreator.TryPushAndSetupDuelSummaryWindow(_windowManager.Ref, duel);
        }
    }

    private async Task DuelFlowAsync(DuelState duel, CancellationToken token)
    {
        await _weaponsManager.Ref;
        var signals = _signals.Ref;
        signals.Get<DuelStartedSignal>().Dispatch();
        await duel.DuelPickingPhaseEndedAsync(token);
        signals.Get<DuelPickPreyFinishedSignal>().Dispatch();
        await PreLoadSpareWeaponIfNeeded(duel, token);
        await duel.DuelVavuzezPhaseEndedAsync(token);
        signals.Get<DuelFinishedSignal>().Dispatch();
        _weaponrySystem.Ref.UnloadPreloadedWeapons();
    }

    private Task PreLoadSpareWeaponIfNeeded(DuelState duel, CancellationToken token) =>
        ShouldLoadSpareWeapon(duel, out var spare)
            ? _weaponrySystem.Ref.PreloadWeapon(spare, token)
            : Task.CompletedTask;

    private bool ShouldLoadSpareWeapon(
        DuelState duel,
        [System.Diagnostics.CodeAnalysis.NotNullWhen(true)] out WeaponState? spare
    )
    {
        spare = null;
        if (
            duel.PlayerState.PickedPrey.Value?.Lure is not { } mine
            || duel.OpponentState.PickedPrey.Value?.Lure is not { } theirs
        )
            return false;
        var provider = _weaponProvider.Ref;
        var own = provider.GetUnlockedWeaponForAnimal(mine.Id);
        var other = provider.GetUnlockedWeaponForAnimal(theirs.Id);
        spare = other.State;
        return own != other && spare is not null;
    }
}
