namespace Fellbrook.Meta.Buildings;

/// <summary>The base's camera: it zooms onto a building while its details are open, and comes back.</summary>
public interface IBuildingsCameraController
{
    Camera BuildingCamera { get; }
    Camera UICamera { get; }
    void ZoomOnTarget(SceneObject target);
    void ResetCamera();
    void ZoomScene(bool isZoomedIn);
}

/// <summary>
/// Glides the camera onto a building and back, and each frame lets its pan controllers follow a drag. Taps that miss
/// the interface and do not move go to the building under the pointer.
/// </summary>
public sealed class GlideBuildingsCameraController : SceneBehaviour, IBuildingsCameraController
{
    private const float TapSlopSquared = 9;

    private Camera _camera = null!;
    private Vector3 _cameraToBuildingOffset = new(0, 6, -14);
    private Vector3 _cameraToBuildingRotation = new(14, 0, 0);
    private Ease _movementEase = Ease.OutCubic;
    private Ease _rotationEase = Ease.OutCubic;
    private float _zoomDuration = 0.45f;
    private BuildingsCameraTouchController[] _cameraTouchControllers = [];
    private Vector3 _defaultPosition;
    private Vector3 _defaultRotationAngles;

    [Transient]
    private Vector2? _pressedAt;

    public Camera BuildingCamera => _camera;

    /// <summary>The building camera draws the world-space labels too.</summary>
    public Camera UICamera => _camera;

    /// <summary>While a building is in focus, drags do not pan.</summary>
    public bool IsZoomed { get; private set; }

    /// <summary>A rig that pans along x, holding the camera that looks down at the clearing.</summary>
    public static Node Rig(out GlideBuildingsCameraController controller)
    {
        var camera = new Node("BuildingCamera")
            .With(
                new Camera
                {
                    FieldOfView = 42,
                    Depth = 10,
                    NearClip = 0.3f,
                    FarClip = 300,
                }
            )
            .With(out controller)
            .At(0, 12, -25)
            .Rotated(20, 0, 0);
        var rig = new Node("CameraRig").With(out BuildingsCameraTouchController pan).Add(camera);
        (controller._cameraTouchControllers, controller._camera) = ([pan], camera.Object.Require<Camera>());
        pan.Camera = controller._camera;
        return rig;
    }

    protected override void OnCreated()
    {
        _defaultPosition = SceneObject.LocalPosition;
        _defaultRotationAngles = SceneObject.LocalEulerAngles;
    }

    public void ZoomOnTarget(SceneObject target)
    {
        IsZoomed = true;
        var local = target.Position + _cameraToBuildingOffset - SceneObject.Parent!.Position;
        Glide(local, _cameraToBuildingRotation);
    }

    public void ResetCamera()
    {
        IsZoomed = false;
        Glide(_defaultPosition, _defaultRotationAngles);
    }

    /// <summary>The whole clearing is always in view, so there is nothing to widen.</summary>
    public void ZoomScene(bool isZoomedIn) { }

    private void Glide(Vector3 localPosition, Vector3 angles)
    {
        SceneObject.KillTweens();
        SceneObject.MoveLocalTo(localPosition, _zoomDuration).SetEase(_movementEase);
        SceneObject.RotateLocalTo(Quaternion.Euler(angles), _zoomDuration).SetEase(_rotationEase);
    }

    protected override void OnUpdate()
    {
        var mayUse =
            !IsZoomed
            && Game.TryGet<WindowManager>()?.IsCurrentWindow<UI.Screens.Buildings.BuildingsMainWindow>() == true;
        foreach (var pan in _cameraTouchControllers)
            pan.UpdatePosition(mayUse);
        if (mayUse)
            Tap();
        else
            _pressedAt = null;
    }

    private void Tap()
    {
        if (Input.WasPressed(MouseButton.Left))
            _pressedAt = Canvas.HitTest(Input.MousePosition) is null ? Input.MousePosition : null;
        else if (Input.WasReleased(MouseButton.Left) && _pressedAt is { } pressed)
        {
            _pressedAt = null;
            if (
                Vector2.DistanceSquared(pressed, Input.MousePosition) < TapSlopSquared
                && Physics.Raycast(_camera.ScreenPointToRay(Input.MousePosition), out var hit, 500)
            )
                hit.Collider.GetInParent<BuildingController>()?.OnBuildingClicked();
        }
    }
}

/// <summary>
/// Pans its object sideways with the first touch (the mouse's left button), within a range that keeps the clearing's
/// edges off a screen of any width.
/// </summary>
public sealed class BuildingsCameraTouchController : SceneBehaviour
{
    private float _sensitivity = 60;
    private float _deadZone = 1;
    private float _minXPositionIn43Aspect = -9;
    private float _maxXPositionIn43Aspect = 9;
    private float _foregroundZ = -9.5f;

    [Transient]
    private bool _areBondsCalculated;

    [Transient]
    private float _maxPosition;

    [Transient]
    private float _minPosition;

    [Transient]
    private Vector2 _touchStartPos;

    [Transient]
    private bool _isDragging;

    public Camera Camera { get; set; } = null!;

    /// <summary>One frame of panning; with <paramref name="mayStart"/> false, no new drag begins.</summary>
    public void UpdatePosition(bool mayStart)
    {
        if (!_areBondsCalculated)
            CalculateBounds();
        if (Input.Touches.Count > 0)
        {
            var touch = Input.Touches[0];
            switch (touch.Phase)
            {
                case TouchPhase.Began:
                    _isDragging = mayStart && Canvas.HitTest(touch.Position) is null;
                    _touchStartPos = touch.Position;
                    break;
                case TouchPhase.Moved when _isDragging:
                    var swipe = touch.Position - _touchStartPos;
                    if (swipe.Length() <= _deadZone)
                        return;
                    SceneObject.Position += new Vector3(-swipe.X * (_sensitivity / 50) * Time.Delta, 0, 0);
                    _touchStartPos = touch.Position;
                    break;
                case TouchPhase.Ended or TouchPhase.Canceled:
                    _isDragging = false;
                    break;
            }
        }
        var position = SceneObject.Position;
        SceneObject.Position = position.WithX(Math.Clamp(position.X, _minPosition, _maxPosition));
    }

    /// <summary>Wider screens show more at each side, so the rig may travel less.</summary>
    private void CalculateBounds()
    {
        var d = SceneObject.Position.Z - _foregroundZ;
        var h = d * MathF.Tan(Camera.FieldOfView * 0.017453292f * 0.5f);
        var a = (2 * h * Camera.Aspect + 2 * h * -4 / 3f) * -0.5f;
        (_maxPosition, _minPosition) = (_maxXPositionIn43Aspect - a, _minXPositionIn43Aspect + a);
        if (_minPosition > _maxPosition)
            _minPosition = _maxPosition = (_minPosition + _maxPosition) / 2;
        _areBondsCalculated = true;
    }
}
