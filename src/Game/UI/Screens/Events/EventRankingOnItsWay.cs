namespace Fellbrook.UI.Screens.Events;

/// <summary>Stands under a ranking's heading while its places are on their way, so that it does not read as empty.</summary>
[Spawnable("Gui/EventsNew/EventRankingOnItsWay")]
public sealed class EventRankingOnItsWay : SceneBehaviour
{
    public static void AddTo(VirtualElementGroup group, string eventId) =>
        group.AddSingleWithData(PrefabManager.StaticGetPrefab<EventRankingOnItsWay>().SceneObject, eventId);

    private Node Template() => Kit.Row(Kit.Spinner(56)).Align(Alignment.Center).Height(96);
}
