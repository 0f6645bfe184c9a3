using MessagePack;

namespace Fellbrook.Content;

/// <summary>Enough time has passed since the event last fired.</summary>
[MessagePackObject]
public sealed class CooldownTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.COOLDOWN)
{
    [Key(1)]
    public float CooldownInSeconds { get; set; }
}

/// <summary>The event has fired fewer times than a limit.</summary>
[MessagePackObject]
public sealed class RepeatCountTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.REPEAT_COUNT)
{
    [Key(1)]
    public int Repeats { get; set; }
}

/// <summary>The player's level lies in a range.</summary>
[MessagePackObject]
public sealed class LevelRangeTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.LEVEL_RANGE)
{
    [Key(1)]
    public RangeModel Range { get; set; } = new();
}

/// <summary>The balance of a currency lies in a range.</summary>
[MessagePackObject]
public sealed class CurrencyRangeTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.CURRENCY_RANGE)
{
    [Key(1)]
    public string Currency { get; set; } = "";

    [Key(2)]
    public RangeModel Range { get; set; } = new();

    [Key(3)]
    public string CurrencyId { get; set; } = "";
}

/// <summary>The player is in a location.</summary>
[MessagePackObject]
public sealed class LocationTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.LOCATION)
{
    [Key(1)]
    public string Location { get; set; } = "";
}

/// <summary>The last duel was lost.</summary>
[MessagePackObject]
public sealed class DuelLossTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.DUEL_LOSS);

/// <summary>Some skill tree has an upgrade that the player can make.</summary>
[MessagePackObject]
public sealed class SkillTreeUpgradeAvailableTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.SKILL_TREE_UPGRADE_AVAILABLE);

/// <summary>The player's skill tree tokens lie in a range.</summary>
[MessagePackObject]
public sealed class SkillTreeTokenRangeTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.SKILL_TREE_TOKEN_RANGE)
{
    [Key(1)]
    public RangeModel Range { get; set; } = new();
}

/// <summary>No token was spent while the skill tree was open.</summary>
[MessagePackObject]
public sealed class SkillTreeNoTokenSpendingTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.SKILL_TREE_NO_TOKEN_SPENDING);

/// <summary>Nothing was bought while the shop was open.</summary>
[MessagePackObject]
public sealed class ShopNoSpendingTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.SHOP_NO_SPENDING);

/// <summary>The fortune wheel has spins left.</summary>
[MessagePackObject]
public sealed class FortuneWheelSpinsLeftTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.FORTUNE_WHEEL_SPINS_LEFT);

/// <summary>A twin of the spins-left condition that has no union key, so no document holds it.</summary>
[MessagePackObject]
public sealed class FortuneWheelAnySpinsLeftTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.FORTUNE_WHEEL_SPINS_LEFT);

/// <summary>No spin was made while the fortune wheel was open.</summary>
[MessagePackObject]
public sealed class FortuneWheelNoSpendingTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.FORTUNE_WHEEL_NO_SPENDING);

/// <summary>Always holds.</summary>
[MessagePackObject]
public sealed class AlwaysTrueTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.ALWAYS_TRUE);

/// <summary>Its first nested condition does not hold.</summary>
[MessagePackObject]
public sealed class NegateTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.NEGATE_CONDITION)
{
    [Key(1)]
    public List<TriggerConditionModel?> NestedConditions { get; set; } = [];
}

/// <summary>Any nested condition holds.</summary>
[MessagePackObject]
public sealed class WhenAnyTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.WHEN_ANY_CONDITION)
{
    [Key(1)]
    public List<TriggerConditionModel?> NestedConditions { get; set; } = [];
}

/// <summary>Every nested condition holds.</summary>
[MessagePackObject]
public sealed class WhenAllTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.WHEN_ALL_CONDITIONS)
{
    [Key(1)]
    public List<TriggerConditionModel?> NestedConditions { get; set; } = [];
}

/// <summary>Nothing was spent on upgrading a weapon.</summary>
[MessagePackObject]
public sealed class WeaponUpgradeNoSpendingTriggerConditionModel()
    : TriggerConditionModel(TriggerConditionType.WEAPON_UPGRADE_NO_SPENDING);

/// <summary>The session count lies in a range.</summary>
[MessagePackObject]
public sealed class SessionRangeTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.SESSION_RANGE)
{
    [Key(1)]
    public RangeModel Range { get; set; } = new();
}

/// <summary>The hunt count lies in a range.</summary>
[MessagePackObject]
public sealed class HuntRangeTriggerConditionModel() : TriggerConditionModel(TriggerConditionType.HUNT_RANGE)
{
    [Key(1)]
    public RangeModel Range { get; set; } = new();
}
