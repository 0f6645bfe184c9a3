namespace Fellbrook.UI.Screens.Rewards;

// TODO(rewards): only the members that other features call stand here.
public sealed class CompensationWindow : Window
{
    public void Setup(GrantedItemPackInfo reward, bool isClaimable) { }
}
