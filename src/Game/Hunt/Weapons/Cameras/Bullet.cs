namespace Fellbrook.Hunt;

/// <summary>The bullet's flight after a good shot, seen by a camera of its own, and the moments after it strikes.</summary>
public sealed class Bullet : SceneBehaviour
{
    private const string Restart = "Restart";
    private const float ScopeOffsetScale = 90;

    // Where the bore is left, so that the flank shows; and the share of the view that the bullet keeps as it goes.
    private static readonly Vector3 Launch = new(0.03f, 0, 0.05f);
    private const float ShareOfView = 0.08f;
    private const float BulletLength = 0.04f;
    private const float TrailLength = 0.35f;

    private Animator _animator = null!;
    private Camera _bulletCam = null!;
    private SceneObject _slug = null!;
    private SceneObject _trail = null!;
    private Promise? _camEnded;
    private Vector3? _initialWeaponOffset;
    private (Vector3 From, SceneObject? Body, Vector3 Point) _course;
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

    /// <summary>Animated: the share of the way from the muzzle to the mark, and the bullet's spin in degrees.</summary>
    public float Flight { get; set; }
    public float Spin { get; set; }

    /// <summary>Animated, in degrees: how far the bullet turns its flank to the camera.</summary>
    public Vector3 Turn { get; set; }

    /// <summary>How far the bullet flies when it is given no animal to strike.</summary>
    public float Range { get; private set; } = 20;

    private Weapon? Weapon => _weaponView.RefOrNull?.Weapon.OrNull();

    /// <summary>Sends the next flight to the place on the animal that the line of sight meets, or its heart.</summary>
    public void AimAt(Animal? prey)
    {
        _course.Body = prey?.SceneObject;
        if (prey is null || _cameraManager.RefOrNull?.LocationCamera?.SceneObject is not { } eye)
            return;
        var sight = new Ray(eye.Position, eye.Forward);
        var point = prey.ColliderHelper.Raycast(sight, out var hit) ? hit.Point : prey.Lungs.Position;
        _course.Point = prey.SceneObject.InverseTransformPoint(point);
    }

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
        Fly(eye.SceneObject.Position);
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
        // The bullet outlives the hunt; the animal that it struck would keep its whole location alive.
        _course.Body = null;
        // A flight put away before its end, as a skipped one is, strikes nothing more and never ends: what waited on it
        // would keep its hunt alive, and strike again at the next flight's impact.
        AnimalHit = null;
        _camEnded = null;
    }

    private Vector3 Mark =>
        _course.Body.IsAlive()
            ? _course.Body!.TransformPoint(_course.Point)
            : _course.From + SceneObject.Forward * Range;

    /// <summary>
    /// Puts the bullet on its way to a mark that may walk on, nose first, and grows it with its distance from the
    /// eye, so that it keeps a small share of the view. Its trail reaches back toward the muzzle.
    /// </summary>
    private void Fly(Vector3 eye)
    {
        var (from, to) = (_course.From, Mark);
        var at = Vector3.Lerp(from, to, Flight);
        var heading = (to - from).Normalized;
        if (heading == Vector3.Zero)
            return;
        var fov = float.DegreesToRadians(_bulletCam.FieldOfView);
        var size = MathF.Max(1, ShareOfView * 2 * MathF.Tan(fov / 2) * Vector3.Distance(eye, at) / BulletLength);
        var facing = Quaternion.LookRotation(heading);
        _slug.SetPositionAndRotation(at, facing * Quaternion.Euler(Turn) * Quaternion.Euler(0, 0, Spin));
        _slug.LocalScale = new(size);

        // The trail turns with the bullet, so that it shows beside it rather than hiding behind it.
        _trail.SetPositionAndRotation(at, facing * Quaternion.Euler(Turn));
        _trail.LocalScale = new(size, size, MathF.Min(Vector3.Distance(from, at), TrailLength * size));
    }

    private void StartBulletCamAnim()
    {
        SceneObject.SetActive(true);
        Enabled = true;
        if (Weapon?.BulletExit is { } muzzle)
            (SceneObject.Position, SceneObject.Rotation) = (muzzle.Position, muzzle.Rotation);
        _course.From = SceneObject.TransformPoint(Launch);
        var eye = _cameraManager.Ref.LocationCamera;
        (_bulletCam.Clear, _bulletCam.LensShift, _bulletCam.FarClip) = (eye.Clear, eye.LensShift, eye.FarClip);
        _bulletCam.SceneObject.Rotation = eye.SceneObject.Rotation;
        _bulletCam.FieldOfView = _cameraManager.Ref.CameraGameplaySettings.ScopeMaxFieldOfView;
        _initialWeaponOffset = Weapon?.SceneObject.LocalPosition;
        (Flight, Spin) = (0, 0);
        _animator.SetTrigger(Restart);
    }

    [Recipe(BulletRecipe.Kind)]
    private Node Make(BulletRecipe recipe, AssetBundle bundle)
    {
        // The flight, and then a while in which the camera holds on the animal as it falls.
        var (arrival, seconds) = (recipe.Seconds, recipe.Seconds + recipe.Linger);
        Range = recipe.Range;
        var flight = new AnimationClip(Restart, seconds)
            .Member("", (Bullet bullet) => bullet.Flight, (0, 0f), (arrival, 1f, Ease.InOutSine))
            .Member("", (Bullet bullet) => bullet.Spin, (0, 0f), (arrival, 1440f))
            .Member(
                "",
                (Bullet bullet) => bullet.Turn,
                (0, new Vector3(-14, -40, 0)),
                (arrival, new Vector3(-6, -20, 0), Ease.InSine)
            )
            .Active("Slug", (0, true), (arrival, false))
            .Active("Trail", (0, true), (arrival + 0.25f, false))
            .Member(
                "",
                (Bullet bullet) => bullet.CameraRotation,
                (0, new Vector3(2, 1, 3)),
                (arrival, Vector3.Zero, Ease.InOutSine),
                (arrival + 0.05f, new Vector3(-0.3f, 0.1f, 0)),
                (arrival + 0.6f, Vector3.Zero, Ease.OutSine)
            )
            .Event(arrival, nameof(OnHitAnimal))
            .Event(arrival, nameof(ShowDustParticles))
            .EndEvent(nameof(OnBulletCamEnd));
        var bullet = new Node("Bullet")
            .Add(
                bundle.Copy(BulletRecipe.SlugAsset).Named("Slug").As(out _slug),
                bundle.Copy(BulletRecipe.TrailAsset).Named("Trail").As(out _trail),
                new Node("Camera").With(new Camera { NearClip = 0.05f }, out _bulletCam)
            )
            .Animated(out _animator, flight)
            .Hidden();
        _animator.UseUnscaledTime = true;
        return bullet;
    }
}
