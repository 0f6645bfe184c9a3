/*
 * Stages the web store promotion, behind its feature flag, and the notice window, which a
 * presenter fills from the content.
 */
using Fellbrook.App;
using Fellbrook.Meta.Offers;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Offers;

namespace Fellbrook.Dev;

internal static class WebstoreGallery
{
    // The sample world has no web store, and leaves its popup's flag off.
    [Gallery(typeof(WebstorePromotionPopup), On = ["EnableWebstorePopup"])]
    private static void Promotion(Stage stage) => stage.Push<WebstorePromotionPopup>().Setup();

    [Gallery(typeof(CommunicationWindowView))]
    private static void NoticeBoard(Stage stage)
    {
        var presenter = Game.ManagersContainer.Container.Instantiate<CommunicationWindowPresenter>();
        presenter.Present(stage.Content.CommunicationWindow, Game.GetCancellationTokenOnDestroy());
        // Waiting for the localized title holds the entry until the notice's text is on screen.
        stage.Driver.WaitFor(Lockit.Get("communication_notice_title"));
    }
}
