/*
 * Keeps one state per event and feeds it from three sides: the login reply, the server's notices
 * and the frame's timers. Login stores the content that later lookups need, so it has to come
 * before the notices. A completion notice is passed down to its task, whose change makes the event
 * update its score. Rewards are shown through the UI queue, which is told to hold their windows
 * back until the main window is current.
 */
using Fellbrook.Meta.Events;
using Fellbrook.UI.Screens.Events;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Meta.Invites;

/// <summary>The running invite-a-friend events, built from the server's records and the content.</summary>
public sealed class ViralityEventsManager : EventSourceManager
{
    private readonly List<ViralityEventState> _viralityEvents = [];
    private readonly List<ViralityEventState> _updating = [];
    private ContentModel _content = new();
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private ManagerInstance<WindowManager> _windowManager;

    public IReadOnlyList<ViralityEventState> ViralityEvents => _viralityEvents;
    public override IEnumerable<IMainScreenEventState> MainScreenEvents => _viralityEvents;

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        _content = contentModel;
        if (!contentModel.Virality.Enabled)
            return;
        foreach (var info in playerStateReply.ViralityEvents)
            UpdateViralityState(info);
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        AddMessageListener<NewViralityEventNotification>(notice => UpdateViralityState(notice.Event));
        AddMessageListener<ViralityTaskCompletionNotification>(OnTaskCompletion);
        AddMessageListener<ViralityEventClaimNotification>(ShowEventClaimed);
    }

    public void UpdateViralityState(ViralityEventInfo info)
    {
        // A known event is updated in place, so its subscribers and whoever shows it keep the same
        // object.
        if (_viralityEvents.Find(state => state.Id == info.Id) is { } known)
        {
            known.UpdateState(info);
            return;
        }
        if (_content.ViralityEvents.GetValueOrDefault(info.Id) is not { } model)
            return;
        var state = new ViralityEventState(info, model, _timeRepository.Ref);
        // Listed before the events below are raised, so that listeners find it. The constructor
        // has already worked out the first phase, so the handler is there for later changes; any
        // phase other than STARTED counts as finished.
        _viralityEvents.Add(state);
        state.Phase.OnValueChanged.Subscribe(field =>
        {
            if (field.Value == EventPhase.STARTED)
                OnEventActivated.Invoke(state);
            else
                OnEventFinished.Invoke(state);
        });
        OnEventStarted.Invoke(state);
    }

    public void OnTaskCompletion(ViralityTaskCompletionNotification notice)
    {
        // An unknown event, tab or task ends the search with null, and the notice is dropped.
        var task = _viralityEvents
            .Find(state => state.Id == notice.EventId)
            ?.TabsState.FirstOrDefault(tab => tab.Id == notice.GroupId)
            ?.Tasks.FirstOrDefault(task => task.Id == notice.TaskId);
        task?.UpdateState(notice);
    }

    /// <summary>
    /// An event that is not listed gets a fresh state at each call, ended and outside the list, so
    /// that its threshold window still has something to show. Null if the content does not know the
    /// event either.
    /// </summary>
    public IThresholdsEventState? GetViralityEventState(ViralityEventThresholdClaimedNotification notice) =>
        _viralityEvents.Find(state => state.Id == notice.EventId)
        ?? (
            _content.ViralityEvents.GetValueOrDefault(notice.EventId) is { } model
                ? new ViralityEventState(model, _timeRepository.Ref)
                : null
        );

    public void ShowThresholdClaimed(ViralityEventThresholdClaimedNotification notice)
    {
        if (GetViralityEventState(notice) is not { } state)
            return;
        if (state.Thresholds.FirstOrDefault(threshold => threshold.Id == notice.ThresholdId) is not { } threshold)
            return;
        // Marked at once, though the reward window waits for the main window. In a listed event
        // this also raises OnThresholdReached.
        threshold.Obtained.Value = true;
        _uiQueueManager.Ref.AddElement(
            ElementType.ViralityEventThresholdClaim,
            _windowManager.Ref.IsCurrentWindow<MainWindow>,
            () => _windowManager.Ref.Push<EventThresholdRewardWindow>().Setup(state, threshold, notice.Reward)
        );
    }

    public void ShowEventClaimed(ViralityEventClaimNotification notice)
    {
        // The window needs nothing but the content and the notice, so it is queued even when the
        // event is not listed.
        if (_content.ViralityEvents.GetValueOrDefault(notice.EventId) is { } model)
            _uiQueueManager.Ref.AddElement(
                ElementType.ViralityEventClaim,
                _windowManager.Ref.IsCurrentWindow<MainWindow>,
                () =>
                    _windowManager
                        .Ref.Push<UI.Screens.Virality.ViralityEventRewardWindow>()
                        .Setup(model.NameId, model.RewardBanner, (int)notice.Score)
            );
        if (_viralityEvents.Find(state => state.Id == notice.EventId) is not { } state)
            return;
        RemoveDisplayedEndedEvent(state);
        OnEventFinished.Invoke(state);
    }

    public void RemoveDisplayedEndedEvent(ViralityEventState state)
    {
        // Both times must have run out: an event that has ended but has 30 seconds until it is
        // hidden stays listed.
        if (state.SecondsUntilEnd > 0 || state.TimeUntilHidden > TimeSpan.Zero)
            return;
        // The server's word of the end can come before this frame's timers have finished the event, and a state out of
        // the list is timed no more: it finishes now, so that what shows it, as its open window, sees it end.
        if (state.Phase.Value != EventPhase.FINISHED)
            state.UpdateTimers();
        _viralityEvents.Remove(state);
    }

    protected override void OnUpdate()
    {
        // An event whose timers run out may take itself out of the list, as its slot shows it ended, so a copy is
        // walked; the same one every frame.
        _updating.AddRange(_viralityEvents);
        foreach (var state in _updating)
            state.UpdateTimers();
        // Emptied so that the next frame does not time these states twice; the list keeps its
        // memory.
        _updating.Clear();
    }
}
