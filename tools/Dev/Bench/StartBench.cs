using System.Globalization;
using System.Runtime;
using Fellbrook.App;
using Fellbrook.Engine.Desktop;
using Fellbrook.Hunt;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary>The time from a new process to a main screen that takes clicks, on the real clock.</summary>
internal static class StartBench
{
    private const int Rounds = 5;
    private const int GiveUpAfterSeconds = 120;

    private static readonly WindowOptions Offscreen = new() { Offscreen = true };

    public static IEnumerable<Measurement> Measure()
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-");
        try
        {
            var (first, _) = Start(Probe.Kind.FirstGame);
            var rounds = Enumerable
                .Range(0, Rounds)
                .Select(_ => (Empty: Start(Probe.Kind.EmptyWindow).Seconds, Game: Start(Probe.Kind.Game)))
                .Select(round => (round.Empty, Game: round.Game.Seconds, round.Game.Compiled))
                .ToList();
            return
            [
                new(
                    "warm_start_vs_empty_window",
                    rounds.Select(round => round.Game / round.Empty).Median(),
                    7,
                    $"{rounds.Select(round => round.Game).Median():F2} s over {rounds.Select(round => round.Empty).Median():F2} s, "
                        + $"{rounds.Select(round => (double)round.Compiled).Median():F0} methods compiled on the way; the first start {first:F1} s"
                ),
            ];
        }
        finally
        {
            data.Delete(recursive: true);
        }

        // A probe answers with the number of methods that the JIT compiled until it was ready.
        (double Seconds, int Compiled) Start(Probe.Kind kind)
        {
            var (line, seconds) = Probe.Run(kind, data.FullName);
            return (seconds, int.Parse(line, CultureInfo.InvariantCulture));
        }
    }

    public static void OpenEmptyWindow()
    {
        using var loop = new GameLoop(TimeProvider.System);
        using var host = DesktopHost.Open(Offscreen);
        Announce(host);
    }

    /// <param name="firstStart">
    /// A new player's guided start goes into a hunt before the main screen, so the first start also ends once one runs:
    /// it only builds what the later starts find.
    /// </param>
    public static void StartGame(string dataFolder, bool firstStart = false)
    {
        StartTrace.Mark("probe");
        using var game = new GameHost(TimeProvider.System, new() { DataFolder = dataFolder });
        StartTrace.Mark("host made");
        using var host = DesktopHost.Open(Offscreen);
        StartTrace.Mark("window open");
        game.Start();
        StartTrace.Mark("game started");
        Watch().Forget();
        host.Run(game.Loop);

        async Task Watch()
        {
            await Wait.Until(() => IsReady() || Time.RealNow > GiveUpAfterSeconds);
            await Wait.EndOfFrame();
            if (IsReady())
            {
                Announce(host);
                await ReportCollectionsAfter();
            }
            else
                PrintTrace();
            Application.Quit();
        }

        bool IsReady() =>
            MainScreenCommands.TakesClicks
            || (
                firstStart
                && Game.Instance is not null
                && Game.TryGet<IGameModeManager>()?.IsGameplayInProgress() == true
            );
    }

    // The collector, kept still until the main screen takes clicks, runs in the frames after it; what that costs is
    // printed after the answer, so that it does not count in the start.
    private static async Task ReportCollectionsAfter()
    {
        var (collections, paused) = (GC.CollectionCount(0), GC.GetTotalPauseDuration());
        await Wait.Until(() => !StartCollections.Holding);
        await Wait.Frames(10);
        Console.Error.WriteLine(
            $"after the start: {GC.CollectionCount(0) - collections} collections in 10 frames, "
                + $"{(GC.GetTotalPauseDuration() - paused).TotalMilliseconds:F0} ms paused"
        );
    }

    private static void PrintTrace()
    {
        foreach (var line in StartTrace.Lines())
            Console.Error.WriteLine(line);
    }

    private static void Announce(DesktopHost host)
    {
        host.Draw();
        host.Window.Gl.Finish();
        StartTrace.Mark(
            $"ready; JIT {JitInfo.GetCompilationTime().TotalMilliseconds:F0} ms in all, "
                + $"{JitInfo.GetCompilationTime(currentThread: true).TotalMilliseconds:F0} ms on this thread, "
                + $"{JitInfo.GetCompiledMethodCount(currentThread: true)} methods on it; "
                + $"{ThreadClock.Now.TotalMilliseconds:F0} ms of processor time on this thread; "
                + $"{GC.CollectionCount(0)} collections, {GC.GetTotalPauseDuration().TotalMilliseconds:F0} ms paused, "
                + $"{GC.GetTotalAllocatedBytes() / (1024 * 1024)} MB allocated"
        );
        PrintTrace();
        Console.WriteLine(JitInfo.GetCompiledMethodCount().ToString(CultureInfo.InvariantCulture));
    }
}
