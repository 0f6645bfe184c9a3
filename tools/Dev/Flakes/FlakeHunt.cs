/*
 * Builds the journeys, copies the binaries to a temporary folder and plays the classes round after
 * round, then prints a summary and answers an exit code. Run drives it: Classes lists what to
 * play, RunRound spreads one round's classes over parallel workers, RunClass starts one test
 * process and reads its results, and Report sums up all rounds. The workers share the bag of
 * failures and the table of durations, so both are concurrent collections. The log folder has to
 * be emptied and made again before Classes runs, because the list of tests is written there.
 */
using System.Collections.Concurrent;
using System.Diagnostics;
using System.Globalization;
using System.Text.RegularExpressions;

namespace Fellbrook.Dev;

/// <summary>
/// Rounds of every class of journeys, each class in a process of its own as <c>./test</c> runs them. It plays a copy
/// of the binaries, so that building on meanwhile changes nothing under it.
/// </summary>
internal sealed partial class FlakeHunt(string root, IReadOnlyList<string> chosen, int jobs)
{
    private readonly string _logs = Path.Combine(root, "artifacts", "flakes");
    /// <summary>
    /// How long each class took when it last ran, overwritten every round and read only to order
    /// the next one.
    /// </summary>
    private readonly ConcurrentDictionary<string, TimeSpan> _durations = [];
    private readonly ConcurrentBag<(int Round, ClassFailure Failure)> _failures = [];

    public int Run(int rounds)
    {
        Console.WriteLine("Building the journeys...");
        Shell.Check(Shell.Run(root, null, "build", "tests/Journeys", "-c", "Release", "-v", "quiet", "-clp:NoSummary"));
        var binaries = Directory.CreateTempSubdirectory("fellbrook-flakes-").FullName;
        try
        {
            CopyFolder(Path.Combine(root, "artifacts", "bin", "Journeys", "release"), binaries);
            // Logs of an earlier run go first, so that the folders found afterwards belong to this
            // run's failures.
            if (Directory.Exists(_logs))
                Directory.Delete(_logs, recursive: true);
            Directory.CreateDirectory(_logs);
            var assembly = Path.Combine(binaries, "Fellbrook.Journeys.dll");
            var classes = Classes(assembly);
            // Counts the clean rounds at the end of the run, since any failing round sets it back
            // to zero: failed counts of 0, 2, 0, 0 leave 2.
            var cleanInARow = 0;
            for (var round = 1; round <= rounds; round++)
            {
                var failed = RunRound(assembly, classes, round, rounds);
                cleanInARow = failed == 0 ? cleanInARow + 1 : 0;
            }
            return Report(rounds, classes.Count, cleanInARow);
        }
        finally
        {
            Directory.Delete(binaries, recursive: true);
        }
    }

    /// <summary>Answers how many classes failed.</summary>
    private int RunRound(string assembly, List<string> classes, int round, int rounds)
    {
        var clock = Stopwatch.StartNew();
        using var load = new LoadMeter();
        var failed = new ConcurrentBag<string>();
        // The longest first: one that starts last keeps the whole round waiting.
        var ordered = classes.OrderByDescending(name => _durations.GetValueOrDefault(name)).ToList();
        // One class at a time from the list, in its order, rather than in chunks.
        Parallel.ForEach(
            Partitioner.Create(ordered, EnumerablePartitionerOptions.NoBuffering),
            new ParallelOptions { MaxDegreeOfParallelism = jobs },
            name =>
            {
                var started = Stopwatch.StartNew();
                var failures = RunClass(assembly, name, round);
                _durations[name] = started.Elapsed;
                // This return ends the work on this class alone; the round goes on with the
                // others.
                if (failures.Count == 0)
                    return;
                failed.Add(name);
                foreach (var failure in failures)
                {
                    _failures.Add((round, failure));
                    Console.WriteLine($"  round {round}: {failure.Test}: {failure.Message}");
                }
            }
        );
        var names = failed.Count == 0 ? "" : ": " + string.Join(", ", failed.Order(StringComparer.Ordinal));
        Console.WriteLine(
            $"Round {round} of {rounds}: {classes.Count} classes in {clock.Elapsed:h\\:mm\\:ss} at a load of "
                + $"{load.Mean.ToString("0.0", CultureInfo.InvariantCulture)} on {Environment.ProcessorCount} cores, "
                + $"{failed.Count} failed{names}"
        );
        return failed.Count;
    }

    /// <summary>Runs the class in a process of its own. What it leaves stays in a folder of its own if it failed.</summary>
    private List<ClassFailure> RunClass(string assembly, string name, int round)
    {
        var results = Path.Combine(_logs, $"{name}-{round}");
        // The folder must exist before the process starts, because Shell.Run creates the log file
        // in it but not the folder.
        Directory.CreateDirectory(results);
        var log = Path.Combine(results, "run.log");
        // The filter matches any name that contains its text, so the closing dot matters: "Shop."
        // leaves out the tests of a class named ShopWindow.
        var code = Shell.Run(
            root,
            log,
            "vstest",
            assembly,
            $"--TestCaseFilter:FullyQualifiedName~{Namespace}{name}.",
            "--Blame:CollectHangDump;DumpType=None;TestTimeout=15m",
            "--logger:trx;LogFileName=results.trx",
            $"--ResultsDirectory:{results}"
        );
        // A hung run leaves a dump of the whole process, near a gigabyte; its log says enough for a count.
        foreach (var dump in Directory.EnumerateFiles(results, "*.dmp", SearchOption.AllDirectories))
            File.Delete(dump);
        var trx = Path.Combine(results, "results.trx");
        var failures = File.Exists(trx) ? TestResults.FailuresIn(trx) : [];
        // A process that crashes or is stopped may record no failed test, so its exit code alone
        // is turned into a failure under the class's name.
        if (code != 0 && failures.Count == 0)
            failures = [new(name, $"the test process ended with code {code} and no failed test; see {log}")];
        if (failures.Count == 0)
            Directory.Delete(results, recursive: true);
        return failures;
    }

    private int Report(int rounds, int classCount, int cleanInARow)
    {
        var distinct = _failures
            .GroupBy(each => each.Failure)
            .OrderByDescending(group => group.Count())
            .ThenBy(group => group.Key.Test, StringComparer.Ordinal)
            .ToList();
        if (distinct.Count > 0)
        {
            Console.WriteLine($"Each failure once (logs in {Path.GetRelativePath(root, _logs)}):");
            foreach (var group in distinct)
            {
                // The bag keeps no order, and one failure can come twice in a round: entries from
                // rounds 3, 1 and 3 are shown as "1, 3".
                var inRounds = string.Join(", ", group.Select(each => each.Round).Distinct().Order());
                Console.WriteLine(
                    $"  {group.Count()} of {rounds} (round {inRounds}) {group.Key.Test}: {group.Key.Message}"
                );
            }
        }
        Console.WriteLine(
            $"{rounds} rounds of {classCount} classes, {_failures.Count} failures; "
                + $"the last {cleanInARow} rounds in a row had none."
        );
        // A single failure in any round makes the exit code 1, even if later rounds were clean.
        return _failures.IsEmpty ? 0 : 1;
    }

    /// <summary>The classes of journeys, as the test runner lists their tests.</summary>
    private List<string> Classes(string assembly)
    {
        var list = Path.Combine(_logs, "tests.txt");
        Shell.Check(Shell.Run(root, list, "vstest", assembly, "--ListTests"));
        // Lines that are not indented test names fall out here, and a class with many tests is
        // kept once.
        var all = File.ReadLines(list)
            .Select(line => ListedTest().Match(line))
            .Where(match => match.Success)
            .Select(match => match.Groups["class"].Value)
            .Distinct()
            .Order(StringComparer.Ordinal)
            .ToList();
        File.Delete(list);
        var unknown = chosen.Except(all).ToList();
        if (unknown.Count > 0)
            throw new FlakeHuntException($"No class of journeys is named {string.Join(", ", unknown)}.");
        // Chosen classes keep the order in which they were given; with none chosen, every listed
        // class plays.
        return chosen.Count > 0 ? [.. chosen] : all;
    }

    private static void CopyFolder(string from, string to)
    {
        if (!Directory.Exists(from))
            throw new FlakeHuntException($"The build left no binaries in {from}.");
        // All folders are made before any file is copied, because File.Copy does not create the
        // folder it writes to.
        foreach (var folder in Directory.EnumerateDirectories(from, "*", SearchOption.AllDirectories))
            Directory.CreateDirectory(Path.Combine(to, Path.GetRelativePath(from, folder)));
        foreach (var file in Directory.EnumerateFiles(from, "*", SearchOption.AllDirectories))
            File.Copy(file, Path.Combine(to, Path.GetRelativePath(from, file)));
    }

    private const string Namespace = "Fellbrook.Journeys.";

    /// <summary>
    /// An indented "Fellbrook.Journeys.Shop.Buys(count: 2)" gives the class "Shop", with the
    /// arguments ignored. Neither name may hold a dot, so a test in a deeper namespace does not
    /// match.
    /// </summary>
    [GeneratedRegex(@"^\s+Fellbrook\.Journeys\.(?<class>[A-Za-z0-9_]+)\.[A-Za-z0-9_]+(\(.*)?$")]
    private static partial Regex ListedTest();
}
