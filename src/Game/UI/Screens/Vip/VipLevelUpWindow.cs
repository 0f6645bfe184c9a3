namespace Fellbrook.UI.Screens.Vip;

// TODO(profile): only the members that other features call stand here.
public sealed class VipLevelUpWindow : Window
{
    public void Setup(VipLevelUpInfo info) { }
}
