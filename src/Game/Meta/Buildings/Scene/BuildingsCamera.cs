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

    // The top bar, and the row of the base's chips beneath it: no label's top reaches into them.
    private const float RoomAbove = Theme.TopBarHeight + 64;

    private Camera _camera = null!;
    private Vector3 _cameraToBuildingOffset = new(0, 6, -14);
    private Vector3 _cameraToBuildingRotation = new(14, 0, 0);
    private Ease _movementEase = Ease.OutCubic;
    private Ease _rotationEase = Ease.OutCubic;
    private float _zoomDuration = 0.45f;
    private BuildingsCameraTouchController[] _cameraTouchControllers = [];
    private Vector3 _defaultPosition;
    private Vector3 _defaultRotationAngles;

    // Where the overview stands on a screen wide enough for the whole row of buildings.
    private Vector3 _widePosition;

    // The points that the overview must hold, in the scene's space, where the rig starts: each anchor with room for
    // its building.
    private Vector3[] _framed = [];

    // The tops of the labels that hang over the buildings, in the same space.
    private Vector3[] _labelTops = [];

    [Transient]
    private float _framedAspect;

    [Transient]
    private Vector2? _pressedAt;

    public Camera BuildingCamera => _camera;

    /// <summary>The building camera draws the world-space labels too.</summary>
    public Camera UICamera => _camera;

    /// <summary>While a building is in focus, drags do not pan.</summary>
    public bool IsZoomed { get; private set; }

    /// <summary>
    /// A rig that pans along x, holding the camera that looks down at the clearing, whose first view holds the
    /// buildings on <paramref name="anchors"/>.
    /// </summary>
    public static Node Rig(out GlideBuildingsCameraController controller, IEnumerable<Vector3> anchors)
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
        controller._framed = [.. anchors.SelectMany(BuildingRoom)];
        controller._labelTops =
        [
            .. anchors.Select(anchor =>
                anchor + new Vector3(0, UI.Screens.Buildings.BuildingUpgradableUIController.Top, 0)
            ),
        ];
        return rig;
    }

    // A building's reach around its anchor: its width and depth, and its roof.
    private static IEnumerable<Vector3> BuildingRoom(Vector3 anchor) =>
        from x in new[] { -3f, 3f }
        from y in new[] { 0f, 6f }
        from z in new[] { -3.5f, 3f }
        select anchor + new Vector3(x, y, z);

    protected override void OnCreated()
    {
        _widePosition = SceneObject.LocalPosition;
        _defaultRotationAngles = SceneObject.LocalEulerAngles;
        Frame();
        SceneObject.LocalPosition = _defaultPosition;
    }

    /// <summary>
    /// Sets the overview for the screen's shape. Where the screen is too narrow for the row of buildings, the camera
    /// steps back along its view until every building lies inside the margins; a wider screen keeps the wide view.
    /// Where the labels over the buildings at the back would reach the top bar and the chips beneath it, the camera then
    /// rises along its own up, which moves the view down and leaves the labels their size.
    /// </summary>
    private void Frame()
    {
        var aspect = _framedAspect = _camera.Aspect;
        var rotation = Quaternion.Euler(_defaultRotationAngles);
        var (forward, right, up) = (rotation * Vector3.UnitZ, rotation * Vector3.UnitX, rotation * Vector3.UnitY);
        var slope = MathF.Tan(_camera.FieldOfView * MathF.PI / 360);
        var reach = slope * aspect * (1 - 2 * Theme.Margin / (Canvas.ReferenceSize.Y * aspect));
        var back = 0f;
        foreach (var point in _framed)
        {
            var offset = point - _widePosition;
            back = Math.Max(back, MathF.Abs(Vector3.Dot(offset, right)) / reach - Vector3.Dot(offset, forward));
        }
        var stepped = _widePosition - forward * back;
        var rise = slope * (1 - 2 * RoomAbove / Canvas.Size.Y);
        var lift = 0f;
        foreach (var top in _labelTops)
        {
            var offset = top - stepped;
            lift = Math.Max(lift, Vector3.Dot(offset, up) - rise * Vector3.Dot(offset, forward));
        }
        _defaultPosition = stepped + up * lift;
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
        // A window turned wider or narrower, with the overview on screen, takes the view that suits it.
        if (_camera.Aspect != _framedAspect && !IsZoomed && !Tween.IsTweening(SceneObject))
        {
            Frame();
            SceneObject.LocalPosition = _defaultPosition;
            foreach (var pan in _cameraTouchControllers)
                pan.ForgetBounds();
        }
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

    /// <summary>The camera's view changed, and the range follows it at the next frame.</summary>
    public void ForgetBounds() => _areBondsCalculated = false;

    /// <summary>
    /// Wider screens show more at each side, so the rig may travel less: by the half-width that the view gains over a
    /// 4:3 screen's where it meets the foreground. That lies ahead of the camera, which the rig carries behind itself.
    /// </summary>
    private void CalculateBounds()
    {
        var d = Camera.SceneObject.Position.Z - _foregroundZ;
        var h = d * MathF.Tan(Camera.FieldOfView * 0.017453292f * 0.5f);
        var a = (2 * h * Camera.Aspect + 2 * h * -4 / 3f) * -0.5f;
        (_maxPosition, _minPosition) = (_maxXPositionIn43Aspect - a, _minXPositionIn43Aspect + a);
        if (_minPosition > _maxPosition)
            _minPosition = _maxPosition = (_minPosition + _maxPosition) / 2;
        _areBondsCalculated = true;
    }
}
