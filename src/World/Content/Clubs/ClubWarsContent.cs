/*
 * Builds a club war and the league that it belongs to, with the settings of their panels and the
 * timetable of their turns. AddTo fills the tier levels, the league and the war, which refer to
 * one another by the constant ids. Tier, Task and Hunt turn a few arguments into full models. The
 * models hold only a wide date range: the turns themselves are in the static Runs, which Phased
 * works out once from Duration, Pause and Anchor.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The club war and the club league. The war runs for two days with an hour between turns, and each turn is one season
/// of the league, whose three tiers rise from bronze to gold. On the sample morning the war has run for a day.
/// </summary>
public sealed class ClubWarsContent : IContentSource
{
    public const string War = "club_war_great_hunt";
    public const string League = "club_league";
    public const string Gold = "club_tier_gold";
    public const string Silver = "club_tier_silver";
    public const string Bronze = "club_tier_bronze";

    /// <summary>
    /// Together with Pause this makes a period of 49 hours for the war and the league alike, so
    /// each turn begins an hour later in the day than the one before.
    /// </summary>
    public static readonly TimeSpan Duration = TimeSpan.FromDays(2);
    public static readonly TimeSpan Pause = TimeSpan.FromHours(1);

    /// <summary>
    /// The sample morning, from which Wide and Phased count. Static initializers run from top to
    /// bottom, so Duration, Pause and Anchor have to stay above Runs: with the first two still
    /// zero, the remainder in Phased would divide by zero.
    /// </summary>
    private static readonly DateTimeOffset Anchor = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    // Content has no clock: the war and the league run in turns from years before the sample morning, and never end,
    // so that no screen counts down to a date that is no turn's end.
    private static DateRangeModel Wide => new(Anchor.AddYears(-10).ToUnixTimeMilliseconds(), long.MaxValue);

    /// <summary>When the war and the league's seasons run, for the server; rival clubs score this many points an hour.</summary>
    public static IReadOnlyDictionary<string, TimedRunTable> Runs { get; } =
        new Dictionary<string, TimedRunTable> { [War] = Phased(250), [League] = Phased(0) };

    public int Order => 12;

    public void AddTo(ContentModel content)
    {
        var settings = content.Settings;
        settings.ClubWarEventPanelOrder =
        [
            ClubWarEventPanelType.SUMMARY,
            ClubWarEventPanelType.TASK_LIST,
            ClubWarEventPanelType.BEST_CLAN_PLAYERS,
            ClubWarEventPanelType.LEAGUE_RANKING,
        ];
        settings.ClubWarEventPanelToFocusOnStart = ClubWarEventPanelType.TASK_LIST;
        settings.ClubWarMaxElementsInBestSection = 6;
        settings.ClubLeagueGlobalRankingTopSize = 20;
        settings.ClubWarsPlaceholderMainscreenIcon = KitPicture.Named("shield");
        settings.ClubWarsPlaceholderHubCardGraphics = new("location-pictures", "meadow_card");
        settings.ClubRankingType = ClubRankingType.LEAGUE_RANKING;
        // Order counts from the top and Level from the bottom: gold has order 1 and level 3,
        // bronze order 3 and level 1. The 4 is the number of tiers plus one, so a fourth tier
        // would need a 5 here.
        foreach (var (id, order, nameId) in Levels)
            content.ClubLeagueTierLevels[id] = new()
            {
                Id = id,
                NameId = nameId,
                DescriptionId = nameId + "_description",
                Level = 4 - order,
                Order = order,
            };
        // Gold has no tier to rise to and bronze none to fall to, so those zones are zero.
        content.ClubLeagues[League] = new()
        {
            Id = League,
            NameId = "club_league_name",
            DescriptionId = "club_league_description",
            DateCondition = Wide,
            LeagueTiers =
            [
                Tier(Gold, "trophy", promotion: 0, demotion: 1, gems: 120),
                Tier(Silver, "trophy_silver", promotion: 1, demotion: 1, gems: 80),
                Tier(Bronze, "trophy_bronze", promotion: 1, demotion: 0, gems: 50),
            ],
        };
        content.ClubWarEvents[War] = GreatHunt();
    }

    /// <summary>
    /// A row's id is also the TierLevelId of its league tier, and its text key is the id with _name
    /// added, just as Tier builds it, so the two have to keep matching.
    /// </summary>
    private static readonly (string Id, int Order, string NameId)[] Levels =
    [
        (Gold, 1, "club_tier_gold_name"),
        (Silver, 2, "club_tier_silver_name"),
        (Bronze, 3, "club_tier_bronze_name"),
    ];

    /// <summary>
    /// Whole-number division shares the gems over the first four places of a basket of eight: 50
    /// gems give 50, 25, 16 and 12.
    /// </summary>
    private static ClubLeagueTierModel Tier(string id, string picture, int promotion, int demotion, int gems) =>
        new()
        {
            Id = id,
            NameId = id + "_name",
            DescriptionId = id + "_name_description",
            TierLevelId = id,
            BasketSize = 8,
            PromotionZone = promotion,
            DemotionZone = demotion,
            SummaryGraphics = KitPicture.Named(picture),
            RewardsClaimingGraphics = KitPicture.Named(picture),
            RankingRewards =
            [
                .. Enumerable
                    .Range(1, 4)
                    .Select(place => new RankingRewardItemModel
                    {
                        Place = place,
                        Reward = new() { Currencies = { [Currencies.Gems] = gems / place } },
                    }),
            ],
        };

    /// <summary>
    /// League points fall by three a place, from 30 for the first to 3 for the tenth. The first
    /// three clubs also win 120, 60 and 40 gems, and from the fourth on coins fall from 800 to 500.
    /// The lower bound of 1 would matter only if the range went past place 10.
    /// </summary>
    private static ClubWarEventModel GreatHunt() =>
        new()
        {
            Id = War,
            NameId = "club_war_great_hunt_name",
            DescriptionId = "club_war_great_hunt_description",
            Order = 3,
            DateCondition = Wide,
            EndedDisplayDurationInMinutes = 60,
            ClubLeagueId = League,
            LeagueTiers = [Gold, Silver, Bronze],
            MainscreenIcon = KitPicture.Named("shield"),
            HubCardGraphics = new("location-pictures", "meadow_card"),
            ClubWallIcon = KitPicture.Named("shield"),
            RewardBanner = KitPicture.Named("trophy"),
            TasksGroups =
            [
                new()
                {
                    // The second group's UnlockedBy names this group and its task war_deer, so
                    // renaming either here has to be repeated there. The hunt with the endless
                    // text passes zero for both its own limit and the club's.
                    Id = "war_tracks",
                    NameId = "club_war_tab_tracks",
                    Tasks =
                    [
                        Task(Hunt("war_any", "club_war_task_hunt", 10, 10), clubLimit: 60),
                        Task(Hunt("war_deer", "event_task_hunt_animal", 25, 5, animal: "deer"), clubLimit: 20),
                        Task(Hunt("war_meadow", "event_task_hunt_location_endless", 5, 0, location: "meadow"), 0),
                    ],
                },
                new()
                {
                    Id = "war_trophies",
                    NameId = "club_war_tab_trophies",
                    UnlockedBy = new() { TaskGroupId = "war_tracks", RequiredTasks = ["war_deer"] },
                    StillLocked = EventTabVisibility.VISIBLE_WITHOUT_CONTENT,
                    Tasks =
                    [
                        Task(Hunt("war_stars", "club_war_task_stars", 40, 5, stars: 3), clubLimit: 30),
                        Task(Hunt("war_grand", "club_war_task_grand", 100, 0), clubLimit: 200, grand: true),
                    ],
                },
            ],
            RankingRewards =
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(place => new ClubRankingRewardItemModel
                    {
                        Place = place,
                        LeaguePoints = Math.Max(1, 11 - place) * 3,
                        Reward =
                            place <= 3
                                ? new() { Currencies = { [Currencies.Gems] = 120 / place } }
                                : new() { Currencies = { [Currencies.Coins] = 1000 - place * 50 } },
                    }),
            ],
        };

    private static ClubEventTaskModel Task(EventTaskModel task, int clubLimit, bool grand = false) =>
        new()
        {
            Task = task,
            ClubLimit = clubLimit,
            IsGrandTask = grand,
        };

    /// <summary>
    /// The optional arguments narrow a hunt; left out, Animal and Location stay null and
    /// AnimalStars zero. Duel is set because the condition's default asks for duel hunts alone.
    /// </summary>
    private static AnimalHuntTaskModel Hunt(
        string id,
        string nameId,
        double points,
        int limit,
        string? animal = null,
        string? location = null,
        int stars = 0
    ) =>
        new()
        {
            Id = id,
            NameId = nameId,
            PointsPerCompletion = points,
            Limit = limit,
            IsRuzuvEnabled = true,
            Duel = DuelCondition.NOT_IN_DUEL,
            Animal = animal,
            Location = location,
            AnimalStars = stars,
        };

    // On the sample morning the war has run for a day of its two.
    private static TimedRunTable Phased(int botPointsPerHour)
    {
        var period = Duration + Pause;
        // The time from the start of 2024, where the cycles begin, to the turn that opened a day
        // before the sample morning: 2344 days and 9 hours, or 56265 hours.
        var start = Anchor - TimeSpan.FromDays(1) - new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Cuts that down to a place within one period: 56265 hours are 1148 periods of 49 hours
        // and 13 over, so the offset is 13 hours. A remainder in C# takes the sign of its left
        // side, so a period is added and the remainder taken again: a start 10 hours before the
        // origin gives 39, not -10.
        var offset = TimeSpan.FromTicks(((start.Ticks % period.Ticks) + period.Ticks) % period.Ticks);
        return new(Duration, Pause, offset, 0, botPointsPerHour);
    }
}
