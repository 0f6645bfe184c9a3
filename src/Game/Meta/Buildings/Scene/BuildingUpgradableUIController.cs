namespace Fellbrook.Meta.Buildings;

/// <summary>
/// The label that floats over a building in the base: its name and level, and the time left while it is being built.
/// It turns to face the camera, and hides while a building is in focus.
/// </summary>
public sealed class BuildingUpgradableUIController : SceneBehaviour
{
    private const float Scale = 0.016f;

    /// <summary>
    /// How far the model's highest point may reach past the label's foot: as far as the thin tip of a mast or a flagpole,
    /// which hides nothing, where a roof or a dome would hide the label. More would lift a tall building's label into
    /// the screen's top bar.
    /// </summary>
    public const float TipAllowance = 0.6f;

    private Localizer _name = null!;
    private Localizer _level = null!;
    private Timer _timer = null!;
    private SceneObject _timerObject = null!;

    [Transient]
    private BuildingState? _state;

    [Transient]
    private IDisposable? _subscription;

    [Transient]
    private BasicBuildingVisualisationController? _model;

    [Transient]
    private Vector3? _home;

    public static Node Label(out BuildingUpgradableUIController controller, Node? more = null) =>
        new Node("BuildingLabel")
            .With(new Canvas { Mode = CanvasMode.World })
            .With(out controller)
            .Do(target => target.LocalScale = new Vector3(Scale))
            .Size(440, 190)
            .Column(
                Kit.Chip(Kit.Heading(out controller._name), Kit.Label(out controller._level).Tinted(Theme.Gold))
                    .Gap(14),
                Kit.Chip(Kit.Timer(out controller._timer, "buildings_time_left")).As(out controller._timerObject),
                more
            )
            .Gap(8)
            .Align(Alignment.Bottom);

    public void Initialize(BuildingState state, BasicBuildingVisualisationController? model = null)
    {
        _subscription?.Dispose();
        _state = state;
        _model = model;
        _name.Id = state.NameKey;
        _subscription = state.IsUnderConstruction.InvokeAndSubscribe(_ => Refresh());
        Refresh();
    }

    public void EnableZoomedUI(bool isShown) => SceneObject.SetActive(isShown);

    private void Refresh()
    {
        if (_state is not { } state)
            return;
        if (state.IsBuilt)
            _level.SetText("buildings_level", state.LevelNumber.Value);
        else
            _level.SetText(state.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");
        var building = state.IsUnderConstruction.Value;
        _timerObject.SetActive(building);
        if (building)
        {
            _timer.TimeSyncMode = TimeSyncMode.ServerTime;
            _timer.DateTime = state.ConstructionEndsAt;
        }
    }

    protected override void OnLateUpdate()
    {
        if (SceneObject.GetInParent<BuildingsSpawnPlacementController>() is { } scene)
        {
            var camera = scene.CameraController;
            SceneObject.Rotation = camera.BuildingCamera.SceneObject.Rotation;
            SceneObject.LocalScale = new Vector3(Scale * camera.LabelScale);
            StandClearOfTheModel();
        }
    }

    /// <summary>
    /// The label floats at one height over every building, but a model taller than most, as the lab with its dome,
    /// would stand in front of its own label and hide it: the label then rises until its foot is clear of the model.
    /// </summary>
    private void StandClearOfTheModel()
    {
        var home = _home ??= SceneObject.LocalPosition;
        if (
            _model?.Top is not { } top
            || Get<WorldCanvas>() is not { } picture
            || SceneObject.Parent is not { } building
        )
            return;
        var raised = SceneObject.LocalPosition.Y - home.Y;
        var foot = picture.LocalBounds.Transform(SceneObject.LocalToWorld).Min.Y - building.Position.Y - raised;
        var rise = MathF.Max(0, top - TipAllowance - foot);
        if (rise != raised)
            SceneObject.LocalPosition = home with { Y = home.Y + rise };
    }

    protected override void OnDestroyed() => _subscription?.Dispose();
}

/// <summary>How full a production building's store is, under its label.</summary>
public sealed class BuildingProductionIndicator : SceneBehaviour
{
    private ManagerInstance<TimeRepository> _time;
    private ProgressBar _bar = null!;
    private Localizer _amount = null!;

    [Transient]
    private BuildingState? _state;

    public static Node Bar(out BuildingProductionIndicator indicator) =>
        new Node("ProductionIndicator")
            .With(out indicator)
            .Width(360)
            .Column(Kit.Bar(out indicator._bar, Kit.Label(out indicator._amount), Theme.Green));

    public void Initialize(BuildingState state)
    {
        _state = state;
        Refresh();
    }

    protected override void OnUpdate()
    {
        if (Time.Frame % 30 == 0)
            Refresh();
    }

    private void Refresh()
    {
        // The bar hides, not the indicator: a hidden indicator would no longer update, and a store built during the
        // visit would never show how full it is.
        if (_state is not ProductionBuildingState { ProductionLevel: { } level } production)
        {
            _bar.SceneObject.SetActive(_state?.IsBuilt == true);
            return;
        }
        _bar.SceneObject.SetActive(true);
        var stored = production.CurrentCapacity(_time.Ref.PredictServerDateTime());
        _bar.SetupImmediately(level.ProductionCapacity > 0 ? (float)stored / level.ProductionCapacity : 0);
        _amount.SetText(
            "buildings_storage",
            stored,
            level.ProductionCapacity,
            $"<sprite name={production.ProductionResourceId}>"
        );
    }
}
