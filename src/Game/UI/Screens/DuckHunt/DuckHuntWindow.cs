namespace Fellbrook.UI.Screens.DuckHunt;

/// <summary>Hosts the duck game: it explains, plays half a minute, shows the count and closes. Nothing is sent or paid.</summary>
[Spawnable("Gui/DuckHunt/DuckHuntWindow")]
public sealed class DuckHuntWindow : Window
{
    public const float PlaySeconds = 30;

    private DuckHuntController _controller = null!;

    public DuckHuntController Controller => _controller;

    public void Setup()
    {
        _controller.OnFinishGame += CloseSelf;
        _controller.OnStartGame += () => EndAfterPlay().Forget();
        _controller.ShowTutorial(DestroyToken);
        NotifyWindowLoaded();
    }

    private async Task EndAfterPlay()
    {
        await Wait.Seconds(PlaySeconds, DestroyToken);
        _controller.ShowGameResult().Forget();
    }

    private Node Template() => Kit.Screen(this, "duck_hunt_title").Add(Node.Of(out _controller).Fill());
}

/// <summary>The main screen's way into the duck game.</summary>
[Spawnable("Gui/DuckHunt/DuckHuntButton")]
public sealed class DuckHuntButton : SceneBehaviour
{
    private ManagerInstance<WindowManager> _windowManager;
    private Button _button = null!;

    protected override void OnCreated() => _button.SetListener(() => _windowManager.Ref.Push<DuckHuntWindow>().Setup());

    private Node Template() =>
        Kit.Clickable(out _button, Kit.Glass(Kit.Picture(Art.Duck, 56)).Padding(8)).Named("DuckHuntButton");
}
