namespace Fellbrook.Engine;

/// <summary>
/// The keyboard and the mouse as they are in this frame. A key or button changes at most once a frame, and later events
/// wait their turn in the <see cref="InputQueue"/>, so even code that polls sees every click, however short.
/// </summary>
public static class Input
{
    private const float PinchPerNotch = 1.1f;

    private static readonly ButtonStates Keys = new(Enum.GetValues<Key>().Length);
    private static readonly ButtonStates Buttons = new(Enum.GetValues<MouseButton>().Length);
    private static readonly int[] KeySeenFrames = new int[Enum.GetValues<Key>().Length];
    private static readonly List<Touch> CurrentTouches = [];
    private static Vector2 _touchStart;
    private static bool _wasInterrupted;

    static Input()
    {
        GameLoop.Register(Phase.Input, Update);
        GameLoop.Stopped += Reset;
    }

    /// <summary>In screen pixels, y up. It stands still while the cursor is captured.</summary>
    public static Vector2 MousePosition { get; private set; }

    /// <summary>How far the mouse moved in this frame, captured or not.</summary>
    public static Vector2 MouseDelta { get; private set; }

    public static bool IsMouseInWindow { get; private set; }

    /// <summary>Notches of the wheel in this frame; y is positive away from the player.</summary>
    public static Vector2 Wheel { get; private set; }

    /// <summary>The wheel as a pinch: the factor by which the fingers spread in this frame, 1 at rest.</summary>
    public static float Pinch => MathF.Pow(PinchPerNotch, Wheel.Y);

    /// <summary>Touch 0 from the frame in which the left button goes down to the one in which it comes up.</summary>
    public static IReadOnlyList<Touch> Touches => CurrentTouches;

    public static bool AnyPressed => Keys.AnyPressed || Buttons.AnyPressed;

    /// <summary>Whether a text field has the keyboard. The keys that it takes do not show here.</summary>
    public static bool IsTyping => EventSystem.Selected?.Get<TextField>() is { IsFocused: true };

    public static bool Shift => IsHeld(Key.LeftShift) || IsHeld(Key.RightShift);

    public static bool Alt => IsHeld(Key.LeftAlt) || IsHeld(Key.RightAlt);

    /// <summary>The modifier of shortcuts: Control, or Command.</summary>
    public static bool Control =>
        IsHeld(Key.LeftControl) || IsHeld(Key.RightControl) || IsHeld(Key.LeftCommand) || IsHeld(Key.RightCommand);

    public static bool IsHeld(Key key) => Keys.IsHeld((int)key);

    public static bool WasPressed(Key key) => Keys.WasPressed((int)key);

    public static bool WasReleased(Key key) => Keys.WasReleased((int)key);

    /// <summary>
    /// The frame that was on the screen when the key last went down: a window that came up after it was not in the
    /// player's sight, and the press was meant for what was.
    /// </summary>
    public static int SeenFrameOf(Key key) => KeySeenFrames[(int)key];

    public static bool IsHeld(MouseButton button) => Buttons.IsHeld((int)button);

    public static bool WasPressed(MouseButton button) => Buttons.WasPressed((int)button);

    public static bool WasReleased(MouseButton button) => Buttons.WasReleased((int)button);

    /// <summary>Calling it runs the static constructor, which joins the frame loop.</summary>
    internal static void Start() { }

    private static void Update()
    {
        Keys.BeginFrame();
        Buttons.BeginFrame();
        MouseDelta = Wheel = Vector2.Zero;
        _wasInterrupted = false;

        while (InputQueue.Pending.TryPeek(out var next) && FitsThisFrame(next))
        {
            InputQueue.Pending.TryDequeue(out _);
            Apply(next);
        }
        UpdateTouch();
        EventSystem.Update();
    }

    private static bool FitsThisFrame(in InputEvent next) =>
        next.Kind switch
        {
            InputEventKind.KeyDown => Keys.CanBecome((int)next.Key, true),
            InputEventKind.KeyUp => Keys.CanBecome((int)next.Key, false),
            InputEventKind.MouseDown => Buttons.CanBecome((int)next.Button, true),
            InputEventKind.MouseUp => Buttons.CanBecome((int)next.Button, false),
            // The frame of a press or release reports the place where it happened.
            InputEventKind.MouseMove => !WasPressed(MouseButton.Left) && !WasReleased(MouseButton.Left),
            InputEventKind.ReleaseAll => !AnyPressed,
            _ => true,
        };

    private static void Apply(in InputEvent next)
    {
        switch (next.Kind)
        {
            case InputEventKind.KeyDown:
                if ((IsModifier(next.Key) || !EventSystem.SendKey(next.Key)) && Keys.Set((int)next.Key, true))
                    KeySeenFrames[(int)next.Key] = next.SeenFrame;
                break;
            case InputEventKind.KeyUp:
                Keys.Set((int)next.Key, false);
                break;
            case InputEventKind.Text:
                EventSystem.SendText(next.Text!);
                break;
            case InputEventKind.MouseMove:
                if (IsMouseInWindow)
                    MouseDelta += next.Vector - MousePosition;
                MousePosition = next.Vector;
                IsMouseInWindow = true;
                EventSystem.Move();
                break;
            case InputEventKind.MouseMoveBy:
                MouseDelta += next.Vector;
                break;
            case InputEventKind.MouseDown:
                if (Buttons.Set((int)next.Button, true))
                    EventSystem.Press(next.Button, next.SeenFrame);
                break;
            case InputEventKind.MouseUp:
                if (Buttons.Set((int)next.Button, false))
                    EventSystem.Release(next.Button);
                break;
            case InputEventKind.Wheel:
                Wheel += next.Vector;
                EventSystem.Scroll(next.Vector);
                break;
            case InputEventKind.MouseLeft:
                IsMouseInWindow = false;
                break;
            case InputEventKind.ReleaseAll:
                Keys.ReleaseAll();
                Buttons.ReleaseAll();
                _wasInterrupted = true;
                EventSystem.CancelPresses();
                break;
        }
    }

    private static bool IsModifier(Key key) => key is >= Key.LeftShift and <= Key.RightCommand;

    private static void UpdateTouch()
    {
        CurrentTouches.Clear();
        if (WasPressed(MouseButton.Left))
        {
            _touchStart = MousePosition;
            Report(TouchPhase.Began, Vector2.Zero);
        }
        else if (WasReleased(MouseButton.Left))
            Report(_wasInterrupted ? TouchPhase.Canceled : TouchPhase.Ended, MouseDelta);
        else if (IsHeld(MouseButton.Left))
            Report(MouseDelta == Vector2.Zero ? TouchPhase.Stationary : TouchPhase.Moved, MouseDelta);

        static void Report(TouchPhase phase, Vector2 delta) =>
            CurrentTouches.Add(new Touch(0, phase, MousePosition, delta, _touchStart));
    }

    private static void Reset()
    {
        InputQueue.Pending.Clear();
        Keys.ReleaseAll();
        Keys.BeginFrame();
        Buttons.ReleaseAll();
        Buttons.BeginFrame();
        CurrentTouches.Clear();
        MousePosition = MouseDelta = Wheel = Vector2.Zero;
        IsMouseInWindow = false;
        EventSystem.Reset();
    }
}
