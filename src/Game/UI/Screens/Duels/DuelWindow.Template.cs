/*
 * Lays out the screen of a running duel and holds its two animations, the timer's pulse and the
 * swap of the lures. Template sets the players' panels around the timer, with the buffs, lures and
 * hunt buttons along the bottom, and fills the fields by out parameters; LureCorner builds the two
 * cards and the buttons beside them. SwapClip moves those cards by node name and shares its rest
 * positions with LureCorner, so that it starts and ends where the layout put them. It calls
 * OnLureSwapEvent midway and OnSwapAnimationEnd when it is done.
 */
using Fellbrook.Meta.Multiplier;
using Fellbrook.UI.Screens.Cards;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Multiplier;

namespace Fellbrook.UI.Screens.Duels;

public sealed partial class DuelWindow
{
    private const string SwapTrigger = "Swap";

    private DuelPlayerPanel _playerPanel = null!;
    /// <summary>
    /// Built with IsInverted already true, because DuelPlayerPanel.Setup passes the flag on to its
    /// rows by value; setting it after Setup would not turn their badges.
    /// </summary>
    private DuelPlayerPanel _opponentPanel = null!;
    private BuffsView _buffsView = null!;
    private OpponentStateReporter _opponentStateReporter = null!;
    private Timer _timer = null!;
    private Animator _timerAnimator = null!;
    private LureCard _currentLure = null!;
    private LureCard _otherLure = null!;
    private Button _huntButton = null!;
    /// <summary>
    /// Starts hidden, as do _upgradeLureButton and _swapRemindArrow, so each has to be shown by
    /// code before the player can see it.
    /// </summary>
    private Button _forfeitButton = null!;
    private Button _swapLureButton = null!;
    private Button _otherLureButton = null!;
    private Button _upgradeLureButton = null!;
    /// <summary>
    /// Takes in all of the screen's content, so hiding it hides panels, timer and buttons together,
    /// while the outer node with the swap animator stays.
    /// </summary>
    private SceneObject _duelContainer = null!;
    private SceneObject _swapRemindArrow = null!;
    private SceneObject _swapIcon = null!;
    /// <summary>
    /// Sits on the outermost node, from where the clip can reach CurrentLure, OtherLure and
    /// SwapIcon beneath it by name.
    /// </summary>
    private Animator _swapAnimator = null!;
    private HuntMultiplierButton _huntMultiplierButton = null!;

    /// <summary>
    /// Built on first use and then kept. Clearing TimeEnd leads back to Running, so the pulse can
    /// stop again. Each 0.6 s loop takes the scale from 1 to 1.15 and back to 1, and so joins
    /// without a jump.
    /// </summary>
    private static AnimatorController TimerLooks =>
        field ??= new AnimatorController()
            .State("Running")
            .State(Clips.Cue("Ending", 0.6f).Looping().Scale("", (0, 1), (0.3f, 1.15f), (0.6f, 1)))
            .Transition("Running", "Ending", When.True(TimeEnd))
            .Transition("Ending", "Running", When.False(TimeEnd));

    // The current lure lies on top and the other beneath it, raised so that its top shows above, a little smaller and
    // turned: a hand of two, which the swap button or a click on the card beneath reorders. To swap, the cards pull apart,
    // trade places while apart, and settle again.
    private static readonly Vector2 CurrentAtRest = new(-32.5f, -26);
    /// <summary>
    /// Against CurrentAtRest this lies 12.5 to the right and 62 higher, which lets the lower card's
    /// top show. Pulled apart, the two are 140.5 from each other across and 94 in height.
    /// </summary>
    private static readonly Vector2 OtherAtRest = new(-20, 36);
    private static readonly Vector2 CurrentApart = new(-100.5f, -46);
    private static readonly Vector2 OtherApart = new(40, 48);
    private const float OtherTurn = -1.5f;

    /// <summary>
    /// Between 0.42 s and 0.43 s each node jumps to the place the other held, and OnLureSwapEvent
    /// fires on that second key, so these times have to be changed together. Both nodes then glide
    /// back to where they began, so the clip by itself leaves no lasting reorder. The turn of
    /// OtherLure also ends as it started, and the icon's 360 looks the same as 0, so a further swap
    /// begins without a jerk.
    /// </summary>
    private static AnimationClip SwapClip =>
        Clips
            .Cue(SwapTrigger, 0.99f, nameof(OnSwapAnimationEnd))
            .Slide(
                "CurrentLure",
                (0, CurrentAtRest),
                (0.42f, CurrentApart),
                (0.43f, OtherApart),
                (0.99f, CurrentAtRest)
            )
            .Slide("OtherLure", (0, OtherAtRest), (0.42f, OtherApart), (0.43f, CurrentApart), (0.99f, OtherAtRest))
            .Spin("OtherLure", (0, OtherTurn), (0.42f, 0), (0.99f, OtherTurn))
            .Spin("SwapIcon", (0, 0), (0.42f, 135.42f), (0.99f, 360))
            .Event(0.43f, nameof(OnLureSwapEvent));

    /// <summary>
    /// The spacer in the column takes the free height and presses the last row to the bottom; the
    /// two in that row hold the lures between the buffs and the hunt buttons. The top padding
    /// counts in TopBarHeight, which keeps the panels clear of the bar.
    /// </summary>
    private Node Template() =>
        new Node()
            .Fill()
            .Add(
                Kit.Column(
                        Kit.Row(
                                Node.Of(out _playerPanel).Named("PlayerPanel"),
                                Kit.Column(
                                        Kit.Icon(Icons.Clock, 40, Theme.Amber),
                                        // Edged, for it stands over the sky and the snow.
                                        Kit.Title(out _timer)
                                            .Outlined()
                                            .Animated(out _timerAnimator, TimerLooks)
                                            .Named("DuelTimer")
                                    )
                                    .Gap(8)
                                    .Width(360),
                                Node.Of(out _opponentPanel)
                                    .Named("OpponentPanel")
                                    .Set<DuelPlayerPanel>(panel => panel.IsInverted = true)
                            )
                            .Gap(32)
                            .Align(Alignment.Top),
                        Node.Of(out _opponentStateReporter),
                        // Off to the side, where it takes no room from the lures of a debug build. Hung from its
                        // top, so that a refusal that shows beneath its buttons moves none of them.
                        Node.Of<QuickDuelsDebugUI>()
                            .Anchor(Alignment.Left, Theme.Margin, -52)
                            .Pivot(Alignment.TopLeft),
                        Node.Spacer(),
                        Kit.Row(
                                Node.Of(out _buffsView),
                                Node.Spacer(),
                                LureCorner(),
                                Node.Spacer(),
                                Kit.Column(
                                        Kit.DangerButton("duel_forfeit", out _forfeitButton).Small().Hidden(),
                                        Kit.Row(
                                            Kit.Widget(out _huntMultiplierButton),
                                            Kit.PrimaryButton("main_screen_hunt", out _huntButton, Icons.Crosshair)
                                                .Large()
                                                .MinWidth(320)
                                                .Hotkey(Key.Enter)
                                        )
                                    )
                                    .Gap(16)
                                    .Align(Alignment.BottomRight)
                            )
                            .Align(Alignment.Bottom)
                    )
                    .Padding(Theme.Margin)
                    .Padding(Theme.Margin, Theme.TopBarHeight + 16, Theme.Margin, Theme.Margin)
                    .Fill()
                    .As(out _duelContainer)
            )
            .Animated(out _swapAnimator, SwapClip);

    /// <summary>
    /// The order in the stack matters: OtherLure is added first and so lies beneath CurrentLure.
    /// Positions and turn come from the constants that SwapClip uses too, while the scales, 0.94
    /// and 0.965, are set here alone, as the clip does not touch them. The tap area is a child of
    /// the lower card and moves with it.
    /// </summary>
    private Node LureCorner() =>
        Kit.Row(
                Kit.Stack(
                        Node.Of(out _otherLure)
                            .Named("OtherLure")
                            .Anchor(Alignment.Center, OtherAtRest.X, OtherAtRest.Y)
                            .Scaled(0.94f)
                            .Rotated(0, 0, OtherTurn)
                            .Add(Kit.TapArea(out _otherLureButton)),
                        Node.Of(out _currentLure)
                            .Named("CurrentLure")
                            .Anchor(Alignment.Center, CurrentAtRest.X, CurrentAtRest.Y)
                            .Scaled(0.965f)
                    )
                    .Named("Lures")
                    .Size(300, 366),
                Kit.Column(
                        Kit.Stack(
                            Kit.IconButton(Icons.Swap, out _swapLureButton, 80)
                                .Named("SwapLures")
                                .FaceIcon("SwapIcon", out _swapIcon),
                            Kit.Icon(Icons.Down, 48, Theme.Amber)
                                .Anchor(Alignment.Top, 0, -56)
                                .Pulses()
                                .As(out _swapRemindArrow)
                                .Hidden()
                        ),
                        Kit.IconButton(Icons.Upgrade, out _upgradeLureButton, 64).Named("UpgradeLure").Hidden()
                    )
                    .Gap(12)
            )
            .Gap(24)
            .Align(Alignment.Bottom);
}
