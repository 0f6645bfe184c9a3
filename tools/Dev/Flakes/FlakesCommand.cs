using System.CommandLine;
using System.Diagnostics;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev flakes</c>: runs every class of journeys again and again, several processes at once, as a loaded machine
/// runs the suite, and prints each failure once with how often it came. A class that fails now and then here passes
/// now and then in <c>./test</c> only on its second run.
/// </summary>
public sealed class FlakesCommand : IDevCommand
{
    public Command Describe()
    {
        var rounds = new Option<int>("--rounds")
        {
            Description = "How often each class runs.",
            DefaultValueFactory = _ => 3,
        };
        var jobs = new Option<int>("--jobs")
        {
            Description = "How many classes run at once; by default one for each core.",
            DefaultValueFactory = _ => Environment.ProcessorCount,
        };
        var classes = new Argument<string[]>("classes") { Description = "Which classes of journeys; by default all." };
        var command = new Command("flakes", "Run the journeys many times under load, and count their failures.")
        {
            classes,
            rounds,
            jobs,
        };
        command.SetAction(given =>
        {
            var (roundCount, jobCount) = (given.GetValue(rounds), given.GetValue(jobs));
            if (roundCount < 1 || jobCount < 1)
            {
                Console.Error.WriteLine("--rounds and --jobs take a number of at least 1.");
                return 2;
            }
            try
            {
                return new FlakeHunt(Repository.Root, given.GetValue(classes) ?? [], jobCount).Run(roundCount);
            }
            catch (FlakeHuntException failure)
            {
                Console.Error.WriteLine(failure.Message);
                return 1;
            }
        });
        return command;
    }
}
