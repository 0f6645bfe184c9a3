using System.Runtime.CompilerServices;
using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.UI.Core;
using Fellbrook.UI.Screens.MainScreen;
using Fellbrook.UI.Screens.Rewards;
using Fellbrook.UI.Screens.Tutorial;

namespace Fellbrook.Dev;

/// <summary>
/// What a player sets out to do now and then, from the main screen and through the buttons that lead there: a timed
/// event's hunt, the rage meter's charger, the spring chase's charging pack, a multiplied hunt, the hunt box, the workshop's draws,
/// the base's next building, a duel, the club war's ranking, lures asked of the club, the club left, the battle pass's prizes, the
/// lottery's draw, a friend's code, coupons looked at in the shop, the account's deletion called off, the war league's
/// rewards, a new club's emblem and region, the lab's research, the outfitter's shop, the fox frenzy's rewards ahead, and while it runs the guided start's quest line. Random clicks
/// seldom get that deep. An errand that finds its way shut, as an event between its turns or a feature not yet open is,
/// ends where it stands, and the monkey plays on from wherever an errand ends.
/// </summary>
public sealed partial class Errands(Random random)
{
    private const float Patience = 8;
    private const float HuntPatience = 60;

    /// <summary>Errands begun, and of them those that got where they were going.</summary>
    public (int Begun, int Done) Figures { get; private set; }

    /// <summary>What stopped the last errand that was given up: the step that found its way shut, and the window on top.</summary>
    public string? WhyShut { get; private set; }

    /// <summary>Each errand begun, with how often it got there and what stopped it the other times.</summary>
    public ErrandTally Tally { get; } = new();

    private readonly HashSet<string> _done = [];
    private int _presses;
    private SceneObject? _pressed;
    private SoakGame? _game;
    private Action? _playThrough;

    private SoakGame Soak => _game!;

    /// <summary>
    /// Sets out on one errand, chosen at random, and says which and whether it got where it was going. Like a curious
    /// player, three times in four it sets out on one that has not got there yet. A hunt that an errand begins on its way,
    /// as a duel's are, is played through with the given play.
    /// </summary>
    public (string Errand, bool Done) Run(SoakGame game, Action playThrough)
    {
        (_game, _playThrough) = (game, playThrough);
        var driver = game.Driver;
        // What the last visit queued comes out first, and a player claims it.
        driver.CloseQueuedPopups();
        var errands = All();
        var undone = errands.Where(errand => !_done.Contains(errand.Name)).ToList();
        var choices =
            QuestLineRuns ? errands.Where(errand => errand.Name == QuestLineErrand).ToList()
            : undone.Count > 0 && random.Next(4) > 0 ? undone
            : errands;
        var (name, run) = choices[random.Next(choices.Count)];
        var done = Go(name, run, driver);
        if (done)
            _done.Add(name);
        Figures = (Figures.Begun + 1, Figures.Done + (done ? 1 : 0));
        game.NoteWindow();
        return (name, done);
    }

    /// <summary>Sets out on the errand of that name, from wherever the game is, and says whether it got there.</summary>
    public bool Run(SoakGame game, string errand)
    {
        _game = game;
        game.Driver.CloseQueuedPopups();
        var done = Go(errand, All().Single(candidate => candidate.Name == errand).Run, game.Driver);
        game.NoteWindow();
        return done;
    }

    private bool Go(string name, Func<Driver, bool> run, Driver driver)
    {
        (WhyShut, _presses) = (null, 0);
        var done = run(driver);
        // A popup that a late notice queued can come up just as the errand sets out and stand in its way: a player
        // closes it and sets out again.
        if (!done && _presses == 0 && Top is not (null or MainWindow))
        {
            driver.CloseQueuedPopups();
            (WhyShut, _presses) = (null, 0);
            done = run(driver);
        }
        if (!done)
            WhyShut ??= $"stopped, in {Top?.GetType().Name ?? "no window"}";
        Tally.Count(name, done ? null : WhyShut);
        return done;
    }

    // The errand's step that found its way shut: the last one, since some steps are only tried.
    private bool Shut(string step)
    {
        WhyShut = $"{step}, in {Top?.GetType().Name ?? "no window"}";
        return false;
    }

    // A condition of the game's own that the errand needs, such as a feature open or something to claim.
    private bool Holds(bool condition, [CallerArgumentExpression(nameof(condition))] string what = "") =>
        condition || Shut($"not so: {what}");

    private List<(string Name, Func<Driver, bool> Run)> All()
    {
        var eventId = TimedEvents[random.Next(TimedEvents.Length)];
        return
        [
            ($"event {eventId}", driver => TimedEventHunt(driver, eventId)),
            ("rage meter", RageMeterHunt),
            ("multiplied hunt", MultipliedHunt),
            ("hunt box", HuntBox),
            ("workshop's boost", WorkshopBoost),
            ("workshop's draws", WorkshopDraws),
            ("busy builder", BusyBuilder),
            ("duel", Duel),
            ("club war's ranking", ClubWarRanking),
            ("club war's league", ClubWarLeagueRewards),
            ("club's looks", ClubsLooks),
            ("club left", ClubLeft),
            ("lab's research", LabResearch),
            ("club's lures", ClubLures),
            ("battle pass's prizes", BattlePassPrizes),
            ("lottery's draw", LotteryDraw),
            ("friend's code", FriendsCode),
            ("coupons", Coupons),
            ("protect hunt", ProtectHunt),
            ("outfitter", Outfitter),
            ("frenzy's rewards ahead", FrenzyRewardsAhead),
            ("second thoughts", SecondThoughts),
            (QuestLineErrand, QuestLine),
        ];
    }

    private static Window? Top => Game.IsReloading ? null : Game.TryGet<WindowManager>()?.GetCurrentWindow();

    // The windows on the way count as seen. A popup that the game puts on top meanwhile, as a ranking's reward comes
    // over the event just opened, or a tutorial's word over a window, stands between the errand and its step: a player
    // claims or closes it, a reward after it has been revealed, and goes on.
    private bool Until(
        Driver driver,
        Func<bool> holds,
        float seconds = Patience,
        [CallerArgumentExpression(nameof(holds))] string what = ""
    )
    {
        Dictionary<Window, int> taken = [];
        for (var steps = seconds * Time.StepsPerSecond; ; steps--)
        {
            _game?.NoteWindow();
            if (holds())
                return true;
            if (steps <= 0)
                return Shut($"waited {seconds:0} s in vain for {what}");
            if (!_takingAPopup && PopupOnTheWay() is { } popup && taken.GetValueOrDefault(popup) < MostTakes)
            {
                taken[popup] = taken.GetValueOrDefault(popup) + 1;
                Take(driver, popup);
            }
            else
                driver.Step();
        }
    }

    private const int MostTakes = 4;

    private bool _takingAPopup;

    // What the queue brought up in its turn, the rewards that a notice of the server's shows at once, or a quick guide to
    // a window opened for the first time.
    private static Window? PopupOnTheWay() =>
        Top is { } top and not MainWindow
        && (top is RewardPopupWindow or QuickTutorialWindow || Game.Get<UIQueueManager>().HasShown(top))
            ? top
            : null;

    private void Take(Driver driver, Window popup)
    {
        var why = WhyShut;
        _takingAPopup = true;
        try
        {
            // A guide goes on only through what it points at.
            if (popup is QuickTutorialWindow guide)
                Soak.FollowTheGuide(guide);
            else if (!Press(driver, WaysOn, own: true, seconds: 1))
                driver.Key("escape");
            Until(driver, () => Top != popup, 2);
        }
        finally
        {
            (_takingAPopup, WhyShut) = (false, why);
        }
    }

    /// <summary>
    /// Clicks a control of that name, or of one of those names, once a pointer can reach it: by default the first, or
    /// one at random, or only one of the window on top. A name may lead with those of its parents, as "Row/Button".
    /// </summary>
    private bool Press(Driver driver, string name, bool own = false, bool any = false, float seconds = Patience) =>
        Press(driver, [name], own, any, seconds);

    private bool Press(Driver driver, string[] names, bool own = false, bool any = false, float seconds = Patience) =>
        Press(
            driver,
            target => names.Any(name => IsNamed(target, name)),
            own,
            any,
            seconds,
            string.Join(" or ", names)
        );

    private bool Press(
        Driver driver,
        Func<SceneObject, bool> wanted,
        bool own = false,
        bool any = false,
        float seconds = Patience,
        [CallerArgumentExpression(nameof(wanted))] string what = ""
    )
    {
        List<(SceneObject Target, Vector2 Point)> found = [],
            before = [];
        // A control still sliding into place, as an event's sections glide to the tab that its guide's last step
        // pressed, moves from under a press that meets it, and the press takes nothing: as a player does, the errand
        // presses only what stands where it stood a frame before.
        bool Reached()
        {
            var reached = driver
                .Reachable()
                .Where(reach =>
                    wanted(reach.Target)
                    && reach.Target.IsAlive()
                    && (!own || reach.Target.GetInParent<Window>() == Top)
                )
                .ToList();
            found = [.. reached.Where(reach => before.Any(was => was.Target == reach.Target && AtRest(was, reach)))];
            before = reached;
            return found.Count > 0;
        }
        static bool AtRest((SceneObject, Vector2 Point) was, (SceneObject, Vector2 Point) now) =>
            Vector2.Distance(was.Point, now.Point) < Driver.SettledSpeed;
        if (!Until(driver, Reached, seconds, what))
            return false;
        var (target, point) = found[any ? random.Next(found.Count) : 0];
        driver.ClickAt(point);
        (_pressed, _presses) = (target, _presses + 1);
        driver.Wait(0.5f);
        // What the click opened counts as seen, even if it goes again before the next look.
        _game?.NoteWindow();
        return true;
    }

    /// <summary>A way in that the journeys take too; where it finds itself shut, so does the errand.</summary>
    private bool Through(Driver driver, Action<Driver> way, [CallerArgumentExpression(nameof(way))] string what = "")
    {
        try
        {
            way(driver);
        }
        catch (DriverException shut)
        {
            return Shut($"{what}: {shut.Message}");
        }
        _presses++;
        _game?.NoteWindow();
        return true;
    }

    /// <summary>
    /// Turns the wheel over the middle of the screen, or over the given point, until the control can be reached, down
    /// and then up: a row that lies sideways turns with it too.
    /// </summary>
    private bool ScrollTo(Driver driver, string name, int most = 12, Vector2? over = null) =>
        ScrollTo(driver, target => IsNamed(target, name), most, over, name);

    private bool ScrollTo(
        Driver driver,
        Func<SceneObject, bool> wanted,
        int most = 12,
        Vector2? over = null,
        [CallerArgumentExpression(nameof(wanted))] string what = ""
    ) => Scroll(driver, wanted, most, over) || Shut($"turned the wheel in vain for {what}");

    internal static bool Scroll(Driver driver, Func<SceneObject, bool> wanted, int most = 12, Vector2? over = null)
    {
        driver.MoveTo(over ?? new(Screen.Width / 2f, Screen.Height / 2f));
        // Back down past the start as far again, for what lies below the first view.
        foreach (var (direction, turns) in ((int, int)[])[(-1, most), (1, 2 * most)])
            for (var notches = 0; notches < turns; notches++)
            {
                if (driver.Reachable().Any(reach => wanted(reach.Target)))
                    return true;
                InputQueue.Wheel(new Vector2(0, direction));
                driver.Step(3);
            }
        return false;
    }

    // "Row/Button" is a button named so under a parent, or a parent's parent, named "Row"; a name that ends in "*"
    // stands for every name that begins so.
    internal static bool IsNamed(SceneObject target, string name)
    {
        var parts = name.Split('/');
        if (!Fits(target.Name, parts[^1]))
            return false;
        var current = target.Parent;
        for (var part = parts.Length - 2; part >= 0; part--)
        {
            while (current is not null && !Fits(current.Name, parts[part]))
                current = current.Parent;
            if (current is null)
                return false;
            current = current.Parent;
        }
        return true;
    }

    private static bool Fits(string actual, string wanted) =>
        wanted.EndsWith('*') ? actual.StartsWith(wanted[..^1], StringComparison.Ordinal) : actual == wanted;
}
