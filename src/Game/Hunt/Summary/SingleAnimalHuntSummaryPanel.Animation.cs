namespace Fellbrook.Hunt;

// Points and stars, then badges, weight and coins, then the buttons. Each clip ends by calling the next step.
public sealed partial class SingleAnimalHuntSummaryPanel
{
    private const float StarAnimationDelay = 0.2f;

    [Transient]
    private readonly CancellationTokenSource _skipSource = new();
    private Animator _animator = null!;
    private Button _tapToSpeedButton = null!;

    private bool IsSkipped => _skipSource.IsCancellationRequested;
    private float CountDuration => StarAnimationDelay * _stars;

    public override void OnTabDeselected() => Skip();

    // Chosen again, the panel stands as it was left, and its hints do not fade in a second time.
    public override void OnTabSelected()
    {
        if (IsSkipped)
            ShowHintsAtOnce();
    }

    /// <summary>Shows everything at once.</summary>
    public void Skip()
    {
        if (IsSkipped)
            return;
        _skipSource.Cancel();
        _starsPanel.ShowAllStars(showImmediately: true, DestroyToken).Forget();
        _summaryBadges?.Skip();
        foreach (
            var counter in new[]
            {
                _weightDisplayer,
                _totalPointsDisplayer,
                _animalPointsDisplayer,
                _weaponPointsDisplayer,
                _coinsDisplayer,
            }
        )
            counter.SetImmediateAndSkipAnim();
        _animator.ResetTrigger("Continue");
        _animator.SetTrigger("Skip");
        _contractProgressInfo.SkipAnimation();
        ShowHintsAtOnce();
        ShowClaimButton();
    }

    // The hint of a better weapon fades in a moment after the panel shows: skipped, the panel shows it at once.
    private void ShowHintsAtOnce()
    {
        foreach (var motion in _noMatchingWeaponViewParent.SceneObject.GetAllInChildren<Motion>())
            motion.Kill();
    }

    private static AnimatorController Controller() =>
        new AnimatorController()
            .State(Clips.Cue("Show", 0.35f, nameof(AnimatePointsAndStars)).Enter("Verdict", from: 0.9f))
            .State(Clips.Cue("Continue", 0.3f, nameof(AnimateWeightAndCoins)).Fade("Spoils", (0, 0), (0.3f, 1)))
            .State(Clips.Cue("Skip").Fade("Verdict", (0, 1)).Scale("Verdict", (0, 1)).Fade("Spoils", (0, 1)))
            .FromAny("Continue", "Continue")
            .FromAny("Skip", "Skip")
            // The buttons have a layer of their own, since beside a hunt box they come before the rest.
            .Layer("Buttons", weight: 1)
            .State("Waiting")
            .State(Clips.Show("Continue2", "Buttons", nameof(OnAnimationFinish)))
            .Transition("Waiting", "Continue2", "Continue2");

    private void AnimatePointsAndStars()
    {
        if (IsSkipped)
            return;
        _totalPointsDisplayer.StartAnimation(CountDuration);
        _animalPointsDisplayer.StartAnimation(CountDuration);
        _weaponPointsDisplayer.StartAnimation(CountDuration);
        ShowStars().Forget();
    }

    private async Task ShowStars()
    {
        await _starsPanel.ShowStarsOneByOne(_stars, StarAnimationDelay);
        if (IsSkipped)
            return;
        ShowBadges();
        ShowWeightAndCoins();
    }

    private void ShowBadges()
    {
        if (!IsSkipped)
            _summaryBadges?.ShowNext();
    }

    private void ShowWeightAndCoins() => _animator.SetTrigger("Continue");

    private void AnimateWeightAndCoins()
    {
        if (IsSkipped)
            return;
        _weightDisplayer.EndAnim += ShowClaimButton;
        _weightDisplayer.StartAnimation(CountDuration);
        _coinsDisplayer.StartAnimation(CountDuration);
    }

    private void ShowClaimButton() => _animator.SetTrigger("Continue2");

    private void OnAnimationFinish() => _tapToSpeedButton.SceneObject.SetActive(false);
}
