using Fellbrook.App;
using Fellbrook.Services;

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
    private Button _otherButton = null!;
    private Localizer _otherButtonLabel = null!;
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

    /// <param name="address">The server's address that the game tried, if it was told one.</param>
    public Task PresentInternetUnreachable(CancellationToken token = default, string? address = null)
    {
        var pressed = Present(
            "internet_unreachable",
            token,
            isOffline: true,
            middleBody: address is { Length: > 0 } ? "splash_screen_internet_unreachable_address" : ""
        );
        _middleBody.SetParameters(Markup.Literal(address ?? ""));
        return pressed;
    }

    public Task PresentPlayerBan(PlayerBanInfo ban, Action onBanEnded, CancellationToken token = default)
    {
        _lowerBody.SetParameters(Markup.Literal(ban.CaseSignature));
        var pressed = Present("player_ban", token);
        // Its one button asks the help desk, which some machines lack: the countdown is then all there is.
        _button.SceneObject.SetActive(HelpshiftManager.IsAvailable);
        if (ban.BanSecondsLeft > 0)
        {
            _timer.SceneObject.SetActive(true);
            _timer.SetTimeAndCount(ban.BanSecondsLeft);
            _timer.EndTimeAction += onBanEnded;
        }
        return pressed;
    }

    /// <summary>
    /// The preferences lost the login id, and the save of this data folder holds a player: true when the player goes
    /// on as them, false for a new game.
    /// </summary>
    public async Task<bool> PresentLostLogin(
        string name,
        int level,
        string? damagedFile,
        bool wasFolder = false,
        CancellationToken token = default
    )
    {
        var kept = (damagedFile, wasFolder) switch
        {
            (null, _) => "",
            (_, true) => "splash_screen_lost_login_folder",
            _ => "splash_screen_lost_login_file",
        };
        Fill("lost_login", middleBody: kept);
        _upperBody.SetParameters(Markup.Literal(name), level);
        _middleBody.SetParameters(Markup.Literal(damagedFile ?? ""));
        _lowerBody.SetParameters(Markup.Literal(name));
        _otherButtonLabel.Id = "splash_screen_lost_login_new_game";
        _otherButton.SceneObject.SetActive(true);
        var chosen = new Promise<bool>();
        using var goOn = _button.Subscribe(() => chosen.TrySetResult(true));
        using var other = _otherButton.Subscribe(() => chosen.TrySetResult(false));
        using var cancellation = token.Register(() => chosen.TrySetCanceled(token));
        var result = await chosen;
        _otherButton.SceneObject.SetActive(false);
        return result;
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
        Fill(notice, isOffline, middleBody, lowerBody);
        return NextPress(token);
    }

    private void Fill(string notice, bool isOffline = false, string middleBody = "", string? lowerBody = null)
    {
        _header.Id = $"splash_screen_{notice}_head";
        _upperBody.Id = $"splash_screen_{notice}_body";
        _middleBody.Id = middleBody;
        _lowerBody.Id = lowerBody ?? $"splash_screen_{notice}_bottom";
        _buttonLabel.Id = $"splash_screen_{notice}_button";
        _middleBody.SceneObject.SetActive(middleBody != "");
        _offlineIcon.SetActive(isOffline);
        _timer.SceneObject.SetActive(false);
        _button.SceneObject.SetActive(true);
        _otherButton.SceneObject.SetActive(false);
    }
}
