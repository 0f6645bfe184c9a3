/*
 * Gives event managers their common flow from a state's phase to a server ping, and from a claim
 * to a reward window. A phase change either announces the event or pings the server a second
 * later, so that the server can answer with the outcome. Reward windows are queued with a
 * condition that the queue can test against the window then on screen. The second class adds a
 * list of its own, which derived managers fill from start and end notices and whose timers it runs
 * on update.
 */
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Google.Protobuf;

namespace Fellbrook.Meta.Events;

/// <summary>A reward window of an event: its place, score and pack.</summary>
public interface IEventRewardWindow
{
    void Setup(
        long place,
        long score,
        GrantedItemPackInfo reward,
        int leaguePoints,
        AssetBundleEntryModel? banner,
        string eventName
    );
}

/// <summary>A window that shows one event.</summary>
public interface IEventWindowBase
{
    IEventStateBase? CurrentEvent { get; }
}

/// <summary>
/// What every manager of timed events shares: the started, re-activated and finished events, a ping a second after an
/// event ends, and the queued reward windows of claims and ranking refreshes.
/// </summary>
public abstract class EventsManagerBase<TEventState> : EventSourceManager
    where TEventState : EventStateBase<TEventState>, IEventStateBase
{
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<ConnectionManager> _connectionManager;

    protected TimeRepository TimeRepository => _timeRepository.Ref;
    protected WindowManager WindowManager => _windowManager.Ref;

    /// <summary>
    /// Adds the time repository alone; a manager that overrides this without calling it has to name
    /// that dependency itself.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    /// <summary>Derived managers extend it and call it first.</summary>
    protected virtual void SetEventStateListeners(TEventState eventState) =>
        eventState.Phase.OnValueChanged.Subscribe(field => OnEventPhaseChanged(eventState, field.Value));

    protected void RaiseEventStarted(TEventState state) => OnEventStarted.Invoke(state);

    protected void RaiseEventFinished(TEventState state) => OnEventFinished.Invoke(state);

    public void ShowRewardWindow<TWindow>(
        Type eventWindowType,
        IEventContentModelBase record,
        ElementType elementType,
        GrantedItemPackInfo? reward,
        int leaguePoints,
        long rank,
        long score
    )
        where TWindow : Window, IEventRewardWindow
    {
        // A claim without a reward queues nothing, so callers may pass the notice's reward
        // unchecked.
        if (reward is null)
            return;
        _uiQueueManager.Ref.AddElement(
            elementType,
            EventIsShownInWindow(eventWindowType, record),
            () =>
            {
                // Closes whatever lies above the main window first, so that closing the reward
                // leads back there and not to the window of an event that is over.
                WindowManager.PopUntil<MainWindow>();
                WindowManager
                    .Push<TWindow>()
                    .Setup(rank, score, reward, leaguePoints, record.RewardBanner, record.NameId);
            }
        );
    }

    /// <summary>
    /// Same queueing as ShowRewardWindow, but for ranked events: the window is fixed, takes no
    /// league points and is told that this is the final ranking rather than a timed one.
    /// </summary>
    public void ShowEventClaimedWindow(
        Type eventWindowType,
        IEventContentModelBase record,
        ElementType elementType,
        GrantedItemPackInfo? reward,
        long rank,
        long score
    )
    {
        if (reward is null)
            return;
        _uiQueueManager.Ref.AddElement(
            elementType,
            EventIsShownInWindow(eventWindowType, record),
            () =>
            {
                WindowManager.PopUntil<MainWindow>();
                WindowManager
                    .Push<ChampionshipRewardWindow>()
                    .Setup(rank, score, reward, record.RewardBanner, record.NameId, isTimedRanking: false);
            }
        );
    }

    /// <summary>
    /// Pushes onto the current window without closing any, because the event goes on after a timed
    /// ranking. The reward is not checked for null here; OnRankingsRefreshed returns before the
    /// call when there is none.
    /// </summary>
    public void ShowRewardWindowWithTimedRankings(
        IEventContentModelBase record,
        EventRankingRefreshedNotification reply,
        ElementType elementType
    ) =>
        _uiQueueManager.Ref.AddElement(
            elementType,
            CanShowTimedRankingReward,
            () =>
                WindowManager
                    .Push<ChampionshipRewardWindow>()
                    .Setup(
                        (int)reply.Rank,
                        (long)reply.Score,
                        reply.Reward,
                        record.RewardBanner,
                        record.NameId,
                        isTimedRanking: true
                    )
        );

    /// <summary>
    /// The new event window is enough whatever event it shows, unlike CheckWindow, which compares
    /// the id.
    /// </summary>
    public bool CanShowTimedRankingReward() => WindowManager.GetCurrentWindow() is MainWindow or EventWindowNew;

    /// <summary>
    /// Returns a test rather than an answer: the arguments are kept, and the windows are looked at
    /// each time the test is called.
    /// </summary>
    public Func<bool> EventIsShownInWindow(Type eventWindowType, IEventContentModelBase record) =>
        () =>
        {
            var current = WindowManager.GetCurrentWindow();
            if (current is MainWindow)
                return true;
            // The new event window is turned down even when it is the type asked for, so with new
            // windows these rewards wait for the main window.
            if (current is null || !eventWindowType.IsInstanceOfType(current) || current is EventWindowNew)
                return false;
            // The window is looked up by its exact type, so a subclass that passed the check above
            // is not found here. A window without a current event gives false.
            var lowest = WindowManager.Windows.FirstOrDefault(window => window.GetType() == eventWindowType);
            return lowest is IEventWindowBase { CurrentEvent: { } shown } && shown.Id == record.Id;
        };

    private void OnEventPhaseChanged(TEventState state, EventPhase phase)
    {
        // A start is announced at once; any other phase leads to the ping. The task is not
        // awaited, so the phase change does not wait for the delay.
        if (phase == EventPhase.STARTED)
            OnEventActivated.Invoke(state);
        else
            _ = PingServerWithDelay();
    }

    // Real time, so that a slowed or stopped game clock still asks the server after its end.
    private async Task PingServerWithDelay()
    {
        // Destroying the manager cancels the wait, and the ping after it is then not sent.
        await Wait.RealSeconds(1, DestroyToken);
        _connectionManager.Ref.Ping();
    }
}

/// <summary>What the managers of the event modes share: their own list, a start and an end notice, and the timers.</summary>
public abstract class EventsManagerBaseNew<TEventState, TStartNotice, TEndNotice> : EventsManagerBase<TEventState>
    where TEventState : EventStateBase<TEventState>, IEventStateBase
    where TStartNotice : class, IMessage
    where TEndNotice : class, IMessage
{
    /// <summary>
    /// Edited in place, so Events is a live view: a caller that loops over it must not remove
    /// events on the way.
    /// </summary>
    private readonly List<TEventState> _events = [];

    /// <summary>
    /// Kept between frames so that the copy needs no new list each time; it is empty outside
    /// OnUpdate.
    /// </summary>
    [Transient]
    private readonly List<TEventState> _updating = [];
    private ManagerInstance<ConnectionManager> _connectionManager;

    public IReadOnlyList<TEventState> Events => _events;

    /// <summary>
    /// The code here only reads and removes states, so adding them is left to derived managers
    /// through this list.
    /// </summary>
    protected List<TEventState> EventList => _events;
    protected ConnectionManager ConnectionManager => _connectionManager.Ref;

    protected override void OnStart()
    {
        base.OnStart();
        this.AddMessageListener<TStartNotice>(CreateEvent, waitForContent: false);
        this.AddMessageListener<TEndNotice>(EventEnded, waitForContent: false);
    }

    protected abstract void CreateEvent(TStartNotice message);

    protected abstract void EventEnded(TEndNotice message);

    /// <summary>
    /// Also serves GetThresholdState for events that are not listed, so it must be able to build a
    /// state from an id and a score alone.
    /// </summary>
    protected abstract TEventState CreateEventState(string eventId, int score);

    protected override void OnUpdate()
    {
        // A timer that runs out may take its event out of the list, so a copy is walked; the same one every frame.
        _updating.AddRange(_events);
        foreach (var state in _updating)
            state.UpdateTimers();
        // Without this the next frame would add the events a second time and tick their timers
        // twice.
        _updating.Clear();
    }

    public void RemoveDisplayedEndedEvent(TEventState state)
    {
        // Both checks must pass for removal: an event with 0 seconds left but time until hidden
        // stays listed for now.
        if (state.SecondsUntilEnd > 0)
            return;
        if (state.TimeUntilHidden <= TimeSpan.Zero)
            _events.Remove(state);
    }

    public void UpdateEventAfterClaim(TEventState? state)
    {
        // Null stands for a claim whose event is not listed: nothing is removed and no finish is
        // raised.
        if (state is null)
            return;
        RemoveDisplayedEndedEvent(state);
        RaiseEventFinished(state);
    }

    /// <summary>
    /// A state built for an event that is not listed is returned without being added, so it does
    /// not appear in Events or get timer updates.
    /// </summary>
    public TEventState GetThresholdState(EventThresholdClaimedInfo info) =>
        _events.FirstOrDefault(state => state.Id == info.EventId) ?? CreateEventState(info.EventId, (int)info.Score);
}
