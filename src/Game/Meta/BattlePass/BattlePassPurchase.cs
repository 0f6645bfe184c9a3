using Fellbrook.Meta.Shop;
using Fellbrook.UI.Screens.Shop;

namespace Fellbrook.Meta.BattlePass;

/// <summary>What the player buys of the pass: the golden pass through its offer, and thresholds one by one.</summary>
public sealed class BattlePassPurchase
{
    private ShopItemInfoState? _activationOffer;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private Service<PaymentService> _paymentService;

    /// <summary>The server lists the golden pass's offer with the pass itself; a pass without one keeps the last.</summary>
    public void TakeOffer(BattlePassInfo info)
    {
        if (info.GoldenPassOffer is { } offer)
            _activationOffer = offer.CreateShopItemInfoState();
    }

    public void ShowGoldenPassOffer(CancellationToken token)
    {
        // Before any offer came there is nothing to show.
        if (_activationOffer is null)
        {
            Log.Warning("The golden pass has no offer to show yet.");
            return;
        }
        OfferPreviewCreator.CreatePreview(_activationOffer, BuyPlace.BattlePassWindow, null, token).Forget();
    }

    /// <summary>Spends the price here and asks the server; false when the player lacks it.</summary>
    public bool TryPurchaseThreshold(BattlePassThresholdState threshold)
    {
        if (threshold.UnlockPrice is not { } price || !_paymentService.Ref.TrySpend(price))
            return false;
        _connectionManager.Ref.SendRequest(
            new PurchaseBattlePassThresholdRequest { ThresholdId = threshold.ThresholdId }
        );
        return true;
    }
}
