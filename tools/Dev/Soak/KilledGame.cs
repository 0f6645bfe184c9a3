using System.Diagnostics;

namespace Fellbrook.Dev;

#pragma warning disable RS0030 // Only a process of its own can be killed outright.
/// <summary>
/// The kill soak's game in a process of its own, started and played, which kills itself at its moment or at the frame
/// that the soak chose. A soak that stalls while it waits for that process kills it, and what it printed last goes
/// into the fault.
/// </summary>
public sealed class KilledGame
{
    private const int LinesReported = 12;
    private const int MostFramesBeforeKill = 3000;
    private const int MostFramesForAMoment = 30_000;
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    private readonly SoakProgress _progress;
    private volatile Playing? _playing;

    public KilledGame(SoakProgress progress)
    {
        _progress = progress;
        progress.Stalled = () => Kill();
        progress.Describe = () => Told(_playing);
    }

    /// <summary>
    /// The server's last holdings that the process printed and the latest time that it told, whether a request or due
    /// work came after those holdings, and the moment at which it killed itself, if it did.
    /// </summary>
    public (Holdings? Held, DateTimeOffset? At, bool Asked, string? KilledAt) PlayAndKill(
        string folder,
        int seed,
        DateTimeOffset start,
        KillMoment moment,
        Random random,
        string? actions
    )
    {
        var info = new ProcessStartInfo("dotnet", [typeof(KilledPlay).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        string[] arguments =
        [
            "killed-play",
            "--data",
            folder,
            "--seed",
            $"{seed}",
            "--start",
            $"{start.UtcTicks}",
            "--moment",
            $"{moment}",
            "--kill-at",
            $"{(moment == KillMoment.AtRandom ? random.Next(1, MostFramesBeforeKill) : MostFramesForAMoment)}",
            .. actions is null ? (string[])[] : ["--actions", actions],
        ];
        foreach (var argument in arguments)
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        var output = new KilledOutput();
        _playing = new(process, output);
        var ready = new TaskCompletionSource();
        output.LineRead += line =>
        {
            if (line == KilledPlay.Ready)
                ready.TrySetResult();
        };
        var reading = Task.Run(() => output.Read(process.StandardOutput));
        var errors = process.StandardError.ReadToEndAsync();

        var exited = process.WaitForExitAsync();
        if (Task.WaitAny([ready.Task, exited], Patience) < 0)
        {
            process.Kill();
            throw new SoakException($"The game to be killed did not start: {errors.Result}");
        }
        process.WaitForExit();
        reading.Wait();
        _playing = null;
        try
        {
            _progress.ThrowIfStalled();
        }
        catch (SoakException stall)
        {
            throw new SoakException($"{stall.Message}\n{Told(new(process, output))}");
        }

        if (output.KilledAt is null)
            throw new SoakException($"The game ended before it was killed: {errors.Result}");
        var (held, asked) = output.LastHeld;
        return (held, output.Latest, asked, output.KilledAt);
    }

    private sealed record Playing(Process Process, KilledOutput Output);

    private static string Told(Playing? playing) =>
        playing is null
            ? "The game was starting again in the soak's own process."
            : $"The game to be killed printed last:\n  {string.Join("\n  ", playing.Output.Last(LinesReported))}";

    private void Kill()
    {
        try
        {
            _playing?.Process.Kill(entireProcessTree: true);
        }
        catch (InvalidOperationException)
        {
            // It has ended meanwhile.
        }
    }
}
#pragma warning restore RS0030
