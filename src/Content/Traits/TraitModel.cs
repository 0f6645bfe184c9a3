using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of trait.</summary>
public enum TraitType
{
    ACCURACY = 0,
    ANIMAL_RARITY_WEIGHT = 1,
    ANIMAL_SPECIFIC_WEIGHT = 2,
    ANIMAL_WEIGHT = 3,
    HUNT_COMBO = 4,
    IMPROVED_LUCK_RARITY = 5,
    IMPROVED_LUCK = 6,
    IMPROVED_SONAR = 7,
    IMPROVED_WEIGHT_BUFF = 8,
    INCREASED_CURRENCY_REWARD = 9,
    INCREASED_REWARDED_HUNTS = 10,
    INSTANT_KILL = 11,
    ANIMAL_CATEGORY_WEIGHT = 12,
}

/// <summary>A kind of bonus and its target. The value belongs to whoever holds the trait.</summary>
[Union(0, typeof(AccuracyTraitModel))]
[Union(1, typeof(AnimalRarityWeightTraitModel))]
[Union(2, typeof(AnimalSpecificWeightTraitModel))]
[Union(3, typeof(AnimalWeightTraitModel))]
[Union(4, typeof(HuntComboTraitModel))]
[Union(5, typeof(ImprovedLuckRarityTraitModel))]
[Union(6, typeof(ImprovedLuckTraitModel))]
[Union(7, typeof(ImprovedSonarTraitModel))]
[Union(8, typeof(ImprovedWeightBuffTraitModel))]
[Union(9, typeof(IncreasedCurrencyRewardTraitModel))]
[Union(10, typeof(IncreasedRewardedHuntsTraitModel))]
[Union(11, typeof(InstantKillTraitModel))]
[Union(12, typeof(AnimalCategoryWeightTraitModel))]
public abstract class TraitModel(TraitType type) : ILockitParameterProvider
{
    [Key(0)]
    public TraitType Type { get; } = type;
}

/// <summary>A trait with a fixed value.</summary>
[MessagePackObject]
public sealed class SimpleTraitModel
{
    [Key(0)]
    public TraitModel? Type { get; set; }

    /// <summary>A fraction.</summary>
    [Key(1)]
    public double Value { get; set; }
}

/// <summary>The values that a kind of trait can take in a skill tree.</summary>
[MessagePackObject]
public sealed class TraitValueDistributionModel
{
    [Key(0)]
    public TraitModel? TraitType { get; set; }

    [Key(1)]
    public double StartingValue { get; set; }

    [Key(2)]
    public double MaxValue { get; set; }
}
