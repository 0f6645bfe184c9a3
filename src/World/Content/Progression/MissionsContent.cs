using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// A mission line for each of the first two grounds: two chapters of hunts, each mission three levels long, the later
/// ones opened by the levels before them or by a lure's level. Done, a mission is repeated once a day for free.
/// </summary>
public sealed class MissionsContent : IContentSource
{
    private const int Levels = 3;

    public IEnumerable<string> Flags => ["EnableMissions"];

    /// <summary>A mission: what it hunts, what opens it, and its picture.</summary>
    public sealed record Mission(
        string Id,
        string Animal,
        string English,
        string German,
        CriteriaModel? Criteria = null
    )
    {
        public string TitleId(int level) => $"mission_{Id}_{level + 1}";

        /// <summary>What a level asks, which says how many hunts where it asks more than one.</summary>
        public string DescriptionId(int hunts) =>
            hunts == 1 ? $"mission_{Id}_description" : $"mission_{Id}_description_{hunts}";
    }

    public static IReadOnlyList<(Ground Ground, Mission[][] Chapters, Mission Side)> Lines { get; } =
    [
        (
            Grounds.Meadow,
            [
                [
                    new("meadow_tracks", "deer", "First Tracks", "Erste Fährten"),
                    new("meadow_den", "fox", "The Fox Den", "Der Fuchsbau", After("meadow_tracks", 0)),
                    new("meadow_heights", "ram", "Crag Heights", "Felshöhen", LureAtLeast("deer", 3)),
                ],
                [
                    new("meadow_bear", "bear", "The Fell Bear", "Der Gratbär", After("meadow_heights", 0)),
                    new("meadow_master", "deer", "Master of the Meadow", "Herr der Alm", After("meadow_bear", 0)),
                ],
            ],
            new("meadow_dawn", "fox", "Dawn Patrol", "Morgenstreife", After("meadow_tracks", 0))
        ),
        (
            Grounds.Marsh,
            [
                [
                    new("marsh_reeds", "boar", "Through the Reeds", "Durchs Schilf"),
                    new("marsh_lynx", "lynx", "Reed Shadows", "Schilfschatten", After("marsh_reeds", 0)),
                ],
                [new("marsh_mist", "wolf", "Into the Mist", "In den Nebel", After("marsh_lynx", 0))],
            ],
            new("marsh_moose", "moose", "Fen Giant", "Moorriese", After("marsh_reeds", 1))
        ),
    ];

    public static string LevelId(string missionId, int level) => $"{missionId}_{level + 1}";

    /// <summary>The numbers of hunts that the levels and the repeat ask, each once.</summary>
    public static IEnumerable<int> HuntCounts => Enumerable.Range(0, Levels + 1).Select(HuntsOf).Distinct();

    // One hunt at the first level and one more at each after it; the repeat asks two.
    private static int HuntsOf(int level) => level == Levels ? 2 : level + 1;

    public void AddTo(ContentModel content)
    {
        foreach (var (ground, chapters, side) in Lines)
        {
            foreach (var (index, mission) in chapters.SelectMany(chapter => chapter).Append(side).Index())
                content.Missions.Add(Model(mission, index));
            content.MissionLines.Add(
                new MissionLineModel
                {
                    Id = $"{ground.Id}_missions",
                    Location = ground.Id,
                    BackgroundImage = ground.Background,
                    Chapters =
                    [
                        .. chapters.Select(
                            (missions, index) =>
                                new MissionChapterModel
                                {
                                    Id = $"{ground.Id}_chapter_{index + 1}",
                                    CoreMissions = [.. missions.Select(mission => mission.Id)],
                                    SideMissions =
                                        index == 0
                                            ?
                                            [
                                                new()
                                                {
                                                    Mission = side.Id,
                                                    ConnectedMission = missions[0].Id,
                                                    Position = SideMissionPosition.TOP,
                                                },
                                            ]
                                            : [],
                                }
                        ),
                    ],
                }
            );
        }
    }

    private static CriteriaModel After(string missionId, int level) =>
        new() { MissionCompleted = new() { MissionLevelId = LevelId(missionId, level) } };

    private static CriteriaModel LureAtLeast(string animal, int level) =>
        new()
        {
            Lure = new() { Animal = animal, LevelRange = new(level, 10) },
        };

    private static MissionModel Model(Mission mission, int order)
    {
        var species = Bestiary.All.Single(animal => animal.Id == mission.Animal);
        return new()
        {
            Id = mission.Id,
            Levels = [.. Enumerable.Range(0, Levels).Select(level => Level(mission, species, order, level))],
            RepeatPrice = new(Currencies.Gems, 10),
            RepeatMissionLevel = Level(mission, species, order, Levels),
        };
    }

    // The first level asks one hunt and later levels one more; each pays more, and the last a crate.
    private static MissionLevelModel Level(Mission mission, Species species, int order, int level)
    {
        var isRepeat = level == Levels;
        var hunts = HuntsOf(level);
        ItemPackModel reward = level switch
        {
            Levels - 1 => new() { Boosters = { (order < 2 ? Crates.Wooden : Crates.Silver).Id } },
            Levels => new() { Currencies = { [Currencies.Coins] = 150 } },
            _ => new() { Currencies = { [Currencies.Coins] = 100 + 50 * level + 25 * order } },
        };
        return new()
        {
            Id = isRepeat ? $"{mission.Id}_repeat" : LevelId(mission.Id, level),
            TitleId = mission.TitleId(Math.Min(level, Levels - 1)),
            DescriptionId = mission.DescriptionId(hunts),
            LevelDifficulty = $"mission_difficulty_{(isRepeat ? 0 : level)}",
            Reward = reward,
            Criteria = level == 0 ? mission.Criteria : null,
            // A lure that the player cannot raise to the lock's level yet is offered over the missions.
            MissionAdHocOfferStrategy =
                level == 0 && mission.Criteria?.Lure is not null
                    ? MissionAdHocOfferStrategy.ONE_LEVEL
                    : MissionAdHocOfferStrategy.DISABLED,
            Icon = species.CardPicture,
            BestRewardIcon = level == Levels - 1 ? KitPicture.Named("crate") : KitPicture.Named("coins"),
            Task = new AnimalHuntTaskModel
            {
                Id = $"{mission.Id}_task_{level + 1}",
                NameId = "event_task_hunt_animal",
                Limit = hunts,
                Duel = DuelCondition.NOT_IN_DUEL,
                Animal = species.Id,
                IsRuzuvEnabled = true,
            },
        };
    }
}
