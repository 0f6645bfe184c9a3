/*
 * Plays a task line's progress on screen. Present stores the state and view, builds the marker's
 * pulse and starts SetView, which paints the stored score and then walks the waiting updates in
 * order. For each one ShowProgress runs two tweens of equal length, one for the number and one for
 * the bar; the number's ticks go through UpdateText to CheckForRewards, which pulses the marker
 * and moves it to the next threshold. _currentTaskThreshold and _nextReward are shared by these
 * steps, so they must be set before the helpers that draw rewards, anchors and shares of Limit.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.Meta.TaskLine;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.AttackMode;

/// <summary>
/// A location's task line: the current task, its bar and score, the next threshold's reward on the bar and the task's
/// last reward at its end. The server's updates since the last showing play one by one: the count, the fill, a passed
/// threshold, the reward's popup, and only then does the line keep the update's values.
/// </summary>
public sealed class VariantProgressLinePresenter(RewardManager rewardManager, WindowManager windowManager)
    : Presenter<VariantProgressLineView>
{
    private TaskThresholdRewardsModel? _currentTaskThreshold;
    private ThresholdRewardModel? _nextReward;
    private TaskLineState _taskLineState = null!;
    private VariantProgressLineView _view = null!;
    private CancellationToken _parentClosingSource;

    /// <summary>
    /// Falls back to 1 when there is no task or its limit is missing, zero or negative, so the
    /// divisions by it stay finite. A score of 30 then gives 30/1, which GetSliderValue cuts to a
    /// full bar.
    /// </summary>
    private int Limit => _currentTaskThreshold?.Task?.Limit is > 0 and var limit ? limit : 1;

    public void Present(TaskLineState state, VariantProgressLineView view, CancellationToken parentClosingToken)
    {
        (_parentClosingSource, _taskLineState, _view) = (parentClosingToken, state, view);
        InitializeSelfClosingSource(view, parentClosingToken);
        var marker = view.ThresholdRewardAnimation.SceneObject;
        // The two steps run one after the other, so the marker swells to 1.3 and settles back at
        // 1. They must be in place before SetView starts, since its updates may play them.
        view.ThresholdRewardAnimation.Append(() => marker.ScaleTo(1.3f, 0.2f).SetEase(Ease.OutBack))
            .Append(() => marker.ScaleTo(1, 0.2f));
        // Not awaited: SetView paints the view up to its first real wait, then the updates play on
        // after Present has returned.
        SetView(state).Forget();
    }

    private async Task SetView(TaskLineState state)
    {
        _currentTaskThreshold = state.Model.TaskThresholdRewards.FirstOrDefault(entry =>
            entry.Task?.Id == state.CurrentTaskId
        );
        // Without a matching task there is no limit or threshold to draw against, so the view
        // stays as it was and the waiting updates are not played.
        if (_currentTaskThreshold is null)
        {
            QZLogger.LogError(
                $"No task with id: {state.CurrentTaskId} in TaskLine: {state.TaskLineId}",
                ErrorSeverity.Medium,
                LogCategory.TaskLine,
                ErrorPossibleOrigin.Model
            );
            return;
        }
        // Strictly greater, so a threshold just reached counts as passed. With thresholds at 10,
        // 25 and 50, a score of 25 gives 50 and a score of 50 gives null. This relies on the
        // thresholds standing in rising order.
        _nextReward = _currentTaskThreshold.Thresholds.FirstOrDefault(threshold =>
            threshold.Score > state.CurrentScore
        );
        SetThresholdReward();
        SetFinalReward();
        SetTaskVisuals();
        _view.TaskExplanation.Id = _currentTaskThreshold.TaskExplanation;
        // The cast keeps the share a fraction: 30 of 120 gives 0.25, where whole-number division
        // would give 0.
        _view.Slider.Value = GetSliderValue((float)state.CurrentScore / Limit);
        _view.ScoreText.Content = $"{state.CurrentScore}/{Limit}";
        ShowFinalRewardTaken(state.CurrentScore);
        // The updates play where the player watches them: not beneath the event's first-visit tutorial, whose OK
        // comes before the count, the fill and the rewards' popups.
        if (state.UpdatesToShow.Count > 0 && _view.SceneObject.GetInParent<Window>() is { } window)
            await Wait.Until(() => windowManager.GetCurrentWindow() == window, _parentClosingSource);
        // Walks a copy, so the list may change during the waits without breaking the loop.
        foreach (var notice in state.UpdatesToShow.ToList())
        {
            await ShowProgress(notice);
            // Comes after the showing because the count in ShowProgress starts from the state's
            // CurrentScore; applied earlier, the number would start at its own end.
            state.SetByTaskLineUpdate(notice);
        }
    }

    private async Task ShowProgress(TaskLineUpdateNotice notice)
    {
        var token = _parentClosingSource;
        // An update for another task switches the line over first, so that Limit below is the new
        // task's.
        if (notice.TaskState.CurrentTaskId != _currentTaskThreshold?.Task?.Id)
            SetNewActiveTask(notice.TaskState.CurrentTaskId);
        var maxScore = Limit;
        var end = notice.TaskState.Score;
        var time = _view.AnimationTime;
        // Runs beside the bar's tween and is not awaited itself. From 20 to 45 of 100, the number
        // climbs by 25 while the bar goes from 0.2 to 0.45.
        Tween
            .Value((float)_taskLineState.CurrentScore, end, time, value => UpdateText(value, maxScore))
            .SetEase(Ease.Linear)
            .SetTarget(_view.ScoreText);
        var slider = _view.Slider;
        await Tween
            .To(() => slider.Value, value => slider.Value = value, GetSliderValue((float)end / maxScore), time)
            .SetEase(Ease.Linear)
            .SetTarget(slider)
            .WaitAsync(token);
        // A threshold passed near the end may still be pulsing its marker; the reward waits for
        // that to finish.
        await Wait.Until(() => !_view.ThresholdRewardAnimation.IsPlaying, token);
        // The reward test comes first, so TakeReward is not called for an update without one, and
        // the pack is given out only when TakeReward agrees.
        if (notice.Reward is { } reward && _taskLineState.TakeReward(notice))
            rewardManager.GiveGrantedItemPack(reward);
        // Holds the next update back while the reward popup is open, so its count does not run
        // beneath it.
        await Wait.Until(() => !windowManager.IsCurrentWindow<RewardPopupWindow>(), token);
        // Uses the update's own score, since the state still holds the previous one here.
        ShowFinalRewardTaken(end);
    }

    private void UpdateText(float value, int maxValue)
    {
        // Rounding down keeps the number from running ahead: 24.9 still reads 24. The threshold
        // check below gets the unrounded value.
        _view.ScoreText.Content = $"{(int)MathF.Floor(value)}/{maxValue}";
        CheckForRewards(value).Forget();
    }

    private async Task CheckForRewards(float value)
    {
        if (_nextReward is null || value < _nextReward.Score)
            return;
        var animation = _view.ThresholdRewardAnimation;
        // Finishing the running pulse puts the marker back at its resting scale before the next
        // one begins.
        if (animation.IsPlaying)
            animation.Kill(complete: true);
        // Moved on before the await: the next ticks would otherwise meet the same threshold and
        // restart its pulse. A jump from 9 to 26 over thresholds at 10 and 25 goes straight to 50
        // with a single pulse.
        _nextReward = _currentTaskThreshold?.Thresholds.FirstOrDefault(threshold => threshold.Score > value);
        await animation.PlayAsync(_parentClosingSource);
        // Redrawn after the pulse, so the marker pulses at the threshold just passed and then
        // moves on or hides.
        SetThresholdReward();
    }

    /// <summary>
    /// Restarts the line for another task: the first threshold is next whatever the score, the bar
    /// drops to its minimum and the final reward reads as still to come.
    /// </summary>
    private void SetNewActiveTask(string currentTaskId)
    {
        _currentTaskThreshold = _taskLineState.Model.TaskThresholdRewards.FirstOrDefault(entry =>
            entry.Task?.Id == currentTaskId
        );
        if (_currentTaskThreshold is not null)
        {
            SetFinalReward();
            _nextReward = _currentTaskThreshold.Thresholds.FirstOrDefault();
            SetThresholdReward();
            _view.TaskExplanation.Id = _currentTaskThreshold.TaskExplanation;
            SetTaskVisuals();
        }
        _view.Slider.Value = _view.SliderMinValue;
        ShowFinalRewardTaken(0);
    }

    // The line's last task stays shown once it is won to its end: its reward is then paid, not one to come.
    private void ShowFinalRewardTaken(int score)
    {
        // Reaching the last threshold exactly counts: with it at 100, a score of 100 is taken and
        // 99 is not. A task without thresholds is never taken.
        var taken = _currentTaskThreshold?.Thresholds.LastOrDefault() is { } last && score >= last.Score;
        _view.FinalRewardCaption.Id = taken ? "attack_event_final_reward_taken" : "attack_event_final_reward";
        _view.FinalRewardGroup.Alpha = taken ? 0.5f : 1;
    }

    private void SetFinalReward()
    {
        if (_currentTaskThreshold?.Thresholds.LastOrDefault() is { } last)
            _view.FinalReward.CreateList(ItemPackModelDescriptor.FromItemPackModel(last.Reward), 0, false);
    }

    // The last threshold shows only as the final reward.
    private void SetThresholdReward()
    {
        var marker = _view.ThresholdRewardTransform;
        if (_nextReward is null || _nextReward == _currentTaskThreshold?.Thresholds.LastOrDefault())
        {
            marker.SceneObject.SetActive(false);
            return;
        }
        marker.SceneObject.SetActive(true);
        var anchor = GetThresholdAnchor();
        // Both anchors get the same X, which pins the marker to one point along the bar, while
        // their Y keeps the height the template gave it.
        marker.AnchorMin = new(anchor, marker.AnchorMin.Y);
        marker.AnchorMax = new(anchor, marker.AnchorMax.Y);
        _view.ThresholdReward.CreateList(ItemPackModelDescriptor.FromItemPackModel(_nextReward.Reward), 0, false);
    }

    /// <summary>
    /// The threshold's share of the limit, such as 0.25 for 25 of 100. Unlike the bar's value it is
    /// not clamped.
    /// </summary>
    private float GetThresholdAnchor() => (float)(_nextReward?.Score ?? 0) / Limit;

    /// <summary>
    /// Keeps a sliver of fill at low scores: with the default bounds, 1 of 100 is drawn as 0.02
    /// rather than 0.01, and a score past the limit stops at 1.
    /// </summary>
    private float GetSliderValue(float value) => Math.Clamp(value, _view.SliderMinValue, _view.SliderMaxValue);

    /// <summary>
    /// The bar's pictures come from the line, its tint and the task's image from the current task.
    /// A null picture or colour leaves what the view already shows.
    /// </summary>
    private void SetTaskVisuals()
    {
        var model = _taskLineState.Model;
        if (model.ProgressBarFill is { } fill)
            _view.SliderImage.AssetBundleEntry = fill;
        if (model.ProgressBarBackground is { } background)
            _view.SliderBackgroundImage.AssetBundleEntry = background;
        if (_currentTaskThreshold?.ProgressBarColorHex is { } color)
            _view.SliderImage.Image.Tint = color.Color.FromHexToColor();
        _view.TaskImage.Set(_currentTaskThreshold?.TaskImage);
    }
}

[Spawnable("VariantProgressLineView")]
public sealed class VariantProgressLineView : SceneBehaviour
{
    public Slider Slider = null!;
    public RewardsList FinalReward = null!;
    public Localizer FinalRewardCaption = null!;
    public CanvasGroup FinalRewardGroup = null!;
    public RewardsList ThresholdReward = null!;
    public AnimationSequencer ThresholdRewardAnimation = null!;
    public Localizer TaskExplanation = null!;
    public Text ScoreText = null!;
    public AssetBundleImage SliderImage = null!;
    public AssetBundleImage SliderBackgroundImage = null!;
    public AssetBundleImage TaskImage = null!;
    /// <summary>
    /// The sequencer sits on the node around the reward list, so the presenter moves and scales the
    /// same object.
    /// </summary>
    public RectTransform ThresholdRewardTransform => ThresholdRewardAnimation.SceneObject.Rect;
    /// <summary>
    /// Shared by the number's and the bar's tweens, which is what makes them arrive together.
    /// </summary>
    public float AnimationTime { get; set; } = 1f;
    public float SliderMinValue { get; set; } = 0.02f;
    public float SliderMaxValue { get; set; } = 1f;

    private Node Template() =>
        Kit.Panel(
                Kit.Line(
                        Kit.Picture(out TaskImage, 72),
                        Kit.Column(
                                Kit.Heading(out TaskExplanation).Left(),
                                // The task's mark leads the bar, clear of its fill, and the next threshold's reward hangs
                                // beneath the bar at its place along it.
                                Kit.Line(
                                        Kit.Picture(out SliderImage, 36),
                                        Kit.Stack(
                                                Kit.Bar(out Slider, Theme.Gold, 36).Dock(Edge.Top),
                                                Kit.Picture(out SliderBackgroundImage).Fill().Hidden(),
                                                Kit.Label(out ScoreText).Anchor(Alignment.Top, 0, 4).Outlined(),
                                                // The reward's own tile marks its place: a chip behind it showed at its sides.
                                                Kit.Stack(Node.Of(out ThresholdReward))
                                                    .Named("NextReward")
                                                    .Anchor(Alignment.Top, 0, 44)
                                                    .With(out ThresholdRewardAnimation)
                                            )
                                            .Height(160)
                                            .Flex()
                                    )
                                    .Align(Alignment.TopLeft)
                                    .Gap(8)
                            )
                            .Gap(12)
                            .Flex(),
                        Kit.Tile(
                                Kit.Caption("attack_event_final_reward", out FinalRewardCaption),
                                Node.Of(out FinalReward).With(new CanvasGroup(), out FinalRewardGroup)
                            )
                            .Named("FinalReward")
                    )
                    .Gap(24)
            )
            .Named("ProgressLine");
}
