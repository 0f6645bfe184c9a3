using Fellbrook.Meta.BattlePass;
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>
/// The card of one reward of the road: a crate or the items themselves, dimmed and ticked once claimed, with a rosette
/// and a running shine while it waits. A tap claims what can be claimed, and otherwise shows what it holds.
/// </summary>
public abstract class BattlePassRewardSlotBase : UpdatableElement<BattlePassRewardViewState>
{
    // The glints keep inside the frame: this far in from its sides, and no further up or down than its edges.
    private const float ShineInset = 6;
    private const float ShineTravel = (SlotHeight - ShineLength) / 2 - ShineInset;
    private const float ShineLength = 40;
    private const float SlotHeight = 116;

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _rewardButton = null!;
    private CompactRewardContainer _compactRewardContainer = null!;
    private CanvasGroup _containerCanvasGroup = null!;
    private Shape _background = null!;
    private SceneObject _rosette = null!;
    private SceneObject _tick = null!;
    private Shape _leftShine = null!;
    private Shape _rightShine = null!;

    [Transient]
    private IItemPack? _currentReward;

    [Transient]
    private AssetBundleEntryModel? _crateImage;

    [Transient]
    private float _shineTime = -1;

    public float AlphaWhenClaimed { get; set; } = 0.5f;
    public float AlphaWhenNotClaimed { get; set; } = 1;
    public bool IsShining => _shineTime >= 0;

    protected IBattlePassManager Manager => _battlePassManager.Ref;
    protected BattlePassRewardState Reward => Model.RewardState;
    protected BattlePassThresholdState Threshold => Model.ThresholdState;
    protected bool Golden => Model.GoldenPassPurchased.Value;

    public override void Setup(BattlePassRewardViewState model)
    {
        base.Setup(model);
        _rewardButton.SetListener(OnRewardClicked);
    }

    protected virtual bool ShowGamePassInPreview => false;

    protected virtual bool RewardCanBeClaimed => Threshold.Unlocked.Value && !Reward.Claimed.Value;

    protected override void OnModelChanged()
    {
        _rewardButton.SceneObject.Name = SlotName;
        var claimed = Reward.Claimed.Value;
        var unlocked = Threshold.Unlocked.Value;
        _currentReward = ItemPackModelDescriptor.FromItemPackModel(Reward.RewardModel ?? new());
        _crateImage =
            claimed ? Reward.Crates.crateClaimed
            : unlocked ? Reward.Crates.crateUnlocked
            : Reward.Crates.crateLocked;
        _compactRewardContainer.Setup(Reward.CustomAssetBundleEntry, _crateImage, _currentReward);
        // The items' own previews would take the tap that claims; the card's preview shows them all.
        foreach (var item in _compactRewardContainer.SceneObject.GetAllInChildren<RewardItemBase>())
            item.ConfigureButton(null);
        var alpha = claimed ? AlphaWhenClaimed : AlphaWhenNotClaimed;
        _background.Color = _background.Color.WithAlpha(alpha);
        _background.BorderColor = _background.BorderColor?.WithAlpha(alpha);
        _containerCanvasGroup.Alpha = alpha;
        _tick.SetActive(claimed);
        _rosette.SetActive(unlocked && !claimed);
        if (!unlocked || claimed)
            StopShine();
        if (ShouldShine)
            StartShine();
        else
            StopShine();
    }

    protected abstract bool ShouldShine { get; }

    protected virtual string SlotName => Reward.Premium ? "GoldenReward" : "FreeReward";

    protected virtual void OnRewardClicked()
    {
        if (RewardCanBeClaimed)
            Manager.ClaimReward(Model);
        else
            ShowPreview();
    }

    protected void ShowPreview()
    {
        if (_currentReward is null)
            return;
        if (_currentReward.BoostersCollection?.FirstOrDefault() is { } booster && booster.HasWeaponCrate(out var crate))
        {
            Game.ManagersContainer.Container.Instantiate<WeaponCratePreviewPresenter>().Present(crate, DestroyToken);
            return;
        }
        if (_currentReward.HasOnlyOneGunSkin())
        {
            _windowManager
                .Ref.Push<BattlePassGunRewardPreview>()
                .Setup(Reward.RewardModel!, ShowGamePassInPreview, OnGoldenPassChanged);
            return;
        }
        _windowManager
            .Ref.Push<BattlePassThresholdRewardPreviewWindow>()
            .Setup(
                Reward.CustomAssetBundleEntry,
                _crateImage,
                _currentReward,
                ShowGamePassInPreview,
                OnGoldenPassChanged
            );
    }

    // A golden reward that the new pass makes claimable is better claimed than previewed.
    private void OnGoldenPassChanged()
    {
        if (Reward.Premium && Threshold.Unlocked.Value)
            _windowManager.Ref.PopInMiddle<BattlePassThresholdRewardPreviewWindow>();
    }

    protected void StartShine()
    {
        StopShine();
        _shineTime = 0;
    }

    protected void StopShine()
    {
        _shineTime = -1;
        _leftShine.Color = Color.White.WithAlpha(0);
        _rightShine.Color = Color.White.WithAlpha(0);
    }

    // Two glints run up and down the frame over two seconds, brightening and fading as they go, without end.
    protected override void OnUpdate()
    {
        if (_shineTime < 0)
            return;
        _shineTime = (_shineTime + Time.Delta) % 2;
        var share = _shineTime / 2;
        var alpha = share < 0.5f ? share * 2 : 2 - share * 2;
        _leftShine.Color = Color.White.WithAlpha(alpha * 0.35f);
        _rightShine.Color = Color.White.WithAlpha(alpha * 0.35f);
        var height = ShineTravel * (share * 2 - 1);
        _leftShine.Rect.AnchoredPosition = new(ShineInset, height);
        _rightShine.Rect.AnchoredPosition = new(-ShineInset, -height);
    }

    protected override void OnDestroyed()
    {
        StopShine();
        base.OnDestroyed();
    }

    // A deep fill of the pass's own hue inside a rim of it: the card stands apart from a column of either pass's colour,
    // where a fill mixed towards the ink went pale and olive, and on the golden pass's gold column all but vanished.
    protected Node Build(Color frame, Node? extra = null) =>
        Kit.Clickable(
                out _rewardButton,
                Kit.Box(frame.Shade(0.32f), 16)
                    .Set<Shape>(shape => (shape.Border, shape.BorderColor) = (3, frame))
                    .As(out _background)
                    .Size(156, SlotHeight)
                    .Stack(
                        Node.Of(out _compactRewardContainer).With(out _containerCanvasGroup).Scaled(0.6f),
                        Glint(out _leftShine).Anchor(Alignment.Left, ShineInset),
                        Glint(out _rightShine).Anchor(Alignment.Right, ShineInset),
                        Kit.Icon(Art.Star, 36).Anchor(Alignment.TopLeft, 4, 4).As(out _rosette).Pulses().Hidden(),
                        Kit.Icon(Art.Done, 40).Anchor(Alignment.BottomRight, 4, 4).As(out _tick).Hidden(),
                        extra
                    )
            )
            .Named("Reward")
            // The second press of a double click that claimed would meet the claimed card, and open its preview.
            .TakesOneClickOfADoubleClick();

    private static Node Glint(out Shape glint) =>
        Kit.Box(Color.White.WithAlpha(0), Shape.Pill).As(out glint).Size(8, ShineLength);
}

/// <summary>The free reward of a threshold.</summary>
[Spawnable("BattlePassRewardSlotFree")]
public sealed class BattlePassRewardSlotFree : BattlePassRewardSlotBase
{
    protected override bool ShouldShine => Threshold.Unlocked.Value && !Reward.Claimed.Value;

    private Node Template() => Build(Theme.Epic);
}

/// <summary>The golden reward of a threshold, locked while the golden pass is missing.</summary>
[Spawnable("BattlePassRewardSlotPremium")]
public sealed class BattlePassRewardSlotPremium : BattlePassRewardSlotBase
{
    private SceneObject _lock = null!;

    protected override bool ShouldShine => Threshold.Unlocked.Value && !Reward.Claimed.Value && Golden;

    protected override bool RewardCanBeClaimed => Threshold.Unlocked.Value && !Reward.Claimed.Value && Golden;

    protected override bool ShowGamePassInPreview => !Golden;

    protected override void OnModelChanged()
    {
        base.OnModelChanged();
        _lock.SetActive(!Golden);
    }

    private Node Template() =>
        Build(Theme.Gold, Kit.Icon(Art.Lock, 40).Anchor(Alignment.TopRight, 4, 4).As(out _lock).Named("Lock"));
}

/// <summary>A side of the bonus: a tap claims it while one is waiting.</summary>
[Spawnable("BattlePassRewardSlotBonus")]
public sealed class BattlePassRewardSlotBonus : BattlePassRewardSlotBase
{
    protected override bool ShouldShine => Threshold.Unlocked.Value;

    protected override string SlotName => "BonusReward";

    protected override void OnRewardClicked()
    {
        if (Threshold.Unlocked.Value)
            Manager.ClaimBonusReward();
        else
            ShowPreview();
    }

    private Node Template() => Build(Theme.Teal);
}
