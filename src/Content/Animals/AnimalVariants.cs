using System.Text.Json.Serialization;
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A special version of an animal, met in attack hunts and collected with stars.</summary>
[MessagePackObject]
public sealed class AnimalVariantModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Name { get; set; } = "";

    [Key(2)]
    public string Description { get; set; } = "";

    [Key(3)]
    public int Order { get; set; }

    [Key(4)]
    public List<VariantSpawnParametersModel> SpawnParameters { get; set; } = [];

    [Key(5)]
    public long AvailableSince { get; set; }

    [Key(6)]
    public float HealthPoints { get; set; }

    /// <summary>The animal of which this is a version.</summary>
    [Key(7)]
    public string RefAnimal { get; set; } = "";

    [Key(8)]
    public AssetBundleEntryModel? VariantSummaryImage { get; set; }

    [Key(9)]
    public AssetBundleEntryModel? VariantCollectionImageOn { get; set; }

    [Key(10)]
    public AssetBundleEntryModel? VariantCollectionImageOff { get; set; }

    [Key(11)]
    [JsonPropertyName(nameof(VariantBaseModel))]
    public AssetBundleEntryModel? VariantBaseModel { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? IconSmall { get; set; }

    /// <summary>Multiplies the speed by a factor drawn between the two bounds.</summary>
    [Key(13)]
    public bool OverrideSpeed { get; set; }

    [Key(14)]
    public float MinSpeed { get; set; }

    [Key(15)]
    public float MaxSpeed { get; set; }
}

/// <summary>The animal variants, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<VariantsModel, AnimalVariantModel>))]
public sealed class VariantsModel : ContentModelDictionary<AnimalVariantModel>;

/// <summary>How a variant spawns at one star level.</summary>
[MessagePackObject]
public sealed class VariantSpawnParametersModel
{
    [Key(0)]
    public int Stars { get; set; }

    [Key(1)]
    public DoubleRangeModel Weight { get; set; } = new();

    [Key(2)]
    public RangeModel Points { get; set; } = new();

    [Key(3)]
    public RangeModel EquipmentPower { get; set; } = new();
}
