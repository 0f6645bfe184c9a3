namespace Fellbrook.UI.Screens.DuckHunt;

/// <summary>How a duck's flight ended.</summary>
public enum DuckStateEnum
{
    OutOfBoundary = 0,
    Touched = 1,
}

/// <summary>How ducks fly: their speed, how often they turn, and the band of heights, as fractions of the screen.</summary>
public readonly record struct DuckSettings(
    float MinSpeed,
    float MaxSpeed,
    float DirectionChanges,
    float HeightVariance,
    float MinHeight,
    float MaxHeight
);

/// <summary>
/// The duck game's screens: a tutorial while the first ducks already fly, the counter while it is played, and the
/// result, which takes a tap only after a moment and closes by itself a while later. Enter, as a tap, goes on from the
/// tutorial and from the result.
/// </summary>
[Spawnable("DuckHuntController")]
public sealed class DuckHuntController : SceneBehaviour
{
    private Button _tutorialButton = null!;
    private SceneObject _counterContainer = null!;
    private Button _endScreenButton = null!;
    private Text _scoreText = null!;
    private DuckHuntPresenter _duckHuntPresenter = null!;
    private Text _killCount = null!;

    [Transient]
    private bool _isSpawningDucks;

    [Transient]
    private CancellationTokenSource? _privateCts;

    public event Action? OnShowTutorial;
    public event Action? OnStartGame;
    public event Action? OnFinishGame;

    public int ResultScreenTapDelay { get; set; } = 1;
    public int ExitDelay { get; set; } = 5;
    public DuckHuntPresenter Field => _duckHuntPresenter;

    public void ShowTutorial(CancellationToken token)
    {
        _privateCts = CancellationTokenSource.CreateLinkedTokenSource(token, DestroyToken);
        OnShowTutorial?.Invoke();
        _duckHuntPresenter.RefreshScore();
        _counterContainer.SetActive(false);
        _endScreenButton.SetActive(false);
        _tutorialButton.SetActive(true);
        if (!_isSpawningDucks)
            SpawnDucks();
    }

    public void StartGame()
    {
        OnStartGame?.Invoke();
        _tutorialButton.ClearListeners();
        _tutorialButton.SetActive(false);
        _counterContainer.SetActive(true);
        if (!_isSpawningDucks)
            SpawnDucks();
    }

    public async Task ShowGameResult()
    {
        _privateCts?.Cancel();
        var score = _duckHuntPresenter.KillCount;
        _duckHuntPresenter.SceneObject.Destroy();
        ShowResultScreen(score);
        await Wait.Seconds(ResultScreenTapDelay, DestroyToken);
        await EnableExitGame();
    }

    public void CloseGame()
    {
        _privateCts?.Cancel();
        _endScreenButton.SetActive(false);
        _endScreenButton.ClearListeners();
        OnFinishGame?.Invoke();
    }

    private void SpawnDucks()
    {
        _isSpawningDucks = true;
        _duckHuntPresenter.SpawnDucks(_privateCts?.Token ?? DestroyToken).Forget();
    }

    private void ShowResultScreen(int score)
    {
        _scoreText.Content = $"{score}";
        _tutorialButton.SetActive(false);
        _counterContainer.SetActive(false);
        _endScreenButton.SetActive(true);
    }

    private async Task EnableExitGame()
    {
        _endScreenButton.SetListener(CloseGame);
        await Wait.Seconds(ExitDelay, DestroyToken);
        if (_endScreenButton.IsAlive() && _endScreenButton.SceneObject.ActiveSelf)
            CloseGame();
    }

    protected override void OnCreated()
    {
        _tutorialButton.SetListener(StartGame);
        _duckHuntPresenter.KillCountText = _killCount;
    }

    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Glass(Kit.Line(Kit.Picture(Art.Duck, 56), Kit.Display(out _killCount).Named("KillCount")))
                    .As(out _counterContainer)
                    .Hidden()
                    .Anchor(Alignment.Top, 0, Theme.Margin),
                Kit.Clickable(
                        out _tutorialButton,
                        Kit.Glass(
                                Kit.Display("duck_hunt_title"),
                                Kit.Body("duck_hunt_tutorial"),
                                Kit.Caption("duck_hunt_tap")
                            )
                            .Width(760)
                    )
                    .Named("TutorialButton")
                    .Hotkey(Key.Enter)
                    .Anchor(Alignment.Center),
                // The ducks fly over the counter and the start panel, and one tapped there counts: they fly while the
                // panel explains the game. Behind the panel a duck showed through it, and a tap on it started the game.
                Node.Of(out _duckHuntPresenter).Overlay(),
                Kit.Clickable(
                        out _endScreenButton,
                        Kit.Glass(
                                Kit.Display("duck_hunt_result"),
                                // The count stands in the middle, under the title, as the counter of the play does.
                                Kit.Line(
                                        Kit.Picture(Art.Duck, 96).Named("CaughtDuck"),
                                        Kit.Display(out _scoreText).Named("Score")
                                    )
                                    .Align(Alignment.Center),
                                Kit.Caption("duck_hunt_tap")
                            )
                            .Width(640)
                    )
                    .Named("ResultButton")
                    .Hotkey(Key.Enter)
                    .Hidden()
                    .Anchor(Alignment.Center)
            );
}
