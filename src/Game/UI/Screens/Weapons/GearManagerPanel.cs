namespace Fellbrook.UI.Screens.Weapons;

// TODO(gear): only the members that other features call stand here.
public sealed class GearManagerPanel : SceneBehaviour
{
    public void Setup(GearManagerPanelState state) { }
}

public sealed class GearManagerPanelState
{
    public GearManagerPanelState(string locationId, string animalId, string lureId) { }

    public void UpdateState(string locationId, string animalId, string lureId) { }
}
