using System.CommandLine;
using Fellbrook.App;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary><c>./dev drive</c>: plays the game from a script.</summary>
internal sealed class DriveCommand : IDevCommand
{
    public Command Describe()
    {
        var script = new Argument<string>("script") { Description = "A file of commands, or - for standard input." };
        var data = new Option<string?>("--data")
        {
            Description =
                "The data folder, to keep progress between runs, played from today's date. By default each run starts fresh, always at the same moment.",
            HelpName = "DIR",
        };
        var headless = new Option<bool>("--headless")
        {
            Description = "Draw nothing: needs no OpenGL, takes no shots.",
        };
        var verbose = new Option<bool>("--verbose") { Description = "Print the game's whole log." };
        var debug = new Option<bool>("--debug") { Description = "A debug build, which waits at the server selector." };
        var size = ScreenSize.NewOption();

        var command = new Command("drive", "Play the game from a script; docs/engine/input.md lists the commands.")
        {
            script,
            data,
            headless,
            size,
            verbose,
            debug,
        };
        command.SetAction(given =>
        {
            if (given.GetValue(verbose))
                PrintLog();
            var folder = given.GetValue(data);
            var options = new DriveOptions
            {
                DataFolder = folder,
                // A kept folder is played on from today, as ./play plays it: on the usual fixed moment, years ahead, its
                // save would run the timed features into the future, and the next real start would end them all again.
                StartTime = folder is null ? null : TimeProvider.System.GetUtcNow(),
                Headless = given.GetValue(headless),
                Size = given.GetValue(size),
                Debug = given.GetValue(debug),
            };
            return Run(given.GetRequiredValue(script), options);
        });
        return command;
    }

    private static int Run(string path, DriveOptions options)
    {
        var folder = options.DataFolder is { } named ? Path.GetFullPath(named) : Path.GetTempPath();
        try
        {
            // A folder that another game or script has is refused, as ./play refuses it.
            using var claim = options.DataFolder is null ? null : DataFolderClaim.Take(folder);
            using var script = path == "-" ? Console.In : File.OpenText(path);
            using var session = DriveSession.Start(options);
            session.Driver.Run(script);
            return 0;
        }
        catch (DriverException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
        catch (Exception refused) when (Refusal.SentenceOf(refused, folder) is { } sentence)
        {
            Console.Error.WriteLine(sentence);
            return 1;
        }
    }

    // Errors are left out, since the driver reports them.
    private static void PrintLog() =>
        Log.Written += entry =>
        {
            if (entry.Level != LogLevel.Error)
                Console.Error.WriteLine(entry);
        };
}
