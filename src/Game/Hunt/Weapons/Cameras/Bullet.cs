namespace Fellbrook.Hunt;

/// <summary>The bullet's flight after a good shot, seen by a camera of its own.</summary>
public sealed class Bullet : SceneBehaviour
{
    private const string Restart = "Restart";
    private const float ScopeOffsetScale = 90;

    private Animator _animator = null!;
    private Camera _bulletCam = null!;
    private Promise? _camEnded;
    private Vector3? _initialWeaponOffset;
    private ManagerInstance<CameraManager> _cameraManager;
    private ManagerInstance<LocationManager> _locationManager;
    private DIInstance<IWeaponView> _weaponView;

    public event Action? AnimalHit;
    public event Action? BulletCamEnded;
    public event Action? AnimalDustShown;

    /// <summary>Animated. The camera takes the mean of this and <see cref="RotationConst"/>.</summary>
    public Vector3 CameraRotation { get; set; }
    public Vector3 RotationConst { get; set; }
    public Vector3 ScopeOffset { get; set; }

    private Weapon? Weapon => _weaponView.RefOrNull?.Weapon.OrNull();

    public Task StartBulletCamAnimAsync()
    {
        var ended = _camEnded = new();
        StartBulletCamAnim();
        return ended.Task;
    }

    public void OnHitAnimal() => AnimalHit?.Invoke();

    public void ShowDustParticles() => AnimalDustShown?.Invoke();

    public void OnBulletCamEnd()
    {
        BulletCamEnded?.Invoke();
        _camEnded?.TrySetResult();
    }

    protected override void OnLateUpdate()
    {
        var (eye, mount) = (_cameraManager.Ref.LocationCamera, _bulletCam.SceneObject);
        mount.Position = eye.SceneObject.Position;
        if (Weapon is not { BulletExit: not null } weapon)
        {
            (mount.Rotation, _bulletCam.FieldOfView) = (eye.SceneObject.Rotation, eye.FieldOfView);
            return;
        }

        mount.LocalRotation = Quaternion.Euler((CameraRotation + RotationConst) / 2);
        var tilt =
            Quaternion.Inverse(_weaponView.Ref.Scope?.SceneObject.Rotation ?? Quaternion.Identity)
            * weapon.SceneObject.Rotation;
        weapon.SceneObject.LocalPosition =
            (_initialWeaponOffset ?? Vector3.Zero) - tilt * ScopeOffset * ScopeOffsetScale;
        _locationManager.Ref.CurrentLocation?.BlurCube?.Enabled = false;
    }

    protected override void OnDisabled()
    {
        if (_initialWeaponOffset is { } offset)
            Weapon?.SceneObject.LocalPosition = offset;
    }

    private void StartBulletCamAnim()
    {
        SceneObject.SetActive(true);
        Enabled = true;
        if (Weapon?.BulletExit is { } muzzle)
            (SceneObject.Position, SceneObject.Rotation) = (muzzle.Position, muzzle.Rotation);
        var eye = _cameraManager.Ref.LocationCamera;
        (_bulletCam.Clear, _bulletCam.LensShift, _bulletCam.FarClip) = (eye.Clear, eye.LensShift, eye.FarClip);
        _bulletCam.SceneObject.Rotation = eye.SceneObject.Rotation;
        _bulletCam.FieldOfView = _cameraManager.Ref.CameraGameplaySettings.ScopeMaxFieldOfView;
        _initialWeaponOffset = Weapon?.SceneObject.LocalPosition;
        _animator.SetTrigger(Restart);
    }

    [Recipe(BulletRecipe.Kind)]
    private Node Make(BulletRecipe recipe, AssetBundle bundle)
    {
        // It leaves the bore off to one side, so that its flank shows, and grows so as to stay in sight.
        var (seconds, arrival) = (recipe.Seconds, recipe.Seconds * 0.8f);
        var flight = new AnimationClip(Restart, seconds)
            .Position(
                "Slug",
                (0, new Vector3(0.03f, 0, 0)),
                (arrival, new Vector3(0, -RifleLayout.BoreHeight, recipe.Range), Ease.InQuart)
            )
            .Scale("Slug", (0, 1f), (arrival, 5f, Ease.InQuart))
            .Angles("Slug", (0, new Vector3(-16, -24, 0)), (arrival, new Vector3(0, 0, 900), Ease.InSine))
            .Active("Slug", (0, true), (arrival, false))
            .Member(
                "",
                (Bullet bullet) => bullet.CameraRotation,
                (0, new Vector3(2, 1, 3)),
                (arrival, Vector3.Zero, Ease.InOutSine),
                (arrival + 0.05f, new Vector3(-0.3f, 0.1f, 0)),
                (seconds, Vector3.Zero, Ease.OutSine)
            )
            .Event(arrival, nameof(OnHitAnimal))
            .Event(arrival, nameof(ShowDustParticles))
            .EndEvent(nameof(OnBulletCamEnd));
        var bullet = new Node("Bullet")
            .Add(
                bundle.Copy(RifleRecipe.ModelAsset).Named("Slug"),
                new Node("Camera").With(new Camera { NearClip = 0.1f }, out _bulletCam)
            )
            .Animated(out _animator, flight)
            .Hidden();
        _animator.UseUnscaledTime = true;
        return bullet;
    }
}
