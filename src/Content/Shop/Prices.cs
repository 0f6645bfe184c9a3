using MessagePack;

namespace Fellbrook.Content;

/// <summary>The amount of one currency in a price, already discounted.</summary>
[MessagePackObject]
public sealed class CurrencyAmountWithDiscountModel : IIntegerValueLockitParameterProvider
{
    [SerializationConstructor]
    public CurrencyAmountWithDiscountModel() { }

    public CurrencyAmountWithDiscountModel(int amount)
        : this(amount, amount) { }

    public CurrencyAmountWithDiscountModel(int amount, int beforeDiscountAmount)
    {
        Amount = amount;
        BeforeDiscountAmount = beforeDiscountAmount;
    }

    [Key(0)]
    public int Amount { get; set; }

    [Key(1)]
    public int BeforeDiscountAmount { get; set; }

    [IgnoreMember]
    public int Value => Amount;
}

/// <summary>What something costs, in currencies and materials. A price without entries is free.</summary>
[MessagePackObject]
public sealed class PriceModel : ICurrencyLockitParameterProvider, IIntegerValueLockitParameterProvider
{
    [SerializationConstructor]
    public PriceModel() { }

    public PriceModel(string currencyId, int amount) => Price[currencyId] = new(amount);

    [Key(0)]
    public Dictionary<string, CurrencyAmountWithDiscountModel> Price { get; set; } = [];

    /// <summary>The only currency, or "" when there is none. Fails for a price in several.</summary>
    [IgnoreMember]
    public string WalletCurrencyId => Price.CurrencyId();

    /// <summary>The only amount, or 0 when there is none. Fails for a price in several currencies.</summary>
    [IgnoreMember]
    public int Value => Price.CurrencyAmount();

    public static bool HasDiscount(int priceBeforeDiscount, int priceAfterDiscount) =>
        priceBeforeDiscount > 0 && priceAfterDiscount < priceBeforeDiscount;

    public bool HasDiscount() =>
        Price.Values.SingleOrDefault() is { } only && HasDiscount(only.BeforeDiscountAmount, only.Amount);

    /// <summary>The amounts to pay, by currency.</summary>
    public IReadOnlyDictionary<string, int> GetWalletPrice() =>
        Price.ToDictionary(entry => entry.Key, entry => entry.Value.Amount);
}

/// <summary>A price, and perhaps another that may be paid instead.</summary>
[MessagePackObject]
public sealed class SelectablePriceModel
{
    [Key(0)]
    public PriceModel BasePrice { get; set; } = new();

    [Key(1)]
    public PriceModel? AlternativePrice { get; set; }

    /// <summary>The base price, then the alternative. Requests name their choice by its index here.</summary>
    [IgnoreMember]
    public IReadOnlyList<PriceModel> Prices =>
        field ??= AlternativePrice is null ? [BasePrice] : [BasePrice, AlternativePrice];
}
