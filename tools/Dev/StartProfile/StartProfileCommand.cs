using System.CommandLine;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev start-profile</c>: records what the JIT compiles on any thread in a warm start into the profile that the
/// ahead-of-time compiler reads, keeping what the profile held that this build still has, since those methods are
/// compiled ahead already and so no longer seen. Publish again afterwards for it to count: the programs' images, which
/// alone are compiled with it, are compiled again when it changes.
/// </summary>
internal sealed class StartProfileCommand : IDevCommand
{
    /// <summary>Tells the probe where the profile is.</summary>
    public const string Variable = "FELLBROOK_START_PROFILE";

    public Command Describe()
    {
        var file = new Option<string>("--file")
        {
            Description = "The profile that the build reads.",
            DefaultValueFactory = _ => Path.Combine("build", StartProfile.FileName),
        };
        var command = new Command("start-profile", "Records what the JIT compiles in a warm start, for the build.")
        {
            file,
        };
        command.SetAction(given => Run(Path.GetFullPath(given.GetRequiredValue(file))));
        return command;
    }

    private static int Run(string file)
    {
        var data = Directory.CreateTempSubdirectory("fellbrook-");
        try
        {
            Probe.Run(Probe.Kind.FirstGame, data.FullName);
            Probe.Run(Probe.Kind.Game, data.FullName);
            Environment.SetEnvironmentVariable(Variable, file);
            var (compiled, _) = Probe.Run(Probe.Kind.StartProfile, data.FullName);
            Console.WriteLine(
                $"The JIT compiled {compiled} methods on the way to the main screen, on every thread; {file} is written."
            );
            return 0;
        }
        finally
        {
            data.Delete(recursive: true);
        }
    }

    /// <summary>A warm start, in the probe's process, that adds what it compiled to the profile.</summary>
    public static void Record(string dataFolder)
    {
        var file =
            Environment.GetEnvironmentVariable(Variable)
            ?? throw new InvalidOperationException($"{Variable} is not set.");
        using var compilations = new StartCompilations();
        StartBench.StartGame(dataFolder);
        compilations.Stop();
        var written = Path.Combine(dataFolder, StartProfile.FileName);
        StartProfile.Write(written, StartProfile.Read(file).Concat(compilations.Methods()));
        File.Copy(written, file, overwrite: true);
    }
}
