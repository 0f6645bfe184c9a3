namespace Fellbrook.State;

/// <summary>Empties the balance of each timed currency when its time is over.</summary>
public sealed class WalletCurrencyExpirationSynchronizer : SceneBehaviourManager
{
    private DIInstance<IWallet> _wallet;
    private ManagerInstance<TimeRepository> _timeRepository;
    private ManagerInstance<ConnectionManager> _connection;

    /// <summary>A currency's timer has run out on screen: the server answers a ping with whatever has fallen due.</summary>
    public void OnTimerEnded() => _connection.Ref.Ping();

    public override void AddDependencies(List<IManager> dependencies) => dependencies.Add(_timeRepository.Ref);

    protected override Task OnDependenciesResolvedInternal(
        PlayerStateReply playerStateReply,
        ContentModel contentModel,
        CancellationToken cancellationToken
    )
    {
        foreach (var currency in contentModel.Currencies.Values.Where(currency => currency.IsExpirable))
            ClearCurrencyBalanceAtExpirationAsync(currency, DestroyToken).Forget();
        return Task.CompletedTask;
    }

    private async Task ClearCurrencyBalanceAtExpirationAsync(CurrencyModel currency, CancellationToken token)
    {
        var expiresAt = currency.DateCondition!.End / 1000 * 1000;
        // Until the wallet is filled, the server's balances would bring an ended currency back.
        await Wait.Until(
            () => _wallet.Ref.OnInitialized.IsFinished && _timeRepository.Ref.PredictServerDateTimeInMS() > expiresAt,
            token
        );
        _wallet.Ref.SetBalance(currency.Id, 0);
    }
}
