/*
 * Turns the static quest lists and season ids into battle pass records. AddTo registers each
 * quest's task under the quest's id, then builds for each season a road of thresholds, a separate
 * bonus and the pass that refers to them by id. Rewards are worked out from the level number
 * alone, so both seasons pay the same and differ in ids and some of their art. The quests' token
 * amounts are not written to the content here; they stay on the public Quest records.
 */
using Fellbrook.Content;
using Fellbrook.World.Art;

namespace Fellbrook.World;

/// <summary>
/// Two seasons of the pass, which take turns: a road of twenty thresholds with a free and a golden reward each, a bonus
/// that repeats past the road, and the quests that pay tokens, a few new each day and each week.
/// </summary>
public sealed class BattlePassContent : IContentSource
{
    /// <summary>
    /// Levels run from 1 to 20. As level 1 needs no tokens, the whole road takes 19 × 100 = 1900.
    /// </summary>
    public const int RoadLength = 20;
    public const int TokensPerLevel = 100;
    public const int UnlockGems = 25;
    public const int BonusTokens = 300;

    /// <summary>The golden pass's price in gems.</summary>
    public const int GoldenPassGems = 300;

    /// <summary>What every successful hunt of a basic hunt earns.</summary>
    public const int TokensPerHunt = 10;

    /// <summary>
    /// The id serves as the pass's id, as the prefix of its threshold and bonus ids and as the key
    /// to its seasonal art. AddTo ignores the two names.
    /// </summary>
    public static IReadOnlyList<(string Id, string English, string German)> Seasons { get; } =
    [
        ("battle_pass_antlers", "Season of Antlers", "Saison der Geweihe"),
        ("battle_pass_tracks", "Season of Tracks", "Saison der Fährten"),
    ];

    /// <summary>The daily quests that the server draws from: id, text, steps, tokens, golden pass only.</summary>
    public static IReadOnlyList<Quest> DailyQuests { get; } =
    [
        new("bp_daily_hunt", Hunt("battlepass_task_hunt_any", 3), 50),
        new("bp_daily_deer", Hunt("event_task_hunt_animal", 2, animal: "deer"), 60),
        new("bp_daily_fox", Hunt("event_task_hunt_animal", 1, animal: "fox"), 40),
        new("bp_daily_meadow", Hunt("event_task_hunt_location", 4, location: "meadow"), 70),
        new("bp_daily_points", Scored<CumulativePointsTaskModel>("battlepass_task_points", 1500), 80, Premium: true),
        new("bp_daily_stars", Scored<CumulativeStarsTaskModel>("battlepass_task_stars", 6), 90, Premium: true),
    ];

    /// <summary>The seasonal quests, a batch a week.</summary>
    public static IReadOnlyList<Quest> SeasonalQuests { get; } =
    [
        new("bp_season_hunt", Hunt("battlepass_task_hunt_any", 30), 250),
        new("bp_season_lures", new LureUpgradeTaskModel { NameId = "battlepass_task_upgrade_lures", Limit = 3 }, 200),
        new("bp_season_duels", new PlayDuelTaskModel { NameId = "battlepass_task_win_duels", Limit = 2 }, 250),
        new("bp_season_weight", Scored<CumulativeWeightTaskModel>("battlepass_task_weight", 800), 300, Premium: true),
        new("bp_season_bear", Hunt("event_task_hunt_animal", 3, animal: "bear"), 250),
        new("bp_season_marsh", Hunt("event_task_hunt_location", 10, location: "marsh"), 300),
        new("bp_season_ram", Hunt("event_task_hunt_animal", 5, animal: "ram"), 200, Premium: true),
    ];

    /// <summary>
    /// The record itself is fixed, but its Task is a mutable object that AddTo completes. Set the
    /// id on the quest only, since AddTo copies it over the task's own.
    /// </summary>
    public sealed record Quest(string Id, EventTaskModel Task, int Tokens, bool Premium = false);

    // The pass opens on its road's rewards; its arrow folds the road to give the quests the room.
    public IEnumerable<string> Flags =>
        ["BattlePassEnableCumulativeThresholdTokenRequirement", "BattlePassShowRewardsOnStart"];

    /// <summary>
    /// Comes one step after the sample catalogue, and so moves along with it.
    /// </summary>
    public int Order => SampleContent.Catalogue + 1;

    /// <summary>
    /// The task objects belong to the static lists, so every content model filled here shares them.
    /// Filling another one writes the same values again, but a change made to a task through one
    /// model shows in all.
    /// </summary>
    public void AddTo(ContentModel content)
    {
        content.Settings.EnableBattlePass = true;
        foreach (var quest in DailyQuests.Concat(SeasonalQuests))
        {
            // The lists above leave the task's id out; it has to be set before the task is
            // registered under that same id.
            quest.Task.Id = quest.Id;
            quest.Task.IsRuzuvEnabled = true;
            content.Tasks[quest.Id] = new() { Id = quest.Id, Task = quest.Task };
        }
        foreach (var (id, _, _) in Seasons)
            AddSeason(content, id);
    }

    /// <summary>
    /// Pads the level to two digits, as in "battle_pass_tracks_07", so ids sort in road order up to
    /// level 99. The pass finds its thresholds by these ids.
    /// </summary>
    public static string ThresholdId(string season, int level) => $"{season}_{level:00}";

    /// <summary>The tokens that reach a level: the first is reached from the start, and each after it costs a level's worth.</summary>
    public static int TokensFor(int level) => (level - 1) * TokensPerLevel;

    /// <summary>
    /// Ends in a word where threshold ids end in a number, so the two cannot clash in the
    /// collection they share.
    /// </summary>
    public static string BonusId(string season) => $"{season}_bonus";

    /// <summary>
    /// The road is made into a list once, because it is used twice: its records go into the content
    /// and its ids, in level order, into the pass.
    /// </summary>
    private static void AddSeason(ContentModel content, string season)
    {
        var road = Enumerable.Range(1, RoadLength).Select(level => Threshold(season, level)).ToList();
        content.BattlePassThresholdRewards.Add(road);
        // Stored beside the road's thresholds but left out of TokenThresholdRewards; the pass
        // names it in BonusReward instead. Its 300 tokens are a figure of their own, not a point
        // on the road's running total, which ends at 1900.
        content.BattlePassThresholdRewards.Add(
            new BattlePassThresholdRewardModel
            {
                Id = BonusId(season),
                TokenThreshold = BonusTokens,
                FreeReward = new() { Currencies = { [Currencies.Coins] = 400 } },
                PremiumReward = new() { Boosters = [Crates.Silver.Id], Currencies = { [Currencies.Gems] = 10 } },
            }
        );
        content.BattlePassModels.Add(
            new BattlePassModel
            {
                Id = season,
                // The server's turns decide which pass runs; a golden pass is good for as long as its own.
                DateCondition = new() { Start = 0, End = long.MaxValue },
                DailyQuestSlotsResetInHours = 24,
                TokenThresholdRewards = [.. road.Select(threshold => threshold.Id)],
                BonusReward = BonusId(season),
                GraphicSettings = Graphics(season),
            }
        );
    }

    /// <summary>
    /// TokenThreshold is a running total: level 5 stands at 400. Level 1 stands at 0 and so has no
    /// unlock price, while the others cost the same 25 gems each. In FreeReward the order of the
    /// cases decides: level 15 pays nothing although it divides by 3, level 12 gives a wooden crate
    /// rather than gems, and level 7 gives 100 + 7 × 20 = 240 coins.
    /// </summary>
    private static BattlePassThresholdRewardModel Threshold(string season, int level) =>
        new()
        {
            Id = ThresholdId(season, level),
            TokenThreshold = TokensFor(level),
            UnlockPrice = level == 1 ? null : new(Currencies.Gems, UnlockGems),
            FreeReward = FreeReward(level),
            PremiumReward = PremiumReward(level),
        };

    // Every fifth level has no free reward: the golden track alone pays there.
    private static ItemPackModel? FreeReward(int level) =>
        level switch
        {
            _ when level % 5 == 0 => null,
            _ when level % 3 == 0 => new() { Boosters = [Crates.Wooden.Id] },
            _ when level % 4 == 0 => new() { Currencies = { [Currencies.Gems] = 5 } },
            _ => new() { Currencies = { [Currencies.Coins] = 100 + level * 20 } },
        };

    /// <summary>
    /// The first case that fits wins, so 10, 15 and 20 must stand above the test for fives, which
    /// leaves the silver crate to level 5. Other even levels pay gems, coins and luck, and odd ones
    /// coins: level 7 gives 250 + 7 × 30 = 460. Level 15 needs the armoury's first entry to have at
    /// least one skin, or First throws.
    /// </summary>
    private static ItemPackModel PremiumReward(int level) =>
        level switch
        {
            10 or 20 => new() { Boosters = [Crates.Golden.Id] },
            15 => new() { GunSkins = [Armoury.All[0].Skins.First().Id] },
            _ when level % 5 == 0 => new() { Boosters = [Crates.Silver.Id] },
            _ when level % 2 == 0 => new()
            {
                Currencies = { [Currencies.Gems] = 15, [Currencies.Coins] = 300 },
                Buffs = { [BuffType.LUCK] = 2 },
            },
            _ => new() { Currencies = { [Currencies.Coins] = 250 + level * 30 } },
        };

    /// <summary>
    /// Only the two main screen backgrounds and the reward banner depend on the season. Locked and
    /// unlocked crates share a picture, so among the crate pictures only the claimed one looks
    /// different.
    /// </summary>
    private static BattlePassGraphicSettingsModel Graphics(string season) =>
        new()
        {
            TokenIcon = KitPicture.Named("pass_token"),
            ThresholdBackgroundLockedNoGP = Art(BattlePassArt.ThresholdLocked),
            ThresholdBackgroundUnlockedNoGP = Art(BattlePassArt.ThresholdUnlocked),
            ThresholdBackgroundLockedWithGP = Art(BattlePassArt.ThresholdLockedGolden),
            ThresholdBackgroundUnlockedWithGP = Art(BattlePassArt.ThresholdUnlockedGolden),
            CrateFreeLocked = KitPicture.Named("crate"),
            CrateFreeUnlocked = KitPicture.Named("crate"),
            CrateFreeClaimed = KitPicture.Named("crate_open"),
            CratePremiumLocked = KitPicture.Named("crate_legendary"),
            CratePremiumUnlocked = KitPicture.Named("crate_legendary"),
            CratePremiumClaimed = KitPicture.Named("crate_open"),
            PremiumQuestBackgroundAssetBundleEntry = Art(BattlePassArt.PremiumQuest),
            PremiumStaticPanelBackground = Art(BattlePassArt.PanelGolden),
            FreeStaticPanelBackground = Art(BattlePassArt.Panel),
            FreeMainScreenBackgroundAssetBundleEntry = Art(BattlePassArt.Entry(season)),
            PremiumMainScreenBackgroundAssetBundleEntry = Art(BattlePassArt.EntryGolden(season)),
            RewardBannerAssetBundleEntry = Art(BattlePassArt.Banner(season)),
            FreePassIconAssetBundleEntry = Art(BattlePassArt.FreeIcon),
            PremiumPassIconAssetBundleEntry = Art(BattlePassArt.GoldenIcon),
            WindowBackgroundAssetBundleEntry = Art(BattlePassArt.Road),
            FreeBonusPanelBackground = Art(BattlePassArt.Bonus),
            PremiumBonusPanelBackground = Art(BattlePassArt.BonusGolden),
        };

    private static AssetBundleEntryModel Art(string name) => new(BattlePassArt.Bundle, name);

    /// <summary>
    /// Makes a quest that counts hunts outside duels. Animal and location narrow it and stay null
    /// when not given, as in the quests for any hunt.
    /// </summary>
    private static AnimalHuntTaskModel Hunt(string nameId, int limit, string? animal = null, string? location = null) =>
        new()
        {
            NameId = nameId,
            Limit = limit,
            Duel = DuelCondition.NOT_IN_DUEL,
            Animal = animal,
            Location = location,
        };

    /// <summary>
    /// For quests with a running total, so Limit is an amount and not a number of hunts: 1500
    /// points, 6 stars or 800 of weight. The type argument picks what is added up, and its
    /// constraint lets one initializer set the fields that these tasks inherit.
    /// </summary>
    private static T Scored<T>(string nameId, int limit)
        where T : AnimalHuntTaskModel, new() =>
        new()
        {
            NameId = nameId,
            Limit = limit,
            Cumulative = true,
            Duel = DuelCondition.NOT_IN_DUEL,
        };
}
