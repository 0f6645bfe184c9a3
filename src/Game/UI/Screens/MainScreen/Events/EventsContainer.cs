/*
 * Fills the main screen's event strip from six event managers and picks the template for each
 * entry. Setup builds the strip once, then subscribes, so that an event starting or finishing, or
 * a change of the club war placeholder, runs Rebuild. Rebuild calls AddEvents for the candidates,
 * sorts and cuts them, and asks CreateEventElementPrefab for each entry left.
 */
using Fellbrook.Meta.ClubWars;
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.MainScreen;

/// <summary>Gathers the events of every kind that belong on the main screen.</summary>
public abstract class MainScreenEventsContainerBase<TElement> : EventsContainerBase<TElement, IMainScreenEventState>
    where TElement : MainScreenEventElementBase
{
    private ManagerInstance<PlayerManager> _playerManager;
    private ManagerInstance<EventsManager> _events;
    private ManagerInstance<ClubWarEventsManager> _clubWars;
    private ManagerInstance<ViralityEventsManager> _virality;
    private ManagerInstance<RushModeEventsManager> _rush;
    private ManagerInstance<CountdownModeEventsManager> _countdown;
    private ManagerInstance<NightModeEventsManager> _night;

    /// <summary>
    /// Rebuild takes the lowest Order first: of five events, the two with the highest stay out.
    /// </summary>
    protected override int Capacity => 3;

    /// <summary>
    /// A manager named here is both subscribed to in Setup and listed in AddEvents.
    /// </summary>
    private EventSourceManager[] OtherSources => [_virality.Ref, _rush.Ref, _countdown.Ref, _night.Ref];

    public override void Setup()
    {
        base.Setup();
        // Without this, a second Setup would leave two subscriptions per source, and each change
        // would rebuild twice.
        DisposeSubscriptions();
        foreach (var source in (EventSourceManager[])[_events.Ref, _clubWars.Ref, .. OtherSources])
            SubscribeToEventManager(source);
        AddSubscription(_clubWars.Ref.ClubWarsPlaceholderStateChange, _ => Rebuild());
    }

    protected override void AddEvents(List<IMainScreenEventState> events)
    {
        // These go as soon as their time is up; the other kinds may stay until their
        // TimeUntilHidden runs out.
        events.AddRange(_events.Ref.MainScreenEvents.Where(state => state.SecondsUntilEnd > 0));
        if (_playerManager.Ref.State.PlayerPublicInfoState.InClub)
            events.AddRange(_clubWars.Ref.MainScreenEvents);
        events.AddRange(OtherSources.SelectMany(source => source.MainScreenEvents));
        if (_clubWars.Ref.Placeholder is { } placeholder)
            events.Add(placeholder);
    }
}

/// <summary>The main screen's strip of running events.</summary>
public sealed class EventsContainer : MainScreenEventsContainerBase<MainScreenEventElementBase>
{
    /// <summary>
    /// A type without a case throws in the middle of Rebuild, when the old entries are already
    /// gone.
    /// </summary>
    protected override MainScreenEventElementBase CreateEventElementPrefab(EventType eventType, SceneObject parent) =>
        eventType switch
        {
            EventType.EVENT or EventType.CLUB_WAR or EventType.CLUB_WAR_PLACEHOLDER or EventType.VIRALITY =>
                Templates.Instantiate<MainscreenEventElement3>(parent),
            EventType.RUSH_MODE or EventType.COUNTDOWN_MODE or EventType.NIGHT_MODE =>
                Templates.Instantiate<MainscreenEventGameMode>(parent),
            EventType.GATHERER_MODE => Templates.Instantiate<MainscreenEventGathererGameMode>(parent),
            _ => throw new ArgumentOutOfRangeException(nameof(eventType), eventType, null),
        };

    private Node Template() => Kit.Column();
}
