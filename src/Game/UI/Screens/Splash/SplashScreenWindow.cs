namespace Fellbrook.UI.Screens.Splash;

/// <summary>The first window of every start: a picture, a tip, the progress of the start-up and the player's id.</summary>
[Spawnable("SplashScreenWindow")]
public sealed partial class SplashScreenWindow : Window
{
    private SplashScreenPresenter _splashScreenPresenter = null!;
    private SplashScreenTooltipPresenter _splashScreenTooltipPresenter = null!;
    private SplashScreenProgressBar _progressBar = null!;
    private PlayerIdentityPresenter _playerIdentityPresenter = null!;

    public SplashScreenProgressBar ProgressBar => _progressBar;
    public PlayerIdentityPresenter PlayerIdentityPresenter => _playerIdentityPresenter;
    public override bool MeasureTime => false;

    public SplashScreenWindow Setup()
    {
        _splashScreenPresenter.Present();
        _splashScreenTooltipPresenter.Present();
        NotifyWindowLoaded();
        return this;
    }

    public override void OnBackButtonPressed() { }

    // A popup over the splash stands where the tip does, and would leave its last line showing, cut, beneath it.
    protected override void OnFreeze() => _splashScreenTooltipPresenter.SceneObject.SetActive(false);

    protected override void OnUnfreeze() => _splashScreenTooltipPresenter.SceneObject.SetActive(true);
}
