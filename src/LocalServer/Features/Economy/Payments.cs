using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Raised when a player has paid, with the amounts by currency.</summary>
public sealed record PricePaid(IReadOnlyDictionary<string, int> Amounts);

/// <summary>Currency that came to the player outside a pack, counted for the tasks of currency gained.</summary>
public sealed record CurrencyGained(IReadOnlyDictionary<string, int> Amounts);

/// <summary>The player's balances, and paying from them.</summary>
public static class Payments
{
    extension(RequestContext c)
    {
        public Inventory Inventory => c.Save<Inventory>();

        /// <summary>The balances for a reply. Take them last, once everything is paid and credited.</summary>
        public ResourceState ResourceState() => c.Inventory.ResourceState(c.Content);

        /// <summary>Pays a price in all of its currencies, or in none. A missing price is free.</summary>
        public bool TryPay(PriceModel? price, int times = 1)
        {
            var wallet = c.Inventory.Wallet;
            var amounts = price?.GetWalletPrice() ?? new Dictionary<string, int>();
            if (times < 1 || amounts.Any(due => due.Value < 0 || (long)due.Value * times > wallet.Of(due.Key)))
                return false;

            var paid = amounts.ToDictionary(due => due.Key, due => due.Value * times);
            foreach (var (currency, amount) in paid)
                wallet.TryTake(currency, amount);
            c.Raise(new PricePaid(paid));
            return true;
        }

        /// <summary>Gives the player currency earned outside a pack, which counts for the tasks as a pack's does.</summary>
        public void Earn(string currency, int amount)
        {
            if (amount <= 0)
                return;
            c.Inventory.Wallet.Give(currency, amount);
            c.CountForTasks(new CurrencyGained(new Dictionary<string, int> { [currency] = amount }));
        }

        /// <summary>Pays a price, or refuses the request.</summary>
        public void Pay(PriceModel? price, int times = 1)
        {
            if (!c.TryPay(price, times))
                throw new RequestRefusedException(RefusalReasons.CannotPay);
        }
    }

    [Handles]
    private static GetWalletReply GetWallet(RequestContext c, GetWalletRequest request) =>
        new() { Wallet = { c.ResourceState().Wallet } };
}
