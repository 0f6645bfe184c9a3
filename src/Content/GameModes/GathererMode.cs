using MessagePack;

namespace Fellbrook.Content;

/// <summary>A hunt for materials.</summary>
[MessagePackObject]
public sealed class GathererModeModel() : GameModeModel(GameModeType.GATHERER)
{
    [Key(5)]
    public string Location { get; set; } = "";
}

/// <summary>How often, and in what amount, a gatherer hunt drops a material.</summary>
[MessagePackObject]
public sealed class GathererModeMaterialDropTraitModel
{
    [Key(0)]
    public string MaterialId { get; set; } = "";

    [Key(1)]
    public double DropRate { get; set; }

    [Key(2)]
    public RangeModel QuantityRange { get; set; } = new();
}

/// <summary>All the drops of a gatherer hunt.</summary>
[MessagePackObject]
public sealed class GathererModeMaterialDropTraitsModel
{
    [Key(0)]
    public List<GathererModeMaterialDropTraitModel> MaterialDropTraits { get; set; } = [];
}
