using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>
/// What the player sees when the connection gives up during play: the splash screen with the trouble's popup, and a
/// reload once it is answered. The connection only says what happened.
/// </summary>
public static class ConnectionTroubles
{
    /// <summary>Gives the connection what to show of its troubles.</summary>
    public static void ShowFor(ConnectionManager connection)
    {
        connection.OnServerError = ShowServerError;
        connection.OnContentUnreachable = ShowUnreachable;
    }

    public static Task ShowServerError() => ShowAndReload(popup => popup.PresentServerError(CancellationToken.None));

    public static void ShowUnreachable() =>
        ShowAndReload(popup => popup.PresentInternetUnreachable(CancellationToken.None)).Forget();

    private static async Task ShowAndReload(Func<SplashScreenPopupPresenter, Task> present)
    {
        var windows = Game.Get<WindowManager>();
        windows.Push<SplashScreenWindow>().Setup();
        await present(windows.Push<SplashScreenPopupWindow>().Presenter);
        Game.ReloadGame(onError: true);
    }
}
