using System.Runtime.CompilerServices;
using Fellbrook.UI;

namespace Fellbrook.App.Tests;

/// <summary>
/// Pieces of interface that reach the server by ways that the compiler or the runtime hides: an object made by the
/// activator, a delegate that a helper keeps in a collection, a handler given to the connection or taken from it, a
/// static member of an interface, an iterator, and a reference cast unchecked.
/// </summary>
public static class ScreensThatReachTheServerOtherwise
{
    /// <summary>Pings as it is made.</summary>
    public sealed class PingOnMaking
    {
        public PingOnMaking() => Game.Get<ConnectionManager>().Ping();
    }

    public sealed class ActivatedWindow : Window
    {
        public object Reload() => Activator.CreateInstance<PingOnMaking>();
    }

    public sealed class ActivatedByTypeWindow : Window
    {
        public object? Reload() => Activator.CreateInstance(typeof(PingOnMaking));
    }

    /// <summary>A helper of no feature's, which keeps its ways to the server in a table that it fills.</summary>
    public static class Handlers
    {
        public static readonly Dictionary<string, Action<ConnectionManager>> ByName = [];

        public static void Register() => ByName["ping"] = connection => connection.Ping();
    }

    public sealed class CollectedDelegateWindow : Window
    {
        public void Reload(ConnectionManager connection) => Handlers.ByName["ping"](connection);
    }

    public sealed class ProcessedListenerWindow : Window
    {
        public void Watch(ConnectionManager connection) =>
            connection.AddMessageProcessedCallback(() => Log.Info("processed"));
    }

    public sealed class LostHandlerWindow : Window
    {
        public void Watch(ConnectionManager connection) => connection.OnSessionLost = () => Log.Info("lost");
    }

    public sealed class LostRaisingWindow : Window
    {
        public void Give(ConnectionManager connection) => connection.OnSessionLost();
    }

    public interface IStaticReload<TSelf>
        where TSelf : IStaticReload<TSelf>
    {
        static abstract void Reload(ConnectionManager connection);
    }

    public sealed class StaticPinger : IStaticReload<StaticPinger>
    {
        public static void Reload(ConnectionManager connection) => connection.Ping();
    }

    public sealed class StaticInterfaceWindow : Window
    {
        public void Reload(ConnectionManager connection) => Run<StaticPinger>(connection);

        private static void Run<T>(ConnectionManager connection)
            where T : IStaticReload<T> => T.Reload(connection);
    }

    public static class Steps
    {
        public static IEnumerable<int> PingEach(ConnectionManager connection)
        {
            yield return 1;
            connection.Ping();
        }
    }

    public sealed class IteratorWindow : Window
    {
        public int Reload(ConnectionManager connection) => Steps.PingEach(connection).Sum();
    }

    public sealed class UncheckedCastWindow : Window
    {
        public void Reload(object connection) => Unsafe.As<ConnectionManager>(connection).Ping();
    }

    /// <summary>A helper of no feature's, which pings when its event is raised, by the handler that its making adds.</summary>
    public sealed class Announcer
    {
        public Announcer(ConnectionManager connection) => Ready += connection.Ping;

        private event Action? Ready;

        public void Announce() => Ready?.Invoke();
    }

    public sealed class EventedWindow(Announcer announcer) : Window
    {
        public void Reload() => announcer.Announce();
    }
}
