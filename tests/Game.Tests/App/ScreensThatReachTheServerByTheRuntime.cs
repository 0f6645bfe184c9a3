using System.Reflection;
using System.Runtime.CompilerServices;
using Fellbrook.UI;

namespace Fellbrook.App.Tests;

#pragma warning disable CA1822 // the fixtures are read by their compiled code, and never run

/// <summary>
/// Pieces of interface that reach the server through what the runtime runs on their behalf: a static constructor run
/// as a helper is first used, a default interface method reached through a generic constraint, and
/// an object made by the activator of a type kept in a field.
/// </summary>
public static class ScreensThatReachTheServerByTheRuntime
{
    /// <summary>A helper of no feature's, whose static constructor sends as it is first used.</summary>
    public static class Warmed
    {
        public static readonly int Sent = Game.Get<ConnectionManager>().SendRequest(new Ping());
    }

    public sealed class WarmingWindow : Window
    {
        public int Reload() => Warmed.Sent;
    }

    public interface IPings
    {
        void Ping(ConnectionManager connection) => connection.Ping();
    }

    public sealed class Pinger : IPings;

    public sealed class ConstrainedWindow : Window
    {
        public void Reload(ConnectionManager connection) => Run(new Pinger(), connection);

        private static void Run<T>(T pinger, ConnectionManager connection)
            where T : IPings => pinger.Ping(connection);
    }

    /// <summary>A helper of no feature's, which asks the connection for itself.</summary>
    public static class Refresher
    {
        public static void Refresh() => Game.Get<ConnectionManager>().Ping();
    }

    /// <summary>Makes a delegate of a helper's method found by its handle, naming no connection.</summary>
    public sealed class HandledDelegateWindow : Window
    {
        public void Reload()
        {
            var handle = typeof(Refresher).GetMethod(nameof(Refresher.Refresh))!.MethodHandle;
            ((Action)Delegate.CreateDelegate(typeof(Action), (MethodInfo)MethodBase.GetMethodFromHandle(handle)!))();
        }
    }

    /// <summary>Reaches a member of the connection's past its access, by the runtime's unsafe accessor.</summary>
    public sealed class AccessorWindow : Window
    {
        public void Reload(object connection) => Ping((ConnectionManager)connection);

        [UnsafeAccessor(UnsafeAccessorKind.Method, Name = nameof(ConnectionManager.Ping))]
        private static extern void Ping(ConnectionManager connection);
    }

    /// <summary>Pings as it is made.</summary>
    public sealed class PingOnMaking
    {
        public PingOnMaking() => Game.Get<ConnectionManager>().Ping();
    }

    public sealed class KeptTypeWindow : Window
    {
        private static readonly Type Made = typeof(PingOnMaking);

        public object? Reload() => Activator.CreateInstance(Made);
    }
}
