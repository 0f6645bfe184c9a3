using Fellbrook.Meta.FortuneWheel;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.FortuneWheel;

/// <summary>
/// The special reward beside the wheel: the spins made towards it, and a claim once they are enough. After the last one it
/// says that all are claimed. The goal and the progress are the server's.
/// </summary>
public sealed partial class FortuneWheelSpecialRewardsPanel : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<FortuneWheelManager> _fortuneWheelManager;
    private ManagerInstance<WindowManager> _windowManager;
    private DIInstance<Container> _container;
    private SceneObject _inProgressRewardObject = null!;
    private SceneObject _claimableRewardObject = null!;
    private SceneObject _claimedAllRewardsObject = null!;
    private AssetBundleImage _inProgressReward = null!;
    private AssetBundleImage _claimableReward = null!;
    private Button _inProgressRewardButton = null!;
    private Button _claimableRewardButton = null!;
    private Button _rewardClaimButton = null!;
    private AnimatedAmountDisplayer _progressMade = null!;
    private AnimatedAmountDisplayer _progressGoal = null!;
    private AmountDisplayer _progressRemaining = null!;
    private Shape _progressBar = null!;

    [Transient]
    private FortuneWheelState? _state;

    [Transient]
    private Func<bool> _wheelTurns = () => false;

    public bool HasStoppedSpinning => _rewardClaimButton.Interactable;

    /// <param name="wheelTurns">
    /// While it holds, the panel shows the spins as they were: a goal reached by a spin shows, with its claim, once the
    /// wheel rests on the prize, and a claim pressed meanwhile is sent once the prize is claimed: it popped its reward over
    /// the turning wheel.
    /// </param>
    public void Setup(FortuneWheelState state, Func<bool> wheelTurns)
    {
        (_state, _wheelTurns) = (state, wheelTurns);
        UpdatePanel(state).Forget();
        AddSubscription(state.OnStateChanged, changed => UpdatePanel(changed).Forget());
        _rewardClaimButton.SetListener(() => OnClaimReward().Forget());
        _inProgressRewardButton.SetListener(OpenRewardPreviewWindow);
        _claimableRewardButton.SetListener(OpenRewardPreviewWindow);
    }

    public async Task UpdatePanel(FortuneWheelState state)
    {
        // One wait for the whole spin, looked at once a frame.
        if (!WheelRests() && !await Wait.Until(WheelRests, DestroyToken).CompletesWithSuccess())
            return;
        var (goal, progress) = (state.SpecialRewardGoal, state.SpecialRewardProgress);
        _inProgressRewardObject.SetActive(goal >= 1 && progress < goal);
        _claimableRewardObject.SetActive(goal >= 1 && progress >= goal);
        _claimedAllRewardsObject.SetActive(goal < 1);
        if (goal < 1)
            return;
        var record = state.ContentModel.SpecialRewards[state.SpecialRewardLevel];
        _inProgressReward.AssetBundleEntry = record.RewardIcon;
        _claimableReward.AssetBundleEntry = record.RewardIcon;
        _progressBar.FillAmount = (float)progress / goal;
        _progressGoal.SetImmediate(goal);
        _progressMade.SetImmediate(progress);
        _progressRemaining.SetValue(Math.Max(goal - progress, 0));
    }

    public async Task OnClaimReward()
    {
        _rewardClaimButton.Interactable = false;
        // A claim pressed as the wheel turns waits for it to rest, and for the prize's popup to be claimed, so that its
        // reward neither covers the prize nor stands over the prize's popup.
        if (!PrizeClaimed() && !await Wait.Until(PrizeClaimed, DestroyToken).CompletesWithSuccess())
            return;
        await _fortuneWheelManager.Ref.ClaimSpecialReward();
        _rewardClaimButton.Interactable = true;
    }

    private bool WheelRests() => HasStoppedSpinning && !_wheelTurns();

    private bool PrizeClaimed() => !_wheelTurns() && _windowManager.Ref.GetCurrentWindow() is FortuneWheelWindow;

    public void OpenRewardPreviewWindow()
    {
        if (_state is not { SpecialRewardGoal: >= 1 } state)
            return;
        var record = state.ContentModel.SpecialRewards[state.SpecialRewardLevel];
        var description = ItemPackModelDescriptor.FromItemPackModel(record.Reward);
        if (TrySetupWeaponPartsPreview(record))
            return;
        if (record.Reward.Boosters.Count == 1 && !description.IsBundle())
            _windowManager.Ref.Push<BoosterPreview>().Setup(record.Reward);
        else
            _windowManager
                .Ref.Push<AutoImageItemPackPreviewWindow>()
                .Setup(record.RewardIcon, record.RewardIcon, description);
    }

    public bool TrySetupWeaponPartsPreview(FortuneWheelSpecialRewardModel record)
    {
        if (record.Reward.GetBoostersCollection().FirstOrDefault() is not { } booster)
            return false;
        if (!booster.HasWeaponCrate(out var crate))
            return false;
        _container.Ref.Instantiate<WeaponCratePreviewPresenter>().Present(crate, DestroyToken);
        return true;
    }
}
