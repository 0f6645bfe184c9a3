using Fellbrook.Net;
using Fellbrook.UI;

namespace Fellbrook.App.Tests;

/// <summary>
/// Pieces of interface that reach the server by a way round: through a helper, a base, an interface's default, the
/// transport itself, a helper's implementation of an interface or an override, reflection or a dynamic call. The boundary test must find each.
/// </summary>
public static class ScreensThatReachTheServerAroundAbout
{
    /// <summary>A helper of no feature's, which no manager owns.</summary>
    public static class Claims
    {
        public static void Claim(ConnectionManager connection) => Ask(connection);

        private static void Ask(ConnectionManager connection) => connection.SendRequest(new Ping());
    }

    /// <summary>Asks a helper that lies beside the connection, which sends for it.</summary>
    public sealed class ConnectionHelpedWindow : Window
    {
        public void Claim(ConnectionManager connection) =>
            Strays.Connection.StrayConnectionPieces.Claims.Claim(connection);
    }

    public sealed class HelpedBadge : SceneBehaviour
    {
        private readonly Image _picture = new();

        public bool IsShown => _picture.Enabled;

        public void Claim(ConnectionManager connection) => Claims.Claim(connection);
    }

    public abstract class PingingBehaviour : SceneBehaviour
    {
        protected ConnectionManager Connection { get; set; } = null!;

        protected override void OnStart() => Connection.Ping();
    }

    public sealed class InheritingBadge : PingingBehaviour
    {
        private readonly Image _picture = new();

        public bool IsShown => _picture.Enabled;
    }

    public interface IRefreshes
    {
        void Refresh(ConnectionManager connection) => connection.Ping();
    }

    public sealed class DefaultedWindow : Window, IRefreshes
    {
        public void Reload(ConnectionManager connection) => ((IRefreshes)this).Refresh(connection);
    }

    public sealed class TransportWindow : Window
    {
        public void Send(IClient client) => client.SendRequest(1, new Ping());
    }

    public sealed class DynamicWindow : Window
    {
        public void Reload(ConnectionManager connection) => ((dynamic)connection).Ping();
    }

    public sealed class AsyncHelpedWindow : Window
    {
        public void Reload(ConnectionManager connection) => Later.PingSoon(connection).Forget();
    }

    public static class Later
    {
        public static async Task PingSoon(ConnectionManager connection)
        {
            await Task.Yield();
            connection.Ping();
        }
    }

    public interface IReloads
    {
        void Reload(ConnectionManager connection);
    }

    public sealed class PingingReloads : IReloads
    {
        public void Reload(ConnectionManager connection) => connection.Ping();
    }

    /// <summary>Asks a helper that it is handed, through an interface that the helper implements.</summary>
    public sealed class ImplementedWindow(IReloads reloads) : Window
    {
        public void Reload(ConnectionManager connection) => reloads.Reload(connection);
    }

    public abstract class Refresher
    {
        public virtual void Refresh(ConnectionManager connection) { }
    }

    public sealed class PingingRefresher : Refresher
    {
        public override void Refresh(ConnectionManager connection) => connection.Ping();
    }

    /// <summary>Asks a helper through its base, whose own method does nothing and whose override pings.</summary>
    public sealed class OverriddenWindow : Window
    {
        public Refresher Refresher { get; set; } = null!;

        public void Reload(ConnectionManager connection) => Refresher.Refresh(connection);
    }
}
