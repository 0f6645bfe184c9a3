using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Rewards;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The heading of a ranking that closes its rounds at set times: the time to the next close and its rewards.</summary>
[Spawnable("Gui/EventsNew/TimedRankingsSegment")]
public sealed class TimedRankingSegment : SceneBehaviour, ISetupable<(EventState State, long NextRefreshTimestamp)>
{
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Timer _timer = null!;
    private ButtonBase _rewardButton = null!;

    public void Setup((EventState State, long NextRefreshTimestamp) model)
    {
        var (state, nextRefresh) = model;
        _timer.ClearEndTimeAction();
        _timer.EndTimeInMilliseconds = nextRefresh;
        // The server closes the round at its time; the ping lets it say so. A header drawn again after that time
        // has nothing to wait for, and a round that closes with the event is the event's end, which pings itself.
        if (_timer.TimeInSeconds is >= 0 and var left && left < state.SecondsUntilEnd)
            _timer.EndTimeAction += _eventsManager.Ref.OnEventTimerEnded;
        _rewardButton.SetListener(() => _windowManager.Ref.Push<RewardsInfoWindow>().Setup(state.RankingRewards));
    }

    private Node Template() =>
        Kit.Column(
                Kit.Section("event_ranking"),
                Kit.Row(Kit.Timer(out _timer, "event_ranking_closes_in"), Kit.InfoButton(out _rewardButton))
                    .Gap(16)
                    .Align(Alignment.Center)
            )
            .Gap(8);
}
