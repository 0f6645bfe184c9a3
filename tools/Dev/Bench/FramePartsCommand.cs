using System.CommandLine;
using System.Diagnostics;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev frame-parts</c>: where the time of a hunt's frame goes while the hunter follows an animal, pass by pass or
/// draw by draw, on the quality that a new player gets. Each part is timed alone, so it reads slower than the bench.
/// </summary>
internal sealed class FramePartsCommand : IDevCommand
{
    private const int Frames = 60;

    public Command Describe()
    {
        var draws = new Option<bool>("--draws") { Description = "Time each draw on its own too." };
        var picture = new Option<string?>("--picture") { Description = "Keep the last frame in this PNG file." };
        var command = new Command("frame-parts", "Time the parts of a hunt's frame while aiming.") { draws, picture };
        command.SetAction(given => Measure(given.GetValue(draws), given.GetValue(picture)));
        return command;
    }

    private static void Measure(bool eachDraw, string? picture)
    {
        using var session = DriveSession.Start(new() { Headless = false });
        var (driver, host) = (session.Driver, session.Host!);
        driver.ReturnToMainScreen();
        driver.Wait(5);
        driver.BeginHunt();
        var animal = driver.Aim(AimAt.Heart);
        using (new FrameMeter(driver, host))
            for (var i = 0; i < 10; i++)
                driver.Follow(animal);

        var timings = new FrameTimings(host.Window.Gl) { EachDraw = eachDraw };
        var whole = Stopwatch.GetTimestamp();
        host.Renderer.Timings = timings;
        using (new FrameMeter(driver, host))
            for (var i = 0; i < Frames; i++)
                driver.Follow(animal);
        host.Renderer.Timings = null;
        var frame = Stopwatch.GetElapsedTime(whole).TotalMilliseconds / Frames;
        if (picture is not null)
            host.SavePng(picture);

        Console.WriteLine(
            $"{Frames} frames, {host.Renderer.Triangles:N0} triangles in {host.Renderer.DrawCalls} draws, load {File.ReadAllText("/proc/loadavg").Split(' ')[0]}; {frame:F2} ms a frame as timed"
        );
        foreach (var (part, milliseconds, count) in timings.Parts)
            Console.WriteLine(
                $"{part, -72}{milliseconds / Frames, 7:F2} ms{(count == Frames ? "" : $"  {(double)count / Frames:0.#}x")}"
            );
    }
}
