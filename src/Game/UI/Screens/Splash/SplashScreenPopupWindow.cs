using Fellbrook.App;

namespace Fellbrook.UI.Screens.Splash;

/// <summary>Stops the start-up with a notice and one button. It cannot be dismissed.</summary>
[Spawnable("SplashScreenPopupWindow")]
public sealed partial class SplashScreenPopupWindow : Window
{
    private SplashScreenPopupPresenter _presenter = null!;

    public SplashScreenPopupPresenter Presenter => _presenter;
    public override bool IsFullscreen => false;

    public override void OnBackButtonPressed() { }

    protected override void OnStart() => NotifyWindowLoaded();
}

/// <summary>Fills the popup with one of its notices. Each task completes at the next press of the button.</summary>
public sealed partial class SplashScreenPopupPresenter : SceneBehaviour
{
    private Localizer _header = null!;
    private Localizer _upperBody = null!;
    private Localizer _middleBody = null!;
    private Localizer _lowerBody = null!;
    private Localizer _buttonLabel = null!;
    private SceneObject _offlineIcon = null!;
    private Button _button = null!;
    private Timer _timer = null!;

    /// <summary>The text id of the notice's title, which tells the notices apart.</summary>
    public string HeaderId => _header.Id;

    public Task PresentRodo(CancellationToken token = default) =>
        Present(
            "rodo",
            token,
            middleBody: "welcome_screen_legal_addition",
            lowerBody: "splash_screen_rodo_bottom_text_mesh_pro"
        );

    public Task PresentAppUpdate(CancellationToken token = default) => Present("update", token);

    /// <summary>A save that failed on this machine is told as such, since only the player can put it right.</summary>
    public Task PresentServerError(CancellationToken token = default)
    {
        if (SaveTrouble.Take() is not { } reason)
            return Present("server_error", token, isOffline: true);
        var pressed = Present("save_trouble", token);
        _upperBody.SetParameters(reason);
        return pressed;
    }

    public Task PresentContentUpdate(CancellationToken token = default) => Present("content_update", token);

    public Task PresentInternetUnreachable(CancellationToken token = default) =>
        Present("internet_unreachable", token, isOffline: true);

    public Task PresentPlayerBan(PlayerBanInfo ban, Action onBanEnded, CancellationToken token = default)
    {
        _lowerBody.SetParameters(Markup.Literal(ban.CaseSignature));
        var pressed = Present("player_ban", token);
        if (ban.BanSecondsLeft > 0)
        {
            _timer.SceneObject.SetActive(true);
            _timer.SetTimeAndCount(ban.BanSecondsLeft);
            _timer.EndTimeAction += onBanEnded;
        }
        return pressed;
    }

    public async Task NextPress(CancellationToken token)
    {
        var pressed = new Promise();
        using var click = _button.Subscribe(() => pressed.TrySetResult());
        using var cancellation = token.Register(() => pressed.TrySetCanceled(token));
        await pressed;
    }

    private Task Present(
        string notice,
        CancellationToken token,
        bool isOffline = false,
        string middleBody = "",
        string? lowerBody = null
    )
    {
        _header.Id = $"splash_screen_{notice}_head";
        _upperBody.Id = $"splash_screen_{notice}_body";
        _middleBody.Id = middleBody;
        _lowerBody.Id = lowerBody ?? $"splash_screen_{notice}_bottom";
        _buttonLabel.Id = $"splash_screen_{notice}_button";
        _middleBody.SceneObject.SetActive(middleBody != "");
        _offlineIcon.SetActive(isOffline);
        _timer.SceneObject.SetActive(false);
        return NextPress(token);
    }
}
