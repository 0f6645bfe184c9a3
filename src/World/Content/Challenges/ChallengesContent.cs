/*
 * Defines two recurring challenges, the rewards that they share, a kit offered with one of them,
 * and the texts for all of it. AddTo opens the feature at a level through Competitions, stores one
 * group of rewards by place, and then stores the challenges, which refer to that group by id. The
 * kit is a static Ware listed in Wares, and the stag's challenge names it by id among its offers.
 * Texts holds the words under the keys that the models carry.
 */
using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// Two challenges that run again and again on the server's clock, each ranked against a basket of bots: the stag's
/// best catch, three hours long every four, and the meadow's points, an hour long every two hours and announced half
/// an hour ahead. On this morning the stag's turn has run for an hour and the meadow's next is an hour away.
/// </summary>
public sealed class ChallengesContent : IContentSource, ITextSource
{
    /// <summary>
    /// Serves as the key in content.Challenges and as the model's own Id, which have to agree.
    /// </summary>
    public const string StagBestCatch = "challenge_stag_best_catch";
    public const string MeadowPoints = "challenge_meadow_points";
    /// <summary>
    /// Both challenges point to this one group, so a change to its prizes reaches both.
    /// </summary>
    public const string RewardsGroup = "challenge_rewards_standard";
    /// <summary>
    /// The lock is set on the feature as a whole, so this level holds for both challenges.
    /// </summary>
    public const int ChallengesUnlockLevel = 3;

    public int Order => 11;

    /// <summary>
    /// Sold in the stag's window while its turn runs: buffs for a heavier, better placed stag, at the ribbon's share
    /// below what the buff shelf asks for them.
    /// </summary>
    public static Ware StagKit { get; } =
        new(
            "challenge_stag_kit",
            ShopItemCategory.OFFERS,
            Currencies.Gems,
            15,
            new() { Buffs = { [BuffType.WEIGHT] = 30, [BuffType.SONAR] = 25 } }
        )
        {
            // Price and percentage are set apart: 15 gems at 30 percent off implies a shelf price
            // of about 21, so new amounts or a new price call for a new percentage. The amounts
            // are also written out in words in shop_challenge_stag_kit_text.
            Card = "PreviewableOfferShopSlot",
            // Two buffs: a cell for each shows what the kit holds, as the challenge's window does.
            BuffsOneByOne = true,
            Limit = 1,
            Picture = KitPicture.Named("map"),
            HideInShop = true,
            PercentOff = 30,
        };

    /// <summary>
    /// Static initializers run from top to bottom, so this has to stay below StagKit, or the list
    /// would hold null.
    /// </summary>
    public static IReadOnlyList<Ware> Wares { get; } = [StagKit];

    public void AddTo(ContentModel content)
    {
        content.Settings.ActiveChallengeButtonsOnMainScreen = 2;
        Competitions.LockAtLevel(content, FeatureType.CHALLENGES, ChallengesUnlockLevel);
        // A band's number is its last place: 1, 2 and 3 stand alone, 10 covers places 4 to 10, and
        // 25 covers 11 to 25. The stag's basket of 20 ends inside the last band and the meadow's
        // basket of 25 ends exactly with it, so a larger basket would leave its last places
        // without a reward.
        content.RankingRewardsGroups[RewardsGroup] = new()
        {
            Id = RewardsGroup,
            RankingRewards =
            [
                Competitions.Band(1, coins: 1000, gems: 25),
                Competitions.Band(2, coins: 700, gems: 15),
                Competitions.Band(3, coins: 500, gems: 10),
                Competitions.Band(10, coins: 250),
                Competitions.Band(25, coins: 100),
            ],
        };
        // Turns that begin every four hours from a midnight start at 0, 4, 8 o'clock and so on, so
        // at nine one hour of the 180 minutes has passed. The model holds the turn's length but
        // not the pause after it. Duel is set because the condition's default asks for duel hunts
        // alone.
        content.Challenges[StagBestCatch] = new()
        {
            Id = StagBestCatch,
            NameId = "challenge_stag_best_catch_name",
            DescriptionId = "challenge_stag_best_catch_description",
            Order = 1,
            Announcement = 30,
            DurationInMinutes = 180,
            BasketSize = 20,
            ChallengeBaskets = [new() { Id = "challenge_basket_stag" }],
            DateCondition = Always,
            RankingRewardsId = RewardsGroup,
            Offers = [StagKit.Id],
            Task = new AnimalBestCatchTaskModel
            {
                Id = "challenge_task_stag_best",
                NameId = "challenge_task_best_catch_animal",
                Animal = "deer",
                Duel = DuelCondition.NOT_IN_DUEL,
                Limit = 0,
            },
        };
        // An hour's turn in a two-hour cycle begins at even hours: the one from eight ends at
        // nine, and the next is announced at half past nine. Points add up over the turn, where
        // the stag's challenge keeps a single best catch. The task names a location and no animal,
        // and the main graphic is set to the meadow's picture to match.
        content.Challenges[MeadowPoints] = new()
        {
            Id = MeadowPoints,
            NameId = "challenge_meadow_points_name",
            DescriptionId = "challenge_meadow_points_description",
            Order = 2,
            Announcement = 30,
            DurationInMinutes = 60,
            BasketSize = 25,
            ChallengeBaskets = [new() { Id = "challenge_basket_meadow" }],
            DateCondition = Always,
            RankingRewardsId = RewardsGroup,
            OverridingMainGraphic = new("location-pictures", "meadow_card"),
            Task = new CumulativePointsTaskModel
            {
                Id = "challenge_task_meadow_points",
                NameId = "challenge_task_points_location",
                Location = "meadow",
                Duel = DuelCondition.NOT_IN_DUEL,
                Limit = 0,
            },
        };
    }

    // Turns count from the cycles' own origin, so on the morning of the sample world they fall as described above.
    private static DateRangeModel Always =>
        new(new DateTimeOffset(2024, 1, 1, 0, 0, 0, TimeSpan.Zero).ToUnixTimeMilliseconds(), long.MaxValue);

    /// <summary>
    /// The kit's keys are its ware id with shop_ in front, so they follow the id by hand. {animal},
    /// {location} and {0} are filled in later and have to stay in both languages.
    /// </summary>
    public TextTable Texts =>
        new()
        {
            { "main_screen_challenges", "Challenges", "Wettstreite" },
            { "shop_challenge_stag_kit", "Stag kit", "Hirsch-Ausrüstung" },
            {
                "shop_challenge_stag_kit_text",
                "Thirty heavy-game buffs and twenty-five sonars for the showdown.",
                "Dreißig Stärkungen für schweres Wild und fünfundzwanzig Sonare für den Wettstreit."
            },
            { "challenges_title", "Challenges", "Wettstreite" },
            { "challenge_hub_window_tittle", "Challenge", "Wettstreit" },
            {
                "challenges_hub_empty",
                "No challenge right now. Come back soon!",
                "Gerade gibt es keinen Wettstreit. Schau bald wieder vorbei!"
            },
            { "challenge_starts_in", "Starts in {0}", "Beginnt in {0}" },
            { "challenge_finished", "Finished", "Beendet" },
            { "challenge_ranking", "Ranking", "Rangliste" },
            { "challenge_reward_button", "Rewards", "Belohnungen" },
            { "challenge_reward_for_place_title", "Reward for place {0}", "Belohnung für Platz {0}" },
            { "challenge_reward_window_title", "{0} is over!", "{0} ist vorbei!" },
            { "challenge_task_hunt", "Hunt", "Jagen" },
            { "challenge_tutorial_title", "How challenges work", "So funktionieren Wettstreite" },
            { "collection_sample_name", "Trail finds", "Fährtenfunde" },
            { "collection_sample_member", "Find", "Fund" },
            { "achievement_sample_title", "Seasoned hunter", "Erfahrener Jäger" },
            { "achievement_sample_description", "Finish hunts", "Schließe Jagden ab" },
            {
                "challenge_tutorial_task",
                "Each challenge asks one thing of your hunts, for a while.",
                "Jeder Wettstreit verlangt eine Sache von deinen Jagden, für eine Weile."
            },
            {
                "challenge_tutorial_rank",
                "Your points place you among the other hunters.",
                "Deine Punkte bestimmen deinen Platz unter den anderen Jägern."
            },
            {
                "challenge_tutorial_reward",
                "At the end, your place wins its reward.",
                "Am Ende gewinnt dein Platz seine Belohnung."
            },
            { "challenge_task_go", "Go", "Los" },
            { "challenge_stag_best_catch_name", "Stag Showdown", "Hirsch-Duell" },
            {
                "challenge_stag_best_catch_description",
                "Your best stag counts. Beat the other hunters!",
                "Dein bester Hirsch zählt. Schlag die anderen Jäger!"
            },
            { "challenge_meadow_points_name", "Meadow Marathon", "Wiesen-Marathon" },
            {
                "challenge_meadow_points_description",
                "Every point on the meadow counts.",
                "Jeder Punkt auf der Wiese zählt."
            },
            {
                "challenge_task_best_catch_animal",
                "Score the most points with one {animal}",
                "Erziele die meisten Punkte mit einem {animal}"
            },
            {
                "challenge_task_points_location",
                "Collect points hunting in {location}",
                "Sammle Punkte bei der Jagd in {location}"
            },
        };
}
