using Fellbrook.Meta.EventModes;
using Fellbrook.UI;
using Timer = Fellbrook.UI.Core.Timer;

namespace Fellbrook.App.Tests;

/// <summary>
/// Pieces of interface that reach the server each in their own way, none named as a screen is, which the boundary test
/// must find.
/// </summary>
public static class ScreensThatReachTheServer
{
    public static void AskAround(this ConnectionManager connection) => connection.Ping();

    public sealed class SendingBadge : SceneBehaviour
    {
        private readonly Image _picture = new();

        public bool IsShown => _picture.Enabled;

        public void Claim(ConnectionManager connection) => connection.SendRequest(new Ping());
    }

    public sealed class PingingCountdown : SceneBehaviour
    {
        private Timer _timer = null!;

        public void Refresh(ConnectionManager connection, CancellationToken token) =>
            connection.PingServerManyAsync(token).Forget();

        private Node Template() => Kit.Label(out _timer);
    }

    public sealed class ListeningPresenter : Presenter<Window>
    {
        public IDisposable Listen(ConnectionManager connection) =>
            connection.AddMessageListener<Ping>().Subscribe(_ => Log.Info("pinged"));
    }

    public sealed class ExtendingWindow : Window
    {
        public void Refresh(ConnectionManager connection) => Task.Run(() => connection.AskAround());
    }
}
