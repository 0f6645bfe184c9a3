using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// Runs a visit of the base: the window over the scene, the produced resources and the power at its top, the shortcuts,
/// the build panel and the mark on its button. Presenting it clears the base's badge; closing it lets go of the scene.
/// </summary>
public sealed class BuildingsMainPresenter : Presenter<BuildingsMainWindow>
{
    private ManagerInstance<BuildingsGenerator> _buildingsGenerator;
    private ManagerInstance<IBuildingsStorageManager> _buildingsStorageManager;
    private ManagerInstance<IBuildingUpgradeManager> _buildingUpgradeManager;
    private DIInstance<Container> _container;
    private ManagerInstance<IBuildingsNotificationManager> _notificationsManager;
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<ILoadingThrobberManager> _throbberManager;
    private LoadingThrobber? _sceneryThrobber;
    private BuildingsPanelPresenter? _buildingsPanelPresenter;
    private BuildingsMainWindow _window = null!;
    private readonly List<string> _resources = [];
    private readonly CompositeDisposable _stateSubscriptions = new();

    private IBuildingsCameraController? _cameraController => _buildingsGenerator.RefOrNull?.CameraController;

    public bool IsBuildingsPanelShown { get; private set; }

    public BuildingsMainWindow Window => _window;

    public void Present(CancellationToken token)
    {
        _window = PushView(token);
        _window.BuildButton.SetListener(OnBuildButtonClicked);
        _buildingUpgradeManager.Ref.BuildingConstructionFinishedEvent += OnConstructionFinished;
        _buildingsStorageManager.Ref.OnStorageCreated += OnStorageCreated;
        Disposables.Add(_stateSubscriptions);
        _buildingUpgradeManager
            .Ref.TotalPower.InvokeAndSubscribe(power => _window.PowerText.SetValue(power))
            .AddTo(Disposables);
        // The states last weighed their requirements when the base was pushed, which can be before the wallet's
        // balances arrived: weigh them again, as the build panel does, so that the mark on Build is true from the start.
        foreach (var state in _buildingsStorageManager.Ref.Buildings)
            state.CheckRequirementsForNextLevel();
        OnStorageCreated();
        _notificationsManager.Ref.ResetNotifications();
        _window.Setup();
    }

    /// <summary>
    /// The clearing comes from a bundle: until it has come, a throbber stands over the bare sky, and stays while the
    /// bundle cannot be had, until a retry brings it.
    /// </summary>
    public void ShowThrobberUntilTheClearingHasCome()
    {
        if (_buildingsGenerator.Ref.SceneryLoader is not { Object: null } scenery || _sceneryThrobber is not null)
            return;
        _sceneryThrobber = _throbberManager.Ref.ShowThrobber(_window.SceneObject);
        scenery.OnLoadSucceed += HideSceneryThrobber;
    }

    private void HideSceneryThrobber()
    {
        _throbberManager.RefOrNull?.HideThrobber(_sceneryThrobber);
        _sceneryThrobber = null;
    }

    private void OnStorageCreated()
    {
        _stateSubscriptions.Dispose();
        _resources.Clear();
        var storage = _buildingsStorageManager.Ref;
        if (
            storage.ExposedStorage?.BuildingsStatesToTypeMap.GetValueOrDefault(typeof(ProductionBuildingState)) is
            { } map
        )
            foreach (var id in map.Keys)
                CreateResourceDisplay(id);
        _window.CreateShortcutButtons(storage.Buildings);
        foreach (var button in _window.ShortcutButtons)
            button.Initialize(this);
        foreach (var state in storage.Buildings)
        {
            state.AvailableToBuy.OnValueChanged.Subscribe(RefreshButtonNotificationIcon).AddTo(_stateSubscriptions);
            state.AvailableToUpgrade.OnValueChanged.Subscribe(RefreshButtonNotificationIcon).AddTo(_stateSubscriptions);
        }
        RefreshButtonNotificationIcon();
        if (_buildingsPanelPresenter is not null)
            _buildingsPanelPresenter.Refill();
    }

    /// <summary>Each production building's resource, once, with its balance as it changes.</summary>
    private void CreateResourceDisplay(string buildingId)
    {
        if (string.IsNullOrEmpty(buildingId))
            return;
        if (_buildingsStorageManager.Ref.GetBuildingStateOfType<ProductionBuildingState>(buildingId) is not { } state)
            return;
        if (_resources.Contains(state.ProductionResourceId))
            return;
        _resources.Add(state.ProductionResourceId);
        _wallet
            .Ref.GetBalance(state.ProductionResourceId)
            .OnValueChanged.Subscribe(ShowResources)
            .AddTo(_stateSubscriptions);
        ShowResources();
    }

    private void ShowResources() =>
        _window.ResourcesText.SetTextDontTranslate(
            string.Join("    ", _resources.Select(id => $"<sprite name={id}> {_wallet.Ref.GetBalance(id).Value}"))
        );

    private void RefreshButtonNotificationIcon() =>
        _window.ButtonNotification.SetActive(
            _buildingsStorageManager.Ref.Buildings.Any(state =>
                state.AvailableToUpgrade.Value || state.AvailableToBuy.Value
            )
        );

    private void OnConstructionFinished(BuildingState state)
    {
        CreateResourceDisplay(state.Id);
        RefreshButtonNotificationIcon();
    }

    /// <summary>The build panel: the shortcuts and the scene's labels give way to it, and the scene draws back.</summary>
    private void OnBuildButtonClicked()
    {
        IsBuildingsPanelShown = !IsBuildingsPanelShown;
        _cameraController?.ZoomScene(IsBuildingsPanelShown);
        foreach (var button in _window.ShortcutButtons)
            button.EnableButton(!IsBuildingsPanelShown);
        foreach (var state in _buildingsStorageManager.Ref.Buildings)
            if (state.BuildingInstance.IsAlive())
                state.BuildingInstance!.OnBuildingFocus(!IsBuildingsPanelShown);
        if (_buildingsPanelPresenter is not null)
            _buildingsPanelPresenter.ChangeActivationState();
        else
            CreateBuildingsPanel();
    }

    private void CreateBuildingsPanel()
    {
        _buildingsPanelPresenter = _container.Ref.Instantiate<BuildingsPanelPresenter>();
        _buildingsPanelPresenter.Present(_window.BuildingsPanelParent, SelfClosingSource.Token);
    }

    protected override void InternalClose()
    {
        HideSceneryThrobber();
        _buildingsGenerator.RefOrNull?.UnloadBuildings();
        if (_buildingUpgradeManager.RefOrNull is { } upgrades)
            upgrades.BuildingConstructionFinishedEvent -= OnConstructionFinished;
        if (_buildingsStorageManager.RefOrNull is { } storage)
            storage.OnStorageCreated -= OnStorageCreated;
        base.InternalClose();
    }
}
