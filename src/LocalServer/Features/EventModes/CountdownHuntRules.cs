using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// A countdown hunt: entered for its event, it asks for prey as it goes, and reports how long the player held out,
/// which the event counts as its points.
/// </summary>
public static class CountdownHuntRules
{
    private const int MostPreyAtOnce = 32;
    private static readonly TimeSpan Slack = TimeSpan.FromSeconds(30);

    [Handles]
    private static BeginCountdownHuntReply Begin(RequestContext c, BeginCountdownHuntRequest request)
    {
        var model = c.BeginModeHunt(ModeEventKind.Countdown, request.CountdownEventId, request.GameModeId);
        c.DrawModeHunt(model, _ => []);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static CountdownSpawnReply Spawn(RequestContext c, CountdownSpawnRequest request)
    {
        var hunt = c.ModeHuntUnderWay(ModeEventKind.Countdown);
        var mode = Mode(c, hunt);
        var prey = c.DrawPrey(Math.Clamp(request.NumOfPreys, 1, MostPreyAtOnce), hunt.Buffs, mode.Location);
        hunt.Prey.AddRange(prey);
        return new() { Preys = { prey.Select(one => c.Describe(one, hunt.Buffs)) } };
    }

    [Handles]
    private static EndCountdownHuntReply End(RequestContext c, EndCountdownHuntRequest request)
    {
        var hunt = c.CloseModeHunt(ModeEventKind.Countdown);
        var mode = Mode(c, hunt);

        // The clock runs on the player's side, but no hunt lasts longer than the time since it began.
        var most = (c.Now - hunt.BeganAt).TotalSeconds + Slack.TotalSeconds;
        if (request.SecondsLasted < mode.StartingWithSeconds || request.SecondsLasted > most)
            throw new RequestRefusedException($"A countdown hunt cannot last {request.SecondsLasted} s.");
        // Only a kill gains time: a hunt that lasted no longer than its start took nothing.
        var tookGame = request.SecondsLasted > mode.StartingWithSeconds;
        if (tookGame)
            c.CountBuffsUsed(hunt, mode.Location);
        c.Raise(new ModeHuntEnded(ModeEventKind.Countdown, hunt.EventId, hunt.ModeId, request.SecondsLasted, tookGame));
        return new();
    }

    private static CountdownModeModel Mode(RequestContext c, OpenModeHunt hunt) =>
        c.ModeOf<CountdownModeModel>(hunt.Kind, hunt.ModeId);
}
