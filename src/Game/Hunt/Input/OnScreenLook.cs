namespace Fellbrook.Hunt;

/// <summary>
/// Writes the pointer's movement into the look control, as a share of the screen's width: that of the captured mouse,
/// or of a drag. The arrows and WASD look too.
/// </summary>
[UpdateOrder(-200)] // Ahead of the minigame, so that the view turns in the frame in which the mouse moved.
public sealed class OnScreenLook : SceneBehaviour, IPressHandler
{
    /// <summary>In screen widths a second. Keys start slowly, so that a tap is a fine correction.</summary>
    private static readonly Curve KeySpeed = Curve.EaseInOut(0, 0.06f, 0.7f, 0.8f);

    private bool _isPointerDown;
    private bool _holdsMouse;
    private float _keysHeldFor;

    public float Sensitivity { get; init; } = 1;

    /// <summary>The mouse is captured while this shows, except under another window and without the focus.</summary>
    public bool CapturesMouse { get; init; }
    public IVector2ControlProvider ControlProvider { get; init; } = new LookControlProvider();
    public IButtonControlProvider? OnHoldControlProvider { get; init; }
    public IButtonControlProvider? OnReleaseControlProvider { get; init; }

    public void OnPointerDown(PointerEvent pointer)
    {
        if (!pointer.IsPrimary)
            return;
        _isPointerDown = true;
        OnHoldControlProvider?.PressAndRelease();
    }

    public void OnPointerUp(PointerEvent pointer)
    {
        if (!pointer.IsPrimary || !_isPointerDown)
            return;
        _isPointerDown = false;
        OnReleaseControlProvider?.PressAndRelease();
    }

    protected override void OnUpdate()
    {
        var look = Vector2.Zero;
        var isListening = HuntInput.Reaches(this);
        if (isListening)
            look =
                ReadKeys()
                + (_holdsMouse || _isPointerDown ? Input.MouseDelta * Sensitivity / Screen.Width : Vector2.Zero);
        ControlProvider.Vector2Control.Value = Vector2.Clamp(look, -Vector2.One, Vector2.One);
        HoldMouse(CapturesMouse && isListening);
    }

    protected override void OnFocus(bool focused)
    {
        if (!focused)
            HoldMouse(false);
    }

    protected override void OnDisabled()
    {
        _isPointerDown = false;
        ControlProvider.Vector2Control.Value = Vector2.Zero;
        HoldMouse(false);
    }

    private static int Held(Key arrow, Key letter) => Input.IsHeld(arrow) || Input.IsHeld(letter) ? 1 : 0;

    private Vector2 ReadKeys()
    {
        var direction = new Vector2(
            Held(Key.Right, Key.D) - Held(Key.Left, Key.A),
            Held(Key.Up, Key.W) - Held(Key.Down, Key.S)
        );
        _keysHeldFor = direction == Vector2.Zero ? 0 : _keysHeldFor + Time.UnscaledDelta;
        return direction.Normalized * (KeySpeed.Evaluate(_keysHeldFor) * Time.UnscaledDelta);
    }

    private void HoldMouse(bool hold)
    {
        if (hold != _holdsMouse)
            Cursor.IsCaptured = _holdsMouse = hold;
    }
}
