using Fellbrook.Assets;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Dev;

/// <summary>The word that the server cannot be reached, where it stands while the game tries to get its link back.</summary>
// Each in a game of its own: the banner stays under the interface root when the entry's windows close, and stood over
// every picture that followed.
internal static class LinkLostGallery
{
    [Gallery(typeof(LinkLostBanner), typeof(ShopWindow), Fresh = true)]
    private static void OverTheShop(Stage stage)
    {
        var shop = stage.Push<ShopWindow>();
        stage.Await(shop.Setup());
        Show(stage, shop);
    }

    [Gallery(typeof(LinkLostBanner), typeof(MainWindow), Fresh = true)]
    private static void OverTheMainScreen(Stage stage) => Show(stage, stage.Windows.GetWindow<MainWindow>());

    private static void Show(Stage stage, Window? window) =>
        stage
            .Windows.CreateNotificationElement(PrefabManager.StaticGetPrefab<LinkLostBanner>(), ESortLayer.LinkLost)
            .ShowOver(window, stage.Windows.TopBarIfMade);
}
