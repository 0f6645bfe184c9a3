namespace Fellbrook.State;

/// <summary>Binds the services of the wallet and of rewards in the first scene's container.</summary>
[InFirstScene]
public sealed class WalletInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindFactory(_ => Templates.Get<WalletDebugPresenter>());
        container.BindSingleton<IWallet, Wallet>();
        container.BindSingleton<IGetCurrencyModel, GetCurrencyModel>();
        container.BindSingleton<IGenerateCurrencyRewards, GenerateCurrencyRewards>();
        container.BindSingleton<IItemPackRewardFactory, ItemPackRewardFactory>();
    }
}
