using Fellbrook.App;
using Fellbrook.Assets;
using Fellbrook.Content;
using Fellbrook.Engine.Desktop;
using Fellbrook.LocalServer;
using Fellbrook.UI;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;

namespace Fellbrook.Dev;

/// <summary>The started game, as a gallery entry sees it.</summary>
public sealed class Stage : IDisposable
{
    private const float SettlingSeconds = 1;

    private readonly DriveSession _session;
    private readonly Window? _home;
    private readonly Action<Stage, string> _onShot;

    /// <param name="onShot">Called with a picture's suffix once the screen has come to rest.</param>
    internal Stage(DriveOptions options, Action<Stage, string> onShot)
    {
        _session = DriveSession.Start(options);
        _onShot = onShot;
        try
        {
            AwaitMainScreen();
        }
        catch
        {
            Dispose();
            throw;
        }
        _home = Windows.GetCurrentWindow();
    }

    public Driver Driver => _session.Driver;
    internal DesktopHost? Host => _session.Host;
    public WindowManager Windows => Get<WindowManager>();
    public ContentModel Content => Get<ContentManager>().Content;

    public T Get<T>()
        where T : class, IManager =>
        Game.TryGet<T>() ?? throw new InvalidOperationException($"The game has no {typeof(T).Name}.");

    public T Push<T>()
        where T : Window => Windows.Push<T>();

    /// <summary>Shows a view that is no window, in the middle of a screen of its own.</summary>
    public T Show<T>()
        where T : Component
    {
        var place = Show(Kit.Screen().Row().Align(Alignment.Center)).Find("Shown/Frame");
        return PrefabManager.StaticCreatePrefab<T>(place);
    }

    /// <summary>Shows a tree as a window in front of scenery, and answers its copy. An id with no text shows as it is written.</summary>
    public SceneObject Show(Node root)
    {
        foreach (
            var label in root
                .Object.GetAllInChildren<Localizer>(includeInactive: true)
                .Where(label => !Lockit.Has(label.Id))
        )
            label.SetTextDontTranslate(label.Id);
        var easel = new Node("Easel").Fill().Add(Kit.Scenery(), root.Named("Shown")).With<Easel>();
        return Windows.Push(Templates.Finish(easel).Require<Easel>()).SceneObject;
    }

    /// <summary>Changes the player on the server, and starts the game again so that it logs in as that player.</summary>
    public void EditPlayer(Action<RequestContext> edit)
    {
        var (server, game) = (_session.Server!.Game, Game.Instance);
        server.Edit(server.PlayerIds[0], edit);
        Game.ReloadGame();
        Driver.WaitUntil(() => !game.IsAlive());
        AwaitMainScreen();
    }

    /// <summary>Reads the player's side of the server, as a request would, and leaves the game running.</summary>
    public T Ask<T>(Func<RequestContext, T> read)
    {
        var server = _session.Server!.Game;
        return server.Edit(server.PlayerIds[0], read);
    }

    /// <summary>Runs the game until a task of the game's is done.</summary>
    public void Await(Task task)
    {
        Driver.WaitUntil(() => task.IsCompleted);
        task.GetAwaiter().GetResult();
    }

    /// <summary>Takes and checks a further picture, of a tab or a step on the way. The last picture is taken unasked.</summary>
    public void Shot(string suffix)
    {
        Driver.Wait(SettlingSeconds);
        _onShot(this, suffix);
    }

    public void Dispose() => _session.Dispose();

    /// <summary>Closes what an entry has opened, and answers whether the next one can begin here.</summary>
    internal bool Clear()
    {
        if (!_home.IsAlive())
            return false;
        foreach (var window in Windows.Windows.Reverse().TakeWhile(window => window != _home).ToList())
            Windows.PopInMiddle(window);
        Driver.MoveTo(Vector2.Zero);
        Driver.Step(2);
        return Windows.GetCurrentWindow() == _home;
    }

    private void AwaitMainScreen()
    {
        // A debug build waits at its server selector.
        if (Game.IsDebugBuild)
        {
            Driver.WaitUntil(() => Game.Instance is not null && Driver.Sees("Connect"));
            Driver.Click("Connect");
        }
        Driver.WaitUntil(() => Game.Instance is not null && Windows.IsWindowOpen<MainWindow>());
        Driver.Wait(SettlingSeconds);
    }

    private sealed class Easel : Window
    {
        public override ESortLayer SortLayer => ESortLayer.AboveTopBar;
    }
}
