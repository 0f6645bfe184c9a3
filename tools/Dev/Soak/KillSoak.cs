using Fellbrook.Content;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>
/// Random play in another process, killed outright: at random moments, at a random frame of a duel, inside the
/// server's transaction of a duel's, an event's or a building's end, inside that of an event's end alone, and on an
/// errand to a request that pays (a purchase, a claim, a spin, an upgrade...) as it arrives, inside its transaction or
/// with its reply on the way. Between kills the clock sometimes jumps hours ahead, so that such ends fall due at the
/// next login. What the server had saved before the kill must be there after it, and nothing of a request killed
/// before its commit; the game must start again on that folder, with the client owning what the server says. The play
/// on both sides of a kill is paced, as the monkey's is, and a kill at random falls at a frame chosen from the seed: two
/// runs of a seed play alike.
/// </summary>
public sealed class KillSoak : ISoakPart
{
    public string Name => "kill";
    public int LongCount => 50;

    public string Run(int seed, int count, SoakOptions options)
    {
        BundleStore.Shared.Ready.GetAwaiter().GetResult();
        options.Gauge.Unit = "kills";
        var random = new Random(seed);
        var folder = Directory.CreateTempSubdirectory("fellbrook-kill-").FullName;
        var kept = Path.Combine(Path.GetTempPath(), $"fellbrook-last-kill-{seed}");
        var played = options.Actions is null ? null : Path.Combine(folder, "..", $"{Path.GetFileName(folder)}.actions");
        using var progress = options.Progress(Name, "kills", count);
        var killed = new KilledGame(progress);
        progress.Replay = kill => this.Replay(seed, count, kill);
        var last = options.Until is { } until ? Math.Min(until, count) : count;
        try
        {
            var time = DateTimeOffset.UnixEpoch.AddYears(56);
            var (checkedExactly, inFlight) = (0, 0);
            var save = "";
            var moments = new SortedDictionary<string, int>();
            for (var kill = 1; kill <= last; kill++)
            {
                var moment = random.Next(6) switch
                {
                    2 => KillMoment.InADuel,
                    3 => KillMoment.AtAnEnd,
                    4 => KillMoment.AtAnEventsEnd,
                    5 => KillMoment.OnAnErrand,
                    _ => KillMoment.AtRandom,
                };
                var start = random.Next(3) == 0 ? time.AddMinutes(random.Next(1, 8 * 60)) : time;
                if (moment == KillMoment.AtAnEnd && kill > 1)
                    StartAConstruction(folder, start, random);
                options.Actions?.WriteLine($"kill {kill}: {moment} from {start:O}");
                var (held, heldAt, asked, killedAt) = killed.PlayAndKill(
                    folder,
                    seed * 1000 + kill,
                    start,
                    moment,
                    random,
                    played
                );
                if (played is not null && File.Exists(played))
                {
                    options.Actions!.Write(File.ReadAllText(played));
                    File.Delete(played);
                }
                // Half a kill is done: the wait for the game to start again is another.
                progress.Ended(kill - 1);
                var at = killedAt ?? "at random";
                options.Actions?.WriteLine($"killed {at}");
                moments[at] = moments.GetValueOrDefault(at) + 1;
                time = heldAt ?? start;
                if (held is not null && !asked)
                {
                    var saved = SavedHoldings(folder, time);
                    SoakException.ThrowUnless(
                        saved.DifferenceFrom(held) is null,
                        $"Kill {kill} ({at}) lost what the server had acknowledged: {saved.DifferenceFrom(held)}"
                    );
                    checkedExactly++;
                }
                else
                    inFlight++;

                CopyFolder(folder, kept);
                var restart = time.AddMinutes(1);
                (time, save) = CheckedStart(
                    folder,
                    restart,
                    seed * 1000 + kill,
                    $"after kill {kill} ({at}; restarted at {restart:O} on a copy kept in {kept})",
                    progress,
                    options,
                    kill
                );
                progress.Ended(kill);
            }
            if (last < count)
                return $"stopped after kill {last} of {count}, as asked, seed {seed}, no errors, save {save}; "
                    + $"the game's folder is kept in {kept}";
            return $"{count} kills ({string.Join(", ", moments.Select(pair => $"{pair.Value} {pair.Key}"))}), "
                + $"{checkedExactly} between requests and {inFlight} with one in flight, seed {seed}, no errors, "
                + $"ended at save {save}";
        }
        catch (SoakException fault)
        {
            var kill = progress.Done + 1;
            throw new SoakException($"{fault.Message}\nIn kill {kill}; to replay: {progress.Replay(kill)}");
        }
        finally
        {
            Directory.Delete(folder, recursive: true);
            if (played is not null)
                File.Delete(played);
        }
    }

    /// <summary>Starts the game on the folder, and gives the time at which it agreed with the server, and the save's digest.</summary>
    private static (DateTimeOffset Now, string Save) CheckedStart(
        string folder,
        DateTimeOffset restart,
        int seed,
        string context,
        SoakProgress progress,
        SoakOptions options,
        int kill
    )
    {
        using var log = new RecentLog();
        try
        {
            using var game = new SoakGame(folder, restart, seed: seed, gauge: options.Gauge)
            {
                EachFrame = progress.ThrowIfStalled,
            };
            game.CheckHoldings(context);
            var save = game.SaveDigest();
            progress.Measured = options.Gauge.Read(game, kill);
            options.Actions?.WriteLine($"started again, agreed at {game.Where}, save {save}");
            return (game.Now, save);
        }
        catch (Exception fault) when (fault is SoakException or DriverException)
        {
            throw new SoakException($"{fault.Message}\n{context}\nThe last log lines:\n{log}");
        }
    }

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

    /// <summary>
    /// Sets the stage for a building's finish, which random play seldom pays for: unless one is running, a building
    /// below its top level begins a construction that ends some minutes after the next start, as a paid upgrade does.
    /// </summary>
    private static void StartAConstruction(string folder, DateTimeOffset start, Random random)
    {
        var saves = new GameOptions { DataFolder = folder }.ServerFolder;
        using var server = GameServer.Start(new() { DataFolder = saves, Clock = new VirtualClock(start) });
        server.Edit(
            server.PlayerIds[^1],
            c =>
            {
                var buildings = c.Save<BuildingsSave>().Buildings;
                if (buildings.Values.Any(building => building.ConstructionEndsAt is not null))
                    return;
                var growing = c
                    .Content.Buildings.Values.Select(container => container.Building)
                    .OfType<BuildingModel>()
                    // A lab is the client's alone, and the server builds none.
                    .Where(model => model is not ResearchBuildingModel)
                    .Where(model =>
                        buildings.TryGetValue(model.Id, out var building) && building.Level < model.Levels.Count
                    )
                    .ToList();
                if (growing.Count == 0)
                    return;
                var id = growing[random.Next(growing.Count)].Id;
                var ends = start.AddMinutes(random.Next(1, 30));
                buildings[id].ConstructionEndsAt = ends;
                c.Schedule(ends, new ConstructionEnded(id, buildings[id].Level + 1));
            }
        );
    }

    /// <summary>Reads the save as it lies on disk, with no client to log in and change it.</summary>
    private static Holdings SavedHoldings(string folder, DateTimeOffset time)
    {
        var saves = new GameOptions { DataFolder = folder }.ServerFolder;
        using var server = GameServer.Start(new() { DataFolder = saves, Clock = new VirtualClock(time) });
        return Holdings.OfServer(server, server.PlayerIds[^1]);
    }
}
