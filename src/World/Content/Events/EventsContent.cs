/*
 * Builds two repeating events and stores them in the content model under their ids. AddTo writes
 * the settings that events share, locks the feature below a level, and then calls Spring and
 * Frenzy, which each return a complete EventModel. Both lean on the same helpers: Hunt for animal
 * tasks, Threshold for the chests along the road, and Dates for the start that fixes when the runs
 * fall. The spring chase also sells a ware, which it names by id and which Wares lists.
 * ContractsContent later extends the stored frenzy, so this source has to run first.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Two timed events that run again and again on the server's clock. The spring chase is ranked, with rankings that
/// close every two hours, a second tab that opens once the first tab's hunts are done, and a third of the meadow's
/// missions and variants; the fox frenzy is played alone, has no last reward, and keeps its own thumbnail on the main
/// screen.
/// </summary>
public sealed class EventsContent : IContentSource
{
    /// <summary>
    /// Serves both as the event's own Id and as its key in content.Events, so a lookup by this
    /// constant finds the event.
    /// </summary>
    public const string SpringChase = "event_spring_chase";
    /// <summary>
    /// ContractsContent looks the frenzy up by this constant to add its contracts, so the event
    /// must be stored under it.
    /// </summary>
    public const string FoxFrenzy = "event_fox_frenzy";
    /// <summary>
    /// Handed to Competitions.LockAtLevel in AddTo, the one place in this class where the level
    /// takes effect.
    /// </summary>
    public const int EventsUnlockLevel = 4;

    /// <summary>
    /// Must stay below the 20 of ContractsContent, which reads the frenzy from content.Events and
    /// changes it. With a higher value here, that lookup would come before the event exists.
    /// </summary>
    public int Order => 10;

    /// <summary>What the spring chase sells in its window, once each run.</summary>
    public static Ware SpringSupplies { get; } =
        new(
            "event_spring_supplies",
            ShopItemCategory.OFFERS,
            Currencies.Gems,
            20,
            new() { Boosters = [Crates.Silver.Id], Buffs = { [BuffType.WEIGHT] = 3 } }
        )
        {
            // The price of 20 gems passed above and the 40 percent here are independent numbers;
            // nothing in this class works one out from the other. Change them together if the
            // offer changes.
            Card = "PreviewableOfferShopSlot",
            Limit = 1,
            Picture = KitPicture.Named("map"),
            PercentOff = 40,
        };

    /// <summary>
    /// Has to stand below SpringSupplies. Static initializers run from top to bottom, so if this
    /// list came first it would hold null instead of the ware.
    /// </summary>
    public static IReadOnlyList<Ware> Wares { get; } = [SpringSupplies];

    // Runs are phased so that on this morning the spring chase is a day old and the frenzy an hour old.
    private static readonly DateTimeOffset Anchor = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// The settings written here are defaults that an event can replace with a list or focus of its
    /// own, as the spring chase does. The model is changed in place, and the events go in last.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        content.Settings.EventWindowABTest = 1;
        // Used by events that bring no order of their own. Frenzy leaves its order unset, but
        // ContractsContent later gives it one that has CONTRACTS where this list has RANKING, so
        // with that source present a change here does not reach the frenzy.
        content.Settings.EventPanelOrder =
        [
            EventPanelType.GRAPHIC,
            EventPanelType.PROGRESS_BAR,
            EventPanelType.TASK_LIST,
            EventPanelType.RANKING,
        ];
        // The focused panel is one of the panels listed above and should remain so. Both events
        // repeat this choice for themselves, so a change here alone moves neither of them.
        content.Settings.EventPanelToFocusOnStart = EventPanelType.TASK_LIST;
        content.Settings.EventGraphicTextPositions = new()
        {
            [EventGraphicsTextType.TITLE] = 0,
            [EventGraphicsTextType.DESCRIPTION] = 3,
            [EventGraphicsTextType.TIME] = 1,
        };
        Competitions.LockAtLevel(content, FeatureType.EVENTS, EventsUnlockLevel);
        // Assigning through the key replaces an entry that is already there, so running AddTo
        // twice leaves one event per id and does not throw.
        content.Events[SpringChase] = Spring();
        content.Events[FoxFrenzy] = Frenzy();
    }

    /// <summary>
    /// A run lasts 3 * 24 * 60 = 4320 minutes, room for 36 ranking rounds of 120 minutes. Dates
    /// gets the same length plus the hour of pause, 4380, so a new duration must be entered in both
    /// places. The chests' positions are set by hand and not in proportion to the score: 100 of 800
    /// points would be 0.125, but the first chest stands at 0.15. Only the last has to end the
    /// line, at 1.
    /// </summary>
    private static EventModel Spring() =>
        new()
        {
            Id = SpringChase,
            NameId = "event_spring_chase_name",
            DescriptionId = "event_spring_chase_description",
            Order = 1,
            HasRanking = true,
            ShowProgressBarOnMS = true,
            // The spring chase shows every section of its window; the frenzy keeps to the settings' few.
            EventPanelOrder =
            [
                EventPanelType.GRAPHIC,
                EventPanelType.PROGRESS_BAR,
                EventPanelType.OTHER_EVENTS,
                EventPanelType.TASK_LIST,
                EventPanelType.RANKING,
                EventPanelType.OFFERS,
                EventPanelType.BUFFS,
            ],
            EventPanelToFocusOnStart = EventPanelType.TASK_LIST,
            Offers = [SpringSupplies.Id],
            OverrideEventBackground = true,
            WindowBackground = new("location-pictures", "meadow_background"),
            RankingIterationDurationInMinutes = 120,
            DurationInMinutes = 3 * 24 * 60,
            EndedDisplayDurationInMinutes = 60,
            DateCondition = Dates(3 * 24 * 60 + 60, TimeSpan.FromDays(1)),
            MainscreenIcon = new("animal-pictures", "deer_small"),
            ListIcon = new("location-pictures", "meadow_card"),
            BackgroundImage = new("location-pictures", "meadow_background"),
            RewardBanner = KitPicture.Named("trophy"),
            TasksGroups =
            [
                new()
                {
                    // The second tab refers to this group and to spring_deer and spring_meadow by
                    // id, so renaming one of them here means renaming it in UnlockedBy too.
                    // spring_weight is not required for the unlock. It is also the cumulative one:
                    // its 150 points come once, when the total reaches 500, while a deer brings 40
                    // points a time.
                    Id = "spring_tracks",
                    NameId = "event_spring_chase_tab_tracks",
                    Tasks =
                    [
                        Hunt<AnimalHuntTaskModel>("spring_deer", "event_task_hunt_animal", 40, 3, animal: "deer"),
                        Hunt<AnimalHuntTaskModel>(
                            "spring_meadow",
                            "event_task_hunt_location",
                            20,
                            5,
                            location: "meadow"
                        ),
                        Hunt<CumulativeWeightTaskModel>(
                            "spring_weight",
                            "event_task_cumulative_weight",
                            150,
                            500,
                            location: "meadow",
                            cumulative: true
                        ),
                    ],
                },
                new()
                {
                    Id = "spring_trophies",
                    NameId = "event_spring_chase_tab_trophies",
                    UnlockedBy = new()
                    {
                        TaskGroupId = "spring_tracks",
                        RequiredTasks = ["spring_deer", "spring_meadow"],
                    },
                    StillLocked = EventTabVisibility.VISIBLE_WITHOUT_CONTENT,
                    Tasks =
                    [
                        Hunt<AnimalBestCatchTaskModel>(
                            "spring_best_bear",
                            "event_task_best_catch",
                            1,
                            600,
                            animal: "bear"
                        ),
                        Hunt<AnimalHuntTaskModel>("spring_ram", "event_task_hunt_animal", 100, 2, animal: "ram"),
                    ],
                },
                new()
                {
                    Id = "spring_grounds",
                    NameId = "event_spring_chase_tab_grounds",
                    Tasks =
                    [
                        new PlayMissionTaskModel
                        {
                            // This tab has no UnlockedBy, so it does not wait for the first tab's
                            // hunts. The mission's id comes from MissionsContent.LevelId, with
                            // level index 0 for the first level, and so follows that class's way
                            // of forming ids. The variants further down are plain strings and must
                            // be kept in step with the variants' ids by hand.
                            Id = "spring_mission",
                            NameId = "event_task_play_mission",
                            MissionLevelId = MissionsContent.LevelId("meadow_tracks", 0),
                            Success = MissionTaskCondition.SUCCESS,
                            PointsPerCompletion = 60,
                            Limit = 1,
                            Cumulative = true,
                            IsRuzuvEnabled = true,
                        },
                        // The outfitter's shop opens from its go button. The first tier's free gear, which every
                        // player is given, does not count.
                        new BuyCorvellaItemTaskModel
                        {
                            Id = "spring_outfitter",
                            NameId = "event_task_buy_outfitter_item",
                            Tier = 2,
                            PointsPerCompletion = 40,
                            Limit = 2,
                            IsRuzuvEnabled = true,
                        },
                        new VariantHuntTaskModel
                        {
                            Id = "spring_pale_stag",
                            NameId = "event_task_hunt_variant",
                            Variant = "deer_pale",
                            PointsPerCompletion = 80,
                            Limit = 2,
                            IsRuzuvEnabled = true,
                        },
                        new VariantBestScoreTaskModel
                        {
                            Id = "spring_frost_fox",
                            NameId = "event_task_variant_best_score",
                            Variant = "fox_frost",
                            PointsPerCompletion = 1,
                            Limit = 500,
                            IsRuzuvEnabled = true,
                        },
                        new ClubJoinTaskModel
                        {
                            Id = "spring_club",
                            NameId = "event_task_join_club",
                            PointsPerCompletion = 50,
                            Limit = 1,
                            IsRuzuvEnabled = true,
                        },
                        new DonateLureTaskModel
                        {
                            Id = "spring_donate",
                            NameId = "event_task_donate_lure",
                            PointsPerCompletion = 20,
                            Limit = 3,
                            IsRuzuvEnabled = true,
                        },
                    ],
                },
            ],
            ThresholdRewards =
            [
                Threshold("spring_1", 100, 0.15f, new() { Currencies = { [Currencies.Coins] = 200 } }),
                Threshold("spring_2", 200, 0.35f, new() { Currencies = { [Currencies.Gems] = 15 } }),
                Threshold("spring_3", 450, 0.65f, new() { Boosters = { Crates.Silver.Id } }),
                Threshold("spring_4", 800, 1f, new() { Boosters = { Crates.Golden.Id } }),
            ],
            RankingRewards =
            [
                new()
                {
                    // Place is the last place of a band, and the bands rise: 10 covers places 4 to
                    // 10 with 1000 coins, and 100 covers 11 to 100 with 300. Places 2 and 3 earn
                    // the same 50 gems in rows of their own. From place 101 on no reward is
                    // listed.
                    Place = 1,
                    Reward = new() { Currencies = { [Currencies.Gems] = 100 } },
                },
                // The podium place by place, as the rewards window names its first three rows.
                new()
                {
                    Place = 2,
                    Reward = new() { Currencies = { [Currencies.Gems] = 50 } },
                },
                new()
                {
                    Place = 3,
                    Reward = new() { Currencies = { [Currencies.Gems] = 50 } },
                },
                new()
                {
                    Place = 10,
                    Reward = new() { Currencies = { [Currencies.Coins] = 1000 } },
                },
                new()
                {
                    Place = 100,
                    Reward = new() { Currencies = { [Currencies.Coins] = 300 } },
                },
            ],
        };

    /// <summary>
    /// Ten chests are computed from their step: the score is step * 50, the position step / 10f,
    /// and every fifth is special. Step 3 stands at 150 points and 0.3 of the line and brings 150
    /// coins; steps 5 and 10 bring a silver crate instead. The f keeps the division from dropping
    /// to 0 for steps 1 to 9. A different number of steps needs a different divisor, or the last
    /// chest no longer ends at 1. The run is 2880 minutes and its period 2940, with the pause
    /// included.
    /// </summary>
    private static EventModel Frenzy() =>
        new()
        {
            Id = FoxFrenzy,
            NameId = "event_fox_frenzy_name",
            DescriptionId = "event_fox_frenzy_description",
            Order = 2,
            SinglePlayer = true,
            IsInfiniteThresholdEvent = true,
            // Where its window opens, also when another source gives it sections of its own.
            EventPanelToFocusOnStart = EventPanelType.TASK_LIST,
            UseSpecialThumbnail = true,
            ShowProgressBarOnMS = true,
            DurationInMinutes = 2 * 24 * 60,
            EndedDisplayDurationInMinutes = 30,
            DateCondition = Dates(2 * 24 * 60 + 60, TimeSpan.FromHours(1)),
            MainscreenIcon = new("animal-pictures", "fox_small"),
            ListIcon = new("animal-pictures", "fox_card"),
            BackgroundImage = new("animal-pictures", "fox_full"),
            RewardBanner = new("animal-pictures", "fox_full"),
            TasksGroups =
            [
                new()
                {
                    // Must remain the first group, because ContractsContent adds its task to
                    // TasksGroups[0]. The two hunts pass a limit of 0 and use the endless texts,
                    // so they have no cap. frenzy_spend is cumulative: its 50 points come once 300
                    // coins have been spent, not for each coin.
                    Id = "frenzy_hunts",
                    NameId = "event_fox_frenzy_tab",
                    Tasks =
                    [
                        Hunt<AnimalHuntTaskModel>("frenzy_fox", "event_task_hunt_animal_endless", 25, 0, animal: "fox"),
                        Hunt<AnimalHuntTaskModel>(
                            "frenzy_meadow",
                            "event_task_hunt_location_endless",
                            10,
                            0,
                            location: "meadow"
                        ),
                        new CumulativeCurrencyChangeTaskModel
                        {
                            Id = "frenzy_spend",
                            NameId = "event_task_spend_coins",
                            Currency = Currencies.Coins,
                            PointsPerCompletion = 50,
                            Limit = 300,
                            Cumulative = true,
                            IsRuzuvEnabled = true,
                        },
                        new SpinFortuneWheelTaskModel
                        {
                            Id = "frenzy_wheel",
                            NameId = "event_task_spin_wheel",
                            PointsPerCompletion = 10,
                            Limit = 5,
                            IsRuzuvEnabled = true,
                        },
                        new FeedSpotStateChangeTaskModel
                        {
                            Id = "frenzy_feeder",
                            NameId = "event_task_activate_feeder",
                            State = FeedSpotStatus.ACTIVATED,
                            LocationId = "meadow",
                            PointsPerCompletion = 50,
                            Limit = 1,
                            Cumulative = true,
                            IsRuzuvEnabled = true,
                        },
                    ],
                },
            ],
            ThresholdRewards =
            [
                .. Enumerable
                    .Range(1, 10)
                    .Select(step =>
                        Threshold(
                            $"frenzy_{step}",
                            step * 50,
                            step / 10f,
                            step % 5 == 0
                                ? new() { Boosters = { Crates.Silver.Id } }
                                : new() { Currencies = { [Currencies.Coins] = 50 * step } },
                            special: step % 5 == 0
                        )
                    ),
            ],
            // Played alone, the frenzy always ends in first place.
            RankingRewards =
            [
                new()
                {
                    // No other place is listed, so if the frenzy were ever played against others,
                    // places from 2 on would have no reward.
                    Place = 1,
                    Reward = new() { Currencies = { [Currencies.Coins] = 300 } },
                },
            ],
        };

    /// <summary>
    /// Dates from long ago to never, whose turns of this many minutes (the run and the server's pause of an hour) had
    /// run this long at the anchor.
    /// </summary>
    private static DateRangeModel Dates(int periodMinutes, TimeSpan ranAtAnchor)
    {
        // The period must be the full distance from one start to the next, run and pause together.
        // With the run alone, the computed start would be out of step with the real turns by an
        // hour for each turn since then.
        var period = TimeSpan.FromMinutes(periodMinutes);
        // Steps back from the anchor by the time already run and then by whole periods, which
        // keeps the phase. Rounding up puts the start before 2020. For the spring chase, 3806 days
        // and 9 hours divided by 73 hours is about 1251.4, so 1252 periods are taken and the start
        // is 29 December 2019, 05:00 UTC. Counting forward, a turn begins on 2 June 2030 at 09:00,
        // one day before the anchor, and the next on 5 June at 10:00.
        var start =
            Anchor
            - ranAtAnchor
            - period * Math.Ceiling((Anchor - new DateTimeOffset(2020, 1, 1, 0, 0, 0, TimeSpan.Zero)) / period);
        // The start is in Unix milliseconds, and the largest long as the end means that the range
        // does not run out.
        return new(start.ToUnixTimeMilliseconds(), long.MaxValue);
    }

    /// <summary>
    /// Makes a hunting task of the type asked for, which must derive from AnimalHuntTaskModel and
    /// have a constructor without parameters. Points come before the limit, and both are bare
    /// numbers at the calls, so they are easily swapped: 40, 3 means 40 points and a limit of 3.
    /// Animal and location are passed by name, as they are both strings.
    /// </summary>
    private static T Hunt<T>(
        string id,
        string nameId,
        double points,
        int limit,
        string? animal = null,
        string? location = null,
        bool cumulative = false
    )
        where T : AnimalHuntTaskModel, new() =>
        new()
        {
            // Every task made here gets the NOT_IN_DUEL condition, which callers cannot change;
            // tasks written out with their own initializer do not receive it. An animal or
            // location that was not given stays null: spring_deer names only the deer and no
            // place, and spring_meadow only the place and no animal.
            Id = id,
            NameId = nameId,
            PointsPerCompletion = points,
            Limit = limit,
            Cumulative = cumulative,
            IsRuzuvEnabled = true,
            Duel = DuelCondition.NOT_IN_DUEL,
            Animal = animal,
            Location = location,
        };

    /// <summary>A threshold of an event's road, in a crate that opens.</summary>
    internal static EventThresholdRewardModel Threshold(
        string id,
        int score,
        float position,
        ItemPackModel reward,
        bool special = false
    ) =>
        new()
        {
            Id = id,
            NameId = $"{id}_name",
            Score = score,
            Position = position,
            Reward = reward,
            IsSpecialThreshold = special,
            IconClosed = KitPicture.Named(special ? "crate_legendary" : "crate"),
            IconOpened = KitPicture.Named("crate_open"),
        };
}
