/*
 * Defines two weekly cups and the texts of their screens. AddTo sets the opening level through
 * Competitions, stores the rewards by place and a best-catch task for one rifle, and then stores
 * the cups, whose baskets refer to the rewards and the task by id. The ids are constants, used
 * both where an entry is stored and where it is named. A week's turns count from the start of the
 * Always range, so moving that date or its hour moves the end of every turn.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Two championships that run in turns of a week on the server's clock, each putting the player in a bucket of bots:
/// the meadow cup over three of the meadow's animals and the stag taken with a birch rifle, and the marsh cup over
/// three of the marsh's animals. They open two levels above the events': quiet for the first levels, and reached on a
/// new player's first day, so that the first week sees a turn end.
/// </summary>
public sealed class ChampionshipsContent : IContentSource, ITextSource
{
    public const string MeadowCup = "championship_meadow_cup";
    public const string MarshCup = "championship_marsh_cup";
    public const string MeadowBasket = "championship_basket_meadow";
    public const string MarshBasket = "championship_basket_marsh";
    /// <summary>
    /// Used in four places that have to agree: the key in content.Tasks, the Id of the entry, the
    /// Id of the task inside it, and the meadow basket's MandatoryTasks. The text key has the same
    /// letters but is written out separately, so it does not follow a change here.
    /// </summary>
    public const string BirchStagTask = "championship_task_birch_stag";
    public const string RewardsGroup = "championship_rewards_standard";
    /// <summary>
    /// Being two levels above the events' puts those at level 4; if that level moves, this one has
    /// to be moved by hand.
    /// </summary>
    public const int ChampionshipsUnlockLevel = 6;

    public int Order => 12;

    public void AddTo(ContentModel content)
    {
        content.Settings.ChampionshipEndedImage = KitPicture.Named("trophy");
        Competitions.LockAtLevel(content, FeatureType.CHAMPIONSHIPS, ChampionshipsUnlockLevel);
        // Places 1 to 3 have a band each, 10 covers places 4 to 10, and 20 covers 11 to 20. The
        // meadow's bucket of 20 fills the last band and the marsh's bucket of 15 ends inside it,
        // so a bucket larger than 20 would leave its last places without a reward.
        content.RankingRewardsGroups[RewardsGroup] = new()
        {
            Id = RewardsGroup,
            RankingRewards =
            [
                Competitions.Band(1, coins: 2000, gems: 50),
                Competitions.Band(2, coins: 1500, gems: 30),
                Competitions.Band(3, coins: 1000, gems: 20),
                Competitions.Band(10, coins: 500),
                Competitions.Band(20, coins: 200),
            ],
        };
        // The basket names its extra task by id, so the task itself has to be stored here. First
        // throws when no rifle has exactly this English name, so renaming the rifle in the armoury
        // would stop AddTo before either cup is added.
        content.Tasks[BirchStagTask] = new()
        {
            Id = BirchStagTask,
            Task = new AnimalBestCatchTaskModel
            {
                Id = BirchStagTask,
                NameId = "championship_task_birch_stag",
                Animal = "deer",
                Weapon = Armoury.All.First(rifle => rifle.English == "Birch Rifle").WeaponId,
                Duel = DuelCondition.NOT_IN_DUEL,
            },
        };
        content.Championships[MeadowCup] = new()
        {
            Id = MeadowCup,
            NameId = "championship_meadow_cup_name",
            Order = 1,
            DateCondition = Always,
            Baskets =
            [
                new()
                {
                    // The count of 4 is the three animals and the one mandatory task together, so
                    // adding to either list means raising it.
                    Id = MeadowBasket,
                    BucketSize = 20,
                    TasksCount = 4,
                    Locations = ["meadow"],
                    MandatoryPreys = ["deer", "fox", "ram"],
                    MandatoryTasks = [BirchStagTask],
                    Rewards = RewardsGroup,
                },
            ],
        };
        content.Championships[MarshCup] = new()
        {
            Id = MarshCup,
            NameId = "championship_marsh_cup_name",
            Order = 2,
            DateCondition = Always,
            Baskets =
            [
                new()
                {
                    // Three animals and no mandatory task make the count of 3 here.
                    Id = MarshBasket,
                    BucketSize = 15,
                    TasksCount = 3,
                    Locations = ["marsh"],
                    MandatoryPreys = ["boar", "lynx", "wolf"],
                    Rewards = RewardsGroup,
                },
            ],
        };
    }

    // Turns of a week count from the start of these dates, so that on the sample world's morning a turn is three days old.
    private static DateRangeModel Always =>
        new(new DateTimeOffset(2024, 1, 4, 9, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), long.MaxValue);

    /// <summary>
    /// {0:N0} prints a whole number with the thousands separator of the culture that formats it:
    /// 12500 becomes 12,500 in English and 12.500 in German.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "championships_title", "Cups", "Pokale" },
            { "championship_meadow_cup_name", "Meadow Cup", "Wiesenpokal" },
            { "championship_marsh_cup_name", "Marsh Cup", "Moorpokal" },
            { "championship_task_birch_stag", "Stag with the Birch Rifle", "Hirsch mit der Birkenbüchse" },
            { "championship_ends_in", "Ends in {0}", "Endet in {0}" },
            { "championship_rewards_button", "Rewards", "Belohnungen" },
            { "championship_ranking", "Group ranking", "Gruppenrangliste" },
            { "championship_points", "{0:N0} points", "{0:N0} Punkte" },
            { "championship_empty_title", "No cup is running", "Gerade läuft kein Pokal" },
            {
                "championship_empty_text",
                "Try another way to prove yourself meanwhile:",
                "Beweise dich in der Zwischenzeit anders:"
            },
            { "championship_empty_events", "Events", "Ereignisse" },
            { "championship_empty_duels", "Duels", "Duelle" },
            { "championship_empty_challenges", "Challenges", "Wettstreite" },
            { "championship_empty_battle_pass", "Season pass", "Saisonpass" },
            { "championship_progress_title", "You climbed!", "Du bist aufgestiegen!" },
            { "championship_progress_place", "Place {0} in your group", "Platz {0} in deiner Gruppe" },
            { "championship_progress_tap", "Click to continue", "Klicken zum Fortfahren" },
            { "tutorial.championship.animals.title", "Your animals", "Deine Tiere" },
            {
                "tutorial.championship.animals.description",
                "Each animal counts with your best catch. Click one to hunt it.",
                "Jedes Tier zählt mit deinem besten Fang. Klicke eines an, um es zu jagen."
            },
            { "tutorial.championship.ranking.title", "Your group", "Deine Gruppe" },
            {
                "tutorial.championship.ranking.description",
                "Beat the hunters of your group for the best rewards.",
                "Schlag die Jäger deiner Gruppe für die besten Belohnungen."
            },
        };
}
