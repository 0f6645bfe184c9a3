/*
 * Ties a helicopter mode, named by id, to a period, a number of free entries and a fee for paid
 * ones. Activities are collected by id in a dictionary type with its own formatter.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A timed offer of helicopter hunts.</summary>
[MessagePackObject]
public sealed class HelicopterHuntActivityModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string HelicopterModeId { get; set; } = "";

    [Key(2)]
    public int FreeEntries { get; set; }

    /// <summary>
    /// Starts as an empty price, not null, unlike Icon.
    /// </summary>
    [Key(3)]
    public PriceModel PaidEntryFee { get; set; } = new();

    [Key(4)]
    public AssetBundleEntryModel? Icon { get; set; }

    [Key(5)]
    public DateRangeModel DateCondition { get; set; } = new();
}

/// <summary>The helicopter hunt activities, by id.</summary>
[MessagePackFormatter(
    typeof(ContentModelDictionaryFormatter<HelicopterHuntActivitiesModel, HelicopterHuntActivityModel>)
)]
public sealed class HelicopterHuntActivitiesModel : ContentModelDictionary<HelicopterHuntActivityModel>;
