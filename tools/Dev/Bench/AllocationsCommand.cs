using System.CommandLine;
using System.Diagnostics.Tracing;
using Fellbrook.Engine.Desktop;
using Fellbrook.Hunt;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev allocations</c>: what the frames of the bench allocate, visit by visit, as the bench plays them, and beside
/// them the herd walking under a crosshair left alone and the summary from its first frame: the loop's thread split
/// into its input, step and drawing, and the other threads as one. The blocks that the runtime's tiered
/// compiler makes for its own table are told apart (<see cref="CompilerBlocks"/>). With <c>--samples</c>, the runtime's
/// samples of allocations (one each 100 KB or so) by type and thread, over many frames of the main screen.
/// </summary>
internal sealed class AllocationsCommand : IDevCommand
{
    private const int FramesInAVisit = 60;

    /// <summary>
    /// The hunt's first seconds with the crosshair left alone, as the herd walks under it: what the rings, the marks
    /// and the animals do now and then comes in so many frames.
    /// </summary>
    private const int HerdFrames = 600;

    /// <summary>The summary from its first frame, while its figures count up and its stars come.</summary>
    private const int SummaryFrames = 150;

    public Command Describe()
    {
        var samples = new Option<int>("--samples")
        {
            Description = "Rest on the main screen for this many frames, and print the runtime's samples.",
        };
        var stacks = new Option<bool>("--stacks")
        {
            Description =
                "Play the visits again in a process whose runtime reports every allocation, and name what each thread allocated in each frame.",
        };
        var hunts = new Option<int>("--hunts")
        {
            Description =
                "Play this many rounds of the main screen and a hunt (5, as the bench does): what the runtime makes once in so many hunts comes only in longer runs.",
            DefaultValueFactory = _ => 5,
        };
        var command = new Command("allocations", "Count what the bench's frames allocate, and where.")
        {
            samples,
            stacks,
            hunts,
        };
        command.SetAction(given =>
        {
            PlayedLog.Keep();
            if (given.GetValue(samples) is > 0 and var frames)
                Sample(frames);
            else if (given.GetValue(stacks) && !AllocationTrace.IsTraced)
                AllocationTrace.Run(given.GetValue(hunts));
            else if (!AllocationTrace.IsTraced && !CompilerBlocks.IsWatched)
                CompilerBlocks.Run(given.GetValue(hunts));
            else
                Visit(given.GetValue(hunts));
        });
        return command;
    }

    private static void Visit(int hunts)
    {
        using var session = DriveSession.Start(new() { Headless = false });
        var (driver, host) = (session.Driver, session.Host!);
        driver.ReturnToMainScreen();
        for (var i = 0; i < hunts; i++)
        {
            driver.LookAhead();
            driver.WaitForLandSectors();
            driver.Wait(5);
            Count(driver, host, $"main screen {i}", () => driver.Step());
            driver.BeginHunt();
            Count(driver, host, $"herd {i}", () => driver.Step(), HerdFrames);
            var animal = driver.Aim(AimAt.Heart);
            Count(driver, host, $"aiming {i}", () => driver.Follow(animal));
            driver.Shoot(AimAt.Heart);
            driver.WaitWindow<BasicHuntSummaryWindow>();
            Count(driver, host, $"summary {i}", () => driver.Step(), SummaryFrames, warmUp: 0);
            driver.LeaveSummary();
            driver.ReturnToMainScreen();
        }
    }

    private static void Sample(int frames)
    {
        using var session = DriveSession.Start(new() { Headless = false });
        var (driver, host) = (session.Driver, session.Host!);
        driver.ReturnToMainScreen();
        driver.WaitForLandSectors();
        // The listener's own thread allocates much for each event; the samples name it, and the counts are of the
        // same frames.
        using var samples = new AllocationSamples();
        Count(driver, host, "main screen", () => driver.Step(), frames);
        samples.Print();
    }

    /// <summary>The first frames of a visit, which the bench leaves out too, are not counted, unless told otherwise.</summary>
    private static void Count(
        Driver driver,
        DesktopHost host,
        string what,
        Action frame,
        int frames = FramesInAVisit,
        int warmUp = 10
    )
    {
        var parts = new FrameParts(host);
        driver.RunFrame = () => parts.Run(driver);
        for (var i = 0; i < warmUp; i++)
            frame();
        parts.Clear();
        FrameMarks.Log.Visit(what);
        parts.Marked = true;
        while (parts.Frames < frames)
            frame();
        FrameMarks.Log.End();
        FrameMarks.Log.NameThreads();
        driver.RunFrame = driver.Loop.Step;
        var count = parts.Count(what);
        Console.WriteLine(CompilerBlocks.IsWatched ? CompilerBlocks.Line(count) : count.ToString());
    }

    private sealed class FrameParts(DesktopHost host)
    {
        private long _total,
            _input,
            _step,
            _drawing;

        public int Frames { get; private set; }

        /// <summary>Whether the frames leave their marks in a trace.</summary>
        public bool Marked { get; set; }

        private readonly List<OtherThreads> _others = [];

        public void Clear()
        {
            (_total, _input, _step, _drawing, Frames) = (0, 0, 0, 0, 0);
            _others.Clear();
        }

        public void Run(Driver driver)
        {
            if (Marked)
                FrameMarks.Log.Frame(Frames);
            var (threads, compiled) = (ThreadPool.ThreadCount, System.Runtime.JitInfo.GetCompiledMethodCount());
            var (total, collections) = (GC.GetTotalAllocatedBytes(precise: true), GC.CollectionCount(0));
            var before = GC.GetAllocatedBytesForCurrentThread();
            host.PumpEvents();
            var pumped = GC.GetAllocatedBytesForCurrentThread();
            driver.Loop.Step();
            var stepped = GC.GetAllocatedBytesForCurrentThread();
            host.Draw();
            host.Window.Gl.Finish();
            var drawn = GC.GetAllocatedBytesForCurrentThread();
            var all = GC.GetTotalAllocatedBytes(precise: true) - total;
            _total += all;
            if (all - (drawn - before) is > 0 and var others)
            {
                _others.Add(
                    new(
                        Frames,
                        others,
                        GC.CollectionCount(0) != collections,
                        ThreadPool.ThreadCount - threads,
                        System.Runtime.JitInfo.GetCompiledMethodCount() - compiled
                    )
                );
                if (Marked)
                    FrameMarks.Log.Others(Frames, others);
            }
            if (Marked && drawn - before is > 0 and var own)
                FrameMarks.Log.Own(Frames, own);
            (_input, _step, _drawing) = (
                _input + pumped - before,
                _step + stepped - pumped,
                _drawing + drawn - stepped
            );
            Frames++;
        }

        public VisitCount Count(string what) =>
            new(
                what,
                Frames,
                _total,
                _input,
                _step,
                _drawing,
                File.ReadAllText("/proc/loadavg").Split(' ')[0],
                [.. _others]
            );
    }

    /// <summary>The runtime's allocation ticks, by thread and type.</summary>
    private sealed class AllocationSamples : EventListener
    {
        private const EventKeywords Gc = (EventKeywords)0x1;
        private readonly Dictionary<(long Thread, string Type), (int Count, long Bytes)> _samples = [];
        private readonly Lock _lock = new();

        public void Print()
        {
            lock (_lock)
                foreach (
                    var ((thread, type), (count, bytes)) in _samples.OrderByDescending(sample => sample.Value.Count)
                )
                    Console.WriteLine($"{count, 5} {bytes / 1024, 8} KB  {ThreadName(thread), -28} {type}");
        }

        protected override void OnEventSourceCreated(EventSource source)
        {
            if (source.Name == "Microsoft-Windows-DotNETRuntime")
                EnableEvents(source, EventLevel.Verbose, Gc);
        }

        protected override void OnEventWritten(EventWrittenEventArgs data)
        {
            if (data.EventName?.StartsWith("GCAllocationTick", StringComparison.Ordinal) != true)
                return;
            var type = data.PayloadNames!.IndexOf("TypeName") is >= 0 and var at ? (string)data.Payload![at]! : "?";
            var amount = data.PayloadNames.IndexOf("AllocationAmount64") is >= 0 and var bytes
                ? Convert.ToInt64(data.Payload![bytes])
                : 0;
            lock (_lock)
            {
                var (count, sum) = _samples.GetValueOrDefault((data.OSThreadId, type));
                _samples[(data.OSThreadId, type)] = (count + 1, sum + amount);
            }
        }

        private static string ThreadName(long thread)
        {
            var path = $"/proc/self/task/{thread}/comm";
            return $"{thread} {(File.Exists(path) ? File.ReadAllText(path).Trim() : "(ended)")}";
        }
    }
}
