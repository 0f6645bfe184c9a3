/*
 * Turns three static tables, of seasons, leagues and boosters, into the duel content, and adds the
 * ranking rewards and duel settings beside them. AddTo is the entry: it fills the lobby, then
 * builds one model per league through League, which makes the trophy road with ThresholdReward,
 * and then writes boosters and rankings, whose rewards come from Band. Seasons refer to leagues,
 * and rankings to reward groups, only by id. The lobby and settings objects are changed in place,
 * so they must exist before AddTo runs.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The duel seasons, which take turns, their leagues and trophy roads, the boosters that a win brings and the rewards of
/// the season's rankings.
/// </summary>
public sealed class DuelsContent : IContentSource
{
    /// <summary>
    /// AddTo uses only the Id, which doubles as the text key of the season's name. The description
    /// key is shared by the seasons.
    /// </summary>
    public static IReadOnlyList<(string Id, string English, string German)> Seasons { get; } =
    [
        ("duel_season_autumn", "Season of the Rut", "Saison der Brunft"),
        ("duel_season_winter", "Season of the Frost", "Saison des Frosts"),
    ];

    /// <summary>Each league's thresholds, lowest first; the first league starts at 0 trophies.</summary>
    public static IReadOnlyList<(
        string Id,
        string English,
        string German,
        string Cup,
        int[] Thresholds
    )> Leagues { get; } =
    [
        ("duel_league_bronze", "Bronze league", "Bronzeliga", "trophy_bronze", [0, 50, 100, 150]),
        ("duel_league_silver", "Silver league", "Silberliga", "trophy_silver", [200, 275, 350, 425]),
        ("duel_league_gold", "Gold league", "Goldliga", "trophy", [500, 600, 700, 800]),
        ("duel_league_master", "Masters' league", "Meisterliga", "crown", [900, 1100, 1400]),
    ];

    /// <summary>The booster that a win brings, by rank; the id, the crate inside, the unlock time and the price to skip it.</summary>
    public static IReadOnlyList<(string Id, string Crate, int Seconds, int Gems)> Boosters { get; } =
    [
        ("duel_booster_wooden", Crates.Wooden.Id, 10 * 60, 12),
        ("duel_booster_silver", Crates.Silver.Id, 60 * 60, 30),
        ("duel_booster_golden", Crates.Golden.Id, 3 * 60 * 60, 60),
    ];

    /// <summary>
    /// Joins DuelRankings to its reward group: the same constant is written on both sides in AddTo,
    /// as is GlobalRewards.
    /// </summary>
    public const string DivisionRewards = "duel_division_rewards";
    public const string GlobalRewards = "duel_global_rewards";

    /// <summary>
    /// Sources with a higher Order come later, so this one is placed just behind the catalogue.
    /// </summary>
    public int Order => SampleContent.Catalogue + 1;

    public void AddTo(ContentModel content)
    {
        var lobby = content.DuelLobbySeasons;
        lobby.SeasonComingSoonBackground = KitPicture.Named("league");
        lobby.FirstPlaceLaurel = KitPicture.Named("trophy");
        lobby.SecondPlaceLaurel = KitPicture.Named("trophy_silver");
        lobby.ThirdPlaceLaurel = KitPicture.Named("trophy_bronze");
        lobby.OthersPlaceLaurel = KitPicture.Named("medal");
        // Both seasons get the same leagues in the order of the Leagues table, as ids only. The
        // full models are added once, in the loop that follows.
        lobby.DuelSeasons =
        [
            .. Seasons.Select(season => new DuelSeasonModel
            {
                Id = season.Id,
                NameId = season.Id,
                DescriptionId = "duel_season_description",
                Leagues = [.. Leagues.Select(league => league.Id)],
            }),
        ];
        foreach (var league in Leagues)
            content.DuelSeasonLeagues.Add(League(league));

        // Durations are in seconds: 600 for the wooden booster, 3600 for the silver and 10,800 for
        // the golden. The gems become HcPrice, the price of skipping that wait.
        foreach (var (id, crate, seconds, gems) in Boosters)
            content.DuelBoosters.Add(
                new DuelBoosterModel
                {
                    Id = id,
                    Boosters = [crate],
                    DurationInSeconds = seconds,
                    HcPrice = gems,
                }
            );

        content.DuelRankings = new()
        {
            DivisionRankingRewardGroupId = DivisionRewards,
            GlobalRankingRewardGroupId = GlobalRewards,
        };
        content.RankingRewardsGroups.Add(
            new RankingRewardsGroupModel
            {
                Id = DivisionRewards,
                // The podium place by place, as the rewards window names its first three rows; then bands up to their last place.
                RankingRewards = [Band(1, 300, 30), Band(2, 200, 15), Band(3, 200, 15), Band(10, 100, 5)],
            }
        );
        // Place is the last place of a band, so 10 covers places 4 to 10 and 50 covers 11 to 50.
        // Places 2 to 10 earn the same, but 2 and 3 keep rows of their own for the podium. Nothing
        // is listed beyond 50.
        content.RankingRewardsGroups.Add(
            new RankingRewardsGroupModel
            {
                Id = GlobalRewards,
                RankingRewards =
                [
                    Band(1, 1000, 100),
                    Band(2, 500, 40),
                    Band(3, 500, 40),
                    Band(10, 500, 40),
                    Band(50, 200, 10),
                ],
            }
        );

        content.PlayerDuelSettings = new()
        {
            ShowHint = false,
            ShowReminderArrow = true,
            ShowReminderAfterTimeInSeconds = 8,
        };
        // Only these fields of the shared settings are set, so values from other sources stay.
        var settings = content.Settings;
        settings.EnableShellBoosters = true;
        settings.ShellsNeeded = 30;
        settings.DailyShellBoostersLimit = 3;
        settings.MaxAvailableShellBoosters = 3;
        settings.ExpandTrophyRoadUntilTrophyCount = 0;
    }

    /// <summary>
    /// Ids count from 1 within the league, so inserting a threshold renames those after it and
    /// swaps crates with coins. The unclaimed icon and ThresholdReward both test for an odd index
    /// and must change together. In the silver league, 275 has index 1 and brings a wooden crate,
    /// while 350 has index 2 and brings 100 + 175 = 275 coins and 5 + 3 = 8 gems. RankId needs a
    /// rank whose Elo equals the threshold exactly; the last match wins, and no match leaves it
    /// empty.
    /// </summary>
    private static DuelSeasonLeagueModel League(
        (string Id, string English, string German, string Cup, int[] Thresholds) league
    ) =>
        new()
        {
            Id = league.Id,
            NameId = league.Id,
            Background = KitPicture.Named("league"),
            ThresholdRankBackground = KitPicture.Named("shield"),
            LaurelGraphic = KitPicture.Named("league"),
            CupGraphic = KitPicture.Named(league.Cup),
            LabelGraphic = KitPicture.Named("shield"),
            CardGraphic = KitPicture.Named(league.Cup),
            DuelSeasonThresholds =
            [
                .. league.Thresholds.Select(
                    (trophies, index) =>
                        new DuelSeasonThresholdModel
                        {
                            Id = $"{league.Id}_{index + 1}",
                            NeededTrophy = trophies,
                            RankId = DuelRanks.All.LastOrDefault(rank => rank.Elo == trophies).Id ?? "",
                            IconLocked = KitPicture.Named("lock"),
                            IconUnclaimed = KitPicture.Named(index % 2 == 1 ? "crate" : "coins"),
                            IconClaimed = KitPicture.Named("done"),
                            Reward = ThresholdReward(trophies, index),
                        }
                ),
            ],
        };

    // Every other threshold brings a crate; the rest bring coins, and the gems grow with the trophies.
    private static ItemPackModel ThresholdReward(int trophies, int index) =>
        index % 2 == 1
            ? new() { Boosters = [trophies < 500 ? Crates.Wooden.Id : Crates.Silver.Id] }
            : new()
            {
                Currencies = { [Currencies.Coins] = 100 + trophies / 2, [Currencies.Gems] = 5 + trophies / 100 },
            };

    /// <summary>
    /// The place is where the band ends; it starts after the band before it, so callers list bands
    /// by rising place.
    /// </summary>
    private static RankingRewardItemModel Band(int place, int coins, int gems) =>
        new()
        {
            Place = place,
            Reward = new() { Currencies = { [Currencies.Coins] = coins, [Currencies.Gems] = gems } },
        };
}
