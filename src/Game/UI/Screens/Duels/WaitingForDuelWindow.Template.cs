/*
 * Lays out the wait for an opponent and defines the animation that plays once one is found. At
 * first the spinner stands in the opponent's place, with the opponent's card and the location
 * hidden. OnDuelStarted, in the class's other half, fills the cards, hides the spinner and sets
 * the OpponentFound flag, which moves the animator from Searching to Found. That clip then calls
 * back into the window, first to load the location and at its end to open the next window.
 */
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Profile;

namespace Fellbrook.UI.Screens.Duels;

public sealed partial class WaitingForDuelWindow
{
    /// <summary>
    /// Setup sets its Info to null, so the player's own card too is filled only from the duel's
    /// state.
    /// </summary>
    private PlayerInfo _playerInfo = null!;
    private PlayerInfo _opponentInfo = null!;
    private LocationThumbnail _locationInfo = null!;
    private Button _leaveMatchmakingButton = null!;
    private Animator _animator = null!;
    private AudioComponent _audio = null!;
    private SceneObject _searching = null!;

    /// <summary>
    /// Built on first use and then shared by every window of this type. Being static it holds no
    /// window, so its callbacks are given as method names. Loading is requested at 0.6 of a cue
    /// that ends at 2.2, which gives the location a start of 1.6 before the next window opens.
    /// </summary>
    private static AnimatorController FoundController =>
        field ??= new AnimatorController()
            .State("Searching")
            .State(
                Clips
                    .Cue("Found", 2.2f, nameof(OnAnimationEnd))
                    .Enter("Opponent", 0.1f)
                    .Enter("Location", 0.5f)
                    .Event(0.6f, nameof(LoadLocationEvent))
            )
            .Transition("Searching", "Found", When.True(OpponentFound));

    private const float Portrait = 180;

    /// <summary>
    /// Fills the fields through its out parameters, so it must have run before Setup uses them. The
    /// names "Opponent" and "Location" must match those in FoundController's Enter calls, which
    /// reveal the hidden nodes.
    /// </summary>
    private Node Template() =>
        Kit.Screen("duel_waiting_title", scenery: false)
            .Column(
                Kit.Panel(
                        // Both sides keep one width, so that the VS stands in the middle whatever the names, and
                        // stand from the top, so that their portraits and names line up though only one has a club.
                        Kit.Row(
                                Kit.Stack(PlayerInfo.Card(out _playerInfo, Portrait)).Width(420),
                                Kit.Column(Kit.Icon(Icons.Duel, 96, Theme.Amber), Kit.Display("duel_versus")).Gap(8),
                                Kit.Stack(
                                        Kit.Column(
                                                Kit.Spinner(),
                                                Kit.Heading("duel_waiting_searching").Tinted(Theme.Dim)
                                            )
                                            .Gap(16)
                                            // Level with the player's portrait.
                                            .Align(Alignment.Center)
                                            .Height(Portrait)
                                            .As(out _searching),
                                        PlayerInfo.Card(out _opponentInfo, Portrait).Named("Opponent").Hidden()
                                    )
                                    .Width(420)
                            )
                            .Align(Alignment.Top)
                            .Gap(64),
                        Kit.Column(Kit.Caption("duel_waiting_location"), Node.Of(out _locationInfo))
                            .Named("Location")
                            .Hidden(),
                        Kit.QuietButton("duel_waiting_leave", out _leaveMatchmakingButton)
                    )
                    .Gap(32)
                    .Width(1200)
            )
            .With(out _audio)
            .Animated(out _animator, FoundController);
}
