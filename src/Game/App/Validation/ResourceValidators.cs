namespace Fellbrook.App;

/// <summary>Compares one kind of balance with the server's. A difference is logged, and the server's value taken.</summary>
public abstract class ResourceValidator
{
    public void ValidateClientState(ITransactionResponse response)
    {
        if (response.ResourceState is null || !IsInvalid(response.ResourceState))
            return;
        Log.Error(ReportDesync(response.GetType().Name, response.ResourceState));
        Reconcile(response.ResourceState);
    }

    protected static string Report<T>(
        string kind,
        string cause,
        IEnumerable<(T Key, int Amount)> server,
        IEnumerable<(T Key, int Amount)> client
    )
    {
        return $"Reconciliating {kind} desync possibly caused by '{cause}', server has '{List(server)}' while client had '{List(client)}'.";

        static string List(IEnumerable<(T Key, int Amount)> entries) =>
            string.Join(", ", entries.Select(entry => $"{entry.Key}:{entry.Amount}").Order());
    }

    /// <summary>A balance of 0 and no balance at all are the same.</summary>
    protected static bool Differ<T>(IEnumerable<(T Key, int Amount)> server, IEnumerable<(T Key, int Amount)> client) =>
        !server.Where(entry => entry.Amount != 0).ToHashSet().SetEquals(client.Where(entry => entry.Amount != 0));

    protected abstract bool IsInvalid(ResourceState server);

    protected abstract string ReportDesync(string cause, ResourceState server);

    protected abstract void Reconcile(ResourceState server);
}

/// <summary>Checks the buffs' charges.</summary>
public sealed class ValidateBuffs(IReadOnlyDictionary<Buff, BuffState> buffs) : ResourceValidator
{
    private IEnumerable<(Buff, int)> Client => buffs.Select(buff => (buff.Key, buff.Value.Amount.Value));

    protected override bool IsInvalid(ResourceState server) => Differ(Amounts(server), Client);

    protected override string ReportDesync(string cause, ResourceState server) =>
        Report("buffs", cause, Amounts(server), Client);

    protected override void Reconcile(ResourceState server)
    {
        foreach (var buff in server.Buffs)
            buffs[buff.Type].Amount.Value = buff.Amount;
    }

    private static IEnumerable<(Buff, int)> Amounts(ResourceState server) =>
        server.Buffs.Select(buff => (buff.Type, buff.Amount));
}

/// <summary>Checks the skill tokens that the server lists.</summary>
public sealed class ValidateTokens(IReadOnlyDictionary<string, SkillTreeTokenState> tokens) : ResourceValidator
{
    protected override bool IsInvalid(ResourceState server) =>
        server.SkillTreeTokens.Any(token => tokens[token.SkillTreeTokenId].Amount.Value != token.Amount);

    protected override string ReportDesync(string cause, ResourceState server) =>
        Report(
            "tokens",
            cause,
            server.SkillTreeTokens.Select(token => (token.SkillTreeTokenId, token.Amount)),
            tokens.Select(token => (token.Key, token.Value.Amount.Value))
        );

    protected override void Reconcile(ResourceState server)
    {
        foreach (var token in server.SkillTreeTokens)
            tokens[token.SkillTreeTokenId].Amount.Value = token.Amount;
    }
}

/// <summary>
/// Checks the wallet. A currency that the server leaves out is 0. What the client spent on its own, as a hunt's fee
/// before the hunt begins, the server learns of only with the spend's own request: until its balances show it, a reply
/// to another transaction that lacks it is no desync.
/// </summary>
public sealed class ValidateCurrency(IWallet wallet) : ResourceValidator
{
    private readonly Dictionary<string, int> _unreported = [];

    public void Spent(IReadOnlyDictionary<string, int> amounts)
    {
        foreach (var (id, amount) in amounts)
            _unreported[id] = _unreported.GetValueOrDefault(id) + amount;
    }

    /// <summary>What was spent and then given back, as for something that the server refused, the server never hears of.</summary>
    public void Refunded(IReadOnlyDictionary<string, int> amounts)
    {
        foreach (var (id, amount) in amounts)
            if (_unreported.TryGetValue(id, out var unreported) && (_unreported[id] = unreported - amount) <= 0)
                _unreported.Remove(id);
    }

    /// <summary>
    /// Takes a reply that is not checked for what it says of the spends: balances alike mean that the server has heard
    /// of them all. Else a fee paid before its hunt began, whose begin is such a reply, would stay unheard for good, and a
    /// second one would count it twice.
    /// </summary>
    public void Settle(ResourceState? server)
    {
        if (server is not null && !Differ(Balances(server), Client))
            _unreported.Clear();
    }

    protected override bool IsInvalid(ResourceState server)
    {
        var balances = Balances(server);
        var client = Client.ToList();
        if (!Differ(balances, client))
        {
            _unreported.Clear();
            return false;
        }
        var beforeSpends = client.Select(entry => (entry.Key, entry.Value + _unreported.GetValueOrDefault(entry.Key)));
        return _unreported.Count == 0 || Differ(balances, beforeSpends);
    }

    protected override string ReportDesync(string cause, ResourceState server)
    {
        var wrong = wallet
            .Storage.Where(entry => entry.Value.Value != server.Wallet.GetValueOrDefault(entry.Key))
            .Select(entry => entry.Key)
            .ToList();
        return $"Reconciliating currencies desync possibly caused by '{cause}'\nclient:\n{List(id => wallet.Storage[id].Value)}\nserver:\n{List(id => server.Wallet.GetValueOrDefault(id))}";

        string List(Func<string, int> balance) =>
            string.Join(
                "\n",
                wrong.Where(id => balance(id) != 0).Select(id => $"[{id}, {balance(id)}]").DefaultIfEmpty("EMPTY")
            );
    }

    private IEnumerable<(string Key, int Value)> Client =>
        wallet.Storage.Select(entry => (entry.Key, entry.Value.Value));

    private static IEnumerable<(string Key, int Value)> Balances(ResourceState server) =>
        server.Wallet.Select(entry => (entry.Key, entry.Value));

    // What the server has yet to hear of stays spent.
    protected override void Reconcile(ResourceState server)
    {
        foreach (var id in wallet.Storage.Keys.ToList())
            wallet.SetBalance(id, server.Wallet.GetValueOrDefault(id) - _unreported.GetValueOrDefault(id));
    }
}
