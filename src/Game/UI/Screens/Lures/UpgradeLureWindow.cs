namespace Fellbrook.UI.Screens.Lures;

// TODO(gear): only the members that other features call stand here.
public sealed class UpgradeLureWindow : Window
{
    public void Setup(
        LureState lure,
        bool showGoToShopButton,
        Action? onCardUpgraded,
        Func<LureState, bool, bool, bool>? onUpgradeButtonClicked = null
    ) { }
}
