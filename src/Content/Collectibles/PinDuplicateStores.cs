/*
 * Describes the stores where duplicate points are spent, the offers on sale and the pictures
 * around them. Stores and offers live in two separate collections: a store lists its offers as
 * strings, and the offer itself, with its price and reward, is looked up in
 * DuplicateStoreOffersModel. One offer can therefore appear in several stores without being
 * copied.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>A store in which duplicate points are spent.</summary>
[MessagePackObject]
public sealed class PinDuplicateStoreModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public int NumberOfOffersInRow { get; set; }

    /// <summary>
    /// Nothing here checks these against the offers; reading an unknown id through the offers'
    /// indexer throws ContentModelNotFoundException.
    /// </summary>
    [Key(3)]
    public List<string> Offers { get; set; } = [];

    [Key(4)]
    public DuplicateStoreGraphicModel AssetBundles { get; set; } = new();
}

/// <summary>The pin duplicate stores, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<PinDuplicateStoresModel, PinDuplicateStoreModel>))]
public sealed class PinDuplicateStoresModel : ContentModelDictionary<PinDuplicateStoreModel>;

/// <summary>The pictures of a duplicate store.</summary>
[MessagePackObject]
public sealed class DuplicateStoreGraphicModel
{
    [Key(0)]
    public AssetBundleEntryModel? MultiRewardAsset { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? DefaultOfferBackgroundImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? StoreBackgroundImage { get; set; }
}

/// <summary>Something that duplicate points buy.</summary>
[MessagePackObject]
public sealed class DuplicateStoreOfferModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    [Key(1)]
    public string DescriptionId { get; set; } = "";

    [Key(2)]
    public bool Highlighted { get; set; }

    /// <summary>
    /// Keys 3, 4 and 6 are unassigned in this type, and the numbers are positions in the stored
    /// array, so closing the gaps would misread existing data.
    /// </summary>
    [Key(5)]
    public int DuplicatePointsPrice { get; set; }

    [Key(7)]
    public ItemPackModel Reward { get; set; } = new();

    /// <summary>
    /// Null when the offer has no picture of its own; this type does not fall back to the store's
    /// DefaultOfferBackgroundImage by itself.
    /// </summary>
    [Key(8)]
    public AssetBundleEntryModel? BackgroundImage { get; set; }
}

/// <summary>The offers of the pin duplicate stores, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<DuplicateStoreOffersModel, DuplicateStoreOfferModel>))]
public sealed class DuplicateStoreOffersModel : ContentModelDictionary<DuplicateStoreOfferModel>;
