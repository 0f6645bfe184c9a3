/*
 * Keeps a view of the scene, flipped at the water, up to date for the water's shader. The base
 * class owns the texture and the mirroring step: a subclass first hands a camera to Use, then
 * calls Mirror whenever the viewer may have moved. WaterReflection makes a child camera and writes
 * to the global shader properties in its late update. WaterReflector uses the camera beside it and
 * writes to the water material of the current location each time that camera raises Culling.
 */
namespace Fellbrook.Hunt;

/// <summary>Draws the "Reflected" layer in every frame through a camera mirrored in the water, for a viewer that moves.</summary>
public abstract class MirroredView : SceneBehaviour
{
    [Transient]
    private RenderTexture? _texture;

    public float TextureDownscaleFactor { get; init; } = 1;

    [field: Transient]
    protected Camera ReflectCamera { get; private set; } = null!;

    protected void Use(Camera camera)
    {
        // The cast cuts off fractions, so a small screen or factor could give 0; the floor of 1
        // keeps the size valid. At a factor of 0.5, a width of 1081 gives 540.
        _texture = new(
            Math.Max(1, (int)(Screen.Width * TextureDownscaleFactor)),
            Math.Max(1, (int)(Screen.Height * TextureDownscaleFactor))
        );
        ReflectCamera = camera;
        (camera.Target, camera.Enabled) = (_texture, true);
    }

    protected void Mirror(Camera viewer, Location location, ShaderProperties water)
    {
        var (eye, mirrored) = (viewer.SceneObject, ReflectCamera.SceneObject);
        mirrored.Position = eye.Position.WithY(location.WaterPlaneOffset - eye.Position.Y);
        // Pitch and roll change sign and yaw stays: a viewer at (10, 40, 0) gives (-10, 40, 0),
        // looking up where the viewer looks down.
        mirrored.EulerAngles = eye.EulerAngles * new Vector3(-1, 1, -1);
        ReflectCamera.FieldOfView = viewer.FieldOfView;
        water.SetTexture("_ReflectionMap", _texture);
        water.SetMatrix("reflectMatrix", ReflectCamera.WorldToClip);
    }

    protected override void OnDestroyed() => _texture?.Dispose();
}

/// <summary>Mirrors the camera beside it, for all water.</summary>
public sealed class WaterReflection : MirroredView
{
    [Transient]
    private Location? _location;

    public WaterReflection() => TextureDownscaleFactor = 0.5f;

    public Color ClearColor { get; init; } = Color.Hex("#4a73b4");

    public void SetupParameters()
    {
        var (own, mirrored) = (SceneObject.Require<Camera>(), ReflectCamera);
        (mirrored.NearClip, mirrored.FarClip, mirrored.Depth) = (own.NearClip, own.FarClip, -50);
        (mirrored.Clear, mirrored.Background, mirrored.AllowAntiAliasing) = (CameraClear.Color, ClearColor, false);
        mirrored.CullingMask = Layers.Mask(ReflectionSurface.ReflectedLayer);
        _location = Scenes.Find<Location>(includeInactive: true);
    }

    protected override void OnCreated()
    {
        // Use comes first, since SetupParameters reads ReflectCamera, which is null until then.
        Use(new SceneObject("ReflectCamera", SceneObject).Add(new Camera()));
        SetupParameters();
    }

    protected override void OnLateUpdate()
    {
        // Without a location, or with one that has no water renderer, nothing is moved or
        // published in this frame.
        if (_location.OrNull() is { WaterRenderer: not null } location)
            Mirror(SceneObject.Require<Camera>(), location, Shader.Globals);
    }
}

/// <summary>Has the camera beside it mirror the hunt's current camera, for the current location's water.</summary>
public sealed class WaterReflector : MirroredView
{
    protected override void OnCreated()
    {
        Use(SceneObject.Require<Camera>());
        var (cameras, locations) = (SceneManagers.Find<CameraManager>(), SceneManagers.Find<LocationManager>());
        // The managers are looked up once, but the camera and the location are read at each cull,
        // so a change of either is picked up by itself.
        ReflectCamera.Culling += _ =>
        {
            if (
                cameras?.CurrentMinigameCamera.OrNull() is { } viewer
                && locations?.CurrentLocation is { WaterRenderer.SharedMaterial: { } water } location
            )
                Mirror(viewer, location, water);
        };
    }
}
