/*
 * Describes tasks measured on hunts, all sharing one set of conditions. AnimalHuntTaskModel holds
 * those conditions and its subclasses add no stored fields: they differ in the EventTaskType
 * passed up through the protected constructor, which tells whether hunts are counted, summed or
 * compared. A condition added to the base class therefore reaches the best-catch, weight, stars
 * and points tasks as well. The interface members only forward stored values.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the hunts that meet its conditions.</summary>
[MessagePackObject]
public class AnimalHuntTaskModel
    : EventTaskModel,
        ILocationNameLockitParameterProvider,
        IAnimalNameLockitParameterProvider,
        IAnimalRarityLockitParameterProvider,
        IAnimalStarsLockitParameterProvider,
        IAnimalPointsLockitParameterProvider,
        IAnimalWeightLockitParameterProvider,
        IPercentageValueLockitParameterProvider,
        IWeaponNameLockitParameterProvider,
        IAnimalLocationTaskProvider,
        IDuelTaskProvider,
        IWeaponTaskProvider,
        IHuntSpotTaskProvider,
        IFeedSpotNameParameterProvider,
        IAnimalCategoryNameLockitParameterProvider,
        ILureLevelLockitParameterProvider,
        IWeightUnitParameterProvider
{
    /// <summary>
    /// Used by MessagePack and for a plain hunt count; it fixes the type to ANIMAL_HUNT by way of
    /// the constructor below.
    /// </summary>
    [SerializationConstructor]
    public AnimalHuntTaskModel()
        : this(EventTaskType.ANIMAL_HUNT) { }

    /// <summary>
    /// Lets a subclass choose its own type while it inherits the conditions. It is protected, so
    /// outside code cannot pair this class with another type.
    /// </summary>
    protected AnimalHuntTaskModel(EventTaskType type)
        : base(type) { }

    [Key(7)]
    public string? Location { get; set; }

    [Key(8)]
    public string? Animal { get; set; }

    [Key(9)]
    public AnimalRarityCondition AnimalRarity { get; set; }

    [Key(10)]
    public int AnimalStars { get; set; }

    [Key(11)]
    public int AnimalPoints { get; set; }

    [Key(12)]
    public float AnimalWeight { get; set; }

    [Key(13)]
    public DuelCondition Duel { get; set; }

    [Key(14)]
    public double MinWeaponBonus { get; set; }

    [Key(15)]
    public string? Weapon { get; set; }

    [Key(16)]
    public string? HuntSpot { get; set; }

    [Key(17)]
    public string? FeedSpot { get; set; }

    [Key(18)]
    public List<AnimalCategory> Category { get; set; } = [];

    /// <summary>
    /// Null means that no lure level is asked for, whereas 0 would be a value.
    /// </summary>
    [Key(19)]
    public int? LureLevel { get; set; }

    [Key(20)]
    public bool DisableAutomaticLureChange { get; set; }

    [IgnoreMember]
    public string? LocationId => Location;

    [IgnoreMember]
    public string? AnimalId => Animal;

    [IgnoreMember]
    public string? WeaponId => Weapon;

    /// <summary>
    /// Derived from Weapon by a null test and not stored, so the flag follows the id whenever that
    /// changes.
    /// </summary>
    [IgnoreMember]
    public bool RequiresWeapon => Weapon is not null;

    AnimalRarityCondition IAnimalRarityLockitParameterProvider.RarityCondition => AnimalRarity;

    /// <summary>
    /// The percentage shown for a hunt task is its minimum weapon bonus; DogBonusDrawTaskModel
    /// supplies its own Value through the same interface.
    /// </summary>
    double IPercentageValueLockitParameterProvider.Value => MinWeaponBonus;

    string? IHuntSpotTaskProvider.HuntSpotId => HuntSpot;

    string? IFeedSpotNameParameterProvider.FeedSpotId => FeedSpot;

    IEnumerable<AnimalCategory> IAnimalCategoryNameLockitParameterProvider.AnimalCategory => Category;
}

/// <summary>Keeps the best single catch that meets its conditions.</summary>
[MessagePackObject]
public sealed class AnimalBestCatchTaskModel : AnimalHuntTaskModel
{
    /// <summary>
    /// The class has two public constructors, so the attribute tells MessagePack to create the
    /// object with this one and then set the properties.
    /// </summary>
    [SerializationConstructor]
    public AnimalBestCatchTaskModel()
        : base(EventTaskType.ANIMAL_BEST_CATCH) { }

    /// <summary>Shows an animal as a task, where the content has none for it.</summary>
    public AnimalBestCatchTaskModel(string animalId, DuelCondition duelCondition)
        : this()
    {
        // The type is already set by this(). Conditions other than these two keep their defaults,
        // so Location, for one, stays null and restricts nothing.
        Animal = animalId;
        Duel = duelCondition;
    }
}

/// <summary>Adds up the weight of the hunts that meet its conditions.</summary>
[MessagePackObject]
public sealed class CumulativeWeightTaskModel() : AnimalHuntTaskModel(EventTaskType.CUMULATIVE_WEIGHT);

/// <summary>Adds up the stars of the hunts that meet its conditions.</summary>
[MessagePackObject]
public sealed class CumulativeStarsTaskModel() : AnimalHuntTaskModel(EventTaskType.CUMULATIVE_STARS);

/// <summary>Adds up the points of the hunts that meet its conditions.</summary>
[MessagePackObject]
public sealed class CumulativePointsTaskModel() : AnimalHuntTaskModel(EventTaskType.CUMULATIVE_POINTS);
