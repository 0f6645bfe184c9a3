using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Localization;
using Fellbrook.LocalServer;
using Fellbrook.Net;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI.Screens.Splash;

namespace Fellbrook.Launcher;

/// <summary>One run of the game: its loop, its settings and, unless they name another, its local server. It needs no display.</summary>
public sealed class GameHost : IDisposable
{
    private readonly GameOptions _options;
    private readonly Task _preferences;
    private readonly Task _scene;
    private readonly Task<LocalServerHost>? _server;

    /// <exception cref="SettingsException"/>
    public GameHost(TimeProvider clock, GameOptions options)
    {
        _options = options;
        AppSettings.Load(Path.Combine(options.DataFolder, AppSettings.FileName));
        // What refuses the start does so before anything has begun.
        if (DeploymentSettings.Current.Server.HttpUrl == "")
            GameServer.RefuseNewerSave(options.ServerFolder);
        StartCollections.Hold();
        Loop = new(clock);
        Application.DataFolder = Directory.CreateDirectory(options.DataFolder).FullName;
        // The local server's start, and the search for the scene's parts with the splash screen's template, each take
        // about as long as opening the window, which the caller does next, so all three happen at once.
        _scene = FirstScene.Prepare();
        // The first read of JSON, which is slow, happens meanwhile too.
        _preferences = Task.Run(() => Preferences.Open(Path.Combine(Application.DataFolder, "preferences.json")));
        // The login names the content's version only after a second or so, and the last one is most often still it.
        var content = ContentCache.ReadAhead();
        // The texts that the splash screen shows are read meanwhile too.
        PersistentDataCachingProvider.ReadAhead();
        if (DeploymentSettings.Current.Server.HttpUrl == "")
        {
            var bundles = _options.OpenBundles();
            // A disk that fills while the sample world is built is told as the disk that it is, not as a server at
            // fault: this runs as the build fails, before the server answers anyone that waited for it.
            bundles
                .Ready.ContinueWith(
                    built =>
                    {
                        if (DataFolderException.IsDiskFull(built.Exception))
                            SaveTrouble.Report(ReasonOf(SaveFault.DiskFull));
                    },
                    CancellationToken.None,
                    TaskContinuationOptions.OnlyOnFaulted | TaskContinuationOptions.ExecuteSynchronously,
                    TaskScheduler.Default
                )
                .Forget();
            Preparation.Progress = () => bundles.Progress;
            _server = Task.Run(() =>
            {
                var server = _options.StartServer(Loop.Clock, bundles);
                StartTrace.Mark("server listening");
                return server;
            });
            // Its saves need the protocol's descriptor, which takes long to build, so that is built meanwhile.
            Task.Run(() => MessagesReflection.Descriptor).Forget();
        }
        // So is the place where it ended, whose bundle is the largest that a start loads; on a busy machine that work
        // held up the rest when it ran beside them, so it waits for the content and the server.
        BundleReadAhead.Start(_server is null ? content : Task.WhenAll(content, _server));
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

    /// <summary>
    /// Waits for the templates that are built on other threads while the window opens, for a caller that runs something
    /// else in place of <see cref="Start"/>: until then nothing else may build one.
    /// </summary>
    public void WaitForTemplates() => _scene.GetAwaiter().GetResult();

    /// <summary>Loads the first scene and waits for the local server to listen. The start-up runs as the loop is stepped.</summary>
    public void Start()
    {
        _preferences.GetAwaiter().GetResult();
        Game.IsDebugBuild = _options.Debug;
        Game.BuildData = new() { Prod = !_options.Debug };
        // The scene reaches for the server only once the loop steps it, so it is built while the server starts.
        _scene.GetAwaiter().GetResult();
        StartTrace.Mark("scene prepared");
        FirstScene.Load();
        StartTrace.Mark("scene loaded");
        if (_server is not null)
        {
            // The first step needs the server's address.
            Server = _server.GetAwaiter().GetResult();
            Server.Game.SaveFailed += fault => SaveTrouble.Report(ReasonOf(fault));
            if (Server.Game.DamagedSave is { } aside)
                LaunchNotices.Add(new("save_damaged_title", "save_damaged_text", LaunchNotice.Path(aside)));
            if (Server.Game.DamagedSections is { } damage)
                SaveDamageNotices.Of(damage).ToList().ForEach(LaunchNotices.Add);
            // Damage that a request finds later is told at the next main screen, as what the start found is.
            Server.Game.SectionsDamaged += found => SaveDamageNotices.Of(found).ToList().ForEach(LaunchNotices.Add);
            // The server that the game hosts is also the one to fall back on for bundles, unless the settings name one.
            DeploymentSettings.Current = DeploymentSettings.Current with
            {
                Server = ConfigOf(Server),
                DefaultAssetBundleUrl = DeploymentSettings.Current.DefaultAssetBundleUrl is { Length: > 0 } named
                    ? named
                    : Server.AssetBundlesUrl,
            };
            // The selector remembers whole addresses, and this server has other ports at each start.
            if (
                DevServerSelectorWindowPresenter.GetLastSelectedConfig() is { Pins: [var pin] } last
                && pin.SequenceEqual(Server.Pin)
            )
                DevServerSelectorWindowPresenter.SetLastSelectedConfig(ConfigOf(Server) with { Id = last.Id });
        }
        KeepTheLoginId(Server?.Game);
        if (Uri.TryCreate(_options.DeepLink, UriKind.Absolute, out var link))
            DeeplinkService.Open(link);
    }

    /// <summary>
    /// Reads the login id from the preferences' copy where the file lost it, and tells the player of damage there. When
    /// neither yields an id that the server of this data folder knows, and it holds a player, the game asks whether
    /// that is the player, at every start until it has an answer; another server is never asked.
    /// </summary>
    private static void KeepTheLoginId(GameServer? local)
    {
        var found = Preferences.Recover(ConnectionManager.AuthIdKey, id => local?.Knows(id) ?? true);
        var damage = Preferences.Damage;
        if (!found && local?.LastPlayer() is { } player)
        {
            var kept = damage?.KeptAs ?? Preferences.KeepAsideHolding(ConnectionManager.AuthIdKey);
            LostLogin.Offer(
                new(
                    player.Name is { Length: > 0 } name ? name : $"#{player.PlayerId}",
                    player.Level,
                    kept is null ? null : LaunchNotice.Path(kept),
                    damage?.WasFolder == true,
                    () => local.IssueAuthId(player.PlayerId)
                )
            );
        }
        else if (damage is not null)
            LaunchNotices.Add(
                new("preferences_damaged_title", TextOf(damage, found), LaunchNotice.Path(damage.KeptAs))
            );
    }

    private static string TextOf(PreferencesDamage damage, bool found) =>
        (damage.WasFolder, found) switch
        {
            (false, true) when damage.Salvaged => "preferences_part_lost_text",
            (true, true) => "preferences_folder_restored_text",
            (true, false) => "preferences_folder_lost_text",
            (false, true) => "preferences_restored_text",
            (false, false) => "preferences_lost_text",
        };

    private static string ReasonOf(SaveFault fault) =>
        fault switch
        {
            SaveFault.DiskFull => "save_trouble_disk_full",
            SaveFault.ReadOnly => "save_trouble_read_only",
            _ => "save_trouble_unwritable",
        };

    public void Dispose()
    {
        // Preferences still being read, and templates still being built, must not arrive after the loop has let go of
        // them; their failure no longer matters.
        foreach (var work in (Task[])[_preferences, _scene])
        {
            try
            {
                work.GetAwaiter().GetResult();
            }
            catch (Exception) when (!work.IsCompletedSuccessfully) { }
        }
        Loop.Dispose();
        StartCollections.Release();
        if (Server is null && _server is { } starting)
            Server = Started(starting);
        Server?.Dispose();
        Server = null;
    }

    // A start that nobody waited for, as when the window could not open, is stopped with the game all the same. One
    // that failed has nothing to stop, and its failure no longer matters.
    private static LocalServerHost? Started(Task<LocalServerHost> start)
    {
        try
        {
            return start.GetAwaiter().GetResult();
        }
        catch (Exception) when (!start.IsCompletedSuccessfully)
        {
            return null;
        }
    }
}
