/*
 * Shows the star count, the stars gained and the next reward of the current location's line. Setup
 * subscribes once to the manager and to the animated count, then calls UpdateProgress, which also
 * runs on later line updates. UpdateProgress takes its numbers from the manager's progress notice,
 * or from the line itself when there is none, and passes them to ShowSummaryProgress and
 * ShowThresholdIcon. The bar has no clock of its own here: FillTheBar moves it as the count
 * changes, within _barRange. OnDestroyed undoes both subscriptions.
 */
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>What a hunt added to the location's star line, and how far the line now stands from its next step.</summary>
[Spawnable("StarLineSummaryWindowElement")]
public sealed class StarLineSummaryWindowElement : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<StarLineManager> _starLineManager;
    private AnimatedAmountDisplayer _currentStarAmount = null!;
    private Text _nextProgressAmount = null!;
    private Text _gainedStarsAmount = null!;
    private AnimatedProgressBar _progressBar = null!;
    private Motion _animation = null!;
    private AssetBundleImage _nextThresholdImage = null!;
    private SpecialOfferContainer _specialOfferContainer = null!;
    private AssetBundleImage _nextLocationBackground = null!;
    private Localizer _nextLocationText = null!;
    private ABSpriteDisplay _goldenOrBlueStarDisplay = null!;
    private SceneObject _nextThresholdObject = null!;

    /// <summary>
    /// Keeps a repeated Setup from subscribing twice, and tells OnDestroyed whether there is
    /// anything to undo.
    /// </summary>
    [Transient]
    private bool _isSetUp;

    [Transient]
    private (float Min, float Max) _barRange;

    public void Setup()
    {
        if (!_isSetUp)
        {
            _starLineManager.Ref.OnStarLineUpdate += UpdateProgress;
            _currentStarAmount.ValueChange += FillTheBar;
        }
        _isSetUp = true;
        UpdateProgress();
    }

    public void UpdateProgress()
    {
        var manager = _starLineManager.Ref;
        // Without a line for the current location, the element keeps showing what it showed
        // before.
        if (!manager.TryGetCurrentLocationStarLine(out var line))
            return;

        var notice = manager.ProgressUpdateNotice;
        // A notice of 12 stars with 5 gained counts from 12 to 17 with animation. Without one, the
        // current count stands still with a gain of 0, and the goal is the next threshold or, past
        // the last, the line's maximum; the picture then stays that of the last threshold.
        var (initial, gained, nextStep, id) = notice is not null
            ? (notice.InitialStarAmount, notice.GainedStarAmount, notice.NextStepStarAmount, notice.NextThresholdId)
            : (
                line.CurrentStarCount.Value,
                0,
                line.NextThreshold?.NeededStars ?? line.MaxStarCount.Value,
                (line.NextThreshold ?? line.Thresholds.LastOrDefault())?.ContentModel?.Id
            );
        var target = Find(line, id);
        var reward = line.WaitingReward;
        // The bar's lower end is the threshold before the waiting reward if there is one, else the
        // one before the target. The first threshold has none before it, so its bar starts at 0.
        var currentStep = (reward?.PreviousThreshold ?? target?.PreviousThreshold)?.NeededStars ?? 0;
        ShowSummaryProgress(line, initial, gained, nextStep, currentStep, skip: notice is null);
        ShowThresholdIcon(line, id);
    }

    public void ShowSummaryProgress(
        StarLineLocationState line,
        int initial,
        int gained,
        int nextStep,
        int currentStep,
        bool skip
    )
    {
        _currentStarAmount.SetInitialAndTarget(initial, initial + gained);
        _currentStarAmount.StartAnimation(skip ? 0 : 0.8f);
        _gainedStarsAmount.Content = Lockit.Format(
            "+{0} <sprite name={1}>",
            gained,
            line.IsLocationThresholdLocked ? "star_blue" : "star"
        );
        // An update without a notice has a gain of 0 and so hides this label.
        _gainedStarsAmount.SetActive(gained > 0);
        _nextProgressAmount.Content = nextStep.ToString();
        _barRange = (currentStep, nextStep);
        // Sets the bar to its final value, held at the step: 18 stars plus 5 towards 20 give 20,
        // not 23. Changes of the count then move it through FillTheBar.
        _progressBar.Setup(currentStep, nextStep, Math.Min(initial + gained, nextStep));
        // Stopped first, so that a further update plays the entrance anew.
        _animation.Stop();
        _animation.Play();
        if (skip)
            _animation.Kill();
    }

    public void ShowThresholdIcon(StarLineLocationState line, string? id)
    {
        var threshold = Find(line, id);
        // Must come before the location's turn: it switches the reward's picture or offer on, and
        // UpdateNextLocationThreshold then switches both off if an unclaimed location is to be
        // shown instead.
        UpdateNextThreshold(threshold);
        StarLineRewardIcon.UpdateNextLocationThreshold(
            line,
            threshold,
            _nextThresholdImage,
            _specialOfferContainer,
            _nextLocationBackground,
            _nextLocationText,
            _goldenOrBlueStarDisplay
        );
    }

    public void UpdateNextThreshold(StarLineThresholdState? threshold)
    {
        _nextThresholdObject.SetActive(threshold is not null);
        // For a threshold that is null or has no content model this returns early and leaves the
        // picture and offer as they were; a null one is covered by hiding the whole well above.
        StarLineRewardIcon.SetupNextThresholdRewardImage(
            threshold,
            StarLineRewardIcon.IsBundle(threshold),
            _starLineManager.Ref.Content.GraphicSettings,
            _nextThresholdImage,
            _specialOfferContainer
        );
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        if (_isSetUp)
            _currentStarAmount.ValueChange -= FillTheBar;
        // Asks for the manager in a way that allows for its absence, since it may be gone before
        // this element at teardown.
        if (_isSetUp && _starLineManager.RefOrNull is { } manager)
            manager.OnStarLineUpdate -= UpdateProgress;
    }

    // The bar fills as the stars are counted, and stands full once the count reaches the next step: a count that ran
    // past the step over the same time as the bar left the bar behind the stars it already showed.
    private void FillTheBar(float stars) =>
        _progressBar.ChangeValue(Maths.Clamp(stars, _barRange.Min, _barRange.Max), setFill: false);

    /// <summary>
    /// A threshold without a content model counts as having a null id. The result is null when none
    /// matches, which hides the well in UpdateNextThreshold.
    /// </summary>
    private static StarLineThresholdState? Find(StarLineLocationState line, string? id) =>
        line.Thresholds.FirstOrDefault(threshold => threshold.ContentModel?.Id == id);

    private Node Template() =>
        Kit.Glass(
                Kit.Line(
                    Kit.Row(Kit.Icon(Art.Star, 48), Kit.Label(out _currentStarAmount).FontSize(36))
                        .Gap(8)
                        .With(out _goldenOrBlueStarDisplay),
                    Kit.Label(out _gainedStarsAmount).Tinted(Theme.Gold),
                    Node.Spacer(),
                    // A place's name is wider than the well of its picture: it stands beside it.
                    Kit.Label(out _nextLocationText).FontSize(Theme.SmallSize).Right().Hidden(),
                    Kit.Well()
                        .Size(72)
                        .Stack(
                            Kit.Picture(out _nextThresholdImage, 56),
                            Node.Of(out _specialOfferContainer)
                                .Set<SpecialOfferContainer>(offer => offer.MaxItemCount = 1)
                                .Scaled(0.5f),
                            Kit.Picture(out _nextLocationBackground).Hidden()
                        )
                        .ClipToShape()
                        .As(out _nextThresholdObject)
                ),
                Kit.Line(
                        Kit.Bar(out _progressBar, Theme.Gold, 20).Flex(),
                        Kit.Icon(Art.StarEmpty, 32),
                        Kit.Label(out _nextProgressAmount).FontSize(Theme.SmallSize)
                    )
                    .Gap(8)
            )
            .Gap(8)
            .Motion(out _animation, motion => motion.Fade("", 0, 1, 0.3f).And.Scale("", 0.9f, 1, 0.3f));
}
