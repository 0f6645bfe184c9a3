using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The missions window's tab of a location's equipment.</summary>
// TODO(attack): the attack event's equipment panel, over the missions' equipment view.
public sealed class MissionsEquipmentPanel : AttackEventPanel
{
    public void Setup(string locationId, EquipmentPanelVisualsModel? visuals) { }
}

/// <summary>The missions window's tab of a location's animals and their variants ranking.</summary>
[Spawnable("MissionsAnimalsPanel")]
public sealed class MissionsAnimalsPanel : AttackEventPanel
{
    private DIInstance<Container> _container;
    private SceneObject _content = null!;

    public void Present(string locationId, CancellationToken token) =>
        _container.Ref.Instantiate<MissionsAnimalPresenter>().Present(_content, locationId, token);

    private Node Template() => Kit.Slot(out _content).Fill();
}

/// <summary>A location's animals with the ranking of its variants, in the missions window.</summary>
// TODO(attack): the attack event's animals presenter, over MissionsAnimalsView and MissionsVariantsRankingView.
public sealed class MissionsAnimalPresenter
{
    public void Present(SceneObject parent, string locationId, CancellationToken token) { }
}
