/*
 * Holds the press state and publishes a widget's input once a frame. Subclasses gather the pointer
 * in their event handlers and expose it through GetInputVector and IsInputPressed. OnLateUpdate,
 * which runs after the updates, compares both with the values last reported, calls the listeners
 * on a change and, if UpdateInputActionControl is set, writes the vector to the look control.
 */
namespace Fellbrook.Hunt;

/// <summary>A widget that turns the pointer into a vector, tells listeners of changes, and can feed the look control.</summary>
public abstract class MinigameInput : SceneBehaviour, IPressHandler, IDragHandler
{
    private Action<bool>? _pressedEvents;
    private Action<Vector2>? _vectorEvents;
    private bool _lastInputPressed;
    private Vector2 _lastVector;

    public bool UpdateInputActionControl { get; init; }
    public IVector2ControlProvider ControlProvider { get; init; } = new LookControlProvider();
    protected bool IsPointerDown { get; private set; }

    public abstract Vector2 GetInputVector();

    public virtual bool IsInputPressed() => IsPointerDown;

    /// <summary>
    /// Either callback may be null, which adds nothing. Registering the same one twice makes it run
    /// twice.
    /// </summary>
    public void RegisterListener(Action<bool>? onPressedChanged, Action<Vector2>? onVectorChanged)
    {
        _pressedEvents += onPressedChanged;
        _vectorEvents += onVectorChanged;
    }

    public void ClearListeners() => (_pressedEvents, _vectorEvents) = (null, null);

    public virtual void OnPointerDown(PointerEvent pointer) => IsPointerDown = true;

    public virtual void OnPointerUp(PointerEvent pointer) => IsPointerDown = false;

    /// <summary>
    /// Without the threshold, small movements count as a drag from the start.
    /// </summary>
    public void OnDragPossible(PointerEvent pointer) => pointer.UseDragThreshold = false;

    public virtual void OnDrag(PointerEvent pointer) { }

    protected static Vector2 Shorten(Vector2 vector, float length) =>
        vector.Length() > length ? vector.Normalized * length : vector;

    // Asks the widget only for what a listener or the control takes.
    protected override void OnLateUpdate()
    {
        // The stored state changes only when it is reported, so flipping it yields the new value.
        if (_pressedEvents is not null && IsInputPressed() != _lastInputPressed)
        {
            _lastInputPressed = !_lastInputPressed;
            _pressedEvents(_lastInputPressed);
        }

        // The limit is on the squared distance, so a change counts from 0.00001 on. The last
        // vector is replaced only when reported, so slow drift adds up until it passes the limit.
        if (
            _vectorEvents is not null
            && GetInputVector() is var vector
            && Vector2.DistanceSquared(vector, _lastVector) >= 1e-10f
        )
        {
            _lastVector = vector;
            _vectorEvents(vector);
        }
        // Written in every frame, also when the vector is zero, so it replaces what was written to
        // the control earlier in the frame.
        if (UpdateInputActionControl)
            ControlProvider.Vector2Control.Value = GetInputVector();
    }

    protected override void OnDisabled()
    {
        // No late update follows while disabled, so without this reset the look would keep its
        // last value and the view would go on turning.
        IsPointerDown = false;
        if (UpdateInputActionControl)
            ControlProvider.Vector2Control.Value = Vector2.Zero;
    }
}
