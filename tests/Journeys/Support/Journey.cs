using System.Collections.Concurrent;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Dev;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.Meta.StarLine;
using Fellbrook.Protocol;
using Fellbrook.Services;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Lures;
using Fellbrook.UI.Screens.Offers;
using Fellbrook.UI.Screens.Popups;
using Fellbrook.UI.Screens.PowerScore;
using Fellbrook.UI.Screens.Shop;
using Fellbrook.UI.Screens.StarLine;
using Fellbrook.World;
using Google.Protobuf;

namespace Fellbrook.Journeys;

/// <summary>
/// The base of tests that play the whole game against a real local server, on the virtual clock and in a data folder of
/// their own. Any error that the game or the server logs fails the test.
/// </summary>
public abstract class Journey : IDisposable
{
    private readonly ConcurrentQueue<IMessage> _requests = [];
    private readonly ConcurrentQueue<string> _downloads = [];
    private readonly List<string> _allowedErrors = [];
    private DriveSession? _session;
    private IDisposable? _log;
    private DateTimeOffset? _time;

    /// <summary>Applies from the next start: pixels, the screen's size, a debug build, the server's options.</summary>
    protected DriveOptions Options { get; set; } = new();

    /// <summary>Sees the path of each HTTP request. A status that it gives replaces the server's answer.</summary>
    protected Func<string, int?>? AnswerHttp { get; set; }

    protected TempFolder Data { get; } = new();

    /// <summary>The device's services, such as a store or push, that the game finds in every start of the test.</summary>
    protected PlatformServices? Platform { get; set; }

    /// <summary>From the next start, everything is logged to the data folder, as a real run with --debug does.</summary>
    protected bool KeepLog { get; set; }
    protected Driver Driver => Session.Driver;
    protected GameServer Server => Session.Server!.Game;
    protected long PlayerId => Server.PlayerIds[^1];

    /// <summary>The paths that were asked for over HTTP since the last start.</summary>
    protected IReadOnlyList<string> Downloads => [.. _downloads];

    protected static ContentModel Content => Get<ContentManager>().Content;
    protected static WindowManager Windows => Get<WindowManager>();

    private DriveSession Session => _session ?? throw new InvalidOperationException("The game has not been started.");

    public virtual void Dispose()
    {
        using (Data)
            Quit();
    }

    protected static T Get<T>()
        where T : class, IManager => Game.Get<T>();

    /// <summary>The points that the sonar shows in a hunt, as marked up text; empty while it shows none.</summary>
    protected static string SonarRange() =>
        Scenes.Find<Fellbrook.Hunt.SonarView>() is { } sonar
            ? sonar
                .SceneObject.GetAllInChildren<Fellbrook.Engine.Text>()
                .FirstOrDefault(label => label.Content.Contains(" - "))
                ?.Content
                ?? ""
            : "";

    /// <summary>
    /// Aims at the heart of an animal of this species. The herd brings others beside the lure's, such as a bear, and the
    /// nearest animal is not always of the species that a journey means.
    /// </summary>
    protected void AimAtOne(string species)
    {
        static Fellbrook.Hunt.Animal? Find(string species) =>
            Fellbrook
                .Foundation.ServicesUtility.GetScopedService<Fellbrook.Hunt.VavuzezContextService>()
                ?.Animals?.FirstOrDefault(animal => animal.AnimalState.Id == species);
        Driver.WaitUntil(() => Find(species) is not null);
        Driver.Aim(AimAt.Heart, Find(species));
    }

    /// <summary>Clicks a marker of the location where it shows, just above its foot.</summary>
    protected void ClickInScene(Component marker)
    {
        Driver.Wait(1);
        Driver.ClickAt(
            Get<Fellbrook.Hunt.CameraManager>()
                .LocationCamera.WorldToScreenPoint(marker.SceneObject.Position + Vector3.Up * 2)
                .XY
        );
    }

    /// <summary>
    /// The location's markers (hunt spots, feeders, boards, the attack event's) whose signs stand over them, drawn wherever
    /// the location shows.
    /// </summary>
    protected static List<string> SignsUp() =>
        [
            .. Get<Fellbrook.Hunt.LocationManager>()
                .CurrentLocation!.SceneObject.GetAllInChildren<Fellbrook.Hunt.ISceneSelectable>(includeInactive: true)
                .OfType<Fellbrook.Engine.Component>()
                .Where(marker => marker.SceneObject.Find("Sign")?.ActiveSelf == true)
                .Select(marker => marker.SceneObject.Name),
        ];

    /// <summary>Starts the game, or starts it again on the same data, and plays until the main window shows.</summary>
    /// <param name="arrange">Changes the player's save just before the client asks for it.</param>
    protected void Start(Action<RequestContext>? arrange = null)
    {
        Launch(arrange);
        WaitForMainWindow();
    }

    /// <summary>Quits, lets the time pass, and starts again as the same player.</summary>
    protected void Restart(TimeSpan after = default, Action<RequestContext>? arrange = null)
    {
        Quit();
        _time += after;
        Start(arrange);
    }

    /// <summary>Like <see cref="Start"/>, but stops at the splash screen's first frame.</summary>
    protected void Launch(Action<RequestContext>? arrange = null)
    {
        Quit();
        _requests.Clear();
        _downloads.Clear();
        if (KeepLog)
            _log = new LogFile(Data.Path, everything: true);
        if (Platform is { } platform)
            PlatformServices.Current = platform;
        _session = DriveSession.Start(
            Options with
            {
                DataFolder = Data.Path,
                AllowedErrors = [.. _allowedErrors],
                StartTime = _time ?? Options.StartTime,
                Server = server =>
                    Options.Server(server with { InterceptHttp = OnHttpRequest, ChecksSectionsOnlyRead = true }),
                ServerStarted = server => Watch(server.Game, arrange),
            }
        );
    }

    /// <summary>
    /// Records what the server hears, and changes the save once, just before the client asks for it. Under a slow server
    /// each request first waits a while.
    /// </summary>
    private void Watch(GameServer game, Action<RequestContext>? arrange)
    {
        var slow = SlowServer.Create();
        game.RequestReceived += request =>
        {
            _requests.Enqueue(request);
            slow?.Wait();
            if (request is PlayerStateRequest && Interlocked.Exchange(ref arrange, null) is { } once)
                game.Edit(game.PlayerIds[^1], once);
        };
    }

    /// <summary>
    /// Hangs up the link and keeps it down for that long of the game's time, as a network that has gone does: the
    /// client's attempts to come back fail until then. Needs a paced start (<c>Options with { Paced = true }</c>).
    /// </summary>
    protected void TakeLinkDown(TimeSpan span) =>
        (Session.Pace ?? throw new InvalidOperationException("Only a paced start can keep its link down.")).Cut(
            (int)Math.Round(span.TotalSeconds * Fellbrook.Engine.Time.StepsPerSecond)
        );

    /// <summary>
    /// Plays on until the server has answered every request that the game has sent. The game counts some things, such as
    /// a claimed reward, as the request leaves: a quit before the answer cuts the request, and the next start finds the
    /// save without it.
    /// </summary>
    protected void WaitForAnswers() => Driver.WaitUntil(() => !Fellbrook.Engine.Background.IsBusy);

    /// <summary>
    /// Sets the player a point of experience short of the next level, for a start: the next hunt raises the level, as
    /// any hunt of a player's does.
    /// </summary>
    protected static void ShortOfTheNextLevel(RequestContext save) =>
        save.Player.LevelXp = save.Content.Progress.Levels[save.Player.Level].Xp - 1;

    /// <summary>
    /// Sets the player, for a start, so many VIP points short of the next VIP level: a purchase that brings them, such as
    /// the wooden crate's three, raises the level, as a player's does.
    /// </summary>
    protected static Action<RequestContext> ShortOfTheNextVipLevel(int points) =>
        save =>
        {
            var vip = save.Save<Fellbrook.LocalServer.VipSave>();
            vip.Points = save.Content.Vip.Levels[vip.Level + 1].Points - points;
        };

    /// <summary>
    /// Has the next start read its texts in German, whose words are often longer than the English. What the preferences
    /// held before stays: what the journey staged there, and the settings and the login of an earlier start.
    /// </summary>
    protected void InGerman() => DriveSession.ChooseLanguage(Data.Path, "de-DE");

    /// <summary>Waits for the start-up's last work as well: the wallet arrives after the window.</summary>
    protected void WaitForMainWindow() => Session.WaitForMainWindow();

    /// <summary>
    /// Waits for the window, closing on the way a happy hour's announcement that the clock brings first, as a player
    /// would.
    /// </summary>
    protected void WaitWindowPastAnnouncements<T>()
    {
        const string close = "HappyHourPreviewView/Close";
        Driver.WaitUntil(
            () =>
            {
                if (Driver.Sees(close))
                    Driver.Click(close);
                return Driver.Sees(typeof(T).Name);
            },
            60
        );
    }

    /// <summary>
    /// Waits for the window, closing on the way what the main screen's queue may show first: a new power rank, which
    /// goes before a level, and the lottery's tutorial, which a slow server's answers can bring before the window's turn.
    /// </summary>
    protected void WaitWindowPastTheQueue<T>()
        where T : Window =>
        Driver.WaitUntil(
            () =>
            {
                if (Windows.IsCurrentWindow<PowerScoreRankUpView>())
                    Driver.Key("escape");
                else if (Windows.IsCurrentWindow<FourStepTutorialWindowLottery>())
                    Driver.Click("CloseButton");
                return Driver.Sees(typeof(T).Name);
            },
            60
        );

    /// <summary>
    /// Waits until the window is on top, closing on the way what a hunt may bring first: the star line that a new star
    /// opens, with its explanation, and a happy hour's announcement, as a player would.
    /// </summary>
    protected void WaitWindowPastTheStarLine<T>()
        where T : Window
    {
        const string close = "HappyHourPreviewView/Close";
        for (var closed = 0; closed < 6; closed++)
        {
            Driver.WaitUntil(
                () =>
                    Windows.IsCurrentWindow<T>()
                    || Windows.IsCurrentWindow<StarLineTutorialWindow>()
                    || Windows.IsCurrentWindow<LuresAlbumWindow>()
                    || Driver.Sees(close),
                60
            );
            // The star line is queued, and comes out only once the window has been on top for a pass of the queue.
            if (Windows.IsCurrentWindow<T>() && StaysOnTop<T>())
                return;
            if (Windows.IsCurrentWindow<T>())
                continue;
            if (Windows.IsCurrentWindow<StarLineTutorialWindow>())
            {
                Driver.Click("StarLineTutorialWindow/OkButton");
                Driver.WaitUntil(() => !Windows.IsWindowOpen<StarLineTutorialWindow>());
            }
            else if (Windows.IsCurrentWindow<LuresAlbumWindow>())
            {
                Driver.Key("escape");
                Driver.WaitUntil(() => !Windows.IsWindowOpen<LuresAlbumWindow>());
            }
            else
                Driver.Click(close);
        }
        Driver.WaitUntil(Windows.IsCurrentWindow<T>);
    }

    private bool StaysOnTop<T>()
        where T : Window
    {
        // A reply still on its way may queue the star line: the window stays on top only past its answer.
        Driver.WaitUntil(() => !Fellbrook.Engine.Background.IsBusy);
        Driver.Wait(UIQueueManager.CheckIntervalInSec * 3);
        return Windows.IsCurrentWindow<T>();
    }

    /// <summary>Opens the shop from the main screen and goes to its tab.</summary>
    protected void OpenShopAt(string tab)
    {
        Driver.Click("ShopButton");
        // The tabs come with the shop's list, behind its throbber, which a slow link keeps up for longer than a step's
        // patience.
        Driver.Click(Driver.WaitFor(tab));
    }

    /// <summary>
    /// Opens the shop on its tab and presses the buy button of the first slot whose offer's id begins so, then takes the
    /// reward as a player does.
    /// </summary>
    protected void BuyInShop(string tab, string offerIdPrefix)
    {
        PayInShop(tab, offerIdPrefix);
        Driver.Click(Driver.WaitFor("RewardPopupWindow/ClaimButton", 40));
    }

    /// <summary>Buys as <see cref="BuyInShop"/> does, and leaves the reward's popup standing at its claim.</summary>
    protected void PayInShop(string tab, string offerIdPrefix)
    {
        OpenShopAt(tab);
        Driver.Wait(1);
        var card = Windows
            .GetWindow<ShopWindow>()!
            .SceneObject.GetAllInChildren<ShopSlot>()
            .First(slot => slot.Info.Id.StartsWith(offerIdPrefix, StringComparison.Ordinal));
        // A card in a lower row of its shelf may lie beneath the window's edge, as it would for a player.
        Driver.Click(Driver.ScrollTo("Shelves", $"{card.SceneObject.Name}/BuyButton"));
        Driver.WaitFor("RewardPopupWindow/ClaimButton", 40);
    }

    protected void Quit()
    {
        if (_session is not { } session)
            return;
        (_session, _time) = (null, session.Driver.Loop.Clock.GetUtcNow());
        try
        {
            session.Dispose();
        }
        finally
        {
            _log?.Dispose();
            _log = null;
        }
    }

    /// <summary>
    /// Serves a changed copy of the sample world from the next start, with more flags if given. The guided first hour
    /// stays off unless its flags are named, and so do the screens' first-visit tips unless asked for.
    /// </summary>
    protected void UseContent(
        Action<ContentModel>? change = null,
        Feature[]? on = null,
        Feature[]? off = null,
        bool firstVisitTips = false
    )
    {
        var model = SampleContent.Build();
        if (!firstVisitTips)
            TutorialContent.WithoutFirstVisitTips(model);
        change?.Invoke(model);
        var flags = SampleContent.Flags.Except(TutorialContent.FirstHourFlags).Union(Names(on)).Except(Names(off));
        var content = new ServedContent(model, [.. flags]);
        var earlier = Options.Server;
        Options = Options with { Server = server => earlier(server) with { Content = content } };

        static IEnumerable<string> Names(Feature[]? flags) => (flags ?? []).Select(flag => flag.ToString());
    }

    /// <summary>
    /// Lets errors that hold the text pass, in this start and all later ones. The text names the error expected: an empty
    /// one would let every error pass.
    /// </summary>
    protected void AllowError(params string[] fragments)
    {
        foreach (var fragment in fragments)
            ArgumentException.ThrowIfNullOrWhiteSpace(fragment, nameof(fragments));
        _allowedErrors.AddRange(fragments);
        foreach (var fragment in fragments)
            _session?.Driver.AllowError(fragment);
    }

    /// <summary>What the server has received since the last start, oldest first.</summary>
    protected List<T> Requests<T>()
        where T : IMessage => [.. _requests.OfType<T>()];

    /// <summary>Plays on until the server has received such a request, and gives the newest.</summary>
    protected T WaitForRequest<T>(Func<T, bool>? matches = null)
        where T : IMessage
    {
        matches ??= _ => true;
        Driver.WaitUntil(() => Requests<T>().Any(matches));
        return Requests<T>().Last(matches);
    }

    /// <summary>
    /// Keeps the running server from answering such requests until the result is disposed, as a slow link would: what the
    /// screen shows meanwhile is what a player on one meets. The server takes its requests in turn, so whatever the game
    /// sends after the held one reaches it only once the hold is let go, and a journey waits for that outside the hold.
    /// A moment of the clock lets the hold go by itself then, for a request that must reach the server once a timer of
    /// the server's has come due: the timer waits behind it.
    /// </summary>
    protected HeldReplies HoldReplies<T>(DateTimeOffset? until = null)
        where T : IMessage
    {
        var held = new HeldReplies(Driver.Loop.Clock, until);
        Server.RequestReceived += request => held.Take(request, typeof(T));
        return held;
    }

    /// <summary>Changes the save of the running game. The client learns only of what the change pushes to it.</summary>
    protected void EditSave(Action<RequestContext> edit) => Server.Edit(PlayerId, edit);

    /// <summary>
    /// What happens meanwhile outside the player's play, as the server would have it come: a club mate writes, a rival
    /// scores, the server announces new content. It is no way to hand the player progress or holdings mid-game: those come
    /// by play, or are set before a (re)start.
    /// </summary>
    /// <param name="elsewhere">Who or what acts, such as "a mate chats on": why no play of this player's does it.</param>
    protected void Meanwhile(string elsewhere, Action<RequestContext> change)
    {
        ArgumentException.ThrowIfNullOrWhiteSpace(elsewhere);
        Server.Edit(PlayerId, change);
    }

    /// <summary>Reads the save. What the read does to it is never stored, nor pushed to the game.</summary>
    protected T ReadSave<T>(Func<RequestContext, T> read) => Server.Read(PlayerId, read);

    private int? OnHttpRequest(string path)
    {
        _downloads.Enqueue(path);
        return AnswerHttp?.Invoke(path);
    }
}
