using System.Collections.Concurrent;
using System.Diagnostics.Tracing;
using System.Reflection;

namespace Fellbrook.Dev;

/// <summary>Listens to the runtime's JIT events and names the methods that it compiled, on any thread.</summary>
internal sealed class StartCompilations : EventListener
{
    private const int JittingStarted = 145;
    private const long JitKeyword = 0x10;

    private readonly ConcurrentQueue<(ulong Id, string Type)> _compiled = new();
    private volatile bool _stopped;

    public void Stop() => _stopped = true;

    protected override void OnEventSourceCreated(EventSource source)
    {
        if (source.Name == "Microsoft-Windows-DotNETRuntime")
            EnableEvents(source, EventLevel.Verbose, (EventKeywords)JitKeyword);
    }

    protected override void OnEventWritten(EventWrittenEventArgs e)
    {
        if (_stopped || e.EventId != JittingStarted || e.Payload is not { } payload)
            return;
        var names = e.PayloadNames!;
        _compiled.Enqueue(
            (Convert.ToUInt64(payload[names.IndexOf("MethodID")]), (string)payload[names.IndexOf("MethodNamespace")]!)
        );
    }

    /// <summary>Those that reflection can name again; stubs, dynamic methods and the probe's own are left out.</summary>
    public IEnumerable<MethodBase> Methods() =>
        _compiled.Select(compiled => MethodOf(compiled.Id, compiled.Type)).OfType<MethodBase>().Distinct();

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
            return method is { DeclaringType: not null } && !method.ContainsGenericParameters ? method : null;
        }
        catch (Exception fault)
            when (fault is ArgumentException or TypeLoadException or InvalidOperationException or NotSupportedException)
        {
            return null;
        }
    }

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
