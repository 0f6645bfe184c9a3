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
/// The flow that every building shares: back to the base's window, the camera onto the building and the other labels
/// hidden, then the building's details; closing them undoes it. A tap while the details are open does nothing.
/// </summary>
public abstract class BaseBuildingInputController : SceneBehaviour, IBuildingInputController
{
    private ManagerInstance<IBuildingsStorageManager> _buildingManager;
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;

    [Transient]
    private bool _areDetailsOpened;

    [Transient]
    protected BuildingState _state = null!;

    protected static WindowManager Windows => Game.Get<WindowManager>();

    public void Initialize(BuildingState state) => _state = state;

    public void OnBuildingClicked()
    {
        if (_areDetailsOpened)
            return;
        Open(openFeatureTab: false).Forget();
    }

    public void OnShortcutButtonClicked()
    {
        if (_areDetailsOpened)
            return;
        Open(openFeatureTab: true).Forget();
    }

    /// <summary>Before the details: a production building collects its store.</summary>
    protected virtual Task BeforeDetails() => Task.CompletedTask;

    /// <summary>What the shortcut opens at once; null opens the details.</summary>
    protected virtual Action? FeatureTab => null;

    private async Task Open(bool openFeatureTab)
    {
        OpenBuildingWindow();
        await BeforeDetails();
        await Wait.NextFrame(DestroyToken);
        if (_buildingManager.Ref.GetBuildingState(_state.Id) is { } current)
            _state = current;
        PostWindowOpened();
        var details = Windows.Push<BuildingDetailsWindow>();
        details.Setup(_state, OnClose);
        if (openFeatureTab && FeatureTab is { } feature)
            feature();
    }

    private void OpenBuildingWindow()
    {
        if (!Windows.IsCurrentWindow<BuildingsMainWindow>())
            Windows.PopUntil<BuildingsMainWindow>();
        _areDetailsOpened = true;
    }

    private void PostWindowOpened()
    {
        var generator = _buildingsGenerator.Ref;
        if (generator.GetBuildingObject(_state) is { } building)
            generator.CameraController?.ZoomOnTarget(building);
        generator.FocusAll(false);
    }

    private void OnClose()
    {
        _areDetailsOpened = false;
        var generator = _buildingsGenerator.RefOrNull;
        generator?.CameraController?.ResetCamera();
        generator?.FocusAll(true);
    }
}

/// <summary>The lodge: its details.</summary>
public sealed class CentralBuildingInputController : BaseBuildingInputController;

/// <summary>A production building collects what it holds before its details open.</summary>
public sealed class ProductionBuildingInputController : BaseBuildingInputController
{
    private ManagerInstance<IBuildingsProductionManager> _buildingsManager;

    protected override Task BeforeDetails()
    {
        _buildingsManager.Ref.TryCollectResources([_state]);
        return Task.CompletedTask;
    }
}

/// <summary>The lab: its shortcut opens the research.</summary>
public sealed class ResearchBuildingInputController : BaseBuildingInputController
{
    protected override Action? FeatureTab =>
        _state.IsBuilt ? () => Windows.Push<ResearchBuildingTreeView>().Setup(_state) : null;
}

/// <summary>The workshop: its shortcut opens its draws.</summary>
public sealed class WorkshopBuildingInputController : BaseBuildingInputController
{
    protected override Action? FeatureTab => _state.IsBuilt ? () => BuildingActions.Draw(_state) : null;
}
