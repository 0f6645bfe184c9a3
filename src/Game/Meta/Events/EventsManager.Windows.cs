/*
 * Turns the server's notices of claims, reached thresholds and refreshed rankings into reward
 * windows, and opens the event windows that the player asks for. Rewards are not shown at once:
 * they go to the UI queue with a condition on the current window, so their callbacks run later
 * than the notice. The state changes that go with a notice are made straight away. One content
 * setting chooses between the two sets of event windows, here and in the queue conditions.
 */
using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Events;

// Claims, rankings and the event windows: the server decides every claim, and this only presents it.
public sealed partial class EventsManager
{
    private ManagerInstance<RewardManager> _rewardManager;

    /// <summary>
    /// Settings that are not loaded yet count as off, which gives the tabbed window and the plain
    /// list.
    /// </summary>
    private bool UsesNewWindows => Settings?.EventWindowABTest == 1;

    public void GetRanking(EventState state, Action<GetEventRankingReply> onReply) =>
        _connectionManager.Ref.SendRequest(new GetEventRankingRequest { EventId = state.Id }, onReply);

    public Type GetEventWindowType() =>
        UsesNewWindows ? typeof(EventWindowNew) : typeof(UI.Screens.Events.Tabbed.EventWindow);

    /// <summary>An event's timer has run out on screen: the server answers a ping with the event's end.</summary>
    public void OnEventTimerEnded() => _connectionManager.Ref.Ping();

    public void ShowEventClaimed(EventClaimedInfo notice)
    {
        var record = _contentManager.Ref.Content.Events[notice.EventId];
        var windowType = GetEventWindowType();
        var (rank, score) = ((int)notice.Rank, (long)notice.Score);
        // An event without a ranking, or for one player, gets the solo window, with 0 league
        // points. The record's own flags are read here, so SinglePlayer has to be tested beside
        // HasRanking.
        if (!record.HasRanking || record.SinglePlayer)
            ShowRewardWindow<EventSoloEndWindow>(
                windowType,
                record,
                ElementType.EventClaim,
                notice.Reward,
                0,
                rank,
                score
            );
        else
            ShowEventClaimedWindow(windowType, record, ElementType.EventClaim, notice.Reward, rank, score);
        // An event that is no longer listed has nothing to remove and raises no finish, though its
        // reward is queued all the same.
        if (GetEventState(notice.EventId) is { } state)
        {
            RemoveDisplayedEndedEvent(state);
            RaiseEventFinished(state);
        }
    }

    public void ShowThresholdClaimed(EventTaskUpdateNotification notice)
    {
        // The last claimed threshold decides the event and the window, so a notice with several
        // claims queues one window; an empty list ends here.
        if (notice.ClaimedThresholds is not [.., var last])
            return;
        var state = GetEventStateById(last.EventId);
        foreach (var claimed in notice.ClaimedThresholds)
            if (state.Thresholds.FirstOrDefault(threshold => threshold.Id == claimed.ThresholdId) is { } reached)
                reached.Obtained.Value = true;
        // A threshold that the event lacks still pays what the server granted, as a plain reward popup.
        var threshold = state.Thresholds.FirstOrDefault(threshold => threshold.Id == last.ThresholdId);
        // The state and the threshold are looked up before queueing, so the callback still has
        // them if the event leaves the list while the reward waits.
        _uiQueueManager.Ref.AddElement(
            ElementType.EventClaim,
            () => CheckWindow(last.EventId),
            () =>
            {
                if (threshold is null)
                    _rewardManager.Ref.GiveGrantedItemPack(notice.Reward);
                else
                    WindowManager.Push<EventThresholdRewardWindow>().Setup(state, threshold, notice.Reward);
            }
        );
    }

    /// <summary>
    /// The main window lets a threshold reward through for any event. Otherwise the new event
    /// window must be current and show this very event.
    /// </summary>
    public bool CheckWindow(string eventId)
    {
        var current = WindowManager.GetCurrentWindow();
        if (current is MainWindow)
            return true;
        return current is EventWindowNew
            && WindowManager.GetWindow<EventWindowNew>() is { CurrentEvent.Id: var shown }
            && shown == eventId;
    }

    public void OnRankingsRefreshed(EventRankingRefreshedNotification notice)
    {
        if (GetEventState(notice.EventId) is not { } state)
            return;
        // The new refresh time is stored before the reward is checked, because a refresh without a
        // reward still moves the timer.
        state.NextRefreshTimestamp = notice.NextRefreshTimestamp;
        if (notice.Reward is null)
            return;
        ShowRewardWindowWithTimedRankings(state.ContentModel, notice, ElementType.EventClaim);
        OnRankingsRefreshedAction.Invoke(notice);
    }

    public void SpawnEventsHubWindow()
    {
        if (UsesNewWindows)
            WindowManager.Push<EventsHubWindowNew>().Setup();
        else
            WindowManager.Push<EventsListWindow>().Setup();
    }

    public void SpawnEventWindow(EventState state)
    {
        // An event of the gatherer hunt has its own window.
        if (_contentManager.Ref.Content.GathererEvents.Values.Any(gatherer => gatherer.EventId == state.Id))
            WindowManager.Push<UI.Screens.EventModes.GathererEventWindow>().Setup(state);
        else if (UsesNewWindows)
            WindowManager.Push<EventWindowNew>().Setup(state);
        else
            WindowManager.Push<UI.Screens.Events.Tabbed.EventWindow>().Setup(state);
    }

    /// <summary>Opens the window of whatever kind of event an entry stands for.</summary>
    public void SpawnEventWindow(IEventStateBase state) => EventsWindowExtensions.SpawnEventWindow(state);
}
