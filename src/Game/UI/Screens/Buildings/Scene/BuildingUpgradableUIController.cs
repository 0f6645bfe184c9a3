using Fellbrook.Meta.Buildings;

namespace Fellbrook.UI.Screens.Buildings;

/// <summary>Shows the running construction of a building or a trait as a timer, and hides it while none runs.</summary>
public abstract class UpgradableObjectUIController<TState, TLevel> : SceneBehaviour
    where TState : BuildingsUpgradableState<TLevel>
    where TLevel : BuildingsUpgradableLevelModel
{
    protected UpgradeTimer _upgradeTimer = null!;

    [Transient]
    private CompositeDisposable? _disposables;

    protected CompositeDisposable Disposables => _disposables ??= new();

    // A pooled node shows one trait after another: it lets go of the last one, whose clock it went on showing when
    // that trait's research began.
    public virtual void Initialize(TState state)
    {
        _disposables?.Dispose();
        _disposables = null;
        state.IsUnderConstruction.InvokeAndSubscribe(_ => OnConstructionStateChanged(state)).AddTo(Disposables);
    }

    protected virtual void OnConstructionStateChanged(TState state)
    {
        if (!state.IsUnderConstruction.Value)
            _upgradeTimer.StopTimer();
        else
            _upgradeTimer.Follow(state);
    }

    protected override void OnDestroyed() => _disposables?.Dispose();
}

/// <summary>
/// The label that floats over a building in the base: its name and level, and the time left while it is being built.
/// It turns to face the camera, hides while a building is in focus, and its button is a tap on the building.
/// </summary>
public sealed class BuildingUpgradableUIController : UpgradableObjectUIController<BuildingState, BuildingLevelModel>
{
    // Drawn this large, a label's smallest text meets the eye at the screens' least size over the farthest building, as
    // the overview stands back to hold the whole base on a narrow screen.
    private const float Scale = 0.0255f;

    /// <summary>
    /// How far the model's highest point may reach past the label's foot: as far as the thin tip of a mast or a flagpole,
    /// which hides nothing, where a roof or a dome would hide the label. More would lift a tall building's label into
    /// the screen's top bar.
    /// </summary>
    public const float TipAllowance = 0.6f;

    private const float LeastHeight = 190;

    /// <summary>
    /// How high over the building's ground the label's top stands. The label hangs from it, so that the timer of a
    /// construction lengthens it downwards, over the roof, rather than up under the screen's top bar.
    /// </summary>
    public const float Top = 7.5f + LeastHeight / 2 * Scale;

    private Localizer _buildingName = null!;
    private Localizer _levelText = null!;
    private SceneObject _buildingTitleCanvasGroup = null!;
    private Button _button = null!;

    [Transient]
    private BasicBuildingVisualisationController? _model;

    [Transient]
    private Vector3? _home;

    public static Node Label(out BuildingUpgradableUIController controller, Node? more = null) =>
        new Node("BuildingLabel")
            .With(new Canvas { Mode = CanvasMode.World })
            .With(out controller)
            .Do(target => target.LocalScale = new Vector3(Scale))
            .Width(440)
            .MinHeight(LeastHeight)
            .Fit(width: false)
            .Pivot(Alignment.Top)
            .Column(
                // Taps reach the building through the scene, so the title takes none of its own.
                // The level stands under the name, so that neighbours' labels keep apart at the size they are read at.
                Kit.Chip(
                        Kit.Column(
                            Kit.Heading(out controller._buildingName),
                            Kit.Label(out controller._levelText).Tinted(Theme.Gold)
                        )
                    )
                    .Height(96)
                    .Padding(28, 0)
                    .With(out controller._button)
                    .As(out controller._buildingTitleCanvasGroup),
                UpgradeTimer.Timer(out controller._upgradeTimer),
                more
            )
            .Gap(8)
            .Align(Alignment.Bottom);

    public void Initialize(BuildingState state, BasicBuildingVisualisationController? model)
    {
        _model = model;
        Initialize(state);
    }

    public override void Initialize(BuildingState state)
    {
        base.Initialize(state);
        _buildingName.Id = state.NameKey;
        state
            .CurrentLevel.InvokeAndSubscribe(level =>
            {
                if (level is not null)
                    _levelText.SetText("buildings_level", level.Level);
                else
                    _levelText.SetText(state.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");
            })
            .AddTo(Disposables);
        state
            .IsUnderConstruction.OnValueChanged.Subscribe(_ =>
            {
                if (state.CurrentLevel.Value is null)
                    _levelText.SetText(state.IsUnderConstruction.Value ? "buildings_building" : "buildings_not_built");
            })
            .AddTo(Disposables);
    }

    /// <summary>The floating label shows while nothing is in focus.</summary>
    public void EnableZoomedUI(bool isShown) => SceneObject.SetActive(isShown);

    public void SetBuildingButton(Action action) => _button.SetListener(action);

    protected override void OnLateUpdate()
    {
        if (SceneObject.GetInParent<BuildingsSpawnPlacementController>() is { } scene)
        {
            var camera = scene.CameraController;
            SceneObject.Rotation = camera.BuildingCamera.SceneObject.Rotation;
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
}
