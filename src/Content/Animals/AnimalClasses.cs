namespace Fellbrook.Content;

/// <summary>How rare an animal, and so its lure, is.</summary>
public enum AnimalRarity
{
    COMMON = 0,
    RARE = 1,
    EPIC = 2,
    MYTHIC = 3,
    LEGENDARY = 4,
}

/// <summary>An animal's class of size or kind, which decides the weapons that suit it.</summary>
public enum AnimalCategory
{
    TINY = 0,
    SMALL = 1,
    MEDIUM = 2,
    REGULAR = 3,
    BIG = 4,
    HUGE = 5,
    FISH = 6,
    DINO = 7,
    BIRDS = 8,
    SPECIAL = 9,
    PREHISTORIC = 10,
}
