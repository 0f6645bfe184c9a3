/*
 * Starts the launcher as a separate process, waits for its log to say that it starts, sends
 * SIGTERM, and checks for exit code 0 and the log's closing lines. The data folder links the two
 * sides: the game writes its log there and the test polls it. One timeout covers the start, the
 * delay and the exit.
 */
using System.Diagnostics;
using Fellbrook.Launcher;

namespace Fellbrook.Engine.Desktop.Tests;

/// <summary>Ends a running game as the system does, with a signal to terminate.</summary>
public sealed class TerminationTests : IDisposable
{
    private static readonly TimeSpan Patience = TimeSpan.FromSeconds(90);

    private readonly TempFolder _data = new();

    public void Dispose() => _data.Dispose();

    // Played by hand: the log of a game that a SIGTERM ended after twenty minutes was empty. The signal may come while
    // the game starts, or once it plays.
    [Theory]
    [InlineData(0)]
    [InlineData(12)]
    public async Task ASigtermEndsTheGameAsClosingItsWindowDoesAndTheLogSaysSo(int secondsIn)
    {
        // Elsewhere the case passes without starting anything.
        if (!OperatingSystem.IsLinux())
            return;
        var start = new ProcessStartInfo("dotnet", [typeof(GameHost).Assembly.Location, "--data", _data.Path])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        (start.Environment["SDL_VIDEO_DRIVER"], start.Environment["SDL_AUDIO_DRIVER"]) = ("offscreen", "dummy");
        using var game = Process.Start(start)!;
        using var patience = new CancellationTokenSource(Patience);
        // Both streams are drained from the start, since a full pipe would block the game; the
        // errors become the failure message.
        var errors = game.StandardError.ReadToEndAsync(patience.Token);
        _ = game.StandardOutput.ReadToEndAsync(patience.Token);
        try
        {
            while (!Log().Contains("starts"))
                await Task.Delay(100, patience.Token);
            await Task.Delay(TimeSpan.FromSeconds(secondsIn), patience.Token);
            Process.Start("kill", ["-TERM", $"{game.Id}"]).WaitForExit();
            await game.WaitForExitAsync(patience.Token);
        }
        finally
        {
            // The game is still alive here when the patience runs out or a step throws.
            if (!game.HasExited)
                game.Kill(entireProcessTree: true);
        }

        Assert.True(game.ExitCode == 0, await errors);
        var lines = Log().Split('\n', StringSplitOptions.RemoveEmptyEntries);
        Assert.Contains(lines, line => line.Contains("Asked to stop by SIGTERM"));
        Assert.EndsWith("Fellbrook ends.", lines[^1]);
    }

    /// <summary>
    /// Gives an empty text until the file exists. Sharing for read and write lets it be read while
    /// the game still has it open.
    /// </summary>
    private string Log() =>
        File.Exists(_data["fellbrook.log"])
            ? new StreamReader(
                File.Open(_data["fellbrook.log"], FileMode.Open, FileAccess.Read, FileShare.ReadWrite)
            ).ReadToEnd()
            : "";
}
