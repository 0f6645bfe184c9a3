namespace Fellbrook.UI.Screens.Splash;

// TODO(start-up): only the members that other features call stand here.
public sealed class SplashScreenWindow : Window
{
    public SplashScreenWindow ProgressBar => this;

    public SplashScreenWindow Setup() => this;

    public void Disable() { }
}
