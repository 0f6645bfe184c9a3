/*
 * Starts this assembly again under dotnet with a kind and a data folder, and in that child turns
 * the kind back into the benchmark to run. Run is the parent's side and Describe the child's, tied
 * by the command's name and the order of its two arguments. The answer is the first line on
 * standard output, so a benchmark must print nothing there before it.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Fellbrook.Dev;

/// <summary>Runs what must be measured in a process of its own: this program again, with a hidden command.</summary>
internal sealed class Probe : IDevCommand
{
    private const string Name = "bench-probe";

    public enum Kind
    {
        EmptyWindow,
        FirstGame,
        Game,
        Hunts,
        Week,
        StartProfile,
    }

    /// <summary>Answers the one line that the probe prints, and how long after its start that came.</summary>
    public static (string Line, double Seconds) Run(Kind kind, string dataFolder)
    {
        var start = Stopwatch.GetTimestamp();
#pragma warning disable RS0030 // A start can only be timed from outside.
        using var process = Process.Start(
            new ProcessStartInfo("dotnet", [typeof(Probe).Assembly.Location, Name, $"{kind}", dataFolder])
            {
                RedirectStandardOutput = true,
            }
        )!;
        // Blocks until the child answers, so the seconds cover the runtime's start but not the
        // work after the answer.
        var line = process.StandardOutput.ReadLine();
        var seconds = Stopwatch.GetElapsedTime(start).TotalSeconds;
        // The child may still use the data folder after answering, and callers delete it.
        process.WaitForExit();
#pragma warning restore RS0030
        return (line ?? throw new IOException($"The probe '{kind}' ended without an answer."), seconds);
    }

    public Command Describe()
    {
        var kind = new Argument<Kind>("kind");
        var data = new Argument<string>("data");
        var command = new Command(Name) { kind, data };
        command.Hidden = true;
        command.SetAction(given =>
        {
            PlayedLog.Keep();
            // Hunts takes the last arm, as would a new kind without its own.
            Action<string> probe = given.GetValue(kind) switch
            {
                Kind.EmptyWindow => _ => StartBench.OpenEmptyWindow(),
                Kind.FirstGame => data => StartBench.StartGame(data, firstStart: true),
                Kind.Game => data => StartBench.StartGame(data),
                Kind.Week => MemoryBench.PlayWeek,
                Kind.StartProfile => StartProfileCommand.Record,
                _ => MemoryBench.PlayHunts,
            };
            probe(given.GetRequiredValue(data));
        });
        return command;
    }
}
