namespace Fellbrook.Content;

/// <summary>How a hunt shows the active buffs.</summary>
public enum BuffDisplayType
{
    DETAILED = 0,
    SIMPLIFIED = 1,
}

/// <summary>Which ranking the club screens show.</summary>
public enum ClubRankingType
{
    LEAGUE_RANKING = 0,
    POWER_BASED = 1,
}

/// <summary>How the server draws a rerolled trait's value.</summary>
public enum RerollMethod
{
    RANDOM = 0,
    RANDOM_WITH_NEW_MIN = 1,
    GAUSS = 2,
}

/// <summary>Where skill trees are presented.</summary>
public enum SkillTreeAppearanceType
{
    WEAPON = 0,
    SKILL_TREE = 1,
}

/// <summary>The places at which an arrow can point a new player.</summary>
public enum FtueArrowLocation
{
    NONE = 0,
    HUNT_BUTTON = 1,
    DUEL = 2,
    SHOP = 3,
    LURES_WINDOW = 4,
    RANKING = 5,
    SKILL_TREE = 6,
    WEAPON = 7,
    CHAMPIONSHIPS = 8,
    EVENTS = 9,
    PROFILE = 10,
    MAIN_OFFER = 11,
    DOGS = 12,
    CHALLENGES = 13,
    VIPS = 14,
}
