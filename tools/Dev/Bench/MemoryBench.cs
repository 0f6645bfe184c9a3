using System.Diagnostics;
using System.Text.Json;

namespace Fellbrook.Dev;

/// <summary>The memory of the client and its local server over a long sitting.</summary>
internal static class MemoryBench
{
    private const int WarmHunts = 5;
    private const int Hunts = 50;
    private const double Megabyte = 1 << 20;

    // Drawing every frame would take a quarter of an hour, and needs no more memory than this.
    private const int FramesForEachDrawn = 20;

    public static IEnumerable<Measurement> Measure()
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-");
        try
        {
            // Made here, so that the probe does not build the world.
            World.BundleStore.Shared.Ready.GetAwaiter().GetResult();
            var (peak, early, late) = JsonSerializer.Deserialize<Reading>(
                Probe.Run(Probe.Kind.Hunts, data.FullName).Line
            )!;
            return
            [
                new("peak_rss_mb", Math.Round(peak), 600, $"after {Hunts} hunts"),
                new("heap_growth_50_hunts", late / early, 1.05, $"{late:F1} MB over {early:F1} MB"),
            ];
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    public static void PlayHunts(string dataFolder)
    {
        using var session = DriveSession.Start(new() { Headless = false, DataFolder = dataFolder });
        var driver = session.Driver;
        driver.RunFrame = () =>
        {
            driver.Loop.Step();
            if (Time.Frame % FramesForEachDrawn == 0)
                session.Host!.Draw();
        };
        driver.ReturnToMainScreen();
        var early = LiveHeapAfter(WarmHunts);
        var late = LiveHeapAfter(Hunts - WarmHunts);
#pragma warning disable RS0030 // Starts nothing.
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte;
#pragma warning restore RS0030
        Console.WriteLine(JsonSerializer.Serialize(new Reading(peak, early, late)));

        double LiveHeapAfter(int hunts)
        {
            for (var i = 0; i < hunts; i++)
            {
                driver.Hunt();
                driver.ReturnToMainScreen();
            }
            return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }
    }

    private sealed record Reading(double Peak, double EarlyHeap, double LateHeap);
}
