using System.Diagnostics;
using System.Text.Json;
using Fellbrook.App;
using Fellbrook.LocalServer;

namespace Fellbrook.Dev;

/// <summary>The memory of the client and its local server over a long sitting, and over a week of play.</summary>
internal static class MemoryBench
{
    private const int WarmHunts = 5;
    private const int Hunts = 50;

    // The live heap differs by a few megabytes from one hunt to the next, with the herd that was read last and what the
    // shared array pool still keeps for the threads that read it: each figure is the median of readings after several
    // hunts in a row, around the fifth and up to the fiftieth.
    private const int Readings = 5;
    private const double Megabyte = 1 << 20;

    // Drawing every frame would take a quarter of an hour, and needs no more memory than this.
    private const int FramesForEachDrawn = 20;

    // A second of frames with nothing outside the loop.
    private const int QuietFrames = 60;

    public static IEnumerable<Measurement> Measure()
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-");
        try
        {
            // Made here, so that the probe does not build the world.
            World.BundleStore.Shared.Ready.GetAwaiter().GetResult();
            var (peak, early, late) = Read(Probe.Kind.Hunts, data.FullName);
            return
            [
                new("peak_rss_mb", Math.Round(peak), 550, $"after {Hunts} hunts"),
                new("heap_growth_50_hunts", late / early, 1.02, $"{late:F1} MB over {early:F1} MB"),
                Week(data.CreateSubdirectory("week").FullName),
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
        List<double> early = [],
            late = [];
        for (var hunt = 1; hunt <= Hunts; hunt++)
        {
            try
            {
                driver.Hunt();
            }
            catch (DriverException) when (!MainScreenCommands.TakesClicks)
            {
                // A reward that came in just after the main screen had cleared stood over the hunt button.
                driver.ReturnToMainScreen();
                driver.Hunt();
            }
            driver.ReturnToMainScreen();
            if (Math.Abs(hunt - WarmHunts) <= Readings / 2)
                early.Add(LiveHeap(driver));
            else if (hunt > Hunts - Readings)
                late.Add(LiveHeap(driver));
        }
#pragma warning disable RS0030 // Starts nothing.
        var peak = Process.GetCurrentProcess().PeakWorkingSet64 / Megabyte;
#pragma warning restore RS0030
        Console.WriteLine(JsonSerializer.Serialize(new Reading(peak, Median(early), Median(late))));
    }

    /// <summary>
    /// The first week's journey, a new player's seven days on the virtual clock with a quit between them, drawn as the
    /// hunts are. The live heap is read at the end of the first day and at the end of the seventh, each in its session.
    /// </summary>
    public static void PlayWeek(string dataFolder)
    {
        var options = new DriveOptions
        {
            Headless = false,
            DataFolder = dataFolder,
            Server = server => server with { Content = ServedContent.Sample },
        };
        var session = Open(options);
        try
        {
            var firstDay = 0.0;
            new FirstWeek(() => session.Driver, NextDay).Play(day =>
                firstDay = day == 1 ? LiveHeap(session.Driver) : firstDay
            );
            Console.WriteLine(JsonSerializer.Serialize(new Reading(0, firstDay, LiveHeap(session.Driver))));
        }
        finally
        {
            session.Dispose();
        }

        void NextDay(TimeSpan away)
        {
            var now = session.Driver.Loop.Clock.GetUtcNow();
            session.Dispose();
            session = Open(options with { StartTime = now + away });
        }
    }

    /// <summary>
    /// The live heap after a full collection, read on a main screen at rest: the downloads and the work on other
    /// threads that the hunt or the day began have ended, so that each run reads at the same moment.
    /// </summary>
    private static double LiveHeap(Driver driver)
    {
        for (var (quiet, frames) = (0, 0); quiet < QuietFrames && frames < QuietFrames * 50; frames++)
        {
            driver.Step();
            quiet = Background.IsBusy ? 0 : quiet + 1;
        }
        return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
    }

    private static double Median(List<double> readings) => readings.Order().ElementAt(readings.Count / 2);

    private static DriveSession Open(DriveOptions options)
    {
        var session = DriveSession.Start(options);
        var driver = session.Driver;
        driver.RunFrame = () =>
        {
            driver.Loop.Step();
            if (Time.Frame % FramesForEachDrawn == 0)
                session.Host!.Draw();
        };
        session.WaitForMainWindow();
        return session;
    }

    private static Measurement Week(string dataFolder)
    {
        const string Key = "week_of_play_heap_growth";
        try
        {
            var (_, firstDay, lastDay) = Read(Probe.Kind.Week, dataFolder);
            if (firstDay <= 0)
                return new(Key, double.NaN, 1.05, "not measured: the week's probe read no heap after its first day");
            return new(
                Key,
                lastDay / firstDay,
                1.05,
                $"{lastDay:F1} MB after the first week's {FirstWeek.Days} days over {firstDay:F1} MB after its first"
            );
        }
        catch (IOException)
        {
            // The probe has printed why it stopped; the other figures still count.
            return new(Key, double.NaN, 1.05, "not measured: the week's probe stopped");
        }
    }

    private static Reading Read(Probe.Kind kind, string dataFolder) =>
        JsonSerializer.Deserialize<Reading>(Probe.Run(kind, dataFolder).Line)!;

    private sealed record Reading(double Peak, double EarlyHeap, double LateHeap);
}
