using Fellbrook.Content;
using Fellbrook.LocalServer;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class MainScreenGallery
{
    [Gallery(typeof(MainWindow), Fresh = true)]
    private static void Home(Stage stage)
    {
        stage.Driver.WaitWindow<MainWindow>();
        stage.Driver.Wait(2);
        stage.Shot("new");
        stage.Driver.Click("SonarBuff");
        stage.Driver.Click("LuckBuff/LockButton");
    }

    // A club member of some levels, whose row of promotions holds the offer chain and the club chest, the widest offer.
    [Gallery(typeof(MainWindow), Fresh = true)]
    private static void InAClub(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            c.Enrol("Birch Hollow", 2);
            c.OfferClubChest();
        });
        stage.Driver.CloseQueuedPopups();
        MainScreenLayout.AssertApart(stage);
        // The compact offer has no price of its own: its preview has.
        stage.Driver.Click("SpecialOffer");
        stage.Driver.WaitFor("OfferPreview/BuyButton");
        stage.Shot("preview");
        stage.Driver.Key("escape");
        stage.Driver.WaitWindow<MainWindow>();
    }

    // A rich hunter of long standing, with the longest name that can be chosen: the top bar shows every figure whole.
    [Gallery(typeof(MainWindow), Fresh = true)]
    private static void LargeBalances(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = 20;
            c.Player.Name = "WWWWWWWWWWWWWWWWWWWW"[..PlayerNames.LongestName];
            c.Inventory.Wallet.Give(Currencies.Coins, 1_234_567);
            c.Inventory.Wallet.Give(Currencies.Gems, 99_999);
            c.Save<PowerScoreSave>().Given = 99_999;
            foreach (var location in c.Content.Animals.Values.Select(animal => animal.LocationId).Distinct())
                c.Save<StarLineSave>().Given[location] = 9_999;
        });
        stage.Driver.CloseQueuedPopups();
        stage.Driver.WaitWindow<MainWindow>();
        // The lottery's intro comes with the lottery, after the popups of the start.
        stage.Driver.Wait(2);
        stage.Driver.CloseQueuedPopups();
        stage.Driver.Wait(1);
    }
}
