namespace Fellbrook.Services;

/// <summary>The name under which a set of tags appears in every report.</summary>
public enum TracewellTagGroup
{
    None,
    PlayerState,
}

/// <summary>What a report tells of the player's situation.</summary>
public enum TracewellTag
{
    WindowCurrent,
    WindowPrevious,
    LocationCurrent,
    LureCurrent,
    WeaponCurrent,
    LastOpenedEventId,
    LastOpenedEventTabId,
    LastOpenedOfferId,
    LastOpenedChallengeId,
    LastPlayedGamemode,
    LastSpawnedAnimals,
    BattlepassCurrent,
    ChampionshipCurrent,
    OfferChainCurrent,
    FortuneWheelCurrent,
    ActiveFeatureFlags,
}
