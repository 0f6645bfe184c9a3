namespace Fellbrook.Services;

/// <summary>Starts the service clients that must listen before any manager exists.</summary>
[InFirstScene(-100)]
public sealed class ServicesInstaller : Installer
{
    public override void InstallBindings(Container container)
    {
        TracewellManager.StartReporting();
        DeeplinkService.Subscribe();
        CoreService.AddInitListener(CindermothService.InitWithCore);
        container.BindSingleton<IFirebaseManager, FirebaseManager>();
    }
}
