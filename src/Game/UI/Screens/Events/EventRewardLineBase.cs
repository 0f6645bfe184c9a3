using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>What a reward line is set up with: at least the event that it follows.</summary>
public record EventRewardLineBaseData<TEventState>(TEventState EventState);

/// <summary>
/// An event's score against its thresholds: a marker for each along the bar, the rewards of the next one, and once
/// every threshold is reached, what is left to play for. It is built once, and follows its event while that runs.
/// </summary>
public abstract class EventRewardLineBase<TData, TEventState> : SceneBehaviourSubscriptionsContainer, ISetupable<TData>
    where TData : EventRewardLineBaseData<TEventState>
    where TEventState : class, IThresholdsEventState, IContainerEventState
{
    public const string GRATZ_SOLO = "event_solo_info_ended_text";

    private AmountDisplayer _score = null!;
    private RectTransform _progressBar = null!;
    private SceneObject _rewardSteps = null!;
    private RewardsList _rewardThreshold = null!;
    private SceneObject _rewardStillPlay = null!;
    private Localizer _rewardHeading = null!;
    private SceneObject _rewardAllUnlock = null!;
    private Localizer _endedText = null!;
    private SceneObject _gratzInfo = null!;

    [Transient]
    private readonly Dictionary<IEventThresholdState, EventInfoReward> _eventsThresholdState = [];

    [field: Transient]
    public bool IsRewardLineSetup { get; private set; }

    [field: Transient]
    public TEventState? EventState { get; private set; }

    /// <summary>True when the line's event has a ranking, which is left to play for once every threshold is reached.</summary>
    public abstract bool HasRanking { get; }

    /// <summary>The bar's fill, from 0 to 1.</summary>
    public float Fill => _progressBar.AnchorMax.X;

    protected bool IsEventEnded => EventState is { SecondsUntilEnd: < 1 };

    /// <summary>Keeps the state; a line already built is not built again.</summary>
    public virtual void Setup(TData data)
    {
        EventState = data.EventState;
        if (IsRewardLineSetup)
            return;
        SetupRewardsLine(data.EventState.Thresholds, canOpenRewards: true);
        UpdateValues(data.EventState, showAnimation: false);
        if (!IsEventEnded)
            FollowChanges(data.EventState, () => UpdateValues(EventState!, showAnimation: true));
        IsRewardLineSetup = true;
    }

    /// <summary>Calls back, for as long as the line lives, whenever the event changes.</summary>
    protected abstract void FollowChanges(TEventState state, Action onChanged);

    protected void SetupRewardsLine(IReadOnlyList<IEventThresholdState> thresholds, bool canOpenRewards)
    {
        if (IsRewardLineSetup)
            return;
        foreach (var threshold in thresholds)
            _eventsThresholdState[threshold] = EventInfoReward.PlaceOn(
                _rewardSteps,
                threshold,
                canOpenRewards ? () => ShowReward(threshold) : null
            );
        IsRewardLineSetup = true;
    }

    /// <summary>The points, with a heading's look.</summary>
    protected Node Score() => Kit.Heading("{0:N0}", out _score).Tinted(Theme.Gold);

    /// <summary>The bar, with its fill and the thresholds' markers.</summary>
    protected Node Bar() => EventInfoReward.Bar(out _progressBar, out _rewardSteps);

    /// <summary>What the line leads to: the next reward and its contents, or that everything is won.</summary>
    protected Node Rewards(params IEnumerable<Node?> after) =>
        Kit.Line([
                Kit.Caption("event_next_reward", out _rewardHeading).As(out _rewardStillPlay),
                Kit.Caption("event_all_rewards_unlocked").As(out _rewardAllUnlock).Hidden(),
                Kit.Caption(out _endedText).As(out _gratzInfo).Hidden(),
                Node.Of(out _rewardThreshold).Row().Gap(8),
                .. after,
            ])
            .Gap(16);

    private void UpdateValues(TEventState state, bool showAnimation)
    {
        _score.SetValue(state.PlayerScore);
        SetProgressBar(state, showAnimation);
        _gratzInfo.SetActive(false);
        if (state.NextThreshold is { } next)
        {
            _rewardAllUnlock.SetActive(false);
            Layout.Rebuild(SceneObject);
            ShowReward(next);
            return;
        }
        _rewardStillPlay.SetActive(false);
        if (HasRanking)
        {
            _gratzInfo.SetActive(false);
            _rewardAllUnlock.SetActive(true);
            return;
        }
        _rewardAllUnlock.SetActive(false);
        _endedText.SetText(GRATZ_SOLO, ((IThresholdsEventState)state).Name);
        _gratzInfo.SetActive(true);
    }

    private void ShowReward(IEventThresholdState threshold)
    {
        // Once the event is over, a chest pressed shows its rewards in place of what was left to play for.
        if (IsEventEnded)
        {
            _rewardStillPlay.SetActive(true);
            _rewardAllUnlock.SetActive(false);
            _gratzInfo.SetActive(false);
        }
        // A chest beyond the next one shows its rewards under its own points, not as the next reward.
        if (threshold == EventState?.NextThreshold)
            _rewardHeading.Id = "event_next_reward";
        else
            _rewardHeading.SetText("event_threshold_reward", threshold.PointsRequired);
        EventInfoReward.ShowReward(_eventsThresholdState, threshold, _rewardThreshold);
    }

    /// <summary>
    /// The fill, at once or running for a second from the last threshold reached, and then opening the chests
    /// reached.
    /// </summary>
    private void SetProgressBar(TEventState state, bool showAnimation)
    {
        var fill = state.LineFill();
        if (!showAnimation)
        {
            EventRewardLine.SetFill(_progressBar, fill);
            return;
        }
        EventRewardLine.RunFill(_progressBar, state.PreviousThreshold?.Position ?? 0, fill, this, OpenReached);
    }

    private void OpenReached()
    {
        foreach (var (threshold, marker) in _eventsThresholdState)
            if (threshold.Obtained.Value)
                marker.SetOpenCase(threshold);
    }
}
