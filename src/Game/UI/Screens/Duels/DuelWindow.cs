using Fellbrook.Hunt;
using Fellbrook.Meta.Duels;
using Fellbrook.Meta.Lures;
using Fellbrook.Meta.Multiplier;
using Fellbrook.Meta.Weapons;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Notifications;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>
/// The hunt phase of a duel: both sides' scores on the two animals, the time left, and the two lures, of which the
/// current one is hunted with. It starts hunts and may concede; the server decides the end, and the summary follows.
/// The lures, the buffs and the hunt button stand along its bottom edge, where an event's progress after a duel's hunt
/// covered the current lure's name.
/// </summary>
[Spawnable("Gui/Windows/Duels/DuelWindow")]
public sealed partial class DuelWindow : Window, IControlsAtBottom
{
    public const string TimeEnd = "TimeEnd";
    public const string SwitchReminderArrowKey = "switch_reminder_arrow";

    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ManagerInstance<IGameModeManager> _gameModeManager;
    private ManagerInstance<IHuntMultiplierManager> _huntMultiplierManager;
    private ManagerInstance<LuresManager> _luresManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<DuelManager> _duelManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private Service<ILuresStorage> _luresStorage;
    private DIInstance<IWeaponProvider> _weaponProvider;

    [Transient]
    private DuelState? _duel;

    [Transient]
    private LureState? _currentLureModel;

    [Transient]
    private LureState? _otherLureModel;

    [Transient]
    private IDisposable? _currentLureListener;

    [Transient]
    private Counter? _lureEquipCounter;

    [Transient]
    private bool _swapDone;

    [Transient]
    private bool _conceded;

    [Transient]
    private bool _askingToGiveUp;

    [Transient]
    private WeaponInfo? _opponentWeapon;

    [Transient]
    private WeaponInfo? _otherOpponentWeapon;

    public float AnimateTimerSeconds { get; set; } = 10;

    public override ESortLayer SortLayer => ESortLayer.BelowMain;
    public override LocationVisibility ShowLocation => LocationVisibility.On;

    public override void OnBackButtonPressed() { }

    public void Setup(DuelState duel)
    {
        _duel = duel;
        var lures = _luresManager.Ref;
        _currentLureModel = duel.PlayerState.PickedPrey.Value?.Lure ?? duel.PlayerState.PickablePreys[0].Lure;
        _otherLureModel = duel.OpponentState.PickedPrey.Value?.Lure ?? _currentLureModel;
        if (_luresStorage.Ref.CurrentLure.Value != _currentLureModel)
            lures.LureCardEquipment.Equip(_currentLureModel);
        // The duel lends both its animals' lures.
        _currentLure.IsLent = _otherLure.IsLent = true;
        _currentLure.Setup(_currentLureModel);
        _otherLure.Setup(_otherLureModel);

        ListenToCurrentLure();
        AddSubscription(duel.DuelResultInfo, _ => OnDuelResultUpdated());
        _huntButton.SetListener(OnHuntButton);
        _forfeitButton.SetListener(OnForfeitButton);
        _swapLureButton.SetListener(OnSwapLureButton);
        // What shows of the card beneath asks for it as the swap button does.
        _otherLureButton.SetListener(OnSwapLureButton);
        _upgradeLureButton.SetListener(OnUpgradeLureButton);

        var provider = _weaponProvider.Ref;
        var own = provider.GetAssignedWeaponForAnimal(_currentLureModel.Id);
        var other = provider.GetAssignedWeaponForAnimal(_otherLureModel.Id);
        if (_featureManager.Ref.IsEnabled(Feature.EnableDuelOpponentBonus))
        {
            var weapons = duel.OpponentState.Weapons;
            if (duel.OpponentState.PickedPrey.Value is { } theirs)
                _opponentWeapon = provider.SelectBestWeaponForAnimal(theirs, weapons);
            if (duel.PlayerState.PickedPrey.Value is { } mine)
                _otherOpponentWeapon = provider.SelectBestWeaponForAnimal(mine, weapons);
        }
        _playerPanel.Setup(duel.PlayerState, duel.OpponentState, own, other);
        _opponentPanel.Setup(duel.OpponentState, duel.PlayerState, _opponentWeapon, _otherOpponentWeapon);
        _opponentStateReporter.Setup(duel);
        _buffsView.Initialize();
        RefreshUpgradeButton();
        _timer.DateTime = duel.DuelEndTime;
        _forfeitButton.SetActive(false);

        var multiplier = _huntMultiplierManager.Ref;
        var showMultiplier = multiplier.EnableMultiHuntInDuels && multiplier.IsActive.Value;
        _huntMultiplierButton.SetActive(showMultiplier);
        if (showMultiplier)
        {
            _huntMultiplierButton.Setup();
            _buffsView.SetMultiplierInfo();
        }

        _swapRemindArrow.SetActive(false);
        var settings = _contentManager.Ref.Content.PlayerDuelSettings;
        if (settings is { ShowReminderArrow: true } && Preferences.GetInt(SwitchReminderArrowKey, 0) == 0)
        {
            TryShowSwapRemindArrow(settings.ShowReminderAfterTimeInSeconds, DestroyToken).Forget();
            Preferences.SetInt(SwitchReminderArrowKey, 1);
        }
        NotifyWindowLoaded();
    }

    /// <summary>Left for the template's motions.</summary>
    public void EnableSwapRemindArrow(bool enable) => _swapRemindArrow.SetActive(enable);

    public void OnHuntButton() => _gameModeManager.Ref.StartBasicMode();

    public void OnForfeitButton()
    {
        _askingToGiveUp = true;
        _windowManager.Ref.Push<SurrenderPopup>().Setup(_duel!, OnForfeitConfirmed);
    }

    public void OnSwapLureButton()
    {
        _swapDone = true;
        _swapRemindArrow.SetActive(false);
        SetButtonsInteractable(false);
        (_currentLureModel, _otherLureModel) = (_otherLureModel, _currentLureModel);
        ListenToCurrentLure();
        _lureEquipCounter = new(2, OnLureEquipped);
        SwapAnimation();
        RefreshUpgradeButton();
        _luresManager.Ref.LureCardEquipment.Equip(_currentLureModel!, _ => _lureEquipCounter?.Decrement());
    }

    public void OnUpgradeLureButton() =>
        _windowManager
            .Ref.Push<UpgradeLureWindow>()
            .Setup(_currentLureModel!, showGoToShopButton: false, onCardUpgraded: RefreshUpgradeButton);

    /// <summary>Halfway through the swap, the two cards trade their lures and so their places.</summary>
    public void OnLureSwapEvent()
    {
        _currentLure.Setup(_currentLureModel!);
        _otherLure.Setup(_otherLureModel!);
    }

    /// <summary>The end of the swap's motion.</summary>
    public void OnSwapAnimationEnd() => _lureEquipCounter?.Decrement();

    protected override void OnUpdate()
    {
        if (_duel is not { } duel)
            return;
        var now = _timeRepository.Ref.PredictServerDateTime();
        _timerAnimator.SetBool(
            TimeEnd,
            duel.DuelEndTime <= now || (duel.DuelEndTime - now).TotalSeconds <= AnimateTimerSeconds
        );
        _forfeitButton.SetActive(now > duel.ConcedeAvailableTime);
        _timerAnimator.SceneObject.SetActive(!_windowManager.Ref.IsCurrentWindow<BasicHuntSummaryWindow>());
    }

    // A hunt and what it opens hide the duel, but the question whether to give up stands over it: the scores and the
    // time left stay in view while the player decides, and a swap runs on to its end.
    protected override void OnFreeze()
    {
        if (_askingToGiveUp)
            return;
        _lureEquipCounter?.Finish();
        _duelContainer.SetActive(false);
    }

    protected override void OnUnfreeze()
    {
        _askingToGiveUp = false;
        _duelContainer.SetActive(true);
    }

    protected override void OnDestroyed()
    {
        _currentLureListener?.Dispose();
        base.OnDestroyed();
    }

    private void ListenToCurrentLure()
    {
        _currentLureListener?.Dispose();
        _currentLureListener = _currentLureModel!.OnStateChanged.Subscribe(_ => OnCurrentLureChanged());
    }

    private void OnCurrentLureChanged() => RefreshUpgradeButton();

    private void RefreshUpgradeButton() => _upgradeLureButton.SetActive(_currentLureModel?.IsUpgradeAvailable ?? false);

    private void SwapAnimation() => _swapAnimator.SetTrigger(SwapTrigger);

    // A swap that ends after a concession or the result leaves the duel's buttons off.
    private void OnLureEquipped()
    {
        _lureEquipCounter = null;
        if (!_conceded && _duel?.DuelResultInfo.Value is null)
            SetButtonsInteractable(true);
    }

    private void SetButtonsInteractable(bool interactable) =>
        _huntButton.Interactable =
            _swapLureButton.Interactable =
            _otherLureButton.Interactable =
            _upgradeLureButton.Interactable =
                interactable;

    private void OnForfeitConfirmed()
    {
        _duelManager.Ref.SendForfeitRequest(OnForfeitRefused);
        _conceded = true;
        SetButtonsInteractable(false);
        _forfeitButton.Interactable = false;
    }

    // A duel that ended as the surrender went out is told by its claim, which follows. One that goes on gives the
    // player the buttons back, and says why they were taken away.
    private void OnForfeitRefused()
    {
        if (IsDestroyed || _duel is not { DuelResultInfo.Value: null, Claimable.Value: false })
            return;
        _conceded = false;
        _forfeitButton.Interactable = true;
        if (_lureEquipCounter is null)
            SetButtonsInteractable(true);
        _windowManager
            .Ref.Push<InfoPopup>()
            .Setup("duel_concede_refused_title", "duel_concede_refused", null, "common_ok");
    }

    private void OnDuelResultUpdated()
    {
        if (_duel?.DuelResultInfo.Value is null)
            return;
        _huntButton.Interactable = _forfeitButton.Interactable = false;
        var duel = _duel;
        _uiQueueManager.Ref.AddElement(
            ElementType.DuelFinished,
            () => _windowManager.Ref.GetCurrentWindow() == this,
            () => DuelWindowCreator.TryPushAndSetupDuelSummaryWindow(_windowManager.Ref, duel)
        );
    }

    private async Task TryShowSwapRemindArrow(int seconds, CancellationToken token)
    {
        try
        {
            await Wait.Seconds(seconds, token);
            if (!_swapDone)
                _swapRemindArrow.SetActive(true);
        }
        catch (OperationCanceledException) when (token.IsCancellationRequested) { }
    }
}
