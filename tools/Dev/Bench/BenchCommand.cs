/*
 * Runs the chosen groups of measurements and prints their figures as a table or as one JSON
 * object. Describe builds the command, and its action sets the switch to compare, picks the groups
 * and chains them through Named. That chain is lazy: a group is measured only when Json or
 * PrintTable reaches it, so the switch must be set first and the figures enumerated only once. The
 * exit code tells whether the run completed, not whether the limits held.
 */
using System.CommandLine;
using System.Text.Json.Nodes;
using Fellbrook.Engine.Desktop;

namespace Fellbrook.Dev;

/// <summary><c>./dev bench</c>: what the game costs in time and memory. docs/performance.md explains each figure.</summary>
internal sealed class BenchCommand : IDevCommand
{
    /// <summary>
    /// The keys serve as the accepted arguments, as the default choice and as the prefix that Named
    /// gives to a repeated figure.
    /// </summary>
    private static readonly Dictionary<string, Func<IEnumerable<Measurement>>> Groups = new()
    {
        ["frames"] = FrameBench.Measure,
        ["lobby"] = LobbyBench.Measure,
        ["start"] = StartBench.Measure,
        ["list"] = ListBench.Measure,
        ["chat"] = ChatBench.Measure,
        ["memory"] = MemoryBench.Measure,
    };

    public Command Describe()
    {
        var json = new Option<bool>("--json") { Description = "Print one object in place of the table." };
        var compare = new Option<string?>("--compare")
        {
            Description =
                "Turn this switch of the renderer (such as HandsOverEarly) on and off from one round of frames to the next, and print the frames' figures of each way too.",
        };
        var groups = new Argument<string[]>("groups") { Description = "What to measure; by default everything." };
        // The parser turns away other words, so the lookup in Groups below finds each name.
        groups.AcceptOnlyFromAmong([.. Groups.Keys]);

        var command = new Command("bench", "Measure frames, start-up and memory in a Release build.")
        {
            groups,
            json,
            compare,
        };
        command.SetAction(given =>
        {
            // A name that matches no public property, or one that is not a bool, throws here,
            // before the try, so the catch below does not turn it into exit code 1.
            if (given.GetValue(compare) is { } name)
                FrameComparison.Compared =
                    typeof(SceneRenderer).GetProperty(name) is { PropertyType: var type } found && type == typeof(bool)
                        ? found
                        : throw new ArgumentException($"The renderer has no switch named {name}.");
            var chosen = given.GetValue(groups) is { Length: > 0 } some ? some : [.. Groups.Keys];
            PlayedLog.Keep();
            try
            {
                // Nothing is measured yet. The failures caught below arise while the figures are
                // printed, so the printing must stay inside the try.
                var figures = Named(chosen.Select(group => (group, Groups[group]())));
                if (given.GetValue(json))
                    Console.WriteLine(Json(figures));
                else
                    PrintTable(figures);
                return 0;
            }
            catch (Exception failure) when (failure is DriverException or DisplayUnavailableException or IOException)
            {
                // Table rows printed before the failure remain; with JSON nothing has been
                // printed, as the object is written only when complete.
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        });
        return command;
    }

    /// <summary>
    /// The figures of the groups in turn. One that an earlier group gave already (the frames give the main screen's, as
    /// the lobby does) is named with its group as well: "lobby.lobby_frame_vs_bare_scene".
    /// </summary>
    private static IEnumerable<Measurement> Named(IEnumerable<(string Group, IEnumerable<Measurement> Figures)> groups)
    {
        // Add returns false for a key already seen, so the first group to give a figure keeps the
        // plain key and a later one gets the prefix.
        var given = new HashSet<string>();
        foreach (var (group, figures) in groups)
        foreach (var figure in figures)
            yield return given.Add(figure.Key) ? figure : figure with { Key = $"{group}.{figure.Key}" };
    }

    /// <summary>
    /// One object of the figures. A figure that could not be measured is null, and its reason stands under "unmeasured"
    /// with its key.
    /// </summary>
    internal static string Json(IEnumerable<Measurement> figures)
    {
        // The list is gone through twice below; enumerating the source again would run the
        // measurements again.
        var all = figures.ToList();
        var printed = new JsonObject();
        foreach (var figure in all)
            printed[figure.Key] = figure.IsMeasured ? Math.Round(figure.Value, 3) : null;
        // Added only when some figure is missing, so a full run has no such key. The cast gives
        // the pairs the value type that JsonObject takes.
        if (all.Where(figure => !figure.IsMeasured).ToList() is { Count: > 0 } unmeasured)
            printed["unmeasured"] = new JsonObject(
                unmeasured.Select(figure => KeyValuePair.Create(figure.Key, (JsonNode?)figure.Detail))
            );
        return printed.ToJsonString();
    }

    /// <summary>
    /// The header comes out before the first group runs, and each row as soon as the enumeration
    /// yields its figure, so a long run shows its progress.
    /// </summary>
    private static void PrintTable(IEnumerable<Measurement> figures)
    {
        Console.WriteLine($"{"", -28}{"measured", 9}{"at most", 9}");
        foreach (var figure in figures)
            Console.WriteLine(
                $"{figure.Key, -28}{figure.Value, 9:0.###}{figure.Limit, 9}  {(figure.Holds ? "ok  " : "MISS")}  {figure.Detail}"
            );
    }
}
