namespace Fellbrook.Dev;

/// <summary>
/// Random play while the link is cut at random moments: at a random frame, or just as the server takes a request, so
/// that its reply has nowhere to go. The client must resume, and in the end own what the server says, before and after
/// a restart.
/// </summary>
public sealed class LinkSoak : ISoakPart
{
    private const int MostFramesBetweenCuts = 600;

    public string Name => "link";
    public int LongCount => 200;

    public string Run(int seed, int count)
    {
        var random = new Random(seed);
        using var game = new SoakGame();
        var monkey = new Monkey(random);
        var (cuts, atRequest, actions) = (0, 0, 0);
        var framesToCut = 0;
        var cutAtNextRequest = 0;
        Hook();

        while (cuts < count)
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
        game.CheckHoldings($"after {cuts} cuts");
        game.Restart();
        game.CheckHoldings($"after {cuts} cuts and a restart");
        return $"{cuts} cuts ({atRequest} as a request arrived) in {actions} actions, seed {seed}, no errors";

        void Hook()
        {
            game.Server.RequestReceived += _ =>
            {
                if (Interlocked.Exchange(ref cutAtNextRequest, 0) == 1)
                {
                    game.Server.CutLinks();
                    Interlocked.Increment(ref atRequest);
                }
            };
            var step = game.Driver.RunFrame;
            game.Driver.RunFrame = () =>
            {
                if (--framesToCut == 0)
                {
                    if (random.Next(2) == 0)
                        game.Server.CutLinks();
                    else
                        Volatile.Write(ref cutAtNextRequest, 1);
                    cuts++;
                }
                step();
            };
        }
    }
}
