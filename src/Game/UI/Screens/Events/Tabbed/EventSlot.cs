/*
 * Fills an event's card from its state and opens the event's window on a click. The time left and
 * the new mark are read once, in Setup. When the countdown ends the card only raises Ended with
 * itself as the argument, and leaves it to the listener to act.
 */
using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events.Tabbed;

/// <summary>An event in the older list: its picture, name, description and time left, marked new until it is seen.</summary>
[Spawnable("Gui/Events/EventSlot")]
public sealed class EventSlot : SceneBehaviour
{
    private ManagerInstance<EventsManager> _eventsManager;
    private AssetBundleImage _image = null!;
    private Localizer _eventName = null!;
    private Localizer _eventDescription = null!;
    private Timer _timer = null!;
    private Button _button = null!;
    private SceneObject _newLabel = null!;

    /// <summary>Raised once, when the event's countdown runs out.</summary>
    public event Action<EventSlot>? Ended;

    public void Setup(EventState state)
    {
        SceneObject.Name = state.Id;
        _image.Set(state.ListIcon);
        _eventName.Id = state.Name;
        _eventDescription.Id = state.Description;
        // An event already over, say at -5 seconds, gives the timer 0 and hides it; one with 90
        // seconds left shows and counts down.
        _timer.TimeInSeconds = Math.Max(state.SecondsUntilEnd, 0);
        _timer.SetActive(state.SecondsUntilEnd > 0);
        _timer.EndTimeAction += () => Ended?.Invoke(this);
        _newLabel.SetActive(!state.WasSeen.Value);
        _button.SetListener(() =>
        {
            // WasSeen is read only in Setup, so the mark has to be taken off here by hand.
            _newLabel.SetActive(false);
            _eventsManager.Ref.SpawnEventWindow(state);
        });
    }

    private Node Template() =>
        Kit.Clickable(
                out _button,
                Kit.Tile(
                        Kit.Picture(out _image).Height(240),
                        Kit.Label(out _eventName),
                        Kit.Caption(out _eventDescription),
                        Kit.Line(Kit.Icon(Icons.Clock, 24, Theme.Gold), Kit.Caption(out _timer).Tinted(Theme.Dim))
                            .Gap(8)
                    )
                    .Width(480)
            )
            .Corner(Kit.Tag("common_new").As(out _newLabel).Hidden(), Alignment.TopLeft);
}
