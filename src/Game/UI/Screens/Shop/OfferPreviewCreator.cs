using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

// TODO(shop): only the members that other features call stand here.
public static class OfferPreviewCreator
{
    public static Task CreatePreview(
        ShopItemInfoState offer,
        BuyPlace place,
        Timer? timer,
        CancellationToken cancellationToken
    ) => Task.CompletedTask;
}
