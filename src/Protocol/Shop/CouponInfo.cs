/*
 * Presents a coupon message as the data that a pack's coupons are keyed by.
 */
namespace Fellbrook.Protocol;

public sealed partial class CouponInfo : ICouponData
{
    /// <summary>A coupon that names no store is good in all of them.</summary>
    public bool AppliesToIngameShop =>
        Exclusivities.Contains(StoreExclusivities.InGame) || !Exclusivities.Contains(StoreExclusivities.WebStore);

    /// <summary>
    /// Each read builds a new model. An unset image is replaced by an empty message, so the
    /// conversion has something to work on.
    /// </summary>
    public CouponGraphicSettingsModel GraphicsModel =>
        new()
        {
            CouponOnShopButton = (ShopButton ?? new()).ToAssetBundleEntryModel(),
            CouponOnOffer = (OfferLabel ?? new()).ToAssetBundleEntryModel(),
            CouponAsItem = (ItemImage ?? new()).ToAssetBundleEntryModel(),
        };

    IEnumerable<string> ICouponData.CurrencyIds => CurrencyIds;
    IEnumerable<string> ICouponData.SkillTreeTokenIds => SkillTreeTokenIds;
    /// <summary>
    /// Lazy: the types are converted again on each pass.
    /// </summary>
    IEnumerable<BuffType> ICouponData.BuffTypes => BuffTypes.Select(BuffTypeHelper.ConvertBuffToBuffType);
}
