/*
 * Holds the content data of a species as a MessagePack object whose integer keys are positions in
 * an array, so moving or reusing a key makes data already written read into the wrong property.
 * Two properties are derived from the stored ones and kept out of the data. AnimalsModel collects
 * the species by id and leaves its serialization to ContentModelDictionaryFormatter.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A huntable species, with the levels of its lure.</summary>
[MessagePackObject]
public sealed class AnimalModel : IHasId, ILeveledContent<LureLevelModel>
{
    public const long HoursToMillisecondsConversion = 3_600_000;

    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string TitleId { get; set; } = "";

    [Key(2)]
    public string DescriptionId { get; set; } = "";

    [Key(3)]
    public int MaxPoints { get; set; }

    [Key(4)]
    public double MaxWeight { get; set; }

    [Key(5)]
    public double MinWeight { get; set; }

    [Key(6)]
    public AnimalRarity Rarity { get; set; }

    [Key(7)]
    public int Order { get; set; }

    [Key(8)]
    public string LocationId { get; set; } = "";

    [Key(9)]
    public List<LureLevelModel> LureLevels { get; set; } = [];

    /// <summary>The 3D object.</summary>
    [Key(10)]
    public AssetBundleEntryModel? AssetBundle { get; set; }

    /// <summary>The icon on its card.</summary>
    [Key(11)]
    public AssetBundleEntryModel? IconAssetBundle { get; set; }

    /// <summary>The full picture.</summary>
    [Key(12)]
    public AssetBundleEntryModel? IconAnimal { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? IconSonar { get; set; }

    [Key(14)]
    public AssetBundleEntryModel? IconSmall { get; set; }

    [Key(15)]
    public AssetBundleEntryModel? BloodEffect { get; set; }

    /// <summary>Unix time in milliseconds.</summary>
    [Key(16)]
    public long AvailableSince { get; set; }

    [Key(17)]
    public AnimalCategory Category { get; set; }

    [Key(18)]
    public bool IsEventAnimal { get; set; }

    [Key(19)]
    public int OfferableDelayInHours { get; set; }

    [Key(20)]
    public bool GuaranteeSpawnWhenEquipped { get; set; }

    /// <summary>
    /// In Unix milliseconds, like AvailableSince. The constant is a long, so the product is taken
    /// in 64 bits; as an int it would overflow from 597 hours on. A delay of 48 hours adds
    /// 172,800,000 ms, and a delay of 0 gives AvailableSince itself.
    /// </summary>
    [IgnoreMember]
    public long AvailableInOffersSince => AvailableSince + OfferableDelayInHours * HoursToMillisecondsConversion;

    /// <summary>
    /// Returns the LureLevels list itself, not a copy, so a change to that list shows here too.
    /// </summary>
    [IgnoreMember]
    public IReadOnlyList<LureLevelModel> Levels => LureLevels;
}

/// <summary>The huntable animals, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<AnimalsModel, AnimalModel>))]
public sealed class AnimalsModel : ContentModelDictionary<AnimalModel>;
