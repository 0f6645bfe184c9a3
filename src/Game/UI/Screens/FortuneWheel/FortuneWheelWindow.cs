using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>
/// The wheel: a free, a single and a bulk spin, the spins left and the special reward. Every button holds still while the
/// wheel turns, the free wheel gives way to the paid one when the free spins are used, and the window goes back to the
/// main screen once the wheel is over. It keeps the wheel it was opened for, so a wheel that ends mid-spin still plays out.
/// </summary>
[Spawnable("FortuneWheelWindow")]
public sealed partial class FortuneWheelWindow : Window, IHoldsNotices
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<WindowManager> _windowManager;

    [Transient]
    private FortuneWheelState? _state;

    [Transient]
    private bool _previousFreeSpin;

    public FortuneWheelState? State => _state;

    /// <summary>An event's progress waits while the wheel turns: over the wheel it hid the spin being watched.</summary>
    public bool HoldsNotices => _inputBlocker.InputsBlocked;

    public async void Setup()
    {
        if (_fortuneWheelManager.Ref.FortuneWheelState is not { } state)
        {
            NotifyWindowLoadCancelled();
            CloseSelf();
            return;
        }
        _state = state;
        ActivateWheelMechanism(false);
        AddSubscription(state.OnStateChanged, OnStateChanged);
        AddSubscription(_rewardManager.Ref.OnAcknowledge, UpdateAfterAcknowledgeReward);
        _spinner.SlotAngle = state.SlotAngle;
        _highlighter.Setup(state);
        _soundController.Setup(state);
        SetupTopBar();
        SetupBottomBar(state, state.ContentModel);
        _specialRewardsPanel.Setup(state, () => IsTurning);
        _previousFreeSpin = state.HasFreeSpins;
        try
        {
            await _presenter.Setup(state.ContentModel, _previousFreeSpin, DestroyToken);
        }
        catch (OperationCanceledException)
        {
            NotifyWindowLoadCancelled();
            return;
        }
        _presenter.SetInputBlocker(_inputBlocker);
        _inputBlocker.Setup();
        ActivateWheelMechanism(true);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// Esc waits, as the hidden back button does, while the wheel turns: leaving then left the prize to pop up over the
    /// main screen, its slot unseen, and counted as leaving the wheel.
    /// </summary>
    public override void OnBackButtonPressed()
    {
        if (!IsTurning)
            base.OnBackButtonPressed();
    }

    /// <summary>The wheel spins, or gives way to the paid one: every button holds still.</summary>
    private bool IsTurning => _mechanismObject.ActiveSelf && _inputBlocker.InputsBlocked;

    public void UpdateAfterAcknowledgeReward() => UpdateWheel().Forget();

    public async Task UpdateWheel()
    {
        if (!_previousFreeSpin || _state is not { HasFreeSpins: false } state)
            return;
        _previousFreeSpin = false;
        _inputBlocker.Set(state, false);
        await _presenter.ChangeWheelToPaid().CompletesWithSuccess();
        if (!DestroyToken.IsCancellationRequested)
            _inputBlocker.Set(state, true);
    }

    public void ActivateWheelMechanism(bool active)
    {
        _loadingObject.SetActive(!active);
        _mechanismObject.SetActive(active);
        _inputBlocker.Set(_state, active);
    }

    public FortuneWheelSpinnerSettingsModel GetSpinnerSettings(bool bulk)
    {
        var record = _state!.ContentModel;
        return bulk ? record.BulkSpinnerSettings
            : _state.FreeSpins < 1 ? record.SingleSpinnerSettings
            : record.FreeSpinnerSettings;
    }

    public void SetupTopBar()
    {
        _windowManager.Ref.TopBar.GetElement<TimerTopBarElement>()?.Setup(_state!.EndTime);
    }

    public void SetupBottomBar(FortuneWheelState state, FortuneWheelModel record)
    {
        _bulkSpinButton.SetInteractable(state.FreeSpins < 1);
        _freeSpinButton.SetListener(() => Spin(false));
        _oneSpinButton.SetListener(() => Spin(false));
        _bulkSpinButton.SetListener(() => Spin(true));
        _oneSpinButton.SetPriceWithText(record.SpinPrice, "fortune_wheel_spin");
        _bulkSpinButton.SetPriceWithText(record.BulkSpinPrice, "fortune_wheel_spin");
        _bulkSize.SetValue(record.BulkSize);
        UpdateBottomBar(state, record);
    }

    public void UpdateBottomBar(FortuneWheelState state, FortuneWheelModel record)
    {
        _freeSpinButton.SceneObject.SetActive(state.FreeSpins > 0);
        _oneSpinButton.SceneObject.SetActive(state.FreeSpins < 1);
        _spinsLeft.SetValue(record.SpinsLimit - state.SpinsMade.Value);
    }

    public async void Spin(bool bulk)
    {
        if (_state is not { } state || !_fortuneWheelManager.Ref.TryAffordSpin(bulk))
            return;
        _animator.Disable();
        var settings = GetSpinnerSettings(bulk);
        _spinner.Spin(settings);
        _inputBlocker.Set(state, false);
        if (await _fortuneWheelManager.Ref.RequestASpin(bulk) is { } reply)
            OnSpinReply([.. reply.SlotNumber], reply.Reward);
        else
            await OnSpinRefused(settings);
    }

    /// <summary>The wheel comes to rest with no prize, and the player is told why and that nothing was spent.</summary>
    private async Task OnSpinRefused(FortuneWheelSpinnerSettingsModel settings)
    {
        await _spinner.Halt(settings);
        if (!this.IsAlive())
            return;
        _inputBlocker.Set(_state, true);
        _animator.Enable();
        _windowManager
            .Ref.Push<InfoPopup>()
            .Setup("fortune_wheel_refused_title", "fortune_wheel_spin_refused", null, "common_ok");
    }

    public async void OnSpinReply(List<int> slotNumbers, GrantedItemPackInfo? reward)
    {
        var finished = await Animate(slotNumbers);
        // A spin that the player or the wheel's end cut short pays all the same.
        if (!finished)
        {
            GiveReward(reward);
            return;
        }
        _inputBlocker.Set(_state, true);
        GiveReward(reward);
        _highlighter.Disable();
        _animator.Enable();
    }

    /// <summary>Stops on each slot in turn; false when the window went first.</summary>
    public async Task<bool> Animate(List<int> slotNumbers)
    {
        var settings = GetSpinnerSettings(slotNumbers.Count > 1);
        for (var i = 0; i < slotNumbers.Count; i++)
        {
            if (i > 0)
                _spinner.Spin(settings);
            await Wait.Seconds(settings.FreeSpinningDurationMilliseconds / 1000.0);
            if (!this.IsAlive())
                return false;
            await _spinner.Stop(slotNumbers[i], settings);
            if (!this.IsAlive())
                return false;
        }
        return true;
    }

    public async void OnStateChanged(FortuneWheelState state)
    {
        if (state.Phase.Value != FortuneWheelPhase.Finished)
        {
            UpdateBottomBar(state, state.ContentModel);
            return;
        }
        while (_inputBlocker.InputsBlocked)
            if (!await Wait.NextFrame(DestroyToken).CompletesWithSuccess())
                return;
        _fortuneWheelManager.Ref.CloseFortuneWheelWindow();
    }

    private void GiveReward(GrantedItemPackInfo? reward)
    {
        if (reward is not null)
            _rewardManager.Ref.GiveGrantedItemPack(reward);
    }
}
