using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>
/// What each upgrade of a lure or a weapon adds to the power score, by rarity and level, what a gun trait, a skill or a
/// dog's bonus adds for each unit of its price, and six ranks whose thresholds pay as the score grows. A new player, with
/// the stag's lure and the common rifles, starts at the first.
/// </summary>
public sealed class PowerScoreContent : IContentSource
{
    public static IReadOnlyList<(
        string Id,
        string English,
        string German,
        string Picture,
        long Value,
        ItemPackModel? Reward
    )> Ranks { get; } =
    [
        ("rank_novice", "Novice", "Neuling", "medal_bronze", 0, null),
        (
            "rank_tracker",
            "Tracker",
            "Fährtenleser",
            "medal_silver",
            60,
            new() { Currencies = { [Currencies.Coins] = 250 } }
        ),
        ("rank_stalker", "Stalker", "Pirschjäger", "medal", 150, new() { Currencies = { [Currencies.Gems] = 20 } }),
        ("rank_ranger", "Ranger", "Waldläufer", "trophy_bronze", 300, new() { Boosters = { Crates.Silver.Id } }),
        ("rank_warden", "Warden", "Wildhüter", "trophy_silver", 600, new() { Currencies = { [Currencies.Gems] = 50 } }),
        ("rank_legend", "Legend", "Legende", "trophy", 1000, new() { Boosters = { Crates.Golden.Id } }),
    ];

    public IEnumerable<string> Flags => ["EnablePowerScore"];

    public static string NameId(string rankId) => $"power_{rankId}";

    public void AddTo(ContentModel content)
    {
        content.PowerScore = new()
        {
            // A trait of 200 coins adds 20, a skill of 10 to 90 tokens 5 to 45, and a bonus drawn for 3 gems 15: about
            // what an upgrade of a common lure or rifle adds.
            AnimalBonuses = new() { UnlockCostToPowerScoreRatio = 0.1f },
            SkillTreeTraits = new() { UnlockCostToPowerScoreRatio = 0.5f },
            DogBonuses = new() { UnlockCostToPowerScoreRatio = 5 },
            Lures = Enum.GetValues<AnimalRarity>()
                .ToDictionary(
                    rarity => rarity,
                    rarity => Enumerable.Range(0, 10).Select(level => (5 + 5 * level) * (1 + (int)rarity)).ToList()
                ),
            Weapons = Enum.GetValues<WeaponRarity>()
                .ToDictionary(
                    rarity => rarity,
                    rarity => Enumerable.Range(0, 8).Select(level => (10 + 10 * level) * (1 + (int)rarity)).ToList()
                ),
            GraphicSettings = new()
            {
                ChestCloseGraphic = KitPicture.Named("crate"),
                ChestOpenGraphic = KitPicture.Named("crate_open"),
                ChestClaimedGraphic = KitPicture.Named("done"),
                TutorialPrefab = ModeTutorial.Entry("power"),
                TutorialTriggerValue = 100,
            },
        };
        foreach (var (id, _, _, picture, value, reward) in Ranks)
        {
            content.PowerRanks.Add(
                new PowerRankModel
                {
                    Id = id,
                    Name = NameId(id),
                    Icon = KitPicture.Named(picture),
                }
            );
            content.PowerThresholds.Add(
                new PowerThresholdModel
                {
                    Id = $"{id}_threshold",
                    Value = value,
                    RankId = id,
                    Reward = reward,
                }
            );
        }
    }
}
