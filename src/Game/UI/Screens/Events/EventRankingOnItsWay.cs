using Fellbrook.Meta.Events;

namespace Fellbrook.UI.Screens.Events;

/// <summary>Stands under the ranking's heading while its places are on their way, so that it does not read as empty.</summary>
[Spawnable("Gui/EventsNew/EventRankingOnItsWay")]
public sealed class EventRankingOnItsWay : SceneBehaviour, ISetupable<EventState>
{
    // The list sets each of its elements up with its datum; this one shows the same for every event.
    public void Setup(EventState state) { }

    private Node Template() => Kit.Row(Kit.Spinner(56)).Align(Alignment.Center).Height(96);
}
