using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

// TODO(workshop): the manufacture screen in the workshop's feature tab, as its own view. Until then the tab offers the
// manufacture window.
public sealed class WorkshopManufacturePresenter : Presenter<WorkshopManufactureView>
{
    private ManagerInstance<WindowManager> _windowManager;

    public void Present(BuildingState state, SceneObject parent, CancellationToken token, Action? onClose)
    {
        var view = CreateView(parent, token);
        view.DrawButton.SetListener(() => _windowManager.Ref.Push<WorkshopManufactureWindow>().Setup());
    }
}

// TODO(workshop): the manufacture screen's own view.
[Spawnable("Workshop/WorkshopManufactureView")]
public sealed class WorkshopManufactureView : SceneBehaviour
{
    public ButtonBase DrawButton { get; private set; } = null!;

    private Node Template()
    {
        ButtonBase draw = null!;
        var node = new Node("WorkshopManufactureView")
            .Overlay()
            .Add(
                Kit.ConfirmButton("workshop_manufacture_title", out draw).Named("DrawButton").Anchor(Alignment.Center)
            );
        DrawButton = draw;
        return node;
    }
}
