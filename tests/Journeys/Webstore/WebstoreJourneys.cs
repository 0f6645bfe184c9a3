using Fellbrook.App;
using Fellbrook.Engine;
using Fellbrook.Meta.Offers;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Offers;

namespace Fellbrook.Journeys;

public sealed class WebstoreJourneys : Journey
{
    private const string Store = "https://store.fellbrook.example/shop?player=";

    [Fact]
    public void TheWebStoreIsAdvertisedAtTheFirstLoginNotAgainForADayAndItsButtonOpensTheStore() =>
        WithTheStore(opened =>
        {
            Start();
            Driver.WaitWindow<WebstorePromotionPopup>();
            Driver.Click("WebstoreButton");
            WaitForRequest<ButtonClickedRequest>(click => click.ButtonId == WebstorePromotionPopup.BUTTON_ID);
            WaitForRequest<GetEncodedWebStoreIDRequest>();
            Driver.WaitUntil(() => opened.Count == 1);
            Assert.StartsWith(Store, opened[0].ToString());
            Assert.True(Windows.IsCurrentWindow<WebstorePromotionPopup>());
            Driver.Key("escape");
            Driver.WaitUntil(() => Windows.IsCurrentWindow<MainWindow>());

            Restart(after: TimeSpan.FromHours(20));
            Driver.Wait(3);
            Assert.False(Windows.IsWindowOpen<WebstorePromotionPopup>());

            Restart(after: TimeSpan.FromHours(5));
            Driver.WaitWindow<WebstorePromotionPopup>();
        });

    // Played on a slow link: a double press on the store's button opened the store twice, and asked twice for its address.
    [Fact]
    public void ADoublePressOpensTheStoreOnceAndALaterPressAgain() =>
        WithTheStore(opened =>
        {
            Start();
            Driver.WaitWindow<WebstorePromotionPopup>();
            Driver.ClickAt(Driver.PointOf("WebstoreButton"));
            Driver.ClickAt(Driver.PointOf("WebstoreButton"));
            WaitForAnswers();
            Driver.Wait(1);
            Assert.Single(opened);
            Assert.Single(Requests<GetEncodedWebStoreIDRequest>());

            Driver.Click("WebstoreButton");
            Driver.WaitUntil(() => opened.Count == 2);
            Assert.Equal(opened[0], opened[1]);
        });

    /// <summary>Plays with the web store and its login popup on, and a device that keeps the addresses it opens.</summary>
    private void WithTheStore(Action<List<Uri>> play)
    {
        UseContent(
            content => content.Settings.WebStoreUrlBase = Store,
            on: [Feature.EnableWebstorePopup, Feature.EnableWebstorePopupOnLogin]
        );
        List<Uri> opened = [];
        Links.Opener = address =>
        {
            opened.Add(address);
            return true;
        };
        try
        {
            play(opened);
        }
        finally
        {
            // The device's opener goes with the game that used it.
            Quit();
            Links.Opener = null;
        }
    }
}
