/*
 * Adds the timed hunts to the content and tells the server when they run. For each kind, AddTo
 * registers a game mode first and then an event or activity that points to it by id; the mode in
 * turn names a flow from the bundle that Bundles defines. Runs holds the server's timetable under
 * the same event ids, worked out once by Phased from a fixed anchor time. The gatherer is not in
 * that table: its turns are dated by an ordinary timed event, which AddGatherer builds as well.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// The hunts against the clock: a countdown event in the meadow, a rush event in the marsh, a night event in the
/// meadow's dark, a gatherer event, and the helicopter's flights. Their turns are server tables, phased so that on the
/// sample morning each has run for a while.
/// </summary>
public sealed class TimedHuntsContent : IContentSource, IBundleSource
{
    /// <summary>
    /// The event ids are keys both in the content and in Runs, so the constant keeps the two in
    /// step. The text keys further down are written out as literals and do not follow a renamed
    /// constant.
    /// </summary>
    public const string CountdownEvent = "countdown_meadow_sprint";
    public const string CountdownMode = "countdown_meadow";
    public const string RushEvent = "rush_marsh_dash";
    public const string RushMode = "rush_marsh";
    public const string NightEvent = "night_meadow_moon";
    public const string NightMode = "night_meadow";
    /// <summary>
    /// Goes into the night mode as its location id, while the dark scene is given separately as
    /// LocationAsset.
    /// </summary>
    public const string NightLocation = "meadow";

    /// <summary>Names the night's own bundles of the animals of <see cref="NightLocation"/>, as the night's flow asks.</summary>
    public const string NightAnimalSuffix = "_night";

    /// <summary>The seconds that a night's animal stands in the hunter's light before it bolts.</summary>
    public const float NightReactTime = 2.5f;
    public const string GathererMode = "gatherer_mode";
    /// <summary>
    /// Links the gatherer mode to the timed event below. That event carries the dates, tasks and
    /// rewards, so the two ids name different records.
    /// </summary>
    public const string GathererEvent = "gatherer_spring";
    public const string GathererTimedEvent = "event_gatherer_harvest";
    /// <summary>
    /// The id of the activity, which has the entries and the fee and is the key in Runs.
    /// HelicopterMode is the id of the hunt that it starts.
    /// </summary>
    public const string HelicopterActivity = "helicopter_island_flight";
    public const string HelicopterMode = "helicopter_island";

    /// <summary>
    /// Used for every table in Runs and for the helicopter activity, so that server and content
    /// agree on it.
    /// </summary>
    public const int FreeEntries = 1;
    /// <summary>
    /// In gems, the same for the countdown, rush and night events and for the helicopter.
    /// </summary>
    public const int EntryFee = 20;

    /// <summary>
    /// Must stay above Runs. Static initialisers run from top to bottom and Phased reads this
    /// value; were it still unset, subtracting a duration from the earliest possible date would
    /// throw and the class could not be used.
    /// </summary>
    private static readonly DateTimeOffset Anchor = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);
    /// <summary>
    /// The date that the gatherer's first turn must not start after. AddGatherer counts whole
    /// periods back from Anchor until it gets there.
    /// </summary>
    private static readonly DateTimeOffset Cycles2020 = new(2020, 1, 1, 0, 0, 0, TimeSpan.Zero);

    private static readonly AssetBundleEntryModel Flows = new("hunt-flows", "countdown");

    /// <summary>When each runs, for the server.</summary>
    public static IReadOnlyDictionary<string, TimedRunTable> Runs { get; } =
        new Dictionary<string, TimedRunTable>
        {
            [CountdownEvent] = Phased(TimeSpan.FromDays(2), TimeSpan.FromHours(1), TimeSpan.FromDays(1), 120),
            [RushEvent] = Phased(TimeSpan.FromDays(2), TimeSpan.FromHours(1), TimeSpan.FromHours(20), 400),
            [NightEvent] = Phased(TimeSpan.FromDays(2), TimeSpan.FromHours(1), TimeSpan.FromHours(10), 300),
            [HelicopterActivity] = Phased(TimeSpan.FromHours(6), TimeSpan.FromHours(2), TimeSpan.FromHours(1), 0),
        };

    /// <summary>
    /// Later than the base catalogue at -100 and just ahead of HelicopterIsland at 21. The
    /// helicopter mode needs only that class's constants, not the location that it adds.
    /// </summary>
    public int Order => 20;

    /// <summary>
    /// The server's flag for the helicopter. The content has a setting of the same name, which
    /// AddTo turns on.
    /// </summary>
    public IEnumerable<string> Flags => ["EnableHelicopterHunt"];

    /// <summary>
    /// The entry names here are the ones that Flow is called with for each mode. A new mode needs
    /// its recipe in this bundle under the same name.
    /// </summary>
    public IEnumerable<BundleDefinition> Bundles =>
        [
            new(
                "hunt-flows-timed",
                bundle =>
                    bundle
                        .Recipe("countdown", "countdown-hunt-flow")
                        .Recipe("rush", "rush-hunt-flow")
                        .Recipe("night", "night-hunt-flow")
                        .Recipe("gatherer", "gatherer-hunt-flow")
                        .Recipe("helicopter", "helicopter-hunt-flow")
            ),
        ];

    public void AddTo(ContentModel content)
    {
        // The lists give the panels of each event's window from top to bottom. Night has an enum
        // of its own, so the two lists are kept separately though they match.
        content.Settings.RushModeEventPanelOrder =
        [
            RushModeEventPanelType.TOP,
            RushModeEventPanelType.SUMMARY,
            RushModeEventPanelType.RUSH_MODE,
            RushModeEventPanelType.RANKING,
        ];
        content.Settings.NightModeEventPanelOrder =
        [
            NightModeEventPanelType.TOP,
            NightModeEventPanelType.SUMMARY,
            NightModeEventPanelType.NIGHT_MODE,
            NightModeEventPanelType.RANKING,
        ];
        AddCountdown(content);
        AddRush(content);
        AddNight(content);
        AddGatherer(content);
        content.Settings.EnableHelicopterHunt = true;
        AddHelicopter(content);
    }

    private static void AddHelicopter(ContentModel content)
    {
        // The scene comes straight from HelicopterIsland, so flight and location share one asset
        // entry. At 100 points and 25 coins a kill, four kills in the 45 seconds make 400 points
        // and 100 coins.
        Mode(
            content,
            new HelicopterModeModel
            {
                Id = HelicopterMode,
                Gun = "gun_big_common",
                Animal = HelicopterIsland.Animal,
                LocationAsset = HelicopterIsland.FlightScene,
                HuntDurationSeconds = 45,
                PointsPerKill = 100,
                SoftCurrencyPerKill = 25,
                GameModeFlowAsset = Flow("helicopter"),
            }
        );
        // Has no thresholds or ranking, unlike the events, which fits the bot score of 0 in its
        // run table.
        content.HelicopterHuntActivities[HelicopterActivity] = new()
        {
            Id = HelicopterActivity,
            HelicopterModeId = HelicopterMode,
            FreeEntries = FreeEntries,
            PaidEntryFee = new(Currencies.Gems, EntryFee),
            Icon = KitPicture.Named("rifle"),
        };
    }

    private static void AddCountdown(ContentModel content)
    {
        // The clock starts at 45 seconds and kills add to it by rarity: a common and an epic
        // animal bring 5 + 15, so 65 seconds in all. Every rarity from common to legendary has an
        // entry.
        Mode(
            content,
            new CountdownModeModel
            {
                Id = CountdownMode,
                Location = "meadow",
                Gun = "gun_medium_common",
                StartingWithSeconds = 45,
                SecondsGainedForRarities = new()
                {
                    [AnimalRarity.COMMON] = 5,
                    [AnimalRarity.RARE] = 10,
                    [AnimalRarity.EPIC] = 15,
                    [AnimalRarity.MYTHIC] = 20,
                    [AnimalRarity.LEGENDARY] = 30,
                },
                AvailableBuffs = [BuffType.GUIDE, BuffType.VITAL_POINT],
                GameModeFlowAsset = Flow("countdown"),
            }
        );
        // CountdownModeId must match the mode registered just above. Thresholds rise in both score
        // and position, and the last stands at 1, the end of the bar.
        content.CountdownEvents[CountdownEvent] = new()
        {
            Id = CountdownEvent,
            NameId = "countdown_meadow_sprint_name",
            DescriptionId = "countdown_meadow_sprint_description",
            Order = 5,
            CountdownModeId = CountdownMode,
            Thresholds =
            [
                Threshold("sprint_1", 60, 0.3f, new() { Currencies = { [Currencies.Coins] = 150 } }),
                Threshold("sprint_2", 200, 0.65f, new() { Currencies = { [Currencies.Gems] = 10 } }),
                Threshold("sprint_3", 500, 1f, new() { Boosters = { Crates.Silver.Id } }),
            ],
            HuntEntrySettings = new() { EntryFee = new(Currencies.Gems, EntryFee) },
            Ranking = new() { RankingRewards = Ranking() },
            BackgroundImage = new("location-pictures", "meadow_background"),
            ListIcon = new("location-pictures", "meadow_card"),
            MainscreenIcon = KitPicture.Named("buff_guide"),
            RewardBanner = KitPicture.Named("trophy"),
            FirstEventTutorial = ModeTutorial.Entry("countdown"),
        };
    }

    private static void AddRush(ContentModel content)
    {
        // Points depend on where the shot lands: a head counts as much as two hearts or ten body
        // hits. The thresholds below are on this scale, so one head shot reaches the first and ten
        // reach the last.
        Mode(
            content,
            new RushModeModel
            {
                Id = RushMode,
                Location = "marsh",
                Gun = "gun_medium_common",
                RushPointsForVitals = new()
                {
                    [VitalPoint.HEAD] = 100,
                    [VitalPoint.HEART] = 50,
                    [VitalPoint.LUNG] = 50,
                    [VitalPoint.BODY] = 10,
                },
                AvailableBuffs = [BuffType.VITAL_POINT],
                GameModeFlowAsset = Flow("rush"),
            }
        );
        content.RushEvents[RushEvent] = new()
        {
            Id = RushEvent,
            NameId = "rush_marsh_dash_name",
            DescriptionId = "rush_marsh_dash_description",
            Order = 6,
            RushModeId = RushMode,
            Thresholds =
            [
                Threshold("dash_1", 100, 0.3f, new() { Currencies = { [Currencies.Coins] = 150 } }),
                Threshold("dash_2", 400, 0.65f, new() { Currencies = { [Currencies.Gems] = 10 } }),
                Threshold("dash_3", 1000, 1f, new() { Boosters = { Crates.Silver.Id } }),
            ],
            HuntEntrySettings = new() { EntryFee = new(Currencies.Gems, EntryFee) },
            Ranking = new() { RankingRewards = Ranking() },
            BackgroundImage = new("location-pictures", "marsh_background"),
            ListIcon = new("location-pictures", "marsh_card"),
            MainscreenIcon = KitPicture.Named("buff_vital_point"),
            RewardBanner = KitPicture.Named("trophy"),
            FirstEventTutorial = ModeTutorial.Entry("rush"),
        };
    }

    private static void AddNight(ContentModel content)
    {
        // The time scores run from the fastest band to the slowest: 300 points up to 10 seconds,
        // 200 up to 20, 100 up to 40. The last band ends with the hunt's own 40 seconds, so a
        // change of length concerns both. Four hunts at the top score make the 1200 points of the
        // last threshold.
        Mode(
            content,
            new NightModeModel
            {
                Id = NightMode,
                LocationId = NightLocation,
                LocationAsset = Art.NightDress.Meadow,
                Gun = "gun_medium_common",
                HuntLengthInSec = 40,
                ComboFactor = 1,
                BuffSettings = new() { TimeBonusLengthInSec = 10, StunLengthInSec = 2 },
                TimeScores =
                [
                    new() { SecondsToHunt = 10, Score = 300 },
                    new() { SecondsToHunt = 20, Score = 200 },
                    new() { SecondsToHunt = 40, Score = 100 },
                ],
                AvailableBuffs = [BuffType.NIGHT_HINT, BuffType.NIGHT_STUN, BuffType.NIGHT_BONUS_TIME],
                GameModeFlowAsset = Flow("night"),
            }
        );
        // The night event keeps its pictures and tutorial in a Graphics object, where the
        // countdown and rush events hold them directly.
        content.NightEvents[NightEvent] = new()
        {
            Id = NightEvent,
            NameId = "night_meadow_moon_name",
            DescriptionId = "night_meadow_moon_description",
            Order = 7,
            NightModeId = NightMode,
            Thresholds =
            [
                Threshold("moon_1", 150, 0.3f, new() { Currencies = { [Currencies.Coins] = 150 } }),
                Threshold("moon_2", 500, 0.65f, new() { Currencies = { [Currencies.Gems] = 10 } }),
                Threshold("moon_3", 1200, 1f, new() { Boosters = { Crates.Silver.Id } }),
            ],
            HuntEntrySettings = new() { EntryFee = new(Currencies.Gems, EntryFee) },
            Ranking = new() { RankingRewards = Ranking() },
            Graphics = new()
            {
                BackgroundImage = new("location-pictures", "meadow_background"),
                ListIcon = new("location-pictures", "meadow_card"),
                MainscreenIcon = KitPicture.Named("buff_night_hint"),
                RewardBanner = KitPicture.Named("trophy"),
                FirstEventTutorial = ModeTutorial.Entry("night"),
            },
        };
    }

    private static void AddGatherer(ContentModel content)
    {
        // Names no gun, unlike the other modes here.
        Mode(
            content,
            new GathererModeModel
            {
                Id = GathererMode,
                Location = "meadow",
                AvailableBuffs = [BuffType.DROP_PREVIEW, BuffType.DROP_CHANCE],
                GameModeFlowAsset = Flow("gatherer"),
            }
        );
        content.Settings.GathererModeEventPanelOrder =
        [
            EventPanelType.GRAPHIC,
            EventPanelType.PROGRESS_BAR,
            EventPanelType.TASK_LIST,
            EventPanelType.BUFFS,
        ];
        // 49 hours: the two days of DurationInMinutes below and an hour's pause, which leaves room
        // for the 30 minutes that an ended event stays on display.
        var period = TimeSpan.FromDays(2) + TimeSpan.FromHours(1);
        // Goes back from Anchor by 6 hours and then by whole periods, rounded up, so the start
        // falls before 2020 and a turn counted from it is 6 hours old at Anchor. From 2020 to
        // Anchor is 91353 hours, or 1864.3 periods, so 1865 are taken off and the start is 30
        // December 2019, 10:00 UTC.
        var start = Anchor - TimeSpan.FromHours(6) - period * Math.Ceiling((Anchor - Cycles2020) / period);
        content.Events[GathererTimedEvent] = new()
        {
            Id = GathererTimedEvent,
            NameId = "gatherer_meadow_harvest_name",
            DescriptionId = "gatherer_meadow_harvest_description",
            Order = 9,
            SinglePlayer = true,
            DurationInMinutes = 2 * 24 * 60,
            EndedDisplayDurationInMinutes = 30,
            DateCondition = new(start.ToUnixTimeMilliseconds(), long.MaxValue),
            MainscreenIcon = KitPicture.Named("buff_drop_preview"),
            ListIcon = new("location-pictures", "meadow_card"),
            BackgroundImage = new("location-pictures", "meadow_background"),
            RewardBanner = KitPicture.Named("trophy"),
            EventPanelToFocusOnStart = EventPanelType.TASK_LIST,
            TasksGroups =
            [
                new()
                {
                    Id = "harvest_hunts",
                    NameId = "gatherer_meadow_harvest_tab",
                    Tasks =
                    [
                        new AnimalHuntTaskModel
                        {
                            // Each completion gives 20 points, at most five times, so the task
                            // yields up to 100. The one threshold, at 60, is reached by the third.
                            Id = "harvest_meadow",
                            NameId = "event_task_hunt_location",
                            PointsPerCompletion = 20,
                            Limit = 5,
                            IsRuzuvEnabled = true,
                            Duel = DuelCondition.NOT_IN_DUEL,
                            Location = "meadow",
                        },
                    ],
                },
            ],
            ThresholdRewards = [Threshold("harvest_1", 60, 1f, new() { Currencies = { [Currencies.Coins] = 200 } })],
        };
        // Joins the two records made above by their ids; the dates and tasks stay in the timed
        // event.
        content.GathererEvents[GathererEvent] = new()
        {
            Id = GathererEvent,
            GathererModeId = GathererMode,
            EventId = GathererTimedEvent,
            FirstEventTutorial = ModeTutorial.Entry("gatherer"),
        };
    }

    /// <summary>
    /// The id is the key and is repeated in the wrapper, both taken from the mode itself so that
    /// they cannot differ. Ids have to be distinct across the kinds of mode, which share this one
    /// table.
    /// </summary>
    private static void Mode(ContentModel content, GameModeModel mode) =>
        content.GameModes[mode.Id] = new() { Id = mode.Id, GameMode = mode };

    /// <summary>
    /// Gives a reference by name only; nothing here checks that Bundles has a recipe for it.
    /// </summary>
    private static AssetBundleEntryModel Flow(string name) => new("hunt-flows-timed", name);

    // The podium place by place, as the rewards window names its first three rows; then bands up to their last place.
    private static List<RankingRewardItemModel> Ranking() =>
        [
            new()
            {
                // Each row's Place is the last place that it covers, so rows must ascend. Places
                // 1, 2 and 3 have their own rows, 10 covers 4 to 10, and 121 covers 11 to 121.
                // Every call builds new rows, so the events share no reward objects.
                Place = 1,
                Reward = new() { Currencies = { [Currencies.Gems] = 80 } },
            },
            .. new[] { 2, 3, 10 }.Select(place => new RankingRewardItemModel
            {
                Place = place,
                Reward = new() { Currencies = { [Currencies.Gems] = 30 } },
            }),
            new()
            {
                Place = 121,
                Reward = new() { Currencies = { [Currencies.Coins] = 300 } },
            },
        ];

    /// <summary>
    /// The name's text key follows from the id, so sprint_1 needs a text under sprint_1_name.
    /// Position is set by hand and not in proportion to the score: 200 of 500 points sits at 0.65
    /// of the bar, not 0.4.
    /// </summary>
    private static EventThresholdRewardModel Threshold(string id, int score, float position, ItemPackModel reward) =>
        new()
        {
            Id = id,
            NameId = $"{id}_name",
            Score = score,
            Position = position,
            Reward = reward,
            IconClosed = KitPicture.Named("crate"),
            IconOpened = KitPicture.Named("crate_open"),
        };

    // A turn of the duration that, on the sample morning, has run for so long.
    private static TimedRunTable Phased(TimeSpan duration, TimeSpan pause, TimeSpan ranAtAnchor, int botPointsPerHour)
    {
        // Must be above zero, since the remainders below divide by it.
        var period = duration + pause;
        // The time from the start of 2024, from which offsets are counted, to the start of the
        // turn under way at Anchor. For the countdown that is 56289 - 24 = 56265 hours.
        var start = Anchor - ranAtAnchor - new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);
        // Reduces that time to a position within one period: 56265 hours leave 13 when divided by
        // 49, so the countdown's offset is 13 hours, while the helicopter's 56288 divide evenly by
        // 8 and give 0. The remainder takes the sign of the dividend in C#, so adding a period and
        // reducing again keeps the offset from 0 up to the period even for a start before 2024.
        var offset = TimeSpan.FromTicks(((start.Ticks % period.Ticks) + period.Ticks) % period.Ticks);
        return new(duration, pause, offset, FreeEntries, botPointsPerHour);
    }
}

/// <summary>When a timed event runs: its turns, the free entries of each, and how fast the bots score.</summary>
public sealed record TimedRunTable(
    TimeSpan Duration,
    TimeSpan Pause,
    TimeSpan Offset,
    int FreeEntries,
    int BotPointsPerHour
);
