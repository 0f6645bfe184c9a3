/*
 * Models tasks about animal variants as MessagePack objects with integer keys.
 * VariantHuntTaskModel carries the conditions of a hunt and offers several of them to texts
 * through read-only aliases. VariantBestScoreTaskModel inherits that layout and differs in its
 * task type, while the two collect models derive straight from EventTaskModel and add a location.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Counts the hunts of an animal variant.</summary>
[MessagePackObject]
public class VariantHuntTaskModel
    : EventTaskModel,
        IVariantNameLockitParameterProvider,
        IAnimalWeightLockitParameterProvider,
        IAnimalStarsLockitParameterProvider,
        IAnimalPointsLockitParameterProvider
{
    /// <summary>
    /// The attribute tells MessagePack to create the object through this constructor, which fixes
    /// the task type; the keyed properties are filled in afterwards.
    /// </summary>
    [SerializationConstructor]
    public VariantHuntTaskModel()
        : this(EventTaskType.VARIANT_HUNT_TASK) { }

    /// <summary>
    /// Lets a subclass bring its own task type while keeping keys 7 to 12, so a new key in this
    /// class also changes the subclass's format.
    /// </summary>
    protected VariantHuntTaskModel(EventTaskType type)
        : base(type) { }

    [Key(7)]
    public string? Variant { get; set; }

    [Key(8)]
    public int Stars { get; set; }

    [Key(9)]
    public int Points { get; set; }

    [Key(10)]
    public float Weight { get; set; }

    /// <summary>
    /// Left unset this is 0, which is ANY; the named rarities start at COMMON = 1.
    /// </summary>
    [Key(11)]
    public AnimalRarityCondition Rarity { get; set; }

    [Key(12)]
    public string? Location { get; set; }

    /// <summary>
    /// Repeats Variant under the name that the text interface asks for. It is ignored in
    /// serialization because the value already travels under key 7; the three aliases below work
    /// the same way.
    /// </summary>
    [IgnoreMember]
    public string? VariantId => Variant;

    [IgnoreMember]
    public float AnimalWeight => Weight;

    [IgnoreMember]
    public int AnimalStars => Stars;

    [IgnoreMember]
    public int AnimalPoints => Points;
}

/// <summary>Keeps the best score with an animal variant.</summary>
[MessagePackObject]
public sealed class VariantBestScoreTaskModel() : VariantHuntTaskModel(EventTaskType.VARIANT_BEST_SCORE_TASK);

/// <summary>Counts the variants collected.</summary>
[MessagePackObject]
public sealed class VariantCollectTaskModel() : EventTaskModel(EventTaskType.VARIANT_COLLECT_TASK)
{
    /// <summary>
    /// Key 7 means the location here but the variant in VariantHuntTaskModel, so the two layouts
    /// can't be read as each other.
    /// </summary>
    [Key(7)]
    public string? Location { get; set; }
}

/// <summary>Counts the stars collected on variants.</summary>
[MessagePackObject]
public sealed class VariantStarCollectTaskModel() : EventTaskModel(EventTaskType.VARIANT_STAR_COLLECT_TASK)
{
    [Key(7)]
    public string? Location { get; set; }
}
