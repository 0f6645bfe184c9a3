namespace Fellbrook.UI;

/// <summary>
/// Presses the button on its object at a key, provided that nothing covers the button. The shield of a popup that is
/// still coming up holds back clicks only: its own keys work.
/// </summary>
public sealed class ButtonHotkey : SceneBehaviour
{
    public Key Key { get; set; }

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key) || !EventSystem.Enabled || Get<Button>() is not { IsInteractable: true } button)
            return;
        var hit = Canvas.HitTest(Canvas.ScreenRect(SceneObject).Center)?.SceneObject;
        var reaches = hit?.Get<SettlingShield>() is { } shield
            ? SceneObject.IsChildOf(shield.SceneObject.Parent!)
            : hit?.IsChildOf(SceneObject) == true;
        if (!reaches)
            return;
        Mixer.Play(Get<ControlLook>()?.Sound);
        button.Click();
    }
}
