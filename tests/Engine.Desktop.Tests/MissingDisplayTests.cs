using System.Diagnostics;
using Fellbrook.Launcher;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>Starts the game where it cannot open its window, as a player would start it.</summary>
public sealed class MissingDisplayTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(60);

    private readonly TempFolder _data = new();
    private Process? _xvfb;

    [Theory]
    [InlineData(false, "needs a display")]
    [InlineData(true, "needs OpenGL 3.3")]
    public async Task TheGameSaysInOneSentenceWhatItLacksAndFails(bool withOldDriver, string lack)
    {
        if (!OperatingSystem.IsLinux())
            return;
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, "--data", _data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        start.Environment.Remove("WAYLAND_DISPLAY");
        start.Environment.Remove("SDL_VIDEO_DRIVER");
        start.Environment["SDL_AUDIO_DRIVER"] = "dummy";
        start.Environment["DISPLAY"] = withOldDriver ? OpenDisplay() : "";
        // Mesa then offers no more than OpenGL 3.0.
        if (withOldDriver)
            (start.Environment["MESA_GL_VERSION_OVERRIDE"], start.Environment["MESA_GLSL_VERSION_OVERRIDE"]) = (
                "3.0",
                "130"
            );

        using var game = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        var (output, errors) = (game.StandardOutput.ReadToEndAsync(), game.StandardError.ReadToEndAsync());
        try
        {
            // Where a display opens, the sentence stands in a window of the system's until the player closes it.
            if (withOldDriver)
                Assert.True(await CloseTheWindow(start.Environment["DISPLAY"]!, game, patience.Token));
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }

        Assert.Equal(1, game.ExitCode);
        Assert.Equal("", await output);
        var sentence = Assert.Single((await errors).Split('\n', StringSplitOptions.RemoveEmptyEntries));
        Assert.Contains(lack, sentence);
        Assert.EndsWith(".", sentence);
    }

    // Presses Enter on the game's message window once it stands, as a player would press its button. The window's
    // title is a UTF-8 property that xdotool's search cannot read, so the tree of windows is asked for it.
    private static async Task<bool> CloseTheWindow(string display, Process game, CancellationToken patience)
    {
        while (!game.HasExited && !patience.IsCancellationRequested)
        {
            var window = Run(display, "xwininfo", "-root", "-tree")
                .Split('\n')
                .Where(line => line.Contains($"\"{Refusal.Title}\""))
                .Select(line => line.Trim().Split(' ')[0])
                .FirstOrDefault();
            if (window is not null)
            {
                Run(display, "xdotool", "key", "--window", window, "Return");
                return true;
            }
            await Task.Delay(200, patience);
        }
        return false;
    }

    private static string Run(string display, string program, params string[] arguments)
    {
        var start = new ProcessStartInfo(program, arguments) { RedirectStandardOutput = true };
        start.Environment["DISPLAY"] = display;
        using var tool = Process.Start(start)!;
        var output = tool.StandardOutput.ReadToEnd();
        tool.WaitForExit();
        return output;
    }

    public void Dispose()
    {
        if (_xvfb is { HasExited: false })
        {
            // Asked to end, and not killed, Xvfb removes its socket.
            Process.Start("sh", ["-c", $"kill {_xvfb.Id}"]).WaitForExit();
            if (!_xvfb.WaitForExit(TimeSpan.FromSeconds(5)))
                _xvfb.Kill();
        }
        _xvfb?.Dispose();
        _data.Dispose();
    }

    private string OpenDisplay()
    {
        var start = new ProcessStartInfo("Xvfb", "-displayfd 1 -screen 0 1280x720x24 -nolisten tcp")
        {
            RedirectStandardOutput = true,
        };
        _xvfb = Process.Start(start)!;
        return ":" + _xvfb.StandardOutput.ReadLine();
    }
}
