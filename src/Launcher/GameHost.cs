using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Launcher;

/// <summary>One run of the game: its loop, its settings and, unless they name another, its local server. It needs no display.</summary>
public sealed class GameHost : IDisposable
{
    private readonly GameOptions _options;

    /// <exception cref="SettingsException"/>
    public GameHost(TimeProvider clock, GameOptions options)
    {
        _options = options;
        AppSettings.Load(Path.Combine(options.DataFolder, AppSettings.FileName));
        Loop = new(clock);
        Application.DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
    }

    public GameLoop Loop { get; }

    /// <summary>Null when the settings name another server.</summary>
    public LocalServerHost? Server { get; private set; }

    public static ConnectionConfig ConfigOf(LocalServerHost server) =>
        new()
        {
            Host = server.Host,
            Port = server.Port,
            Pins = [server.Pin],
            HttpUrl = server.HttpUrl,
            AssetBundlesUrl = server.AssetBundlesUrl,
        };

    /// <summary>Loads the first scene. The start-up runs as the loop is stepped.</summary>
    public void Start()
    {
        Preferences.Open(Path.Combine(Application.DataFolder, "preferences.json"));
        Game.IsDebugBuild = _options.Debug;
        Game.BuildData = new() { Prod = !_options.Debug };
        if (DeploymentSettings.Current.Server.HttpUrl == "")
        {
            // Finding the scene's parts takes about as long as the server's start, so both happen at once.
            var scene = Task.Run(FirstScene.Prepare);
            var bundles = _options.OpenBundles();
            Preparation.Progress = () => bundles.Progress;
            Server = _options.StartServer(Loop.Clock, bundles);
            Server.Game.SaveFailed += fault => SaveTrouble.Report(ReasonOf(fault));
            if (Server.Game.DamagedSave is { } aside)
                LaunchNotices.Add(new("save_damaged_title", "save_damaged_text", aside));
            DeploymentSettings.Current = DeploymentSettings.Current with { Server = ConfigOf(Server) };
            // The selector remembers whole addresses, and this server has other ports at each start.
            if (
                DevServerSelectorWindowPresenter.GetLastSelectedConfig() is { Pins: [var pin] } last
                && pin.SequenceEqual(Server.Pin)
            )
                DevServerSelectorWindowPresenter.SetLastSelectedConfig(ConfigOf(Server) with { Id = last.Id });
            scene.GetAwaiter().GetResult();
        }
        FirstScene.Load();
        if (Uri.TryCreate(_options.DeepLink, UriKind.Absolute, out var link))
            DeeplinkService.Open(link);
    }

    private static string ReasonOf(SaveFault fault) =>
        fault switch
        {
            SaveFault.DiskFull => "save_trouble_disk_full",
            SaveFault.ReadOnly => "save_trouble_read_only",
            _ => "save_trouble_unwritable",
        };

    public void Dispose()
    {
        Loop.Dispose();
        Server?.Dispose();
        Server = null;
    }
}
