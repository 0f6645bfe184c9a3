using MessagePack;

namespace Fellbrook.Content;

/// <summary>The slots of the sponsored event's inventory.</summary>
public enum CorvellaEquipmentType
{
    WEAPON = 0,
    CAP = 1,
    ACCESSORY = 2,
    JACKET = 3,
    TROUSERS = 4,
    SHIRT = 5,
}

/// <summary>An item of the sponsored event's shop.</summary>
[MessagePackObject]
public sealed class CorvellaInventoryItemModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string Name { get; set; } = "";

    /// <summary>The gun of a weapon item; blank for any other.</summary>
    [Key(2)]
    public string Gun { get; set; } = "";

    [Key(3)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(4)]
    public int Tier { get; set; }

    [Key(5)]
    public CorvellaEquipmentType Type { get; set; }

    [Key(6)]
    public PriceModel Price { get; set; } = new();
}

/// <summary>The items of the sponsored event inventory, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<CorvellaInventoryItemsModel, CorvellaInventoryItemModel>))]
public sealed class CorvellaInventoryItemsModel : ContentModelDictionary<CorvellaInventoryItemModel>;

/// <summary>The reward at the end of the sponsored event.</summary>
[MessagePackObject]
public sealed class CorvellaEndRewardModel
{
    [Key(0)]
    public ItemPackModel Reward { get; set; } = new();
}
