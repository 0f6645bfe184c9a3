namespace Fellbrook.Hunt;

/// <summary>A part of a location's scene that reacts to the state of the cameras. It also works without the game.</summary>
public abstract class CameraStateFollower : SceneBehaviour
{
    [field: Transient]
    public CameraManager? CameraManager { get; private set; }

    public abstract void OnCameraStateChanged(ECameraState state);

    protected override void OnCreated()
    {
        CameraManager = SceneManagers.Find<CameraManager>();
        CameraManager?.OnCameraStateChanged += OnCameraStateChanged;
    }

    protected override void OnDestroyed() => CameraManager?.OnCameraStateChanged -= OnCameraStateChanged;
}

/// <summary>Finds a manager for a scene that may also be opened on its own.</summary>
internal static class SceneManagers
{
    public static T? Find<T>()
        where T : class, IManager => Game.TryGet<T>();
}
