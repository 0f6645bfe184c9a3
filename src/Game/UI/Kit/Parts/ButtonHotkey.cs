namespace Fellbrook.UI;

/// <summary>
/// Presses the button on its object at a key, provided that nothing covers the button. The shield of a popup that is
/// still coming up holds back clicks only: its own keys work. One press of a key presses one button, the first that
/// takes it, even where a list shows several that answer it.
/// </summary>
public sealed class ButtonHotkey : SceneBehaviour
{
    /// <summary>How long a press waits for a button that shows but still grows into place.</summary>
    private const float EntranceSeconds = 0.5f;

    // The frame's clock tells one game's frames from another's, whose count starts again at each start.
    private static (Key Key, int Frame, TimeProvider Clock)? _lastPress;

    private float? _heldSince;

    public Key Key { get; set; }

    /// <summary>The button comes up after a reveal, and takes presses only once it stands: one made as it grows waits.</summary>
    public bool WaitsForEntrance { get; set; }

    protected override void OnUpdate()
    {
        if (!EventSystem.Enabled || Get<Button>() is not { } button)
            return;
        if (Input.WasPressed(Key) && Reaches(Input.SeenFrameOf(Key)))
        {
            if (button.IsInteractable)
            {
                if (!IsTaken())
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
        else if (button.IsInteractable && Reaches(Time.Frame))
            Press(button);
    }

    // A key goes where the player saw the button: a window that came up over it since, drawn or not, lets it through,
    // and a button that came up after the frame that the player saw takes nothing of the press.
    private bool Reaches(int seenFrame)
    {
        var hit = Canvas.HitTest(Canvas.ScreenRect(SceneObject).Center, seenFrame)?.SceneObject;
        return hit?.Get<SettlingShield>() is { } shield
            ? SceneObject.IsChildOf(shield.SceneObject.Parent!)
            : hit?.IsChildOf(SceneObject) == true;
    }

    private bool IsTaken() => _lastPress == (Key, Time.Frame, Time.Clock);

    private void Press(Button button)
    {
        _heldSince = null;
        _lastPress = (Key, Time.Frame, Time.Clock);
        Mixer.Play(Get<ControlLook>()?.Sound);
        button.Click();
    }
}
