/*
 * Opens the sample screen in a desktop window of the chosen size and returns 0 when the host stops
 * running, or prints the reason and returns 1 when no display is available.
 */
using System.CommandLine;
using Fellbrook.Engine.Desktop;
using Fellbrook.Launcher;

namespace Fellbrook.Dev;

/// <summary><c>./dev sample</c>: the sample screen in a real window, with its log on standard output.</summary>
internal sealed class SampleCommand : IDevCommand
{
    public Command Describe()
    {
        var size = ScreenSize.NewOption();
        var command = new Command("sample", "Open a window that shows each of the engine's controls.") { size };
        command.SetAction(given => Run(given.GetValue(size)));
        return command;
    }

    private static int Run(ScreenSize size)
    {
        Log.Written += Console.WriteLine;
        try
        {
            using var loop = new GameLoop(TimeProvider.System);
            using var host = DesktopHost.Open(new WindowOptions { Width = size.Width, Height = size.Height });
            // The screen goes up after the host is open and before Run, which holds this thread
            // until the host is done.
            SampleScreen.Show();
            host.Run(loop);
            return 0;
        }
        catch (DisplayUnavailableException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }
}
