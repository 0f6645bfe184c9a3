using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Events;

/// <summary>The heading of an event's tasks, with the time that the chosen tab has left when it ends before the event.</summary>
[Spawnable("Gui/EventsNew/EventTasksTitle")]
public sealed class EventTasksTitle : SceneBehaviour, ISetupable<long>
{
    private ScrollSegmentTitleElement _title = null!;

    public void Setup(long seconds) => _title.Setup("events_windows_task_title", "events_task_hub_end_in", seconds);

    private Node Template() => Node.Of(out _title);
}
