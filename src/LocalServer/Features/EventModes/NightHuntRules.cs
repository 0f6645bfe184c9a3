/*
 * Runs a night hunt through three requests that share the one open hunt in ModeEventsSave. Begin
 * has the event take its entry, then draws and stores the hunt; Loaded stamps the start of its
 * clock; End removes it, scores at most one kill and raises ModeHuntEnded with the points. Loaded
 * and End refuse when no night hunt is open, so Begin must come first.
 */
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
    private static BeginNightHuntReply Begin(RequestContext c, BeginNightHuntRequest request)
    {
        var model = c.BeginModeHunt(ModeEventKind.Night, request.NightEventId, request.GameModeId);
        var mode = Mode(c, model.ModeId);
        var count = c.Content.Locations[mode.LocationId].SpawnedAnimalsNumber;
        // The buffs are taken before the prey are drawn and stay with the hunt, so End scores with
        // the ones it began with.
        var hunt = c.DrawModeHunt(model, buffs => c.DrawPrey(count, buffs, mode.LocationId));
        return new()
        {
            Prey = { hunt.Prey.Select(one => c.Describe(one, hunt.Buffs)) },
            HuntLengthInSec = mode.HuntLengthInSec + Bonus(mode, hunt.Buffs),
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static NightHuntLoadedReply Loaded(RequestContext c, NightHuntLoadedRequest request)
    {
        if (
            c.Save<ModeEventsSave>().Open is not { Kind: ModeEventKind.Night } hunt
            || hunt.EventId != request.NightEventId
            || hunt.ModeId != request.GameModeId
        )
            throw new RequestRefusedException(
                $"No night hunt of {request.GameModeId} in {request.NightEventId} has begun."
            );
        // Only the first message sets the time; a repeated one cannot restart the clock.
        hunt.LoadedAt ??= c.Now;
        return new();
    }

    [Handles]
    private static EndNightHuntReply End(RequestContext c, EndNightHuntRequest request)
    {
        var hunt = c.CloseModeHunt(ModeEventKind.Night);
        var shot = request.HuntedPrey ?? new();
        if (!shot.Success)
        {
            // A miss still raises the end, with 0 points, but records no hunt and counts no kill
            // or buffs.
            c.Raise(new ModeHuntEnded(ModeEventKind.Night, hunt.EventId, hunt.ModeId, 0, TookGame: false));
            return new() { HuntSummary = new() { Score = new() } };
        }
        if (!hunt.CanScore(shot.PreyIndex, shot.Combo))
            throw new RequestRefusedException($"The night hunt has no such shot: {shot}.");
        var mode = Mode(c, hunt.ModeId);
        var score = c.Score(hunt.Prey[shot.PreyIndex], shot.Combo, hunt.Buffs);
        // A night hunt pays in event points only.
        c.RecordHunt(score);
        c.CountForTasks(new ModeKill(score, mode.WeaponId));
        c.CountBuffsUsed(hunt, mode.LocationId);
        // Without a Loaded message the time runs from the begin.
        var seconds = (c.Now - (hunt.LoadedAt ?? hunt.BeganAt)).TotalSeconds;
        var bonus = Bonus(mode, hunt.Buffs);
        // The first band in list order that fits wins, so the order of TimeScores matters. With
        // bands of 10 and 20 seconds and a bonus of 5, a kill at 18 misses 15 and takes the
        // second, which reaches 25. Past every band the time is worth 0.
        var timePoints = mode.TimeScores.FirstOrDefault(point => seconds <= point.SecondsToHunt + bonus)?.Score ?? 0;
        // Halves round to the even number: a Combo of 0.5 with a ComboFactor of 1.25 gives 62.5,
        // so 62 points.
        var comboPoints = (int)Math.Round(shot.Combo * 100 * mode.ComboFactor);
        var summary = new NightHuntScoreInfo
        {
            AnimalId = score.AnimalId,
            TimePoints = timePoints,
            ComboPoints = comboPoints,
            TotalPoints = timePoints + comboPoints,
        };
        c.Raise(new ModeHuntEnded(ModeEventKind.Night, hunt.EventId, hunt.ModeId, summary.TotalPoints, TookGame: true));
        return new() { HuntSummary = new() { Score = summary } };
    }

    private static int Bonus(NightModeModel mode, IReadOnlyList<Buff> buffs) =>
        buffs.Contains(Buff.NightBonusTime) ? mode.TimeBonusInSec : 0;

    private static NightModeModel Mode(RequestContext c, string modeId) =>
        c.ModeOf<NightModeModel>(ModeEventKind.Night, modeId);
}
