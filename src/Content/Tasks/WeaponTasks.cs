using MessagePack;

namespace Fellbrook.Content;

/// <summary>Asks the player to obtain a weapon.</summary>
[MessagePackObject]
public sealed class WeaponGetTaskModel() : EventTaskModel(EventTaskType.WEAPON_GET)
{
    [Key(7)]
    public string? GunId { get; set; }
}

/// <summary>Counts the upgrades of weapons.</summary>
[MessagePackObject]
public sealed class WeaponUpgradeTaskModel()
    : EventTaskModel(EventTaskType.WEAPON_UPGRADE),
        ILevelLockitParameterProvider
{
    [Key(7)]
    public string? GunId { get; set; }

    [Key(8)]
    public int Level { get; set; }
}

/// <summary>Asks the player to hold weapons of a level and a bonus.</summary>
[MessagePackObject]
public sealed class WeaponBackpackTaskModel()
    : EventTaskModel(EventTaskType.WEAPON_BACKPACK),
        IIntegerValueLockitParameterProvider,
        ILevelLockitParameterProvider,
        IWeaponNameLockitParameterProvider,
        IPercentageValueLockitParameterProvider
{
    [Key(7)]
    public int GunCount { get; set; }

    [Key(8)]
    public int Level { get; set; }

    [Key(9)]
    public float Bonus { get; set; }

    [Key(10)]
    public string? WeaponId { get; set; }

    int IIntegerValueLockitParameterProvider.Value => GunCount;

    double IPercentageValueLockitParameterProvider.Value => Bonus;
}

/// <summary>A task about the trait of a gun for an animal.</summary>
[Union(23, typeof(AnimalBonusGetTaskModel))]
[Union(24, typeof(AnimalBonusRollTaskModel))]
[Union(25, typeof(AnimalBonusValueTaskModel))]
[MessagePackObject]
public abstract class AnimalBonusTaskModel(EventTaskType type)
    : EventTaskModel(type),
        IAnimalNameLockitParameterProvider,
        IWeaponTraitLockitParameterProvider,
        IAnimalLocationTaskProvider,
        IWeaponTraitTaskProvider
{
    [Key(7)]
    public string? GunId { get; set; }

    [Key(8)]
    public string? GunTraitId { get; set; }

    [Key(9)]
    public string? AnimalId { get; set; }

    [IgnoreMember]
    public string? TraitId => GunTraitId;

    string? IWeaponTraitLockitParameterProvider.WeaponId => GunId;

    string? IAnimalLocationTaskProvider.LocationId => null;
}

/// <summary>Counts the gun traits unlocked.</summary>
[MessagePackObject]
public sealed class AnimalBonusGetTaskModel() : AnimalBonusTaskModel(EventTaskType.ANIMAL_BONUS_GET);

/// <summary>Counts the rerolls of gun traits.</summary>
[MessagePackObject]
public sealed class AnimalBonusRollTaskModel() : AnimalBonusTaskModel(EventTaskType.ANIMAL_BONUS_ROLL);

/// <summary>Asks for a gun trait to reach a value.</summary>
[MessagePackObject]
public sealed class AnimalBonusValueTaskModel()
    : AnimalBonusTaskModel(EventTaskType.ANIMAL_BONUS_VALUE),
        IPercentageValueLockitParameterProvider
{
    [Key(10)]
    public double Value { get; set; }
}
