/*
 * Fills price labels from the platform's store and spends wallet currency for products that have a
 * wallet price too. A label is painted at once if the store is ready; otherwise it shows an error
 * text until the store's ready callback paints it. Both paths end in ShowPrice, which adds the
 * wallet price only when TryGetPriceInfoLabel allows it. Spending goes through PaymentService,
 * which changes the client's wallet only.
 */
using System.Diagnostics.CodeAnalysis;
using Fellbrook.UI.Screens.Payment;

namespace Fellbrook.Meta.Shop;

/// <summary>Puts the store's prices on labels, with the wallet price that a product may have beside its own.</summary>
public interface IIAPPaymentManager : IManager
{
    void SetProductLabel(IIAPPaymentLabel label, string productId);

    /// <summary>The product's wallet price, if such prices are shown and the player knows its currency.</summary>
    bool TryGetPriceInfoLabel(string productId, [NotNullWhen(true)] out PriceInfo? priceInfo);
    bool TryGetPriceInfo(string productId, [NotNullWhen(true)] out PriceInfo? priceInfo);
    bool HasEnoughCurrency(PriceInfo price);
    bool TrySpendCurrency(PriceInfo price);
}

/// <inheritdoc cref="IIAPPaymentManager"/>
public sealed class IAPPaymentManager(PaymentService paymentService, IFeatureManager featureManager, IWallet wallet)
    : BaseManager,
        IIAPPaymentManager,
        IDisposable
{
    public const string IapNotInitialized = "shop_iap_not_initialized";

    private readonly IStore _store = PlatformServices.Current.Payments;
    private readonly bool _hasWalletPrices = featureManager.IsEnabled(Feature.EnableProductWithPriceInfo);
    /// <summary>
    /// Stays null until a login reply arrives with wallet prices enabled, so Dispose must allow for
    /// null.
    /// </summary>
    private IAPPaymentUI? _ui;

    public override void ProcessLoginReply(PlayerStateReply playerStateReply, ContentModel contentModel)
    {
        if (_hasWalletPrices)
            _ui = new(wallet, contentModel.Settings.WebStoreIAPCurrencies);
    }

    public void SetProductLabel(IIAPPaymentLabel label, string productId)
    {
        if (_store.OnReady.IsFinished)
        {
            ShowPrice(label, productId);
            return;
        }
        QZLogger.Log("IAP not initialized, waiting for initialization to set product label", LogCategory.None);
        label.SetupError(IapNotInitialized);
        _store.OnReady.AddCallback(OnReady);

        void OnReady()
        {
            // Unsubscribes first, so that a later raise of the event cannot paint the label again.
            _store.OnReady.RemoveCallback(OnReady);
            // The label's object may have been destroyed during the wait. A label that is no
            // Component has no such lifetime and is always painted.
            if (label is not Component component || component.IsAlive())
                ShowPrice(label, productId);
        }
    }

    public bool TryGetPriceInfoLabel(string productId, [NotNullWhen(true)] out PriceInfo? priceInfo)
    {
        // Assigned here because the chain below may stop before TryGetPriceInfo sets it. If only
        // the currency check fails, the price stays set although the result is false, so go by the
        // result.
        priceInfo = null;
        return _hasWalletPrices
            && TryGetPriceInfo(productId, out priceInfo)
            && wallet.HasCurrencyId(priceInfo.WalletCurrencyId);
    }

    /// <summary>
    /// Asks the store alone: neither the feature switch nor the wallet's currencies count here.
    /// </summary>
    public bool TryGetPriceInfo(string productId, [NotNullWhen(true)] out PriceInfo? priceInfo) =>
        (priceInfo = _store.GetPriceInfo(productId)) is not null;

    public bool HasEnoughCurrency(PriceInfo price) => wallet.CanAfford(price.WalletCurrencyId, price.Value);

    public bool TrySpendCurrency(PriceInfo price)
    {
        // On a shortage PaymentService takes nothing and may open a popup for the missing
        // currency.
        if (paymentService.TrySpend(price.WalletCurrencyId, price.Value))
            return true;
        QZLogger.LogError(
            $"[Purchasing] Not enough currency to buy product: {price.InAppPrice}",
            ErrorSeverity.High,
            LogCategory.Prices,
            ErrorPossibleOrigin.Client
        );
        return false;
    }

    public void Dispose() => _ui?.Dispose();

    private void ShowPrice(IIAPPaymentLabel label, string productId)
    {
        // A null and an empty price text both end in the error label.
        if (_store.GetPriceText(productId) is not { Length: > 0 } text)
            label.SetupError(IapNotInitialized);
        else
            label.Setup(
                TryGetPriceInfoLabel(productId, out var price)
                    ? new(price.WalletCurrencyId, price.Value, text)
                    : new(text)
            );
    }
}
