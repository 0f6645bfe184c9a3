using MessagePack;

namespace Fellbrook.Content;

/// <summary>A piece of a location's gear, whose levels add stats to attack hunts.</summary>
[MessagePackObject]
public sealed class EquipmentModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(2)]
    public int Order { get; set; }

    /// <summary>From level 0; the bonuses of all levels reached add up.</summary>
    [Key(3)]
    public List<EquipmentLevelModel> Levels { get; set; } = [];

    /// <summary>The one variant it serves, or null for every animal of the location.</summary>
    [Key(4)]
    public string? VariantId { get; set; }

    [Key(5)]
    public string Location { get; set; } = "";
}

/// <summary>The equipment, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<EquipmentsModel, EquipmentModel>))]
public sealed class EquipmentsModel : ContentModelDictionary<EquipmentModel>;

/// <summary>What one level of equipment adds, and what reaching it costs.</summary>
[MessagePackObject]
public sealed class EquipmentLevelModel
{
    [Key(0)]
    public List<EquipmentBonusModel> Bonuses { get; set; } = [];

    [Key(1)]
    public PriceModel Price { get; set; } = new();
}

/// <summary>The pictures of the equipment stat panels.</summary>
[MessagePackObject]
public sealed class EquipmentPanelVisualsModel
{
    [Key(0)]
    public Dictionary<EquipmentBonusType, AssetBundleEntryModel> EquipmentStatIcons { get; set; } = [];

    [Key(1)]
    public AssetBundleEntryModel? EquipmentStatProgressBarFill { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? EquipmentStatProgressBarBackground { get; set; }
}
