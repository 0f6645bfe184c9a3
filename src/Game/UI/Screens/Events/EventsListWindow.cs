/*
 * Fills a row with a card for each visible event, and separately maps any event state to the
 * window that shows it. Setup builds the cards once and each card is removed when it reports its
 * end. SpawnEventWindow does not depend on the list.
 */
using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The older list of events: a card for each visible event, side by side, centred while they fit.</summary>
[Spawnable("Gui/Events/EventsListWindow")]
public sealed class EventsListWindow : Window
{
    private ManagerInstance<EventsManager> _eventsManager;
    private SceneObject _eventSlotGroup = null!;

    public void Setup()
    {
        // Clears the earlier cards, so a repeated Setup does not show an event twice.
        _eventSlotGroup.DestroyChildren();
        foreach (var state in _eventsManager.Ref.VisibleEvents)
        {
            var slot = Templates.Instantiate<Tabbed.EventSlot>(_eventSlotGroup);
            slot.Setup(state);
            // The card passes itself to the handler, so one method serves them all.
            slot.Ended += RemoveElement;
        }
        NotifyWindowLoaded();
    }

    public void RemoveElement(Tabbed.EventSlot slot) => slot.SceneObject.Destroy();

    private Node Template() =>
        Kit.Screen(this, "events_title").Column(Kit.ScrollRow(520, out _eventSlotGroup).Named("EventSlots"));
}

/// <summary>Opens the window of any kind of event entry.</summary>
public static class EventsWindowExtensions
{
    public static void SpawnEventWindow(this IEventStateBase state)
    {
        switch (state)
        {
            case EventState events:
                Game.Get<EventsManager>().SpawnEventWindow(events);
                break;
            case Meta.ClubWars.ClubWarEventState war:
                Game.Get<WindowManager>().Push<ClubWars.ClubWarsEventWindow>().Setup(war);
                break;
            case IModeEventState mode:
                ModeEventSlot.OpenEvent(mode);
                break;
            case ViralityEventState invitations:
                Game.Get<WindowManager>().Push<Virality.ViralityEventWindow>().Setup(invitations);
                break;
            default:
                // A null state also lands here, since no type pattern matches null. A new kind of
                // event needs its own case above, or opening it throws.
                throw new ArgumentException($"{state} is not opening any event", nameof(state));
        }
    }
}
