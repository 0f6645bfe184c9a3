namespace Fellbrook.Hunt;

/// <summary>Draws the renderer beside it with a field of view of its own, however far the camera zooms.</summary>
public abstract class FovFaker : SceneBehaviour, IWillRender
{
    private Matrix4x4 _previousViewMatrix = Matrix4x4.Identity;
    private ManagerInstance<CameraManager> _cameraManager;
    private DIInstance<IWeaponView> _weaponView;

    protected CameraManager Cameras => _cameraManager.Ref;
    protected abstract float OpenFieldOfView { get; }

    public void OnWillRender(Camera camera)
    {
        if (_weaponView.RefOrNull?.Weapon is not { } weapon)
            return;

        // While the fail camera swings, the models stay where they were on the screen.
        if (Cameras.CameraState != ECameraState.Fail)
            _previousViewMatrix = camera.WorldToCamera;
        var fov = Maths.Lerp(weapon.InitialFov, OpenFieldOfView, _weaponView.Ref.Scope?.Fov ?? 0);
        Apply(
            camera,
            fov,
            _previousViewMatrix * Camera.Perspective(fov, camera.Aspect, camera.NearClip, camera.FarClip)
        );
    }

    protected abstract void Apply(Camera camera, float fov, Matrix4x4 worldToClip);

    // On the renderer's own copies: windows show the same materials.
    protected void SetMatrix(string name, Matrix4x4 matrix)
    {
        foreach (var material in Require<Renderer>().Materials)
            material.SetMatrix(name, matrix);
    }
}

/// <summary>The projection of the rifle and the hands.</summary>
public sealed class WeaponFovFaker : FovFaker
{
    protected override float OpenFieldOfView => Cameras.WeaponFieldOfView;

    internal static Node AddToAll(Node model)
    {
        foreach (var renderer in model.Object.GetAllInChildren<Renderer>())
        {
            renderer.Shadows = ShadowCasting.Off;
            renderer.SceneObject.Add(new WeaponFovFaker());
        }
        return model;
    }

    protected override void Apply(Camera camera, float fov, Matrix4x4 worldToClip) => SetMatrix("_VP", worldToClip);
}

/// <summary>The projection of the scope's surround and reticle.</summary>
public sealed class ScopeFovFaker : FovFaker
{
    protected override float OpenFieldOfView => Cameras.ScopeFieldOfView;

    protected override void Apply(Camera camera, float fov, Matrix4x4 worldToClip)
    {
        SetMatrix("_Matrix", SceneObject.LocalToWorld * worldToClip);

        // The blur begins under the eyepiece's rim, where its edge cannot be seen.
        camera.BlurClearRadius =
            1.06f * RifleLayout.LensRadius / RifleLayout.EyeRelief / (2 * MathF.Tan(float.DegreesToRadians(fov / 2)));
    }
}
