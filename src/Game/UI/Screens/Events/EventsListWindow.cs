using Fellbrook.Meta.EventModes;
using Fellbrook.Meta.Events;
using Fellbrook.Meta.Invites;
using Fellbrook.UI.Screens.EventModes;
using Fellbrook.UI.Screens.Settings;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The older list of events: a row for each, the running ones first.</summary>
[Spawnable("Gui/Events/EventsListWindow")]
public sealed class EventsListWindow : Window
{
    private ManagerInstance<EventsManager> _eventsManager;
    private SceneObject _list = null!;

    public void Setup()
    {
        _list.DestroyChildren();
        foreach (var state in _eventsManager.Ref.VisibleEvents.Where(state => state.TimeUntilHidden > TimeSpan.Zero))
            Templates.Instantiate<EventSlotNew>(_list).Setup(state, () => _eventsManager.Ref.SpawnEventWindow(state));
        NotifyWindowLoaded();
    }

    private Node Template() => Kit.Screen(this, "events_title").Column(Kit.ScrollList(out _list));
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
                throw new ArgumentException($"{state} is not opening any event", nameof(state));
        }
    }
}
