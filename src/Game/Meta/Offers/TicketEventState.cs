/*
 * Presents an event that the player has not entered yet through the same interfaces as a running
 * one, so a card can show it. The constructor joins the content's thresholds with the ticket's
 * rewards, once; the members that would tell of progress return fixed empty values. Each threshold
 * keeps a reference to its event and finds its neighbours through the event's list.
 */
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Rewards;

namespace Fellbrook.Meta.Offers;

/// <summary>
/// An event that a ticket opens, as its card shows it before the player holds the ticket: its thresholds with the
/// rewards that the ticket brings, and no progress.
/// </summary>
public sealed class TicketEventState
    : UpdatableState<TicketEventState>,
        IThresholdsEventState,
        IContainerEventState,
        IEventStateBase
{
    private readonly List<IEventThresholdState> _thresholds = [];

    public TicketEventState(TicketState ticketState, EventModel eventModel, Action onTimerExpired)
    {
        TicketState = ticketState;
        EventModel = eventModel;
        OnTimerExpired = onTimerExpired;
        HideEndTime = eventModel.HideEndTime;
        WasSeen = Field(false);
        // A snapshot: TicketState.UpdateState later puts a new list into Rewards, which this state
        // does not follow, so changed rewards need a new TicketEventState.
        var rewards = ticketState
            .Rewards.Value.Where(reward =>
                reward.ActivityId == eventModel.Id
                && reward.Type == TicketRewardInfo.Types.TicketRewardType.EventThreshold
            )
            .ToList();
        // The content decides which thresholds exist and in what order; a ticket reward whose id
        // matches none of them is left out.
        foreach (var threshold in eventModel.ThresholdRewards)
        {
            // The first match wins if an id comes twice. No match, or a match without a reward,
            // gives null, and the content's own reward for the threshold is used below.
            var pack = rewards.Find(reward => reward.RewardId == threshold.Id)?.Reward;
            _thresholds.Add(
                new TicketEventThresholdState(
                    threshold,
                    this,
                    (IItemPack?)pack ?? ItemPackModelDescriptor.FromItemPackModel(threshold.Reward)
                )
            );
        }
    }

    public TicketState TicketState { get; }
    public EventModel EventModel { get; }
    /// <summary>
    /// Only stored here; whoever runs the card's countdown has to call it.
    /// </summary>
    public Action OnTimerExpired { get; }
    public bool HideEndTime { get; }
    public UpdatableField<bool> WasSeen { get; }

    /// <summary>Never set: the card counts down to the event's end date itself.</summary>
    public int SecondsUntilEnd => 0;

    public bool ShowAnimation { get; set; }
    public IReadOnlyList<IEventThresholdState> Thresholds => _thresholds;

    public string Id => EventModel.Id;
    public string Name => EventModel.NameId;
    public string Description => EventModel.DescriptionId;
    public EventType EventType => EventType.EVENT;
    public int Order => EventModel.Order;
    public AssetBundleEntryModel? BackgroundImage => EventModel.BackgroundImage;
    public AssetBundleEntryModel? RewardBanner => EventModel.RewardBanner;
    public NotificationAmountState CompletedTasks => NotificationAmountState.Empty;
    public TimeSpan TimeUntilHidden => TimeSpan.Zero;
    /// <summary>
    /// With a score of zero the first threshold is the next one; null when the event has none.
    /// </summary>
    public IEventThresholdState? NextThreshold => _thresholds.FirstOrDefault();
    public IEventThresholdState? PreviousThreshold => null;
    public int PlayerScore => 0;

    public void RefreshIndicator() { }
}

/// <summary>A threshold of a ticket's event, with the reward that the ticket brings there.</summary>
public sealed class TicketEventThresholdState(
    EventThresholdRewardModel thresholdRewardModel,
    TicketEventState ticketEventState,
    IItemPack reward
) : UpdatableState<TicketEventThresholdState>(ticketEventState), IEventThresholdState
{
    public string Id => thresholdRewardModel.Id;
    public string Name => thresholdRewardModel.NameId;
    public AssetBundleEntryModel? IconClosed => thresholdRewardModel.IconClosed;
    public AssetBundleEntryModel? IconOpened => thresholdRewardModel.IconOpened;
    public int PointsRequired => thresholdRewardModel.Score;
    public float Position => thresholdRewardModel.Position;
    public IItemPack Reward => reward;
    public bool IsSpecialThreshold => thresholdRewardModel.IsSpecialThreshold;

    /// <summary>
    /// Relies on the content listing thresholds by rising score. With scores 10, 20 and 30, the one
    /// at 20 gets 10 here, as the last lower one, and 30 from Next, as the first higher one. The
    /// comparison is strict, so thresholds with equal scores skip each other, and the ends of the
    /// list get null. Both are looked up at each read, because the event's list is still being
    /// filled when a threshold is built.
    /// </summary>
    public IEventThresholdState? Prev =>
        ticketEventState.Thresholds.LastOrDefault(other => other.PointsRequired < thresholdRewardModel.Score);

    public IEventThresholdState? Next =>
        ticketEventState.Thresholds.FirstOrDefault(other => other.PointsRequired > thresholdRewardModel.Score);

    /// <summary>
    /// Starts false, and nothing in this class or its event sets it.
    /// </summary>
    public UpdatableField<bool> Obtained { get; } = new(false, null);
}
