namespace Fellbrook.App;

// TODO(start-up): only the members that other features call stand here.
public sealed class DevServerSelectorWindowPresenter : SceneBehaviour
{
    public static ConnectionConfig? GetLastSelectedConfig() => null;

    public void Present(
        IReadOnlyList<ConnectionConfig> bundled,
        IReadOnlyList<ConnectionConfig> production,
        Func<Task<IReadOnlyList<ConnectionConfig>>> fetchRemote,
        ConnectionConfig shownFirst
    ) { }
}
