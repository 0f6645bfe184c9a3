namespace Fellbrook.State;

/// <summary>Binds the wallet's services in the first scene's container.</summary>
[InFirstScene]
public sealed class WalletInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        container.BindSingleton<IWallet, Wallet>();
        container.BindSingleton<IGetCurrencyModel, GetCurrencyModel>();
    }
}
