namespace Fellbrook.Hunt;

/// <summary>Keeps the camera beside it as active and as wide as another.</summary>
public sealed class CameraCopy : SceneBehaviour
{
    public Camera Target { get; init; } = null!;

    protected override void OnUpdate()
    {
        var current = SceneObject.Require<Camera>();
        (current.Enabled, current.FieldOfView) = (Target.IsActiveAndEnabled, Target.FieldOfView);
    }
}

/// <summary>Moves to the hunt's camera whenever the cameras change state.</summary>
public sealed class SnapToCamera : CameraStateFollower
{
    public override void OnCameraStateChanged(ECameraState state)
    {
        if (CameraManager?.CurrentMinigameCamera.OrNull() is { } camera)
            SceneObject.Position = camera.SceneObject.Position;
    }
}

/// <summary>Keeps its mesh's bounds in the middle of the hunt's view, so that it is always drawn.</summary>
public sealed class DisableFrustumCulling : SceneBehaviour
{
    protected override void OnUpdate()
    {
        if (SceneManagers.Find<CameraManager>()?.CurrentMinigameCamera.OrNull() is not { } camera)
            return;
        var middle = camera.SceneObject.Position + camera.SceneObject.Forward * (camera.NearClip + camera.FarClip) / 2;
        SceneObject.Require<MeshRenderer>().CustomBounds = new(SceneObject.InverseTransformPoint(middle), Vector3.One);
    }
}

/// <summary>Turns the visible billboards towards the hunt's camera, about the vertical only.</summary>
public sealed class FrontFacingManager : SceneBehaviour
{
    protected override void OnLateUpdate()
    {
        if (SceneManagers.Find<CameraManager>()?.CurrentMinigameCamera.OrNull() is not { } camera)
            return;
        foreach (var billboard in CameraFacingBillboard.List)
            billboard.LookAt(camera.SceneObject.Position.WithY(billboard.Position.Y));
    }
}
