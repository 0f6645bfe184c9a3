using Fellbrook.Net;
using Fellbrook.UI;

namespace Fellbrook.App.Tests;

/// <summary>
/// Pieces of interface that reach the server by ways that no name shows: a member of the connection that sends on the
/// way to something else, the socket client itself, reflection, an expression, and a delegate or a lazy value that a
/// helper keeps.
/// </summary>
public static class ScreensThatReachTheServerUnseen
{
    public sealed class LoggingInWindow : Window
    {
        public void Retry(ConnectionManager connection) => connection.LogInAsync().Forget();
    }

    public sealed class SocketWindow : Window
    {
        public void Send(TamberClient client) => client.SendRequest(1, new Ping());
    }

    public sealed class ReflectingWindow : Window
    {
        public void Reload(ConnectionManager connection) =>
            typeof(ConnectionManager).GetMethod(nameof(ConnectionManager.Ping))!.Invoke(connection, null);
    }

    /// <summary>Finds the connection's member by comparing the names of its members, in a lambda of its own.</summary>
    public sealed class SearchingWindow : Window
    {
        public void Reload(object connection) =>
            connection.GetType().GetMethods().First(method => method.Name == "Ping").Invoke(connection, null);
    }

    /// <summary>A helper of no feature's, which keeps a way to the server in its fields.</summary>
    public static class Shortcuts
    {
        public static readonly Action<ConnectionManager> Ping = connection => connection.Ping();

        public static readonly Lazy<int> Sent = new(() => Game.Get<ConnectionManager>().SendRequest(new Ping()));
    }

    public sealed class DelegatedWindow : Window
    {
        public void Reload(ConnectionManager connection) => Shortcuts.Ping(connection);
    }

    public sealed class LazyWindow : Window
    {
        public int Reload() => Shortcuts.Sent.Value;
    }

    /// <summary>A helper handed to the window, whose delegate its constructor makes.</summary>
    public sealed class Pinger(ConnectionManager connection)
    {
        public Action Ping { get; } = connection.Ping;
    }

    public sealed class HandedDelegateWindow(Pinger pinger) : Window
    {
        public void Reload() => pinger.Ping();
    }

    /// <summary>Opens a link of its own to the server, by the transport's own way of opening one, and writes to it.</summary>
    public sealed class OwnLinkWindow : Window
    {
        public async Task SendAsync(ConnectionManager connection)
        {
            await using var link = await new TamberConnection(connection.Current, new()).ConnectAsync(default);
            await link.WriteAsync(new byte[12]);
        }
    }

    public sealed class RawSocketBadge : SceneBehaviour
    {
        private readonly Image _picture = new();

        public bool IsShown => _picture.Enabled;

        public void Knock(string host) => Knocker.Knock(host);
    }

    /// <summary>A helper of no feature's that opens a socket to the server's port.</summary>
    public static class Knocker
    {
        public static void Knock(string host)
        {
            using var socket = new System.Net.Sockets.TcpClient();
            socket.Connect(host, 7777);
        }
    }

    /// <summary>Writes a frame of its own on the link, by the writer that the transport hands its frames to.</summary>
    public sealed class LinkWritingWindow : Window
    {
        public void Nudge(Protocol.CoalescingWriter writer) => writer.Send(new Protocol.FrameHead(1, 1, 0), []);
    }

    public sealed class ExpressionWindow : Window
    {
        public void Reload(ConnectionManager connection)
        {
            System.Linq.Expressions.Expression<Action> ping = () => connection.Ping();
            ping.Compile()();
        }
    }
}
