/*
 * Describes tasks about obtaining, upgrading, holding and donating lures. LureUpgradeTaskModel
 * reuses the conditions of LureGetTaskModel and changes only the type, so an edit to those
 * conditions affects both. The holding and donating tasks derive straight from EventTaskModel and
 * number their own properties from key 7.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the lure cards obtained.</summary>
[MessagePackObject]
public class LureGetTaskModel
    : EventTaskModel,
        IAnimalLocationTaskProvider,
        IAnimalNameLockitParameterProvider,
        IAnimalRarityLockitParameterProvider,
        ILocationNameLockitParameterProvider
{
    [SerializationConstructor]
    public LureGetTaskModel()
        : this(EventTaskType.LURE_GET) { }

    /// <summary>
    /// Open to subclasses only, so that LureUpgradeTaskModel can pass LURE_UPGRADE.
    /// </summary>
    protected LureGetTaskModel(EventTaskType type)
        : base(type) { }

    [Key(7)]
    public string? Location { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    /// <summary>
    /// Already bears the name that the rarity interface expects, so no forwarding member is needed,
    /// unlike in AnimalHuntTaskModel.
    /// </summary>
    [Key(9)]
    public AnimalRarityCondition RarityCondition { get; set; }

    [IgnoreMember]
    public string? AnimalId => Animal;

    [IgnoreMember]
    public string? LocationId => Location;
}

/// <summary>Counts the upgrades of lures.</summary>
[MessagePackObject]
public sealed class LureUpgradeTaskModel() : LureGetTaskModel(EventTaskType.LURE_UPGRADE);

/// <summary>Asks the player to hold a lure at a level.</summary>
[MessagePackObject]
public sealed class LureBackpackTaskModel()
    : EventTaskModel(EventTaskType.LURE_BACKPACK_TASK),
        ILevelLockitParameterProvider,
        IAnimalNameLockitParameterProvider
{
    /// <summary>
    /// Stored under the interface's name, so no ignored copy is needed.
    /// </summary>
    [Key(7)]
    public string? AnimalId { get; set; }

    [Key(8)]
    public int Level { get; set; }
}

/// <summary>Counts the lures donated to club mates.</summary>
[MessagePackObject]
public sealed class DonateLureTaskModel() : EventTaskModel(EventTaskType.DONATE_LURE)
{
    [Key(7)]
    public string? Location { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    [Key(9)]
    public AnimalRarityCondition RarityCondition { get; set; }
}
