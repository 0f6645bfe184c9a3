namespace Fellbrook.Content;

/// <summary>Gives a text the lowest place that counts in a ranking.</summary>
public interface IMaxPlaceLockitParameterProvider : ILockitParameterProvider
{
    int MaxPlace { get; }
}

/// <summary>Gives a text a challenge.</summary>
public interface IChallengeNameParameterProvider : ILockitParameterProvider
{
    string? ChallengeId { get; }
}

/// <summary>Gives a text a mission level.</summary>
public interface IMissionLevelLockitParameterProvider : ILockitParameterProvider
{
    string? MissionLevelId { get; }
}

/// <summary>Gives a text a trophy.</summary>
public interface ITrophyNameParameterProvider : ILockitParameterProvider
{
    string? TrophyId { get; }
}

/// <summary>Gives a text the level of a trophy.</summary>
public interface ITrophyLevelParameterProvider : ILockitParameterProvider
{
    int? TrophyLevel { get; }
}

/// <summary>Gives a text the difficulty of a contract.</summary>
public interface IContractDifficultyLockitParameterProvider : ILockitParameterProvider
{
    int? Difficulty { get; }
}

/// <summary>Gives a text the number of an offer in its chain.</summary>
public interface IOfferChainOfferNumberLockitParameterProvider : ILockitParameterProvider
{
    int OfferNumber { get; }
}

/// <summary>Gives a text an item of the sponsored event.</summary>
public interface ICorvellaItemNameLockitParameterProvider : ILockitParameterProvider
{
    string? CorvellaItemId { get; }
}

/// <summary>Gives a text the tier of an item.</summary>
public interface IItemTierParameterProvider : ILockitParameterProvider
{
    int ItemTier { get; }
}
