namespace Fellbrook.Protocol;

/// <summary>Reads the soft and the hard currency of any pack.</summary>
public static class WalletCurrencyExtensions
{
    public static int GetSC(this IItemPack pack) => pack.CurrenciesCollection.GetValueOrDefault("SC");

    public static int GetHC(this IItemPack pack) => pack.CurrenciesCollection.GetValueOrDefault("HC");
}
