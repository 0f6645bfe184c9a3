using System.Diagnostics;
using System.Globalization;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// Random play in another process, killed outright at random moments. What the server had saved before the kill must
/// be there after it, and the game must start again on that folder, with the client owning what the server says.
/// </summary>
public sealed class KillSoak : ISoakPart
{
    private static readonly TimeSpan MostPlayBeforeKill = TimeSpan.FromSeconds(4);
    private static readonly TimeSpan Patience = TimeSpan.FromMinutes(2);

    public string Name => "kill";
    public int LongCount => 50;

    public string Run(int seed, int count)
    {
        BundleStore.Shared.Ready.GetAwaiter().GetResult();
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("fellbrook-kill-").FullName;
        var kept = Path.Combine(Path.GetTempPath(), $"fellbrook-last-kill-{seed}");
        try
        {
            var time = DateTimeOffset.UnixEpoch.AddYears(56);
            var (checkedExactly, inFlight) = (0, 0);
            for (var kill = 1; kill <= count; kill++)
            {
                var (held, heldAt, asked) = PlayAndKill(folder, seed * 1000 + kill, time, random);
                time = heldAt ?? time;
                if (held is not null && !asked)
                {
                    var saved = SavedHoldings(folder, time);
                    SoakException.ThrowUnless(
                        saved.DifferenceFrom(held) is null,
                        $"Kill {kill} lost what the server had acknowledged: {saved.DifferenceFrom(held)}"
                    );
                    checkedExactly++;
                }
                else
                    inFlight++;

                CopyFolder(folder, kept);
                var restart = time.AddMinutes(1);
                using var game = new SoakGame(folder, restart);
                game.CheckHoldings($"after kill {kill} (restarted at {restart:O} on a copy kept in {kept})");
                time = game.Now;
            }
            return $"{count} kills, {checkedExactly} between requests and {inFlight} with one in flight, seed {seed}, no errors";
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
        }
    }

#pragma warning disable RS0030 // Only a process of its own can be killed outright.
    /// <summary>The server's last holdings that the process printed, and whether a request came after them.</summary>
    private static (Holdings? Held, DateTimeOffset? At, bool Asked) PlayAndKill(
        string folder,
        int seed,
        DateTimeOffset start,
        Random random
    )
    {
        var info = new ProcessStartInfo("dotnet", [typeof(KilledPlay).Assembly.Location])
        {
            RedirectStandardOutput = true,
            RedirectStandardError = true,
        };
        foreach (
            var argument in (string[])
                ["killed-play", "--data", folder, "--seed", $"{seed}", "--start", $"{start.UtcTicks}"]
        )
            info.ArgumentList.Add(argument);
        using var process = Process.Start(info)!;
        var lines = new List<string>();
        var ready = new TaskCompletionSource();
        process.OutputDataReceived += (_, line) =>
        {
            if (line.Data is not { } text)
                return;
            lock (lines)
                lines.Add(text);
            if (text == KilledPlay.Ready)
                ready.TrySetResult();
        };
        var errors = process.StandardError.ReadToEndAsync();
        process.BeginOutputReadLine();

        if (Task.WaitAny([ready.Task, process.WaitForExitAsync()], Patience) != 0 || process.HasExited)
        {
            process.Kill();
            throw new SoakException($"The game to be killed did not start: {errors.Result}");
        }
        Thread.Sleep(random.NextDouble() * MostPlayBeforeKill);
        if (process.HasExited)
            throw new SoakException($"The game ended before it was killed: {errors.Result}");
        process.Kill();
        process.WaitForExit();

        lock (lines)
        {
            var last = lines.FindLastIndex(line => line.StartsWith(KilledPlay.Held, StringComparison.Ordinal));
            if (last < 0)
                return (null, null, true);
            var parts = lines[last].Split(' ', 3);
            var at = new DateTimeOffset(long.Parse(parts[1], CultureInfo.InvariantCulture), default);
            var asked = lines.Skip(last + 1).Any(line => line.StartsWith(KilledPlay.Asked, StringComparison.Ordinal));
            return (Holdings.Parse(parts.Length > 2 ? parts[2] : ""), at, asked);
        }
    }

#pragma warning restore RS0030

    private static void CopyFolder(string from, string to)
    {
        if (Directory.Exists(to))
            Directory.Delete(to, recursive: true);
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
        {
            var copy = Path.Combine(to, Path.GetRelativePath(from, file));
            Directory.CreateDirectory(Path.GetDirectoryName(copy)!);
            File.Copy(file, copy);
        }
    }

    /// <summary>Reads the save as it lies on disk, with no client to log in and change it.</summary>
    private static Holdings SavedHoldings(string folder, DateTimeOffset time)
    {
        var saves = new GameOptions { DataFolder = folder }.ServerFolder;
        using var server = GameServer.Start(new() { DataFolder = saves, Clock = new VirtualClock(time) });
        return Holdings.OfServer(server, server.PlayerIds[^1]);
    }
}
