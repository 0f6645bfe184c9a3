using Fellbrook.Meta.Offers;

namespace Fellbrook.UI.Screens.Offers;

/// <summary>The layer above the windows that holds a panel for each announced happy hour.</summary>
public sealed class HappyHourParentPresenter(Container container, WindowManager windows)
    : Presenter<HappyHourParentView>
{
    private HappyHourParentView _view = null!;
    private CancellationToken _parentToken;

    public void Present(SceneObject parent, CancellationToken parentToken)
    {
        _view = CreateView(parent, parentToken);
        _parentToken = parentToken;
        windows.SetSortLayer(_view.SceneObject, ESortLayer.TopBar);
    }

    public void PresentPanel(HappyHourState state) =>
        container.Instantiate<HappyHourPanelPresenter>().Present(state, _view.PanelsContainer, _parentToken);
}

[Spawnable("HappyHourParentView")]
public sealed class HappyHourParentView : SceneBehaviour, IDisposable
{
    public SceneObject PanelsContainer = null!;

    public Canvas Canvas => SceneObject.Get<Canvas>() ?? SceneObject.Add<Canvas>();

    public void Dispose() => SceneObject.Destroy();

    // In the middle of the main screen, just above the free boosters and the hunt box, below the special events and
    // the rage meter, and clear of the side columns from 4:3 to 21:9; the rest lets every click through.
    private Node Template() =>
        new Node("HappyHours")
            .Fill()
            .Add(Kit.Column().Named("Panels").Gap(12).Anchor(Alignment.Bottom, 0, 272).As(out PanelsContainer))
            .With<CanvasGroup>()
            .With(new HappyHourPanelsPlace { Panels = PanelsContainer });
}
