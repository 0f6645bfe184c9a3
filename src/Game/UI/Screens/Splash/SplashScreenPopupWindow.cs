namespace Fellbrook.UI.Screens.Splash;

// TODO(start-up): only the members that other features call stand here.
public sealed class SplashScreenPopupWindow : Window
{
    public SplashScreenPopupWindow Presenter => this;

    public Task PresentInternetUnreachable(CancellationToken token) => token.WhenCancelled();

    public Task PresentServerError(CancellationToken token) => token.WhenCancelled();

    public Task PresentContentUpdate(CancellationToken token) => token.WhenCancelled();
}
