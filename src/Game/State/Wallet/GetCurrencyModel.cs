/*
 * Looks ids up in two tables, currencies and materials, and presents a material as a CurrencyModel
 * so that callers can treat both alike. Each query goes through Content, which reads the manager
 * afresh, so answers follow a content change. Get throws for an id it cannot resolve, while the Is
 * methods return false.
 */
namespace Fellbrook.State;

/// <summary>Finds the content that describes a wallet id, be it a currency or a material.</summary>
public interface IGetCurrencyModel
{
    CurrencyModel Get(string currencyId);
    bool IsCurrency(string currencyId);
    bool IsWalletCurrency(string currencyId);
    bool IsMaterialCurrency(string currencyId);

    /// <summary>The name of the id's icon inside texts.</summary>
    string GetCurrencySpriteId(string currencyId);
}

/// <summary>Answers from the content that is loaded now.</summary>
[Shared]
public sealed class GetCurrencyModel(ContentManager? contentManager) : IGetCurrencyModel
{
    /// <summary>
    /// Throws when the manager or its content is missing, so even the yes-or-no queries need loaded
    /// content.
    /// </summary>
    private ContentModel Content =>
        (contentManager ?? throw Failure("contentManager is null")).Content ?? throw Failure("content is null");

    /// <summary>
    /// Materials are tried only after the currency lookup gives null, and each such call builds a
    /// new model.
    /// </summary>
    public CurrencyModel Get(string currencyId) =>
        Content.GetCurrencyModel(currencyId)
        ?? (
            Content.Materials.TryGetValue(currencyId, out var material)
                ? new CurrencyModel(material)
                : throw Failure(
                    $"currencies does not contain id {currencyId}, dict: {string.Join(", ", Content.Currencies.Keys)}"
                )
        );

    public bool IsCurrency(string currencyId) => IsWalletCurrency(currencyId) || IsMaterialCurrency(currencyId);

    public bool IsWalletCurrency(string currencyId) => Content.Currencies.ContainsKey(currencyId);

    public bool IsMaterialCurrency(string currencyId) => Content.Materials.ContainsKey(currencyId);

    /// <summary>
    /// An id that is no material, or a material without a sprite id, serves as its own sprite name.
    /// </summary>
    public string GetCurrencySpriteId(string currencyId) =>
        Content.Materials.GetValueOrDefault(currencyId)?.TextSpriteId ?? currencyId;

    private static InvalidOperationException Failure(string reason) => new($"Cannot return currency model, {reason}");
}
