using Fellbrook.Content;

namespace Fellbrook.World;

/// <summary>The pace of the game: what a player starts with, what each level needs and gives, and what it unlocks.</summary>
/// <remarks>
/// On the least that hunts pay and nothing else, a new player upgrades a lure after two hunts, forges a rare rifle
/// after eight and reaches the second location after twenty-four.
/// </remarks>
public sealed class PlayerLevels : IContentSource
{
    public const int MaxLevel = 30;

    /// <summary>The experience that one successful hunt earns.</summary>
    public const int HuntXp = 10;

    public const string LockTitleId = "feature_lock_title";
    public const string LockDescriptionId = "feature_lock_level";

    private static readonly Rifle FirstRifle = Armoury.Find(Bestiary.All[0].Category, WeaponRarity.COMMON);

    /// <summary>The rifles that levels pay for, in order. Each takes the craft parts of two levels.</summary>
    private static readonly Rifle[] ToForge =
    [
        .. Armoury
            .All.Where(rifle => !rifle.IsStarter)
            .OrderBy(rifle => rifle.Rarity)
            .ThenBy(rifle => rifle.Category != FirstRifle.Category),
    ];

    private static readonly Dictionary<FeatureType, int> Locks = new()
    {
        [FeatureType.RANKINGS] = 2,
        [FeatureType.SKILL_TREE] = 2,
        [FeatureType.BUFF_CHANCE] = 2,
        [FeatureType.DOG] = 3,
        [FeatureType.BUFF_LUCK] = 3,
    };

    public int Order => SampleContent.Catalogue;

    /// <summary>What a new player holds, besides the starter rifles and the lure of the first location.</summary>
    public static ItemPackModel StartingKit() =>
        new()
        {
            // Enough for the first lure's first upgrade, to which the tutorial leads.
            Currencies = { [Currencies.Coins] = 250, [Currencies.Gems] = 40 },
            Cards = { [Bestiary.All[0].Id] = 2 },
            Buffs =
            {
                [BuffType.SONAR] = 10,
                [BuffType.STEADY_HAND] = 5,
                [BuffType.WEIGHT] = 5,
                [BuffType.CHANCE] = 3,
                [BuffType.LUCK] = 3,
            },
        };

    /// <summary>The reward for reaching a level, from 2.</summary>
    public static ItemPackModel Reward(int level)
    {
        var reward = new ItemPackModel
        {
            Currencies = { [Currencies.Coins] = 50 * level, [Currencies.Gems] = 5 + level },
            SkillTreeTokens = { [Currencies.SkillTokens] = 5 * level },
            DogFood = level >= Locks[FeatureType.DOG] ? 5 * level : 0,
        };

        if (ToForge.ElementAtOrDefault(level / 2 - 1) is { } rifle)
            reward.WeaponParts.Add(new(rifle.CraftPartId, 2 + level % 2));

        if (level % 5 == 0)
            reward.Boosters.Add(Crates.Silver.Id);
        else if (level > 2)
            reward.Boosters.Add(level % 2 == 0 ? Crates.Wooden.Id : Crates.Parts.Id);

        if (level == 2)
            reward.GunSkins.Add(FirstRifle.Skins.First().Id);
        return reward;
    }

    public void AddTo(ContentModel content)
    {
        // Entry i is level i, and its experience is what it takes to leave that level.
        content.Progress.Levels =
        [
            .. Enumerable
                .Range(0, MaxLevel + 1)
                .Select(level => new LevelProgressModel
                {
                    Xp = HuntXp * (1 + 2 * level),
                    HuntMinSc = 35 + 5 * level,
                    HuntMaxSc = 70 + 10 * level,
                }),
        ];

        foreach (var (feature, level) in Locks)
        {
            content.Progress.UnlockFeatureCriterias[feature] = content.Progress.StarLineEnabledFeatureCriterias[
                feature
            ] = new()
            {
                Type = UnlockConditionType.PLAYER_LEVEL,
                Count = level,
                TooltipTitleLockit = LockTitleId,
                TooltipDescriptionLockit = LockDescriptionId,
            };
        }
    }
}
