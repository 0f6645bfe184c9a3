using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Player;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Shows a building's details in a place of a window: its texts, its levels, and the upgrade section, whose build button
/// starts the next level or, while another building is being built, shows that construction.
/// </summary>
public abstract class BaseBuildingDetailsPresenter<TView> : Presenter<TView>
    where TView : BasicBuildingsDetailsView
{
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private ManagerInstance<PlayerManager> _playerManager;
    private DIInstance<IWallet> _wallet;
    private readonly BuildingsRequirementsDisplay<BuildingLevelModel> _requirementsDisplay = new();
    private ManagerInstance<WindowManager> _windowManager;
    private Action? _onClose;
    private TView _view = null!;

    protected TView View => _view;
    protected IBuildingUpgradeManager UpgradeManager => _buildingUpgradeManager.Ref;
    protected IBuildingsStorageManager StorageManager => _buildingsStorageManager.Ref;

    private IBuildingsCameraController? _buildingsCameraController => _buildingsGenerator.RefOrNull?.CameraController;

    public virtual void Present(BuildingState state, SceneObject parent, CancellationToken token, Action? onClose)
    {
        _onClose = onClose;
        _view = CreateView(parent, token);
        _view.BuildingId = state.Id;
        _view.SceneObject.GetInParent<BuildingDetailsWindow>()?.ShownBuildingId = state.Id;
        _view.SceneObject.Name = state.Id;
        _playerManager
            .Ref.State.PlayerPublicInfoState.Level.InvokeAndSubscribe(_ => state.CheckRequirementsForNextLevel())
            .AddTo(Disposables);
        // The price is a requirement too: coins bought through the top bar while the details stand open make the next
        // level affordable, and its button follows, where it stayed grey until the details were opened again.
        foreach (var currency in state.Levels.SelectMany(level => level.Price.GetWalletPrice().Keys).Distinct())
            _wallet
                .Ref.GetBalance(currency)
                .OnValueChanged.Subscribe(state.CheckRequirementsForNextLevel)
                .AddTo(Disposables);
        var orientation = _buildingsGenerator.Ref.GetBuildingVisualizationConfig(state.Id).DetailsOrientation;
        _view.PlaceDetails(orientation);
        _view.BuildingNameText.Id = state.NameKey;
        _view.BuildingDescriptionText.Id = state.DescriptionKey;
        _view.UpgradeSection.BuildButton.SetListener(() => OnBuildClicked(state).Forget());
        _view.CloseButton.SetListener(Close);
        state.InvokeAndSubscribe(SetUpBuyButton).AddTo(Disposables);
        state.LevelNumber.InvokeAndSubscribe(_ => OnLevelChanged(state)).AddTo(Disposables);
        _requirementsDisplay.SubscribeToStateChanges(state, _view.UpgradeSection, Disposables);
        state.InPlayersPossession.InvokeAndSubscribe(_view.LevelIndicatorObj.SetActive).AddTo(Disposables);
        state
            .IsLevelMaxedOut.InvokeAndSubscribe(maxed =>
            {
                _view.NextLevelText.SceneObject.SetActive(!maxed);
                _view.NextLevelArrow.SetActive(!maxed);
            })
            .AddTo(Disposables);
    }

    private void OnLevelChanged(BuildingState state)
    {
        if (state.CurrentLevel.Value is null)
            return;
        _view.CurrentLevelText.SetValue(state.LevelNumber.Value);
        _view.NextLevelText.SetValue(state.LevelNumber.Value + 1);
    }

    private void SetUpBuyButton(BuildingsUpgradableState<BuildingLevelModel> state)
    {
        var section = _view.UpgradeSection;
        section.BuildButton.SetInteractable(
            (state.AvailableToUpgrade.Value || state.AvailableToBuy.Value) && !state.IsUnderConstruction.Value
        );
        section.BuildButtonSceneObject.SetActive(!state.IsUnderConstruction.Value && !state.IsLevelMaxedOut.Value);
    }

    private async Task OnBuildClicked(BuildingState state)
    {
        var windows = _windowManager.Ref;
        if (_buildingUpgradeManager.Ref.GetCurrentUpgradeBuilding() is { } running)
        {
            windows.Push<ConstructionInProgressWindow>().Setup(running);
            return;
        }
        var started = await _buildingUpgradeManager.Ref.TryToUpgradeBuilding(state);
        if (started && !state.BuildingInstance.IsAlive())
            _buildingsGenerator.Ref.BuildBuilding(state);
        _buildingsCameraController?.ResetCamera();
        // The details close once answered, unless the player has moved on to another window meanwhile.
        if (_view.IsAlive() && windows.GetCurrentWindow() is { } top && _view.SceneObject.GetInParent<Window>() == top)
            windows.Pop();
    }

    /// <summary>However the details end, with their window or with the presenter that holds them.</summary>
    protected override void InternalClose()
    {
        base.InternalClose();
        _buildingsCameraController?.ResetCamera();
        _buildingsGenerator.RefOrNull?.HideBuildingPreview();
        var onClose = _onClose;
        _onClose = null;
        onClose?.Invoke();
    }
}

/// <summary>A building with nothing more to show than its levels: one not built yet, seen from the build panel.</summary>
public sealed class BasicBuildingDetailsPresenter : BaseBuildingDetailsPresenter<BasicBuildingsDetailsView>;

/// <summary>The central building, with the power of the whole base.</summary>
public sealed class CentralBuildingDetailsPresenter : BaseBuildingDetailsPresenter<CentralBuildingDetailsView>
{
    public override void Present(BuildingState state, SceneObject parent, CancellationToken token, Action? onClose)
    {
        base.Present(state, parent, token, onClose);
        UpgradeManager.TotalPower.InvokeAndSubscribe(power => View.PowerText.SetValue(power)).AddTo(Disposables);
    }
}

/// <summary>A production building, with its rate per hour and its store, now and at the next level.</summary>
public sealed class ProductionBuildingDetailsPresenter : BaseBuildingDetailsPresenter<ProductionBuildingDetailsView>
{
    private DIInstance<IGetCurrencyModel> _currencies;

    public override void Present(BuildingState state, SceneObject parent, CancellationToken token, Action? onClose)
    {
        base.Present(state, parent, token, onClose);
        if (StorageManager.GetBuildingStateOfType<ProductionBuildingState>(state.Id) is not { } production)
            return;
        production.MaxCapacity.InvokeAndSubscribe(_ => OnMaxCapacityChanged(production)).AddTo(Disposables);
        production.UnitsPerSecondRate.InvokeAndSubscribe(_ => OnProductionRateChanged(production)).AddTo(Disposables);
        View.RateInfo.StatName.Id = production.ProductionResourceLockitKey;
        production.InPlayersPossession.InvokeAndSubscribe(View.ProductionInfosParent.SetActive).AddTo(Disposables);
        production
            .IsLevelMaxedOut.InvokeAndSubscribe(maxed =>
            {
                View.RateInfo.NextStatValue.SceneObject.SetActive(!maxed);
                View.CapacityInfo.NextStatValue.SceneObject.SetActive(!maxed);
            })
            .AddTo(Disposables);
        var icon = _currencies.Ref.Get(production.ProductionResourceId)?.IconSmall;
        View.RateInfo.Icon.AssetBundleEntry = icon;
        View.CapacityInfo.Icon.AssetBundleEntry = icon;
    }

    private void OnMaxCapacityChanged(ProductionBuildingState state)
    {
        View.CapacityInfo.CurrentStatValue.SetValue(state.MaxCapacity.Value);
        if (!state.IsLevelMaxedOut.Value && state.NextProductionLevel is { } next)
            View.CapacityInfo.NextStatValue.SetValue(next.ProductionCapacity);
    }

    private void OnProductionRateChanged(ProductionBuildingState state)
    {
        View.RateInfo.CurrentStatValue.SetValue(PerHour(state.UnitsPerSecondRate.Value));
        if (!state.IsLevelMaxedOut.Value && state.NextProductionLevel is { } next)
            View.RateInfo.NextStatValue.SetValue(PerHour(next.UnitsPerSecond));
    }

    /// <summary>A rate of 0.05 a second is 180 an hour, as a whole number.</summary>
    public static int PerHour(float unitsPerSecond) => (int)MathF.Floor(unitsPerSecond * 3600);
}

public sealed class WorkshopBuildingDetailsPresenter : BaseBuildingDetailsPresenter<WorkshopBuildingDetailsView>;

public sealed class ResearchBuildingDetailsPresenter : BaseBuildingDetailsPresenter<ResearchBuildingDetailsView>;
