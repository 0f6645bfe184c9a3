namespace Fellbrook.State;

/// <summary>The client's one store of balances: currencies, skill tokens and materials, each under its id.</summary>
public interface IWallet
{
    /// <summary>Finishes when the server's balances have been taken over.</summary>
    CallbackHandler OnInitialized { get; }

    IReadOnlyDictionary<string, UpdatableField<int>> Storage { get; }

    /// <summary>The small currency icons that texts show.</summary>
    TextSpriteSheet? WalletCurrencySpriteAssets { get; }

    DisposableEventEmitter<string> OnNewCurrencyAdded { get; }

    /// <summary>The balance to watch. An id that is met for the first time starts at 0.</summary>
    UpdatableField<int> GetBalance(string currencyId);

    /// <param name="sprites">Null when they failed to load: the balances work without them.</param>
    void Initialize(GetWalletReply reply, TextSpriteSheet? sprites);

    /// <summary>The first half of <see cref="Initialize"/>: the balances count from the moment they arrive.</summary>
    void TakeBalances(GetWalletReply reply);

    /// <summary>The second half of <see cref="Initialize"/>, once the icons are in.</summary>
    void FinishInitialization(TextSpriteSheet? sprites);

    void SetBalance(string currencyId, int amount);

    void IncrementBalance(string currencyId, int amount);

    bool CanAfford(string currencyId, int amount);

    bool CanAfford(PriceModel? price);

    bool CanAffordMultiple(PriceModel? price);

    /// <summary>Leaves breadcrumbs when a price is about to show a currency that the wallet has never met.</summary>
    Task CheckIfCurrencyTypeExist(string currencyId, CancellationToken cancellationToken = default);

    /// <summary>Asks without creating a balance.</summary>
    bool HasCurrencyId(string currencyId);
}

/// <summary>The currency ids that the client itself knows. All others come from the content.</summary>
public static class WalletMainCurrency
{
    public const string SC = "SC";
    public const string HC = "HC";

    /// <summary>Mirrors the skill-tree tokens, whichever tree they belong to.</summary>
    public const string SKILL_TOKENS = "token_montana_rifle_1";
}
