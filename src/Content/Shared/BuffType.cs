namespace Fellbrook.Content;

/// <summary>The consumable advantages that a player equips before a hunt.</summary>
public enum BuffType
{
    SONAR = 0,
    SPEED = 1,
    WEIGHT = 2,
    CHANCE = 3,
    LUCK = 4,
    STEADY_HAND = 5,
    VITAL_POINT = 6,
    GUIDE = 7,
    NIGHT_STUN = 8,
    NIGHT_HINT = 9,
    NIGHT_BONUS_TIME = 10,
    DROP_PREVIEW = 11,
    DROP_CHANCE = 12,
}
