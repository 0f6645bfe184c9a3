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
        _ = notices.PresentRodo();
        stage.Shot("Consent");
        _ = notices.PresentInternetUnreachable(address: "https://hunt.example.org/");
        stage.Shot("Unreachable");
        _ = notices.PresentLostLogin(
            "Robin",
            12,
            App.LaunchNotice.Path("/home/robin/.local/share/Fellbrook/preferences.json.damaged-20260314-091502")
        );
        stage.Shot("LostLogin");
        _ = notices.PresentLostLogin(
            "Robin",
            12,
            App.LaunchNotice.Path("/home/robin/.local/share/Fellbrook/preferences.json.damaged-20260314-091502"),
            wasFolder: true
        );
    }
}
