using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.ClubWars;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Tickets;
using Fellbrook.UI.Screens.TopBars;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The events hub: a card for each running event by its order, and the ended ones behind a separator.</summary>
[Spawnable("Gui/EventsNew/EventsHubWindowNew")]
public sealed class EventsHubWindowNew : Window
{
    private ManagerInstance<EventsManager> _eventsManager;
    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<CountdownModeEventsManager> _countdown;
    private ManagerInstance<RushModeEventsManager> _rush;
    private ManagerInstance<NightModeEventsManager> _night;
    private ManagerInstance<ITicketedActivitiesManager> _tickets;
    private ManagerInstance<TimeRepository> _time;
    private ManagerInstance<ClubWarEventsManager> _clubWars;
    private ManagerInstance<Meta.Invites.ViralityEventsManager> _virality;
    private ManagerInstance<ISpecialEventManager> _specialEvents;
    private SceneObject _running = null!;
    private SceneObject _ended = null!;
    private SceneObject _separator = null!;
    private SceneObject _empty = null!;

    [Transient]
    private List<EventState> _shownEvents = [];

    [Transient]
    private string[] _ticketedIds = [];

    // The events whose cards stand among the running ones, watched for their ends.
    [Transient]
    private List<IContainerEventState> _runningStates = [];

    public void Setup()
    {
        // The club's place and score are asked for afresh at each opening.
        _clubWars.Ref.UpdateAllClubWars(create: false);
        Rebuild();
        AddSubscription(_eventsManager.Ref.OnEventStarted, _ => Rebuild());
        AddSubscription(_eventsManager.Ref.OnEventFinished, _ => Rebuild());
        AddSubscription(_clubWars.Ref.ClubWarsPlaceholderStateChange, _ => Rebuild());
        foreach (var source in (EventSourceManager[])[_clubWars.Ref, _virality.Ref, .. ModeSources])
        {
            AddSubscription(source.OnEventStarted, _ => Rebuild());
            AddSubscription(source.OnEventFinished, _ => Rebuild());
        }
        var tickets = _tickets.Ref;
        tickets.OnTicketsUpdated += OnTicketsUpdated;
        Add(new DisposableAction(() => tickets.OnTicketsUpdated -= OnTicketsUpdated));
        if (tickets.GetTicketsWithEventsAndOffer().Any())
            tickets.UpdateTickets();
        NotifyWindowLoaded();
    }

    // The answer to the hub's own question mostly brings the same tickets: the cards then stay, so that a tap on one
    // that has begun is not lost to a rebuild.
    private void OnTicketsUpdated()
    {
        if (!TicketEvents(_shownEvents).Select(state => state.Id).SequenceEqual(_ticketedIds))
            Rebuild();
    }

    protected override void OnUnfreeze()
    {
        base.OnUnfreeze();
        Rebuild();
    }

    // A card whose countdown has run out goes among the ended ones, with their look, and leaves the count of those
    // running. Asked every frame, so it walks the list in place of building one.
    protected override void OnUpdate()
    {
        foreach (var state in _runningStates)
            if (state.SecondsUntilEnd <= 0)
            {
                Rebuild();
                return;
            }
    }

    // The special event has a card of its own on the main screen and none here, but for while that card has given way
    // in the middle column to cards that have no other way in, as it does beside the helicopter's to a full rage meter.
    private EventState? SpecialEventAway() =>
        _specialEvents.Ref.EventState is { SecondsUntilEnd: > 0 } state
        && _windowManager
            .Ref.GetWindow<MainScreen.MainWindow>()
            ?.SpecialEventViewParent.GetInChildren<SpecialEventThumbnailView>(includeInactive: true)
            is { SceneObject.ActiveSelf: false }
            ? state
            : null;

    private void Rebuild()
    {
        _running.DestroyChildren();
        _ended.DestroyChildren();
        var shown = _eventsManager
            .Ref.VisibleEvents.Where(IsShown)
            .Concat(SpecialEventAway() is { } away ? [away] : [])
            .ToList();
        // The events that a ticket opens come first.
        var ticketed = TicketEvents(shown).ToList();
        (_shownEvents, _ticketedIds) = (shown, [.. ticketed.Select(state => state.Id)]);
        foreach (var state in ticketed)
            Templates.Instantiate<TicketEventSlot>(_running).Setup(state);
        var wars = _clubWars.Ref.ClubWars.Where(IsShown).ToList();
        var invitations = _virality.Ref.ViralityEvents.Where(IsShown).ToList();
        var modes = (EventSourceManager[])[_rush.Ref, _countdown.Ref, _night.Ref];
        var modeEvents = modes
            .SelectMany(source => source.MainScreenEvents.OfType<IModeEventState>())
            .Where(IsShown)
            .ToList();
        // Then every other card by the content's order; those of one order stand as their kinds come: the events, the
        // club wars, the invitations and the hunt modes.
        IEnumerable<(IMainScreenEventState State, Action<SceneObject> Add)> cards =
        [
            .. shown.Select(state =>
                Card(
                    state,
                    parent =>
                        Templates
                            .Instantiate<EventSlotNew>(parent)
                            .Setup(state, () => _eventsManager.Ref.SpawnEventWindow(state))
                )
            ),
            .. wars.Select(state => Card(state, parent => Templates.Instantiate<ClubWarSlot>(parent).Setup(state))),
            .. invitations.Select(state =>
                Card(state, parent => Templates.Instantiate<Virality.ViralityEventSlot>(parent).Setup(state))
            ),
            .. modeEvents.Select(state =>
                Card(state, parent => Templates.Instantiate<ModeEventSlot>(parent).Setup(state))
            ),
        ];
        var ordered = cards.OrderBy(card => card.State.Order).ToList();
        foreach (var (state, add) in ordered)
            add(state.SecondsUntilEnd > 0 ? _running : _ended);
        _runningStates = [.. ordered.Select(card => card.State).Where(state => state.SecondsUntilEnd > 0)];
        // The invitation to join a club for its war stands last.
        var placeholder = ClubWarsEventPlaceholder.ShowPlaceholder;
        if (placeholder)
        {
            var card = Templates.Instantiate<ClubWarSlotPlaceholder>(_running);
            card.Setup(new ClubWarsEventPlaceholder());
            card.SetOnTimerExpired(() => card.SceneObject.Destroy());
        }
        var anyEnded =
            shown.Any(state => state.SecondsUntilEnd <= 0)
            || modeEvents.Any(state => state.SecondsUntilEnd <= 0)
            || wars.Any(state => state.SecondsUntilEnd <= 0)
            || invitations.Any(state => state.SecondsUntilEnd <= 0);
        var running =
            shown.Count(state => state.SecondsUntilEnd > 0)
            + wars.Count(state => state.SecondsUntilEnd > 0)
            + invitations.Count(state => state.SecondsUntilEnd > 0)
            + modeEvents.Count(state => state.SecondsUntilEnd > 0);
        // The bar is the top window's: beneath an event's window, a change of the events counted here showed in that
        // window's bar. The hub counts again as it comes back on top.
        if (_windowManager.Ref.GetCurrentWindow() == this)
            _windowManager.Ref.TopBar.GetElement<LocalizerTopBarElement>()?.Setup("event_hub_top_bar_text", running);
        _separator.SetActive(anyEnded);
        _ended.SetActive(anyEnded);
        _empty.SetActive(
            shown.Count == 0
                && modeEvents.Count == 0
                && wars.Count == 0
                && ticketed.Count == 0
                && invitations.Count == 0
                && !placeholder
        );
    }

    private static bool IsShown(IContainerEventState state) =>
        state.SecondsUntilEnd > 0 || state.TimeUntilHidden > TimeSpan.Zero;

    private static (IMainScreenEventState, Action<SceneObject>) Card(
        IMainScreenEventState state,
        Action<SceneObject> add
    ) => (state, add);

    /// <summary>A card for each event that a ticket on sale opens, while the event runs and the player is not in it.</summary>
    private IEnumerable<TicketEventState> TicketEvents(IReadOnlyList<EventState> shown)
    {
        var now = (long)(_time.Ref.PredictServerDateTime() - DateTime.UnixEpoch).TotalMilliseconds;
        foreach (var ticket in _tickets.Ref.GetTicketsWithEventsAndOffer())
        foreach (var id in ticket.EventIds.Value)
            if (
                ContentModel.Current.Events.TryGetValue(id, out var model)
                && model.DateCondition.Start <= now
                && now < model.DateCondition.End
                && shown.All(state => state.Id != id)
            )
                yield return new(ticket, model, Rebuild);
    }

    private EventSourceManager[] ModeSources => [_countdown.Ref, _rush.Ref, _night.Ref];

    // A row that the cards do not fill stands in the middle, as a row of cards does everywhere else.
    private static Node Cards(out SceneObject slot) =>
        Kit.Slot(out slot)
            .Grid(HubColumns.Fewest)
            .Gap(24)
            .Set<GridLayout>(grid => grid.CenterLastRow = true)
            .With(new HubColumns { CardWidth = EventHubSlot.CardWidth });

    private Node Template()
    {
        TopBarElements = [TopBarElementTag.Text];
        return Kit.Screen(this, "events_title")
            .Column(
                Kit.ScrollList(
                    Cards(out _running).Named("RunningEvents"),
                    Kit.Section("events_hub_ended").As(out _separator).Hidden(),
                    Cards(out _ended).Named("EndedEvents").Hidden(),
                    Kit.EmptyState(Icons.Flag, "events_hub_empty").As(out _empty).Hidden()
                )
            );
    }
}

/// <summary>An event in the hub: its picture, name, time left or ended mark, score, and a badge of new progress.</summary>
[Spawnable("Gui/EventsNew/EventSlotNew")]
public sealed class EventSlotNew : EventHubSlot
{
    private Text _score = null!;
    private SceneObject _scoreLine = null!;
    private NotificationElement _indicator = null!;
    private EventThumbnailProgressBar _progressBar = null!;

    public void Setup(EventState state, Action open)
    {
        SetupCard(state, open);
        ShowTicket(state.TicketId is { } ticket ? ContentModel.Current.Tickets.GetValueOrDefault(ticket)?.Icon : null);
        ShowScore(state);
        _progressBar.SetActive(state.Thresholds.Count > 0);
        if (state.Thresholds.Count > 0)
            _progressBar.Setup(state);
        state.RefreshIndicator();
        _indicator.Setup(state.CompletedTasks);
        SceneObject.Name = state.Id;
    }

    private void ShowScore(EventState state)
    {
        var score = TowardsNextThreshold(state);
        _scoreLine.SetActive(score is not null);
        _score.Content = score ?? "";
    }

    private Node Template() =>
        Card(
                Kit.Line(Kit.Icon(Art.Points, 32), Kit.Label(out _score)).Gap(8).As(out _scoreLine),
                Kit.Widget(out _progressBar)
            )
            .Corner(Node.Of(out _indicator));
}
