using System.CommandLine;
using System.Diagnostics;
using System.Globalization;
using Fellbrook.App;
using Fellbrook.LocalServer;
using Fellbrook.Meta.Duels;
using Fellbrook.Protocol;
using Fellbrook.UI.Screens.Duels;

namespace Fellbrook.Dev;

/// <summary>When the process of <see cref="KilledPlay"/> is killed.</summary>
public enum KillMoment
{
    /// <summary>At a frame that the soak chooses.</summary>
    AtRandom,

    /// <summary>By itself, at a random frame of a duel under way, which it goes into from the lobby.</summary>
    InADuel,

    /// <summary>By itself, inside the server's transaction of a duel's, an event's or a building's end.</summary>
    AtAnEnd,

    /// <summary>By itself, inside the server's transaction of an event's end, which the clock jumps to.</summary>
    AtAnEventsEnd,

    /// <summary>
    /// By itself, on an errand from the main screen to a request that pays: as the request arrives, inside its
    /// transaction, or once it is committed and its reply is on the way, before the game has taken it.
    /// </summary>
    OnAnErrand,
}

/// <summary>
/// The process that <see cref="KillSoak"/> kills: random play on a data folder, paced as the monkey's is, which prints
/// each request as the server takes it and the server's holdings whenever they have changed, until it kills itself at
/// its moment, or at the frame given if that comes first. Now and then it lets minutes pass, so that timers end and the
/// server's work falls due while it plays.
/// </summary>
internal sealed class KilledPlay : IDevCommand
{
    public const string Ready = "ready";
    public const string Asked = "asked";
    public const string Held = "held";
    public const string Now = "now";
    public const string Killing = "killing";

    private const int MostDuelFramesBeforeKill = 3000;
    private const int MostFramesAfterAShutErrand = 600;
    private const int ErrandPatience = 20;
    private const int ActionsBetweenJumps = 40;

    public Command Describe()
    {
        var data = new Option<string>("--data") { Required = true };
        var seed = new Option<int>("--seed");
        var start = new Option<long>("--start") { Description = "Where the virtual clock begins, in ticks." };
        var moment = new Option<KillMoment>("--moment") { Description = "When the kill comes." };
        var killAt = new Option<int>("--kill-at")
        {
            Description = "The frame of play at which the kill comes, if its moment has not come before.",
        };
        var actions = new Option<string?>("--actions") { Description = "Where each action is written as it ends." };
        var command = new Command("killed-play", "Play at random until killed; a part of ./dev soak kill.")
        {
            Hidden = true,
        };
        command.Options.Add(data);
        command.Options.Add(seed);
        command.Options.Add(start);
        command.Options.Add(moment);
        command.Options.Add(killAt);
        command.Options.Add(actions);
        command.SetAction(given =>
        {
            using var written = given.GetValue(actions) is { } file
                ? new StreamWriter(file, append: true) { AutoFlush = true }
                : null;
            Play(
                given.GetRequiredValue(data),
                given.GetValue(seed),
                new DateTimeOffset(given.GetValue(start), default),
                given.GetValue(moment),
                given.GetValue(killAt),
                written
            );
            return 0;
        });
        return command;
    }

    /// <summary>The due work that ends something that a player waits for, by what it ends.</summary>
    private const string EventsEnd = "an event's end";

    private static readonly Dictionary<Type, string> Ends = new()
    {
        [typeof(DuelEnds)] = "a duel's end",
        [typeof(ConstructionEnded)] = "a building's finish",
        [typeof(BattlePassTurnEnded)] = EventsEnd,
        [typeof(PinSeasonEnded)] = EventsEnd,
        [typeof(DuelSeasonEnds)] = EventsEnd,
    };

    /// <summary>Which end the work or its notices bring about, if any: an event's turn also ends within a request.</summary>
    public static string? EndIn(RequestContext context) =>
        context.Work is { } work && Ends.TryGetValue(work.GetType(), out var end) ? end
        : context.Notices.Any(IsEventEnd) ? EventsEnd
        : context.Notices.Any(notice => notice is FinishBuildingUpgradeNotification) ? "a building's finish"
        : null;

    private static bool IsEventEnd(Google.Protobuf.IMessage notice) =>
        notice
            is EventClaimedInfo
                or CountdownEventClaimedNotification
                or RushEventClaimedNotification
                or NightEventClaimedNotification;

    private static void Play(
        string dataFolder,
        int seed,
        DateTimeOffset start,
        KillMoment moment,
        int killAt,
        TextWriter? written
    )
    {
        var random = new Random(seed);
        var (held, hasBeenAsked) = ("", false);
        // The errand's requests, the step of their way at which the kill comes, and what the save held before.
        (string Name, Type[] Requests, ErrandKill At)? errand = null;
        var beforeTheErrand = "";
        var errandCommitted = false;
        using var game = new SoakGame(dataFolder, start, server => server.Committing += OnCommitting, seed: seed);
        var monkey = new Monkey(random);
        if (written is not null)
            monkey.Remembered += written.WriteLine;
        var duelFramesLeft = random.Next(1, MostDuelFramesBeforeKill);
        var framesLeft = killAt;
        Hook();
        Console.WriteLine(Ready);
        if (moment == KillMoment.InADuel)
            GoIntoADuel(game.Driver);
        if (moment == KillMoment.OnAnErrand)
            RunAnErrand();
        for (var actions = 1; ; actions++)
        {
            monkey.Act(game.Driver);
            written?.WriteLine($"{actions} ended at {game.Where}");
            if (moment is KillMoment.AtAnEnd or KillMoment.AtAnEventsEnd && actions % ActionsBetweenJumps == 0)
                JumpToTheNextEnd(game, moment);
            if (random.Next(60) == 0)
            {
                game.Driver.Idle(TimeSpan.FromMinutes(random.Next(1, 60)));
                Console.WriteLine($"{Now} {Ticks(game.Now)}");
            }
            if (Application.IsQuitting)
            {
                game.Restart();
                Hook();
            }
        }

        // Printed under the server's lock, after the requests already asked have been answered and before any other.
        void Hook()
        {
            hasBeenAsked = false;
            game.Server.RequestReceived += request =>
            {
                hasBeenAsked = true;
                Console.WriteLine($"{Asked} {request.GetType().Name}");
                if (errand is not { } on || !on.Requests.Contains(request.GetType()))
                    return;
                // Read before the request runs: a kill before its commit must leave the save as it is now.
                var before = game.Server.Read(game.PlayerId, context => Holdings.OfSave(context).ToString());
                beforeTheErrand = $"{Ticks(game.Now)} {before}";
                if (on.At == ErrandKill.AsItArrives)
                    KillBeforeTheCommit($"{on.Name}, as its request arrived");
            };
            var step = game.Driver.RunFrame;
            game.Driver.RunFrame = () =>
            {
                // A moment that has not come by then is replaced by a kill at random.
                if (--framesLeft == 0)
                    KillSelf("at random");
                step();
                // The game takes a reply some frames after the server sent it, so this one is still on its way.
                if (errandCommitted)
                    KillSelf($"{errand!.Value.Name}, once its reply had left");
                if (moment == KillMoment.InADuel && Game.TryGet<DuelManager>()?.DuelUnderWay is not null)
                    if (--duelFramesLeft == 0)
                        KillSelf("a duel under way");
                game.Server.Edit(
                    game.PlayerId,
                    context =>
                    {
                        var now = Holdings.OfSave(context).ToString();
                        if (now == held && !hasBeenAsked)
                            return;
                        (held, hasBeenAsked) = (now, false);
                        Console.WriteLine($"{Held} {Ticks(game.Now)} {now}");
                    }
                );
            };
        }

        // Due work changes the save between two frames, as a request does; an event's turn may also end in a request.
        void OnCommitting(RequestContext context)
        {
            if (context.Work is null)
                return;
            if (errand is { } on && on.Requests.Contains(context.Work.GetType()))
            {
                if (on.At == ErrandKill.InsideItsTransaction)
                    KillBeforeTheCommit($"{on.Name}, inside its request's transaction");
                errandCommitted = true;
            }
            if (context.Work is not Google.Protobuf.IMessage)
            {
                hasBeenAsked = true;
                Console.WriteLine($"{Asked} {context.Work.GetType().Name}");
            }
            if (EndIn(context) is not { } end)
                return;
            if (moment == KillMoment.AtAnEnd || moment == KillMoment.AtAnEventsEnd && end == EventsEnd)
                KillSelf(end);
        }

        // What the save held before the request is the last holdings told, with no request after them: the soak then
        // finds the save on disk just so, as nothing of a transaction that was not committed may be kept.
        void KillBeforeTheCommit(string at)
        {
            Console.WriteLine($"{Held} {beforeTheErrand}");
            KillSelf(at);
        }

        // As a seasoned player, stocked with what the errands spend, from the main screen to the errand's button. A
        // way that is shut leaves the kill to come at random soon after.
        void RunAnErrand()
        {
            if (!game.IsGrown)
                game.Grow();
            game.Restart(PaidErrands.Stock);
            Hook();
            var errands = new PaidErrands(random);
            var (name, requests) = errands.Choose();
            var at = (ErrandKill)random.Next(3);
            written?.WriteLine($"errand to {name}, killed {at}");
            try
            {
                game.ReturnToMainScreen($"before the errand to {name}");
                game.Driver.CloseQueuedPopups();
                game.ReturnToMainScreen($"before the errand to {name}");
            }
            catch (Exception fault) when (fault is SoakException or DriverException)
            {
                written?.WriteLine($"errand to {name} found no way home: {fault.Message}");
                framesLeft = random.Next(1, MostFramesAfterAShutErrand);
                return;
            }
            errand = (name, requests, at);
            // Its way may end before the request reaches the server, which the paced game answers some frames later.
            if (!errands.Send(game.Driver) || !StepsUntil(game.Driver, () => errandCommitted))
            {
                written?.WriteLine($"errand to {name}, shut: {errands.WhyShut ?? "its request did not come"}");
                errand = null;
                framesLeft = random.Next(1, MostFramesAfterAShutErrand);
            }
        }
    }

    /// <summary>
    /// Moves the clock in one jump, as a computer that wakes from sleep sees it, to just past the nearest end that the
    /// server will settle: a building's or a duel's due work runs at once, and an event ends at the next request.
    /// </summary>
    private static void JumpToTheNextEnd(SoakGame game, KillMoment moment)
    {
        Type[] kinds =
        [
            .. Ends.Where(pair => moment != KillMoment.AtAnEventsEnd || pair.Value == EventsEnd)
                .Select(pair => pair.Key),
        ];
        if (game.Server.NextDue(game.PlayerId, kinds) is not { } end || end <= game.Now)
            return;
        ((VirtualClock)game.Driver.Loop.Clock).Advance(end - game.Now + TimeSpan.FromSeconds(30));
        Console.WriteLine($"{Now} {Ticks(game.Now)}");
    }

    private static bool StepsUntil(Driver driver, Func<bool> holds)
    {
        for (var steps = ErrandPatience * Time.StepsPerSecond; !holds(); steps--)
        {
            if (steps <= 0)
                return false;
            driver.Step();
        }
        return true;
    }

    private static string Ticks(DateTimeOffset time) => time.UtcTicks.ToString(CultureInfo.InvariantCulture);

    /// <summary>As a player does, from the main screen; a duel that the last run left under way comes back by itself.</summary>
    private static void GoIntoADuel(Driver driver)
    {
        try
        {
            driver.Click("DuelLobbyMainScreenButton");
            driver.WaitWindow<DuelLobbyWindow>();
            driver.Click("DuelButton");
            driver.WaitWindow<SelectDuelAnimalWindow>(60);
        }
        catch (DriverException)
        {
            // Some popup came first; the monkey plays on from there.
        }
    }

    /// <summary>Where on the way of an errand's request the kill comes.</summary>
    private enum ErrandKill
    {
        AsItArrives,
        InsideItsTransaction,
        OnceItsReplyHasLeft,
    }

#pragma warning disable RS0030 // Only a process of its own can be killed outright.
    private static void KillSelf(string moment)
    {
        Console.WriteLine($"{Killing} {moment}");
        Process.GetCurrentProcess().Kill();
        Thread.Sleep(Timeout.Infinite);
    }
#pragma warning restore RS0030
}
