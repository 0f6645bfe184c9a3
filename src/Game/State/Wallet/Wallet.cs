/*
 * Keeps one observable balance per currency id and creates it on first request. Reads, writes and
 * price checks go through GetBalance, so even asking whether something is affordable adds an entry
 * at 0 and announces it; HasCurrencyId looks without adding. The server's balances are written
 * into the same fields, so whoever took a field before start-up sees them arrive. TakeBalances
 * comes first, then FinishInitialization, which tells those waiting that the wallet is filled.
 */
using Sentry;

namespace Fellbrook.State;

/// <summary>Holds the balances. It is filled once at start-up, and never talks to the server.</summary>
[Shared]
public sealed class Wallet : IWallet
{
    private readonly Dictionary<string, UpdatableField<int>> _storage = [];

    public CallbackHandler OnInitialized { get; } = new(clearOnFinished: true);
    public IReadOnlyDictionary<string, UpdatableField<int>> Storage => _storage;
    public TextSpriteSheet? WalletCurrencySpriteAssets { get; private set; }
    public DisposableEventEmitter<string> OnNewCurrencyAdded { get; } = new();

    public UpdatableField<int> GetBalance(string currencyId)
    {
        if (_storage.TryGetValue(currencyId, out var balance))
            return balance;
        // Stored before the event goes out, because a listener may look the id up in Storage at
        // once, as WalletDebugPresenter does. The listener finds 0 there; SetBalance writes the
        // amount only afterwards.
        _storage[currencyId] = balance = new();
        OnNewCurrencyAdded.Invoke(currencyId);
        return balance;
    }

    public void Initialize(GetWalletReply reply, TextSpriteSheet? sprites)
    {
        TakeBalances(reply);
        FinishInitialization(sprites);
    }

    public void TakeBalances(GetWalletReply reply)
    {
        // Ids missing from the reply keep the balance they have.
        foreach (var (currencyId, amount) in reply.Wallet)
            SetBalance(currencyId, amount);
    }

    public void FinishInitialization(TextSpriteSheet? sprites)
    {
        // Set before the signal, so that whoever waits for it finds the icons in place.
        WalletCurrencySpriteAssets = sprites;
        OnInitialized.SignalFinished();
    }

    public void SetBalance(string currencyId, int amount) => GetBalance(currencyId).Value = amount;

    public void IncrementBalance(string currencyId, int amount) => GetBalance(currencyId).Value += amount;

    public bool CanAfford(string currencyId, int amount) => GetBalance(currencyId).Value >= amount;

    /// <summary>
    /// A null price or one without entries is affordable. Otherwise each entry must be covered on
    /// its own.
    /// </summary>
    public bool CanAfford(PriceModel? price) =>
        price is null || price.Price.All(entry => CanAfford(entry.Key, entry.Value.Amount));

    public bool CanAffordMultiple(PriceModel? price) => CanAfford(price);

    public Task CheckIfCurrencyTypeExist(string currencyId, CancellationToken cancellationToken = default)
    {
        if (!HasCurrencyId(currencyId))
        {
            SentrySdk.AddBreadcrumb($"No {currencyId} in the wallet", level: BreadcrumbLevel.Fatal);
            CheckIfCurrencyImageIsInAtlas(currencyId);
        }
        return Task.CompletedTask;
    }

    public bool HasCurrencyId(string currencyId) => _storage.ContainsKey(currencyId);

    // Texts take their icons from every installed sheet, so the others count as the wallet's fallbacks.
    private static void CheckIfCurrencyImageIsInAtlas(string currencyId)
    {
        if (TextSpriteSheet.Find(currencyId) is null)
            SentrySdk.AddBreadcrumb(
                $"No currency image for {currencyId} in the sprite assets",
                level: BreadcrumbLevel.Error
            );
    }
}
