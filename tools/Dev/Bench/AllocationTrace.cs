using System.Diagnostics;
using System.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Etlx;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Fellbrook.Dev;

/// <summary>
/// Names what each thread allocates in the counted frames: the loop's by the part of the frame and the game's method,
/// the others by the work that they were doing, each with the methods that allocated. The runtime reports each
/// allocation with its stack only if it is told so as its process starts, so the visits are played again in a process
/// of their own that writes a trace, and the marks that the visits leave in it tell into which frame each allocation
/// fell.
/// </summary>
internal static class AllocationTrace
{
    private const string Traced = "FELLBROOK_ALLOCATION_TRACE";

    /// <summary>
    /// Each allocation, sampled by type (in a steady frame, every one, but a burst of one type only in part), the
    /// collector's events with its tick at each 100 KB allocated, which names the object that crossed it however
    /// large, the thread pool's threads, and the tiered compiler's work.
    /// </summary>
    private const string Providers = "Microsoft-Windows-DotNETRuntime:0x1000210001:5," + FrameMarks.Name + ":0:5";

    /// <summary>The frames of a thread's own machinery, under the work that it was doing.</summary>
    private static readonly string[] Machinery = ["System.Threading.", "System.Runtime.CompilerServices."];

    private const string FramePartsRun = "Fellbrook.Dev.AllocationsCommand+FrameParts.Run";

    /// <summary>Whether this process plays the visits for another that names their allocations.</summary>
    public static bool IsTraced => Environment.GetEnvironmentVariable(Traced) is not null;

    public static void Run(int hunts)
    {
        var file = Path.Combine(Path.GetTempPath(), $"fellbrook-allocations-{Environment.ProcessId}.nettrace");
        var info = new ProcessStartInfo(
            "dotnet",
            [typeof(AllocationTrace).Assembly.Location, "allocations", "--hunts", $"{hunts}"]
        );
        info.Environment["DOTNET_EnableEventPipe"] = "1";
        info.Environment["DOTNET_EventPipeOutputPath"] = file;
        info.Environment["DOTNET_EventPipeConfig"] = Providers;
        info.Environment[Traced] = "1";
#pragma warning disable RS0030 // The runtime reports each allocation only if told so as its process starts.
        using (var process = Process.Start(info)!)
            process.WaitForExit();
#pragma warning restore RS0030
        var log = Path.ChangeExtension(file, ".etlx");
        try
        {
            Print(file, log);
        }
        finally
        {
            File.Delete(file);
            File.Delete(log);
        }
    }

    private static void Print(string file, string etlx)
    {
        Console.WriteLine();
        Console.WriteLine("What each thread allocated, frame by frame:");
        using var log = new TraceLog(TraceLog.CreateFromEventPipeDataFile(file, etlx));
        var compilers = new HashSet<int>();
        var names = new Dictionary<int, string>();
        var frames = new List<MarkedFrame>();
        var (loop, visit, counting) = (-1, "", false);
        foreach (var data in log.Events)
            switch (data)
            {
                case { ProviderName: FrameMarks.Name, EventName: "Frame" }:
                    loop = data.ThreadID;
                    frames.Add(new(visit, (int)data.PayloadByName("frame")));
                    counting = true;
                    break;
                case { ProviderName: FrameMarks.Name, EventName: "Visit" }:
                    visit = (string)data.PayloadByName("visit");
                    break;
                case { ProviderName: FrameMarks.Name, EventName: "End" }:
                    counting = false;
                    break;
                case GCSampledObjectAllocationTraceData allocation when counting:
                    var methods = Methods(data.CallStack());
                    var work = data.ThreadID == loop ? Counted(methods) ?? Unplaced(methods) : Work(methods);
                    if (work is not null)
                        frames[^1]
                            .Allocations.Add(
                                new(
                                    data.ThreadID,
                                    work,
                                    methods.FirstOrDefault() ?? $"type {allocation.TypeID:x}",
                                    allocation.TotalSizeForTypeSample
                                )
                            );
                    break;
                case GCAllocationTickTraceData tick when counting:
                    var stack = Methods(data.CallStack());
                    frames[^1]
                        .Ticks.Add(
                            new(
                                data.ThreadID,
                                data.ThreadID == loop ? Counted(stack) ?? "" : Work(stack),
                                $"{tick.TypeName} of {tick.ObjectSize} bytes{HeapOf(tick.AllocationKind)}{(stack.Count > 0 ? ", by " + stack[0] : "")}",
                                tick.AllocationAmount64,
                                tick.AllocationKind == GCAllocationKind.Small ? 0 : tick.ObjectSize
                            )
                        );
                    break;
                case { EventName: "TieredCompilation/BackgroundJitStart" }:
                    compilers.Add(data.ThreadID);
                    break;
                case { ProviderName: FrameMarks.Name, EventName: "Thread" }:
                    names[(int)data.PayloadByName("thread")] = (string)data.PayloadByName("name");
                    break;
                case { ProviderName: FrameMarks.Name, EventName: "Others" }:
                    frames[^1].Counted = (long)data.PayloadByName("bytes");
                    break;
                case { ProviderName: FrameMarks.Name, EventName: "Own" }:
                    frames[^1].Own = (long)data.PayloadByName("bytes");
                    break;
                case { ProviderName: "Microsoft-Windows-DotNETRuntime" } when counting && data.ThreadID != loop:
                    var events = frames[^1].Events;
                    events[data.EventName] = events.GetValueOrDefault(data.EventName) + 1;
                    break;
            }
        string Thread(int thread) =>
            thread == loop ? "the loop's thread"
            : compilers.Contains(thread) ? $"the tiered compiler's thread {thread}"
            : names.TryGetValue(thread, out var name) ? $"thread {thread} ({name})"
            : $"thread {thread}";
        foreach (var marked in frames)
        {
            var (inVisit, frame, allocations, ticks, counted, events) = marked;
            // The samples by type may pass over an object of a type that other threads make often, such as an array
            // of bytes, on the loop's thread too.
            var own = allocations.Where(allocation => allocation.Thread == loop).Sum(allocation => allocation.Bytes);
            if (marked.Own > own)
                Console.WriteLine(
                    $"{inVisit}, frame {frame}: the count saw {marked.Own} bytes on the loop's thread, and the trace named {own}"
                );
            var named = allocations.Where(allocation => allocation.Thread != loop).Sum(allocation => allocation.Bytes);
            // The samples leave out a large object that the runtime makes in its own code; the tick that it crosses
            // names it whole.
            var large = ticks.Where(tick => tick.Thread != loop).Sum(tick => tick.Large);
            if (counted - named >= 1024)
                Console.WriteLine(
                    $"{inVisit}, frame {frame}: the count saw {counted} bytes on the other threads, and the trace named {named}{(large > 0 ? $", and {large} in large objects that the runtime's ticks below name" : "")}; the runtime's events on them: {(events.Count == 0 ? "none" : string.Join(", ", events.Select(e => $"{e.Key} {e.Value}")))}"
                );
            foreach (var tick in ticks)
                Console.WriteLine(
                    $"{inVisit}, frame {frame}: the runtime's count passed 100 KB on {Thread(tick.Thread)} ({tick.Since} bytes since its last), {(tick.Work == "" ? "in the runtime's own code" : tick.Work)}: the last object {tick.Object}"
                );
            if (allocations.Count == 0)
                continue;
            Console.WriteLine($"{inVisit}, frame {frame}: {allocations.Sum(allocation => allocation.Bytes)} bytes");
            foreach (
                var work in allocations
                    .GroupBy(allocation => (allocation.Thread, allocation.Work))
                    .OrderByDescending(work => work.Sum(allocation => allocation.Bytes))
            )
            {
                var thread = Thread(work.Key.Thread);
                var doing = work.Key.Work == "" ? "in the runtime's own code" : work.Key.Work;
                var allocators = work.GroupBy(allocation => allocation.Allocator)
                    .OrderByDescending(allocator => allocator.Sum(allocation => allocation.Bytes))
                    .Take(4)
                    .Where(allocator => allocator.Key != "")
                    .Select(allocator => $"{allocator.Key} {allocator.Sum(allocation => allocation.Bytes)}");
                Console.WriteLine(
                    $"  {work.Sum(allocation => allocation.Bytes), 6} {thread}, {doing}: {string.Join(", ", allocators)}"
                );
            }
        }
    }

    private sealed record MarkedFrame(string Visit, int Number)
    {
        public List<Allocation> Allocations { get; } = [];
        public List<Tick> Ticks { get; } = [];

        /// <summary>What the count saw on the other threads in the frame.</summary>
        public long Counted { get; set; }

        /// <summary>What the count saw on the loop's thread in the frame's input, step and drawing.</summary>
        public long Own { get; set; }

        /// <summary>The runtime's other events on the other threads, by name.</summary>
        public Dictionary<string, int> Events { get; } = [];

        public void Deconstruct(
            out string visit,
            out int number,
            out List<Allocation> allocations,
            out List<Tick> ticks,
            out long counted,
            out Dictionary<string, int> events
        ) =>
            (visit, number, allocations, ticks, counted, events) = (Visit, Number, Allocations, Ticks, Counted, Events);
    }

    private sealed record Allocation(int Thread, string Work, string Allocator, long Bytes);

    /// <summary>The runtime's tick at each 100 KB, with the size of the object that crossed it if that was a large one.</summary>
    private sealed record Tick(int Thread, string Work, string Object, long Since, long Large);

    private static string HeapOf(GCAllocationKind kind) =>
        kind switch
        {
            GCAllocationKind.Large => " on the large-object heap",
            GCAllocationKind.Pinned => " on the pinned-object heap",
            _ => "",
        };

    /// <summary>The methods of a stack, the one that allocated first.</summary>
    private static List<string> Methods(TraceCallStack? stack)
    {
        var methods = new List<string>();
        for (; stack is not null; stack = stack.Caller)
            if (stack.CodeAddress.FullMethodName is { Length: > 0 } method)
                methods.Add(method.Split('(')[0]);
        return methods;
    }

    /// <summary>The outermost method of another thread's stack that is not the thread's own machinery.</summary>
    private static string Work(List<string> methods) =>
        methods.LastOrDefault(method =>
            !Machinery.Any(method.StartsWith) && !method.Contains("<>c", StringComparison.Ordinal)
        )
        ?? methods.LastOrDefault()
        ?? "";

    /// <summary>
    /// On the loop's thread, the part of the counted frame (input, step or drawing) and the game's innermost method;
    /// null for what the driver and the count do around the frame, which is not counted.
    /// </summary>
    private static string? Counted(List<string> methods)
    {
        var frame = methods.IndexOf(FramePartsRun);
        if (frame < 1)
            return null;
        var part = methods[frame - 1];
        if (!IsGame(part) || part.StartsWith("Fellbrook.Dev.", StringComparison.Ordinal))
            return null;
        return $"{part}: {methods.Find(IsGame)}";
    }

    /// <summary>
    /// On the loop's thread, what has a stack that the trace could not follow up to the frame, and none of the driver's
    /// methods either: the runtime's own work, or code whose frames the trace could not walk.
    /// </summary>
    private static string? Unplaced(List<string> methods) =>
        methods.Exists(method => method.StartsWith("Fellbrook.Dev.", StringComparison.Ordinal))
            ? null
            : $"a stack that the trace could not place ({(methods.Count == 0 ? "no frames" : methods[^1])})";

    private static bool IsGame(string method) => method.StartsWith("Fellbrook.", StringComparison.Ordinal);
}

/// <summary>Marks the counted frames in a trace, for <see cref="AllocationTrace"/>.</summary>
[EventSource(Name = Name)]
internal sealed class FrameMarks : EventSource
{
    public new const string Name = "Fellbrook-AllocationFrames";

    public static readonly FrameMarks Log = new();

    [Event(1)]
    public void Visit(string visit) => WriteEvent(1, visit);

    [Event(2)]
    public void Frame(int frame) => WriteEvent(2, frame);

    [Event(3)]
    public void End() => WriteEvent(3);

    /// <summary>What the count saw on the threads other than the loop's in a frame, to set beside what the trace names.</summary>
    [Event(5)]
    public void Others(long frame, long bytes) => WriteEvent(5, frame, bytes);

    /// <summary>What the count saw on the loop's thread in a frame, to set beside what the trace names.</summary>
    [Event(6)]
    public void Own(long frame, long bytes) => WriteEvent(6, frame, bytes);

    /// <summary>A thread's name, which the trace does not keep.</summary>
    [Event(4)]
    public void Thread(int thread, string name) => WriteEvent(4, thread, name);

    /// <summary>Names the process's threads, at the end of a visit, where nothing is counted.</summary>
    public void NameThreads()
    {
        if (!IsEnabled())
            return;
        foreach (var task in Directory.EnumerateDirectories("/proc/self/task"))
        {
            try
            {
                Thread(int.Parse(Path.GetFileName(task)), File.ReadAllText(Path.Combine(task, "comm")).Trim());
            }
            catch (IOException)
            {
                // The thread ended meanwhile.
            }
        }
    }
}
