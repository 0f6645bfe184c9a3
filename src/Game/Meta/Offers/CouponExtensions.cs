using Fellbrook.Meta.Buffs;

namespace Fellbrook.Meta.Offers;

/// <summary>What a coupon applies to, as pictures, and where in the shop to use it.</summary>
public static class CouponExtensions
{
    /// <summary>The small icons of its currencies, then its tokens, then its buffs.</summary>
    public static IEnumerable<AssetBundleEntryModel?> GetPromoItemsIcons(
        this ICouponData coupon,
        IGetCurrencyModel currencies,
        BuffManager buffs,
        ContentManager content
    )
    {
        foreach (var id in coupon.CurrencyIds)
            if (IconOf(currencies, id) is { } icon)
                yield return icon;
        foreach (var id in coupon.SkillTreeTokenIds)
            yield return content.Content.SkillTreeTokens[id].SmallIcon;
        foreach (var type in coupon.BuffTypes)
            yield return buffs.GetBuff(BuffTypeHelper.ConvertBuffTypeToBuff(type)).IconSmall;
    }

    // A coupon of a currency that this content lacks still shows what else it names.
    private static AssetBundleEntryModel? IconOf(IGetCurrencyModel currencies, string id)
    {
        try
        {
            return currencies.Get(id).IconSmall;
        }
        catch (InvalidOperationException)
        {
            Log.Warning($"A coupon names the currency {id}, which the content lacks: its icon is left out.");
            return null;
        }
    }

    public static ShopItemCategory GetGoToShopCategory(this ICouponData coupon)
    {
        var currencies = coupon.CurrencyIds.ToList();
        if (coupon.BuffTypes.Any())
            return ShopItemCategory.BUFFS;
        if (currencies.Contains("HC"))
            return ShopItemCategory.HARD_CURRENCY;
        if (currencies.Contains("SC"))
            return ShopItemCategory.SOFT_CURRENCY;
        if (currencies.Count > 0)
            return ShopItemCategory.DOG_FOOD;
        return coupon.SkillTreeTokenIds.Any() ? ShopItemCategory.TOKENS : ShopItemCategory.OFFERS;
    }
}
