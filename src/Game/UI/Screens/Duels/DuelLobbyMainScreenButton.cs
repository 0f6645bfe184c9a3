/*
 * Puts a tile on the main screen that opens the duel lobby and tells how the duel season stands.
 * Template builds the nodes and fills the fields, then OnStart wires the click, the badge and the
 * season events. UpdateTimer redraws the tag from DuelSeasonManager, once at the start and again
 * on each season event, until OnDestroyed takes its handlers off.
 */
using Fellbrook.Meta.Duels;
using Fellbrook.UI.Screens.Common;

namespace Fellbrook.UI.Screens.Duels;

/// <summary>The main screen's way into the duel lobby, with the season's time left and the lobby's badge.</summary>
public sealed class DuelLobbyMainScreenButton : SceneBehaviourSubscriptionsContainer
{
    private ManagerInstance<DuelSeasonManager> _duelSeasonManager;
    private ManagerInstance<DuelSeasonNotificationManager> _notificationManager;
    private ManagerInstance<WindowManager> _windowManager;
    private Button _button = null!;
    private SceneObject _seasonEndsIn = null!;
    private SceneObject _seasonStarts = null!;
    private SceneObject _soon = null!;
    private Timer _seasonTimer = null!;
    private NotificationElement _notificationElement = null!;

    public void OpenDuelLobbyWindow() => _windowManager.Ref.Push<DuelLobbyWindow>().Setup();

    public void UpdateTimer()
    {
        var seasons = _duelSeasonManager.Ref;
        // Without a season state the timer keeps the end time it had; IsSeasonPresent below, not
        // this test, decides whether it shows.
        if (seasons.DuelSeasonState is { } season)
            _seasonTimer.DateTime = season.EndsAt;
        var present = seasons.IsSeasonPresent;
        // The tag is small: the time left tells of itself.
        _seasonEndsIn.SetActive(false);
        _seasonTimer.SetActive(present);
        _seasonStarts.SetActive(!present);
        _soon.SetActive(!present);
    }

    protected override void OnStart()
    {
        base.OnStart();
        _button.SetListener(OpenDuelLobbyWindow);
        _notificationElement.Setup(_notificationManager.Ref.LobbyNotificationState);
        var seasons = _duelSeasonManager.Ref;
        // When the countdown runs out, the manager is asked for the next season; the tag itself
        // changes only once a season event calls UpdateTimer.
        _seasonTimer.EndTimeAction += seasons.AskForNextSeason;
        // Draws the present state once, as the events below tell only of later changes.
        UpdateTimer();
        seasons.OnSeasonEnded += UpdateTimer;
        seasons.OnSeasonStarted += UpdateTimer;
    }

    protected override void OnDestroyed()
    {
        // The manager may already be gone at teardown, so the handlers are taken off only if it is
        // there. Left on a living manager, they would call UpdateTimer on a destroyed button.
        if (_duelSeasonManager.RefOrNull is { } seasons)
        {
            seasons.OnSeasonEnded -= UpdateTimer;
            seasons.OnSeasonStarted -= UpdateTimer;
        }
        base.OnDestroyed();
    }

    private Node Template() =>
        Kit.TileButton(Icons.Duel, "main_screen_duels", out _button)
            .Named("DuelLobbyButton")
            .Corner(Node.Of(out _notificationElement))
            // The season's time hangs beneath the tile, clear of its name.
            .Add(
                Kit.Tag(
                        Kit.Row(
                                Kit.Caption("duel_lobby_season_ends_in").As(out _seasonEndsIn).Hidden(),
                                Kit.Caption(out _seasonTimer),
                                Kit.Caption("duel_lobby_season_starts").As(out _seasonStarts).Hidden(),
                                Kit.Caption("duel_lobby_season_soon").As(out _soon).Hidden()
                            )
                            .Gap(4),
                        Theme.Raised
                    )
                    .Anchor(Alignment.Bottom, 0, -26)
            );
}
