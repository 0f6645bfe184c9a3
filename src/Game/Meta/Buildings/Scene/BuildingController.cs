using Fellbrook.UI.Screens.Buildings;

namespace Fellbrook.Meta.Buildings;

/// <summary>
/// One building in the base's scene: its model at its level, the label that floats over it, and what a tap on it opens.
/// A box around the model takes the taps.
/// </summary>
public class BuildingController : SceneBehaviour
{
    protected BuildingUpgradableUIController _uiController = null!;
    protected IBuildingInputController _inputController = null!;
    protected BasicBuildingVisualisationController _visualisationController = null!;

    [field: Transient]
    public BuildingState? State { get; private set; }

    public virtual void Initialize(BuildingState state)
    {
        State = state;
        _visualisationController.Create(state);
        _inputController.Initialize(state);
        _uiController.Initialize(state, _visualisationController);
        (_inputController as UIButtonBuildingInputController)?.BindLabel(_uiController);
    }

    public void OnBuildingClicked() => _inputController.OnBuildingClicked();

    public void OnShortcutButtonClicked() => _inputController.OnShortcutButtonClicked();

    /// <summary>The floating label shows while nothing is in focus.</summary>
    public void OnBuildingFocus(bool isFocused) => _uiController.EnableZoomedUI(isFocused);

    protected static Node Frame<TInput>(
        out TInput input,
        out BasicBuildingVisualisationController visualisation,
        out BuildingUpgradableUIController ui,
        Node? more = null
    )
        where TInput : SceneBehaviour, IBuildingInputController, new() =>
        new Node("Building")
            .With(out input)
            .With(new BoxCollider { Center = new(0, 3, 0), Size = new(8, 6.5f, 7) })
            .Add(
                new Node("Model").With(out visualisation).With(out AssetBundleSceneObject _),
                BuildingUpgradableUIController.Label(out ui, more).At(0, BuildingUpgradableUIController.Top, 0)
            );

    private Node Template()
    {
        var node = Frame(out CentralBuildingInputController input, out _visualisationController, out _uiController);
        _inputController = input;
        return node;
    }
}

/// <summary>A building that fills its store: its label shows how full.</summary>
public sealed class ProductionBuildingController : BuildingController
{
    private BuildingProductionIndicator _productionIndicator = null!;

    public override void Initialize(BuildingState state)
    {
        base.Initialize(state);
        _productionIndicator.Initialize(state);
    }

    private Node Template()
    {
        var node = Frame(
            out ProductionBuildingInputController input,
            out _visualisationController,
            out _uiController,
            BuildingProductionIndicator.Bar(out _productionIndicator)
        );
        _inputController = input;
        return node;
    }
}

/// <summary>The lab, whose details lead on to its research.</summary>
public sealed class ResearchBuildingController : BuildingController
{
    private Node Template()
    {
        var node = Frame(out ResearchBuildingInputController input, out _visualisationController, out _uiController);
        _inputController = input;
        return node;
    }
}

/// <summary>The workshop, whose details lead on to its draws.</summary>
public sealed class WorkshopBuildingController : BuildingController
{
    private Node Template()
    {
        var node = Frame(out WorkshopBuildingInputController input, out _visualisationController, out _uiController);
        _inputController = input;
        return node;
    }
}

/// <summary>Shows a building at its level.</summary>
public interface IBuildingVisualisationController
{
    void Create(BuildingState state);
}

/// <summary>Shows the model of the building's level, and changes it when the level does.</summary>
public sealed class BasicBuildingVisualisationController : SceneBehaviour, IBuildingVisualisationController
{
    [Transient]
    private IDisposable? _subscription;

    [Transient]
    private BuildingState? _state;

    /// <summary>The height of the model's highest point above the building's foot, once the model has loaded.</summary>
    [field: Transient]
    public float? Top { get; private set; }

    public void Create(BuildingState state)
    {
        _subscription?.Dispose();
        _state = state;
        _subscription = state.LevelNumber.InvokeAndSubscribe(_ => Show());
    }

    private void Show()
    {
        if (_state is null)
            return;
        var level = _state.CurrentLevel.Value ?? _state.NextLevel.Value;
        var loader = Require<AssetBundleSceneObject>();
        if (level?.VisualizationBundle is not { } entry || entry.Equals(loader.AssetBundleEntry))
            return;
        loader.OnLoadSucceed += () =>
        {
            loader.Object?.GetOrAdd<BuildingMaterialController>().SetAsOpaque();
            Top = loader.Object is { } model ? TopOf(model) : null;
            if (loader.Object is { } loaded)
                FitCollider(loaded);
        };
        loader.AssetBundleEntry = entry;
    }

    private float? TopOf(SceneObject model)
    {
        var building = SceneObject.Parent ?? SceneObject;
        float? top = null;
        foreach (var renderer in model.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var bounds = mesh.Bounds.Transform(renderer.SceneObject.LocalToWorld);
            top = MathF.Max(top ?? float.MinValue, bounds.Max.Y - building.Position.Y);
        }
        return top;
    }

    /// <summary>
    /// The box that takes the taps wraps this model, so that a tap on a building behind a smaller one reaches it.
    /// </summary>
    private void FitCollider(SceneObject model)
    {
        var building = SceneObject.Parent ?? SceneObject;
        if (building.Get<BoxCollider>() is not { } collider)
            return;
        Bounds? all = null;
        foreach (var renderer in model.GetAllInChildren<MeshRenderer>())
        {
            if (renderer.Mesh is not { } mesh)
                continue;
            var bounds = mesh.Bounds.Transform(renderer.SceneObject.LocalToWorld * building.WorldToLocal);
            all = all is { } some ? some.Union(bounds) : bounds;
        }
        if (all is { } box)
            (collider.Center, collider.Size) = (box.Center, box.Size);
    }

    protected override void OnDestroyed() => _subscription?.Dispose();
}

/// <summary>Turns a model see-through, for the preview of a building not yet built, and back.</summary>
public sealed class BuildingMaterialController : SceneBehaviour
{
    private const float TransparentOpacity = 0.45f;

    [Transient]
    private readonly Dictionary<Renderer, Material?> _opaque = [];

    public void SetAsOpaque()
    {
        foreach (var (renderer, material) in _opaque)
            if (renderer.IsAlive())
                renderer.SharedMaterial = material;
        _opaque.Clear();
    }

    public void SetAsTransparent()
    {
        foreach (var renderer in SceneObject.GetAllInChildren<MeshRenderer>())
        {
            if (_opaque.ContainsKey(renderer))
                continue;
            _opaque[renderer] = renderer.SharedMaterial;
            renderer.SharedMaterial = new Material(Shader.Transparent)
            {
                Color = (renderer.SharedMaterial?.Color ?? Color.White).WithAlpha(TransparentOpacity),
            };
        }
    }
}
