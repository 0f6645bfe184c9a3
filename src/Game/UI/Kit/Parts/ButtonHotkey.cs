namespace Fellbrook.UI;

/// <summary>Presses the button on its object at a key, provided that nothing covers the button.</summary>
public sealed class ButtonHotkey : SceneBehaviour
{
    public Key Key { get; set; }

    protected override void OnUpdate()
    {
        if (!Input.WasPressed(Key) || !EventSystem.Enabled || Get<Button>() is not { IsInteractable: true } button)
            return;
        if (Canvas.HitTest(Canvas.ScreenRect(SceneObject).Center)?.SceneObject.IsChildOf(SceneObject) != true)
            return;
        Mixer.Play(Get<ControlLook>()?.Sound);
        button.Click();
    }
}
