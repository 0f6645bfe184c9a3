/*
 * Fills the cells of the battle pass road: one class draws a numbered threshold, the other the
 * repeating bonus after it. In both, Template builds the node tree and stores the parts in fields
 * through out parameters, and OnModelChanged then writes the current state into those parts, so
 * Template has to run first. The view model supplies the threshold and whether the golden pass is
 * bought. The shared battle pass manager supplies the artwork and the reward view states, which
 * both classes look up by threshold id.
 */
using Fellbrook.Meta.BattlePass;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>A threshold of the road: its number and bar, its golden reward above and its free reward below.</summary>
[Spawnable("BattlePassThresholdSlot")]
public sealed class BattlePassThresholdSlot : UpdatableElement<BattlePassThresholdViewState>
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private BattlePassRewardSlotFree _freeSlot = null!;
    private BattlePassRewardSlotPremium _premiumSlot = null!;
    private BattlePassProgressBar _progressBar = null!;
    private AssetBundleImage _background = null!;

    /// <summary>
    /// Reads Unlocked and GoldenPassPurchased once through Value and subscribes to neither here, so
    /// a later change shows only when this method runs again.
    /// </summary>
    protected override void OnModelChanged()
    {
        var manager = _battlePassManager.Ref;
        var threshold = Model.ThresholdState;
        SceneObject.Name = $"Threshold{threshold.ThresholdNumber}";
        var golden = Model.GoldenPassPurchased.Value;
        // The four arms cover every pair of unlocked and golden, so no default is needed. An
        // unlocked threshold without the golden pass, (true, false), takes
        // ThresholdBackgroundUnlockedNoGP.
        _background.Set(
            (threshold.Unlocked.Value, golden) switch
            {
                (true, true) => manager.ThresholdBackgroundUnlockedWithGP,
                (true, false) => manager.ThresholdBackgroundUnlockedNoGP,
                (false, true) => manager.ThresholdBackgroundLockedWithGP,
                (false, false) => manager.ThresholdBackgroundLockedNoGP,
            }
        );
        // Both rewards go through the same local function, which takes the threshold's id from the
        // enclosing scope. Each slot must therefore be paired with the dictionary of its own
        // track.
        Show(_freeSlot, threshold.FreeReward, manager.FreeRewardViewStates);
        Show(_premiumSlot, threshold.PremiumReward, manager.PremiumRewardViewStates);
        _progressBar.Setup(threshold);

        void Show(
            BattlePassRewardSlotBase slot,
            ItemPackModel? reward,
            IReadOnlyDictionary<string, BattlePassRewardViewState> views
        )
        {
            // A threshold may lack a reward on either track, and a null reward hides that slot.
            // Setup runs only when the reward exists and the manager holds a view state under this
            // id.
            slot.SetActive(reward is not null);
            if (reward is not null && views.GetValueOrDefault(threshold.ThresholdId) is { } view)
                slot.Setup(view);
        }
    }

    /// <summary>
    /// The height of 120 sits on the wrapping slots, not on the reward elements that Show switches
    /// off, so the wrappers stay active when a reward is missing.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Backdrop(out _background).Named("Background"),
                Kit.Column(
                        Node.Of(out _progressBar),
                        Kit.Slot(out SceneObject premium).Add(Node.Of(out _premiumSlot).Named("Golden")).Height(120),
                        Kit.Slot(out SceneObject free).Add(Node.Of(out _freeSlot).Named("Free")).Height(120)
                    )
                    // The threshold in progress adds its price under its bar, and fills the column's height to the
                    // padding: without it, its bar sat tight against the column's top edge. Less below, where the
                    // rewards' own tiles leave room, so that the day's quests still show whole at 16:9.
                    .Padding(8, 8, 8, 4)
                    .Gap(8)
            )
            .Size(176, BattlePassRewardRoad.SlotHeight);
}

/// <summary>The bonus after the road: its bar fills again each time it pays, with the golden or the free reward.</summary>
[Spawnable("BattlePassBonusSlot")]
public sealed class BattlePassBonusSlot : UpdatableElement<BattlePassBonusThresholdViewState>
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private AssetBundleImage _background = null!;
    private BattlePassRewardSlotBonus _freeSlot = null!;
    private BattlePassRewardSlotBonus _premiumSlot = null!;
    private ProgressBar _progressBar = null!;
    private AssetBundleImage _tokenIcon = null!;
    private Text _tokensLabel = null!;

    protected override void OnModelChanged()
    {
        var manager = _battlePassManager.Ref;
        var graphics = manager.CurrentBattlePassModel?.GraphicSettings;
        var golden = Model.GoldenPassPurchased.Value;
        SceneObject.Name = "BonusThreshold";
        // Without a current battle pass model, graphics is null and Set receives null for either
        // background.
        _background.Set(golden ? graphics?.PremiumBonusPanelBackground : graphics?.FreeBonusPanelBackground);
        var id = Model.ThresholdState.ThresholdId;
        // Exactly one of the two slots is active, decided by the golden pass alone. Both are still
        // set up below whenever their view states exist, whichever of them is showing.
        _premiumSlot.SetActive(golden);
        _freeSlot.SetActive(!golden);
        if (manager.PremiumRewardViewStates.GetValueOrDefault(id) is { } premium)
            _premiumSlot.Setup(premium);
        if (manager.FreeRewardViewStates.GetValueOrDefault(id) is { } free)
            _freeSlot.Setup(free);
        _tokenIcon.Set(manager.TokenIcon);
        var required = Model.ThresholdState.TokenThreshold;
        var tokens = Model.BonusInfo.Value?.CurrentBonusTokens ?? 0;
        // The cast keeps the fraction, the clamp stops the bar at full and the zero test avoids
        // dividing by zero. With 100 required, 30 tokens give 0.3 and 150 give 1; the label below
        // still receives the unclamped 150.
        _progressBar.SetupImmediately(required == 0 ? 0 : Math.Min(tokens, required) / (float)required);
        _tokensLabel.Content = Lockit.Progress(tokens, required);
    }

    /// <summary>
    /// Here the height is on the reward elements themselves, as only one of them is active at a
    /// time. SlotHeight is shared with the threshold cells, which keeps the bonus as tall as the
    /// road.
    /// </summary>
    private Node Template() =>
        Kit.Stack(
                Kit.Backdrop(out _background).Named("Background"),
                Kit.Column(
                        Kit.Label("battlepass_bonus"),
                        Kit.Bar(out _progressBar, Theme.Epic, 16),
                        Kit.Row(Kit.Picture(out _tokenIcon, 28), Kit.Caption(out _tokensLabel).Named("BonusTokens"))
                            .Gap(6),
                        Node.Of(out _premiumSlot).Named("Golden").Height(120),
                        Node.Of(out _freeSlot).Named("Free").Height(120)
                    )
                    .Padding(8)
                    .Gap(8)
            )
            .Size(200, BattlePassRewardRoad.SlotHeight);
}
