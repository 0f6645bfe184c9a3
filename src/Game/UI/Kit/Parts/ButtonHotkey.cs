namespace Fellbrook.UI;

/// <summary>
/// Presses the button on its object at a key, provided that nothing covers the button. The shield of a popup that is
/// still coming up holds back clicks only: its own keys work. One press of a key presses one button, the first that
/// takes it, even where a list shows several that answer it. A quick second Enter after one that closed a button's
/// window, as of a double Enter, was meant for that window too, and presses nothing in the one beneath it.
/// </summary>
public sealed class ButtonHotkey : SceneBehaviour
{
    /// <summary>How long a press waits for a button that shows but still grows into place.</summary>
    private const float EntranceSeconds = 0.5f;

    // The frame's clock tells one game's frames from another's, whose count starts again at each start. It is held
    // weakly, as the window below is, so that neither keeps a game that has ended, with all that it had loaded.
    private static (Key Key, int Frame, WeakReference<TimeProvider> Clock)? _lastPress;

    // The window of the button that a key pressed last, and when.
    private static (
        Key Key,
        float At,
        int Frame,
        WeakReference<Window>? Window,
        WeakReference<TimeProvider> Clock
    )? _lastWindow;

    private float? _heldSince;

    public Key Key { get; set; }

    /// <summary>The button comes up after a reveal, and takes presses only once it stands: one made as it grows waits.</summary>
    public bool WaitsForEntrance { get; set; }

    /// <summary>
    /// The button's window came up unasked: a key pressed while that window still settles, drawn or not, presses nothing.
    /// </summary>
    public bool WaitsUntilSettled { get; set; }

    protected override void OnUpdate()
    {
        if (!EventSystem.Enabled || Get<Button>() is not { } button)
            return;
        if (Input.WasPressed(Key) && Reaches(Input.SeenFrameOf(Key)))
        {
            if (button.IsInteractable)
            {
                if (!IsTaken() && !EchoesAClose())
                    Press(button);
            }
            else if (WaitsForEntrance && CanvasGroup.AlphaOf(SceneObject) > 0)
                _heldSince = Time.UnscaledNow;
            return;
        }
        if (_heldSince is not { } since)
            return;
        if (Time.UnscaledNow - since > EntranceSeconds)
            _heldSince = null;
        else if (button.IsInteractable && Reaches(Time.Frame) && !EchoesAClose())
            Press(button);
    }

    // A key goes where the player saw the button: a window that came up over it since, drawn or not, lets it through,
    // and a button that came up after the frame that the player saw takes nothing of the press.
    private bool Reaches(int seenFrame)
    {
        var hit = Canvas.HitTest(Canvas.ScreenRect(SceneObject).Center, seenFrame)?.SceneObject;
        return hit?.Get<SettlingShield>() is { } shield
            ? !WaitsUntilSettled && SceneObject.IsChildOf(shield.SceneObject.Parent!)
            : hit?.IsChildOf(SceneObject) == true;
    }

    private bool IsTaken() =>
        _lastPress is (var key, var frame, var clock) && key == Key && frame == Time.Frame && IsNow(clock);

    private static bool IsNow(WeakReference<TimeProvider> clock) =>
        clock.TryGetTarget(out var pressed) && pressed == Time.Clock;

    // Enter closed a window a moment ago, and this button's window stood beneath it then: the press was meant for the
    // window that closed, as a double Enter's second is. A window that has come up since takes it. A key that skips,
    // such as Space, may skip one thing after another. A window that is no longer held anywhere has closed.
    private bool EchoesAClose() =>
        Key == Key.Enter
        && _lastWindow is (var key, var at, var frame, { } pressedIn, var clock)
        && key == Key
        && IsNow(clock)
        && Time.UnscaledNow - at < SettlingShield.SettleSeconds
        && GetInParent<Window>() is { } window
        && (
            !pressedIn.TryGetTarget(out var closed)
            || (window != closed && (!closed.IsAlive() || !closed.Canvas.ReceivesInput))
        )
        && Canvas.WasSeen(window.SceneObject, frame);

    private void Press(Button button)
    {
        _heldSince = null;
        var clock = new WeakReference<TimeProvider>(Time.Clock);
        _lastPress = (Key, Time.Frame, clock);
        _lastWindow = (
            Key,
            Time.UnscaledNow,
            Time.Frame,
            GetInParent<Window>() is { } window ? new(window) : null,
            clock
        );
        Mixer.Play(Get<ControlLook>()?.Sound);
        button.Click();
    }
}
