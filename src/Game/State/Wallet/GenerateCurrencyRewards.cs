namespace Fellbrook.State;

/// <summary>Turns a map of currencies into rewards.</summary>
public interface IGenerateCurrencyRewards
{
    IEnumerable<WalletCurrencyReward> Generate(
        IReadOnlyDictionary<string, int> currencies,
        RewardSource source,
        ICouponData? coupon = null
    );
}

/// <summary>Makes a reward of each amount above 0, in the map's order.</summary>
public sealed class GenerateCurrencyRewards : IGenerateCurrencyRewards
{
    public IEnumerable<WalletCurrencyReward> Generate(
        IReadOnlyDictionary<string, int> currencies,
        RewardSource source,
        ICouponData? coupon = null
    ) =>
        currencies
            .Where(entry => entry.Value > 0)
            .Select(entry => new WalletCurrencyReward(source, entry.Key, entry.Value, coupon));
}
