namespace Fellbrook.UI.Screens.Settings;

// TODO(profile): only the members that other features call stand here.
public sealed class SettingsWindow : Window
{
    public enum Tab
    {
        General,
        Player,
        Graphics,
    }

    public void Setup() { }

    public void SwitchTab(Tab tab) { }
}
