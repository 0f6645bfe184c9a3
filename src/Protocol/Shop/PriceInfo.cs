namespace Fellbrook.Protocol;

public sealed partial class PriceInfo : ICurrencyLockitParameterProvider, IIntegerValueLockitParameterProvider
{
    public bool HasInAppPrice => !string.IsNullOrWhiteSpace(InAppPrice);
    public bool IsFree => !HasInAppPrice && !HasInGamePrice();

    /// <summary>The price's one currency, or "" if it has none.</summary>
    /// <exception cref="InvalidOperationException">The price is in several currencies.</exception>
    public string WalletCurrencyId => Price.Keys.SingleOrDefault("");

    /// <summary>The amount of the price's one currency, or 0 if it has none.</summary>
    /// <exception cref="InvalidOperationException">The price is in several currencies.</exception>
    public int Value => Price.Values.SingleOrDefault();

    public bool HasInGamePrice() => Price.Values.Any(amount => amount > 0);
}
