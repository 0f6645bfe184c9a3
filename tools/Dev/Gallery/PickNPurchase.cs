using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.PickNPurchase;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class PickNPurchaseGallery
{
    /// <summary>The free pack, empty, then with a lure card picked and its tooltip shown, then with both slots filled.</summary>
    [Gallery(typeof(PickNPurchaseWindow))]
    private static void HuntersChoice(Stage stage)
    {
        var shop = stage.Get<ShopManager>();
        stage.Await(shop.GetShopDataAsync());
        var card = shop.ShopItemInfoStates.First(item =>
            item.Id.StartsWith("hunters_choice", StringComparison.Ordinal)
        );
        stage.Push<PickNPurchaseWindow>().Setup(card, BuyPlace.Shop, null);
        stage.Driver.WaitFor("coins_x1");
        stage.Shot("Empty");
        stage.Driver.Click("cards_x1");
        stage.Shot("CardTooltip");
        stage.Driver.Click("sonar_x1");
    }
}
