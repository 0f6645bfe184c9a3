namespace Fellbrook.Protocol;

/// <summary>A trait that the player owns, and the value that it has rolled.</summary>
public interface ITraitInfo
{
    string Id { get; }
    double Value { get; }
}

/// <summary>An owned node of a location's skill tree.</summary>
public interface ISkillTraitInfo : ITraitInfo;

/// <summary>An owned trait of a gun.</summary>
public interface IWeaponSkillTraitInfo : ITraitInfo;

/// <summary>The owned nodes of a skill tree.</summary>
public interface ISkillsInfoProvider
{
    IEnumerable<ISkillTraitInfo> SkillTraitInfo { get; }
}

public sealed partial class SkillTreeInfo : ISkillsInfoProvider
{
    public IEnumerable<ISkillTraitInfo> SkillTraitInfo => Upgrades;
}

public sealed partial class SkillTreeTraitInfo : ISkillTraitInfo;

public sealed partial class GunSkillTraitInfo : IWeaponSkillTraitInfo
{
    public double Value => Progress;
}
