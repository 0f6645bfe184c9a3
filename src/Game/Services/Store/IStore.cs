namespace Fellbrook.Services;

/// <summary>A platform's store, where things cost real money.</summary>
public interface IStore
{
    bool IsAvailable { get; }

    /// <summary>Finishes when the prices are known.</summary>
    CallbackHandler OnReady { get; }

    /// <summary>The product's price, ready to show. Null if there is no such product.</summary>
    string? GetPriceText(string productId);

    /// <summary>The product's price as a number, with its ISO currency code, if the store tells it.</summary>
    (decimal Amount, string CurrencyCode)? GetLocalPrice(string productId) => null;

    /// <summary>The price in one wallet currency that may be paid instead, if there is one.</summary>
    PriceInfo? GetPriceInfo(string productId);

    /// <summary>Takes the payment and proves it to the game's server. Gives what that granted, or null if nothing was paid.</summary>
    Task<GrantedItemPackInfo?> Purchase(ShopItemInfo item, string purchaseUrl, CancellationToken cancellationToken);

    /// <summary>
    /// Takes the payment for the product and tells the game's server, which then lets one purchase that the product pays
    /// for through. False if nothing was paid.
    /// </summary>
    Task<bool> Pay(string productId, CancellationToken cancellationToken);
}

/// <summary>The desktop's store, which sells nothing.</summary>
public sealed class NoStore : IStore
{
    public NoStore() => OnReady.SignalFinished();

    public bool IsAvailable => false;
    public CallbackHandler OnReady { get; } = new();

    public string? GetPriceText(string productId) => null;

    public PriceInfo? GetPriceInfo(string productId) => null;

    public Task<GrantedItemPackInfo?> Purchase(
        ShopItemInfo item,
        string purchaseUrl,
        CancellationToken cancellationToken
    ) => Task.FromResult<GrantedItemPackInfo?>(null);

    public Task<bool> Pay(string productId, CancellationToken cancellationToken) => Task.FromResult(false);
}
