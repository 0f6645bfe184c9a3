using System.Text.Json.Nodes;
using Fellbrook.App;
using Fellbrook.Engine.Desktop;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>The game on a virtual clock with a <see cref="Engine.Driver"/> in the player's seat.</summary>
public sealed class DriveSession : IDisposable
{
    private readonly GameHost _game;
    private readonly PacedPlay? _pace;
    private DesktopHost? _host;
    private DirectoryInfo? _scratchFolder;

    private DriveSession(DriveOptions options, bool isGame)
    {
        var data = options.DataFolder ?? (_scratchFolder = Directory.CreateTempSubdirectory("fellbrook-")).FullName;
        if (options.Language is { } language)
            ChooseLanguage(data, language);
        if (options.Chance is { } chance)
            Rng.Seed(chance);
        if (options.Paced)
        {
            // Before the loop is made, whose start begins the first loads and the first connection.
            Background.Pace(PacedPlay.LoadAfter);
            TamberClient.Pacer = _pace = new();
        }
        _game = new(
            options.StartTime is { } time ? new VirtualClock(time) : new VirtualClock(),
            new GameOptions
            {
                DataFolder = data,
                Bundles = isGame ? options.Bundles : null,
                Debug = options.Debug,
                DeepLink = options.DeepLink,
                // Driven games start as other players' do, at the main screen: the guided first hour is its own test.
                Server = server =>
                    options.Server(
                        server with
                        {
                            Seed = 1,
                            Content = ServedContent.SampleWithoutGuidedStart,
                            AnswersWhenTold = options.Paced,
                        }
                    ),
            }
        );
        Driver = new Driver(_game.Loop);
        if (_pace is { } pace)
            Driver.RunFrame = () =>
            {
                pace.BeforeFrame();
                _game.Loop.Step();
                pace.AfterFrame();
            };
        Driver.ClearWay = covered => PopupsInTheWay.Take(Driver, covered);
        foreach (var fragment in options.AllowedErrors)
            Driver.AllowError(fragment);
    }

    public Driver Driver { get; }

    /// <summary>What paces a run that must play alike every time; null in any other.</summary>
    internal PacedPlay? Pace => _pace;

    /// <summary>
    /// Chooses the game's language in a data folder, among the settings that the preferences keep, as the player would in
    /// the settings, and keeps the rest of the preferences, the login among them: written afresh, they lost it, and the
    /// next start found them damaged.
    /// </summary>
    public static void ChooseLanguage(string data, string language)
    {
        var path = Path.Combine(data, "preferences.json");
        var preferences = File.Exists(path) ? JsonNode.Parse(File.ReadAllText(path))!.AsObject() : [];
        var settings = preferences["SavedSettingsId"]?["Text"]?.GetValue<string>() is { } text
            ? JsonNode.Parse(text)!.AsObject()
            : [];
        settings["lang"] = language;
        preferences["SavedSettingsId"] = new JsonObject { ["Text"] = settings.ToJsonString() };
        File.WriteAllText(path, preferences.ToJsonString());
    }

    /// <summary>Null when headless.</summary>
    public DesktopHost? Host => _host;

    /// <summary>Null when something else runs in place of the game, or the settings name another server.</summary>
    public LocalServerHost? Server => _game.Server;

    /// <param name="start">What to run in place of the game.</param>
    public static DriveSession Start(DriveOptions options, Action? start = null)
    {
        var session = new DriveSession(options, isGame: start is null);
        try
        {
            session.OpenScreen(options);
            if (start is null)
                session.StartGame(options);
            else
            {
                session._game.WaitForTemplates();
                start();
            }
            session.Driver.Step();
            return session;
        }
        catch
        {
            session.Dispose();
            throw;
        }
    }

    /// <summary>Plays until the main window shows and the start-up's last work is done: the wallet arrives after the window.</summary>
    public void WaitForMainWindow()
    {
        Driver.WaitUntil(
            () =>
                !Game.IsReloading
                && Game.Get<WindowManager>().IsWindowOpen<MainWindow>()
                && Game.ManagersContainer.Resolve<IWallet>()!.OnInitialized.IsFinished,
            60
        );
        Driver.Step();
    }

    /// <summary>Stops the game, and throws if it logged an error on its way out.</summary>
    public void Dispose()
    {
        _host?.Dispose();
        _game.Dispose();
        if (_pace is not null && TamberClient.Pacer == _pace)
            TamberClient.Pacer = null;
        if (_scratchFolder is not null)
            DeleteScratch(_scratchFolder);
        (_host, _scratchFolder) = (null, null);
        Driver.Dispose();
    }

    /// <summary>A bundle that a background writer is still finishing can keep the folder from going at the first try.</summary>
    private static void DeleteScratch(DirectoryInfo folder)
    {
        for (var tries = 1; ; tries++)
        {
            try
            {
                folder.Delete(recursive: true);
                return;
            }
            catch (IOException) when (tries < 10)
            {
                Thread.Sleep(100);
            }
        }
    }

    private void StartGame(DriveOptions options)
    {
        // Waited for in real time: on the virtual clock a long build would look like a server that does not answer. A
        // build that fails is the game's to meet, as a player's does.
        ((IAsyncResult)options.Bundles.Ready).AsyncWaitHandle.WaitOne();
        _game.Start();
        if (_game.Server is { } server)
        {
            _pace?.Server = server.Game;
            options.ServerStarted?.Invoke(server);
        }
    }

    private void OpenScreen(DriveOptions options)
    {
        var (width, height) = options.Size;
        Screen.Resize(width, height);
        if (options.Headless)
            return;
        _host = DesktopHost.Open(
            new WindowOptions
            {
                Offscreen = true,
                Width = width,
                Height = height,
            }
        );
        Driver.SaveFrame = _host.SavePng;
        if (!options.DrawsEveryFrame)
            return;
        var (step, host) = (Driver.RunFrame, _host);
        Driver.RunFrame = () =>
        {
            step();
            host.Draw();
        };
        // A window that keeps its pixels holds the frame last shown; another holds nothing to read after it is shown.
        if (host.Window.KeepsBackBuffer)
            Driver.SaveFrame = host.Window.SavePng;
    }
}
