using System.Linq.Expressions;
using System.Reflection;
using System.Runtime.InteropServices;

namespace Fellbrook.App.Tests;

#pragma warning disable CA1822, IDE0051, SYSLIB1054 // the fixtures are read by their compiled code, and never run

/// <summary>Code that reaches the machine around the engine, each in a way that the build's bans do not see.</summary>
internal static partial class MachinePieces
{
    public sealed class FocusAsker
    {
        public nint Focus() => SDL_GetKeyboardFocus();

        [DllImport("libSDL3.so.0")]
        private static extern nint SDL_GetKeyboardFocus();
    }

    public sealed class WindowLibraryLoader
    {
        public Func<bool> Loader => () => NativeLibrary.TryLoad("libSDL3.so.0", out _);
    }

    public sealed class PointerCaller
    {
        public int Call(nint pointer)
        {
            return Run();

            int Run() => Marshal.GetDelegateForFunctionPointer<Func<int>>(pointer)();
        }
    }

    public sealed class WindowFinder
    {
        public Type? Window => Type.GetType("Fellbrook.Engine.Desktop.DesktopWindow, Fellbrook.Engine.Desktop");
    }

    public sealed class LayerLoader
    {
        public async Task<Assembly> LoadAsync()
        {
            await Task.Yield();
            return Assembly.Load("Fellbrook.Engine.Desktop");
        }
    }

    public sealed class DomainLoader
    {
        public Assembly Load() => AppDomain.CurrentDomain.Load("Fellbrook.Engine.Desktop");
    }

    public sealed class ReflectedClock
    {
        public DateTime Now => (DateTime)typeof(DateTime).GetProperty("UtcNow")!.GetValue(null)!;
    }

    public sealed class ExpressedClock
    {
        public DateTime Now =>
            Expression.Lambda<Func<DateTime>>(Expression.Property(null, typeof(DateTime), "Now")).Compile()();
    }

    /// <summary>Makes a delegate of the clock's getter, which it names by its accessor's name.</summary>
    public sealed class DelegatedClock
    {
        public DateTime Now =>
            ((Func<DateTime>)Delegate.CreateDelegate(typeof(Func<DateTime>), typeof(DateTime), "get_UtcNow"))();
    }

    public sealed class GenericSleeper
    {
        public void Nap() => Call<Thread>("Sleep", 5);

        private static void Call<T>(string name, int value) =>
            typeof(T).GetMethod(name, [typeof(int)])!.Invoke(null, [value]);
    }

    public sealed class SocketBadge
    {
        public bool Reachable()
        {
            using var socket = new System.Net.Sockets.TcpClient();
            return socket.Connected;
        }
    }

    public sealed class HttpAsker
    {
        public Task<string> AskAsync() => new System.Net.Http.HttpClient().GetStringAsync("http://localhost/");
    }

    public sealed class ProcessStarter
    {
        public object? Open(string address) =>
            Type.GetType("System.Diagnostics.Process, System.Diagnostics.Process")
                ?.GetMethod("Start", [typeof(string)])
                ?.Invoke(null, [address]);
    }

    public sealed class SearchedWindow
    {
        public Type? Window =>
            AppDomain
                .CurrentDomain.GetAssemblies()
                .SelectMany(assembly => assembly.GetTypes())
                .FirstOrDefault(type => type.FullName == "Fellbrook.Engine.Desktop.DesktopWindow");
    }

    public sealed class SearchedClock
    {
        public DateTime Now =>
            (DateTime)typeof(DateTime).GetProperties().First(property => property.Name == "UtcNow").GetValue(null)!;
    }

    public sealed class SearchedSleeper
    {
        public void Nap() =>
            typeof(Thread)
                .GetMethods()
                .First(method => method.Name.StartsWith("Sle", StringComparison.Ordinal))
                .Invoke(null, [5]);
    }

    public sealed class DynamicClock
    {
        public DateTime Now => ((dynamic)typeof(DateTime)).GetProperty("UtcNow").GetValue(null);
    }

    public sealed class ActivatedSocket
    {
        public object? Open() => Activator.CreateInstance(typeof(System.Net.Sockets.TcpClient));
    }

    public sealed class GenericActivatedSocket
    {
        public object Open() => Activator.CreateInstance<System.Net.Sockets.UdpClient>();
    }

    /// <summary>Opens a socket in its static constructor, by a field's initializer.</summary>
    public static class StaticallyOpenedSocket
    {
        public static readonly object? Socket = Activator.CreateInstance(typeof(System.Net.Sockets.TcpClient));
    }

    /// <summary>Runs a member of the thread's by its place in the list, with no name to compare.</summary>
    public sealed class CountedSleeper
    {
        public void Nap(int at) => typeof(Thread).GetMethods()[at].Invoke(null, [5]);
    }

    /// <summary>Reaches the clock's banned member by the runtime's unsafe accessor, which names it by a string.</summary>
    public sealed class AccessedClock
    {
        public DateTime Now => UtcNow(default);

        [System.Runtime.CompilerServices.UnsafeAccessor(
            System.Runtime.CompilerServices.UnsafeAccessorKind.StaticMethod,
            Name = "get_UtcNow"
        )]
        private static extern DateTime UtcNow(DateTime _);
    }

    public sealed class ReadsTheEnginesClock
    {
        public DateTime Now => Time.UtcNow;

        public string Named => typeof(DateTime).GetProperty(nameof(DateTime.Ticks))!.Name;

        public PropertyInfo Ticks => typeof(DateTime).GetProperties().First(property => property.Name == "Ticks");
    }

    /// <summary>What the game reads of its data: a content record, a setting, a reply.</summary>
    public sealed record Choice(string Layer, string Window, string Member);

    /// <summary>Makes a type that a setting names, by the activator's own look-up.</summary>
    public sealed class ActivatedByName
    {
        public object? Open(Choice choice) => Activator.CreateInstance(choice.Layer, choice.Window)?.Unwrap();
    }

    /// <summary>Finds among every assembly's types the one that the content names.</summary>
    public sealed class WindowNamedByTheContent
    {
        public Type? Window(Choice choice) =>
            AppDomain
                .CurrentDomain.GetAssemblies()
                .SelectMany(assembly => assembly.GetTypes())
                .FirstOrDefault(type => type.FullName == choice.Window);
    }

    /// <summary>Keys every assembly's types by their names, and makes the one that a reply names.</summary>
    public sealed class WindowKeyedByName
    {
        private static readonly Lazy<Dictionary<string, Type>> Windows = new(() =>
            AppDomain
                .CurrentDomain.GetAssemblies()
                .SelectMany(assembly => assembly.GetTypes())
                .GroupBy(type => type.FullName ?? "")
                .ToDictionary(group => group.Key, group => group.First())
        );

        public object? Open(Choice choice) => Activator.CreateInstance(Windows.Value[choice.Window]);
    }

    /// <summary>Runs the member of the clock's that a setting names.</summary>
    public sealed class ClockMemberNamedByASetting
    {
        public object? Now(Choice choice) =>
            typeof(DateTime).GetProperties().First(property => property.Name == choice.Member).GetValue(null);
    }

    /// <summary>Leaves out the assemblies whose names begin with what it was started with.</summary>
    public sealed class PrefixesFromTheCommandLine
    {
        private static readonly string[] Prefixes = Environment.GetCommandLineArgs();

        public IEnumerable<Assembly> Others() =>
            AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly => !Prefixes.Any(prefix => assembly.FullName?.StartsWith(prefix) ?? true));
    }

    /// <summary>
    /// Finds among its own assembly's types the window that the content names, and leaves out the assemblies whose names
    /// begin with its own fixed prefixes.
    /// </summary>
    public sealed class SearchesItsOwn
    {
        private static readonly string[] Prefixes = ["System", "Microsoft"];

        private static readonly Lazy<Dictionary<string, Type>> Windows = new(() =>
            typeof(SearchesItsOwn)
                .Assembly.GetTypes()
                .GroupBy(type => type.Name)
                .ToDictionary(group => group.Key, group => group.First())
        );

        public Type? Window(Choice choice) =>
            Windows.Value.GetValueOrDefault(choice.Window)
            ?? typeof(SearchesItsOwn).Assembly.GetTypes().FirstOrDefault(type => type.Name == choice.Window);

        public IEnumerable<Assembly> Others() =>
            AppDomain
                .CurrentDomain.GetAssemblies()
                .Where(assembly => !Prefixes.Any(prefix => assembly.FullName?.StartsWith(prefix) ?? true));
    }
}
