namespace Fellbrook.Assets;

/// <summary>How a picture is to be turned (in degrees), scaled and moved in its frame.</summary>
public sealed class ObjectTransformingSettings : ObservingDataAsset
{
    public float Angle { get; set; }
    public float Scale { get; set; } = 1f;
    public Vector2 Offset { get; set; }

    public void TransformObject(SceneObject target)
    {
        target.LocalEulerAngles = new(0, 0, Angle);
        target.LocalPosition = new(Offset, 0);
        target.LocalScale = new(Scale);
    }
}

/// <summary>Loads the settings of an <see cref="ObjectTransformer"/>.</summary>
public sealed class AssetBundleObjectTransformingSettings : AssetBundleDataAssetObserver<ObjectTransformingSettings>;

/// <summary>Places an object by settings from a bundle, and puts it back when there are none.</summary>
public class ObjectTransformer : SceneBehaviour
{
    private AssetBundleObjectTransformingSettings? _assetBundleSettings;

    // Null while the object is where its template or its layout has put it.
    private (Vector3 Position, Quaternion Rotation, Vector3 Scale)? _initial;

    /// <summary>Its own object, unless given.</summary>
    public SceneObject? ObjectToTransform { get; set; }

    private SceneObject Target => ObjectToTransform ?? SceneObject;

    private AssetBundleObjectTransformingSettings Settings =>
        _assetBundleSettings ??=
            Get<AssetBundleObjectTransformingSettings>() ?? SceneObject.Add<AssetBundleObjectTransformingSettings>();

    public AssetBundleEntryModel? PresetAssetBundle => Settings.RequestedAssetBundleEntry;

    public void SetPresetAssetBundle(AssetBundleEntryModel? entry) => Settings.AssetBundleEntry = entry;

    public Task CreateLoadingTask() => Settings.CreateLoadingTask();

    public void TransformObject()
    {
        if (Settings.Object is { } settings)
        {
            _initial ??= (Target.LocalPosition, Target.LocalRotation, Target.LocalScale);
            settings.TransformObject(Target);
            OnTransform();
        }
        else
        {
            ResetTransformToInitial();
            OnResetTransform();
        }
    }

    public void ResetTransformToInitial()
    {
        if (_initial is { } initial)
            (Target.LocalPosition, Target.LocalRotation, Target.LocalScale) = initial;
        _initial = null;
    }

    protected virtual void OnTransform() { }

    protected virtual void OnResetTransform() { }

    protected override void OnCreated() => Settings.AddDataChangedCallback(TransformObject);

    protected override void OnStart() => TransformObject();

    protected override void OnDestroyed() => _assetBundleSettings?.RemoveDataChangedCallback(TransformObject);
}
