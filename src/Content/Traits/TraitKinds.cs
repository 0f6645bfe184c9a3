using MessagePack;

namespace Fellbrook.Content;

/// <summary>Widens the aiming ring.</summary>
[MessagePackObject]
public sealed class AccuracyTraitModel() : TraitModel(TraitType.ACCURACY);

/// <summary>Adds weight to animals of one rarity.</summary>
[MessagePackObject]
public sealed class AnimalRarityWeightTraitModel()
    : TraitModel(TraitType.ANIMAL_RARITY_WEIGHT),
        IRarityParameterProvider
{
    [Key(1)]
    public AnimalRarity Rarity { get; set; }
}

/// <summary>Adds weight to one species.</summary>
[MessagePackObject]
public sealed class AnimalSpecificWeightTraitModel()
    : TraitModel(TraitType.ANIMAL_SPECIFIC_WEIGHT),
        IAnimalNameLockitParameterProvider
{
    [Key(1)]
    public string AnimalId { get; set; } = "";
}

/// <summary>Adds weight to every animal.</summary>
[MessagePackObject]
public sealed class AnimalWeightTraitModel() : TraitModel(TraitType.ANIMAL_WEIGHT);

/// <summary>Raises the combo bonus.</summary>
[MessagePackObject]
public sealed class HuntComboTraitModel() : TraitModel(TraitType.HUNT_COMBO);

/// <summary>Strengthens the luck buff for one rarity.</summary>
[MessagePackObject]
public sealed class ImprovedLuckRarityTraitModel()
    : TraitModel(TraitType.IMPROVED_LUCK_RARITY),
        IRarityParameterProvider
{
    [Key(1)]
    public AnimalRarity Rarity { get; set; }
}

/// <summary>Strengthens the luck buff.</summary>
[MessagePackObject]
public sealed class ImprovedLuckTraitModel() : TraitModel(TraitType.IMPROVED_LUCK);

/// <summary>Strengthens the sonar buff.</summary>
[MessagePackObject]
public sealed class ImprovedSonarTraitModel() : TraitModel(TraitType.IMPROVED_SONAR);

/// <summary>Strengthens the weight buff.</summary>
[MessagePackObject]
public sealed class ImprovedWeightBuffTraitModel() : TraitModel(TraitType.IMPROVED_WEIGHT_BUFF);

/// <summary>Raises the currency that a hunt pays, by a whole amount.</summary>
[MessagePackObject]
public sealed class IncreasedCurrencyRewardTraitModel() : TraitModel(TraitType.INCREASED_CURRENCY_REWARD);

/// <summary>Raises the number of rewarded hunts.</summary>
[MessagePackObject]
public sealed class IncreasedRewardedHuntsTraitModel() : TraitModel(TraitType.INCREASED_REWARDED_HUNTS);

/// <summary>Gives a chance of an instant kill.</summary>
[MessagePackObject]
public sealed class InstantKillTraitModel() : TraitModel(TraitType.INSTANT_KILL);

/// <summary>Adds weight to animals of one category.</summary>
[MessagePackObject]
public sealed class AnimalCategoryWeightTraitModel() : TraitModel(TraitType.ANIMAL_CATEGORY_WEIGHT)
{
    [Key(1)]
    public AnimalCategory Category { get; set; }
}
