/*
 * Moves one location's camera through lobby, scope, fail, bullet and summary views, and announces
 * each change of state. A loaded location's camera is hung under the lean, which itself hangs
 * under the positioner, so the direction of view is the sum of both and passes between them as a
 * hunt ends. The zoom methods write the field of view until it is stopped, and the summary has a
 * lens of its own. ResetLocationCamera undoes what a hunt or summary changed, using the rotation
 * and lens shift recorded when the lean was last set up.
 */
namespace Fellbrook.Hunt;

public enum ECameraState
{
    Lobby = 0,
    Scope = 1,
    Fail = 2,
    BulletCam = 3,
    Summary = 4,
}

/// <summary>Puts each location's camera on the player's rig, and takes it through the views of a hunt.</summary>
[InFirstScene]
public sealed partial class CameraManager : SceneBehaviourManager
{
    private const float TabletAspect = 1.5f;

    private PlayerPositioner _playerPositioner = null!;
    private WeaponShaker _weaponShaker = null!;
    private CameraLean _cameraLean = null!;
    private SceneObject _playerPosition = null!;
    private SceneObject _weaponContainer = null!;
    /// <summary>
    /// Recorded with the lens shift in UpdateCameraLean, and written back by ResetLocationCamera,
    /// since a summary may turn the camera and shift its lens.
    /// </summary>
    private Vector3 _defaultCameraRotation;
    private Vector2 _defaultLensShift;
    private bool _stopCameraFovUpdate;
    private ManagerInstance<LocationManager> _locationManager;
    private ManagerInstance<AssetBundlesManager> _assetBundleManager;
    private DIInstance<IWeaponView> _weaponView;

    public event Action<Camera>? OnCurrentCameraChanged;
    public event Action<ECameraState>? OnCameraStateChanged;

    /// <summary>Null until the first location has loaded.</summary>
    [field: Transient]
    public Camera LocationCamera { get; private set; } = null!;
    public PlayerPositioner PlayerPositioner => _playerPositioner;
    public WeaponShaker WeaponShaker => _weaponShaker;
    public CameraLean CameraLean => _cameraLean;
    public SceneObject PlayerPosition => _playerPosition;
    public SceneObject WeaponContainer => _weaponContainer;
    public CameraGameplaySettings CameraGameplaySettings { get; } = HuntTuning.Camera();
    public bool IsBlurOpaque { get; private set; }

    public ECameraState CameraState
    {
        get;
        private set
        {
            // Setting the same state again raises no event. The new value is stored before the
            // event, so a handler that reads CameraState sees it.
            if (field == value)
                return;
            field = value;
            OnCameraStateChanged?.Invoke(value);
        }
    }

    [field: Transient]
    public Camera CurrentMinigameCamera
    {
        get;
        // Raises the event on each assignment, even of the same camera.
        set
        {
            field = value;
            OnCurrentCameraChanged?.Invoke(value);
        }
    } = null!;

    /// <summary>
    /// Kept in the location, so each location has its own. The camera takes a new value at once
    /// only in the lobby, which leaves a scope's or summary's view undisturbed.
    /// </summary>
    public float LobbyFieldOfView
    {
        get => Location.LobbyFov;
        set
        {
            Location.LobbyFov = value;
            if (CameraState == ECameraState.Lobby)
                LocationCamera.FieldOfView = value;
        }
    }

    public float SummaryFieldOfView
    {
        get => Location.SummaryFov;
        set
        {
            Location.SummaryFov = value;
            if (CameraState == ECameraState.Summary)
                LocationCamera.FieldOfView = value;
        }
    }

    public float ScopeFieldOfView =>
        IsTablet ? CameraGameplaySettings.ScopeFieldOfViewTablet : CameraGameplaySettings.ScopeFieldOfView;

    public float WeaponFieldOfView =>
        IsTablet ? CameraGameplaySettings.WeaponFieldOfViewTablet : CameraGameplaySettings.WeaponFieldOfView;

    /// <summary>
    /// A 4:3 view (1.33) counts as a tablet, 16:9 (1.78) and exactly 3:2 do not. Without a camera
    /// the comparison with null is false, which selects the wide values.
    /// </summary>
    private bool IsTablet => CurrentMinigameCamera?.Aspect < TabletAspect;
    private Location Location => _locationManager.Ref.CurrentLocation!;
    /// <summary>
    /// For callers that may run while no location stands; Location above needs a loaded one.
    /// </summary>
    private Location? LoadedLocation => _locationManager.RefOrNull?.CurrentLocation.OrNull();
    private Scope? Scope => _weaponView.RefOrNull?.Scope.OrNull();

    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_locationManager.Ref, _assetBundleManager.Ref]);

    // The first moment at which the other managers exist, and well before a location loads.
    public override void ProcessLoginMetadata(LoginMetadataNotice loginMetadataNotice)
    {
        var locations = _locationManager.Ref;
        locations.OnLocationLoaded += OnLocationLoaded;
        locations.OnAdditionalLocationDataLoaded += UpdateCameraLean;
        locations.OnLocationVisibilityChanged += OnLocationVisibilityChanged;
    }

    /// <summary>While set, neither the scope nor the zoom changes the field of view.</summary>
    public void StopCameraFovUpdate(bool shouldStop) => _stopCameraFovUpdate = shouldStop;

    /// <summary>From the lobby's view at 0 to the scope's at 1.</summary>
    public void SetInterpolatedLobbyFov(float factor)
    {
        if (_stopCameraFovUpdate)
            return;
        // The smooth opening ends on the value that OnBlurOpaque sets, so the change to the scope
        // shows no step.
        var scope = CameraGameplaySettings.SmoothFOVOpening ? ZoomedFieldOfView(0) : ScopeFieldOfView;
        LocationCamera.FieldOfView = Maths.LerpUnclamped(LobbyFieldOfView, scope, factor);
    }

    /// <summary>From the scope's view at 0 to full zoom at 1.</summary>
    public void SetInterpolatedMinigameFov(float factor)
    {
        if (!_stopCameraFovUpdate)
            LocationCamera.FieldOfView = ZoomedFieldOfView(factor);
    }

    // The blur goes with its location: it also clears as a location unloads for the next, or as the game closes, when
    // no location stands and its camera may be gone.
    public void OnBlurOpaque()
    {
        LocationCamera.OrNull()?.FieldOfView = ZoomedFieldOfView(0);
        _weaponShaker.Enabled = CameraGameplaySettings.WeaponShakerEnabled;
        IsBlurOpaque = true;
        // Set last, so that handlers find the blur flag and the shaker already in their scope
        // state.
        CameraState = ECameraState.Scope;
    }

    public void OnBlurTransparent()
    {
        if (LoadedLocation is { } location)
        {
            LocationCamera.OrNull()?.FieldOfView = location.LobbyFov;
            location.VegetationBatcher?.Zoomed = false;
        }
        if (_weaponShaker.Enabled)
            _weaponShaker.HideAnim();
        IsBlurOpaque = false;

        // The bullet's flight clears the blur as well.
        if (CameraState != ECameraState.BulletCam)
            CameraState = ECameraState.Lobby;
    }

    public void SwitchToFailCam()
    {
        Scope?.Enabled = true;
        _playerPositioner.StopCurrentBehaviour();
        _weaponShaker.HideAnim();
        CameraState = ECameraState.Fail;
    }

    public void SwitchToBulletCam()
    {
        LocationCamera.Enabled = false;
        _weaponShaker.Enabled = false;
        _playerPositioner.Enabled = false;
        CameraState = ECameraState.BulletCam;
        // Keeps the direction for RestoreRotation, which ResetLocationCamera calls when it goes to
        // the default position.
        _playerPositioner.StoreRotation();
    }

    public void SetupSummaryCam(Animal? animal)
    {
        Time.Scale = 1;
        // The summary frames its animal: a zoom of the hunt still under way would go on narrowing that view.
        Tween.KillAll(LocationCamera);
        // The bullet's view turned the camera off.
        LocationCamera.Enabled = true;
        Scope?.SceneObject.SetActive(false);
        _playerPositioner.SetPositionAndRotation(Location.GroundSummaryPosition.CameraPosition);
        // A new summary says where its panel, its cards and its badges leave room once they stand.
        (_summaryRoom, _summaryFloor, _summaryCeiling) = (null, null, null);
        // This puts the state at Summary, and the next line records the frame, both before the
        // event. Reframe needs the two: a subscriber that sets SummaryRoom during the event then
        // gets its framing at once, where a later change glides.
        SetSummaryCamera(animal);
        _summarySetUpOnFrame = Time.Frame;
        SummaryCameraSetUp?.Invoke();
    }

    public void SetSummaryCamera(Animal? animal)
    {
        _summaryAnimal = animal;
        LocationCamera.FieldOfView = SummaryFieldOfView;
        _cameraLean.Activate(Location.SummaryLeanSettings);
        SetSummaryLens(animal);
        CameraState = ECameraState.Summary;
    }

    /// <summary>The summary's lens: the location's, the animal's own settings, and the room that the summary leaves.</summary>
    private void SetSummaryLens(Animal? animal)
    {
        // Starts again from the location's values, because Reframe calls this repeatedly.
        // Otherwise a multiplier of 1.2 would take 30 degrees to 36, then to 43.2.
        LocationCamera.FieldOfView = SummaryFieldOfView;
        LocationCamera.LensShift = Location.LensShift;
        // Without an animal or its display settings the location's lens stands, and the room is
        // not considered.
        if (animal?.SummaryDisplaySettings is not { } display)
            return;
        // In these settings a zero means that the location's value, or the camera's present angle,
        // is kept.
        if (display.FovMultiplier > 0)
            LocationCamera.FieldOfView *= display.FovMultiplier;
        if (display.LensShift != Vector2.Zero)
            LocationCamera.LensShift = display.LensShift;
        if (display.YRotation != 0)
            LocationCamera.SceneObject.LocalEulerAngles = LocationCamera.SceneObject.LocalEulerAngles.WithY(
                display.YRotation
            );
        // Comes last: the framing measures the animal through the camera as now turned, and takes
        // the field of view and vertical shift set above as its starting point.
        if (_summaryRoom is { } room)
            FrameInTheRoom(animal, room, _summaryFloor, _summaryCeiling);
    }

    /// <summary>Back to the lobby's view, however the hunt ended. The lean takes over the direction.</summary>
    public void ResetLocationCamera(bool goToDefaultPosition)
    {
        (_summaryAnimal, _summaryRoom, _summaryFloor, _summaryCeiling) = (null, null, null, null);
        // A glide still running would go on writing the field of view and lens shift over the
        // lobby's values set below.
        _summaryGlide?.Kill();
        _playerPositioner.Enabled = true;
        _playerPositioner.StopCurrentBehaviour();
        if (goToDefaultPosition)
        {
            _playerPositioner.SetDefaultPosition();
            _playerPositioner.RestoreRotation();
        }
        // Has to follow the positioner's moves above: the lean copies the positioner's rotation,
        // and then sends the positioner to its default position. Without goToDefaultPosition, the
        // lean thus takes the direction in which the hunt ended.
        _cameraLean.AlignWithPositioner(_playerPositioner);
        _stopCameraFovUpdate = false;
        _weaponShaker.Pause(false);
        LocationCamera.Enabled = true;
        LocationCamera.FieldOfView = LobbyFieldOfView;
        LocationCamera.SceneObject.LocalEulerAngles = _defaultCameraRotation;
        LocationCamera.LensShift = _defaultLensShift;
        CameraState = ECameraState.Lobby;
    }

    /// <summary>The lobby's own view, as the location shows it when it comes into sight.</summary>
    public void ReturnToLobbyView()
    {
        _cameraLean.ResetPosition();
        _playerPositioner.SetRotationToLocationDefault();
    }

    /// <summary>
    /// The curve gives the share of the way from the scope's angle to full zoom: with 18 and 11
    /// degrees, a curve value of 0.5 gives 14.5. Nothing is clamped, so a curve that leaves 0 to 1
    /// overshoots those angles.
    /// </summary>
    private float ZoomedFieldOfView(float zoom) =>
        Maths.LerpUnclamped(
            ScopeFieldOfView,
            CameraGameplaySettings.ScopeMaxFieldOfView,
            CameraGameplaySettings.ScopeFOVCurve.Evaluate(zoom)
        );

    private void OnLocationLoaded()
    {
        // The previous camera was moved under the lean, out of its own location, so it is
        // destroyed here. On the first load there is none, and a camera that is still the
        // location's is kept.
        if (LocationCamera != Location.LocationCamera)
            LocationCamera.OrNull()?.SceneObject.Destroy();
        _playerPositioner.SetDefaultPosition();
        SetupCamera();
    }

    private void SetupCamera()
    {
        LocationCamera = Location.LocationCamera;
        var mount = LocationCamera.SceneObject;
        // Once under the lean with no offset or turn of its own, the camera takes its pose wholly
        // from the rig.
        mount.SetParent(_cameraLean.SceneObject);
        mount.LocalPosition = Vector3.Zero;
        mount.LocalRotation = Quaternion.Identity;
        LocationCamera.GetOrAddComponent<ResolutionScaler>();
        CurrentMinigameCamera = LocationCamera;
        UpdateCameraLean();
    }

    /// <summary>
    /// Runs on camera setup and again when a location's additional data has loaded, so the recorded
    /// defaults are those of the camera at the latest of these moments.
    /// </summary>
    private void UpdateCameraLean()
    {
        _cameraLean.Activate(Location.LobbyLeanSettings);
        _defaultCameraRotation = LocationCamera.SceneObject.LocalEulerAngles;
        _defaultLensShift = LocationCamera.LensShift;
    }

    private void OnLocationVisibilityChanged(bool isVisible)
    {
        _playerPosition.SetActive(isVisible);
        _cameraLean.OnLocationVisibilityChanged(isVisible);
        // Hiding needs no view, and a location can become visible before its camera is on the rig.
        if (!isVisible || !LocationCamera.IsAlive() || !Location.IsAlive())
            return;
        LocationCamera.FieldOfView = LobbyFieldOfView;
        _playerPositioner.SetRotationToLocationDefault();
        _cameraLean.ResetPosition();
    }
}
