namespace Fellbrook.Content;

/// <summary>The rarity that an animal must have. Each is one above the rarity of the same name.</summary>
public enum AnimalRarityCondition
{
    ANY = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    MYTHIC = 4,
    LEGENDARY = 5,
}

/// <summary>The rarity that a weapon or a material must have. Each is one above the rarity of the same name.</summary>
public enum WeaponRarityCondition
{
    ANY = 0,
    COMMON = 1,
    RARE = 2,
    EPIC = 3,
    MYTHIC = 4,
    LEGENDARY = 5,
}

/// <summary>Whether an action must happen in a duel. Note that the default says it must.</summary>
public enum DuelCondition
{
    IN_DUEL = 0,
    NOT_IN_DUEL = 1,
    UNSPECIFIED = 2,
}

/// <summary>The result of a duel that counts.</summary>
public enum DuelResultCondition
{
    WIN = 0,
    LOSE = 1,
    ANY = 2,
}

/// <summary>The buff that counts.</summary>
public enum BuffTypeCondition
{
    ANY = 0,
    SONAR = 1,
    SPEED = 2,
    WEIGHT = 3,
    CHANCE = 4,
    LUCK = 5,
    STEADY_HAND = 6,
    VITAL_POINT = 7,
    GUIDE = 8,
    NIGHT_STUN = 9,
    NIGHT_HINT = 10,
    NIGHT_BONUS_TIME = 11,
    DROP_PREVIEW = 12,
    DROP_CHANCE = 13,
}

/// <summary>The outcome of a hunt that counts.</summary>
public enum SuccessTaskCondition
{
    SUCCESS = 0,
    FAIL = 1,
    ANY = 2,
}

/// <summary>The outcome of a mission level that counts.</summary>
public enum MissionTaskCondition
{
    SUCCESS = 0,
    FAIL = 1,
    ANY = 2,
    UNLOCK = 3,
}
