namespace Fellbrook.State;

/// <summary>Spending from the balances that are kept outside the wallet.</summary>
internal static class BalanceExtensions
{
    public static bool TrySpend(this UpdatableField<int> balance, int amount)
    {
        if (balance.Value < amount)
            return false;
        balance.Value -= amount;
        return true;
    }
}
