namespace Fellbrook.UI.Screens.Displays;

/// <summary>Passes on what the pointer does over its object.</summary>
public sealed class PointerTrigger : Component, IDragHandler, IPressHandler, IScrollHandler
{
    public event Action<PointerEvent>? Dragged;
    public event Action<PointerEvent>? Scrolled;

    public bool IsPressed { get; private set; }

    public void OnDrag(PointerEvent pointer) => Dragged?.Invoke(pointer);

    public void OnScroll(PointerEvent pointer) => Scrolled?.Invoke(pointer);

    public void OnPointerDown(PointerEvent pointer) => IsPressed = true;

    public void OnPointerUp(PointerEvent pointer) => IsPressed = false;
}

/// <summary>Turns a displayed model as the pointer is dragged.</summary>
public class RenderedSceneDragController
{
    private const float DegreesPerPixel = -0.22f;

    public RenderedSceneDragController(PointerTrigger trigger) => trigger.Dragged += OnDrag;

    public RenderedSceneEnvironmentBase? CurrentEnvironment { get; set; }

    protected virtual void OnDrag(PointerEvent pointer) =>
        CurrentEnvironment?.Rotate(Vector3.Up, pointer.Delta.X * DegreesPerPixel);
}

/// <summary>How a model turns by itself and zooms.</summary>
public sealed record AnimationDragSettings
{
    /// <summary>Degrees a second.</summary>
    public float MaxRotationSpeed { get; init; } = 18;

    /// <summary>Degrees a second, for each pixel dragged.</summary>
    public float RotationAcceleration { get; init; } = -1.6f;

    /// <summary>The share of the way back to the normal speed that each frame covers.</summary>
    public float BackToNormalSpeedAcceleration { get; init; } = 0.06f;
    public float ZoomSpeed { get; init; } = 0.08f;
    public float MaxZoom { get; init; } = 0.8f;

    /// <summary>How quickly a model that stops turning comes back to face as it was placed: the share of the way a second.</summary>
    public float FaceFrontRate { get; init; } = 6;
}

/// <summary>
/// Keeps a model turning. A drag flings it, and the wheel zooms. Once it stops turning by itself it comes back to face as
/// it was placed, unless the player turns it first: left where its turn ended, a rifle could point at the viewer.
/// </summary>
public sealed class AnimateDragController : RenderedSceneDragController
{
    private readonly PointerTrigger _trigger;
    private readonly AnimationDragSettings _settings;
    private float _actualRotationSpeed;
    private float _actualScale;
    private bool _animate;
    private bool _canZoom;
    private bool _facingFront;

    public AnimateDragController(PointerTrigger trigger, AnimationDragSettings settings)
        : base(trigger)
    {
        (_trigger, _settings, _actualRotationSpeed) = (trigger, settings, settings.MaxRotationSpeed);
        trigger.Scrolled += pointer => ChangeScale(_canZoom ? pointer.Scroll.Y * settings.ZoomSpeed : 0);
    }

    public void SetAnimate(bool value)
    {
        _facingFront = _animate && !value;
        _animate = value;
    }

    public void SetCanZoom(bool value) => _canZoom = value;

    public void Update()
    {
        if (CurrentEnvironment is null)
            return;
        if (!_canZoom && _actualScale > 0)
            ChangeScale(-_settings.ZoomSpeed);
        if (_facingFront)
            FaceFront();
        if (!_animate)
            return;
        var wanted = _trigger.IsPressed ? 0 : _settings.MaxRotationSpeed;
        _actualRotationSpeed = Maths.Lerp(_actualRotationSpeed, wanted, _settings.BackToNormalSpeedAcceleration);
        CurrentEnvironment.Rotate(Vector3.Up, _actualRotationSpeed * Time.Delta);
    }

    protected override void OnDrag(PointerEvent pointer)
    {
        _facingFront = false;
        if (!_animate)
            base.OnDrag(pointer);
        else if (CurrentEnvironment is not null)
            _actualRotationSpeed += pointer.Delta.X * _settings.RotationAcceleration;
    }

    private void FaceFront()
    {
        var pivot = CurrentEnvironment!.Pivot;
        var step = 1 - MathF.Exp(-_settings.FaceFrontRate * Time.Delta);
        pivot.LocalRotation = Quaternion.Slerp(pivot.LocalRotation, Quaternion.Identity, step);
        if (MathF.Abs(Quaternion.Dot(pivot.LocalRotation, Quaternion.Identity)) > 0.99999f)
            (pivot.LocalRotation, _facingFront) = (Quaternion.Identity, false);
    }

    private void ChangeScale(float delta)
    {
        if (CurrentEnvironment is null)
            return;
        // Read back, because a new model starts at its normal size.
        var current = CurrentEnvironment.Pivot.LocalScale.X - 1;
        _actualScale = Math.Clamp(current + delta, 0, _settings.MaxZoom);
        CurrentEnvironment.Scale(_actualScale - current);
    }
}
