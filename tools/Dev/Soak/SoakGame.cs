using System.IO.Hashing;
using System.Text;
using Fellbrook.App;
using Fellbrook.Content;
using Fellbrook.Foundation;
using Fellbrook.Hunt;
using Fellbrook.Launcher;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Buildings;
using Fellbrook.Meta.Duels;
using Fellbrook.Protocol;
using Fellbrook.State;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.Buildings;
using Fellbrook.UI.Screens.Duels;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Tutorial;
using Fellbrook.World;

namespace Fellbrook.Dev;

/// <summary>The headless game on a data folder of its own, which a soak plays, restarts and checks.</summary>
public sealed class SoakGame : IDisposable
{
    private const int MostStepsHome = 120;
    private const int GrownLevel = 10;
    private const int StepsBeforeChoosing = 6;
    private const int MostStepsInAHunt = 240;
    private const int StepsBeforeShooting = 8;
    private static readonly TimeSpan AimPatience = TimeSpan.FromSeconds(15);
    private static readonly TimeSpan DuelEndPatience = TimeSpan.FromSeconds(30);

    // Longer than the longest cut of the link soak, and the new session after it.
    private static readonly TimeSpan LinkPatience = TimeSpan.FromSeconds(90);
    private static readonly string[] WaysOut = ["Close", "Back", "ClaimButton", "TapToSpeedButton"];

    // The players' screens, from the narrowest to the widest that the canvas serves, and the languages on offer.
    private static readonly ScreenSize[] Sizes = [new(1280, 720), new(1024, 768), new(2560, 1080), new(1920, 1080)];
    private static readonly string[] Languages = ["en-US", "de-DE"];

    private readonly bool _isScratch;
    private readonly int? _seed;
    private readonly bool _variesScreens;
    private readonly Action<GameServer>? _serverStarted;
    private readonly SoakGauge? _gauge;
    private DriveSession? _session;
    private DateTimeOffset? _time;
    private (Window? Window, int Tries) _choosing;
    private Action<RequestContext>? _stage;
    private long _framesBefore;

    /// <param name="dataFolder">By default a fresh one, deleted at the end.</param>
    /// <param name="serverStarted">Sees the server at each start, before the login.</param>
    /// <param name="guided">Whether the starts serve the guided first hour, as a new player of the live game meets it.</param>
    /// <param name="seed">
    /// Makes replies and loads land at frames that follow from the play alone, and seeds the game's chance, so that the
    /// same play with the same seed plays alike in every run.
    /// </param>
    /// <param name="gauge">Times the server's answers at every start, for the soak's readings.</param>
    /// <param name="variesScreens">
    /// Whether each start draws the screen's size and the language from the seed, as players' screens and choices
    /// differ: what can be reached follows the layout of that size, and the texts are German's longer words as often.
    /// </param>
    public SoakGame(
        string? dataFolder = null,
        DateTimeOffset? startTime = null,
        Action<GameServer>? serverStarted = null,
        bool guided = false,
        int? seed = null,
        bool variesScreens = false,
        SoakGauge? gauge = null
    )
    {
        (_serverStarted, Guided, _seed, _variesScreens, _gauge) = (serverStarted, guided, seed, variesScreens, gauge);
        (DataFolder, _isScratch) = (
            dataFolder ?? Directory.CreateTempSubdirectory("fellbrook-soak-").FullName,
            dataFolder is null
        );
        _time = startTime;
        Start();
    }

    public string DataFolder { get; }

    /// <summary>Runs after each frame of every start, as a soak's stall check does.</summary>
    public Action? EachFrame { get; set; }

    /// <summary>
    /// Whether the starts from the next on serve the guided first hour: its tutorials, its first hunt and its quest
    /// line. Without it, the game starts as the tests of other features play it.
    /// </summary>
    public bool Guided { get; set; }
    public int Starts { get; private set; }

    /// <summary>The classes of the windows that have been on top, in play and on the way home alike.</summary>
    public HashSet<string> WindowsSeen { get; } = [];

    public Driver Driver => Session.Driver;
    public GameServer Server => Session.Server!.Game;
    public long PlayerId => Server.PlayerIds[^1];
    public DateTimeOffset Now => Driver.Loop.Clock.GetUtcNow();

    /// <summary>The frames run, in this start and the ones before it.</summary>
    public long Frames => _framesBefore + Time.Frame;

    /// <summary>The frame and the clock, and the windows open with the one on top last: where the play stands.</summary>
    public string Where =>
        $"frame {Frames} at {Now:yyyy-MM-dd HH:mm:ss.fff}, windows "
        + (
            Game.IsReloading || Game.TryGet<WindowManager>() is not { } windows
                ? "none: the game is starting"
                : string.Join(" > ", windows.Windows.Select(window => window.GetType().Name))
        );

    /// <summary>A digest of the player's save as the server keeps it, which two saves share only if they are alike.</summary>
    public string SaveDigest()
    {
        var hash = new XxHash64();
        foreach (var (name, json) in Server.SectionsOf(PlayerId))
        {
            hash.Append(Encoding.UTF8.GetBytes(name));
            hash.Append(Encoding.UTF8.GetBytes(json));
        }
        return Convert.ToHexStringLower(hash.GetCurrentHash());
    }

    /// <summary>Hears the frame, counted as <see cref="Frames"/> is, at which a link cut by <see cref="CutLink"/> came back.</summary>
    public event Action<long>? LinkReturned;

    /// <summary>Whether a link that <see cref="CutLink"/> cut is still down.</summary>
    public bool IsLinkDown => Session.Pace?.IsDown ?? false;

    /// <summary>
    /// Hangs up the link. A paced game keeps it down for that many frames from the one that runs next; any other comes
    /// back as soon as its client tries again.
    /// </summary>
    public void CutLink(int frames)
    {
        if (Session.Pace is { } pace)
            pace.Cut(frames);
        else
            Server.CutLinks();
    }

    /// <summary>The class of the window on top, if the game is past its start.</summary>
    public string? CurrentWindow =>
        Game.IsReloading ? null : Game.TryGet<WindowManager>()?.GetCurrentWindow()?.GetType().Name;

    private DriveSession Session => _session ?? throw new InvalidOperationException("The game is not running.");

    private static WindowManager Windows => Game.Get<WindowManager>();

    /// <summary>
    /// Makes the player one who has played for weeks: at the level that opens every feature, reached as experience
    /// would reach it, with each level's reward, with savings to spend and pins collected. The level-ups come in as they would at
    /// the end of a hunt, and what they bring is claimed on the way home; then the game starts again on that save.
    /// </summary>
    public void Grow()
    {
        // Savings come with no notice, so the client learns of them at its next start; so does the pack of the pins
        // that weeks of hunts dropped, which fill the season's first two groups (a joker's and wild cards' rewards).
        Server.Edit(
            PlayerId,
            c =>
            {
                c.Inventory.Wallet.Give(Currencies.Coins, 20_000);
                c.Inventory.Wallet.Give(Currencies.Gems, 1_000);
                var pins = c.PinSeason?.PinGroups.Take(2).SelectMany(group => group.Pins) ?? [];
                c.Grant(new ItemPackModel { Pins = [.. pins.Select(pin => new PinRewardModel(pin, 1))] });
            }
        );
        Restart();
        Server.Edit(
            PlayerId,
            c =>
            {
                var (player, levels) = (c.Player, c.Content.Progress.Levels);
                var toGo = levels.Skip(player.Level).Take(GrownLevel - player.Level).Sum(level => level.Xp);
                c.AddXp(toGo - player.LevelXp);
            }
        );
        ComeHome("after the level-ups");
        Restart();
    }

    /// <summary>Whether the player has reached the level that <see cref="Grow"/> brings.</summary>
    public bool IsGrown => Server.Read(PlayerId, c => c.Player.Level) >= GrownLevel;

    /// <summary>
    /// Builds the base as a player does, through its screens and at its prices: the lodge, and once it stands the
    /// workshop, the lab and a tannery, each waited for to its end.
    /// </summary>
    public void BuildBase()
    {
        ReturnToMainScreen("before building the base");
        Driver.Click("BuildingsMainScreenButton");
        Build(BuildingsContent.Lodge);
        Build(BuildingsContent.Workshop);
        Build(BuildingsContent.Lab);
        Build(BuildingsContent.Tannery);
        ReturnToMainScreen("after building the base");
    }

    /// <summary>Quits, and starts again on the same data with the clock where it stopped.</summary>
    public void Restart()
    {
        Stop();
        Start();
    }

    /// <summary>Quits, changes the save while no client runs, and starts again on it.</summary>
    public void Restart(Action<RequestContext> stage)
    {
        Stop();
        _stage = stage;
        Start();
    }

    /// <summary>
    /// Quits, and starts again that much later, as a player comes back after a holiday: seasons and events have ended
    /// meanwhile, and the server settles them at the login.
    /// </summary>
    public void ComeBackAfter(TimeSpan away)
    {
        Stop();
        _time += away;
        Start();
    }

    /// <summary>Notes the window on top, if the game is past its start.</summary>
    public void NoteWindow()
    {
        if (CurrentWindow is { } window)
            WindowsSeen.Add(window);
        // The lab's and the workshop's screens stand in a tab of their window rather than in windows of their own.
        if (!Game.IsReloading && Game.TryGet<WindowManager>()?.GetCurrentWindow() is BuildingDetailsTabbedWindow tabbed)
            foreach (var part in tabbed.TreeParent.SelfAndDescendants().Where(part => part.ActiveInHierarchy))
            {
                if (part.Get<ResearchBuildingTreeView>() is not null)
                    WindowsSeen.Add(nameof(ResearchBuildingTreeView));
                if (part.Get<ResearchTraitDetailsView>() is not null)
                    WindowsSeen.Add(nameof(ResearchTraitDetailsView));
            }
    }

    /// <summary>
    /// Closes windows with their close buttons, Escape and Enter until the main screen shows, or throws. A duel under
    /// way is left as a player leaves it, by conceding once that is allowed, or else by waiting for its end; a gatherer
    /// hunt by its shot; another hunt with Escape, or else by waiting for its end. Those waits are bounded by the duel's clock and by the longest
    /// hunt, and so do not count against the patience.
    /// </summary>
    public void ReturnToMainScreen(string context)
    {
        var (stuckOn, stuckFor, inHunt) = ((Window?)null, 0, 0);
        var stacks = new List<string>();
        for (var step = 0; !IsAtMainScreen(); Driver.Wait(0.5f))
        {
            NoteWindow();
            var isRunning = !Game.IsReloading && Game.ManagersContainer is not null;
            var duel = isRunning ? Game.TryGet<DuelManager>()?.DuelUnderWay : null;
            var top = isRunning ? Windows.GetCurrentWindow() : null;
            var stack = isRunning
                ? string.Join(" > ", Windows.Windows.Select(window => window.GetType().Name))
                : "none";
            if (stacks.Count == 0 || stacks[^1] != stack)
                stacks.Add(stack);
            if (duel is not null && Time.UtcNow < duel.DuelEndTime + DuelEndPatience)
                StepOutOfDuel();
            else if (top is GathererModeHUD && ++inHunt <= MostStepsInAHunt)
                TakeTheGathererShot();
            // An attack or a timed hunt cannot be left: a charger gets through, or the time runs out. Enter would shoot.
            // Nor can the guided first hunt, which ends at a hit: a hunt that Escape has not left is shot at.
            else if (top is AGameHUD && ++inHunt <= MostStepsInAHunt)
            {
                if (inHunt % StepsBeforeShooting == 0)
                    TakeAShot();
                else
                    Driver.Key("escape");
            }
            // A tutorial's step leads on only through what it points at.
            else if (top is FocusOnElementWindow focus && ++step <= MostStepsHome)
                FollowTheTutorial(focus, step);
            // Nor has a quick guide another way on than a tap on what it points at; Escape does nothing there.
            else if (top is QuickTutorialWindow guide && ++step <= MostStepsHome)
                FollowTheGuide(guide);
            else if (++step > MostStepsHome)
                throw new SoakException(
                    $"The main screen could not be reached again {context}: the window on top is "
                        + $"{top?.GetType().Name ?? "none"}.\n{Driver.Summary()}\n  Windows on the way: "
                        + string.Join("; ", stacks.TakeLast(12))
                );
            else if (isRunning)
            {
                (stuckOn, stuckFor) = (top, top == stuckOn ? stuckFor + 1 : 0);
                if (stuckFor >= StepsBeforeChoosing && top is not null and not MainWindow)
                    Choose(top);
                else
                    StepTowardsMainScreen(useEnter: step % 2 == 0);
            }
        }
    }

    /// <summary>After the main screen, waits for the replies and motions in flight, then compares with the server.</summary>
    public void CheckHoldings(string context)
    {
        // A pack is the client's only when claimed. A link that was cut may come back later than the way home takes,
        // on a busy machine, and the replies that it brings may queue what the player then takes on the main screen.
        AwaitTheLink();
        ComeHome(context);
        if (AwaitTheLink())
            ComeHome(context);
        var client = Holdings.OfClient();
        var server = Holdings.OfServer(Server, PlayerId);
        SoakException.ThrowUnless(
            client.DifferenceFrom(server) is null,
            $"The client's holdings differ from the server's {context}: {client.DifferenceFrom(server)}"
        );
    }

    public void Dispose()
    {
        Stop();
        if (_isScratch && Directory.Exists(DataFolder))
            Directory.Delete(DataFolder, recursive: true);
    }

    /// <summary>
    /// Lets frames run until nothing waits outside the game any more, as the link's return and the replies still on
    /// their way do, and says whether anything did. It gives up after a while of game time, since other work may
    /// also wait.
    /// </summary>
    public bool AwaitTheLink()
    {
        var waited = false;
        for (
            var frames = 0;
            (Background.IsBusy || IsLinkDown) && frames < LinkPatience.TotalSeconds * Time.StepsPerSecond;
            frames++
        )
        {
            Driver.Step();
            waited = true;
        }
        return waited;
    }

    /// <summary>Back to the main screen until it stays, since popups that wait in the queue come in after it.</summary>
    private void ComeHome(string context)
    {
        do
        {
            ReturnToMainScreen(context);
            Driver.Wait(3);
        } while (!IsAtMainScreen());
    }

    private bool IsAtMainScreen() =>
        !Game.IsReloading
        && Game.ManagersContainer is not null
        && Windows.IsCurrentWindow<MainWindow>()
        && Driver.Sees(nameof(MainWindow));

    /// <summary>
    /// A reward asks to be claimed, with its button or Enter, before it goes; as a player would, the soak taps through
    /// its reveal rather than wait for it, since a player back after weeks finds a row of them.
    /// </summary>
    private void StepTowardsMainScreen(bool useEnter)
    {
        var closing = Driver
            .Reachable()
            .Where(found => WaysOut.Contains(found.Target.Name) && found.Target.IsAlive())
            .OrderBy(found => Array.IndexOf(WaysOut, found.Target.Name))
            .FirstOrDefault();
        if (closing.Target is not null)
            Driver.ClickAt(closing.Point);
        else if (!Windows.IsCurrentWindow<MainWindow>())
            Driver.Key(useEnter ? "enter" : "escape");
        else
            // A popup of the main screen's own, such as a tooltip, closes at a click beside it.
            Driver.ClickAt(new Vector2(Screen.Width / 2f, 4));
    }

    /// <summary>
    /// A window that asks for a choice, such as keeping a dog's bonus or taking the one just drawn, has no way back: as
    /// a player would, the soak tries its buttons in turn, and its confirmation after each. The turn goes on where it
    /// stopped when a preview that one of them opened has closed, as with a joker's pins, which open their previews.
    /// </summary>
    private void Choose(Window window)
    {
        if (_choosing.Window != window)
            _choosing = (window, 0);
        var own = Driver
            .Reachable()
            .Where(found => found.Target.IsAlive() && found.Target.GetInParent<Window>() == window)
            .ToList();
        if (own.Count == 0)
            return;
        // The last of them, where a window keeps its confirmation, comes between each of the others.
        var tries = _choosing.Tries++;
        Driver.ClickAt((tries % 2 == 0 ? own[^1] : own[tries / 2 % own.Count]).Point);
    }

    /// <summary>
    /// A gatherer hunt cannot be left and has no clock: it ends at its one shot, and in a player's first hunts, where a
    /// miss does not count, only at a hit. So, as a player would, the soak aims at an animal and fires, once it may.
    /// </summary>
    private void TakeTheGathererShot()
    {
        var hunt = ServicesUtility.GetScopedService<VavuzezContextService>();
        if (Cursor.IsCaptured && hunt is { ShotsFired: 0 } && hunt.GetNotHuntedAnimals().Any())
            Driver.Shoot(AimAt.Heart);
    }

    // Another hunt that Escape does not leave ends by itself; an animal that keeps out of the crosshair is let be.
    private void TakeAShot()
    {
        if (Windows.GetCurrentWindow() is not BasicHuntHUD || !Cursor.IsCaptured)
            return;
        if (
            ServicesUtility.GetScopedService<VavuzezContextService>() is not { } hunt
            || !hunt.GetNotHuntedAnimals().Any()
        )
            return;
        var giveUp = Now + AimPatience;
        if (Driver.TryAim(AimAt.Heart, null, stop: () => Now > giveUp || !Cursor.IsCaptured) is not null)
            Driver.Key("space");
    }

    /// <summary>
    /// Goes on as the step asks: with its button, or a click on what it frames; now and then, as a player who cannot
    /// do what it asks, such as pay for an upgrade, with Escape, which lifts the shade.
    /// </summary>
    private void FollowTheTutorial(FocusOnElementWindow focus, int step)
    {
        var goOn = Driver
            .Reachable()
            .FirstOrDefault(found => found.Target.Name == "TapToContinue" && found.Target.IsAlive());
        if (step % 4 == 0)
            Driver.Key("escape");
        else
            Driver.ClickAt(
                goOn.Target is not null ? goOn.Point : Canvas.ScreenRect(focus.Image.ObjectToFocusOn.SceneObject).Center
            );
    }

    /// <summary>
    /// Taps the middle of the guide's cut-out, as a player taps what it points at. A step that explains only goes on by
    /// itself, and the tap does nothing there.
    /// </summary>
    public void FollowTheGuide(QuickTutorialWindow guide)
    {
        if (guide.SceneObject.FindDeep("Cutout") is { ActiveInHierarchy: true } cutout)
            Driver.ClickAt(Canvas.ScreenRect(cutout).Center);
    }

    /// <summary>
    /// Enter would start the duel's hunt again, and Escape does not leave the duel's own window: its way out is the
    /// concession, which opens some time into the hunt, or the duel's end.
    /// </summary>
    private void StepOutOfDuel()
    {
        if (Windows.IsCurrentWindow<SurrenderPopup>())
            Click("ConcedeButton");
        else if (Windows.IsCurrentWindow<DuelWindow>())
            Click("ForfeitButton");
        else if (!Windows.IsCurrentWindow<SelectDuelAnimalWindow>())
            Driver.Key("escape");
    }

    /// <summary>
    /// Builds what the player does not have yet, once the builder is free: random play may have begun a building, or
    /// the next level of one, already.
    /// </summary>
    private void Build(string id)
    {
        WaitForTheBuilder();
        if (BaseCommands.Building(id).InPlayersPossession.Value || BaseCommands.Building(id).IsUnderConstruction.Value)
            return;
        Driver.OpenBuildingFromPanel(id);
        NoteWindow();
        Driver.Click($"{id}/UpgradeButton");
        Driver.WaitForTheDetailsToClose();
        WaitForTheBuilder();
        Driver.WaitUntil(() => BaseCommands.Building(id).LevelNumber.Value == 1);
    }

    private void WaitForTheBuilder()
    {
        // The states are made anew at each update, so they are asked for each time.
        static IReadOnlyCollection<BuildingState> Buildings() => Game.Get<BuildingsStorageManager>().Buildings;
        Driver.Wait(1);
        var seconds = Buildings()
            .Max(building => building.IsUnderConstruction.Value ? building.SecondsLeftToUpgrade.Value : 0);
        if (seconds > 0)
            Driver.Idle(TimeSpan.FromSeconds(seconds + 2));
        Driver.WaitUntil(() => Buildings().All(building => !building.IsUnderConstruction.Value));
    }

    private void Click(string name)
    {
        var found = Driver.Reachable().FirstOrDefault(found => found.Target.Name == name && found.Target.IsAlive());
        if (found.Target is not null)
            Driver.ClickAt(found.Point);
    }

    private readonly List<string> _displays = [];

    /// <summary>The sizes and languages that the starts played at, with how many starts each.</summary>
    public string Displays =>
        string.Join(", ", _displays.CountBy(display => display).Select(pair => $"{pair.Key} {pair.Value}x"));

    /// <summary>The screen's size and the language of the current start.</summary>
    public (ScreenSize Size, string? Language) Display { get; private set; } = (ScreenSize.Default, null);

    private void Start()
    {
        // The window of the start before is let go of, and with it all that start had loaded.
        _choosing = default;
        if (_variesScreens && _seed is { } drawn)
        {
            var screens = new Random(unchecked(drawn * 104729 + Starts));
            Display = (Sizes[screens.Next(Sizes.Length)], Languages[screens.Next(Languages.Length)]);
            DriveSession.ChooseLanguage(DataFolder, Display.Language!);
        }
        _displays.Add($"{Display.Size} in {Display.Language ?? "the system's language"}");
        _session = DriveSession.Start(
            new DriveOptions
            {
                DataFolder = DataFolder,
                Size = Display.Size,
                StartTime = _time,
                Paced = _seed is not null,
                // Each start draws anew, but alike in every run.
                Chance = _seed is { } seed ? unchecked(seed * 7919 + Starts) : null,
                Server = server =>
                    server with
                    {
                        Content = Guided ? ServedContent.Sample : ServedContent.SampleWithoutGuidedStart,
                    },
                ServerStarted = host =>
                {
                    _serverStarted?.Invoke(host.Game);
                    // Just before the client asks for its state, which the start has not yet read.
                    host.Game.RequestReceived += request =>
                    {
                        if (request is PlayerStateRequest && Interlocked.Exchange(ref _stage, null) is { } stage)
                            host.Game.Edit(host.Game.PlayerIds[^1], stage);
                    };
                },
            }
        );
        var step = Driver.RunFrame;
        Driver.RunFrame = () =>
        {
            step();
            EachFrame?.Invoke();
        };
        _gauge?.Follow(this);
        if (Session.Pace is { } pace)
            pace.LinkReturned += frame => LinkReturned?.Invoke(_framesBefore + frame);
        Starts++;
        // The windows of the start show too, for a moment each. The guided start begins in a hunt.
        Driver.WaitUntil(
            () =>
            {
                NoteWindow();
                return !Game.IsReloading
                    && Game.TryGet<WindowManager>() is { } windows
                    && (windows.IsWindowOpen<MainWindow>() || windows.GetCurrentWindow() is AGameHUD);
            },
            60
        );
        if (Windows.GetCurrentWindow() is not AGameHUD)
            Session.WaitForMainWindow();
    }

    private void Stop()
    {
        if (_session is not { } session)
            return;
        (_session, _time) = (null, session.Driver.Loop.Clock.GetUtcNow());
        _framesBefore += Time.Frame;
        session.Dispose();
    }
}
