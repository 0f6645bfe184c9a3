/*
 * Keeps the list of the player's events in step with the server. Login and start notices both go
 * through NewEvent, which builds a state, attaches the listeners, lists it and announces it;
 * SortEvents then orders the list and gathers the animals and weapons of the started tabs. Task
 * notices write steps into the tasks, from which the states work out their own scores. The list is
 * replaced on a change rather than edited, so a loop over it may run while a handler removes an
 * event.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Notifications;

namespace Fellbrook.Meta.Events;

/// <summary>
/// Owns the player's timed events: builds their states at login and from the server's pushes, keeps them in display
/// order, applies task progress, ticks their timers and counts the events not seen yet.
/// </summary>
[InFirstScene]
public sealed partial class EventsManager : EventsManagerBase<EventState>
{
    private ManagerInstance<ShopManager> _shopManager;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private ManagerInstance<ContentManager> _contentManager;
    private ManagerInstance<UIQueueManager> _uiQueueManager;
    private Service<NotificationPopupService> _notificationPopupService;

    [Transient]
    private List<EventState> _events = [];

    [Transient]
    private List<string> _animalsIdInEvents = [];

    [Transient]
    private HashSet<string> _weaponIdInEvents = [];

    /// <summary>
    /// Filled on first need, by OnStart or by GetEventTaskController, whichever comes first.
    /// </summary>
    [Transient]
    private Dictionary<EventTaskType, EventTaskController> _eventTaskControllersDict = [];

    /// <summary>After the event animals and weapons were gathered again.</summary>
    public DisposableEventEmitter OnEventLuteCardsChange { get; } = new();

    public DisposableEventEmitter<EventRankingRefreshedNotification> OnRankingsRefreshedAction { get; } = new();

    /// <summary>After a task progress push was applied.</summary>
    public DisposableEventEmitter OnTaskUpdatedAction { get; } = new();

    /// <summary>The badge of events not seen yet.</summary>
    /// <summary>The badge of events not opened yet.</summary>
    public NotificationAmountState newEventsNotif { get; } = new();

    public NotificationAmountState NewEventsState => newEventsNotif;

    /// <summary>In display order. Every sort makes a new list, so read it again rather than keeping it.</summary>
    public IReadOnlyList<EventState> Events => _events;

    /// <summary>
    /// Built anew on each read, so a caller may change the result without touching the manager's
    /// own list.
    /// </summary>
    public List<EventState> VisibleEvents => [.. _events.Where(state => state.IsVisible)];

    public override IEnumerable<IMainScreenEventState> MainScreenEvents => VisibleEvents;

    public SettingsModel? Settings => _contentManager.Ref.Content?.Settings;

    /// <summary>
    /// Names the time repository itself, since it does not call the base method that would add it.
    /// </summary>
    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange(
            _shopManager.Ref,
            _timeRepository.Ref,
            _windowManager.Ref,
            _connectionManager.Ref,
            _contentManager.Ref,
            _uiQueueManager.Ref
        );

    public bool IsEventAnimal(string animalId) => _animalsIdInEvents.Contains(animalId);

    public bool IsEventWeapon(string weaponId) => _weaponIdInEvents.Contains(weaponId);

    /// <summary>
    /// Null for an event that is not listed; GetEventStateById builds a state in that case instead.
    /// </summary>
    public EventState? GetEventState(string eventId) => _events.FirstOrDefault(state => state.Id == eventId);

    /// <summary>The listed state, or else an ended one built from the content, which is not listed.</summary>
    public EventState GetEventStateById(string eventId) =>
        GetEventState(eventId) ?? new EventState(_contentManager.Ref.Content.Events[eventId], _timeRepository.Ref);

    public EventState? TryGetEventUnlockedByTicket(string ticketId) =>
        _events.FirstOrDefault(state =>
            state.GetTriggerInfo(TriggerInfo.Types.TriggerType.Ticket, ticketId) is not null
        );

    public EventTaskController? GetEventTaskController(EventTaskType type)
    {
        if (_eventTaskControllersDict.Count == 0)
            _eventTaskControllersDict = EventTaskControllers.Create();
        return _eventTaskControllersDict.GetValueOrDefault(type);
    }

    /// <summary>
    /// Counts the listed events whether visible or not, so one shown by the special thumbnail still
    /// adds to the badge while unseen.
    /// </summary>
    public void CheckNewEventNotificator() => NewEventsState.Amount = _events.Count(state => !state.WasSeen.Value);

    public void RemoveDisplayedEndedEvent(EventState state)
    {
        // Leaves the list alone while the event runs or still has display time, so callers may
        // call this without checking. With 0 seconds left and five minutes until hidden, the event
        // stays.
        if (state.SecondsUntilEnd > 0 || state.TimeUntilHidden > TimeSpan.Zero)
            return;
        _events = [.. _events.Where(listed => listed != state)];
    }

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        // The events are added first and sorted once at the end, so a listener to the start of an
        // event may see the list before it is in display order.
        foreach (var info in playerStateReply.Events)
            NewEvent(info, contentModel);
        SortEvents();
        CheckNewEventNotificator();
    }

    public override void RegisterMessagesHandlers(PlayerStateReply playerStateReply)
    {
        // NewEvent looks the record up in the content, so this notice has to wait for it.
        AddMessageListener<NewEventStartedInfo>(
            notice =>
            {
                NewEvent(notice.Event, _contentManager.Ref.Content);
                SortEvents();
            },
            waitForContent: true
        );
        AddMessageListener<NewShopItemAvailableNotice>(_ => RefreshOffers());
        AddMessageListener<EventTaskUpdateNotification>(OnEventTaskUpdated);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _shopManager.Ref.BuyItemWithId += OnShopItemPurchased;
        if (_eventTaskControllersDict.Count == 0)
            _eventTaskControllersDict = EventTaskControllers.Create();
    }

    protected override void OnUpdate()
    {
        // A timer may end an event, whose handler then swaps in a new list. This loop goes on over
        // the old one, so it is not broken by the change.
        foreach (var state in _events)
            state.UpdateTimers();
    }

    protected override void SetEventStateListeners(EventState eventState)
    {
        base.SetEventStateListeners(eventState);
        // A tab that starts or finishes changes which tasks are active, so the animals and weapons
        // are gathered again. Tab changes made inside the state's constructor come before these
        // subscriptions; the gathering in SortEvents covers them.
        eventState.OnTabFinished.Subscribe(SetEventsAnimals);
        eventState.OnTabUnlocked.Subscribe(SetEventsAnimals);
        eventState.OnTabFinished.Subscribe(SetEventsWeapons);
        eventState.OnTabUnlocked.Subscribe(SetEventsWeapons);
        // Declared ahead of the lambda so that the handler can drop its own subscription once the
        // early finish was raised; later changes of the state then do not raise it again.
        IDisposable? premature = null;
        premature = eventState.OnStateChanged.Subscribe(state =>
        {
            if (UpdatePrematurelyEndedEvent(state))
                premature?.Dispose();
        });
        eventState.OnSeenChanged = CheckNewEventNotificator;
    }

    /// <summary>An event that ends early, once every threshold is reached, finishes now. True if it has.</summary>
    private bool UpdatePrematurelyEndedEvent(EventState state)
    {
        if (!state.HasEndedPrematurely)
            return false;
        // Removal still follows the timer and the display time, so an event that finished early
        // may stay listed, but its finish is raised either way.
        RemoveDisplayedEndedEvent(state);
        RaiseEventFinished(state);
        return true;
    }

    // An event that runs again has the id of its last run, whose state stays listed until a card drops it after its
    // display time; the new run takes the ended one's place rather than waiting behind it.
    private void NewEvent(EventInfo info, ContentModel content)
    {
        // An event whose record is missing from the content is skipped without a notice.
        if (!content.Events.TryGetValue(info.Id, out var model))
            return;
        if (_events.FirstOrDefault(state => state.Id == info.Id) is { } listed)
        {
            // A repeated notice for an event that still runs is dropped, so its present state and
            // listeners stay.
            if (listed.SecondsUntilEnd > 0)
                return;
            _events = [.. _events.Where(state => state != listed)];
        }
        var state = new EventState(info, model, OffersOf(info), _timeRepository.Ref);
        // Listeners come first and the announcement last, so a subscriber to the start finds the
        // event by its id in the list, with its listeners in place.
        SetEventStateListeners(state);
        _events = [.. _events, state];
        RaiseEventStarted(state);
    }

    private Dictionary<string, ShopItemInfoState> OffersOf(EventInfo info)
    {
        var offers = new Dictionary<string, ShopItemInfoState>();
        foreach (var offer in info.Offers)
        {
            var state = _shopManager.Ref.RegisterAndGetOffer(offer);
            // Assigning by key rather than adding lets a repeated offer id replace the earlier one
            // instead of throwing.
            offers[state.Id] = state;
        }
        return offers;
    }

    private void SortEvents()
    {
        // The most time left comes first, and Order settles ties: events with 60 s (Order 2), 3600
        // s and 60 s (Order 1) become 3600, 60 (Order 1), 60 (Order 2).
        _events = [.. _events.OrderByDescending(state => state.SecondsUntilEnd).ThenBy(state => state.Order)];
        SetEventsAnimals();
        SetEventsWeapons();
    }

    /// <summary>
    /// Evaluated again on each use, so a gathering sees the tab phases of that moment. Tabs that
    /// are locked or finished add nothing.
    /// </summary>
    private IEnumerable<EventTaskModel> StartedTasks =>
        _events
            .SelectMany(state => state.TabsState)
            .Where(tab => tab.Phase.Value == EventTabPhase.STARTED)
            .SelectMany(tab => tab.Tasks)
            .Select(task => task.ContentModel);

    /// <summary>
    /// Animals and weapons are gathered separately and each raises the change. Within SortEvents
    /// the first call therefore reaches listeners while the weapons are still the old ones.
    /// </summary>
    private void SetEventsAnimals()
    {
        _animalsIdInEvents =
        [
            .. StartedTasks
                .OfType<IAnimalLocationTaskProvider>()
                .Select(task => task.AnimalId)
                .Where(id => !string.IsNullOrEmpty(id))
                .Cast<string>(),
        ];
        OnEventLuteCardsChange.Invoke();
    }

    private void SetEventsWeapons()
    {
        _weaponIdInEvents =
        [
            .. StartedTasks
                .OfType<IWeaponTaskProvider>()
                .Select(task => task.WeaponId)
                .Where(id => !string.IsNullOrEmpty(id))
                .Cast<string>(),
        ];
        OnEventLuteCardsChange.Invoke();
    }

    private void RefreshOffers() =>
        _connectionManager.Ref.SendRequest<GetEventsReply>(
            new GetEventsRequest(),
            reply =>
            {
                // For an event that is not listed, the null-conditional call also skips OffersOf,
                // so its offers are not registered with the shop.
                foreach (var info in reply.Events)
                    GetEventState(info.Id)?.SetOffers(OffersOf(info));
            }
        );

    private void OnShopItemPurchased(string shopItemId)
    {
        // Every state is told, and a state that does not hold the offer ignores it.
        foreach (var state in _events)
            state.OnShopItemPurchased(shopItemId);
    }

    private void OnEventTaskUpdated(EventTaskUpdateNotification notification)
    {
        // The first task's event stands for the whole notice, and an empty list or an empty event
        // id ends here.
        if (notification.UpdatedTasks is not [{ EventId: { Length: > 0 } eventId }, ..])
            return;
        var state = GetEventStateById(eventId);
        // The score has to be read before the steps are written, because the state recalculates it
        // on task progress; the notice then carries the score from before and after.
        notification.SetPreviousScore(state.PlayerScore);
        foreach (var entry in notification.UpdatedTasks)
            if (
                state.TabsState.FirstOrDefault(tab => tab.Id == entry.GroupId) is { } tab
                && tab.Tasks.FirstOrDefault(task => task.Id == entry.TaskId) is { } task
            )
                task.StepsFinished.Value = (int)entry.Completions;
        // Completions replaced the step counts rather than being added, so applying the same
        // notice twice gives the same score.
        notification.SetCurrentScore(state.PlayerScore);
        // Only events with infinite thresholds pop up here. With the last threshold at 500, a
        // score of 500 still shows, while 520 shows only if the notice also claimed a threshold.
        if (
            state.IsInfiniteThresholdEvent
            && (
                notification.CurrentScore <= (state.Thresholds.LastOrDefault()?.PointsRequired ?? 0)
                || notification.ClaimedThresholds.Count > 0
            )
        )
            _notificationPopupService.Ref.AddNotification(notification);
        OnTaskUpdatedAction.Invoke();
    }
}
