/*
 * Fills the summary's footer with a weight that counts up and with the state of the hunt box. The
 * presenter creates the view, sets the tooltip and the weight, binds the box's values and only
 * then calls Show. The view owns the controls and switches between the progress of a claimable box
 * and the timer of a capped one. Bindings and registrations are gathered in Disposables, so that
 * they can be released together.
 */
using Fellbrook.Meta.HuntBox;
using Fellbrook.UI.Screens.Tooltips;

namespace Fellbrook.Hunt;

/// <summary>Shows the animal's weight beside the progress of the hunt box, in place of the coins.</summary>
public sealed class HuntSummaryFooterPresenter(IHuntBoxManager huntBoxManager) : Presenter<HuntSummaryFooterView>
{
    public void Present(
        float weight,
        int currentRewardedHunts,
        int maxRewardedHunts,
        int secondsToReset,
        SceneObject parent,
        CancellationToken skipToken,
        CancellationToken closeToken
    )
    {
        var view = CreateView(parent, closeToken);
        // The registration is kept for disposal, as the skip token would otherwise go on holding
        // the view's callback.
        skipToken.Register(view.SkipShow).AddTo(Disposables);
        view.SoftCurrencyTooltip.SetupTooltip(
            new GenericTooltipInfo(
                "minigame_summary_tooltip_sc_with_huntbox_label",
                "minigame_summary_tooltip_sc_with_huntbox_description"
            ),
            currentRewardedHunts,
            maxRewardedHunts,
            secondsToReset
        );
        // Only sets the range, from 0 to the weight; the count itself starts in Show.
        view.WeightDisplayer.SetInitialAndTarget(0, weight);
        // Without a box state the view keeps the look of its template, progress shown and timer
        // hidden, while the weight and the tooltip still work.
        if (huntBoxManager.State is { } box)
        {
            view.HuntBoxIcon.Bind(box.StateIcon).AddTo(Disposables);
            view.HuntBoxResetTimer.Bind(box.ResetTime).AddTo(Disposables);
            view.AnimatedProgressWidget.Bind(box.Progress).AddTo(Disposables);
            // The present status is applied at once and later changes follow, so the footer
            // switches to the timer if the box becomes fully claimed while the summary is open.
            box.Status.InvokeAndSubscribe(status => view.SetCapped(status == HuntBoxStatus.AllClaimed))
                .AddTo(Disposables);
        }
        view.Show();
    }
}

/// <summary>The summary's footer with the hunt box.</summary>
[Spawnable("Gui/SummaryWindow/HuntSummaryFooterView")]
public sealed class HuntSummaryFooterView : SceneBehaviour, IDisposable
{
    private AnimatedAmountDisplayer _weightDisplayer = null!;
    private AnimationSequencer _showAnimation = null!;
    private AssetBundleImage _huntBoxIcon = null!;
    private Timer _huntBoxResetTimer = null!;
    private SceneObject _claimableStateGroup = null!;
    private SceneObject _cappedStateGroup = null!;
    private AnimatedProgressWidget _animatedProgressWidget = null!;
    private Tooltip _softCurrencyTooltip = null!;

    public AnimatedAmountDisplayer WeightDisplayer => _weightDisplayer;
    public AssetBundleImage HuntBoxIcon => _huntBoxIcon;
    public Timer HuntBoxResetTimer => _huntBoxResetTimer;
    public AnimatedProgressWidget AnimatedProgressWidget => _animatedProgressWidget;
    public Tooltip SoftCurrencyTooltip => _softCurrencyTooltip;

    /// <summary>
    /// Shows exactly one of the two groups. The template starts out in the state that false gives.
    /// </summary>
    public void SetCapped(bool isCapped)
    {
        _cappedStateGroup.SetActive(isCapped);
        _claimableStateGroup.SetActive(!isCapped);
    }

    public void Show()
    {
        _showAnimation.Play();
        _weightDisplayer.StartAnimation(1);
    }

    /// <summary>
    /// Finishes both animations that Show starts, so that neither goes on running after a skip.
    /// </summary>
    public void SkipShow()
    {
        _showAnimation.Complete();
        _weightDisplayer.SetImmediateAndSkipAnim();
    }

    /// <summary>
    /// Disposing the view destroys its scene object, which takes the footer off the screen.
    /// </summary>
    public void Dispose() => SceneObject.Destroy();

    /// <summary>
    /// The format writes the weight with two decimals, 12.5 as 12.50, so the figure keeps its
    /// number of decimals while it counts.
    /// </summary>
    private Node Template() =>
        Kit.ListRow(
                Kit.Heading(out _weightDisplayer)
                    .Set<AnimatedAmountDisplayer>(weight => weight.Format = "{0:F2}")
                    .Set<AnimatedAmountDisplayer>(WeightLabels.WriteInPlayersUnit)
                    .Width(168),
                Kit.Picture(out _huntBoxIcon, 64),
                Kit.ProgressWidget(out _animatedProgressWidget).Flex().As(out _claimableStateGroup),
                Kit.Timer(out _huntBoxResetTimer).Flex().As(out _cappedStateGroup).Hidden(),
                Kit.InfoButton(out Button boxInfo)
                    .OpensTooltip(out _softCurrencyTooltip, Node.Of<GenericTooltipWithTimer>())
            )
            .ShowSequence(out _showAnimation);
}
