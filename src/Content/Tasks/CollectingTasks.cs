/*
 * Describes tasks about materials, trophies, feeders and contracts. Each class passes its fixed
 * EventTaskType to the base constructor and adds its own conditions from key 7 on, because
 * EventTaskModel takes keys 0 to 6. The provider interfaces then expose those conditions under
 * shared names, so a caller can read them without knowing the concrete task.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the materials collected.</summary>
[MessagePackObject]
public sealed class CollectMaterialTaskModel()
    : EventTaskModel(EventTaskType.COLLECT_MATERIAL_TASK),
        IAnimalNameLockitParameterProvider,
        IMaterialNameLockitParameterProvider,
        IWeaponRarityLockitParameterProvider,
        ILocationNameLockitParameterProvider,
        IHuntSpotTaskProvider
{
    [Key(7)]
    public string? Material { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    [Key(9)]
    public WeaponRarityCondition Rarity { get; set; }

    [Key(10)]
    public string? Location { get; set; }

    [Key(11)]
    public string? HuntSpot { get; set; }

    /// <summary>
    /// A second name for Location, needed by the interface. MessagePack demands a key or
    /// IgnoreMember on a public property, and a key would store the value twice.
    /// </summary>
    [IgnoreMember]
    public string? LocationId => Location;

    /// <summary>
    /// Implemented explicitly, so it is reached only through the interface and MessagePack does not
    /// see it as a public member to store.
    /// </summary>
    string? IAnimalNameLockitParameterProvider.AnimalId => Animal;

    string? IMaterialNameLockitParameterProvider.MaterialId => Material;

    WeaponRarityCondition IWeaponRarityLockitParameterProvider.RarityCondition => Rarity;

    string? IHuntSpotTaskProvider.HuntSpotId => HuntSpot;
}

/// <summary>Asks for a trophy, perhaps at a level.</summary>
[MessagePackObject]
public sealed class CollectTrophyTaskModel()
    : EventTaskModel(EventTaskType.COLLECT_TROPHY_TASK),
        ITrophyNameParameterProvider,
        ITrophyLevelParameterProvider
{
    [Key(7)]
    public string? Trophy { get; set; }

    /// <summary>
    /// Nullable, so that a task naming no level stays distinct from one that asks for level 0.
    /// </summary>
    [Key(8)]
    public int? Level { get; set; }

    string? ITrophyNameParameterProvider.TrophyId => Trophy;

    int? ITrophyLevelParameterProvider.TrophyLevel => Level;
}

/// <summary>Counts the feeders brought into a state.</summary>
[MessagePackObject]
public sealed class FeedSpotStateChangeTaskModel()
    : EventTaskModel(EventTaskType.FEED_SPOT_STATE_CHANGE_TASK),
        IFeedSpotNameParameterProvider,
        ILocationNameLockitParameterProvider
{
    [Key(7)]
    public string? FeedSpot { get; set; }

    [Key(8)]
    public FeedSpotStatus State { get; set; }

    /// <summary>
    /// Stored under the interface's own name, so it needs no forwarding property.
    /// </summary>
    [Key(9)]
    public string? LocationId { get; set; }

    string? IFeedSpotNameParameterProvider.FeedSpotId => FeedSpot;
}

/// <summary>Counts the contracts completed.</summary>
[MessagePackObject]
public sealed class CompleteContractTaskModel()
    : EventTaskModel(EventTaskType.COMPLETE_CONTRACT_TASK),
        IAnimalNameLockitParameterProvider,
        IContractDifficultyLockitParameterProvider
{
    [Key(7)]
    public int? Difficulty { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    string? IAnimalNameLockitParameterProvider.AnimalId => Animal;
}
