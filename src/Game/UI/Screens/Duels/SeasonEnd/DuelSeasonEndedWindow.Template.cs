/*
 * Lays out the season-end overlay and fills the references that Play works with. The parts are
 * stacked in one space of fixed height, since they are shown one after another. The hurry area
 * starts hidden, and Play turns it on only for parts that go by themselves; Play also replaces the
 * skip button's first label when there is nothing to claim.
 */
namespace Fellbrook.UI.Screens.Duels;

public sealed partial class DuelSeasonEndedWindow
{
    private Button _hurryButton = null!;
    private Button _skipAndClaimButton = null!;
    private Localizer _skipAndClaimLabel = null!;
    private DivisionRankingDuelSeasonEndedSubWindow _divisionPlace = null!;
    private CountryRankingDuelSeasonEndedSubWindow _countryPlace = null!;
    private GlobalRankingDuelSeasonEndedSubWindow _globalPlace = null!;
    private GroupedRankingDuelSeasonEndedSubWindow _grouped = null!;
    private NextSeasonDuelSeasonEndedSubWindow _nextSeason = null!;
    private RewardsDuelSeasonEndedSubWindow _rewards = null!;

    /// <summary>
    /// Play presents the parts in this order, so moving an entry here changes the show, while the
    /// order in the stack below does not.
    /// </summary>
    private IReadOnlyList<ADuelSeasonEndedSubWindow> SubWindows =>
        [_divisionPlace, _countryPlace, _globalPlace, _grouped, _nextSeason, _rewards];

    private Node Template() =>
        Kit.Spotlight()
            // While a part goes by itself, Enter hurries it on, as Space and a tap do; the parts that wait for the player
            // take Enter on their own button.
            .Add(Kit.TapArea(out _hurryButton).Hotkey(Key.Enter).Hotkey(Key.Space).Hidden())
            .Column(
                Kit.Stack(
                        Node.Of(out _divisionPlace),
                        Node.Of(out _countryPlace),
                        Node.Of(out _globalPlace),
                        Node.Of(out _grouped),
                        Node.Of(out _nextSeason),
                        Node.Of(out _rewards)
                    )
                    .Height(760),
                Kit.QuietButton(SkipAndClaimLockitId, out _skipAndClaimButton)
                    .As(out _skipAndClaimLabel)
                    .Named("SkipSeasonEnd")
            );
}
