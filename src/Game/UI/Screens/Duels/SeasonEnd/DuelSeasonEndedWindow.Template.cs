namespace Fellbrook.UI.Screens.Duels;

public sealed partial class DuelSeasonEndedWindow
{
    private Button _skipAndClaimButton = null!;
    private Localizer _skipAndClaimLabel = null!;
    private RankingPlaceDuelSeasonEndedSubWindow _divisionPlace = null!;
    private RankingPlaceDuelSeasonEndedSubWindow _countryPlace = null!;
    private RankingPlaceDuelSeasonEndedSubWindow _globalPlace = null!;
    private GroupedRankingDuelSeasonEndedSubWindow _grouped = null!;
    private NextSeasonDuelSeasonEndedSubWindow _nextSeason = null!;
    private RewardsDuelSeasonEndedSubWindow _rewards = null!;

    private IReadOnlyList<ADuelSeasonEndedSubWindow> SubWindows =>
        [_divisionPlace, _countryPlace, _globalPlace, _grouped, _nextSeason, _rewards];

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Stack(
                        RankingPlaceDuelSeasonEndedSubWindow
                            .Of("duel_season_ended_overlay_division", end => end.DivisionRankingPlace)
                            .As(out _divisionPlace),
                        RankingPlaceDuelSeasonEndedSubWindow
                            .Of("duel_season_ended_overlay_country", end => end.CountryRankingPlace)
                            .As(out _countryPlace),
                        RankingPlaceDuelSeasonEndedSubWindow
                            .Of("duel_season_ended_overlay_global", end => end.GlobalRankingPlace)
                            .As(out _globalPlace),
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
