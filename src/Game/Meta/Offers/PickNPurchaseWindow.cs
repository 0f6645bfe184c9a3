using Fellbrook.Meta.Shop;

namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public sealed class PickNPurchaseWindow : Window
{
    public void Setup(ShopItemInfoState offer, BuyPlace place, Action? onBought) { }
}
