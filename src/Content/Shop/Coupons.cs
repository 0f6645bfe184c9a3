/*
 * Describes the coupons defined in the content and presents them to the shop through ICouponData.
 * CouponModel stores the serialized values and maps them to that interface with explicit members,
 * so shop code can treat them like coupons from another source. CouponsModel collects them and has
 * its own formatter.
 */
using MessagePack;

namespace Fellbrook.Content;

/// <summary>Where a coupon may be used.</summary>
public enum CouponType
{
    /// <summary>
    /// The zero value, so an unset CouponType reads as WEB_STORE.
    /// </summary>
    WEB_STORE = 0,
    IN_GAME = 1,
    ANY = 2,
}

/// <summary>A coupon as the shop reads it, whether from the content or granted by the server.</summary>
public interface ICouponData
{
    string CouponId { get; }
    int BonusValuePercentage { get; }
    int TimeLeftInSeconds { get; }
    IEnumerable<string> CurrencyIds { get; }
    IEnumerable<string> SkillTreeTokenIds { get; }
    IEnumerable<BuffType> BuffTypes { get; }
    CouponGraphicSettingsModel? GraphicsModel { get; }
    bool AppliesToIngameShop { get; }
}

/// <summary>A bonus on shop purchases of certain currencies, tokens and buffs.</summary>
[MessagePackObject]
public sealed class CouponModel : IHasId, ICouponData
{
    [Key(0)]
    public string Id { get; set; } = "";

    /// <summary>
    /// Null when the coupon carries no date range, so check it before reading Start or End.
    /// </summary>
    [Key(1)]
    public DateRangeModel? DateCondition { get; set; }

    [Key(2)]
    public int DurationInMinutes { get; set; }

    [Key(4)]
    public int BonusValuePercentage { get; set; }

    [Key(5)]
    public List<string> Currencies { get; set; } = [];

    [Key(6)]
    public List<string> SkillTreeTokens { get; set; } = [];

    [Key(7)]
    public List<BuffType> Buffs { get; set; } = [];

    [Key(8)]
    public CouponGraphicSettingsModel GraphicSettings { get; set; } = new();

    /// <summary>
    /// Explicit members such as this one are reached only through ICouponData and have no key, so
    /// they add nothing to the serialized data.
    /// </summary>
    string ICouponData.CouponId => Id;

    /// <summary>
    /// A fixed value, not a calculation: a coupon with DurationInMinutes of 60 still reports 0
    /// here. Do not take it as proof of expiry.
    /// </summary>
    int ICouponData.TimeLeftInSeconds => 0;

    /// <summary>
    /// Hands out the stored list itself, not a copy, so later changes to Currencies show through.
    /// </summary>
    IEnumerable<string> ICouponData.CurrencyIds => Currencies;

    IEnumerable<string> ICouponData.SkillTreeTokenIds => SkillTreeTokens;

    IEnumerable<BuffType> ICouponData.BuffTypes => Buffs;

    CouponGraphicSettingsModel? ICouponData.GraphicsModel => GraphicSettings;

    bool ICouponData.AppliesToIngameShop => true;
}

/// <summary>The coupons, by id.</summary>
[MessagePackFormatter(typeof(ContentModelDictionaryFormatter<CouponsModel, CouponModel>))]
public sealed class CouponsModel : ContentModelDictionary<CouponModel>;

/// <summary>The pictures of a coupon.</summary>
[MessagePackObject]
public sealed class CouponGraphicSettingsModel
{
    [Key(0)]
    public AssetBundleEntryModel? CouponOnShopButton { get; set; }

    [Key(1)]
    public AssetBundleEntryModel? CouponOnOffer { get; set; }

    [Key(2)]
    public AssetBundleEntryModel? CouponAsItem { get; set; }
}
