using System.CommandLine;
using Fellbrook.Engine.Desktop;

var width = new Option<int>("--width") { Description = "The window's width.", DefaultValueFactory = _ => 1280 };
var height = new Option<int>("--height") { Description = "The window's height.", DefaultValueFactory = _ => 720 };
var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen. F11 switches." };
var command = new RootCommand("Fellbrook, a hunting game.") { width, height, fullScreen };
command.SetAction(given =>
    Play(
        new WindowOptions
        {
            Width = given.GetValue(width),
            Height = given.GetValue(height),
            FullScreen = given.GetValue(fullScreen),
        }
    )
);
return command.Parse(args).Invoke();

static int Play(WindowOptions window)
{
    Log.Written += entry => Console.Error.WriteLine(entry);
    using var loop = new GameLoop(TimeProvider.System);
    try
    {
        using var host = DesktopHost.Open(window);
        // TODO(start-up): read the settings, host the local server and start the game here.
        host.Run(loop);
        return 0;
    }
    catch (DisplayUnavailableException error)
    {
        Console.Error.WriteLine(error.Message);
        return 1;
    }
}
