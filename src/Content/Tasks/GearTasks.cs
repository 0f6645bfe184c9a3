/*
 * Describes tasks about buffs, boosters, dog bonuses and equipment. The classes hold conditions
 * only and count nothing themselves. Stored properties start at key 7, after those of
 * EventTaskModel, and the remaining properties are views that hand the same values to the provider
 * interfaces under the names they expect.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the buffs obtained.</summary>
[MessagePackObject]
public sealed class BuffGetTaskModel() : EventTaskModel(EventTaskType.BUFF_GET), IBuffTypeConditionParameterProvider
{
    [Key(7)]
    public BuffTypeCondition Buff { get; set; }
}

/// <summary>Counts the buffs used.</summary>
[MessagePackObject]
public sealed class BuffUseTaskModel()
    : EventTaskModel(EventTaskType.BUFF_USE),
        IBuffTypeConditionParameterProvider,
        ILocationNameLockitParameterProvider,
        IAnimalLocationTaskProvider,
        IDuelTaskProvider
{
    [Key(7)]
    public string? Location { get; set; }

    [Key(8)]
    public DuelCondition Duel { get; set; }

    [Key(9)]
    public BuffTypeCondition Buff { get; set; }

    /// <summary>
    /// Reads Location afresh on each call, so the two cannot drift apart; it is left out of the
    /// stored data.
    /// </summary>
    [IgnoreMember]
    public string? LocationId => Location;

    /// <summary>
    /// The interface asks for an animal as well as a location, but this task has no animal
    /// condition, so null stands for no restriction.
    /// </summary>
    string? IAnimalLocationTaskProvider.AnimalId => null;
}

/// <summary>Counts the boosters opened.</summary>
[MessagePackObject]
public sealed class BoosterOpenTaskModel()
    : EventTaskModel(EventTaskType.BOOSTER_OPEN),
        IBoosterNameLockitParameterProvider
{
    [Key(7)]
    public string? Booster { get; set; }

    [IgnoreMember]
    public string? BoosterName => Booster;
}

/// <summary>Counts the dog bonuses drawn.</summary>
[MessagePackObject]
public sealed class DogBonusDrawTaskModel()
    : EventTaskModel(EventTaskType.DOG_BONUS_DRAW),
        IFloatValueParameterProvider,
        IAnimalNameLockitParameterProvider,
        IPercentageValueLockitParameterProvider,
        IAnimalLocationTaskProvider,
        ILocationNameLockitParameterProvider,
        IAnimalRarityLockitParameterProvider
{
    [Key(7)]
    public string? Animal { get; set; }

    /// <summary>
    /// Also serves IPercentageValueLockitParameterProvider, which takes a double under this very
    /// name.
    /// </summary>
    [Key(8)]
    public double Value { get; set; }

    [Key(9)]
    public AnimalRarityCondition AnimalRarity { get; set; }

    [Key(10)]
    public string? Location { get; set; }

    [IgnoreMember]
    public string? AnimalId => Animal;

    [IgnoreMember]
    public string? LocationId => Location;

    /// <summary>
    /// The float interface shares the name Value but not its type, so it needs an explicit member.
    /// The cast rounds to the nearest float: 0.1 comes out as about 0.100000001.
    /// </summary>
    float IFloatValueParameterProvider.Value => (float)Value;

    AnimalRarityCondition IAnimalRarityLockitParameterProvider.RarityCondition => AnimalRarity;
}

/// <summary>Asks for equipment at a level.</summary>
[MessagePackObject]
public sealed class EquipmentGetTaskModel()
    : EventTaskModel(EventTaskType.EQUIPMENT_GET_TASK),
        ILocationNameLockitParameterProvider,
        ILevelLockitParameterProvider
{
    [Key(7)]
    public string? EquipmentId { get; set; }

    [Key(8)]
    public string? Location { get; set; }

    [Key(9)]
    public int RequiredLevel { get; set; }

    [IgnoreMember]
    public string? LocationId => Location;

    /// <summary>
    /// Gives RequiredLevel the name that ILevelLockitParameterProvider uses; with RequiredLevel 5
    /// it returns 5.
    /// </summary>
    [IgnoreMember]
    public int Level => RequiredLevel;
}
