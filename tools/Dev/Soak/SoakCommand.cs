/*
 * Builds the soak command, finds the parts it can run by reflection, and turns their results into
 * the process's exit code. The command's action runs the chosen parts one after another in order
 * of name, each with the same seed but with options of its own. A part passes when its run returns
 * and fails when it throws, and the parts after it still run. A hang reported through the options
 * ends the whole process instead, so no later part runs.
 */
using System.CommandLine;
using System.Diagnostics;

namespace Fellbrook.Dev;

/// <summary><c>./dev soak</c>: the long forms of the tests that try to break the game.</summary>
internal sealed class SoakCommand : IDevCommand
{
    public Command Describe()
    {
        // Every class that implements the interface is created here, before the arguments are
        // parsed, so each needs a parameterless public constructor and must not be abstract. A new
        // part needs no registration.
        var parts = typeof(ISoakPart)
            .Assembly.GetTypes()
            .Where(type => type.IsClass && type.IsAssignableTo(typeof(ISoakPart)))
            .Select(type => (ISoakPart)Activator.CreateInstance(type)!)
            .OrderBy(part => part.Name)
            .ToList();
        var names = new Argument<string[]>("parts") { Description = "The parts to run; by default, all." };
        names.AcceptOnlyFromAmong([.. parts.Select(part => part.Name)]);
        var seed = new Option<int>("--seed")
        {
            Description = "Chooses the random moments.",
            DefaultValueFactory = _ => 1,
        };
        var count = new Option<int?>("--count")
        {
            Description = "Actions, cuts or kills, in place of the part's own number.",
        };
        // The default is read from the options class, so the limit is set in one place only.
        var stallAfter = new Option<double>("--stall-after")
        {
            Description = "Minutes with no action ended, after which the soak fails as stalled.",
            DefaultValueFactory = _ => new SoakOptions().StallLimit.TotalMinutes,
        };
        var until = new Option<int?>("--until")
        {
            Description = "Stops after that action, cut or kill, and shows where the play got to: a fault's replay.",
        };
        var actions = new Option<FileInfo?>("--actions")
        {
            Description =
                "Writes each action to that file, with the frame and windows it left and the save's digest at each check.",
        };

        var command = new Command("soak", "Try at length to break the game, and print the figures.")
        {
            names,
            seed,
            count,
            until,
            stallAfter,
            actions,
        };
        command.SetAction(given =>
        {
            var chosen = given.GetValue(names) ?? [];
            // Opened once and shared by the chosen parts, whose actions follow one another in it;
            // a file already there is overwritten.
            using var written = given.GetValue(actions) is { } file ? new StreamWriter(file.FullName) : null;
            // Counting is what runs the parts: with three chosen and the second failing, the third
            // still runs, the count is 1 and the exit code is 1.
            var failures = parts
                .Where(part => chosen.Length == 0 || chosen.Contains(part.Name))
                .Count(part =>
                    !Passes(
                        part,
                        given.GetValue(seed),
                        given.GetValue(count) ?? part.LongCount,
                        new SoakOptions
                        {
                            Until = given.GetValue(until),
                            Actions = written,
                            StallLimit = TimeSpan.FromMinutes(given.GetValue(stallAfter)),
                            Hung = fault => Fail(part, given.GetValue(seed), fault),
                        }
                    )
                );
            return failures == 0 ? 0 : 1;
        });
        return command;
    }

    /// <summary>
    /// The gauge is read from the options on both ways out, so what was measured before a throw is
    /// still printed.
    /// </summary>
    private static bool Passes(ISoakPart part, int seed, int count, SoakOptions options)
    {
        var watch = Stopwatch.StartNew();
        try
        {
            var figures = part.Run(seed, count, options);
            Console.WriteLine($"{part.Name}: {figures} ({watch.Elapsed.TotalSeconds:0} s)");
            Console.WriteLine($"{part.Name}, measured at its checks:\n{options.Gauge.Summary()}");
            return true;
        }
        catch (Exception fault)
        {
            // The soak's and the driver's own exceptions are told by their message; any other is
            // printed whole, with its type and stack trace.
            var reason = fault is SoakException or DriverException ? fault.Message : fault.ToString();
            Console.WriteLine($"{part.Name}: FAILED with seed {seed}: {reason}");
            Console.WriteLine($"{part.Name}, measured at its checks before it failed:\n{options.Gauge.Summary()}");
            return false;
        }
    }

    /// <summary>A soak that hangs in its own thread cannot be unwound: the fault is printed, and the process ends.</summary>
    private static void Fail(ISoakPart part, int seed, string fault)
    {
        Console.WriteLine();
        Console.WriteLine($"{part.Name}: FAILED with seed {seed}: {fault}");
        Console.Out.Flush();
        // The same exit code as for a part that threw, so a caller sees a failure either way.
        Environment.Exit(1);
    }
}
