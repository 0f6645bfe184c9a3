namespace Fellbrook.UI.Screens.Weapons;

/// <summary>Four icons, each with how much of a source of bonus the player has gained for the animal.</summary>
[Spawnable("Gui/Windows/LuresAlbum/GearManagerPanel")]
public sealed class GearManagerPanel : SceneBehaviour
{
    private SceneObject _iconParent = null!;

    public void Setup(GearManagerPanelState state)
    {
        var container = Game.ManagersContainer.Container;
        foreach (var icon in state.IconStates)
            container.Instantiate<GearManagerIconPresenter>().Present(icon, _iconParent, DestroyToken);
    }

    private Node Template() => Kit.Glass(Kit.Slot(out _iconParent).Column().Gap(12)).Padding(12);
}
