namespace Fellbrook.LocalServer;

/// <summary>The power score by where it comes from, as the player's power tab lists it.</summary>
public readonly record struct PowerScoreParts(long Lures, long Weapons, long AnimalBonuses, long Dogs, long SkillTree)
{
    public long Total => Lures + Weapons + AnimalBonuses + Dogs + SkillTree;
}
