using Fellbrook.Meta.Trophies;
using Fellbrook.UI.Screens.Common;
using Fellbrook.UI.Screens.Payment;
using Fellbrook.UI.Screens.Trophies;

namespace Fellbrook.Meta.Shop;

/// <summary>Spends from the client's wallet, or shows the player what is missing. It tells the server nothing.</summary>
public sealed class PaymentService : IScopedService
{
    private const string UnpaidTextId = "shop_purchase_unpaid";

    private ManagerInstance<WindowManager> _windowManager;
    private ManagerInstance<ConnectionManager> _connectionManager;
    private DIInstance<IWallet> _wallet;
    private DIInstance<IGetCurrencyModel> _getCurrency;

    /// <summary>The client has spent these amounts on its own, before the server has heard of it.</summary>
    public event Action<IReadOnlyDictionary<string, int>>? Spent;

    /// <summary>These amounts have been given back, the server never having taken them.</summary>
    public event Action<IReadOnlyDictionary<string, int>>? Refunded;

    public bool TrySpend(string currencyId, int amount, int multiplier = 1) =>
        TrySpend(new Dictionary<string, int> { [currencyId] = amount }, multiplier);

    public bool TrySpend(PriceModel price, int multiplier = 1) => TrySpend(price.GetWalletPrice(), multiplier);

    /// <summary>Spends every entry, or none.</summary>
    public bool TrySpend(IReadOnlyDictionary<string, int> walletPrice, int multiplier = 1)
    {
        foreach (var (currencyId, amount) in walletPrice)
        {
            if ((long)amount * multiplier <= _wallet.Ref.GetBalance(currencyId).Value)
                continue;
            ShowShortage(currencyId, amount);
            return false;
        }
        var spent = Times(walletPrice, multiplier);
        foreach (var (currencyId, amount) in spent)
            _wallet.Ref.IncrementBalance(currencyId, -amount);
        Spent?.Invoke(spent);
        return true;
    }

    /// <summary>Gives back what was spent on something that the server then refused.</summary>
    public void Refund(IReadOnlyDictionary<string, int> walletPrice, int multiplier = 1)
    {
        var refunded = Times(walletPrice, multiplier);
        foreach (var (currencyId, amount) in refunded)
            _wallet.Ref.IncrementBalance(currencyId, amount);
        Refunded?.Invoke(refunded);
    }

    /// <summary>
    /// Gives back what was spent on something that the server refused for want of payment, where the wallet showed
    /// enough, as when it went on another device: the wallet takes the server's count, and the player is told that
    /// nothing was charged.
    /// </summary>
    public void RefundUnpaid(IReadOnlyDictionary<string, int> walletPrice, string titleId)
    {
        Refund(walletPrice);
        _wallet
            .Ref.TakeServersBalances(_connectionManager.Ref, walletPrice.Keys, _windowManager.Ref.DestroyToken)
            .Forget();
        _windowManager.Ref.Push<InfoPopup>().Setup(titleId, UnpaidTextId, "", "common_ok");
    }

    private static Dictionary<string, int> Times(IReadOnlyDictionary<string, int> walletPrice, int multiplier) =>
        walletPrice.ToDictionary(entry => entry.Key, entry => entry.Value * multiplier);

    // An id can be a currency and a material at once, as a pelt is both a building's yield and a hunt's drop: the
    // player is then shown the hunts that leave it, since the shop sells none.
    private void ShowShortage(string currencyId, int amount)
    {
        if (_getCurrency.Ref.IsMaterialCurrency(currencyId))
            _windowManager
                .Ref.Push<NoMaterialsPopup>()
                .Setup([new MaterialPriceState(currencyId, amount)], showMultipleMaterials: true);
        else if (_getCurrency.Ref.IsWalletCurrency(currencyId))
            _windowManager.Ref.Push<NoCurrencyPopup>().Setup(showButton: true, currencyId);
    }
}
