using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// A night hunt: entered for its event, it is timed from the moment that the client says it has loaded, and its one
/// kill scores for how soon it fell and how well it was aimed.
/// </summary>
public static class NightHuntRules
{
    [Handles]
    private static GetNightEventInfoReply One(RequestContext c, GetNightEventInfoRequest request) =>
        new() { Event = (NightEventInfo)c.ModeEventInfo(ModeEventKind.Night, request.Id) };

    [Handles]
    private static GetAllNightEventsInfoReply All(RequestContext c, GetAllNightEventsInfoRequest _) =>
        new() { Events = { c.RunningInfos(ModeEventKind.Night).Cast<NightEventInfo>() } };

    [Handles]
    private static GetNightEventRankingReply Ranking(RequestContext c, GetNightEventRankingRequest request) =>
        c.ModeRanking<GetNightEventRankingReply>(ModeEventKind.Night, request.Id);

    [Handles]
    private static BeginNightHuntReply Begin(RequestContext c, BeginNightHuntRequest request)
    {
        var model = c.BeginModeHunt(ModeEventKind.Night, request.NightEventId, request.GameModeId);
        var mode = Mode(c, model.ModeId);
        var buffs = c.UseBuffs(model.ModeId);
        var prey = c.DrawPrey(c.Content.Locations[mode.LocationId].SpawnedAnimalsNumber, buffs, mode.LocationId);
        c.Save<ModeEventsSave>().Open = new(ModeEventKind.Night, model.Id, model.ModeId, prey, buffs)
        {
            BeganAt = c.Now,
        };
        return new()
        {
            Prey = { prey.Select(one => c.Describe(one, buffs)) },
            HuntLengthInSec = mode.HuntLengthInSec + Bonus(mode, buffs),
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static NightHuntLoadedReply Loaded(RequestContext c, NightHuntLoadedRequest request)
    {
        if (c.Save<ModeEventsSave>().Open is { Kind: ModeEventKind.Night } hunt && hunt.EventId == request.NightEventId)
            hunt.LoadedAt ??= c.Now;
        return new();
    }

    [Handles]
    private static EndNightHuntReply End(RequestContext c, EndNightHuntRequest request)
    {
        var save = c.Save<ModeEventsSave>();
        var hunt = save.Open is { Kind: ModeEventKind.Night } open
            ? open
            : throw new RequestRefusedException("No night hunt has begun.");
        save.Open = null;
        var shot = request.HuntedPrey ?? new();
        if (!shot.Success)
        {
            c.Raise(new ModeHuntEnded(ModeEventKind.Night, hunt.EventId, 0));
            return new() { HuntSummary = new() { Score = new() } };
        }
        if (
            shot.PreyIndex < 0
            || shot.PreyIndex >= hunt.Prey.Count
            || (float)shot.Combo is not (>= (float)HuntScoring.WorstAccuracy and <= 1)
        )
            throw new RequestRefusedException($"The night hunt has no such shot: {shot}.");
        var mode = Mode(c, hunt.ModeId);
        var score = c.Score(hunt.Prey[shot.PreyIndex], shot.Combo, hunt.Buffs);
        // A night hunt pays in event points only.
        c.RecordHunt(score);
        var seconds = (c.Now - (hunt.LoadedAt ?? hunt.BeganAt)).TotalSeconds;
        var bonus = Bonus(mode, hunt.Buffs);
        var timePoints = mode.TimeScores.FirstOrDefault(point => seconds <= point.SecondsToHunt + bonus)?.Score ?? 0;
        var comboPoints = (int)Math.Round(shot.Combo * 100 * mode.ComboFactor);
        var summary = new NightHuntScoreInfo
        {
            AnimalId = score.AnimalId,
            TimePoints = timePoints,
            ComboPoints = comboPoints,
            TotalPoints = timePoints + comboPoints,
        };
        c.Raise(new ModeHuntEnded(ModeEventKind.Night, hunt.EventId, summary.TotalPoints));
        return new() { HuntSummary = new() { Score = summary } };
    }

    private static int Bonus(NightModeModel mode, IReadOnlyList<Buff> buffs) =>
        buffs.Contains(Buff.NightBonusTime) ? mode.TimeBonusInSec : 0;

    private static NightModeModel Mode(RequestContext c, string modeId) =>
        c.Content.GameModes[modeId].GameMode as NightModeModel
        ?? throw new InvalidOperationException($"{modeId} is no night mode.");
}
