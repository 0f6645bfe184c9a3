using System.CommandLine;
using System.Runtime.InteropServices;
using System.Text.Json;
using Fellbrook.App;
using Fellbrook.Engine.Desktop;
using Fellbrook.LocalServer;
using Fellbrook.Services;

namespace Fellbrook.Launcher;

/// <summary><c>./play</c> and <c>./play server</c>.</summary>
internal static class Commands
{
    public static RootCommand Describe()
    {
        var data = new Option<string>("--data")
        {
            Description = "The folder for saves, settings.json, downloads and the log.",
            HelpName = "DIR",
            DefaultValueFactory = _ => Application.DefaultDataFolder("Fellbrook"),
            Recursive = true,
        };
        var debug = new Option<bool>("--debug")
        {
            Description = "A debug build: server selector, cheats and a full log.",
            Recursive = true,
        };
        var size = ScreenSize.NewOption();
        var fullScreen = new Option<bool>("--fullscreen") { Description = "Start in full screen. F11 switches." };
        var link = new Argument<string?>("link")
        {
            Description = "A deep link to open once the game has started.",
            Arity = ArgumentArity.ZeroOrOne,
        };
        link.Validators.Add(result =>
        {
            if (result.Tokens is [var token] && !token.Value.Contains("://"))
                result.AddError($"'{token.Value}' is neither an option, a command nor a link.");
        });
        var port = new Option<ushort>("--port")
        {
            Description = "The game socket's port.",
            DefaultValueFactory = _ => 7460,
        };
        var httpPort = new Option<ushort>("--http-port")
        {
            Description = "The port for content, texts and bundles.",
            DefaultValueFactory = _ => 7461,
        };

        var server = new Command("server", "Run only the local server, for games on this machine to join.")
        {
            port,
            httpPort,
        };
        server.SetAction(given =>
        {
            var options = Options(given);
            return Guard(options, () => Serve(options, given.GetValue(port), given.GetValue(httpPort)));
        });

        var play = new RootCommand("Fellbrook, a hunting game.") { link, data, size, fullScreen, debug, server };
        play.SetAction(given =>
        {
            var (width, height) = given.GetValue(size);
            var window = new WindowOptions
            {
                Width = width,
                Height = height,
                FullScreen = given.GetValue(fullScreen),
            };
            var options = Options(given) with { DeepLink = given.GetValue(link) };
            return Guard(options, () => Play(options, window), inWindow: true);
        });
        return play;

        GameOptions Options(ParseResult given) =>
            new() { DataFolder = Path.GetFullPath(given.GetRequiredValue(data)), Debug = given.GetValue(debug) };
    }

    private static void Play(GameOptions options, WindowOptions window)
    {
        if (ClaimOrHandOver(options) is not { } claim)
            return;
        using var claimed = claim;
        LinkHandOver.Forget(options.DataFolder);
        // A link that a second game hands over is taken from the claim on, and held while the game starts.
        using var links = new HeldLinks(options.DataFolder);
        using var signals = new StopSignals();
        using var log = new LogFile(options.DataFolder, options.Debug);
        using var noted = signals.NoteIn(log);
        try
        {
            using var game = new GameHost(TimeProvider.System, options);
            using var host = DesktopHost.Open(window);
            game.Start();
            // A link opened while the game runs comes to it, and brings its window to the front.
            links.OpenWith(link =>
                GameLoop.Post(() =>
                {
                    host.Window.Raise();
                    DeeplinkService.Open(link);
                })
            );
            signals.HandOverToTheHost();
            host.Run(game.Loop);
        }
        // Never entered: the filter writes the fault while the log is still open, and lets it go on.
        catch (Exception fault) when (Refusal.SentenceOf(fault, options.DataFolder) is null && log.Ends(fault)) { }
    }

    /// <summary>
    /// The data folder's claim; or, when a game already has the folder and this one was given a link, null once that
    /// game has taken the link, as a link clicked while the game is open goes to it.
    /// </summary>
    private static IDisposable? ClaimOrHandOver(GameOptions options)
    {
        try
        {
            return DataFolderClaim.Take(options.DataFolder);
        }
        catch (DataFolderException held) when (held.IsHeld && options.DeepLink is { } link)
        {
            if (!LinkHandOver.TryHandOver(options.DataFolder, link, LinkHandOver.Patience).GetAwaiter().GetResult())
                throw;
            Console.Error.WriteLine("The game that is already running with this data folder opens the link.");
            return null;
        }
    }

    private static void Serve(GameOptions options, int port, int httpPort)
    {
        using var claim = DataFolderClaim.Take(options.DataFolder);
        using var log = new LogFile(options.DataFolder, options.Debug);
        using var stop = new ManualResetEventSlim();
        using var interrupt = StopOn(PosixSignal.SIGINT, stop);
        using var terminate = StopOn(PosixSignal.SIGTERM, stop);
        using var server = (
            options with
            {
                Server = given => given with { Port = port, HttpPort = httpPort },
            }
        ).StartServer(TimeProvider.System, options.OpenBundles());

        if (server.Game.DamagedSave is { } aside)
            Console.Error.WriteLine(
                $"The save could not be read, so a new one has begun. The damaged save is kept as {aside}."
            );
        var settings = new { Connection = new { Server = GameHost.ConfigOf(server) } };
        Console.Error.WriteLine(
            $"The server is running; Ctrl+C stops it. A game joins it with this {AppSettings.FileName}:"
        );
        Console.WriteLine(
            JsonSerializer.Serialize(
                settings,
                new JsonSerializerOptions(JsonSerializerDefaults.Web) { WriteIndented = true }
            )
        );
        stop.Wait();
    }

    private static IDisposable StopOn(PosixSignal signal, ManualResetEventSlim stop) =>
        PosixSignalRegistration.Create(
            signal,
            context =>
            {
                context.Cancel = true;
                stop.Set();
            }
        );

    /// <summary>
    /// Shows a sentence in a window of its own until the player closes it; false when none can open. A test may stand
    /// in for it.
    /// </summary>
    internal static Func<string, string, bool> ShowInWindow { get; set; } = MessageWindow.Show;

    // What the player can put right is said in one sentence. Anything else is a fault, and keeps its stack trace.
    // A player who started the game from a desktop sees no terminal, so what stops the game is shown in a window as
    // well, once its own has closed.
    private static int Guard(GameOptions options, Action run, bool inWindow = false)
    {
        try
        {
            run();
            return 0;
        }
        catch (Exception error) when (Refusal.SentenceOf(error, options.DataFolder) is { } sentence)
        {
            Console.Error.WriteLine(sentence);
            if (inWindow)
                ShowInWindow(Refusal.Title, Refusal.Wrap(sentence));
            return 1;
        }
    }
}
