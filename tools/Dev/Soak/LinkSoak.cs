using Fellbrook.App;
using Fellbrook.Net;

namespace Fellbrook.Dev;

/// <summary>
/// Random play while the link is cut at random moments: at a random frame, or just as the server takes a request (most
/// often one that pays or charges), so that its reply has nowhere to go. The client must resume, no paid request may be
/// taken twice, and in the end the client must own what the server says, before and after a restart.
/// </summary>
public sealed class LinkSoak : ISoakPart
{
    private const int MostFramesBetweenCuts = 600;

    // A request that pays is rare beside the others: an armed cut lets this many others pass before it takes one.
    private const int MostOthersBeforeCut = 25;

    public string Name => "link";
    public int LongCount => 200;

    public string Run(int seed, int count)
    {
        var random = new Random(seed);
        using var game = new SoakGame();
        var monkey = new Monkey(random);
        var (atFrame, atRequest, actions) = (0, 0, 0);
        var framesToCut = 0;
        var cutAtNextRequest = 0;
        var skipped = 0;
        var (paid, cutAsPaid) = (new PaidRequests(), 0);
        var cutUnder = new SortedDictionary<string, int>();
        Hook();

        while (atFrame + Volatile.Read(ref atRequest) < count)
        {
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
        game.CheckHoldings($"after {cuts} cuts");
        game.Restart();
        game.CheckHoldings($"after {cuts} cuts and a restart");
        SoakException.ThrowUnless(paid.Overpaid() is null, $"A request was paid twice: {paid.Overpaid()}");
        var under = string.Join(", ", cutUnder.Select(pair => $"{pair.Key} {pair.Value}"));
        return $"{cuts} cuts ({atRequest} as a request arrived, {cutAsPaid} of them one that pays: {under}) in {actions} actions, "
            + $"{paid.Taken} paid requests each taken once, seed {seed}, no errors";

        void Hook()
        {
            paid.Watch(Game.Get<ConnectionManager>());
            game.Server.RequestReceived += request =>
            {
                paid.Take(request);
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
                if (--framesToCut == 0 && Volatile.Read(ref cutAtNextRequest) == 0)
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
