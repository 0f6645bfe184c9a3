namespace Fellbrook.Meta.Offers;

// TODO(offers): only the members that other features call stand here.
public static class CouponExtensions
{
    public static ShopItemCategory GetGoToShopCategory(this ICouponData coupon) => default;
}
