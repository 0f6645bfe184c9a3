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

    public string Name => "monkey";
    public int LongCount => 50_000;

    public string Run(int seed, int count)
    {
        var random = new Random(seed);
        using var game = new SoakGame(guided: true);
        var monkey = new Monkey(random);
        var player = new SoakPlayer(monkey, new HuntPlay(random), new Errands(random));
        var quits = 0;
        var windows = game.WindowsSeen;
        using var log = new RecentLog();
        try
        {
            Play(game, player, random, count, ref quits);
            // What the game logs as it closes counts too.
            game.Dispose();
        }
        catch (Exception fault) when (fault is SoakException or DriverException)
        {
            var report = $"{fault.Message}\nThe last actions:\n{monkey.Recent}\nThe last log lines:\n{log}";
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
            + $"{done} of {begun} errands done, no errors, {windows.Count} windows seen: "
            + string.Join(' ', windows.Order())
            + Unseen(windows);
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

    private static void Play(SoakGame game, SoakPlayer player, Random random, int count, ref int quits)
    {
        for (var actions = 1; actions <= count; actions++)
        {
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
            }
            if (actions == count * 2 / 3)
            {
                game.ReturnToMainScreen($"after {actions} actions");
                game.ComeBackAfter(MonthAway);
            }
            if (actions % ActionsBetweenChecks == 0)
            {
                game.ReturnToMainScreen($"after {actions} actions");
                // Long enough for timers to end and the server's work to fall due, as it does while a player is away.
                game.Driver.Idle(TimeSpan.FromMinutes(random.Next(5, 90)));
                if (random.Next(ErrandOdds) == 0)
                    player.RunErrand(game);
            }
        }
        game.CheckHoldings($"after {count} actions");
    }
}
