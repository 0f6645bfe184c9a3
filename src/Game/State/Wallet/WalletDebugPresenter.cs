namespace Fellbrook.State;

/// <summary>A developer's overlay that lists the content's currencies and the wallet's balances. Put it under a canvas.</summary>
public sealed partial class WalletDebugPresenter : SceneBehaviour
{
    private DIInstance<IWallet> _wallet;
    private Text _currencies = null!;
    private Text _balances = null!;
    private Button _closeButton = null!;

    protected override void OnCreated() => _closeButton.Clicked += () => SceneObject.Destroy();

    protected override void OnUpdate()
    {
        _currencies.Content = Lines(
            ContentModel.Current.Currencies.Select(entry =>
                $"{entry.Key}:{entry.Value.Id} {entry.Value.Name} {entry.Value.IconBig} {entry.Value.IconSmall}"
            )
        );
        _balances.Content = Lines(_wallet.Ref.Storage.Select(entry => $"Balance({entry.Key}) = {entry.Value}"));
    }

    private static string Lines(IEnumerable<string> lines) => string.Join('\n', lines);
}
