using System.Diagnostics;
using System.Text.Json;
using Fellbrook.App;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>The memory of the client and its local server over a long sitting, and over a week of play.</summary>
internal static class MemoryBench
{
    private const int WarmHunts = 5;
    private const int Hunts = 50;
    private const int Days = 7;
    private const int HuntsADay = 4;

    // What a week brings up on the main screen by itself: ends of seasons, events and challenges, and their rewards.
    private static readonly string[] Dismissals = ["RewardPopupWindow/ClaimButton", "GotItButton", "SkipSeasonEnd"];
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
            }
            return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }
    }

    /// <summary>
    /// A week on the virtual clock: each day a few hunts, then the rest of the day on the main screen, where the
    /// server's timed work (events, challenges, bots, buildings) falls due, in jumps of an hour.
    /// </summary>
    public static void PlayWeek(string dataFolder)
    {
        using var session = DriveSession.Start(new() { Headless = false, DataFolder = dataFolder });
        var driver = session.Driver;
        var clock = (VirtualClock)driver.Loop.Clock;
        driver.RunFrame = () =>
        {
            driver.Loop.Step();
            if (Time.Frame % FramesForEachDrawn == 0)
                session.Host!.Draw();
        };
        driver.ReturnToMainScreen();
        var firstDay = LiveHeapAfterADay();
        for (var day = 2; day < Days; day++)
            LiveHeapAfterADay();
        var lastDay = LiveHeapAfterADay();
        Console.WriteLine(JsonSerializer.Serialize(new Reading(0, firstDay, lastDay)));

        double LiveHeapAfterADay()
        {
            var dayEnds = clock.GetUtcNow() + TimeSpan.FromDays(1);
            for (var i = 0; i < HuntsADay; i++)
            {
                driver.Hunt();
                Settle();
            }
            while (clock.GetUtcNow() < dayEnds)
            {
                clock.Advance(Min(TimeSpan.FromHours(1), dayEnds - clock.GetUtcNow()));
                driver.Wait(1);
                Settle();
            }
            return GC.GetTotalMemory(forceFullCollection: true) / Megabyte;
        }

        void Settle()
        {
            for (var i = 0; i < 20 && !MainScreenCommands.TakesClicks; i++)
            {
                driver.Wait(1);
                // Escape on the main screen would send the game to the background.
                var windows = Game.Get<WindowManager>();
                var target = Dismissals.FirstOrDefault(driver.Sees);
                try
                {
                    if (target is not null)
                        driver.Click(target);
                    else if (windows.GetCurrentWindow() is not MainWindow)
                        driver.Key("escape");
                }
                catch (DriverException) when (windows.GetCurrentWindow() is not MainWindow)
                {
                    driver.Key("escape");
                }
            }
            driver.ReturnToMainScreen();
        }

        static TimeSpan Min(TimeSpan a, TimeSpan b) => a < b ? a : b;
    }

    private static Measurement Week(string dataFolder)
    {
        const string Key = "week_of_play_heap_growth";
        try
        {
            var (_, firstDay, lastDay) = Read(Probe.Kind.Week, dataFolder);
            return new(
                Key,
                lastDay / firstDay,
                1.05,
                $"{lastDay:F1} MB after {Days} days over {firstDay:F1} MB after the first, {HuntsADay} hunts a day"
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
