using System.Diagnostics;
using Fellbrook.Engine.Desktop;
using Fellbrook.Hunt;

namespace Fellbrook.Dev;

/// <summary>The cost of a frame on the main screen and in a hunt, on the quality that a new player gets.</summary>
internal static class FrameBench
{
    private const int Hunts = 5;

    public static IEnumerable<Measurement> Measure()
    {
        using var session = DriveSession.Start(new() { Headless = false });
        var (driver, host) = (session.Driver, session.Host!);
        using var bare = new BareScene(host.Window.Gl);
        var (lobby, aiming) = (new FrameComparison(driver, host, bare), new FrameComparison(driver, host, bare));
        driver.ReturnToMainScreen();
        for (var i = 0; i < Hunts; i++)
        {
            driver.LookAhead();
            driver.WaitForLandSectors();
            driver.Wait(5);
            lobby.Run(() => driver.Step());
            driver.BeginHunt();
            var animal = driver.Aim(AimAt.Heart);
            aiming.Run(() => driver.Follow(animal));
            driver.Shoot(AimAt.Heart);
            driver.LeaveSummary();
            driver.ReturnToMainScreen();
        }
        var steps = Enumerable.Range(0, Hunts).Select(_ => SimulateHunt(driver)).ToList();
        var slowStep = steps.Select(hunt => hunt.Percentile(99)).Median();
        var huntFrames = aiming.As("hunt_frame_vs_bare_scene").ToList();

        return
        [
            huntFrames[0] with
            {
                Detail = $"{huntFrames[0].Detail}; {QualityInForce.Describe()}",
            },
            .. huntFrames.Skip(1),
            .. lobby.As("lobby_frame_vs_bare_scene"),
            new(
                "simulation_share_p99",
                slowStep / 1000 / Time.Step,
                0.05,
                $"{slowStep:F2} ms; the median frame {steps.SelectMany(hunt => hunt).Median():F2} ms"
            ),
            // The frame's own thread. The other threads add what the local server's web host allocates each second
            // for its clock, which a game on a remote server does not run; the median of the visits, what the first
            // one grows once.
            new(
                "alloc_bytes_per_frame",
                Math.Max(lobby.OwnBytes, aiming.OwnBytes),
                0,
                $"main screen {lobby.OwnBytes:F0}, aiming {aiming.OwnBytes:F0}; with the other threads {lobby.Bytes:F0} and {aiming.Bytes:F0}"
            ),
        ];
    }

    /// <summary>The milliseconds of each frame from the first look at the herd to the summary, with nothing drawn.</summary>
    private static List<double> SimulateHunt(Driver driver)
    {
        driver.BeginHunt();
        var meter = new FrameMeter(driver, host: null);
        using (meter)
        {
            var animal = driver.Aim(AimAt.Heart);
            for (var i = 0; i < 2 * Time.StepsPerSecond; i++)
                driver.Follow(animal);
            driver.Shoot(AimAt.Heart);
            driver.WaitWindow<BasicHuntSummaryWindow>();
        }
        driver.LeaveSummary();
        driver.ReturnToMainScreen();
        return meter.Milliseconds;
    }
}
