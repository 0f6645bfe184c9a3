/*
 * Draws the summary panel of the battle pass: both pass icons, the levels reached, the countdown
 * and the purchase button. OnStart subscribes to the manager and draws everything once; from then
 * on Draw follows the golden pass and DrawProgress follows the quick info state. The countdown is
 * only exposed through PassTimer, and nothing in this class sets its time.
 */
using System.Globalization;
using Fellbrook.Meta.BattlePass;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>
/// The two passes side by side, the levels reached, the time left, and the way to the golden pass while it is missing.
/// </summary>
public sealed class BattlePassStaticPanel : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private Button _buyButton = null!;
    private Button _goldenPassButton = null!;
    private AssetBundleImage _freePassImage = null!;
    private AssetBundleImage _premiumPassImage = null!;
    private AssetBundleImage _backgroundImage = null!;
    private SceneObject _lockedPassImage = null!;
    private Text _progressLabel = null!;
    private Timer _passTimer = null!;

    /// <summary>The time until the pass ends, which its window sets.</summary>
    public Timer PassTimer => _passTimer;

    protected override void OnStart()
    {
        base.OnStart();
        var manager = _battlePassManager.Ref;
        AddSubscription(manager.GoldenPassPurchased, field => Draw(field.Value));
        AddSubscription(manager.QuickInfoState.OnStateChanged, _ => DrawProgress());
        // The buy button and the tap area over the golden pass open the same offer.
        _buyButton.SetListener(manager.ShowGoldenPassOffer);
        _goldenPassButton.SetListener(manager.ShowGoldenPassOffer);
        // The first draw is made explicitly, so the panel doesn't depend on a change arriving to
        // show the current state.
        Draw(manager.GoldenPassPurchased);
        DrawProgress();
        var graphics = manager.CurrentBattlePassModel?.GraphicSettings;
        // The two icons are the same whether or not the golden pass is owned, so they are set once
        // here, while the background changes in Draw.
        _freePassImage.Set(graphics?.FreePassIconAssetBundleEntry);
        _premiumPassImage.Set(graphics?.PremiumPassIconAssetBundleEntry);
    }

    private void Draw(bool golden)
    {
        var graphics = _battlePassManager.Ref.CurrentBattlePassModel?.GraphicSettings;
        var background = golden ? graphics?.PremiumStaticPanelBackground : graphics?.FreeStaticPanelBackground;
        // With no current pass model, or no valid background for this state, the image already
        // shown stays.
        if (background.IsValid())
            _backgroundImage.Set(background);
        _buyButton.SetActive(!golden);
        _lockedPassImage.SetActive(!golden);
        // The tap area stays in place over the golden pass once it is bought and merely stops
        // responding, while the buy button and the lock disappear.
        _goldenPassButton.Interactable = !golden;
    }

    private void DrawProgress()
    {
        var manager = _battlePassManager.Ref;
        // NextLevel is the level being worked towards, so one less has been reached: a next level
        // of 8 with 50 thresholds reads "7/50". The manager holds the bonus threshold apart from
        // ThresholdStates, so it isn't part of the total.
        _progressLabel.Content = string.Format(
            CultureInfo.InvariantCulture,
            "{0}/{1}",
            manager.QuickInfoState.NextLevel.Value - 1,
            manager.ThresholdStates.Count
        );
    }

    private Node Template() =>
        Kit.Panel(
                Kit.Backdrop(out _backgroundImage).Named("Background"),
                Kit.Row(
                        Kit.Lines(Kit.Picture(out _freePassImage, 112), Kit.Caption("battlepass_free_pass")),
                        // The button lies unseen over the golden pass, which keeps its colours once it is bought.
                        Kit.Lines(
                            Kit.TapArea(out _goldenPassButton).Named("GoldenPass"),
                            Kit.Picture(out _premiumPassImage, 112)
                                .Add(Kit.Icon(Art.Lock, 48).Anchor(Alignment.BottomRight).As(out _lockedPassImage)),
                            Kit.Caption("battlepass_golden_pass")
                        )
                    )
                    .Gap(24),
                Kit.Row(Kit.Label("battlepass_levels"), Kit.Heading(out _progressLabel).Named("Levels")).Gap(12),
                Kit.Row(Kit.Icon(Icons.Clock, 32, Theme.Dim), Kit.Label("common_ends_in", out _passTimer)).Gap(8),
                Kit.PrimaryButton("battlepass_buy_golden_pass", out _buyButton, Icons.Crown)
                    .Small()
                    .Named("BuyGoldenPass")
            )
            .Gap(12);
}
