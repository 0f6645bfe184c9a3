using Fellbrook.Meta.Rewards;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.Shop;

public sealed partial class ShopManager
{
    // Popups that were opened empty at a purchase, oldest first. The next pack that is granted fills one.
    private readonly Queue<RewardPopupWindow> _awaitingPopups = [];
    private ManagerInstance<RewardManager> _rewardManager;
    private ManagerInstance<IIAPPaymentManager> _iapPaymentManager;
    private Service<PaymentService> _paymentService;
    private DIInstance<IWallet> _wallet;

    /// <summary>Raised with the item's id as soon as a purchase has been sent.</summary>
    public event Action<string>? BuyItemWithId;

    /// <summary>
    /// Raised with the item's id when the server has refused a purchase that <see cref="BuyItemWithId"/> announced: the
    /// item is still for sale, though its cards took the purchase as made.
    /// </summary>
    public event Action<string>? PurchaseRefused;

    /// <summary>Raised once a real-money purchase has been paid and its pack granted.</summary>
    public event Action? StorePurchaseGranted;

    private RewardManager Rewards => _rewardManager.Ref;

    /// <summary>Buys the chosen amount for game currency. False if it cannot be paid, or has a store price.</summary>
    public bool TryPurchaseShopItem(ShopItemInfoState item, string purchaseUrl) =>
        StartPurchase(item, purchaseUrl) is not null;

    /// <summary>For an item that must cost game currency: a free one is not bought.</summary>
    public bool TryPurchaseShopItem(ShopItemInfoState item, string purchaseUrl, Action? onComplete)
    {
        if (!item.Price.HasInGamePrice() || !TryPurchaseShopItem(item, purchaseUrl))
            return false;
        onComplete?.Invoke();
        return true;
    }

    /// <summary>Buys from a preview, which hands over to the reward popup.</summary>
    public bool TryPurchaseShopItem<TWindow>(
        ShopItemInfoState item,
        string purchaseUrl,
        object? caller,
        bool popInMiddle
    )
        where TWindow : Window
    {
        if (StartPurchase(item, purchaseUrl) is not { } popup)
            return false;
        if (caller is BoosterPreview preview)
            popup.SetupFromBoosterPreview(preview);
        else if (popInMiddle)
        {
            popup.SetupFromPreview();
            // The caller may be of a subclass, which a search by class would miss.
            M.WindowManager.PopInMiddle(caller as TWindow ?? M.WindowManager.GetWindow<TWindow>());
        }
        return true;
    }

    /// <summary>The pick-and-purchase that runs now, with the packs that the player may still pick from.</summary>
    public Task<GetActivePickAndPurchaseReply> GetActivePickAndPurchase(CancellationToken token) =>
        Connection.SendRequestAsync<GetActivePickAndPurchaseReply>(new GetActivePickAndPurchaseRequest(), token);

    /// <summary>
    /// Buys a pick-and-purchase pack with the items picked for it: a free one, or a paid one once paid in a store. The
    /// server refuses a pack that has no purchases left, or that no store has told it was paid for: the player is told,
    /// and <paramref name="refused"/> runs.
    /// </summary>
    public void TryPurchasePnPShopItem(
        PurchaseCustomizedOfferRequest request,
        Action<PurchaseCustomizedOfferReply> callback,
        Action? refused = null
    )
    {
        // Told once the window has counted the pack, so that the shop's card shows the purchases left after it.
        var card = request.Offer.ShopItemDescription.ShopItemId;
        var paid = !string.IsNullOrWhiteSpace(request.Offer.InApp);
        Connection.SendRequest<PurchaseCustomizedOfferReply>(
            request,
            reply =>
            {
                callback(reply);
                BuyItemWithId?.Invoke(card);
            },
            refusal =>
            {
                M.WindowManager.Push<InfoPopup>()
                    .Setup(
                        "shop_purchase_refused_title",
                        paid ? "pick_and_purchase_paid_refused"
                            : refusal.HasEnded() ? "pick_and_purchase_ended"
                            : "pick_and_purchase_refused",
                        "",
                        "common_ok"
                    );
                refused?.Invoke();
            }
        );
    }

    /// <summary>
    /// Buys a pick-and-purchase pack for its store price, with the items picked for it: once the store has been paid, the
    /// game's server grants the picks. Where there is no store, the player is told so. Runs one of the two callbacks.
    /// </summary>
    public async Task TryPurchasePnPShopItem(
        string pickAndPurchaseId,
        CustomizedOfferInfo offer,
        string productId,
        Action? onSuccess,
        Action? onFailure
    )
    {
        if (Store() is not { } store || !await store.Pay(productId, DestroyToken))
        {
            onFailure?.Invoke();
            return;
        }
        TryPurchasePnPShopItem(
            new PurchaseCustomizedOfferRequest { PickAndPurchaseId = pickAndPurchaseId, Offer = offer },
            reply =>
            {
                onSuccess?.Invoke();
                GiveGrantedItemPack(reply.Reward);
                StorePurchaseGranted?.Invoke();
            },
            onFailure
        );
    }

    /// <summary>Buys an item that has a store price. Where there is no store, the player is told so.</summary>
    public async Task<bool> PurchaseStoreItem(ShopItemInfoState item, string purchaseUrl)
    {
        if (Store() is not { } store)
            return false;
        if (await store.Purchase(item.ShopItemInfo, purchaseUrl, DestroyToken) is not { } pack)
            return false;
        item.Amount = 1;
        InvokeBuyItemWithId(item);
        GiveGrantedItemPack(pack);
        StorePurchaseGranted?.Invoke();
        return true;
    }

    public void SetProductPriceAndCurrency(string productId, IIAPPaymentLabel label) =>
        _iapPaymentManager.Ref.SetProductLabel(label, productId);

    /// <summary>Gives a pack, in the popup that a purchase has opened if there is one.</summary>
    public List<Reward> GiveGrantedItemPack(GrantedItemPackInfo pack)
    {
        if (TakeAwaitingPopup() is not { } popup)
            return Rewards.GiveGrantedItemPack(pack);
        var rewards = Rewards.GiveGrantedItemPackWithoutPopup(pack);
        popup.Setup(pack.Id, rewards);
        return rewards;
    }

    public void ShowGrantedItemPack(long packId, List<Reward> rewards)
    {
        if (TakeAwaitingPopup() is { } popup)
            popup.Setup(packId, rewards);
        else
            Rewards.ShowGrantedItemPack(packId, rewards);
    }

    public async Task<List<Reward>> GiveGrantedItemPacks(
        List<long> packIds,
        Action<List<Reward>>? onComplete = null,
        CancellationToken cancellationToken = default
    )
    {
        List<Reward> rewards;
        if (packIds.Count > 0 && TakeAwaitingPopup() is { } popup)
            popup.Setup(packIds, rewards = await Rewards.GiveGrantedItemPacksWithoutPopup(packIds));
        else
            rewards = await Rewards.GiveGrantedItemPacks(packIds, null, cancellationToken);
        onComplete?.Invoke(rewards);
        return rewards;
    }

    private RewardPopupWindow? StartPurchase(ShopItemInfoState item, string purchaseUrl)
    {
        var (price, amount, limit) = (item.Price, item.Amount, item.Limit);
        if (price.HasInAppPrice || (!price.IsFree && !_paymentService.Ref.TrySpend(price.Price, amount)))
            return null;

        var popup = M.WindowManager.Push<RewardPopupWindow>();
        _awaitingPopups.Enqueue(popup);
        var inFlight = CountInFlight(item.Id, amount);
        Connection.SendRequest<PurchaseShopItemReply>(
            new PurchaseShopItemRequest
            {
                Id = item.Id,
                NumOfItems = amount,
                PurchaseUrl = purchaseUrl,
            },
            reply =>
            {
                if (reply.Reward is null)
                    Refused("shop_purchase_refused");
                else
                {
                    inFlight.Dispose();
                    GiveGrantedItemPack(reply.Reward);
                }
            },
            refusal =>
            {
                Refused(refusal.IsUnpaid() ? "shop_purchase_unpaid" : "shop_purchase_refused");
                // The wallet showed enough where the server's held too little: the bar shows the server's count.
                if (refusal.IsUnpaid())
                    _wallet.Ref.TakeServersBalances(Connection, price.Price.Keys, DestroyToken).Forget();
            }
        );
        InvokeBuyItemWithId(item);
        item.Amount = 1;
        return popup;

        // As an offer that ended on its way, or a price that the wallet on the server could not pay (spent elsewhere):
        // nothing will fill the popup, and nothing was charged, which the player is told with the server's reason.
        void Refused(string why)
        {
            inFlight.Dispose();
            M.WindowManager.PopInMiddle(TakeAwaitingPopup());
            _paymentService.Ref.Refund(price.Price, amount);
            item.Limit = limit;
            M.WindowManager.Push<InfoPopup>().Setup("shop_purchase_refused_title", why, "", "common_ok");
            PurchaseRefused?.Invoke(item.Id);
        }
    }

    private DisposableAction CountInFlight(string id, int amount)
    {
        _purchasesInFlight[id] = _purchasesInFlight.GetValueOrDefault(id) + amount;
        return new DisposableAction(() =>
        {
            if ((_purchasesInFlight[id] -= amount) <= 0)
                _purchasesInFlight.Remove(id);
        });
    }

    private void InvokeBuyItemWithId(ShopItemInfoState item)
    {
        if (item.Limit > 0)
            item.Limit = Math.Max(0, item.Limit - item.Amount);
        ShopSignalChannel.Get<ShopItemBoughtSignal>().Dispatch(item);
        BuyItemWithId?.Invoke(item.Id);
    }

    /// <summary>The platform's store, or none, which the player is told.</summary>
    private IStore? Store()
    {
        var store = PlatformServices.Current.Payments;
        if (store.IsAvailable)
            return store;
        M.WindowManager.Push<InfoPopup>().Setup("shop_no_store_title", "shop_no_store", "", "common_ok");
        return null;
    }

    private RewardPopupWindow? TakeAwaitingPopup()
    {
        while (_awaitingPopups.TryDequeue(out var popup))
            if (M.WindowManager.Windows.Contains(popup))
                return popup;
        return null;
    }
}
