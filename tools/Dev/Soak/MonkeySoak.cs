using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.UI.Core;

namespace Fellbrook.Dev;

/// <summary>
/// Random play on a fresh player, guided through the first hour as the live game guides one, who after a third of it
/// has played for weeks and built a base, and after two thirds comes back from a month away. Every so often, and at the end, the main screen must be reachable again, and the
/// client must own what the server says it owns. A game that quits is started again.
/// </summary>
public sealed class MonkeySoak : ISoakPart
{
    private const int ActionsBetweenChecks = 250;

    // At each check the player sets out on an errand from the main screen: the deeper windows need many of them.
    private const int ErrandOdds = 1;
    private static readonly TimeSpan MonthAway = TimeSpan.FromDays(29);

    private const string FirstHour = "first hour";
    private const string Seasoned = "seasoned player";
    private const string BackFromAMonth = "back from a month away";

    public string Name => "monkey";
    public int LongCount => 50_000;

    public string Run(int seed, int count, SoakOptions options)
    {
        var random = new Random(seed);
        using var progress = options.Progress(Name, "actions", count);
        options.Gauge.Unit = "actions";
        using var game = new SoakGame(guided: true, seed: seed, variesScreens: true, gauge: options.Gauge)
        {
            EachFrame = progress.ThrowIfStalled,
        };
        var monkey = new Monkey(random);
        if (options.Actions is { } actions)
            monkey.Remembered += actions.WriteLine;
        var player = new SoakPlayer(monkey, new HuntPlay(random), new Errands(random));
        var quits = 0;
        var windows = game.WindowsSeen;
        var last = options.Until is { } until ? Math.Min(until, count) : count;
        using var log = new RecentLog();
        progress.Describe = () => $"{Seen(game)}The last actions:\n{monkey.Recent}\nThe last log lines:\n{log}";
        progress.Replay = action => this.Replay(seed, count, action);
        string end;
        try
        {
            Play(game, player, random, count, last, options, progress, ref quits);
            end = Where(game);
            options.Actions?.WriteLine($"ended at {end}");
            if (last < count)
                return $"stopped after action {last} of {count}, as asked, seed {seed}, {quits} quits, no errors, "
                    + $"at {end}.\n{Seen(game)}The last actions:\n{monkey.Recent}";
            // What the game logs as it closes counts too.
            game.Dispose();
        }
        catch (Exception fault) when (fault is SoakException or DriverException)
        {
            var action = progress.Done + 1;
            var where = Where(game);
            options.Actions?.WriteLine($"failed in action {action} at {where}");
            var report =
                $"{fault.Message}\n{progress.Describe()}\nIn action {action}, at {where}; to replay: {progress.Replay(action)}";
            // The game is closed here, so that what it logs as it closes adds to the fault and does not hide it.
            try
            {
                game.Dispose();
            }
            catch (DriverException closing)
            {
                report += $"\nAs the game closed: {closing.Message}";
            }
            throw new SoakException(report);
        }
        var (begun, done) = player.Errands.Figures;
        return $"{count} actions, seed {seed}, {quits} quits, {player.HuntsPlayed} hunts played through, "
            + $"{done} of {begun} errands done, no errors, ended at {end}, played at {game.Displays}, "
            + $"{windows.Count} windows seen: "
            + string.Join(' ', windows.Order())
            + Unseen(windows)
            + $"\nThe errands:\n{player.Errands.Tally}";
    }

    /// <summary>Where the play stands and the save's digest, as far as a game that has failed still tells them.</summary>
    private static string Where(SoakGame game)
    {
        try
        {
            return $"{game.Where}, save {game.SaveDigest()}";
        }
        catch (Exception fault)
        {
            return $"a place that cannot be told: {fault.Message}";
        }
    }

    /// <summary>The windows, the one on top last, and what shows on the screen.</summary>
    private static string Seen(SoakGame game)
    {
        if (game.CurrentWindow is null)
            return "No window shows: the game is starting.\n";
        var stack = string.Join(" > ", Game.Get<WindowManager>().Windows.Select(window => window.GetType().Name));
        return $"The windows, the top last: {stack}, at {game.Display.Size} in {game.Display.Language}\n{game.Driver.Summary()}\n";
    }

    /// <summary>
    /// The windows that play did not bring up, apart from those that only a feature flag of the gallery's shows, which
    /// the live game leaves off, and those that only a debug build has. The guided first hour's flags are on.
    /// </summary>
    private static string Unseen(HashSet<string> windows)
    {
        var offInTheLiveGame = GalleryEntry
            .All.SelectMany(entry => entry.Marks.Windows.Select(window => (window, entry.Marks)))
            .GroupBy(pair => pair.window, pair => pair.Marks)
            .Where(group => group.All(marks => marks.On.Except(ServedContent.Sample.Flags).Any() || marks.Debug))
            .Select(group => group.Key)
            .ToHashSet();
        var unseen = typeof(Window)
            .Assembly.GetTypes()
            .Where(type => type.IsSubclassOf(typeof(Window)) && Templates.Has(type))
            .Where(type => !offInTheLiveGame.Contains(type) && !windows.Contains(type.Name))
            .OrderBy(type => type.Name)
            .ToList();
        var ofTheRound = unseen.Where(IsOfTheRound).Select(type => type.Name).ToList();
        return $"; {unseen.Count} not seen: {string.Join(' ', unseen.Select(type => type.Name))}; "
            + (
                ofTheRound.Count == 0
                    ? "none of them of the newest features"
                    : $"{ofTheRound.Count} of the newest features: {string.Join(' ', ofTheRound)}"
            );
    }

    // The features that joined the game last, by the folders of their windows; the hunts of the timed and attack
    // modes share the hunt's folder with the first ones, and go by their names.
    private static readonly string[] NewestFeatures =
    [
        "BattlePass",
        "BoardGame",
        "Buildings",
        "Challenges",
        "Championships",
        "Chat",
        "ClubWars",
        "Clubs",
        "Duels",
        "EventModes",
        "Events",
        "FortuneWheel",
        "Lottery",
        "Missions",
        "OfferChain",
        "Offers",
        "PickNPurchase",
        "Pins",
        "SponsoredEvent",
        "Tutorial",
        "WildCards",
        "AttackMode",
    ];
    private static readonly string[] NewestHunts =
    [
        "Rush",
        "Night",
        "Countdown",
        "Gatherer",
        "Helicopter",
        "AttackMode",
        "Protect",
    ];

    private static bool IsOfTheRound(Type window) =>
        window.Namespace?.Split('.') is { } folders
        && (
            folders.Intersect(NewestFeatures).Any()
            || window.Namespace == "Fellbrook.Hunt" && NewestHunts.Any(window.Name.StartsWith)
        );

    private static void Play(
        SoakGame game,
        SoakPlayer player,
        Random random,
        int count,
        int last,
        SoakOptions options,
        SoakProgress progress,
        ref int quits
    )
    {
        progress.Phase = FirstHour;
        // The game's start is no action: on a loaded machine it takes minutes, and the first action's time begins here.
        progress.Ended(0);
        for (var actions = 1; actions <= last; actions++)
        {
            options.BeforeAction?.Invoke(game, actions);
            player.Act(game);
            if (Application.IsQuitting)
            {
                game.Restart();
                quits++;
            }
            // A fresh player reaches only the first levels' features; the rest of the play is a seasoned player's, who
            // has built a base, and who later comes back from a month away to seasons that ended meanwhile.
            if (actions == count / 3)
            {
                game.ReturnToMainScreen($"after {actions} actions");
                game.Grow();
                game.BuildBase();
                progress.Phase = Seasoned;
            }
            if (actions == count * 2 / 3)
            {
                game.ReturnToMainScreen($"after {actions} actions");
                game.ComeBackAfter(MonthAway);
                progress.Phase = BackFromAMonth;
            }
            if (actions % ActionsBetweenChecks == 0)
            {
                game.ReturnToMainScreen($"after {actions} actions");
                progress.Measured = options.Gauge.Read(game, actions, progress.Phase);
                // Long enough for timers to end and the server's work to fall due, as it does while a player is away.
                game.Driver.Idle(TimeSpan.FromMinutes(random.Next(5, 90)));
                if (random.Next(ErrandOdds) == 0)
                    player.RunErrand(game);
            }
            options.Actions?.WriteLine($"{actions} ended at {game.Where}");
            if (actions % ActionsBetweenChecks == 0)
                options.Actions?.WriteLine($"save {game.SaveDigest()}");
            if (actions < last)
                progress.Ended();
        }
        if (last < count)
            return;
        game.CheckHoldings($"after {count} actions");
        progress.Ended();
    }
}
