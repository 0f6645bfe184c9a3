/*
 * Announces a club's league result: its tier, the tier it goes to and a line of text coloured by
 * the outcome. Setup writes both tiers, picks text and colour by zone and notes whether the tiers
 * differ. The next tier starts hidden, and the end of the opening animation reveals it if that
 * note says so. The claim button runs the same handler as the back button.
 */
namespace Fellbrook.UI.Screens.Rewards;

/// <summary>Whether the club rises, stays or falls in its league.</summary>
[Spawnable("Gui/ClubWars/ClubWarClaimingLeagueReward")]
public sealed class ClubWarClaimingLeagueReward : Window
{
    private Button _claimButton = null!;
    private Text _leagueNumber = null!;
    private Text _nextLeagueNumber = null!;
    private SceneObject _nextLeague = null!;
    private Localizer _promotionInfo = null!;
    private Graphic _glow = null!;
    /// <summary>
    /// Carries the comparison from Setup to the end of the animation; until Setup has run it is
    /// false and the next tier stays hidden.
    /// </summary>
    private bool _leagueChange;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;

    public void Setup(ClubLeagueTierZone zone, int leagueTier, int nextLeagueTier)
    {
        (_leagueNumber.Content, _nextLeagueNumber.Content) = ($"{leagueTier}", $"{nextLeagueTier}");
        (_promotionInfo.Id, _promotionInfo.Color) = zone switch
        {
            ClubLeagueTierZone.Promote => ("clan_league_promotion", Theme.Green),
            ClubLeagueTierZone.Demote => ("clan_league_degradation", Theme.Red),
            _ => ("clan_league_stay", Theme.Gold),
        };
        // Follows the zone's colour chosen just above, so it must come after it, and keeps the
        // glow's own transparency.
        _glow.Color = _promotionInfo.Color.WithAlpha(_glow.Alpha);
        // Compares the tiers and ignores the zone: 4 and 3 reveal the next tier, while 1 and 1
        // leave it hidden even when the zone is Promote.
        _leagueChange = leagueTier != nextLeagueTier;
        _claimButton.SetListener(OnBackButtonPressed);
        NotifyWindowLoaded();
    }

    /// <summary>
    /// The cue in Template calls this by its name.
    /// </summary>
    private void OnShowAnimationEnd() => _nextLeague.SetActive(_leagueChange);

    private Node Template() =>
        Kit.Spotlight()
            .Column(
                Kit.Display(out _promotionInfo),
                Kit.Stack(
                    Kit.Glow(size: 640).As(out _glow),
                    Kit.Row(
                        Tier(out _leagueNumber),
                        Kit.Row(Kit.Icon(Icons.Forward, 72), Tier(out _nextLeagueNumber))
                            .PopsIn()
                            .Hidden()
                            .As(out _nextLeague)
                    )
                ),
                Kit.ConfirmButton("common_continue", out _claimButton).Hotkey(Key.Enter)
            )
            .Playing(Clips.Cue("Show", 0.6f, nameof(OnShowAnimationEnd)));

    private static Node Tier(out Text number) => Kit.Medallion(Kit.Display(out number), 220);
}
