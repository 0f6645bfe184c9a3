using MessagePack;

namespace Fellbrook.Content;

/// <summary>The stats of equipment.</summary>
public enum EquipmentBonusType
{
    DAMAGE = 0,
    RELOAD_SPEED = 1,
    CRITICAL_CHANCE = 2,
    CRITICAL_DAMAGE = 3,
    EQUIPMENT_POWER = 4,
    AMMO_COUNT = 5,
}

/// <summary>An addition to one equipment stat.</summary>
[Union(0, typeof(EquipmentBonusDamageModel))]
[Union(1, typeof(EquipmentBonusReloadSpeedModel))]
[Union(2, typeof(EquipmentBonusCriticalChanceModel))]
[Union(3, typeof(EquipmentBonusCriticalDamageModel))]
[Union(4, typeof(EquipmentBonusEquipmentPowerModel))]
[Union(5, typeof(EquipmentBonusAmmoCountModel))]
public abstract class EquipmentBonusModel(EquipmentBonusType type)
{
    [Key(0)]
    public EquipmentBonusType Type { get; } = type;

    public abstract float GetValue();
}

/// <summary>Adds to the damage of a hit.</summary>
[MessagePackObject]
public sealed class EquipmentBonusDamageModel() : EquipmentBonusModel(EquipmentBonusType.DAMAGE)
{
    [Key(1)]
    public int Value { get; set; }

    public override float GetValue() => Value;
}

/// <summary>Adds to the seconds between two shots.</summary>
[MessagePackObject]
public sealed class EquipmentBonusReloadSpeedModel() : EquipmentBonusModel(EquipmentBonusType.RELOAD_SPEED)
{
    [Key(1)]
    public float Value { get; set; }

    public override float GetValue() => Value;
}

/// <summary>Adds a fraction to the chance of a critical hit.</summary>
[MessagePackObject]
public sealed class EquipmentBonusCriticalChanceModel() : EquipmentBonusModel(EquipmentBonusType.CRITICAL_CHANCE)
{
    [Key(1)]
    public float Value { get; set; }

    public override float GetValue() => Value;
}

/// <summary>Adds to the damage of a critical hit.</summary>
[MessagePackObject]
public sealed class EquipmentBonusCriticalDamageModel() : EquipmentBonusModel(EquipmentBonusType.CRITICAL_DAMAGE)
{
    [Key(1)]
    public int Value { get; set; }

    public override float GetValue() => Value;
}

/// <summary>Adds to the power figure.</summary>
[MessagePackObject]
public sealed class EquipmentBonusEquipmentPowerModel() : EquipmentBonusModel(EquipmentBonusType.EQUIPMENT_POWER)
{
    [Key(1)]
    public int Value { get; set; }

    public override float GetValue() => Value;
}

/// <summary>Adds to the shots of a hunt.</summary>
[MessagePackObject]
public sealed class EquipmentBonusAmmoCountModel() : EquipmentBonusModel(EquipmentBonusType.AMMO_COUNT)
{
    [Key(1)]
    public int Value { get; set; }

    public override float GetValue() => Value;
}
