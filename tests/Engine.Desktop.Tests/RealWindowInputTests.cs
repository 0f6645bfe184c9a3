using System.Collections.Concurrent;
using System.Diagnostics;
using Fellbrook.Dev;
using Fellbrook.Launcher;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>Works the sample screen in a real window, on an X server of its own, with real X input.</summary>
public sealed class RealWindowInputTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly List<Process> _processes = [];
    private readonly BlockingCollection<string> _log = [];
    private string _display = "";

    [LinuxFact]
    public void EveryControlWorksAndAHundredInstantClicksCountAHundred()
    {
        var (width, height) = ScreenSize.Default;
        var steps = Rehearse();

        _display =
            ":" + Start("Xvfb", $"-displayfd 1 -screen 0 {width}x{height}x24 -nolisten tcp").StandardOutput.ReadLine();
        var game = Start("dotnet", $"\"{typeof(SampleScreen).Assembly.Location}\" sample");
        game.OutputDataReceived += (_, line) => _log.Add(line.Data ?? "Error: the window closed");
        game.BeginOutputReadLine();
        AwaitLog("Ready");
        Xdotool("search --sync --onlyvisible --name Fellbrook windowfocus --sync");

        foreach (var (input, report) in steps)
        {
            Array.ForEach(input.Split(';'), Xdotool);
            AwaitLog(report);
        }
    }

    [LinuxFact]
    public void TheLauncherReachesTheMainWindowOnAnEmptyDataFolder()
    {
        using var data = new TempFolder();
        _display = ":" + Start("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp").StandardOutput.ReadLine();
        var game = Start("dotnet", $"\"{typeof(GameHost).Assembly.Location}\" --data \"{data.Path}\"");
        Xdotool("search --sync --onlyvisible --name Fellbrook windowfocus --sync");

        // The splash screen and its popups ignore the key. Only the main window quits on it.
        for (var waited = Stopwatch.StartNew(); !game.WaitForExit(500) && waited.Elapsed < 2 * Patience; )
            Xdotool("key Escape");

        Assert.Equal("", File.ReadAllText(data["fellbrook.log"]));
        Assert.True(game.HasExited);
        Assert.Equal(0, game.ExitCode);
    }

    public void Dispose()
    {
        foreach (var process in Enumerable.Reverse(_processes))
        {
            // Asked to end, and not killed, Xvfb removes its socket.
            if (!process.HasExited)
                Process.Start("sh", ["-c", $"kill {process.Id}"]).WaitForExit();
            if (!process.WaitForExit(TimeSpan.FromSeconds(5)))
                process.Kill();
            process.Dispose();
        }
    }

    /// <summary>Finds the places to click on a headless copy of the screen.</summary>
    private static List<(string Input, string Report)> Rehearse()
    {
        using var session = DriveSession.Start(new DriveOptions(), () => SampleScreen.Show());
        var driver = session.Driver;
        List<(string, string)> steps =
        [
            ($"{At("Count")} click --repeat 100 --delay 0 1", "Clicks: 100"),
            ($"{At("Sound")} click 1", "Sound: off"),
            ($"{At("Count")} click 1", "Clicks: 101"),
            ($"{At("Winter")} click 1", "Season: Winter"),
            ($"{At("Volume")} mousedown 1 mousemove_relative 600 0 mouseup 1", "Volume: 100"),
            ($"{At("Name")} click 1", "Editing the name"),
            ("type Robin!;key BackSpace ctrl+a ctrl+c End ctrl+v Return", "Name: RobinRobin"),
            ($"{At("Notes")} click 1", "Editing the notes"),
            ("key a Return b Escape", "Notes: a / b"),
        ];

        var openList = $"{At("Region")} click 1";
        driver.Click("Region");
        steps.Add(($"{openList} {At("Marsh")} click 1", "Region: Marsh"));
        driver.Key("escape");

        var turnWheel = $"{At("Animals")} click --repeat 20 --delay 0 5";
        driver.Scroll("Animals", 20);
        steps.Add(($"{turnWheel} {At("Wolverine")} click 1", "Picked: Wolverine"));
        return steps;

        string At(string target)
        {
            var point = driver.PointOf(target);
            return $"mousemove {point.X:0} {Screen.Height - point.Y:0}";
        }
    }

    private Process Start(string program, string arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = _display;
        start.Environment["SDL_VIDEO_DRIVER"] = "x11";
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        var process = Process.Start(start)!;
        _processes.Add(process);
        return process;
    }

    private void Xdotool(string arguments)
    {
        var xdotool = Start("xdotool", arguments);
        Assert.True(xdotool.WaitForExit(Patience) && xdotool.ExitCode == 0, $"xdotool {arguments} failed.");
    }

    private void AwaitLog(string report)
    {
        string? last = null;
        while (last != $"Info: {report}")
        {
            Assert.True(_log.TryTake(out var line, Patience), $"\"{report}\" never came; the last was \"{last}\".");
            Assert.False(line.StartsWith("Error"), line);
            last = line;
        }
    }

    private sealed class LinuxFactAttribute : FactAttribute
    {
        public LinuxFactAttribute() =>
            Skip = OperatingSystem.IsLinux() ? null : "Xvfb and xdotool exist only on Linux.";
    }
}
