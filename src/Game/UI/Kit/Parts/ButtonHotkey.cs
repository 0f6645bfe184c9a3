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

    // The frame's clock tells one game's frames from another's, whose count starts again at each start.
    private static (Key Key, int Frame, TimeProvider Clock)? _lastPress;

    // The window of the button that a key pressed last, and when.
    private static (Key Key, float At, int Frame, Window? Window, TimeProvider Clock)? _lastWindow;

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

    private bool IsTaken() => _lastPress == (Key, Time.Frame, Time.Clock);

    // Enter closed a window a moment ago, and this button's window stood beneath it then: the press was meant for the
    // window that closed, as a double Enter's second is. A window that has come up since takes it. A key that skips,
    // such as Space, may skip one thing after another.
    private bool EchoesAClose() =>
        Key == Key.Enter
        && _lastWindow is ({ } key, var at, var frame, { } closed, var clock)
        && key == Key
        && clock == Time.Clock
        && Time.UnscaledNow - at < SettlingShield.SettleSeconds
        && (!closed.IsAlive() || !closed.Canvas.ReceivesInput)
        && GetInParent<Window>() is { } window
        && window != closed
        && Canvas.WasSeen(window.SceneObject, frame);

    private void Press(Button button)
    {
        _heldSince = null;
        _lastPress = (Key, Time.Frame, Time.Clock);
        _lastWindow = (Key, Time.UnscaledNow, Time.Frame, GetInParent<Window>(), Time.Clock);
        Mixer.Play(Get<ControlLook>()?.Sound);
        button.Click();
    }
}
