/*
 * Runs a rush hunt from its begin to its report, with the open hunt held in ModeEventsSave between
 * the two requests. Begin has the event take its entry, then draws as many prey as the client asks
 * for, within limits. End closes that hunt, scores and pays each reported kill, sums the kills by
 * animal and raises ModeHuntEnded with the total of rush points. Those points come from the vital
 * hit, apart from the hunt score and the coins.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;
using Fellbrook.World;

namespace Fellbrook.LocalServer;

/// <summary>A rush hunt: entered for its event, it reports every kill with the vital point that it hit, scored by the mode.</summary>
public static class RushHuntRules
{
    private const int MostPrey = 32;

    [Handles]
    private static BeginRushHuntReply Begin(RequestContext c, BeginRushHuntRequest request)
    {
        var model = c.BeginModeHunt(ModeEventKind.Rush, request.RushEventId, request.GameModeId);
        // The client picks the count, held to 1 through MostPrey: 0 draws 1 prey, and 50 draws 32.
        var count = Math.Clamp(request.NumOfPreys, 1, MostPrey);
        var hunt = c.DrawModeHunt(model, buffs => c.DrawPrey(count, buffs, Mode(c, model.ModeId).Location));
        return new()
        {
            Preys = { hunt.Prey.Select(one => c.Describe(one, hunt.Buffs)) },
            ResourceState = c.ResourceState(),
        };
    }

    [Handles]
    private static EndRushHuntReply End(RequestContext c, EndRushHuntRequest request)
    {
        var hunt = c.CloseModeHunt(ModeEventKind.Rush);
        var mode = Mode(c, hunt.ModeId);
        var reply = new EndRushHuntReply { RushPointSummary = new() };
        // An animal can fall more than once: when the hunt has sent out all of its prey it sends them out again, as new
        // animals of the same index, so each kill that names it scores.
        foreach (var shot in request.HuntedPreys)
        {
            // A shot without SuccessInfo gets index -1, which CanScore turns down, so the report
            // is refused.
            var (index, accuracy) = (shot.SuccessInfo?.PreyIndex ?? -1, shot.SuccessInfo?.Combo ?? 0);
            if (!hunt.CanScore(index, accuracy))
                throw new RequestRefusedException($"The rush hunt has no such shot: {shot}.");
            var score = c.Score(hunt.Prey[index], accuracy, hunt.Buffs);
            var paid = c.PayForHunt(score, accuracy, withMaterials: false);
            c.RecordHunt(score);
            c.CountForTasks(new ModeKill(score, mode.WeaponId));
            // A vital point that the mode does not list is worth 0 rush points, yet the kill is
            // still paid, recorded and counted.
            var points = mode.RushPointsForVitals.GetValueOrDefault((VitalPoint)shot.VitalPoint);
            reply.HuntedPreyResults.Add(
                new PreyRushHuntResultInfo
                {
                    Score = score,
                    RushPoints = points,
                    VitalPoint = shot.VitalPoint,
                    ScReward = paid.Reward?.Currencies.GetValueOrDefault(Currencies.Coins) ?? 0,
                }
            );
            var summary = reply.RushPointSummary;
            summary.TotalRushPoints += points;
            summary.VitalShotMap[(int)shot.VitalPoint] =
                summary.VitalShotMap.GetValueOrDefault((int)shot.VitalPoint) + 1;
        }
        // Kills are grouped by the scored animal, not by prey index: two kills of one animal worth
        // 5 and 3 points become one line with 2 hunts and 8 points.
        reply.PreySummaries.Add(
            reply
                .HuntedPreyResults.GroupBy(result => result.Score.AnimalId)
                .Select(kind => new RushPreySummaryInfo
                {
                    Animal = kind.Key,
                    NumOfHunts = kind.Count(),
                    RushPoints = kind.Sum(result => result.RushPoints),
                })
        );
        // This stands outside the loop because buffs count once for the hunt, however many kills
        // it has, and not at all for an empty report.
        if (request.HuntedPreys.Count > 0)
            c.CountBuffsUsed(hunt, mode.Location);
        // An empty report raises the end too, with 0 points and TookGame false.
        c.Raise(
            new ModeHuntEnded(
                ModeEventKind.Rush,
                hunt.EventId,
                hunt.ModeId,
                reply.RushPointSummary.TotalRushPoints,
                request.HuntedPreys.Count > 0
            )
        );
        // Read last, so that the state sent back includes what the kills paid.
        reply.ResourceState = c.ResourceState();
        return reply;
    }

    private static RushModeModel Mode(RequestContext c, string modeId) =>
        c.ModeOf<RushModeModel>(ModeEventKind.Rush, modeId);
}
