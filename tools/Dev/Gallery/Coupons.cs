/*
 * Gives the player two coupons on the server, then follows them from the main screen through two
 * shop categories to the coupon list, with a picture at each stop.
 */
using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.Coupons;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class CouponsGallery
{
    /// <summary>Two coupons: their badges on the main screen's shop button and on a card, then the list of both.</summary>
    [Gallery(typeof(CouponsShopPreviewWindow), Fresh = true)]
    private static void Coupons(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            Hold(c, CouponsContent.CoinsBonus, TimeSpan.FromHours(5));
            Hold(c, CouponsContent.SuppliesBonus, TimeSpan.FromHours(11));
        });
        stage.Shot("MainScreen");
        var shop = stage.Push<ShopWindow>();
        // Setup is asynchronous and must finish before a category can be gone to.
        stage.Await(shop.Setup());
        shop.GoToCategory(ShopItemCategory.SOFT_CURRENCY, instant: true);
        stage.Shot("Shop");
        shop.GoToCategory(ShopItemCategory.BUFFS, instant: true);
        stage.Shot("Buffs");
        // Returns from the supplies to the coins, so that the first label found below is on view
        // when clicked.
        shop.GoToCategory(ShopItemCategory.SOFT_CURRENCY, instant: true);
        stage.Driver.Wait(0.5f);
        stage.Driver.Click(
            shop.SceneObject.GetAllInChildren<CouponShopLabel>()
                .First()
                .SceneObject.GetInChildren<Button>()!
                .SceneObject
        );
    }

    /// <summary>
    /// The end is counted from the server's clock, so a coupon held for five hours shows about five
    /// hours left.
    /// </summary>
    private static void Hold(RequestContext c, string id, TimeSpan left) =>
        c.Save<CouponsSave>().Held.Add(new(id, c.Now + left) { Amount = 1 });
}
