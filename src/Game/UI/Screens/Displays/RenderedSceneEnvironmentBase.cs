namespace Fellbrook.UI.Screens.Displays;

/// <summary>The heart of a small scene that a window shows: its camera, and the pivot on which the model turns.</summary>
public abstract class RenderedSceneEnvironmentBase : SceneBehaviour
{
    private const float ZoomSeconds = 0.4f;

    // Each has its own, since a weapon and an animal may be on display at the same time.
    [Transient]
    private RenderTexture? _texture;

    [Transient]
    private Tween? _zoom;
    private float _restingFov;

    public Camera Camera { get; init; } = null!;
    public SceneObject Pivot { get; init; } = null!;
    public AssetBundleSceneObject BundleObject { get; init; } = null!;
    public bool InvertRotation { get; init; }

    /// <summary>Null until the models have been spawned.</summary>
    [field: Transient]
    public IReadOnlyList<AssetBundleSceneObject>? BundleObjects { get; protected set; }

    public RenderTexture InitializeTexture(int width, int height)
    {
        if (_texture?.Width != width || _texture.Height != height)
        {
            ReleaseTexture();
            _texture = new(width, height);
        }
        Film(Enabled);
        return _texture;
    }

    public void ReleaseTexture()
    {
        Film(false);
        _texture?.Dispose();
        _texture = null;
    }

    public void ZoomCamera(float zoomFactor, bool zoom)
    {
        _zoom?.Kill();
        var fov = zoom ? _restingFov / zoomFactor : _restingFov;
        _zoom = Tween
            .To(() => Camera.FieldOfView, value => Camera.FieldOfView = value, fov, ZoomSeconds)
            .SetTarget(this);
    }

    public void Rotate(Vector3 axis, float angle) =>
        Pivot.LocalRotation *= Quaternion.CreateFromAxisAngle(
            axis,
            float.DegreesToRadians(InvertRotation ? -angle : angle)
        );

    /// <summary>Adds to the model's scale, which never falls below 1.</summary>
    public void Scale(float delta) =>
        Pivot.LocalScale = Pivot.LocalScale.X + delta < 1 ? Vector3.One : Pivot.LocalScale + new Vector3(delta);

    protected override void OnCreated() => _restingFov = Camera.FieldOfView;

    protected override void OnEnabled() => Film(true);

    protected override void OnDisabled() => Film(false);

    protected override void OnDestroyed() => ReleaseTexture();

    private void Film(bool isOn)
    {
        Camera.Enabled = isOn && _texture is not null;
        Camera.Target = isOn ? _texture : null;
    }
}

/// <summary>A small scene whose models each carry a <typeparamref name="TTarget"/>.</summary>
public abstract class RenderedSceneEnvironmentBase<TTarget> : RenderedSceneEnvironmentBase
    where TTarget : Component
{
    public void SpawnObjects(IReadOnlyList<AssetBundleEntryModel> entries, Action afterwards) =>
        Spawn(entries, afterwards).Forget();

    /// <summary>Stands the models in their places.</summary>
    public abstract void OnTargetLoaded(IEnumerable<TTarget> targets);

    private async Task Spawn(IReadOnlyList<AssetBundleEntryModel> entries, Action afterwards)
    {
        List<AssetBundleSceneObject> spawned = [];
        foreach (var entry in entries)
        {
            var loader = BundleObject.AssetBundleEntry is null
                ? BundleObject
                : Templates.Get<AssetBundleSceneObject>().Instantiate(SceneObject);
            loader.SceneObject.SetParent(SceneObject);
            spawned.Add(loader);
            loader.AssetBundleEntry = entry;
            await loader.CreateLoadingTask(DestroyToken);
        }
        BundleObjects = spawned;
        OnTargetLoaded([.. spawned.Select(loader => loader.Object!.Require<TTarget>())]);
        afterwards();
    }
}
