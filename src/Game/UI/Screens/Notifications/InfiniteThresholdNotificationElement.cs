using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.Notifications;

/// <summary>Each update of an endless event has its own showing, over any window.</summary>
public sealed class InfiniteThresholdNotificationElementFactory()
    : NotificationPopupElementFactory(new(Aggregate: false, FinishOnWindowChanged: false))
{
    protected override NotificationPopupElement CreateNotificationElement() =>
        Place<InfiniteThresholdNotificationElement>();
}

/// <summary>Fills an endless event's bar from the old score to the new, bursting at each threshold on the way.</summary>
[Spawnable("InfiniteThresholdNotificationElement")]
public sealed class InfiniteThresholdNotificationElement : NotificationPopupElement<EventTaskUpdateNotification>
{
    private const float ProgressDuration = 0.8f;
    private const float ExplosionDuration = 0.4f;
    private const float Beat = 0.5f;
    private const float RewardScale = 0.7f;
    private const float RewardSize = 80;
    private const float Width = 640;

    /// <summary>
    /// The bar still reads its score at this width, beside the reward: a rich player's wider purse and a longer title in
    /// German leave the wheel's bar little more.
    /// </summary>
    private const float LeastWidth = 320;

    /// <summary>More thresholds than this share the time of this many.</summary>
    private const float MaxThresholdBeforeShort = 3;

    protected override float PanelWidth => Width;

    protected override float? LeastPanelWidth => LeastWidth;

    private Slider _slider = null!;
    private SceneObject _reward = null!;
    private RewardsList _rewardsList = null!;
    private AssetBundleImage _overrideIcon = null!;
    private SceneObject _rewardExplosion = null!;
    private SceneObject _confetti = null!;
    private Text _scoreText = null!;
    private CanvasGroup _canvasGroup = null!;
    private ManagerInstance<RewardManager> _rewardManager;
    private bool _isAnimationInProgress;

    protected override async Task ShowNotificationInternal(
        List<EventTaskUpdateNotification> notifications,
        CancellationToken token
    )
    {
        foreach (var notice in notifications)
        {
            _canvasGroup.Alpha = 0;
            _isAnimationInProgress = true;
            try
            {
                if (notice.Reward is not null)
                    _rewardManager.Ref.GiveGrantedItemPack(notice.Reward, null, CheckIfCanShowReward);
                await AnimateProgressBar(notice, token);
            }
            finally
            {
                _isAnimationInProgress = false;
            }
            // It fades where it stands: rising, it ran over the top bar and out at the window's edge.
            await _canvasGroup.FadeTo(0, Beat).WaitAsync(token);
            await Wait.Seconds(Beat, token);
        }
    }

    private async Task AnimateProgressBar(EventTaskUpdateNotification notice, CancellationToken token)
    {
        if (notice.UpdatedTasks is not [var task, ..] || string.IsNullOrWhiteSpace(task.EventId))
            return;
        var thresholds = ContentModel.Current.Events[task.EventId].ThresholdRewards;
        var next = thresholds.FindIndex(threshold => threshold.Score > notice.PreviousScore);
        if (next < 0)
            return;
        var pace = Math.Min(1, MaxThresholdBeforeShort / Math.Max(1, notice.ClaimedThresholds.Count));
        var score = notice.PreviousScore;

        ShowScore(score);
        SetReward(thresholds[next]);
        _confetti.SetActive(
            thresholds.Exists(threshold =>
                threshold.IsSpecialThreshold
                && notice.ClaimedThresholds.Any(claimed => claimed.ThresholdId == threshold.Id)
            )
        );
        // Filled in, it takes its place. Where the bar has no room for it, it keeps clear of the main screen's texts and
        // controls, as the power notice does: beneath the bar it hid the events' cards.
        await TakePlace(token);
        await _canvasGroup.FadeTo(1, Beat).WaitAsync(token);

        foreach (var _ in notice.ClaimedThresholds)
        {
            await FillTo(thresholds[next].Score);
            _rewardExplosion.SetActive(true);
            await _reward.PunchScale(new Vector3(1.1f), ExplosionDuration * pace, 1, 1).WaitAsync(token);
            _rewardExplosion.SetActive(false);
            if (++next == thresholds.Count)
                return;
            ShowScore(score);
        }
        if (notice.CurrentScore <= Start())
            return;
        await FillTo(notice.CurrentScore);
        await Wait.Seconds(Beat, token);

        int Start() => next == 0 ? 0 : thresholds[next - 1].Score;

        void ShowScore(float value)
        {
            var needed = Math.Max(1, thresholds[next].Score - Start());
            _slider.Value = (value - Start()) / needed;
            _scoreText.Content = $"{(int)MathF.Ceiling(value - Start())}/{needed}";
        }

        async Task FillTo(int target)
        {
            SetReward(thresholds[next]);
            await Tween
                .Value((float)score, target, ProgressDuration * pace, ShowScore)
                .SetEase(Ease.InQuad)
                .SetTarget(this)
                .WaitAsync(token);
            score = target;
        }
    }

    private void SetReward(EventThresholdRewardModel threshold)
    {
        var pack = ItemPackModelDescriptor.FromItemPackModel(threshold.Reward);
        var isSingle = pack.DistinctItemCount(buffsAsOne: true) <= 1;
        _rewardsList.SetActive(isSingle);
        _overrideIcon.SetActive(!isSingle);
        if (isSingle)
            _rewardsList.CreateList(pack);
        else
            _overrideIcon.AssetBundleEntry = threshold.IconClosed;
    }

    private bool CheckIfCanShowReward() =>
        !_isAnimationInProgress
        && Windows.GetCurrentWindow() is MainWindow or EventWindowNew
        && Windows.GetWindow<ShopWindow>()?.IsActiveInHierarchy() != true;

    private Node Template() =>
        NotificationFrame.Around(
            out _canvasGroup,
            Kit.Row(
                Kit.Bar(out _slider, Kit.Label(out _scoreText)).Flex(),
                // Drawn smaller, so that the panel fits in the top bar's band.
                Kit.Stack(
                        Kit.Stack(
                                Kit.Sparkles().Hidden().As(out _rewardExplosion),
                                Kit.Confetti().Hidden().As(out _confetti),
                                Node.Of(out _rewardsList),
                                Kit.Picture(out _overrideIcon, 112)
                            )
                            .As(out _reward)
                    )
                    .Scaled(RewardScale)
                    .Size(RewardSize)
            ),
            Width
        );
}
