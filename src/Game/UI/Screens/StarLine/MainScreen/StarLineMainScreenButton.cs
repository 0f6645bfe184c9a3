/*
 * Shows the current location's star count, the bar towards a reward, that reward's picture, a
 * badge for unclaimed ones and the flight of newly gained stars. Setup hooks UpdateProgress to the
 * manager's events and starts SetupProgress, which requests the line's data and then redraws.
 * UpdateProgress redraws everything from the manager's state and, when the current line has
 * changed, starts SetupProgress again. The flight and the badge run on as separate tasks under
 * DestroyToken, so those of several updates can be under way together.
 */
using Fellbrook.Meta.StarLine;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.StarLine;

/// <summary>The main screen's view of the current location's stars: the way to the next reward, and one that waits.</summary>
public sealed partial class StarLineMainScreenButton : SceneBehaviourSubscriptionsContainer
{
    /// <summary>
    /// The template builds the gained-stars panel with this many stars, so SetupGainedStarsPanel
    /// caps its first figure at the same number.
    /// </summary>
    public const int MaxStarsToShow = 12;

    private ManagerInstance<StarLineManager> _starLineManager;
    private ManagerInstance<WindowManager> _windowManager;

    /// <summary>
    /// Keeps a repeated Setup from adding the handlers twice, and tells OnDestroyed whether there
    /// is one to remove.
    /// </summary>
    [Transient]
    private bool _isSetUp;

    // The line whose thresholds were last asked for: the main screen outlives a change of location, and the new
    // location's rewards are known only once asked for.
    [Transient]
    private string? _fetchedLineId;

    public void Setup()
    {
        var manager = _starLineManager.Ref;
        // While the star line is inactive the flag stays false, so a later call can still do the
        // work.
        if (!manager.IsStarLineActive || _isSetUp)
            return;
        _isSetUp = true;
        SetupProgress().Forget();
        _button.SetListener(OpenStarLineWindow);
        manager.OnStarLineUpdate += UpdateProgress;
        Add(manager.UnclaimedThresholds.OnStateChanged.Subscribe(HandleUnlockThresholdNotification));
    }

    public void OpenStarLineWindow() =>
        _windowManager.Ref.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.StarLine);

    public void UpdateProgress()
    {
        if (!_starLineManager.Ref.TryGetCurrentLocationStarLine(out var line))
            return;
        // The drawing below does not wait for this request: it uses what is known now, and
        // SetupProgress calls back here once the answers are in.
        if (line.Id != _fetchedLineId)
            SetupProgress().Forget();
        var (count, most) = (line.CurrentStarCount.Value, line.MaxStarCount.Value);
        var next = line.NextThreshold;
        var reward = line.WaitingReward;
        // A waiting reward takes the bar before the next threshold does. With 23 stars, a reward
        // at 20 whose previous threshold is 10 gives a bar from 10 to 20, held full at 20. Once it
        // is claimed, a next threshold at 30 gives 20 to 30, standing at 23.
        var min = (reward?.PreviousThreshold ?? next?.PreviousThreshold)?.NeededStars ?? 0;
        var max = reward?.NeededStars ?? next?.NeededStars ?? most;

        _currentStarsAmount.Amount = count;
        _currentStarsAmount.StartAnimation(0.6f);
        _progressBar.Setup(min, max, Math.Min(count, max));
        _progressBar.StartAnimation(0.6f);
        _progressStar.Sprite = count < max ? _thresholdInProgressSprite : _thresholdReachedSprite;
        // Running out of thresholds is not enough. With none left and 36 stars of 40, the bar
        // stays and the completed label is hidden; at 40 the two swap.
        var isComplete = next is null && count >= most;
        _progressBarObject.SetActive(next is not null || count < most);
        _starLineCompletedObject.SetActive(isComplete);

        // The order matters: all three write to the same reward picture, and the waiting reward
        // comes last so that it wins over the next threshold.
        UpdateNextThreshold(next, isComplete);
        UpdateNextLocationThreshold(line, next);
        UpdateRewardThreshold(reward);
        ShowGainedStars(line).Forget();
        UpdateIndicatorThresholds(line).Forget();
    }

    protected override void OnDestroyed()
    {
        base.OnDestroyed();
        // The manager may already be gone when this object is destroyed, hence RefOrNull.
        if (_isSetUp && _starLineManager.RefOrNull is { } manager)
            manager.OnStarLineUpdate -= UpdateProgress;
    }

    private void HandleUnlockThresholdNotification(NotificationAmountState _) => UpdateProgress();

    private async Task SetupProgress()
    {
        var manager = _starLineManager.Ref;
        if (!manager.TryGetCurrentLocationStarLine(out var line))
            return;
        // Set before the first await, so that an UpdateProgress arriving meanwhile finds the id
        // matching and starts no second round. It stays set when a request fails.
        _fetchedLineId = line.Id;
        if (!await manager.UpdateStarLineInfoRequest(line.Id, DestroyToken).CompletesWithSuccess())
            return;
        if (await manager.GetLocationStatusRequest(line.Id, DestroyToken).CompletesWithSuccess())
            UpdateProgress();
    }

    private void UpdateNextThreshold(StarLineThresholdState? next, bool isComplete)
    {
        var noThreshold = next is null && !isComplete;
        _noThresholdBackground.SetActive(noThreshold);
        _noThresholdObject.SetActive(noThreshold);
        _nextThresholdObject.SetActive(next is not null);
        SetupNextThresholdRewardImage(next, StarLineRewardIcon.IsBundle(next));
    }

    private void SetupNextThresholdRewardImage(StarLineThresholdState? threshold, bool isBundle) =>
        StarLineRewardIcon.SetupNextThresholdRewardImage(
            threshold,
            isBundle,
            _starLineManager.Ref.Content.GraphicSettings,
            _nextThresholdImage,
            _specialOfferContainer
        );

    private void UpdateNextLocationThreshold(StarLineLocationState line, StarLineThresholdState? next) =>
        StarLineRewardIcon.UpdateNextLocationThreshold(
            line,
            next,
            _nextThresholdImage,
            _specialOfferContainer,
            _nextLocationBackground,
            // The top bar's well is too narrow for a ground's name: its picture alone stands for it.
            null,
            _goldenOrBlueStarDisplay
        );

    /// <summary>
    /// Undoes what UpdateNextThreshold may have just set: with a reward waiting but no next
    /// threshold, that method hid the reward's well and showed the no-threshold caption.
    /// </summary>
    private void UpdateRewardThreshold(StarLineThresholdState? reward)
    {
        if (reward is not null)
        {
            _noThresholdBackground.SetActive(false);
            _noThresholdObject.SetActive(false);
            _nextThresholdObject.SetActive(true);
            SetupNextThresholdRewardImage(reward, StarLineRewardIcon.IsBundle(reward));
            _claimRewardStarAnimation.Play();
        }
        _rewardThresholdClaimLabel.SetActive(reward is not null);
    }

    /// <summary>
    /// Each UpdateProgress starts one of these, and they may wait together for the main window. The
    /// notice stays on the manager until one of them takes it and clears it, so the same gain is
    /// not shown twice.
    /// </summary>
    private async Task ShowGainedStars(StarLineLocationState line)
    {
        var manager = _starLineManager.Ref;
        await Wait.Until(_windowManager.Ref.IsCurrentWindow<MainWindow>, DestroyToken);
        if (manager.ProgressUpdateNotice is { } notice)
        {
            SetupGainedStarsPanel(line, 10, notice.GainedStarAmount).Forget();
            manager.ProgressUpdateNotice = null;
        }
        // Another update on the way back leaves a flight that has begun to end by itself.
        else if (_flyStarAnimation.Runner.CurrentState != MotionRunner.State.Playing)
        {
            _flyStarAnimation.Play();
            _flyStarAnimation.Kill();
        }
    }

    private async Task SetupGainedStarsPanel(StarLineLocationState line, int huntStars, int gained)
    {
        // Called with 10 and a gain of 3, this gives the panel 7 and 3.
        _gainedStarsPanel.Setup(Math.Min(huntStars - gained, MaxStarsToShow), gained);
        _goldenBlueGainedStars.Setup(line);
        // The row shows its stars only once it is shown itself. Risen, it goes: a screen that hides the main screen
        // stops the flight, which then puts the stars back where they rose from.
        _gainedStarsPanel.SetActive(true);
        await _gainedStarsPanel.ShowOnlyStarsWithState(LevelStarElement.StarState.Upgrade, true, DestroyToken);
        // Ends a run left from an earlier update, so that the wait below belongs to this flight.
        _flyStarAnimation.Stop();
        await _flyStarAnimation.PlayAndWait(DestroyToken);
        _gainedStarsPanel.SetActive(false);
    }

    /// <summary>
    /// The badge is set after a successful request, and otherwise stays as it was. Setup's
    /// subscription watches the same UnclaimedThresholds, so a change in them leads through
    /// UpdateProgress to another request here.
    /// </summary>
    private async Task UpdateIndicatorThresholds(StarLineLocationState line)
    {
        var manager = _starLineManager.Ref;
        if (await manager.GetLocationStatusRequest(line.Id, DestroyToken).CompletesWithSuccess())
            _unclaimedThresholdsIndicator.Setup(manager.UnclaimedThresholds);
    }
}
