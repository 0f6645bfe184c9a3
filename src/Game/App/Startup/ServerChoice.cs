using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.App;

/// <summary>
/// Chooses the server that the game starts against: the build's own, or, in a debug build, the one that the developer
/// picks in the selector. The connection only connects to what it is given.
/// </summary>
[InFirstScene]
public sealed class ServerChoice : SceneBehaviourManager, IStartable
{
    private ManagerInstance<ConnectionManager> _connection;
    private ManagerInstance<WindowManager> _windows;

    // After the window manager, which puts up the splash screen that the start-up reports to.
    public override void AddDependencies(List<IManager> dependencies) =>
        dependencies.AddRange([_connection.Ref, _windows.Ref]);

    void IStartable.OnStart()
    {
        var connection = _connection.Ref;
        var (bundled, production) = ConnectionConfigurationProvider.GetLocallyAvailableConfigs();
        if (!Game.IsDebugBuild)
        {
            connection.InitializeGame(ConnectionManager.GetDefaultConfig(production, connection.GetProdConfigId()));
            return;
        }

        connection.Current =
            DevServerSelectorWindowPresenter.GetLastSelectedConfig() ?? bundled.Concat(production).First();
        Templates
            .Get<DevServerSelectorWindowPresenter>()
            .Instantiate()
            .Present(
                bundled,
                production,
                () => ConnectionConfigurationProvider.GetRemoteConfigs(DestroyToken),
                connection.Current
            );
    }
}
