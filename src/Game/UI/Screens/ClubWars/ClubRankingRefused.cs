using Fellbrook.Meta.Clubs;

namespace Fellbrook.UI.Screens.ClubWars;

/// <summary>
/// Stands where a club ranking would, once the server has refused it: the war is over, the league between seasons, or
/// the player no longer in the club. It says so, where the list stood empty under its spinner.
/// </summary>
[Spawnable("Gui/ClubWars/ClubRankingRefused")]
public sealed class ClubRankingRefused : SceneBehaviour, ISetupable<string>
{
    public const string WarText = "club_war_ranking_refused";
    public const string LeagueText = "club_league_ranking_refused";

    private Localizer _text = null!;

    public static void AddTo(VirtualElementGroup group, string textId) =>
        group.AddWithSetupable<ClubRankingRefused, string>(textId);

    /// <summary>For a ranking asked by a button, whose window would open empty.</summary>
    public static void Tell(WindowManager windows) => ClubRefusals.Tell(windows, "club_ranking_refused_title", WarText);

    public void Setup(string textId) => _text.Id = textId;

    private Node Template() =>
        Kit.Row(Kit.Body(out _text).Tinted(Theme.Dim).Named("RankingRefused")).Align(Alignment.Center).Padding(32);
}
