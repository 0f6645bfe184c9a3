namespace Fellbrook.UI.Screens.Popups;

// TODO(profile): only the members that other features call stand here.
public sealed class ThreeStepTutorialWindow : Window
{
    public void Setup(string baseName) { }

    public void SetOnFinishAction(Action action) { }
}
