using System.CommandLine;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary><c>./dev lint</c>: finds what is wrong in the templates, and on the screens of the gallery.</summary>
public sealed class LintCommand : IDevCommand
{
    public Command Describe()
    {
        var (names, size) = (NameFilter.NewArgument(), ScreenSize.NewOption());
        var command = new Command("lint", "Check every template, and every screen of the gallery.") { names, size };
        command.SetAction(given =>
        {
            var filter = new NameFilter(given.GetValue(names) ?? []);
            var templates = TemplateLint.Run(filter);
            var screens = new GalleryRun(filter, given.GetValue(size)).Run();
            return Report(
                [.. templates.Problems, .. screens.Problems],
                $"{templates.Count} templates, {screens.ScreenCount} screens",
                foundAny: templates.Count + screens.ScreenCount > 0
            );
        });
        return command;
    }

    /// <summary>Answers the exit code. A name that matches nothing fails, so that a slip of the pen does not pass for success.</summary>
    internal static int Report(List<string> problems, string work, bool foundAny)
    {
        problems.ForEach(Console.Error.WriteLine);
        Console.WriteLine($"{work}, {problems.Count} problems.");
        return problems.Count == 0 && foundAny ? 0 : 1;
    }
}
