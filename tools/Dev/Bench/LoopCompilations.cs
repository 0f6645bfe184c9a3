using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary>
/// Listens to the runtime's JIT events and keeps the methods that it compiles on the thread that made the listener: the
/// process's first, which runs the loop.
/// </summary>
internal sealed class LoopCompilations : EventListener
{
    private const int JittingStarted = 145;
    private const long JitKeyword = 0x10;

    private readonly ConcurrentQueue<(ulong Id, string Type)> _compiled = new();
    private int _skipped;
    private DateTime _stoppedAt = DateTime.MaxValue;

    /// <summary>Events come a little late, so those of methods whose compilation began after now are dropped as they come.</summary>
    public void Stop() => _stoppedAt = DateTime.UtcNow;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        // The process's first thread has the process's id.
        if (
            e.EventId != JittingStarted
            || e.OSThreadId != Environment.ProcessId
            || e.TimeStamp.ToUniversalTime() > _stoppedAt
            || e.Payload is not { } payload
        )
            return;
        var names = e.PayloadNames!;
        _compiled.Enqueue(
            (Convert.ToUInt64(payload[names.IndexOf("MethodID")]), (string)payload[names.IndexOf("MethodNamespace")]!)
        );
    }

    /// <summary>The lines of the list, in the order of compilation, and the first a comment with what was left out.</summary>
    public IReadOnlyList<string> Lines()
    {
        var lines = new List<string>();
        var seen = new HashSet<string>();
        foreach (var (id, type) in _compiled)
        {
            if (MethodOf(id, type) is { } method && PreparedMethod.Of(method).ToString() is var line && seen.Add(line))
                lines.Add(line);
            else
                _skipped++;
        }
        return
        [
            $"# {lines.Count} methods that a warm start compiled on the loop's thread; {_skipped} more could not be named. Made by ./dev warm-methods.",
            .. lines,
        ];
    }

    // The runtime names the method's type as "Name`1[Argument]", with the shared code of reference types as __Canon; the
    // method itself is found from its handle, which is the event's id, within that type.
    private static MethodBase? MethodOf(ulong id, string typeName)
    {
        try
        {
            var handle = RuntimeMethodHandle.FromIntPtr((nint)id);
            if (
                Type.GetType(typeName, null, Find, throwOnError: false) is not { } type
                || type.ContainsGenericParameters
            )
                return null;
            var method = type.IsGenericType
                ? MethodBase.GetMethodFromHandle(handle, type.TypeHandle)
                : MethodBase.GetMethodFromHandle(handle);
            if (method is MethodInfo { IsGenericMethod: true } generic)
                method = generic
                    .GetGenericMethodDefinition()
                    .MakeGenericMethod([.. generic.GetGenericArguments().Select(Shared)]);
            // Dynamic methods, stubs, methods that reflection cannot see and the probe's own are left to the JIT.
            return
                method is { DeclaringType: not null }
                && !method.ContainsGenericParameters
                && !Mentions(method, typeof(LoopCompilations).Assembly)
                ? method
                : null;
        }
        catch (Exception fault)
            when (fault is ArgumentException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

    private static bool Mentions(MethodBase method, Assembly assembly) =>
        method.DeclaringType!.Assembly == assembly
        || method.DeclaringType.GenericTypeArguments.Any(argument => argument.Assembly == assembly)
        || (method.IsGenericMethod && method.GetGenericArguments().Any(argument => argument.Assembly == assembly));

    private static Type Shared(Type type) => type.FullName == "System.__Canon" ? typeof(object) : type;

    private static Type? Find(Assembly? assembly, string name, bool ignoreCase)
    {
        if (name == "System.__Canon")
            return typeof(object);
        if (assembly is not null)
            return assembly.GetType(name, false, ignoreCase);
        foreach (var loaded in AppDomain.CurrentDomain.GetAssemblies())
            if (loaded.GetType(name, false, ignoreCase) is { } found)
                return found;
        return null;
    }
}
