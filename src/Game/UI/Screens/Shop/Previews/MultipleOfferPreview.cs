/*
 * Shows a row of offer cards in one window and handles their purchase itself, without the single
 * preview's base class. Setup creates the cards one after another, points each button at Buy, and
 * starts a wait for the end time. A purchase, the close button and that wait all end in Close.
 */
using Fellbrook.Meta.Shop;

namespace Fellbrook.UI.Screens.Shop;

/// <summary>Several offers side by side, of which the player may buy one. It closes when the first of them ends.</summary>
[Spawnable("Gui/Elements/Shop/Previews/MultipleOfferPreview")]
public sealed class MultipleOfferPreview : Window
{
    private DIInstance<IOfferFactory> _offerFactory;
    private Button _closeButton = null!;
    private SceneObject _offerGroup = null!;
    private CanvasGroup _input = null!;

    public override bool IsFullscreen => false;
    public override LocationVisibility ShowLocation => LocationVisibility.SettingsInherit;
    public override ESortLayer SortLayer => ESortLayer.TopBar;

    protected override void OverrideTopBarSetting() => KeepTopBarBeneath();

    public async Task Setup(
        IReadOnlyList<ShopItemInfoState> states,
        BuyPlace buyPlace,
        CancellationToken cancellationToken
    )
    {
        _closeButton.SetListener(Close);
        foreach (var state in states)
        {
            // Waiting for each card in turn keeps the row in the order of the list.
            var template = await _offerFactory.Ref.CreateOffer(state, cancellationToken);
            cancellationToken.ThrowIfCancellationRequested();
            // An offer without a card is left out, and the others still show.
            var card = template?.Instantiate(_offerGroup);
            card?.Setup(new(null, state, buyPlace));
            card?.Button.SetListener(() => Buy(state, buyPlace.BuyPlaceToUrl()).Forget());
        }

        // Up to three cards keep their full size; beyond that the row shrinks to the width of
        // three. Four give 0.75 and six give 0.5.
        _offerGroup.LocalScale = new(Math.Min(1, 3f / states.Count));
        NotifyWindowLoaded();
        // The end time is that of the first offer in the list, whatever the others have. An empty
        // list starts no wait.
        if (states is [var first, ..])
            CloseAfterExpired(first.EndTime).Forget();
    }

    private async Task Buy(ShopItemInfoState offer, string purchaseUrl)
    {
        var shop = Game.Get<ShopManager>();
        // Locks the whole group, not just the clicked card, so that no second offer can be bought
        // while a purchase is pending. Only a purchase that did not succeed unlocks it.
        _input.Interactable = false;
        if (
            offer.Price.HasInAppPrice
                ? await shop.PurchaseStoreItem(offer, purchaseUrl)
                : shop.TryPurchaseShopItem<MultipleOfferPreview>(offer, purchaseUrl, this, popInMiddle: true)
        )
            Close();
        else
            _input.Interactable = true;
    }

    private async Task CloseAfterExpired(DateTime end)
    {
        // Compares with the predicted server time, not the device's clock. The token ends the wait
        // when the window is destroyed.
        await Wait.Until(() => Game.Get<TimeRepository>().PredictServerDateTime() >= end, DestroyToken);
        Close();
    }

    private void Close() => Game.Get<WindowManager>().PopInMiddle(this);

    private Node Template() =>
        Kit.Spotlight()
            .Group(out _input)
            .Column(
                Kit.Display("shop_tab_offers"),
                new Node()
                    .Height(ShopKit.OfferHeight)
                    .Add(Kit.Row().Gap(24).Anchor(Alignment.Center).As(out _offerGroup)),
                Kit.Row(Kit.QuietButton("common_close", out _closeButton, name: "Close"))
            );
}
