/*
 * Runs the purchase of one pack. SetPack binds the pack to its items, slots and buy button, and
 * OnBuyClick, which does nothing until then, sends the picked items to the shop. The answer comes
 * back through OnPurchaseOfferReply for a free pack and through OnPaid for a paid one, and both go
 * on to RefreshOnOfferPurchased, which counts the purchase and prepares the next.
 */
using Fellbrook.Meta.Offers;
using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.UI.Screens.PickNPurchase;

/// <summary>The current pack: its items to pick, its slots, and its buy button, which works once every slot is full.</summary>
public sealed class PickNPurchasePackSegment : SceneBehaviourSubscriptionsContainer
{
    private ShopSlotVipButton _vipButton = null!;
    private ButtonBase _buyButton = null!;
    private AmountDisplayer _purchasesLeft = null!;
    private PickNPurchaseSelectableItemsSegment _selectableItems = null!;
    private PickNPurchaseSelectedItemsSegment _selectedItems = null!;
    private ManagerInstance<ShopManager> _shopManager;

    /// <summary>
    /// What SetPack was given beside the pack, kept for the click and for the answer: Id, Offer and
    /// Place go into the request, and SoldOut runs when no purchases are left.
    /// </summary>
    [Transient]
    private (string Id, ShopItemInfoState Offer, BuyPlace Place, Action SoldOut)? _purchase;

    [Transient]
    private bool _isBuying;

    [field: Transient]
    public UpdatableField<PickNPurchasePackState?> CurrentPack { get; } = new(null, null);

    /// <summary>Raised after each purchase.</summary>
    public event Action? OnPurchase;

    public PickNPurchaseSelectedItemsSegment SelectedItems => _selectedItems;

    public void SetPack(
        PickNPurchasePackState pack,
        ShopItemInfoState offer,
        string id,
        BuyPlace place,
        Action soldOut,
        PickAndPurchaseModel? content
    )
    {
        // Ends the subscription made for the earlier pack; without this each change of tab would
        // add one more refresh of the button.
        DisposeSubscriptions();
        CurrentPack.Value = pack;
        _purchase = (id, offer, place, soldOut);
        _selectableItems.CreateSelectableSlots(pack, content, _selectedItems.TrySetFirstEmptySlot);
        _selectedItems.CreateSelectedSlots(pack.SlotsNumber, content);
        _buyButton.ShowPrice(pack.IsFree ? new() : new() { InAppPrice = pack.InApp });
        _buyButton.Button.SetListener(() => OnBuyClick(_selectedItems.SelectedItems));
        _purchasesLeft.SetValue(pack.OffersLeft.Value);
        _vipButton.SetVipPoints(pack.VipPoints);
        // Comes after the slots are made and is invoked at once, so the button starts from the new
        // pack's count.
        Add(_selectedItems.SelectedItemsNumber.InvokeAndSubscribe(_ => RefreshBuyButton()));
    }

    public void OnBuyClick(IReadOnlyList<PickNPurchaseSelectedSlotState> slots)
    {
        // IsFull also bears out the Value! below: once it holds, each slot has an item to take the
        // Id from.
        if (CurrentPack.Value is not { } pack || _purchase is not { } purchase || _isBuying || !_selectedItems.IsFull)
            return;
        // A product whose price the store does not tell is described as a free pack is.
        var price = pack.IsFree ? null : PlatformServices.Current.Payments.GetLocalPrice(pack.InApp);
        // The price is sent in hundredths, cut and not rounded: 4.99 gives 499, and 1.999 gives
        // 199. With no price it is 0 and the currency is empty.
        var offer = new CustomizedOfferInfo
        {
            PricePointPackId = pack.Id,
            InApp = pack.InApp,
            SelectedItems = { slots.Select(slot => slot.ItemState.Value!.Id) },
            ShopItemDescription = new()
            {
                ShopItemId = purchase.Offer.Id,
                PurchaseUrl = purchase.Place.BuyPlaceToUrl(),
                Price = price is { } known ? (int)(known.Amount * 100) : 0,
                Currency = price?.CurrencyCode ?? "",
            },
        };

        // Dead from the click to the answer, so that a second click buys nothing more.
        _isBuying = true;
        RefreshBuyButton();
        if (pack.IsFree)
            _shopManager.Ref.TryPurchasePnPShopItem(
                new PurchaseCustomizedOfferRequest { PickAndPurchaseId = purchase.Id, Offer = offer },
                OnPurchaseOfferReply,
                StopBuying
            );
        else
            _shopManager.Ref.TryPurchasePnPShopItem(purchase.Id, offer, pack.InApp, OnPaid, StopBuying).Forget();
    }

    public void OnPurchaseOfferReply(PurchaseCustomizedOfferReply reply)
    {
        // Cleared before the refresh, which ends by setting the button from this flag.
        _isBuying = false;
        RefreshOnOfferPurchased();
        _shopManager.Ref.GiveGrantedItemPack(reply.Reward);
    }

    public void RefreshOnOfferPurchased()
    {
        if (CurrentPack.Value is not { } pack || _purchase is not { } purchase)
            return;
        // Counted down before SoldOut can run: the tabs then look for a pack with at least 1 left
        // and must not find this one again.
        pack.DecreaseOffersLeft();
        // A limit of 0 stays 0 and does not go negative.
        if (purchase.Offer.Limit > 0)
            purchase.Offer.Limit--;
        _purchasesLeft.SetValue(pack.OffersLeft.Value);
        OnPurchase?.Invoke();
        // With 2 left, a purchase leaves 1, and the slots are emptied for another choice. With 1
        // left it leaves 0, and SoldOut opens the first tab that still has purchases, which calls
        // SetPack from inside this method, or closes the window.
        if (pack.OffersLeft.Value != 0)
            _selectedItems.ClearSelectedSlots();
        else
            purchase.SoldOut();
        // CurrentPack may be another pack by now. The refresh reads the slots and the flag as they
        // are, so it fits whichever pack is shown.
        RefreshBuyButton();
    }

    // A store may answer after the window has closed: the shop grants the pack all the same.
    private void OnPaid()
    {
        if (!this.IsAlive())
            return;
        _isBuying = false;
        RefreshOnOfferPurchased();
    }

    /// <summary>
    /// Frees the button without counting a purchase. The picks stay in their slots, so the same
    /// choice can be sent again.
    /// </summary>
    private void StopBuying()
    {
        if (!this.IsAlive())
            return;
        _isBuying = false;
        RefreshBuyButton();
    }

    /// <summary>
    /// Has to be called after each change of _isBuying; a change of the slot count calls it through
    /// the subscription made in SetPack.
    /// </summary>
    private void RefreshBuyButton() => _buyButton.Button.Interactable = _selectedItems.IsFull && !_isBuying;

    private Node Template() =>
        Kit.Column(
                Kit.Caption("pick_and_purchase_choose"),
                Node.Of(out _selectableItems),
                Kit.Row(
                        Kit.Lines(
                                Kit.Label("pick_and_purchase_your_picks").Tinted(Theme.Dim),
                                Node.Of(out _selectedItems)
                            )
                            .Gap(8),
                        Node.Spacer(),
                        Kit.Column(
                                Kit.Row(
                                        Node.Of(out _vipButton),
                                        Kit.Label("pick_and_purchase_left", out _purchasesLeft).Tinted(Theme.Dim)
                                    )
                                    .Gap(16),
                                // As a preview of the shop does, Enter buys once every slot is filled.
                                Kit.PriceButton(out _buyButton).Named("BuyButton").MinWidth(260).Hotkey(Key.Enter)
                            )
                            .Gap(12)
                            // At the window's edge, however wide the count of the pack beside its points makes the column.
                            .Align(Alignment.Right)
                    )
                    .Gap(24)
                    .Align(Alignment.Bottom)
            )
            .Gap(12);
}
