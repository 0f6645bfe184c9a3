namespace Fellbrook.UI.Screens.Clubs;

/// <summary>
/// The league that a club plays in, as the club finder and the club's page show it: the number of its tier's level, as
/// the war's header and the rankings' tier column write it, the tier's name and the club's place in the tier. Only where
/// clubs are ranked by league, and only for a club that plays in one that the content knows.
/// </summary>
public sealed class ClubLeagueBadge : SceneBehaviour
{
    private Text _leagueNumber = null!;
    private Localizer _leagueName = null!;
    private Text _place = null!;

    /// <summary>The level of the club's tier in its league; null when the club plays in none that the content knows.</summary>
    public static ClubLeagueTierLevelModel? TierLevelOf(ClubInfo club, ContentModel content)
    {
        if (
            club.LeagueId.Length == 0
            || club.LeagueTierId.Length == 0
            || content.ClubLeagues.GetValueOrDefault(club.LeagueId) is not { } league
            || league.LeagueTiers.Find(tier => tier.Id == club.LeagueTierId) is not { } tier
        )
            return null;
        return content.ClubLeagueTierLevels.GetValueOrDefault(tier.TierLevelId);
    }

    public void Show(ClubInfo club)
    {
        var content = ContentModel.Current;
        var level =
            content.Settings.ClubRankingType == ClubRankingType.LEAGUE_RANKING ? TierLevelOf(club, content) : null;
        SceneObject.SetActive(level is not null);
        if (level is null)
            return;
        _leagueNumber.Content = $"{level.Order}";
        _leagueName.Id = level.NameId;
        _place.SetActive(club.Rank > 0);
        _place.Content = $"#{club.Rank}";
    }

    public static Node Build(out ClubLeagueBadge badge)
    {
        badge = new();
        return Kit.Line(
                Kit.Box(Theme.Rare, Shape.Pill).Size(40).Stack(Kit.Label(out badge._leagueNumber)),
                Kit.Caption(out badge._leagueName),
                Kit.Label(out badge._place).Named("LeaguePlace")
            )
            .Gap(12)
            .Named("LeagueBadge")
            .With(badge)
            .Hidden();
    }
}
