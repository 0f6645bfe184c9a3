using Fellbrook.UI.Screens.AttackMode;

namespace Fellbrook.UI.Screens.Missions;

/// <summary>The missions window's tab of a location's equipment.</summary>
// TODO(attack): the attack event's equipment panel, over the missions' equipment view.
public sealed class MissionsEquipmentPanel : AttackEventPanel
{
    public void Setup(string locationId, EquipmentPanelVisualsModel? visuals) { }
}

/// <summary>The missions window's tab of a location's animals and their variants ranking.</summary>
// TODO(attack): the attack event's animals presenter, over the missions' animals and ranking views.
public sealed class MissionsAnimalsPanel : AttackEventPanel
{
    public void Present(string locationId, CancellationToken token) { }
}
