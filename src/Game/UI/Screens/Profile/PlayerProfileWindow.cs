namespace Fellbrook.UI.Screens.Profile;

// TODO(profile): only the members that other features call stand here.
public sealed class PlayerProfileWindow : Window
{
    public void Setup(PlayerProfileTabType tab, long playerId = 0) { }
}
