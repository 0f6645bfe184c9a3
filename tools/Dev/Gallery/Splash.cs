/*
 * Leads one splash popup through its notices, taking a picture after each but the last. A single
 * presenter shows them all, each call following the picture of the notice before it, so a new
 * notice needs its own Shot before the next call.
 */
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Dev;

internal static class SplashGallery
{
    [Gallery(typeof(SplashScreenWindow), typeof(SplashScreenPopupWindow))]
    private static void Notices(Stage stage)
    {
        stage.Push<SplashScreenWindow>().Setup();
        stage.Shot("Loading");
        var notices = stage.Push<SplashScreenPopupWindow>().Presenter;
        // The result is discarded here and below, so the scene moves on without an answer to the
        // notice.
        _ = notices.PresentRodo();
        stage.Shot("Consent");
        _ = notices.PresentInternetUnreachable(address: "https://hunt.example.org/");
        stage.Shot("Unreachable");
        _ = notices.PresentAppUpdate();
        stage.Shot("Update");
        _ = notices.PresentServerError();
        stage.Shot("ServerError");
        // With no help desk on the machine, as here, the notice has no button.
        _ = notices.PresentPlayerBan(new() { BanSecondsLeft = 42, CaseSignature = "2137" }, () => { });
        stage.Shot("Ban");
        _ = notices.PresentLostLogin(
            "Robin",
            12,
            App.LaunchNotice.Path("/home/robin/.local/share/Fellbrook/preferences.json.damaged-20260314-091502")
        );
        stage.Shot("LostLogin");
        // The folder form of the same notice. No Shot follows, so it is what the scene ends on.
        _ = notices.PresentLostLogin(
            "Robin",
            12,
            App.LaunchNotice.Path("/home/robin/.local/share/Fellbrook/preferences.json.damaged-20260314-091502"),
            wasFolder: true
        );
    }
}
