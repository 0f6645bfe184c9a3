/*
 * Lays out the duel's result screen and the animations that play on it. Template builds the nodes
 * and fills the fields by out parameters, with the optional parts hidden until Setup turns them
 * on. Looks picks the entrance from the Victory and Defeat flags, and its Hide clip calls back
 * into the window to start the booster's flight and to end the wait for it. The clips find their
 * targets by node name, so the names in Looks and Template have to agree.
 */
namespace Fellbrook.UI.Screens.Duels;

public sealed partial class DuelSummaryWindow
{
    private const string VictoryText = "duel_summary_victory";
    private const string DefeatText = "duel_summary_defeat";
    private const string DrawText = "duel_summary_draw";
    /// <summary>
    /// Title looks at who conceded before it looks at the result, so the two concede texts take the
    /// place of the plain ones.
    /// </summary>
    private const string VictoryConcedeText = "duel_summary_victory_concede";
    private const string DefeatConcedeText = "duel_summary_defeat_concede";

    /// <summary>
    /// On a draw Victory and Defeat are both false and the animator rests in Shown, which is why
    /// Shown has its own way to Hide. The booster's flight hangs on the Hide clip:
    /// StartBoosterAnimation fires at 0.05 s and EndHideAnimation is tied to the clip's end at 0.5
    /// s. Without these calls the actions kept for them would not run.
    /// </summary>
    private Animator _animator = null!;
    private PlayerDuelResultPanel _opponentInfo = null!;
    private PlayerDuelResultPanel _playerInfo = null!;
    private Localizer _titleText = null!;
    private AssetBundleImage _boosterReward = null!;
    private SceneObject _boosterRewardParent = null!;
    /// <summary>
    /// Sits inside _boosterRewardParent, so it can be seen only when that is shown, which Setup
    /// does for a win alone.
    /// </summary>
    private SceneObject _slotsFull = null!;
    private Button _boosterButton = null!;
    private AmountDisplayer _scAmount = null!;
    private AmountDisplayer _trophyAmount = null!;
    private AmountDisplayer _shellsAmount = null!;
    private AmountDisplayer _shellsClubAmount = null!;
    private Button _continueButton = null!;
    /// <summary>
    /// The row whose direct children HideRewardsOneByOne walks; a reward nested deeper would not be
    /// sent off by itself.
    /// </summary>
    private SceneObject _rewardParent = null!;
    private SceneObject _shellsClubReward = null!;
    private Button _shareButton = null!;
    /// <summary>
    /// Bound to the share button's own node, so hiding it takes the whole button away when
    /// OnShareButton shows _shareTick in its place.
    /// </summary>
    private SceneObject _shareText = null!;
    private SceneObject _shareTick = null!;
    /// <summary>
    /// Holds both the button and the tick, so one switch in Setup shows or hides sharing as a
    /// whole.
    /// </summary>
    private SceneObject _shareContainer = null!;
    private AmountDisplayer _clubShellsForAnimal = null!;
    private AmountDisplayer _clubShellsForWin = null!;
    private AmountDisplayer _clubShellsMax = null!;
    /// <summary>
    /// Carries the club shell rules as one text, into which Setup puts the most a duel can give and
    /// the shares per animal and per win.
    /// </summary>
    private Localizer _clubShellsDescription = null!;
    private SceneObject _clubShellRules = null!;

    // The title and the prize come in by the result; the hiding lets the booster fly and then ends the flight's wait.
    private static AnimatorController Looks =>
        field ??= new AnimatorController()
            .State("Shown")
            .State(Clips.Cue("Won", 0.8f).Enter("Title", 0, 2.4f).Enter("Booster", 0.4f))
            .State(Clips.Shake("Lost", "Title"))
            .State(
                Clips
                    .Cue("Hide", 0.5f, nameof(EndHideAnimation))
                    .Event(0.05f, nameof(StartBoosterAnimation))
                    .Fade("Results", (0, 1), (0.4f, 0))
            )
            .Transition("Shown", "Won", When.True(Victory))
            .Transition("Shown", "Lost", When.True(Defeat))
            .Transition("Won", "Hide", When.Trigger("Hide"))
            .Transition("Lost", "Hide", When.Trigger("Hide"))
            .Transition("Shown", "Hide", When.Trigger("Hide"));

    /// <summary>
    /// The club reward, the booster, the line on full slots and the share row start hidden, so that
    /// a result without them, such as a loss, needs no step to take them away.
    /// </summary>
    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Display(out _titleText).Named("Title").Outlined(),
                Kit.Row(Node.Of(out _playerInfo), Kit.Display("duel_versus"), Node.Of(out _opponentInfo))
                    .Gap(32)
                    .Named("Results"),
                // The rules of the club's shells lie close under the rewards that they tell of.
                Kit.Column(
                        Kit.Row(
                                Reward(Art.Coin, out _scAmount, "Coins"),
                                Reward(Art.Trophy, out _trophyAmount, "Trophies"),
                                Reward(Art.Shell, out _shellsAmount, "Shells"),
                                ClubReward(Art.Shell, out _shellsClubAmount, "ClubShells")
                                    .As(out _shellsClubReward)
                                    .Hidden(),
                                Kit.Column(
                                        Kit.Clickable(out _boosterButton, Kit.Picture(out _boosterReward, 128))
                                            .Named("Booster"),
                                        Kit.Caption("duel_summary_slots_full")
                                            .Named("SlotsFull")
                                            .As(out _slotsFull)
                                            .Hidden()
                                    )
                                    .Gap(8)
                                    .As(out _boosterRewardParent)
                                    .Hidden()
                            )
                            .Gap(32)
                            .As(out _rewardParent),
                        Kit.Row(
                                Kit.Caption(out _clubShellsDescription),
                                Kit.Caption("{0}", out _clubShellsForAnimal).Hidden(),
                                Kit.Caption("{0}", out _clubShellsForWin).Hidden(),
                                Kit.Caption("{0}", out _clubShellsMax).Hidden()
                            )
                            .Named("ClubShellRules")
                            .As(out _clubShellRules)
                    )
                    .Gap(12),
                Kit.Row(
                    Kit.Row(
                            Kit.QuietButton("duel_summary_share", out _shareButton, Icons.Share).As(out _shareText),
                            Kit.Row(Kit.Icon(Icons.Check, 40, Theme.Green), Kit.Label("duel_summary_shared"))
                                .As(out _shareTick)
                                .Hidden()
                        )
                        .As(out _shareContainer)
                        .Hidden(),
                    Kit.PrimaryButton("common_continue", out _continueButton).Hotkey(Key.Enter)
                )
            )
            .Animated(out _animator, Looks);

    /// <summary>
    /// The format has a section each for positive, negative and zero amounts: 25 shows as +25, -8
    /// as -8, and 0 as a plain 0.
    /// </summary>
    private static Node Reward(Sprite icon, out AmountDisplayer amount, string name) =>
        Kit.Column(Kit.Icon(icon, 80), Kit.Heading("{0:+0;-0;0}", out amount)).Gap(8).Named(name);

    /// <summary>What the club's booster got, marked with the club's shield beside the player's own of the same kind.</summary>
    private static Node ClubReward(Sprite icon, out AmountDisplayer amount, string name) =>
        Kit.Column(
                Kit.Icon(icon, 80).Corner(Kit.Icon(Art.TokenBlue, 48).Named("ClubMark"), Alignment.BottomRight),
                Kit.Heading("{0:+0;-0;0}", out amount)
            )
            .Gap(8)
            .Named(name);
}
