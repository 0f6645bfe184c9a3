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
}
