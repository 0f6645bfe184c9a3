namespace Fellbrook.Hunt;

/// <summary>
/// Writes the pointer's movement into the look control, as the turn that moves the picture along with it (see
/// <see cref="MouseLook"/>): that of the captured mouse, or of a drag. The arrows and WASD look too, at a steady pace.
/// </summary>
[UpdateOrder(-200)] // Ahead of the minigame, so that the view turns in the frame in which the mouse moved.
public sealed class OnScreenLook : SceneBehaviour, IPressHandler
{
    /// <summary>
    /// In screen heights a second, whatever the zoom: fast enough to sweep the scope in two seconds, and slow enough
    /// that a tap is a correction of a few pixels. It never gathers speed, so a key let go stops the view where it is.
    /// </summary>
    private const float KeySpeed = 0.5f;

    private ManagerInstance<CameraManager> _cameras;

    private bool _isPointerDown;
    private bool _holdsMouse;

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
        if (isListening && _cameras.Ref.LocationCamera.OrNull() is { } camera)
        {
            var pointer = _holdsMouse || _isPointerDown ? Input.MouseDelta * Sensitivity : Vector2.Zero;
            look = MouseLook.FromPixels(pointer + ReadKeys(), camera);
        }
        ControlProvider.Vector2Control.Value = Vector2.Clamp(look, -Vector2.One, Vector2.One);
        HoldMouse(CapturesMouse && isListening && (_holdsMouse || !IsFreePress));
    }

    /// <summary>
    /// A press of the free pointer, such as the click that brings the focus back, goes where the pointer lay: taking the
    /// mouse under it would cancel a press of Leave, and make the click a shot. The mouse is taken once it is let go.
    /// </summary>
    private static bool IsFreePress => Input.IsHeld(MouseButton.Left) || Input.WasReleased(MouseButton.Left);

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

    /// <summary>In pixels. Only whether a key is down counts, and never how often the system repeats it.</summary>
    private static Vector2 ReadKeys()
    {
        var direction = new Vector2(
            Held(Key.Right, Key.D) - Held(Key.Left, Key.A),
            Held(Key.Up, Key.W) - Held(Key.Down, Key.S)
        );
        return direction.Normalized * (KeySpeed * Screen.Height * Time.UnscaledDelta);
    }

    private void HoldMouse(bool hold)
    {
        if (hold != _holdsMouse)
            Cursor.IsCaptured = _holdsMouse = hold;
    }
}
