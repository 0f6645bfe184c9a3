using System.CommandLine;
using Fellbrook.App;
using Fellbrook.Engine.Desktop;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buffs;
using Fellbrook.UI.Core;

namespace Fellbrook.Dev;

/// <summary>
/// <c>./dev watch</c>: the game in a real window on the real clock (or one moved to a given moment), as <c>./play</c> runs it, saying on standard output
/// when it is ready and which window comes on top (once the screen shows it), which buffs are taken along, when a hunt begins and ends, and when the game is sent to the background. Errors show
/// there too. What drives it is outside: a player, or xdotool in a test.
/// </summary>
internal sealed class WatchCommand : IDevCommand
{
    public Command Describe()
    {
        var data = new Option<string>("--data")
        {
            Description = "The data folder; an empty one for a new game.",
            HelpName = "DIR",
            Required = true,
        };
        var size = ScreenSize.NewOption();
        var at = new Option<DateTimeOffset?>("--at")
        {
            Description = "Where the clock begins, as in 2026-12-30T23:30Z; it runs on in real time. By default, now.",
            HelpName = "TIME",
        };
        var command = new Command("watch", "Play in a real window, and print each window that comes on top.")
        {
            data,
            size,
            at,
        };
        command.SetAction(given => Run(given.GetRequiredValue(data), given.GetValue(size), given.GetValue(at)));
        return command;
    }

    private static int Run(string data, ScreenSize size, DateTimeOffset? at)
    {
        Log.Written += entry =>
        {
            if (entry.Level == LogLevel.Error)
                Console.WriteLine(entry);
        };
        try
        {
            // Watched games start as driven ones do, at the main screen: the guided first hour has journeys of its own.
            using var game = new GameHost(
                at is { } start ? new ShiftedClock(start) : TimeProvider.System,
                new()
                {
                    DataFolder = Path.GetFullPath(data),
                    Server = server => server with { Content = ServedContent.SampleWithoutGuidedStart },
                }
            );
            using var host = DesktopHost.Open(new WindowOptions { Width = size.Width, Height = size.Height });
            game.Start();
            Watch().Forget();
            host.Run(game.Loop);
            return 0;
        }
        catch (DisplayUnavailableException failure)
        {
            Console.Error.WriteLine(failure.Message);
            return 1;
        }
    }

    private static async Task Watch()
    {
        await Wait.Until(() => MainScreenCommands.TakesClicks);
        // The game is told to be ready, and a window to have come on top, once the frame that shows it is on the
        // screen: only then can the player see it and click in it.
        var unshown = new Queue<(int Frame, string News)>([(Time.Frame, "Ready")]);
        Game.Get<WindowManager>().OnCurrentWindowChanged += window =>
            unshown.Enqueue((Time.Frame, $"Top: {window.GetType().Name}"));
        Application.SentToBackground += () => Report("Sent to the background");

        var (isHunting, buffs) = (false, Buffs());
        while (true)
        {
            await Wait.NextFrame();
            while (unshown.TryPeek(out var next) && next.Frame <= Time.ShownFrame)
                Report(unshown.Dequeue().News);
            if (Game.TryGet<IGameModeManager>()?.IsGameplayInProgress() is { } hunting && hunting != isHunting)
                Report((isHunting = hunting) ? "A hunt began" : "The hunt ended");
            if (Buffs() is var now && now != buffs)
                Report($"Buffs: {buffs = now}");
        }
    }

    /// <summary>The buffs that the next hunt takes along.</summary>
    private static string Buffs() =>
        Game.TryGet<BuffManager>() is { } manager
            ? string.Join(' ', manager.GetBuffsInUse().Where(buff => buff.Value).Select(buff => buff.Key).Order())
            : "";

    private static void Report(string news) => Console.WriteLine($"Info: {news}");
}
