using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Meta.Buildings;

/// <summary>What a tap on a building, or on its shortcut, opens.</summary>
public interface IBuildingInputController
{
    void Initialize(BuildingState state);
    void OnBuildingClicked();
    void OnShortcutButtonClicked();
}

/// <summary>
/// The flow that every building shares: back to the base's window, the camera onto the building and every floating label
/// hidden, then the building's details; closing them undoes it. A tap while the details are open does nothing.
/// </summary>
public abstract class BaseBuildingInputController : SceneBehaviour, IBuildingInputController
{
    [Transient]
    private bool _areDetailsOpened;

    private ManagerInstance<IBuildingsStorageManager> _buildingManager;
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;

    [Transient]
    private BuildingState _state = null!;

    protected DIInstance<Container> _container;
    protected ManagerInstance<WindowManager> _windowManager;

    protected BuildingState State => _state;
    protected bool AreDetailsOpened => _areDetailsOpened;

    private IBuildingsCameraController? _cameraController => _buildingsGenerator.RefOrNull?.CameraController;

    public void Initialize(BuildingState state) => _state = state;

    void IBuildingInputController.OnBuildingClicked() => OnBuildingClicked();

    void IBuildingInputController.OnShortcutButtonClicked() => OnShortcutButtonClicked();

    public virtual void OnBuildingClicked() => OpenBuildingWindow();

    public virtual void OnShortcutButtonClicked() => OpenBuildingWindow();

    protected void OpenBuildingWindow()
    {
        if (_areDetailsOpened)
            return;
        var windows = _windowManager.Ref;
        if (windows.GetCurrentWindow() is not BuildingsMainWindow)
            windows.PopUntil<BuildingsMainWindow>();
        _areDetailsOpened = true;
    }

    /// <summary>Forgets a start of the details that will not go on, so that the next tap opens them.</summary>
    protected void AbandonOpening() => _areDetailsOpened = false;

    protected void PostWindowOpened()
    {
        // A push of the base meanwhile has made a new state for the building.
        if (_buildingManager.Ref.GetBuildingState(_state.Id) is { } current)
            _state = current;
        if (_buildingsGenerator.Ref.GetBuildingObject(_state) is { } building)
            _cameraController?.ZoomOnTarget(building);
        Focus(false);
    }

    protected void OnClose()
    {
        _areDetailsOpened = false;
        _cameraController?.ResetCamera();
        Focus(true);
    }

    private void Focus(bool isShown)
    {
        foreach (var state in _buildingManager.Ref.Buildings)
            if (state.BuildingInstance.IsAlive())
                state.BuildingInstance!.OnBuildingFocus(isShown);
    }

    /// <summary>The details in their window, for the kinds that have one window.</summary>
    protected async Task OpenDetails<TPresenter>(Func<TPresenter, Action<BuildingState, SceneObject>> present)
        where TPresenter : class
    {
        await Wait.NextFrame(DestroyToken);
        PostWindowOpened();
        var window = _windowManager.Ref.Push<BuildingDetailsWindow>();
        present(_container.Ref.Instantiate<TPresenter>())(State, window.DetailsParent);
        window.Setup();
    }
}

/// <summary>A building whose floating label is its button.</summary>
public abstract class UIButtonBuildingInputController : BaseBuildingInputController
{
    [Transient]
    private BuildingUpgradableUIController? _uiController;

    /// <summary>The label's button taps the building.</summary>
    public void BindLabel(BuildingUpgradableUIController label)
    {
        _uiController = label;
        label.SetBuildingButton(OnBuildingClicked);
    }
}

/// <summary>The central building: its details, with the base's power.</summary>
public sealed class CentralBuildingInputController : UIButtonBuildingInputController
{
    public override void OnBuildingClicked()
    {
        if (AreDetailsOpened)
            return;
        OpenBuildingWindow();
        OpenDetails<CentralBuildingDetailsPresenter>(presenter =>
                (state, parent) => presenter.Present(state, parent, _windowManager.Ref.DestroyToken, OnClose)
            )
            .Forget();
    }

    /// <summary>Its shortcut opens what a tap opens.</summary>
    public override void OnShortcutButtonClicked() => OnBuildingClicked();
}

/// <summary>A production building collects what it holds, and then shows its details.</summary>
public sealed class ProductionBuildingInputController : UIButtonBuildingInputController
{
    private ManagerInstance<IBuildingsProductionManager> _buildingsManager;

    public override void OnBuildingClicked()
    {
        if (AreDetailsOpened)
            return;
        CollectThenOpen().Forget();
    }

    /// <summary>Its shortcut does what a tap does.</summary>
    public override void OnShortcutButtonClicked() => OnBuildingClicked();

    private async Task CollectThenOpen()
    {
        // Set at once, so that a second tap while the claim travels does nothing.
        OpenBuildingWindow();
        await _buildingsManager.Ref.TryCollectResources([State.Id]);
        // What the player has opened while the claim travelled, as another building's details, stays on top alone.
        if (!_windowManager.Ref.IsCurrentWindow<BuildingsMainWindow>())
        {
            AbandonOpening();
            return;
        }
        await OpenDetails<ProductionBuildingDetailsPresenter>(presenter =>
            (state, parent) => presenter.Present(state, parent, _windowManager.Ref.DestroyToken, OnClose)
        );
    }
}

/// <summary>The lab and the workshop: their tabbed window, on the details for a tap and on what they make for a shortcut.</summary>
public abstract class TabbedBuildingInputController<TPresenter> : UIButtonBuildingInputController
    where TPresenter : BuildingDetailsTabbedPresenter
{
    public override void OnBuildingClicked()
    {
        if (AreDetailsOpened)
            return;
        OpenBuildingWindow();
        Open(openFeatureTab: false).Forget();
    }

    public override void OnShortcutButtonClicked()
    {
        OpenBuildingWindow();
        Open(openFeatureTab: true).Forget();
    }

    private async Task Open(bool openFeatureTab)
    {
        await Wait.NextFrame(DestroyToken);
        PostWindowOpened();
        OpenPresenter(openFeatureTab);
    }

    private void OpenPresenter(bool openFeatureTab) =>
        _container
            .Ref.Instantiate<TPresenter>()
            .Present(State, _windowManager.Ref.DestroyToken, openFeatureTab, OnClose);
}

public sealed class ResearchBuildingInputController : TabbedBuildingInputController<ResearchBuildingPresenter>;

public sealed class WorkshopBuildingInputController : TabbedBuildingInputController<WorkshopBuildingPresenter>;
