/*
 * Checks how shop prices and coupons describe themselves: whether a price is paid in a store, in
 * game currency or not at all, and whether a coupon applies in the game's shop and which pictures
 * it shows.
 */
namespace Fellbrook.Protocol.Tests;

public sealed class ShopTests
{
    /// <summary>
    /// A blank product is no in-app price and an amount of 0 or less is no in-game one, so HC at -5
    /// counts as free, though Value still reads -5.
    /// </summary>
    [Theory]
    [InlineData("", "", 0, false, false)]
    [InlineData("  ", "HC", 0, false, false)]
    [InlineData("", "HC", -5, false, false)]
    [InlineData("", "SC", 30, false, true)]
    [InlineData("gems_1", "", 0, true, false)]
    [InlineData("gems_1", "HC", 30, true, true)]
    public void APriceSaysHowItIsPaid(string product, string currency, int amount, bool inApp, bool inGame)
    {
        var price = new PriceInfo { InAppPrice = product };
        // With no currency the map stays empty, and the price then reads as an empty id and 0.
        if (currency != "")
            price.Price[currency] = amount;

        Assert.Equal((inApp, inGame, !inApp && !inGame), (price.HasInAppPrice, price.HasInGamePrice(), price.IsFree));
        Assert.Equal((currency, amount), (price.WalletCurrencyId, price.Value));
    }

    [Fact]
    public void APriceInTwoCurrenciesHasNoSingleValue()
    {
        // Two entries are enough to make Value throw, even though SC is 0.
        var price = new PriceInfo { Price = { ["SC"] = 0, ["HC"] = 1 } };

        Assert.False(price.IsFree);
        Assert.Throws<InvalidOperationException>(() => price.Value);
        Assert.Throws<InvalidOperationException>(() => price.WalletCurrencyId);
    }

    /// <summary>
    /// A coupon with no exclusivity applies; WebStore keeps it out only when InGame is not listed
    /// too.
    /// </summary>
    [Theory]
    [InlineData(true)]
    [InlineData(true, StoreExclusivities.InGame)]
    [InlineData(false, StoreExclusivities.WebStore)]
    [InlineData(true, StoreExclusivities.WebStore, StoreExclusivities.InGame)]
    public void OnlyAWebStoreCouponIsKeptOutOfTheShop(bool applies, params StoreExclusivities[] stores) =>
        Assert.Equal(applies, new CouponInfo { Exclusivities = { stores } }.AppliesToIngameShop);

    [Fact]
    public void ACouponsMissingPictureIsAnEmptyReference()
    {
        var graphics = new CouponInfo
        {
            OfferLabel = new() { BundleName = "coupons", AssetName = "label" },
        }.GraphicsModel;

        Assert.Equal(("coupons", "label"), (graphics.CouponOnOffer!.BundleName, graphics.CouponOnOffer.AssetName));
        Assert.Equal("", graphics.CouponAsItem!.AssetName);
    }
}
