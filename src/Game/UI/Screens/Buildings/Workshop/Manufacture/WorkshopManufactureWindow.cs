/*
 * Shows the workshop's manufacture in a popup: Setup has a new presenter build the view beneath
 * the window's column, then reports the window as loaded.
 */
using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Holds the workshop's manufacture, opened from the workshop's details.</summary>
[Spawnable("Workshop/WorkshopManufactureWindow")]
public sealed class WorkshopManufactureWindow : ClosablePopup
{
    private DIInstance<Container> _container;

    private SceneObject _treeParent = null!;

    public void Setup(BuildingState workshop)
    {
        // The window's own token ties the view to the window's life, and null means that closing
        // calls nothing further.
        _container.Ref.Instantiate<WorkshopManufacturePresenter>().Present(workshop, _treeParent, DestroyToken, null);
        NotifyWindowLoaded();
    }

    private Node Template() => Frame("workshop_manufacture_title", 1400).Column(Kit.Column().As(out _treeParent));
}
