using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

// TODO(events): only the members that other features call stand here.
public sealed class EventWindowNew : Window
{
    public void Setup(EventState state) { }
}
