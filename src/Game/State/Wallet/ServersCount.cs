namespace Fellbrook.State;

/// <summary>
/// What the wallet shows at a press whose amount the server counts only when the request reaches it, which may be a
/// moment later: a store a unit fuller, a construction a minute shorter. The server's count holds, and only the request's
/// own difference is taken from it, so that a spend made since stays spent.
/// </summary>
public static class ServersCount
{
    /// <summary>The balances of these currencies as they stand now, to be set against the server's.</summary>
    public static Dictionary<string, int> Shown(this IWallet wallet, IEnumerable<string> currencies) =>
        currencies.Distinct().ToDictionary(id => id, id => wallet.GetBalance(id).Value);

    public static void TakeServersCount(
        this IWallet wallet,
        IReadOnlyDictionary<string, int> shown,
        ResourceState? server
    )
    {
        if (server is null)
            return;
        TakeServersCount(wallet, shown, server.Wallet);
    }

    /// <summary>
    /// Asks the server for its balances of these currencies and takes them, as after a refusal for want of payment,
    /// which tells that the wallet shows more than the server holds, as when they were spent on another device. As with a
    /// reply's count, a spend made after the ask left stays spent.
    /// </summary>
    public static async Task TakeServersBalances(
        this IWallet wallet,
        ConnectionManager connection,
        IEnumerable<string> currencies,
        CancellationToken token
    )
    {
        var shown = wallet.Shown(currencies);
        var reply = await connection.SendRequestAsync<GetWalletReply>(new GetWalletRequest(), token);
        TakeServersCount(wallet, shown, reply.Wallet);
    }

    private static void TakeServersCount(
        IWallet wallet,
        IReadOnlyDictionary<string, int> shown,
        IReadOnlyDictionary<string, int> server
    )
    {
        foreach (var (id, balance) in shown)
            if (server.GetValueOrDefault(id) - balance is not 0 and var difference)
                wallet.IncrementBalance(id, difference);
    }
}
