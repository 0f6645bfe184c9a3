/*
 * Draws one threshold's number and the bar that leads to it from the threshold before. Setup
 * stores the threshold, draws what stays fixed until the next Setup, and subscribes to the token
 * count; Refresh then redraws the bar, the labels and the purchase button on each change of that
 * count. Refresh relies on the threshold and the cumulative flag that Setup stored, so Setup has
 * to come first. Template binds the controls that both of them write to.
 */
using System.Globalization;
using Fellbrook.Meta.BattlePass;

namespace Fellbrook.UI.Screens.BattlePass;

/// <summary>
/// A threshold's number, and its bar from the threshold before: on the one in progress, the tokens still missing and a
/// button that buys the rest.
/// </summary>
public sealed class BattlePassProgressBar : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<IBattlePassManager> _battlePassManager;
    private ManagerInstance<IFeatureManager> _featureManager;
    private ProgressBar _progressBar = null!;
    private ButtonBase _purchaseButton = null!;
    private SceneObject _accumulatedTokens = null!;
    private AssetBundleImage _accumulatedTokenIcon = null!;
    private Text _accumulatedTokensLabel = null!;
    private SceneObject _nextThreshold = null!;
    private AssetBundleImage _nextThresholdTokenIcon = null!;
    private Text _nextThresholdLabel = null!;
    private Text _numberLabel = null!;
    private Shape _numberBackground = null!;

    /// <summary>
    /// Null until Setup runs, and Refresh does nothing while it is.
    /// </summary>
    [Transient]
    private BattlePassThresholdState? _threshold;

    [Transient]
    private IDisposable? _tokensSubscription;

    /// <summary>
    /// The feature flag as read at the last Setup; Refresh combines it with the progress, so a
    /// changed flag shows only after another Setup.
    /// </summary>
    [Transient]
    private bool _showsAccumulated;

    public static Color UnlockedNumber => Theme.Amber;
    public static Color LockedNumber => Theme.Raised;

    public void Setup(BattlePassThresholdState threshold)
    {
        _threshold = threshold;
        var unlocked = threshold.Unlocked.Value;
        _numberLabel.Content = threshold.ThresholdNumber.ToString(CultureInfo.InvariantCulture);
        _numberLabel.Color = unlocked ? Theme.Ink : Theme.Text;
        _numberBackground.Color = unlocked ? UnlockedNumber : LockedNumber;
        // Setup may run again with another threshold, so the earlier token subscription ends
        // before a new one starts; otherwise each Setup would add one more Refresh per change.
        _tokensSubscription?.Dispose();
        _tokensSubscription = AddSubscription(_battlePassManager.Ref.TokensNumber, field => Refresh(field.Value));
        // The first threshold has none before it to measure from, so it shows its number alone.
        if (threshold.ThresholdNumber == 1)
        {
            _progressBar.SetActive(false);
            _accumulatedTokens.SetActive(false);
            _purchaseButton.SetActive(false);
            _nextThreshold.SetActive(false);
            return;
        }
        _progressBar.SetActive(true);
        var icon = _battlePassManager.Ref.TokenIcon;
        _showsAccumulated = _featureManager.Ref.IsEnabled(Feature.BattlePassEnableCumulativeThresholdTokenRequirement);
        _accumulatedTokens.SetActive(_showsAccumulated);
        _accumulatedTokenIcon.Set(icon);
        _accumulatedTokensLabel.Content = Lockit.ToText(threshold.TokenThreshold);
        _nextThresholdTokenIcon.Set(icon);
        Refresh(_battlePassManager.Ref.TokensNumber.Value);
    }

    private void Refresh(int tokens)
    {
        // The token subscription also exists for threshold 1, and this guard keeps its updates
        // from showing again what Setup hid.
        if (_threshold is not { ThresholdNumber: > 1 } threshold)
            return;
        var (previous, required) = (threshold.PrevTokenThreshold, threshold.TokenThreshold);
        // At least 1, so that two thresholds with equal token counts don't divide by zero.
        var span = Math.Max(1, required - previous);
        // With thresholds at 100 and 200, 150 tokens fill (150 - 100) / 100 = 0.5; 40 tokens give
        // -0.6, clamped to 0, and 250 are capped at 200 and fill it.
        _progressBar.SetupImmediately(Math.Clamp((Math.Min(tokens, required) - previous) / (float)span, 0, 1));
        // The lower end counts and the upper doesn't: at exactly 200 tokens the span 100 to 200 is
        // over and one starting at 200 is in progress.
        var inProgress = tokens >= previous && tokens < required;
        _nextThreshold.SetActive(inProgress);
        // In progress, the tokens missing tell what the sum does.
        _accumulatedTokens.SetActive(_showsAccumulated && !inProgress);
        _purchaseButton.SetActive(inProgress && threshold.UnlockPrice is not null);
        if (!inProgress)
            return;
        // Both numbers count from the previous threshold: 150 tokens between 100 and 200 read as
        // 50 of 100.
        _nextThresholdLabel.Content = Lockit.Progress(tokens - previous, required - previous);
        if (threshold.UnlockPrice is not { } price)
            return;
        // Undoes the disabling by an earlier purchase, as the same button serves the next refresh.
        _purchaseButton.Button.Interactable = true;
        _purchaseButton.SetPriceWithImage(price);
        // A purchase that returns true disables the button against a second press; one that
        // returns false leaves it usable for another try.
        _purchaseButton.SetListener(() =>
            _purchaseButton.Button.Interactable = !_battlePassManager.Ref.TryPurchaseThreshold(threshold)
        );
    }

    private Node Template() =>
        Kit.Column(
                // The tokens still missing stand under the bar, beside the number and no taller than it, so that the
                // threshold in progress keeps room in its column for its price as well as for both its rewards.
                // Tight enough that "50/100" keeps its distance from the column's rim.
                Kit.Row(
                        Kit.Box(LockedNumber, Shape.Pill)
                            .As(out _numberBackground)
                            .Size(40)
                            .Stack(Kit.Label(out _numberLabel).Named("Number")),
                        Kit.Lines(
                                Kit.Bar(out _progressBar, Theme.Epic, 14),
                                Kit.Row(
                                        Kit.Picture(out _nextThresholdTokenIcon, 22),
                                        Kit.Caption(out _nextThresholdLabel).Named("Missing")
                                    )
                                    .Gap(2)
                                    .Height(26)
                                    .As(out _nextThreshold)
                                    .Hidden()
                            )
                            .Gap(0)
                    )
                    .Gap(4),
                // Edged, so that it reads on the golden columns as on the plain ones.
                Kit.Row(
                        Kit.Picture(out _accumulatedTokenIcon, 24),
                        Kit.Caption(out _accumulatedTokensLabel).Named("Needed").Outlined()
                    )
                    .Gap(4)
                    .As(out _accumulatedTokens),
                Kit.PriceButton(out _purchaseButton).Small().Named("BuyThreshold").Hidden()
            )
            .Gap(4);
}
