using Fellbrook.Content;
using static Fellbrook.World.Currencies;

namespace Fellbrook.World;

/// <summary>
/// The sample world's coupons: each adds a share to what the shop's currency, token and buff packs give, once a copy.
/// Offers carry their own discounts, so coupons leave them alone.
/// </summary>
public sealed class CouponsContent : IContentSource, ITextSource
{
    public const string CoinsBonus = "coupon_coins_50";
    public const string SuppliesBonus = "coupon_supplies_20";
    public const string GemsBonus = "coupon_gems_25";

    /// <summary>The gift code that hands out the coins coupon.</summary>
    public const string GiftCode = "GOLDRUSH";

    /// <summary>The gift code that hands out the supplies coupon, which also adds to coins.</summary>
    public const string SuppliesGiftCode = "TRAILHEAD";

    public void AddTo(ContentModel content)
    {
        content.Settings.ExcludeCouponsFromShopCategories = [ShopItemCategory.OFFERS];
        Add(content, CoinsBonus, 50, hours: 24, currencies: [Coins]);
        Add(content, SuppliesBonus, 20, hours: 12, currencies: [Coins], buffs: [BuffType.SONAR, BuffType.WEIGHT]);
        Add(content, GemsBonus, 25, hours: 24, currencies: [Gems]);
    }

    private static void Add(
        ContentModel content,
        string id,
        int percent,
        int hours,
        List<string> currencies,
        List<BuffType>? buffs = null
    ) =>
        content.Coupons.Add(
            new CouponModel
            {
                Id = id,
                DurationInMinutes = hours * 60,
                BonusValuePercentage = percent,
                Currencies = currencies,
                Buffs = buffs ?? [],
                GraphicSettings = new()
                {
                    CouponOnShopButton = KitPicture.Named("coupon"),
                    CouponOnOffer = KitPicture.Named("coupon"),
                    CouponAsItem = KitPicture.Named("coupon"),
                },
            }
        );

    public TextTable Texts =>
        new()
        {
            { "coupon_bonus_percentage", "+{0}%", "+{0} %" },
            { "coupons_preview_title", "Your coupons", "Deine Gutscheine" },
            {
                "coupons_preview_text",
                "The best coupon applies to your next purchase here. The others wait their turn.",
                "Der beste Gutschein gilt für deinen nächsten Kauf hier. Die anderen warten, bis sie dran sind."
            },
        };
}
