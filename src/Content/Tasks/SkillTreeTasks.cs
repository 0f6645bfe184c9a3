/*
 * Models tasks about skill tree nodes as MessagePack objects with integer keys. The abstract base
 * hands the task type to EventTaskModel and holds the two ids that texts need, and the roll and
 * value models add a number to them. The union tags on the base select the concrete class when
 * data is read as SkillTreeTaskModel, so tags and keys are both part of the serialized format.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A task about a node of a location's skill tree.</summary>
[Union(16, typeof(SkillTreeTraitGetTaskModel))]
[Union(17, typeof(SkillTreeTraitRollTaskModel))]
[Union(18, typeof(SkillTreeTraitValueTaskModel))]
[MessagePackObject]
public abstract class SkillTreeTaskModel(EventTaskType type)
    : EventTaskModel(type),
        ILocationNameLockitParameterProvider,
        ISkillTreeTraitNameParameterProvider
{
    /// <summary>
    /// Keys 7 and 8 are taken here for the whole hierarchy, so subclasses continue at 9; a repeated
    /// key would break serialization.
    /// </summary>
    [Key(7)]
    public string? LocationId { get; set; }

    [Key(8)]
    public string? TraitId { get; set; }
}

/// <summary>Counts the nodes bought.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitGetTaskModel() : SkillTreeTaskModel(EventTaskType.SKILL_TREE_TRAIT_GET);

/// <summary>Counts the rerolls of nodes.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitRollTaskModel()
    : SkillTreeTaskModel(EventTaskType.SKILL_TREE_TRAIT_ROLL),
        IPercentageValueLockitParameterProvider,
        IIntegerValueLockitParameterProvider
{
    [Key(9)]
    public double Value { get; set; }

    /// <summary>
    /// Explicit, because the public double already uses the name Value and serves the percentage
    /// interface. The cast drops the fraction: 2.9 becomes 2.
    /// </summary>
    int IIntegerValueLockitParameterProvider.Value => (int)Value;
}

/// <summary>Asks for a node to reach a value.</summary>
[MessagePackObject]
public sealed class SkillTreeTraitValueTaskModel()
    : SkillTreeTaskModel(EventTaskType.SKILL_TREE_TRAIT_VALUE),
        IPercentageValueLockitParameterProvider,
        IIntegerValueLockitParameterProvider
{
    [Key(9)]
    public double Value { get; set; }

    /// <summary>
    /// Truncates instead of rounding, so 0.25 reaches an integer placeholder as 0 while the
    /// percentage interface still gets 0.25.
    /// </summary>
    int IIntegerValueLockitParameterProvider.Value => (int)Value;
}
