namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class LevelUpWindow : Window
{
    public void Setup(LevelUpInfo levelUpInfo) { }
}
