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
    private static GetCountdownEventInfoReply One(RequestContext c, GetCountdownEventInfoRequest request) =>
        new() { Info = (CountdownEventInfo)c.ModeEventInfo(ModeEventKind.Countdown, request.Id) };

    [Handles]
    private static GetAllCountdownEventsInfoReply All(RequestContext c, GetAllCountdownEventsInfoRequest _) =>
        new() { CountdownEvents = { c.RunningInfos(ModeEventKind.Countdown).Cast<CountdownEventInfo>() } };

    [Handles]
    private static GetCountdownEventRankingReply Ranking(RequestContext c, GetCountdownEventRankingRequest request) =>
        c.ModeRanking<GetCountdownEventRankingReply>(ModeEventKind.Countdown, request.Id);

    [Handles]
    private static BeginCountdownHuntReply Begin(RequestContext c, BeginCountdownHuntRequest request)
    {
        var model = c.BeginModeHunt(ModeEventKind.Countdown, request.CountdownEventId, request.GameModeId);
        c.Save<ModeEventsSave>().Open = new(
            ModeEventKind.Countdown,
            model.Id,
            model.ModeId,
            [],
            c.UseBuffs(model.ModeId)
        )
        {
            BeganAt = c.Now,
        };
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static CountdownSpawnReply Spawn(RequestContext c, CountdownSpawnRequest request)
    {
        var hunt = OpenHunt(c);
        var mode = Mode(c, hunt);
        var prey = c.DrawPrey(Math.Clamp(request.NumOfPreys, 1, MostPreyAtOnce), hunt.Buffs, mode.Location);
        hunt.Prey.AddRange(prey);
        return new() { Preys = { prey.Select(one => c.Describe(one, hunt.Buffs)) } };
    }

    [Handles]
    private static EndCountdownHuntReply End(RequestContext c, EndCountdownHuntRequest request)
    {
        var hunt = OpenHunt(c);
        c.Save<ModeEventsSave>().Open = null;
        var mode = Mode(c, hunt);

        // The clock runs on the player's side, but no hunt lasts longer than the time since it began.
        var most = (c.Now - hunt.BeganAt).TotalSeconds + Slack.TotalSeconds;
        if (request.SecondsLasted < mode.StartingWithSeconds || request.SecondsLasted > most)
            throw new RequestRefusedException($"A countdown hunt cannot last {request.SecondsLasted} s.");
        c.Raise(new ModeHuntEnded(ModeEventKind.Countdown, hunt.EventId, request.SecondsLasted));
        return new();
    }

    private static OpenModeHunt OpenHunt(RequestContext c) =>
        c.Save<ModeEventsSave>().Open is { Kind: ModeEventKind.Countdown } hunt
            ? hunt
            : throw new RequestRefusedException("No countdown hunt has begun.");

    private static CountdownModeModel Mode(RequestContext c, OpenModeHunt hunt) =>
        c.Content.GameModes[hunt.ModeId].GameMode as CountdownModeModel
        ?? throw new InvalidOperationException($"{hunt.ModeId} is no countdown mode.");
}
