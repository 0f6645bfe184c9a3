using Fellbrook.UI.Screens.Notifications;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>
/// Tells the player over any window that the server cannot be reached, once the session has been trying to get back the
/// link that it lost for as long as a handshake may take, and takes the word away when the link is back. A link that
/// comes back at the first try says nothing. What a window waits for meanwhile is resent when the link is back, so the
/// window goes on by itself; a session that gives up reloads the game, whose start-up speaks for itself.
/// </summary>
[InFirstScene]
public sealed class LinkLostNotice : SceneBehaviourManager
{
    // A window may bring in what stands at its edges a moment after it opens, as the rewards' popup does its ribbon: the
    // word is placed again once the window has settled.
    private const float SettleSeconds = 1;

    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windows;
    private LinkLostBanner? _banner;
    private Window? _shownOver;
    private float? _placeAgainAt;

    protected override void OnUpdate()
    {
        var windows = _windows.RefOrNull;
        if (windows is null)
            return;
        var window = windows.GetCurrentWindow();
        if (!IsDue(window))
        {
            _banner.OrNull()?.Hide();
            _shownOver = null;
            return;
        }
        // Placed again when the window changes, since each window leaves its own room for it.
        if (_shownOver == window && _banner.OrNull() is not null)
        {
            if (_placeAgainAt is not { } due || Time.UnscaledNow < due)
                return;
            _placeAgainAt = null;
        }
        else
            _placeAgainAt = Time.UnscaledNow + SettleSeconds;
        if (_banner.OrNull() is null)
            _banner = windows.CreateNotificationElement(
                PrefabManager.StaticGetPrefab<LinkLostBanner>(),
                ESortLayer.LinkLost
            );
        _banner!.ShowOver(window, windows.TopBarIfMade);
        _shownOver = window;
    }

    private bool IsDue(Window? window) =>
        _connection.RefOrNull is { ProcessingLoginReplyFinished: true, LinkLostAt: { } since }
        && Time.UnscaledNow - since >= DeploymentSettings.Current.Timings.HttpTimeout.TotalSeconds
        && window is not (SplashScreenWindow or SplashScreenPopupWindow);
}
