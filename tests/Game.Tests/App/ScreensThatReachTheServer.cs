using Fellbrook.Meta.EventModes;

namespace Fellbrook.App.Tests;

/// <summary>
/// Screens outside the screens' folder that reach the server each in their own way, which the boundary test must find.
/// </summary>
public static class ScreensThatReachTheServer
{
    public static void AskAround(this ConnectionManager connection) => connection.Ping();

    public sealed class SendingPanel
    {
        public void Claim(ConnectionManager connection) => connection.SendRequest(new Ping());
    }

    public sealed class PingingHud
    {
        public void Refresh(ConnectionManager connection, CancellationToken token) =>
            connection.PingServerManyAsync(token).Forget();
    }

    public sealed class ListeningPresenter
    {
        public IDisposable Listen(ConnectionManager connection) =>
            connection.AddMessageListener<Ping>().Subscribe(_ => Log.Info("pinged"));
    }

    public sealed class ExtendingWindow : Window
    {
        public void Refresh(ConnectionManager connection) => Task.Run(() => connection.AskAround());
    }
}
