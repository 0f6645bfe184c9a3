namespace Fellbrook.Content;

/// <summary>Gives a text a weapon.</summary>
public interface IWeaponNameLockitParameterProvider : ILockitParameterProvider
{
    string? WeaponId { get; }
}

/// <summary>Gives a text the rarity that a weapon or a material must have.</summary>
public interface IWeaponRarityLockitParameterProvider : ILockitParameterProvider
{
    WeaponRarityCondition RarityCondition { get; }
}

/// <summary>Gives a text the trait of a gun for an animal.</summary>
public interface IWeaponTraitLockitParameterProvider : ILockitParameterProvider
{
    string? WeaponId { get; }
    string? TraitId { get; }
    string? AnimalId { get; }
}

/// <summary>Gives a text a node of a skill tree.</summary>
public interface ISkillTreeTraitNameParameterProvider : ILockitParameterProvider
{
    string? LocationId { get; }
    string? TraitId { get; }
}

/// <summary>Gives a text the level of a lure.</summary>
public interface ILureLevelLockitParameterProvider : ILockitParameterProvider
{
    int? LureLevel { get; }
}

/// <summary>Gives a text a buff.</summary>
public interface IBuffTypeConditionParameterProvider : ILockitParameterProvider
{
    BuffTypeCondition Buff { get; }
}

/// <summary>Gives a text the id of a booster.</summary>
public interface IBoosterNameLockitParameterProvider : ILockitParameterProvider
{
    string? BoosterName { get; }
}

/// <summary>Gives a text a material.</summary>
public interface IMaterialNameLockitParameterProvider : ILockitParameterProvider
{
    string? MaterialId { get; }
}
