namespace Fellbrook.Meta.Events;

// TODO(events): only the members that other features call stand here.
public sealed class EventsManager : EventSourceManager
{
    public void SpawnEventWindow(IEventStateBase state) { }

    public DisposableEventEmitter OnEventLuteCardsChange { get; } = new();

    public NotificationAmountState NewEventsState { get; } = new();

    public bool IsEventAnimal(string animalId) => false;

    public bool IsEventWeapon(string weaponId) => false;

    public EventState? GetEventStateById(string eventId) => null;

    public void ShowEventClaimed(EventClaimedInfo notice) { }

    public void ShowThresholdClaimed(EventTaskUpdateNotification notice) { }

    public void OnRankingsRefreshed(EventRankingRefreshedNotification notice) { }

    public void SpawnEventsHubWindow() { }

    public EventState? TryGetEventUnlockedByTicket(string ticketId) => null;
}
