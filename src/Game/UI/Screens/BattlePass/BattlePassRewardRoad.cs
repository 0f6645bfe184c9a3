using Fellbrook.Meta.BattlePass;
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>The road: a slot for each threshold and one for the bonus, brought round to the threshold in progress.</summary>
public sealed class BattlePassRewardRoad : SceneBehaviourSubscriptionsContainer
{
    private const float SettleSeconds = 0.5f;

    /// <summary>A column's height: the threshold in progress needs 356 for its number, bar, price and rewards.</summary>
    public const float SlotHeight = 368;

    /// <summary>The road folded: each column's number and bar, over the quests' gain of room.</summary>
    public const float FoldedHeight = 52;

    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private VirtualElementGroup _slots = null!;
    private VirtualElementScrollSelection _selection = null!;
    private AssetBundleImage _background = null!;
    private BattlePassTweenController _tweenController = null!;
    private Button _expandButton = null!;
    private Animator _animator = null!;
    private SceneObject _fold = null!;

    public VirtualElementGroup Slots => _slots;

    public void Setup()
    {
        var manager = _battlePassManager.Ref;
        _background.Set(manager.WindowBackground);
        _slots.Clear();
        foreach (var threshold in manager.ThresholdStates)
            _slots.AddWithSetupable<BattlePassThresholdSlot, BattlePassThresholdViewState>(threshold);
        if (manager.BonusThresholdViewState is { } bonus)
            _slots.AddWithSetupable<BattlePassBonusSlot, BattlePassBonusThresholdViewState>(bonus);
        _slots.UpdateVirtualElementsSize();
        _slots.NotifyElementListChanged();
        _tweenController.OnInitialised += SetupScroll;
        _tweenController.OnExpand += ShowFolding;
        _tweenController.OnShrink += ShowFolding;
    }

    public void ScrollToCurrentThreshold(bool instant)
    {
        var manager = _battlePassManager.Ref;
        var road = manager.ThresholdStates;
        object? target =
            road.Count > 0 && manager.TokensNumber.Value >= road[^1].ThresholdState.TokenThreshold
                ? manager.BonusThresholdViewState
                : road.FirstOrDefault(view => view.ThresholdState.ThresholdId == manager.CurrentThreshold?.ThresholdId)
                    ?? road.FirstOrDefault();
        if (target is null)
            return;
        _selection.ClearSelection();
        _selection.SetSelection(target, animate: !instant);
    }

    private void SetupScroll()
    {
        if (_featureManager.Ref.IsEnabled(Feature.BattlePassShowRewardsOnStart))
            _tweenController.Expand(animate: false);
        else
            ShowFolding();
        ScrollToCurrentThreshold(instant: true);
        AddSubscription(_battlePassManager.Ref.QuickInfoState.OnStateChanged, _ => ScrollToCurrentThreshold(false));
        _tweenController.OnExpand += ScrollAfterMotion;
        _tweenController.OnShrink += ScrollAfterMotion;
    }

    /// <summary>
    /// Expanded, the road shows its rewards; shrunk, it folds to its numbers and bars, and the quests beneath take the
    /// room. The arrow points the way that the road's foot will go.
    /// </summary>
    private void ShowFolding()
    {
        var expanded = _tweenController.IsExpanded;
        _fold.Rect.SizeDelta = new(_fold.Rect.SizeDelta.X, expanded ? SlotHeight + 8 : FoldedHeight);
        Layout.MarkDirty(_fold);
        _expandButton.ShowIcon(expanded ? Icons.Up : Icons.Down);
    }

    private void ScrollAfterMotion() => ScrollLater().Forget();

    private async Task ScrollLater()
    {
        await Wait.Seconds(SettleSeconds, DestroyToken);
        ScrollToCurrentThreshold(instant: false);
    }

    protected override void OnDestroyed()
    {
        _tweenController.OnInitialised -= SetupScroll;
        _tweenController.OnExpand -= ShowFolding;
        _tweenController.OnShrink -= ShowFolding;
        _tweenController.OnExpand -= ScrollAfterMotion;
        _tweenController.OnShrink -= ScrollAfterMotion;
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Backdrop(out _background).Named("RoadBackground"),
                // The road keeps its height under a fold that shows as much of it as the road's state leaves.
                new Node("Fold")
                    .Clip()
                    .Height(SlotHeight + 8)
                    .Add(
                        Kit.VirtualRow(SlotHeight + 8, out _slots, gap: 12)
                            .Selecting(out _selection)
                            .Named("Road")
                            .Dock(Edge.Top)
                    )
                    .As(out _fold),
                Kit.IconButton(Icons.Up, out _expandButton, 48).Named("ExpandRoad").Anchor(Alignment.TopRight, 8, 8)
            )
            .Animated(
                out _animator,
                Clips.Pulse(BattlePassTweenController.ExpandTrigger, "ExpandRoad"),
                Clips.Pulse(BattlePassTweenController.ShrinkTrigger, "ExpandRoad")
            )
            .With(new BattlePassTweenController(), out _tweenController)
            .Set<BattlePassTweenController>(tween =>
                (tween.AnimationButton, tween.Animator) = (_expandButton, _animator)
            );
}
