using System.CommandLine;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary>
/// Records the methods that the JIT compiles on the loop's thread in a warm start, which the launcher then compiles on
/// workers as it starts. Run it on a Release build, as <c>./dev bench</c> is (<c>CONFIGURATION=Release ./dev warm-methods</c>),
/// since a Debug build compiles everything; <c>--check</c> only says how far the list is from what a start compiles now.
/// </summary>
internal sealed class WarmMethodsCommand : IDevCommand
{
    public Command Describe()
    {
        var file = new Option<string>("--file")
        {
            Description = "The list that the launcher ships.",
            DefaultValueFactory = _ => Path.Combine("src", "Launcher", "WarmStart", WarmMethods.FileName),
        };
        var check = new Option<bool>("--check") { Description = "Compares the list with a start, and writes nothing." };
        var command = new Command("warm-methods", "Records what the JIT compiles on the loop's thread in a warm start.")
        {
            file,
            check,
        };
        command.SetAction(given => Run(given.GetRequiredValue(file), given.GetValue(check)));
        return command;
    }

    private static int Run(string file, bool check)
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-");
        try
        {
            Probe.Run(Probe.Kind.FirstGame, data.FullName);
            Probe.Run(Probe.Kind.Game, data.FullName);
            Probe.Run(Probe.Kind.RecordWarmMethods, data.FullName);
            var recorded = File.ReadAllLines(Path.Combine(data.FullName, WarmMethods.FileName));
            var shipped = WarmMethods.Read(file).Select(method => method.ToString()).ToHashSet();
            var missing = recorded.Count(line => line.Length > 0 && line[0] != '#' && !shipped.Contains(line));
            var unresolved = WarmMethods.Read(file).Count(method => method.Resolve() is null);
            Console.WriteLine(
                $"{recorded.Length - 1} methods compiled on the loop's thread could be prepared; {missing} of them are not in {file}, "
                    + $"which names {unresolved} that no longer resolve"
            );
            if (check)
                return missing + unresolved > 0 ? 1 : 0;
            File.WriteAllLines(file, recorded);
            Console.WriteLine($"Written to {file}.");
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }
}
