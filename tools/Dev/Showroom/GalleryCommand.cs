/*
 * Photographs the gallery entries that pass a name filter, makes contact sheets of the pictures
 * and reports the problems found. The static Run does the work and returns the finished run, so
 * other code can use it without a command line; the command only reads arguments, prints the
 * picture paths and turns the result into an exit code.
 */
using System.CommandLine;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary><c>./dev gallery</c>: a picture of the kit and of every window.</summary>
public sealed class GalleryCommand : IDevCommand
{
    public static GalleryRun Run(string folder, NameFilter filter, ScreenSize size, string? language = null)
    {
        var run = new GalleryRun(filter, size, folder, language).Run();
        // Must follow the run, because the sheets are made from the picture files it leaves on
        // disk.
        ContactSheets.Write(run.Pictures, size, folder);
        return run;
    }

    public Command Describe()
    {
        var folder = new Argument<string>("out") { Description = "The folder for the pictures." };
        var (names, size) = (NameFilter.NewArgument(), ScreenSize.NewOption());
        var language = new Option<string?>("--language")
        {
            Description = "The language that the game starts in, such as de-DE; by default the machine's.",
        };
        var command = new Command("gallery", "Photograph the kit and every window, and make contact sheets of them.")
        {
            folder,
            names,
            size,
            language,
        };
        command.SetAction(given =>
        {
            var run = Run(
                given.GetRequiredValue(folder),
                new NameFilter(given.GetValue(names) ?? []),
                given.GetValue(size),
                given.GetValue(language)
            );
            run.Pictures.ForEach(Console.WriteLine);
            // A filter that matches nothing yields no pictures, which foundAny passes on to the
            // report.
            return LintCommand.Report(run.Problems, $"{run.Pictures.Count} pictures", foundAny: run.Pictures.Count > 0);
        });
        return command;
    }
}
