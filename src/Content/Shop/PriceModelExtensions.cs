using Amounts = System.Collections.Generic.IReadOnlyDictionary<
    string,
    Fellbrook.Content.CurrencyAmountWithDiscountModel
>;

namespace Fellbrook.Content;

/// <summary>Questions about a price. A missing price answers as an empty one does.</summary>
public static class PriceModelExtensions
{
    extension(Amounts? amounts)
    {
        public bool HasAnyPrice() => amounts is { Count: > 0 };

        /// <summary>The only currency, or "" when there is none. Fails for a price in several.</summary>
        public string CurrencyId() => amounts?.Keys.SingleOrDefault() ?? "";

        /// <summary>The only amount, or 0 when there is none. Fails for a price in several currencies.</summary>
        public int CurrencyAmount() => amounts?.Values.SingleOrDefault()?.Amount ?? 0;
    }

    extension(PriceModel? price)
    {
        public bool HasAnyPrice() => (price?.Price).HasAnyPrice();

        public bool IsFree() => price is null || price.Price.Values.All(entry => entry.Amount <= 0);

        public string CurrencyId() => (price?.Price).CurrencyId();

        public int CurrencyAmount() => (price?.Price).CurrencyAmount();

        public IEnumerable<KeyValuePair<string, CurrencyAmountWithDiscountModel>> GetCurrencies(ContentModel content) =>
            price?.Price.Where(entry => content.Currencies.ContainsKey(entry.Key)) ?? [];

        public IEnumerable<KeyValuePair<string, CurrencyAmountWithDiscountModel>> GetMaterials(ContentModel content) =>
            price?.Price.Where(entry => content.Materials.ContainsKey(entry.Key)) ?? [];
    }
}
