namespace Fellbrook.Meta.EventModes;

// TODO(hunt-modes): only the members that other features call stand here.
public sealed class Helicopter : SceneBehaviour
{
    public SceneObject PlayerPosition { get; set; } = null!;
    public SceneObject CameraInitialRotation { get; set; } = null!;
    public float RotationLimit { get; set; }
    public Vector2 InclinationLimit { get; set; }
}

public sealed class HelicopterHuntZoomStateChanged : Signal<bool>;
