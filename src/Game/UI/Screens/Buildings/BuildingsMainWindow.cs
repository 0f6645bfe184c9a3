using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>
/// The player's base, over its 3D scene: the resources and the base's power, a shortcut to each building that stands,
/// and the build panel that lists every building, those not yet built as a see-through preview.
/// </summary>
[Spawnable("Gui/Buildings/BuildingsMainWindow")]
public sealed class BuildingsMainWindow : Window
{
    private ManagerInstance<IBuildingsStorageManager> _storage;
    private ManagerInstance<IBuildingUpgradeManager> _upgrades;
    private ManagerInstance<IBuildingsProductionManager> _production;
    private ManagerInstance<IBuildingsNotificationManager> _notifications;
    private ManagerInstance<IBuildingsResearchManager> _research;
    private ManagerInstance<BuildingsGenerator> _generator;
    private ManagerInstance<TimeRepository> _time;
    private DIInstance<IWallet> _wallet;

    private ViewContainer _shortcuts = null!;
    private BuildingsPanelView _panel = null!;
    private Localizer _power = null!;
    private Localizer _resources = null!;
    private ButtonBase _collectAllButton = null!;
    private ButtonBase _buildButton = null!;
    private SceneObject _buttonNotification = null!;

    public bool IsBuildingsPanelShown { get; private set; }

    public void Setup()
    {
        _storage.Ref.OnStorageCreated += Rebuild;
        _research.Ref.Changed += Refresh;
        _production.Ref.SecondPassed += Refresh;
        _upgrades.Ref.BuildingConstructionFinishedEvent += OnConstructionFinished;
        _upgrades.Ref.BuildingConstructionStartedEvent += OnConstructionStarted;
        _collectAllButton.SetListener(() => _production.Ref.TryClaimAll());
        _buildButton.SetListener(OnBuildButtonClicked);
        _generator.Ref.LoadBuildings();
        Rebuild();
        NotifyWindowLoaded();
    }

    protected override void OnDestroyed()
    {
        if (_storage.RefOrNull is { } storage)
            storage.OnStorageCreated -= Rebuild;
        if (_research.RefOrNull is { } research)
            research.Changed -= Refresh;
        if (_production.RefOrNull is { } production)
            production.SecondPassed -= Refresh;
        if (_upgrades.RefOrNull is { } upgrades)
        {
            upgrades.BuildingConstructionFinishedEvent -= OnConstructionFinished;
            upgrades.BuildingConstructionStartedEvent -= OnConstructionStarted;
        }
        _generator.RefOrNull?.UnloadBuildings();
        _notifications.RefOrNull?.ResetNotifications();
        base.OnDestroyed();
    }

    private void OnConstructionFinished(string id)
    {
        _generator.Ref.Reload();
        Rebuild();
    }

    private void OnConstructionStarted(BuildingState building)
    {
        _generator.Ref.BuildBuilding(building);
        Rebuild();
    }

    /// <summary>The build panel: the scene's labels and the shortcuts give way to it.</summary>
    private void OnBuildButtonClicked()
    {
        IsBuildingsPanelShown = !IsBuildingsPanelShown;
        _generator.Ref.CameraController?.ZoomScene(IsBuildingsPanelShown);
        _generator.Ref.FocusAll(!IsBuildingsPanelShown);
        _shortcuts.SceneObject.SetActive(!IsBuildingsPanelShown);
        _panel.SceneObject.SetActive(IsBuildingsPanelShown);
        if (IsBuildingsPanelShown)
            _panel.Show(_storage.Ref.Buildings);
    }

    private void Rebuild()
    {
        _notifications.Ref.ResetNotifications();
        _shortcuts.Show(
            _storage.Ref.Buildings.Where(building => building.InPlayersPossession),
            (BuildingShortcutButton button, BuildingState building) => button.Setup(building)
        );
        if (IsBuildingsPanelShown)
            _panel.Show(_storage.Ref.Buildings);
        Refresh();
    }

    private void Refresh()
    {
        _power.SetText("buildings_power", _storage.Ref.TotalPower);
        var resources = _storage
            .Ref.Buildings.OfType<ProductionBuildingState>()
            .Select(building => building.ProductionResourceId)
            .Distinct()
            .Select(id => $"<sprite name={id}> {_wallet.Ref.GetBalance(id).Value}");
        _resources.SetTextDontTranslate(string.Join("    ", resources));
        var now = _time.Ref.PredictServerDateTime();
        _collectAllButton.SetInteractable(_production.Ref.Collectable(now).Any());
        _buttonNotification.SetActive(
            _storage.Ref.Buildings.Any(building => _upgrades.Ref.CanUpgrade(building) == UpgradeBlock.None)
        );
        _panel.Refresh();
    }

    private Node Template() =>
        Kit.Screen(this, "buildings_title", scenery: false)
            .Column(
                Kit.Line(
                        Kit.Chip(Kit.Label(out _resources)),
                        Kit.Chip(Kit.Icon(Art.Hammer, 32), Kit.Label(out _power)),
                        Node.Spacer(0).Flex(),
                        Kit.ConfirmButton("buildings_collect_all", out _collectAllButton)
                    )
                    .Gap(24),
                Node.Spacer().Flex(),
                // As wide as its buildings, in the middle: the details of one open at a side, beside it.
                Kit.Row(Node.Of(out _panel).Hidden()),
                Kit.Line(
                        Kit.Items(out _shortcuts).Row().Gap(12),
                        Node.Spacer(0).Flex(),
                        Kit.QuietButton("buildings_build_panel", out _buildButton, Art.Hammer)
                            .Named("BuildButton")
                            .Corner(Kit.Badge().As(out _buttonNotification))
                    )
                    .Gap(24)
            );
}
