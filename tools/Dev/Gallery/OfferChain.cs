/*
 * Stages the offer chain for pictures in three states: on the way with locked offers, bought to
 * the end, and moving on after a purchase. The methods raise the player to the events' unlock
 * level and wait for the main window before they touch the chain. Two of them then open it from
 * the main screen's button, while TrailsEnd pushes the window itself.
 */
using Fellbrook.LocalServer;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.OfferChain;
using Fellbrook.World;

namespace Fellbrook.Dev;

internal static class OfferChainGallery
{
    [Gallery(typeof(OfferChainWindow), typeof(OfferChainPreviewWindow), Fresh = true)]
    private static void Trail(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        stage.Driver.WaitWindow<MainWindow>();
        stage.Driver.WaitFor("OfferChainMainScreenButton");
        stage.Driver.Wait(2);
        stage.Shot("MainScreen");
        stage.Driver.Click("OfferChainMainScreenButton");
        stage.Driver.WaitWindow<OfferChainWindow>();
        stage.Driver.Wait(3);
        stage.Shot("Chain");
        // On a new chain ChainSlot5 holds the offer that can be bought, as TrailMovesOn does;
        // ChainSlot4 is still locked.
        stage.Driver.Click("ChainSlot4/BuyOfferButton");
        stage.Driver.Wait(1);
        stage.Shot("Locked");
        stage.Driver.Click("ChainSlot0/OfferPreviewButton");
        stage.Driver.WaitWindow<OfferChainPreviewWindow>();
        stage.Driver.Wait(1);
        stage.Shot("LockedPreview");
        stage.Driver.Key("escape");
        // The preview has to be gone before the next click, which is meant for the chain beneath
        // it.
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<OfferChainWindow>());
        stage.Driver.Click("ChainSlot5/OfferPreviewButton");
        stage.Driver.WaitWindow<OfferChainPreviewWindow>();
    }

    [Gallery(typeof(OfferChainWindow), Fresh = true)]
    private static void TrailsEnd(Stage stage)
    {
        stage.EditPlayer(c =>
        {
            c.Player.Level = EventsContent.EventsUnlockLevel;
            // Bought counts offers, so the full count leaves none to buy. The run must exist by
            // now.
            c.CurrentOfferChainRun()!.Bought = OfferChainContent.Offers.Count;
        });
        stage.Driver.WaitWindow<MainWindow>();
        stage.Push<OfferChainWindow>().Setup();
        stage.Driver.Wait(2);
    }

    [Gallery(typeof(OfferChainWindow), Fresh = true)]
    private static void TrailMovesOn(Stage stage)
    {
        stage.EditPlayer(c => c.Player.Level = EventsContent.EventsUnlockLevel);
        stage.Driver.WaitWindow<MainWindow>();
        stage.Driver.Click("OfferChainMainScreenButton");
        stage.Driver.WaitWindow<OfferChainWindow>();
        stage.Driver.Wait(2);
        stage.Driver.Click("ChainSlot5/BuyOfferButton");
        stage.Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
        stage.Driver.Click("RewardPopupWindow/ClaimButton");
        stage.Driver.WaitUntil(() => stage.Windows.IsCurrentWindow<OfferChainWindow>());
        // Short enough to catch the slots still moving; the longer wait below lets them settle.
        stage.Driver.Wait(0.6f);
        stage.Shot("Sliding");
        stage.Driver.Wait(4);
    }
}
