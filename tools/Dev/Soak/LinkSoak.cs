using Fellbrook.App;
using Fellbrook.Foundation;

namespace Fellbrook.Dev;

/// <summary>
/// Random play by a grown player while the link is cut: at a random frame, or just as the server takes a request (most
/// often one that pays or charges), so that its reply has nowhere to go. Most cuts last a moment; some outlast the
/// client's patience, and the game begins a new session. Every few cuts an errand goes to one of the requests that pay
/// which random play seldom sends (<see cref="PaidErrands"/>), and the link is cut as that request arrives. The client
/// must resume, no paid request may be taken twice, and the client must own what the server says after each errand, at
/// the end, and after a restart. The play is paced, as the monkey's is: each cut, and each return of the link, falls at
/// a frame that follows from the seed, and two runs of a seed play alike.
/// </summary>
public sealed class LinkSoak : ISoakPart
{
    private const int MostFramesBetweenCuts = 600;

    // A request that pays is rare beside the others: an armed cut lets this many others pass before it takes one.
    private const int MostOthersBeforeCut = 25;

    private const int CutsBetweenErrands = 3;
    private const int ErrandsBetweenStocks = 6;
    private const float ErrandPatience = 20;

    // A cut that lasts a moment, as on a flaky link; now and then one as long as a tunnel, which may outlast the
    // client's attempts to come back (a minute of them) and so its session.
    private const int MostFramesOfAShortCut = 3 * Time.StepsPerSecond;
    private const int MostFramesOfALongCut = 70 * Time.StepsPerSecond;
    private const int LongCutOdds = 12;

    public string Name => "link";
    public int LongCount => 200;

    public string Run(int seed, int count, SoakOptions options)
    {
        var random = new Random(seed);
        var monkey = new Monkey(random);
        if (options.Actions is { } actions)
            monkey.Remembered += actions.WriteLine;
        using var log = new RecentLog();
        using var progress = options.Progress(Name, "cuts", count);
        progress.Replay = cut => this.Replay(seed, count, cut);
        options.Gauge.Unit = "cuts";
        using var game = new SoakGame(seed: seed, variesScreens: true, gauge: options.Gauge)
        {
            EachFrame = progress.ThrowIfStalled,
        };
        progress.Describe = () =>
            $"At {game.Display.Size} in {game.Display.Language}.\nThe last actions:\n{monkey.Recent}\nThe last log lines:\n{log}";
        try
        {
            var figures = new Soak(game, random, monkey, progress, options.Actions, options.Gauge).Run(
                count,
                options.Until is { } until ? Math.Min(until, count) : count
            );
            var end = $"{game.Where}, save {game.SaveDigest()}";
            options.Actions?.WriteLine($"ended at {end}");
            return figures.Last < count
                ? $"stopped after cut {figures.Last} of {count}, as asked, in {figures.Actions} actions, seed {seed}, no errors, "
                    + $"at {end}.\nThe last actions:\n{monkey.Recent}"
                : $"{figures.Text}, seed {seed}, no errors, ended at {end}, played at {game.Displays}";
        }
        catch (Exception fault) when (fault is SoakException or DriverException)
        {
            var cut = progress.Done + 1;
            options.Actions?.WriteLine($"failed in cut {cut} at {game.Where}");
            throw new SoakException(
                $"{fault.Message}\n{progress.Describe()}\nIn cut {cut}, at {game.Where}; to replay: {progress.Replay(cut)}"
            );
        }
    }

    /// <summary>One run of the soak: its play, its cuts and its counts. Everything here runs on the loop's thread.</summary>
    private sealed class Soak(
        SoakGame game,
        Random random,
        Monkey monkey,
        SoakProgress progress,
        TextWriter? actions,
        SoakGauge gauge
    )
    {
        private readonly PaidErrands _errands = new(random);
        private readonly PaidRequests _paid = new();
        private readonly SortedDictionary<string, int> _cutUnder = [];
        private readonly SortedDictionary<string, int> _reached = [];
        private readonly SortedDictionary<string, int> _shut = [];
        private int _atFrame;
        private int _atRequest;
        private int _cutAsPaid;
        private int _long;
        private int _returns;
        private int _framesToCut;
        private bool _cutAtNextRequest;
        private int _skipped;
        private bool _onErrand;
        private int _errandsRun;

        // The requests that the errand goes for, and the kind of request that its cut came under, once it has come.
        private Type[]? _awaited;
        private string? _errandCut;

        private int Cuts => _atFrame + _atRequest;

        public (int Last, int Actions, string Text) Run(int count, int last)
        {
            game.LinkReturned += frame =>
            {
                _returns++;
                actions?.WriteLine($"the link came back at frame {frame}");
            };
            game.Grow();
            game.Restart(PaidErrands.Stock);
            Hook();
            var (played, cutsAtLastErrand) = (0, 0);
            while (Cuts < last)
            {
                progress.Ended(Cuts);
                if (Cuts - cutsAtLastErrand >= CutsBetweenErrands)
                {
                    RunErrand();
                    cutsAtLastErrand = Cuts;
                    continue;
                }
                if (_framesToCut <= 0)
                    _framesToCut = random.Next(1, MostFramesBetweenCuts);
                monkey.Act(game.Driver);
                played++;
                actions?.WriteLine($"{played} ended at {game.Where}");
                if (Application.IsQuitting)
                {
                    game.Restart();
                    Hook();
                }
            }
            if (last < count)
                return (last, played, "");
            game.CheckHoldings($"after {Cuts} cuts");
            game.Restart();
            game.CheckHoldings($"after {Cuts} cuts and a restart");
            SoakException.ThrowUnless(_paid.Overpaid() is null, $"A request was paid twice: {_paid.Overpaid()}");
            progress.Ended(Cuts);
            var under = string.Join(", ", _cutUnder.Select(pair => $"{pair.Key} {pair.Value}"));
            var moments = string.Join(
                ", ",
                PaidErrands.Names.Select(name =>
                    $"{name} {_reached.GetValueOrDefault(name)} ({_shut.GetValueOrDefault(name)} shut)"
                )
            );
            return (
                last,
                played,
                $"{Cuts} cuts ({_atRequest} as a request arrived, {_cutAsPaid} of them one that pays: {under}; "
                    + $"{_long} long, {_returns} returns of the link) in {played} actions, "
                    + $"{_errandsRun} errands to a request that pays, cut as it arrived or shut ({moments}), "
                    + $"{_paid.Taken} paid requests each taken once"
            );
        }

        /// <summary>How long the next cut keeps the link down, in frames.</summary>
        private int Outage(bool mayBeLong)
        {
            if (!mayBeLong || random.Next(LongCutOdds) != 0)
                return random.Next(1, MostFramesOfAShortCut);
            _long++;
            return random.Next(MostFramesOfAShortCut, MostFramesOfALongCut);
        }

        private void Cut(string how, int frames)
        {
            actions?.WriteLine($"cut {Cuts + 1} {how} at frame {game.Frames + 1}, down for {frames} frames");
            game.CutLink(frames);
        }

        /// <summary>
        /// Goes home once the link is back, to the errand's button, and waits for its request to arrive and the link to
        /// be cut under it, for a moment only: the check follows at once.
        /// </summary>
        private void RunErrand()
        {
            if (_errandsRun > 0 && _errandsRun % ErrandsBetweenStocks == 0)
            {
                game.Restart(PaidErrands.Stock);
                Hook();
            }
            _errandsRun++;
            var (moment, requests) = _errands.Choose();
            actions?.WriteLine($"errand {_errandsRun} to {moment}");
            _onErrand = true;
            _cutAtNextRequest = false;
            game.AwaitTheLink();
            game.ReturnToMainScreen($"before the errand to {moment}");
            // A popup that a reply queued may come in over the main screen after the others have gone.
            game.Driver.CloseQueuedPopups();
            game.ReturnToMainScreen($"before the errand to {moment}");
            (_errandCut, _awaited) = (null, requests);
            // A cut that comes while the errand is still on its way counts, even if the way on is then lost.
            var wasCut = _errands.Send(game.Driver) && Until(() => _errandCut is not null) || _errandCut is not null;
            _awaited = null;
            _onErrand = false;
            if (!wasCut)
            {
                _shut[moment] = _shut.GetValueOrDefault(moment) + 1;
                monkey.Note($"errand to {moment}, shut: {_errands.WhyShut ?? "its request did not come"}");
                return;
            }
            _atRequest++;
            _cutAsPaid++;
            _cutUnder[_errandCut!] = _cutUnder.GetValueOrDefault(_errandCut!) + 1;
            _reached[moment] = _reached.GetValueOrDefault(moment) + 1;
            monkey.Note($"errand to {moment}, the link cut as it arrived");
            game.CheckHoldings($"after the link was cut as {moment} arrived");
            progress.Measured = gauge.Read(game, Cuts);
            actions?.WriteLine($"save {game.SaveDigest()}");
            SoakException.ThrowUnless(
                _paid.Overpaid() is null,
                $"A request was paid twice after the link was cut as {moment} arrived: {_paid.Overpaid()}"
            );
        }

        private bool Until(Func<bool> holds)
        {
            for (var steps = ErrandPatience * Time.StepsPerSecond; !holds(); steps--)
            {
                if (steps <= 0)
                    return false;
                game.Driver.Step();
            }
            return true;
        }

        /// <summary>
        /// Watches a new start: its requests, which a paced server takes on the loop's thread at the start of a frame,
        /// and its frames.
        /// </summary>
        private void Hook()
        {
            _paid.Follow(game.Driver);
            game.Server.RequestReceived += request =>
            {
                _paid.Take(request);
                // An errand cuts under its own request, and nothing else cuts meanwhile.
                if (_awaited is { } kinds)
                {
                    if (kinds.Contains(request.GetType()) && _errandCut is null)
                    {
                        _errandCut = request.GetType().Name;
                        Cut($"as {_errandCut} arrived", Outage(mayBeLong: false));
                    }
                    return;
                }
                // An armed cut waits for a request that pays, or takes any after a few.
                var isPaid = PaidRequests.IsPaid(request);
                if (!_cutAtNextRequest || !isPaid && ++_skipped < MostOthersBeforeCut)
                    return;
                Cut($"as {request.GetType().Name} arrived", Outage(mayBeLong: true));
                (_cutAtNextRequest, _skipped) = (false, 0);
                _atRequest++;
                if (isPaid)
                {
                    _cutAsPaid++;
                    _cutUnder[request.GetType().Name] = _cutUnder.GetValueOrDefault(request.GetType().Name) + 1;
                }
            };
            var step = game.Driver.RunFrame;
            game.Driver.RunFrame = () =>
            {
                // A cut is counted when it happens; one that waits for its request is not armed again meanwhile.
                if (!_onErrand && --_framesToCut == 0 && !_cutAtNextRequest)
                {
                    if (random.Next(2) == 0)
                    {
                        Cut("at a random frame", Outage(mayBeLong: true));
                        _atFrame++;
                    }
                    else
                        _cutAtNextRequest = true;
                }
                step();
            };
        }
    }
}
