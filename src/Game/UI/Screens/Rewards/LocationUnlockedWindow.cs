namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class LocationUnlockedWindow : Window
{
    public void Setup(LocationState location) { }
}
