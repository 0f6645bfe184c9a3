/*
 * Checks the struck-through old price of a shop offer, both the text it gets and the side it hangs
 * on. Each test puts a StoreDouble in PlatformServices.Current, wraps a bare ShopItemInfo in its
 * state, shows a NewOfferPriceComponent and passes the state to SetupOldPrice. The results are
 * then read from the component's Text and from its rect.
 */
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Tests;

public sealed class OldPriceTests : UiTest
{
    // An offer's struck-through price read "25.98 EUR" in German, with the English point, where the game writes "25,98".
    [Fact]
    public void InGermanAnOffersOldPriceTakesTheDecimalComma()
    {
        InGerman();
        PlatformServices.Current = new() { Payments = new StoreDouble() };
        var item = new ShopItemInfoState(
            new ShopItemInfo
            {
                Price = new() { InAppPrice = "gems_small" },
                Layout = new() { IsOldPrice = true, OldPriceChanger = 2 },
            },
            []
        );
        var oldPrice = Show<NewOfferPriceComponent>(Node.Of<NewOfferPriceComponent>());

        oldPrice.SetupOldPrice(item);

        // The double's amount of 12.99 times the OldPriceChanger of 2 gives 25.98. The code "EUR"
        // comes from GetLocalPrice, as GetPriceText has only the sign.
        Assert.Equal("<s>25,98 EUR</s>", oldPrice.Require<Text>().Content);
    }

    // The layout puts the struck-through price on the left of the picture or on its right; it stood on the right always.
    [Theory]
    [InlineData(true, 0f)]
    [InlineData(false, 1f)]
    public void AnOffersOldPriceTakesTheSideThatItsLayoutNames(bool onLeft, float side)
    {
        PlatformServices.Current = new() { Payments = new StoreDouble() };
        var item = new ShopItemInfoState(
            new ShopItemInfo
            {
                Price = new() { InAppPrice = "gems_small" },
                Layout = new()
                {
                    IsOldPrice = true,
                    OldPriceChanger = 2,
                    OldPriceOnLeft = onLeft,
                },
            },
            []
        );
        // The node starts at the bottom right, so the left case passes only if SetupOldPrice moves
        // its anchors.
        var oldPrice = Show<NewOfferPriceComponent>(Node.Of<NewOfferPriceComponent>().Anchor(Alignment.BottomRight));

        oldPrice.SetupOldPrice(item);

        var rect = oldPrice.SceneObject.Rect;
        // Both anchors sit on one point, x being 0 for left and 1 for right, with y kept at the
        // bottom.
        Assert.Equal((new Vector2(side, 0), new Vector2(side, 0)), (rect.AnchorMin, rect.AnchorMax));
    }

    private sealed class StoreDouble : IStore
    {
        public bool IsAvailable => true;
        public CallbackHandler OnReady { get; } = new();

        public string GetPriceText(string productId) => "12,99 €";

        public (decimal Amount, string CurrencyCode)? GetLocalPrice(string productId) => (12.99m, "EUR");

        public PriceInfo? GetPriceInfo(string productId) => null;

        public Task<GrantedItemPackInfo?> Purchase(
            ShopItemInfo item,
            string purchaseUrl,
            CancellationToken cancellationToken
        ) => Task.FromResult<GrantedItemPackInfo?>(null);

        public Task<bool> Pay(string productId, CancellationToken cancellationToken) => Task.FromResult(false);
    }
}
