using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>
/// A bar that fills with an event's score, a chest for each threshold where it lies along the bar, a panel with the
/// rewards of the chest tapped, and a fill that runs up to a threshold and opens the chests reached.
/// </summary>
[Spawnable("Gui/Events/EventRewardLine")]
public class EventRewardLine : SceneBehaviour
{
    public const float AnimationDuration = 1;

    private RectTransform _progressBar = null!;
    private SceneObject _rewardSteps = null!;
    private SceneObject _rewardsObject = null!;
    private Localizer _rewardThresholdName = null!;
    private RewardsList _rewardThreshold = null!;
    private SceneObject? _arrow;
    private SceneObject? _rightArrow;
    private Shape _rewardLineFill = null!;

    /// <summary>The fill's look once every threshold is reached.</summary>
    public static readonly Color FullEventFillSprite = Theme.Gold;

    [Transient]
    private Dictionary<IEventThresholdState, EventInfoReward> _eventsThresholdState = [];

    public IReadOnlyDictionary<IEventThresholdState, EventInfoReward> Chests => _eventsThresholdState;

    /// <summary>The bar's fill, from 0 to 1.</summary>
    public float Fill => _progressBar.AnchorMax.X;

    public void Setup(IThresholdsEventState state, bool canOpenRewards, bool showAnimations)
    {
        Setup(state, canOpenRewards);
        SetProgressBar(state, showAnimations);
    }

    public void Setup(IThresholdsEventState state, bool canOpenRewards) => Setup(state, canOpenRewards, reachedUpTo: 1);

    /// <summary>
    /// The chests without tapping, and the fill running up to the threshold just reached. A later threshold that the
    /// score has also passed has a window of its own after this one: until then its chest stays shut, as the fill
    /// stops short of it.
    /// </summary>
    public void Setup(IThresholdsEventState state, IEventThresholdState threshold)
    {
        Setup(state, canOpenRewards: false, reachedUpTo: threshold.Position);
        SetThresholdRewardOnBar(threshold, showAnimation: true);
    }

    private void Setup(IThresholdsEventState state, bool canOpenRewards, float reachedUpTo)
    {
        SetupInternal(state);
        // A line set up again, as a recycled row is, shows each chest once.
        _rewardSteps.DestroyChildren();
        _eventsThresholdState = [];
        foreach (var threshold in state.Thresholds)
        {
            var chest = CreatePrefab();
            chest.ReachedUpTo = reachedUpTo;
            chest.SetupAt(threshold, canOpenRewards ? () => ShowReward(threshold) : null);
            _eventsThresholdState[threshold] = chest;
        }
    }

    public void SetProgressBar(IThresholdsEventState state, bool showAnimation)
    {
        var (p0, next, fill) = (state.PreviousThreshold?.Position ?? 0, state.NextThreshold, state.LineFill());
        if (showAnimation)
        {
            TurnOnAnimation(p0, fill, () => OpenCase(next));
            return;
        }
        SetFill(fill);
        if (next is null)
            _rewardLineFill.Color = FullEventFillSprite;
    }

    public void SetThresholdRewardOnBar(IEventThresholdState threshold, bool showAnimation)
    {
        if (showAnimation)
            TurnOnAnimation(threshold.Prev?.Position ?? 0, threshold.Position, () => OpenCase(threshold));
        else
            SetFill(threshold.Position);
    }

    public virtual void ShowReward(IEventThresholdState threshold)
    {
        _rewardThresholdName.Id = threshold.Name;
        _rewardThreshold.CreateList(threshold.Reward);
        _rewardsObject.SetActive(true);
        if (_arrow is null || _rightArrow is null)
            return;
        var isLast = _eventsThresholdState.Keys.LastOrDefault() == threshold;
        _arrow.SetActive(!isLast);
        _rightArrow.SetActive(isLast);
        if (!isLast && _eventsThresholdState.TryGetValue(threshold, out var chest))
            _arrow.Position = _arrow.Position with { X = chest.SceneObject.Position.X };
    }

    public void TurnOffRewards() => _rewardsObject.SetActive(false);

    public void TurnOnAnimation(float from, float to, Action onComplete) =>
        RunFill(_progressBar, from, to, this, onComplete);

    /// <summary>Sets a line's fill to where it starts, and runs it to where it ends over a second.</summary>
    public static void RunFill(RectTransform bar, float from, float to, object target, Action onComplete)
    {
        SetFill(bar, from);
        Tween
            .To(() => bar.AnchorMax.X, fill => SetFill(bar, fill), to, AnimationDuration)
            .SetTarget(target)
            .OnComplete(onComplete);
    }

    /// <summary>Sets how far a line's fill runs, from 0 to 1.</summary>
    public static void SetFill(RectTransform bar, float fill) => bar.AnchorMax = bar.AnchorMax with { X = fill };

    /// <summary>Opens every chest already reached, and shows the full look when nothing lies beyond this threshold.</summary>
    public void OpenCase(IEventThresholdState? threshold)
    {
        foreach (var (reached, chest) in _eventsThresholdState)
            if (chest.ShowsObtained(reached))
                chest.SetOpenCase(reached);
        if (threshold?.Next is null)
            _rewardLineFill.Color = FullEventFillSprite;
    }

    /// <summary>The parent of the chests.</summary>
    protected SceneObject RewardSteps => _rewardSteps;

    protected virtual EventInfoReward CreatePrefab() => Templates.Instantiate<EventInfoReward>(_rewardSteps);

    protected virtual void SetupInternal(IThresholdsEventState state) { }

    private void SetFill(float fill) => SetFill(_progressBar, fill);

    private Node Template() => Layout(out _);

    /// <summary>The line's parts, handing out the bar that holds the fill and the chests.</summary>
    protected Node Layout(out RectTransform progressBarParent) =>
        Kit.Column(
                Kit.Well()
                    .Height(40)
                    .Stack(
                        Kit.Box(Theme.Amber).Named("Fill").Overlay().As(out _progressBar).As(out _rewardLineFill),
                        new Node("Markers").Overlay().As(out _rewardSteps)
                    )
                    .Width(900)
                    .As(out progressBarParent),
                Kit.Column(
                        Kit.Stack(
                                Kit.Icon(Icons.Up, 32, Theme.Gold).As(out _arrow).Hidden(),
                                Kit.Icon(Icons.Right, 32, Theme.Gold)
                                    .Anchor(Alignment.Right)
                                    .As(out _rightArrow)
                                    .Hidden()
                            )
                            .Height(32)
                            .Width(900),
                        Kit.Line(Kit.Caption(out _rewardThresholdName), Node.Of(out _rewardThreshold).Row().Gap(8))
                            .Gap(16)
                    )
                    .As(out _rewardsObject)
                    .Hidden()
            )
            .Gap(48);
}
