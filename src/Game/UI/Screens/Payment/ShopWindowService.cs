namespace Fellbrook.UI.Screens.Payment;

// TODO(player): only the members that other features call stand here.
public sealed class ShopWindowService
{
    public void PushOrGoToTab(ShopItemCategory category) { }
}
