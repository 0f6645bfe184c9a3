namespace Fellbrook.State;

/// <summary>
/// A developer's overlay that lists the content's currencies and the wallet's balances. Put it under a canvas. The
/// balances are written again when one changes or is added, not at every frame.
/// </summary>
public sealed partial class WalletDebugPresenter : SceneBehaviourSubscriptionsContainer
{
    private DIInstance<IWallet> _wallet;
    private Text _currencies = null!;
    private Text _balances = null!;
    private Button _closeButton = null!;

    protected override void OnCreated()
    {
        _closeButton.Clicked += () => SceneObject.Destroy();
        _currencies.Content = Lines(
            ContentModel.Current.Currencies.Select(entry =>
                $"{entry.Key}:{entry.Value.Id} {entry.Value.Name} {entry.Value.IconBig} {entry.Value.IconSmall}"
            )
        );
        var wallet = _wallet.Ref;
        foreach (var balance in wallet.Storage.Values)
            Watch(balance);
        AddSubscription(
            wallet.OnNewCurrencyAdded,
            id =>
            {
                Watch(wallet.Storage[id]);
                ShowBalances();
            }
        );
        ShowBalances();
    }

    private void Watch(UpdatableField<int> balance) => AddSubscription(balance, _ => ShowBalances());

    private void ShowBalances() =>
        _balances.Content = Lines(_wallet.Ref.Storage.Select(entry => $"Balance({entry.Key}) = {entry.Value}"));

    private static string Lines(IEnumerable<string> lines) => string.Join('\n', lines);
}
