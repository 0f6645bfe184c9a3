/*
 * Stages the trophies tab of the album, the popups that open from its trophies, and the showcase
 * of featured trophies. The album entries edit the player where they need materials or crafted
 * trophies, open the album on the Trophies tab, and reach their picture by clicks. The showcase
 * has no album around it: its presenter is created from the container and given its entries
 * directly.
 */
using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.Dev;

internal static class TrophiesGallery
{
    [Gallery(typeof(LuresAlbumWindow))]
    private static void TrophiesTab(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.Wallet.Give("pelt", 5);
            c.Inventory.Wallet.Give("bone", 1);
            // The featured trophy is also recorded as crafted, so the showcase names one that the
            // player owns.
            c.Save<TrophiesSave>().Crafted["fox_brush"] = 1;
            c.Save<TrophiesSave>().Featured = ["fox_brush", "", ""];
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Trophies);
        stage.Driver.Wait(1);
        stage.Driver.Click("NormalTab");
        stage.Driver.Wait(0.5f);
    }

    [Gallery(typeof(TrophiesPopupWindowView))]
    private static void CraftPopup(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Inventory.Wallet.Give("pelt", 9);
            c.Inventory.Wallet.Give("bone", 3);
            c.Save<TrophiesSave>().Crafted["stag_antlers"] = 1;
        });
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Trophies);
        // WaitFor holds each click until its element exists, so no fixed wait is needed while the
        // album and then the tab build up.
        stage.Driver.Click(stage.Driver.WaitFor("NormalTab"));
        stage.Driver.Click(stage.Driver.WaitFor("stag_antlers/Preview"));
        stage.Driver.Wait(1);
    }

    [Gallery(typeof(FeaturedTrophiesShowcaseView))]
    private static void FeaturedTrophies(Stage stage) =>
        Game
            .ManagersContainer.Container.Instantiate<FeaturedTrophiesShowcasePresenter>()
            .Present(
                [
                    new() { TrophyId = "bear_skull", TrophyLevel = 2 },
                    new(),
                    new() { TrophyId = "stag_antlers", TrophyLevel = 3 },
                ],
                "Robin Fletcher",
                default
            );

    [Gallery(typeof(NoMaterialsPopup))]
    private static void NoMaterials(Stage stage)
    {
        // No materials are handed out first, unlike in CraftPopup, because the popup is about
        // lacking them.
        stage.Push<LuresAlbumWindow>().Setup(null, null, LuresAlbumWindow.Tab.Trophies);
        stage.Driver.Click(stage.Driver.WaitFor("NormalTab"));
        stage.Driver.Click(stage.Driver.WaitFor("wolf_pelt/Preview"));
        stage.Driver.Wait(1);
    }
}
