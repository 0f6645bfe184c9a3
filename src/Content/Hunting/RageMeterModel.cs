using MessagePack;

namespace Fellbrook.Content;

/// <summary>A meter that hunting fills, and that then offers an attack hunt.</summary>
[MessagePackObject]
public sealed class RageMeterModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(3)]
    public string LocationId { get; set; } = "";

    /// <summary>The first is the mode that its button starts.</summary>
    [Key(4)]
    public List<string> GameModeIds { get; set; } = [];

    [Key(5)]
    public RangeModel ScoreLimit { get; set; } = new();

    [Key(8)]
    public Dictionary<AnimalRarity, int> ScorePerRarity { get; set; } = [];

    [Key(9)]
    public int SuccessfulGameModesLimit { get; set; }

    [Key(12)]
    public AssetBundleEntryModel? TutorialFirstStepImage { get; set; }

    [Key(13)]
    public AssetBundleEntryModel? TutorialThirdStepImage { get; set; }

    [Key(14)]
    public bool ShowRageMeterOnAllLocations { get; set; }
}

/// <summary>The rage meters, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<RageMetersModel, RageMeterModel>))]
public sealed class RageMetersModel : ContentModelDictionary<RageMeterModel>;
