using Fellbrook.App;
using Fellbrook.Foundation;
using Fellbrook.Net;

namespace Fellbrook.Dev;

/// <summary>
/// Random play by a grown player while the link is cut at random moments: at a random frame, or just as the server
/// takes a request (most often one that pays or charges), so that its reply has nowhere to go. Every few cuts an errand
/// goes to one of the requests that pay which random play seldom sends (<see cref="PaidErrands"/>), and the link is cut
/// as that request arrives. The
/// client must resume, no paid request may be taken twice, and the client must own what the server says after each
/// errand, at the end, and after a restart.
/// </summary>
public sealed class LinkSoak : ISoakPart
{
    private const int MostFramesBetweenCuts = 600;

    // A request that pays is rare beside the others: an armed cut lets this many others pass before it takes one.
    private const int MostOthersBeforeCut = 25;

    private const int CutsBetweenErrands = 3;
    private const int ErrandsBetweenStocks = 6;
    private const float ErrandPatience = 20;

    public string Name => "link";
    public int LongCount => 200;

    public string Run(int seed, int count, SoakOptions options)
    {
        var random = new Random(seed);
        var monkey = new Monkey(random);
        using var log = new RecentLog();
        using var progress = options.Progress(Name, "cuts", count);
        progress.Describe = () => $"The last actions:\n{monkey.Recent}\nThe last log lines:\n{log}";
        progress.Replay = cut => this.Replay(seed, count, cut);
        try
        {
            return Soak(
                seed,
                count,
                options.Until is { } until ? Math.Min(until, count) : count,
                random,
                monkey,
                progress
            );
        }
        catch (Exception fault) when (fault is SoakException or DriverException)
        {
            var cut = progress.Done + 1;
            throw new SoakException(
                $"{fault.Message}\n{progress.Describe()}\nIn cut {cut}; to replay: {progress.Replay(cut)}"
            );
        }
    }

    private static string Soak(int seed, int count, int last, Random random, Monkey monkey, SoakProgress progress)
    {
        using var game = new SoakGame { EachFrame = progress.ThrowIfStalled };
        var errands = new PaidErrands(random);
        var (atFrame, atRequest, actions) = (0, 0, 0);
        var framesToCut = 0;
        var cutAtNextRequest = 0;
        var skipped = 0;
        var (paid, cutAsPaid) = (new PaidRequests(), 0);
        var cutUnder = new SortedDictionary<string, int>();
        var (onErrand, awaited, errandsRun) = (false, (Type[]?)null, 0);
        // The kind of request that the errand's cut came under, once it has come.
        var errandCut = (string?)null;
        var (reached, shut) = (new SortedDictionary<string, int>(), new SortedDictionary<string, int>());
        game.Grow();
        game.Restart(PaidErrands.Stock);
        Hook();

        var cutsAtLastErrand = 0;
        while (atFrame + Volatile.Read(ref atRequest) < last)
        {
            progress.Ended(Math.Min(atFrame + Volatile.Read(ref atRequest), last));
            if (atFrame + Volatile.Read(ref atRequest) - cutsAtLastErrand >= CutsBetweenErrands)
            {
                RunErrand();
                cutsAtLastErrand = atFrame + Volatile.Read(ref atRequest);
                continue;
            }
            if (framesToCut <= 0)
                framesToCut = random.Next(1, MostFramesBetweenCuts);
            monkey.Act(game.Driver);
            actions++;
            if (Application.IsQuitting)
            {
                game.Restart();
                Hook();
            }
        }
        var cuts = atFrame + atRequest;
        if (last < count)
            return $"stopped after cut {last} of {count}, as asked, in {actions} actions, seed {seed}, no errors.\n"
                + $"The last actions:\n{monkey.Recent}";
        game.CheckHoldings($"after {cuts} cuts");
        game.Restart();
        game.CheckHoldings($"after {cuts} cuts and a restart");
        SoakException.ThrowUnless(paid.Overpaid() is null, $"A request was paid twice: {paid.Overpaid()}");
        var under = string.Join(", ", cutUnder.Select(pair => $"{pair.Key} {pair.Value}"));
        var moments = string.Join(
            ", ",
            PaidErrands.Names.Select(name =>
                $"{name} {reached.GetValueOrDefault(name)} ({shut.GetValueOrDefault(name)} shut)"
            )
        );
        progress.Ended(cuts);
        return $"{cuts} cuts ({atRequest} as a request arrived, {cutAsPaid} of them one that pays: {under}) in {actions} actions, "
            + $"{errandsRun} errands to a request that pays, cut as it arrived or shut ({moments}), {paid.Taken} paid requests each taken once, seed {seed}, no errors";

        // Goes home, to the errand's button, and waits for its request to arrive and the link to be cut under it.
        void RunErrand()
        {
            if (errandsRun > 0 && errandsRun % ErrandsBetweenStocks == 0)
            {
                game.Restart(PaidErrands.Stock);
                Hook();
            }
            errandsRun++;
            var (moment, requests) = errands.Choose();
            onErrand = true;
            Volatile.Write(ref cutAtNextRequest, 0);
            game.ReturnToMainScreen($"before the errand to {moment}");
            // A popup that a reply queued may come in over the main screen after the others have gone.
            game.Driver.CloseQueuedPopups();
            game.ReturnToMainScreen($"before the errand to {moment}");
            Volatile.Write(ref errandCut, null);
            Volatile.Write(ref awaited, requests);
            // A cut that comes while the errand is still on its way counts, even if the way on is then lost.
            var wasCut =
                errands.Send(game.Driver) && Until(() => Volatile.Read(ref errandCut) is not null)
                || Volatile.Read(ref errandCut) is not null;
            Volatile.Write(ref awaited, null);
            onErrand = false;
            if (!wasCut)
            {
                shut[moment] = shut.GetValueOrDefault(moment) + 1;
                monkey.Note($"errand to {moment}, shut: {errands.WhyShut ?? "its request did not come"}");
                return;
            }
            Interlocked.Increment(ref atRequest);
            Interlocked.Increment(ref cutAsPaid);
            lock (cutUnder)
                cutUnder[errandCut!] = cutUnder.GetValueOrDefault(errandCut!) + 1;
            reached[moment] = reached.GetValueOrDefault(moment) + 1;
            monkey.Note($"errand to {moment}, the link cut as it arrived");
            game.CheckHoldings($"after the link was cut as {moment} arrived");
            SoakException.ThrowUnless(
                paid.Overpaid() is null,
                $"A request was paid twice after the link was cut as {moment} arrived: {paid.Overpaid()}"
            );
        }

        bool Until(Func<bool> holds)
        {
            for (var steps = ErrandPatience * Time.StepsPerSecond; !holds(); steps--)
            {
                if (steps <= 0)
                    return false;
                game.Driver.Step();
            }
            return true;
        }

        void Hook()
        {
            paid.Watch(Game.Get<ConnectionManager>());
            game.Server.RequestReceived += request =>
            {
                paid.Take(request);
                // An errand cuts under its own request, and nothing else cuts meanwhile.
                if (Volatile.Read(ref awaited) is { } kinds)
                {
                    var kind = request.GetType();
                    if (kinds.Contains(kind) && Interlocked.CompareExchange(ref errandCut, kind.Name, null) is null)
                        game.Server.CutLinks();
                    return;
                }
                // An armed cut waits for a request that pays, or takes any after a few.
                var isPaid = PaidRequests.IsPaid(request);
                if (
                    Volatile.Read(ref cutAtNextRequest) == 0
                    || !isPaid && Interlocked.Increment(ref skipped) < MostOthersBeforeCut
                )
                    return;
                if (Interlocked.Exchange(ref cutAtNextRequest, 0) == 1)
                {
                    game.Server.CutLinks();
                    Interlocked.Increment(ref atRequest);
                    if (isPaid)
                    {
                        Interlocked.Increment(ref cutAsPaid);
                        lock (cutUnder)
                            cutUnder[request.GetType().Name] = cutUnder.GetValueOrDefault(request.GetType().Name) + 1;
                    }
                    Volatile.Write(ref skipped, 0);
                }
            };
            var step = game.Driver.RunFrame;
            game.Driver.RunFrame = () =>
            {
                // A cut is counted when it happens; one that waits for its request is not armed again meanwhile.
                if (!onErrand && --framesToCut == 0 && Volatile.Read(ref cutAtNextRequest) == 0)
                {
                    if (random.Next(2) == 0)
                    {
                        game.Server.CutLinks();
                        atFrame++;
                    }
                    else
                        Volatile.Write(ref cutAtNextRequest, 1);
                }
                step();
            };
        }
    }
}
