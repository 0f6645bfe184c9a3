using Fellbrook.Meta.Player;
using Fellbrook.UI.Screens.Tabs;

namespace Fellbrook.UI.Screens.Rankings;

/// <summary>
/// A tab of the rankings window that shows the world's ranking or the player's country's, by a toggle beside the
/// country's flag and name, with the player's own row beneath the rows.
/// </summary>
public abstract class WorldAndCountryRankingPanel : TabbedWindowPanel
{
    private ManagerInstance<PlayerManager> _playerManager;
    private Button _globalRanking = null!;
    private Button _localRanking = null!;
    private Animator _globalRankingAnimator = null!;
    private Animator _localRankingAnimator = null!;
    private SceneObject _virtualGroup = null!;
    private ScrollView _rankingScroll = null!;
    private Image _countryFlag = null!;
    private Localizer _countryName = null!;
    private SceneObject _loading = null!;

    /// <summary>Where the rows of the ranking go.</summary>
    protected SceneObject Rows => _virtualGroup;

    public void OnTabHidden() => _rankingScroll.NormalizedPosition = _rankingScroll.NormalizedPosition with { Y = 1 };

    public override void OnTabDeselected() => OnTabHidden();

    /// <summary>The toggle's two sides ask for the world's ranking (true) or the country's (false).</summary>
    protected void SetupToggle(Action<bool> show)
    {
        _globalRanking.SetListener(() => show(true));
        _localRanking.SetListener(() => show(false));
        var code = _playerManager.Ref.State.PlayerPublicInfoState.CountryCode.ToLowerInvariant();
        _countryFlag.Sprite = Icons.Flag;
        _countryName.Id = Lockit.Has(code) ? code : "--";
    }

    /// <summary>Lights the side of the toggle whose ranking shows.</summary>
    protected void MarkShown(bool global)
    {
        _globalRankingAnimator.SetBool(RankingToggle.ActiveId, global);
        _localRankingAnimator.SetBool(RankingToggle.ActiveId, !global);
    }

    /// <summary>A spinner stands in the rows' place while a ranking is on its way.</summary>
    protected void Awaiting(bool awaiting) => _loading.SetActive(awaiting);

    protected Node Layout(string globalText, string countryText, Node ownRow, string loadingName) =>
        Kit.Column(
                Kit.Row(
                        Kit.Tabs(
                            Kit.Tab(globalText, out _globalRanking)
                                .Named("GlobalButton")
                                .Animated(out _globalRankingAnimator, RankingToggle.Look),
                            Kit.Tab(countryText, out _localRanking)
                                .Named("CountryButton")
                                .Animated(out _localRankingAnimator, RankingToggle.Look)
                        ),
                        Kit.Icon(Icons.Flag, 32).As(out _countryFlag),
                        Kit.Label(out _countryName)
                    )
                    .Gap(16),
                Kit.Stack(
                        Kit.ScrollList(out _virtualGroup).As(out _rankingScroll),
                        Kit.Spinner().Named(loadingName).Anchor(Alignment.Center).As(out _loading).Hidden()
                    )
                    .Flex(),
                ownRow
            )
            .Gap(16)
            .Padding(right: Kit.ScrollBarRoom)
            .Flex();
}
