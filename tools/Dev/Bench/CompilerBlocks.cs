using System.Diagnostics;
using System.Text.Json;
using Microsoft.Diagnostics.Tracing;
using Microsoft.Diagnostics.Tracing.Parsers.Clr;

namespace Fellbrook.Dev;

/// <summary>
/// Tells apart the blocks that the runtime makes for its table of static fields' slots on its tiered compiler's thread:
/// an array of references on the pinned-object heap, made in the runtime's own code. A method compiled again at its
/// optimised tier claims the slots of the classes whose statics it refers to, even on a branch never taken, and when the
/// table is full it makes a new block (of 16,320 slots, 130,584 bytes, once it has grown), in whatever frame that falls.
/// None of the game's code makes it, so the count leaves it out and says so. The runtime's tick at each 100 KB names an
/// object that large on its own; the visits are played in a process of their own whose runtime writes those ticks to a
/// file, which a listener in the same process would not leave unchanged: it allocates for each of the runtime's events.
/// </summary>
internal static class CompilerBlocks
{
    private const string Watched = "FELLBROOK_COMPILER_BLOCKS";
    private const string Prefix = "visit counted: ";

    /// <summary>The collector's events with its ticks, the tiered compiler's work, and the frames' marks.</summary>
    private const string Providers = "Microsoft-Windows-DotNETRuntime:0x1000000001:5," + FrameMarks.Name + ":0:5";

    /// <summary>Whether this process plays the visits for another that tells the compiler's blocks apart.</summary>
    public static bool IsWatched => Environment.GetEnvironmentVariable(Watched) is not null;

    /// <summary>A visit's count as the watching process reads it.</summary>
    public static string Line(VisitCount count) => Prefix + JsonSerializer.Serialize(count);

    public static void Run(int hunts)
    {
        var file = Path.Combine(Path.GetTempPath(), $"fellbrook-blocks-{Environment.ProcessId}.nettrace");
        var info = new ProcessStartInfo(
            "dotnet",
            [typeof(CompilerBlocks).Assembly.Location, "allocations", "--hunts", $"{hunts}"]
        )
        {
            RedirectStandardOutput = true,
        };
        info.Environment["DOTNET_EnableEventPipe"] = "1";
        info.Environment["DOTNET_EventPipeOutputPath"] = file;
        info.Environment["DOTNET_EventPipeConfig"] = Providers;
        info.Environment[Watched] = "1";
        var counts = new List<VisitCount>();
        try
        {
#pragma warning disable RS0030 // The runtime writes its events to a file only if told so as its process starts.
            using (var process = Process.Start(info)!)
            {
                while (process.StandardOutput.ReadLine() is { } line)
                    if (line.StartsWith(Prefix, StringComparison.Ordinal))
                        counts.Add(JsonSerializer.Deserialize<VisitCount>(line[Prefix.Length..])!);
                    else
                        Console.WriteLine(line);
                process.WaitForExit();
                if (process.ExitCode != 0)
                    Environment.ExitCode = process.ExitCode;
            }
#pragma warning restore RS0030
            if (File.Exists(file))
                SetApart(counts, Read(file));
            else
                Console.WriteLine("The runtime wrote no trace, so nothing is set apart.");
        }
        finally
        {
            File.Delete(file);
        }
        foreach (var count in counts)
            Console.WriteLine(count);
    }

    /// <summary>Takes each block out of the frame whose count of the other threads holds it.</summary>
    private static void SetApart(List<VisitCount> counts, Dictionary<(string Visit, int Frame), long> blocks)
    {
        foreach (var count in counts)
        foreach (var other in count.Others)
            if (blocks.TryGetValue((count.What, other.Frame), out var bytes) && bytes <= other.Bytes)
                other.Compiler = bytes;
    }

    /// <summary>The bytes of the compiler's blocks in each marked frame.</summary>
    private static Dictionary<(string Visit, int Frame), long> Read(string file)
    {
        var blocks = new Dictionary<(string, int), long>();
        var compilers = new HashSet<int>();
        var (visit, frame) = ("", -1);
        using var source = new EventPipeEventSource(file);
        source.Dynamic.All += data =>
        {
            if (data.ProviderName != FrameMarks.Name)
                return;
            switch (data.EventName)
            {
                case "Visit":
                    visit = (string)data.PayloadByName("visit");
                    break;
                case "Frame":
                    frame = (int)data.PayloadByName("frame");
                    break;
                case "End":
                    frame = -1;
                    break;
            }
        };
        source.Clr.All += data =>
        {
            if (data.EventName == "TieredCompilation/BackgroundJitStart")
                compilers.Add(data.ThreadID);
        };
        source.Clr.GCAllocationTick += tick =>
        {
            if (
                frame >= 0
                && tick.AllocationKind == GCAllocationKind.Pinned
                && tick.TypeName == "System.Object[]"
                && compilers.Contains(tick.ThreadID)
            )
                blocks[(visit, frame)] = blocks.GetValueOrDefault((visit, frame)) + tick.ObjectSize;
        };
        source.Process();
        return blocks;
    }
}
