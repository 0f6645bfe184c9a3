namespace Fellbrook.Content;

/// <summary>Gives a text an animal.</summary>
public interface IAnimalNameLockitParameterProvider : ILockitParameterProvider
{
    string? AnimalId { get; }
}

/// <summary>Gives a text the rarity that an animal must have.</summary>
public interface IAnimalRarityLockitParameterProvider : ILockitParameterProvider
{
    AnimalRarityCondition RarityCondition { get; }
}

/// <summary>Gives a text a prey's stars.</summary>
public interface IAnimalStarsLockitParameterProvider : ILockitParameterProvider
{
    int AnimalStars { get; }
}

/// <summary>Gives a text a prey's points.</summary>
public interface IAnimalPointsLockitParameterProvider : ILockitParameterProvider
{
    int AnimalPoints { get; }
}

/// <summary>Gives a text a prey's weight in kilograms.</summary>
public interface IAnimalWeightLockitParameterProvider : ILockitParameterProvider
{
    float AnimalWeight { get; }
}

/// <summary>Gives a text some animal categories.</summary>
public interface IAnimalCategoryNameLockitParameterProvider : ILockitParameterProvider
{
    IEnumerable<AnimalCategory> AnimalCategory { get; }
}

/// <summary>Lets a text name the player's unit of weight.</summary>
public interface IWeightUnitParameterProvider : ILockitParameterProvider;

/// <summary>Gives a text a rarity.</summary>
public interface IRarityParameterProvider : ILockitParameterProvider
{
    AnimalRarity Rarity { get; }
}

/// <summary>Gives a text a rarity, which is shown in its colour.</summary>
public interface IRarityColorParameterProvider : ILockitParameterProvider
{
    AnimalRarity Rarity { get; }
}

/// <summary>Gives a text an animal variant.</summary>
public interface IVariantNameLockitParameterProvider : ILockitParameterProvider
{
    string? VariantId { get; }
}

/// <summary>Gives a text a location.</summary>
public interface ILocationNameLockitParameterProvider : ILockitParameterProvider
{
    string? LocationId { get; }
}

/// <summary>Gives a text a feeder.</summary>
public interface IFeedSpotNameParameterProvider : ILockitParameterProvider
{
    string? FeedSpotId { get; }
}
