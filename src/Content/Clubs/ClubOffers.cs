using MessagePack;

namespace Fellbrook.Content;

/// <summary>An offer whose buyer earns the rest of the club a free reward.</summary>
[MessagePackObject]
public sealed class ClubOfferModel : IHasId
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>Matches every shop offer whose id contains it.</summary>
    [Key(1)]
    public string ClubOfferId { get; set; } = "";

    [Key(2)]
    public ItemPackModel FreeClubReward { get; set; } = new();

    [Key(3)]
    public int ClaimOfferDurationInHours { get; set; }

    [Key(4)]
    public int NumberOfTimesToShowClubOffer { get; set; }

    [Key(5)]
    public ClubOfferGraphicsModel Graphics { get; set; } = new();
}

/// <summary>The club offers, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<ClubOffersModel, ClubOfferModel>))]
public sealed class ClubOffersModel : ContentModelDictionary<ClubOfferModel>;

/// <summary>The pictures and the colour of a club offer.</summary>
[MessagePackObject]
public sealed class ClubOfferGraphicsModel
{
    [Key(0)]
    public string ClubMembersRewardWallEntryBackgroundColorHex { get; set; } = "";

    [Key(1)]
    public AssetBundleEntryModel? ActiveClubOfferSectionBackgroundImage { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? InactiveClubOfferSectionBackgroundImage { get; set; }

    [Key(3)]
    public AssetBundleEntryModel? ClubChestFullAssetBundle { get; set; }

    [Key(4)]
    public AssetBundleEntryModel? ClubOfferAssetBundle { get; set; }

    [Key(5)]
    public AssetBundleEntryModel? ClubChestChatAssetBundle { get; set; }
}
