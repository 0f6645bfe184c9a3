using System.Diagnostics;
using Fellbrook.Engine;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Microsoft.Data.Sqlite;

namespace Fellbrook.Dev;

/// <summary>
/// What a soak measures of the game as it goes, each at a check on the main screen: the objects in the scenes, the
/// managed memory after a full collection and what the collector keeps beside it, the save's size, the player's packs
/// still open and the work waiting in the store, and the frames' and the server's answers' times since the check
/// before. Each must stay level however long the soak plays; the figures give the first readings beside the last.
/// </summary>
public sealed class SoakGauge
{
    private readonly List<Reading> _readings = [];
    private const int SteadyFrames = 60;

    // The sections of the world that every player shares, such as the clubs and the bots, are stored under this account.
    private const long WorldId = 0;

    private readonly double[] _frames = new double[SteadyFrames];
    private readonly List<double> _answers = [];
    private readonly Lock _lock = new();

    // The size of each section of the world and of each table of the file, at the first reading and at the last.
    private SortedDictionary<string, double>? _firstParts;
    private SortedDictionary<string, double> _lastParts = [];

    /// <summary>One reading: its answers are those since the reading before it.</summary>
    public sealed record Reading(
        string Phase,
        int At,
        int Objects,
        double ManagedMb,
        double HeapMb,
        double CommittedMb,
        double SaveKb,
        double WorldKb,
        double FileKb,
        int OpenPacks,
        int DueRows,
        double FrameMs,
        double AnswerMs,
        double SlowAnswerMs,
        int Answers
    )
    {
        public override string ToString() =>
            $"{Objects:N0} objects, {ManagedMb:0} MB managed (heap {HeapMb:0}, committed {CommittedMb:0}), "
            + $"save {SaveKb:N0} KB, world {WorldKb:N0} KB, file {FileKb:N0} KB, "
            + $"{OpenPacks} packs open, {DueRows} due, "
            + $"frames at rest {FrameMs:0.00} ms, {Answers} answers {AnswerMs:0.00} ms (p95 {SlowAnswerMs:0.00})";
    }

    public IReadOnlyList<Reading> Readings => _readings;

    /// <summary>Times each answer of the server of the game's start from now on.</summary>
    public void Follow(SoakGame game) =>
        game.Server.RequestAnswered += (_, took) =>
        {
            lock (_lock)
                _answers.Add(took.TotalMilliseconds);
        };

    /// <summary>
    /// Reads the game on its main screen, at the action, cut or kill given, and returns what it read as the progress
    /// shows it. The frames' time is the median of a second of frames at rest there, which follows what the game keeps
    /// in every frame rather than what the play did last.
    /// </summary>
    public string Read(SoakGame game, int at, string phase = "")
    {
        for (var frame = 0; frame < SteadyFrames; frame++)
        {
            var began = Stopwatch.GetTimestamp();
            game.Driver.Step();
            _frames[frame] = Stopwatch.GetElapsedTime(began).TotalMilliseconds;
        }
        Array.Sort(_frames);
        var objects = Scenes.All.SelectMany(scene => scene.Roots).Sum(root => root.SelfAndDescendants().Count());
        var managed = GC.GetTotalMemory(forceFullCollection: true) / (double)(1 << 20);
        // The live objects above, and beside them what the collector holds of its own: the heap with its free space
        // after that collection, and the memory committed for it.
        var collected = GC.GetGCMemoryInfo(GCKind.FullBlocking);
        var save = SizeOf(game, game.PlayerId);
        var world = SizeOf(game, WorldId);
        var path = Path.Combine(new GameOptions { DataFolder = game.DataFolder }.ServerFolder, "saves.db");
        // The write-ahead log is left out: it keeps the size that it once reached.
        var file = new FileInfo(path);
        double[] answers;
        lock (_lock)
        {
            answers = [.. _answers.Order()];
            _answers.Clear();
        }
        var reading = new Reading(
            phase,
            at,
            objects,
            managed,
            collected.HeapSizeBytes / (double)(1 << 20),
            collected.TotalCommittedBytes / (double)(1 << 20),
            save,
            world,
            file.Length / 1024.0,
            game.Server.Read(game.PlayerId, context => context.Save<PackLedger>().Open.Count),
            DueRows(path),
            _frames[SteadyFrames / 2],
            answers.Length > 0 ? answers.Average() : 0,
            answers.Length > 0 ? answers[(int)(0.95 * (answers.Length - 1))] : 0,
            answers.Length
        );
        _readings.Add(reading);
        _lastParts = Parts(game, path);
        _firstParts ??= _lastParts;
        return reading.ToString();
    }

    /// <summary>What the count counts, for the summary: actions, cuts or kills.</summary>
    public string Unit { get; set; } = "actions";

    /// <summary>
    /// For each phase of the play, the first readings beside the last, each the median of a few, so that one busy
    /// moment of the machine moves neither: a figure that rises with the run shows as a rise from the one to the other.
    /// </summary>
    public string Summary()
    {
        if (_readings.Count == 0)
            return "nothing measured";
        return Phases() + Grown();
    }

    private string Phases() =>
        string.Join(
            "\n",
            _readings
                .GroupBy(reading => reading.Phase)
                .Select(phase =>
                {
                    var readings = phase.ToList();
                    var span = Math.Max(1, Math.Min(5, readings.Count / 4));
                    var (early, late) = (readings.Take(span).ToList(), readings.TakeLast(span).ToList());
                    var name = phase.Key.Length > 0 ? $"{phase.Key}, " : "";
                    var first =
                        $"  {name}{readings.Count} readings; at {Unit} {early[0].At} to {early[^1].At}: {Median(early)}";
                    return readings.Count == 1
                        ? first
                        : $"{first}\n  {name}at {Unit} {late[0].At} to {late[^1].At}: {Median(late)}";
                })
        );

    /// <summary>The sections of the world and the tables of the file that grew from the first reading to the last.</summary>
    private string Grown()
    {
        var grown = _lastParts
            .Select(part => (part.Key, First: _firstParts?.GetValueOrDefault(part.Key) ?? 0, Last: part.Value))
            .Where(part => part.Last - part.First >= 1)
            .OrderByDescending(part => part.Last - part.First)
            .Select(part => $"{part.Key} {part.First:N0} to {part.Last:N0} KB")
            .ToList();
        return $"\n  grown: {(grown.Count == 0 ? "nothing" : string.Join(", ", grown))}";
    }

    /// <summary>The kilobytes of each section of the world, and of the JSON of each table of the file.</summary>
    private static SortedDictionary<string, double> Parts(SoakGame game, string path)
    {
        var parts = new SortedDictionary<string, double>(StringComparer.Ordinal);
        foreach (var (name, json) in game.Server.SectionsOf(WorldId))
            parts[$"world {name}"] = json.Length / 1024.0;
        using var store = Reader(path);
        using var sizes = store.CreateCommand();
        sizes.CommandText = """
            SELECT 'sections', TOTAL(LENGTH(json)) FROM sections
            UNION ALL SELECT 'kept_sections', TOTAL(LENGTH(json)) FROM kept_sections
            UNION ALL SELECT 'due', TOTAL(LENGTH(json)) FROM due
            """;
        using var rows = sizes.ExecuteReader();
        while (rows.Read())
            parts[$"file {rows.GetString(0)}"] = rows.GetDouble(1) / 1024.0;
        return parts;
    }

    /// <summary>The JSON of the sections stored under that account, in kilobytes.</summary>
    private static double SizeOf(SoakGame game, long account) =>
        game.Server.SectionsOf(account).Values.Sum(json => (long)json.Length) / 1024.0;

    /// <summary>The rows of work waiting in the store, everyone's, read beside the server as another reader.</summary>
    private static int DueRows(string path)
    {
        using var store = Reader(path);
        using var count = store.CreateCommand();
        count.CommandText = "SELECT COUNT(*) FROM due";
        return Convert.ToInt32(count.ExecuteScalar());
    }

    private static SqliteConnection Reader(string path)
    {
        var store = new SqliteConnection(
            new SqliteConnectionStringBuilder
            {
                DataSource = path,
                Mode = SqliteOpenMode.ReadOnly,
                Pooling = false,
            }.ToString()
        );
        store.Open();
        return store;
    }

    private static Reading Median(List<Reading> readings)
    {
        double Of(Func<Reading, double> figure) => readings.Select(figure).Order().ElementAt(readings.Count / 2);
        return new Reading(
            readings[0].Phase,
            readings[^1].At,
            (int)Of(reading => reading.Objects),
            Of(reading => reading.ManagedMb),
            Of(reading => reading.HeapMb),
            Of(reading => reading.CommittedMb),
            Of(reading => reading.SaveKb),
            Of(reading => reading.WorldKb),
            Of(reading => reading.FileKb),
            (int)Of(reading => reading.OpenPacks),
            (int)Of(reading => reading.DueRows),
            Of(reading => reading.FrameMs),
            Of(reading => reading.AnswerMs),
            Of(reading => reading.SlowAnswerMs),
            (int)Of(reading => reading.Answers)
        );
    }
}
