/*
 * Defines the base of a polymorphic family of conditions, which MessagePack writes as a pair of
 * union key and body. The union key picks the concrete class, whose constructor hands its kind to
 * the base as the starting Type; a value at position 0 of the body then overwrites it. Type takes
 * that position in each body, so the subclasses number their own fields from 1.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>The kinds of trigger condition.</summary>
public enum TriggerConditionType
{
    COOLDOWN = 0,
    REPEAT_COUNT = 1,
    LEVEL_RANGE = 2,
    CURRENCY_RANGE = 3,
    LOCATION = 4,
    DUEL_LOSS = 5,
    SKILL_TREE_UPGRADE_AVAILABLE = 6,
    SKILL_TREE_TOKEN_RANGE = 7,
    SKILL_TREE_NO_TOKEN_SPENDING = 8,
    SHOP_NO_SPENDING = 9,
    /// <summary>
    /// Two classes pass this kind to the base, but union key 10 names just one of them, so Type
    /// alone does not identify the class.
    /// </summary>
    FORTUNE_WHEEL_SPINS_LEFT = 10,
    FORTUNE_WHEEL_NO_SPENDING = 11,
    ALWAYS_TRUE = 12,
    /// <summary>
    /// Kinds 13 to 15 carry lists of further conditions, so one condition can be a whole tree.
    /// </summary>
    NEGATE_CONDITION = 13,
    WHEN_ANY_CONDITION = 14,
    WHEN_ALL_CONDITIONS = 15,
    WEAPON_UPGRADE_NO_SPENDING = 16,
    SESSION_RANGE = 17,
    HUNT_RANGE = 18,
}

/// <summary>Something that must hold for a trigger event to show its offers.</summary>
[Union(0, typeof(CooldownTriggerConditionModel))]
[Union(1, typeof(RepeatCountTriggerConditionModel))]
[Union(2, typeof(LevelRangeTriggerConditionModel))]
[Union(3, typeof(CurrencyRangeTriggerConditionModel))]
[Union(4, typeof(LocationTriggerConditionModel))]
[Union(5, typeof(DuelLossTriggerConditionModel))]
[Union(6, typeof(SkillTreeUpgradeAvailableTriggerConditionModel))]
[Union(7, typeof(SkillTreeTokenRangeTriggerConditionModel))]
[Union(8, typeof(SkillTreeNoTokenSpendingTriggerConditionModel))]
[Union(9, typeof(ShopNoSpendingTriggerConditionModel))]
[Union(10, typeof(FortuneWheelSpinsLeftTriggerConditionModel))]
[Union(11, typeof(FortuneWheelNoSpendingTriggerConditionModel))]
[Union(12, typeof(AlwaysTrueTriggerConditionModel))]
[Union(13, typeof(NegateTriggerConditionModel))]
[Union(14, typeof(WhenAnyTriggerConditionModel))]
[Union(15, typeof(WhenAllTriggerConditionModel))]
[Union(16, typeof(WeaponUpgradeNoSpendingTriggerConditionModel))]
[Union(17, typeof(SessionRangeTriggerConditionModel))]
[Union(18, typeof(HuntRangeTriggerConditionModel))]
public abstract class TriggerConditionModel(TriggerConditionType type)
{
    /// <summary>What its own first position says, which a document may set apart from the kind of its union key.</summary>
    [Key(0)]
    public TriggerConditionType Type { get; set; } = type;
}
