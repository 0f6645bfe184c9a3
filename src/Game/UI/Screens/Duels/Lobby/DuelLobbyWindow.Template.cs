/*
 * Builds the lobby window's node tree and, through out arguments, fills the fields that the rest
 * of the class works with. The season's part is two panes, the road under the season's header and
 * the ranking beside it, stacked with the coming-soon picture and a spinner. The booster slots and
 * the arrow sit outside the parts that are hidden between seasons. Setup, Refresh and
 * StartLobbyAnimation use these fields, so the tree has to be built before they run.
 */
namespace Fellbrook.UI.Screens.Duels;

public sealed partial class DuelLobbyWindow
{
    /// <summary>
    /// StartLobbyAnimation fires this trigger or ShrinkTrigger, and Template registers a clip for
    /// each. Both clips find their target by the plain string "ExpandRoad", so renaming that node
    /// means changing the clips too.
    /// </summary>
    private const string ExpandTrigger = "Expand";
    private const string ShrinkTrigger = "Shrink";

    private Localizer _seasonName = null!;
    private Timer _seasonTimer = null!;
    private DuelLobbyRanking _duelLobbyRanking = null!;
    private DuelLobbyTrophyRoad _duelLobbyTrophyRoad = null!;
    private DuelLobbyBoostersPresenter _boostersPresenter = null!;
    private DuelLobbySeasonComingSoonWindow _comingSoonWindow = null!;
    private ClaimableBoostersPresenter _claimableBoosters = null!;
    private SceneObject _matchmakingButtonArrow = null!;
    private Button _startAnimationButton = null!;
    private Animator _roadAnimator = null!;
    /// <summary>
    /// Lies inside _seasonPanes. Both are in the coming-soon window's ToHide list and are switched
    /// together; the header is seen only while both are active.
    /// </summary>
    private SceneObject _seasonHeader = null!;
    private SceneObject _seasonPanes = null!;
    /// <summary>
    /// Becomes the coming-soon window's Spinner, so SetState turns it on and off after this hidden
    /// start.
    /// </summary>
    private SceneObject _loading = null!;

    /// <summary>
    /// The road's column flexes while the ranking keeps a width of 864, so switching the ranking
    /// off leaves its room to the road. The road's button starts with the right arrow to match
    /// _isExpanded, which begins as false.
    /// </summary>
    private Node Template() =>
        Kit.Screen(this, "duel_lobby_title")
            .Column(
                Kit.Stack(
                        Node.Of(out _comingSoonWindow).Named("ComingSoon"),
                        Kit.Panes(
                                // The season's name and clock head the road's side, so that the ranking beside them
                                // has the whole height for its podium and a few places under it.
                                Kit.Column(
                                        Kit.Line(
                                                Kit.Icon(Art.League, 64),
                                                Kit.Lines(
                                                    Kit.Title(out _seasonName),
                                                    Kit.Line(
                                                            Kit.Icon(Icons.Clock, 32, Theme.Dim),
                                                            Kit.Label("common_ends_in", out _seasonTimer)
                                                        )
                                                        .Gap(8)
                                                ),
                                                Node.Spacer(0).Flex(),
                                                Node.Of(out _claimableBoosters)
                                            )
                                            .Gap(16)
                                            .As(out _seasonHeader),
                                        // The road fills its pane, under the season's name: where the ranking beside
                                        // it is taller, as at 4:3, the road's leagues grow to the pane's foot.
                                        Kit.Panel(
                                                Node.Of(out _duelLobbyTrophyRoad).Flex(),
                                                Kit.IconButton(Icons.Right, out _startAnimationButton, 56)
                                                    .Named("ExpandRoad")
                                                    .Anchor(Alignment.TopRight, 16, 16)
                                            )
                                            .Gap(0)
                                            .Flex()
                                            .Animated(
                                                out _roadAnimator,
                                                Clips.Pulse(ExpandTrigger, "ExpandRoad"),
                                                Clips.Pulse(ShrinkTrigger, "ExpandRoad")
                                            )
                                    )
                                    .Gap(16)
                                    .Flex(),
                                Node.Of(out _duelLobbyRanking).Width(864)
                            )
                            .As(out _seasonPanes),
                        Kit.Spinner().Named("LobbyLoading").Anchor(Alignment.Center).As(out _loading).Hidden()
                    )
                    .Flex(),
                Kit.Stack(
                    Node.Of(out _boostersPresenter),
                    Kit.Icon(Icons.Down, 56, Theme.Amber)
                        .Anchor(Alignment.TopRight, 160, -64)
                        .Pulses()
                        .As(out _matchmakingButtonArrow)
                        .Hidden()
                )
            );
}
