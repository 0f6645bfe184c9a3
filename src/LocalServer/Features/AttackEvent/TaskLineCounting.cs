using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// Attack hunts advance the task line of their location: the current task counts the hunt's kills, stars or plays, pays
/// each threshold that it passes, and at its last threshold makes way for the next task. Each step is pushed with its
/// reward, for the progress line to replay.
/// </summary>
public static class TaskLineCounting
{
    [On]
    private static void Count(RequestContext c, AttackHuntEnded hunt)
    {
        if (c.Content.GameModes.GetValueOrDefault(hunt.GameModeId)?.GameMode is not AttackModeModel mode)
            return;
        foreach (var line in c.Content.TaskLines.Values.Where(line => line.LocationId == mode.Location))
            Advance(c, line, hunt);
    }

    private static void Advance(RequestContext c, TaskLineModel line, AttackHuntEnded hunt)
    {
        var save = c.Save<TaskLineSave>();
        var index = save.Tasks.GetValueOrDefault(line.Id);
        if (line.TaskThresholdRewards.ElementAtOrDefault(index) is not { Task: { } task } current)
            return;
        var gain = Steps(task, hunt);
        if (gain <= 0)
            return;
        var before = save.Scores.GetValueOrDefault(line.Id);
        var limit = current.Thresholds.LastOrDefault()?.Score ?? task.Limit;
        var after = Math.Min(limit, before + gain);
        save.Scores[line.Id] = after;
        save.Totals[line.Id] = save.Totals.GetValueOrDefault(line.Id) + after - before;
        // One notice for each threshold passed, each with its reward; the last one stands at the new score.
        var passed = current
            .Thresholds.Where(threshold => threshold.Score > before && threshold.Score <= after)
            .ToList();
        if (passed.Count == 0)
            c.PushAfterReply(new TaskLineUpdateNotice { TaskState = Info(line.Id, task.Id, after) });
        foreach (var (i, threshold) in passed.Index())
            c.PushAfterReply(
                new TaskLineUpdateNotice
                {
                    TaskState = Info(line.Id, task.Id, i == passed.Count - 1 ? after : threshold.Score),
                    Reward = c.Grant(threshold.Reward),
                }
            );
        if (after < limit || line.TaskThresholdRewards.ElementAtOrDefault(index + 1)?.Task is not { } next)
            return;
        save.Tasks[line.Id] = index + 1;
        save.Scores[line.Id] = 0;
        c.PushAfterReply(new TaskLineUpdateNotice { TaskState = Info(line.Id, next.Id, 0) });
    }

    /// <summary>The current task of each line, by the line's id.</summary>
    public static string CurrentTaskId(RequestContext c, TaskLineModel line) =>
        line.TaskThresholdRewards.ElementAtOrDefault(c.Save<TaskLineSave>().Tasks.GetValueOrDefault(line.Id))?.Task?.Id
        ?? line.TaskThresholdRewards.LastOrDefault()?.Task?.Id
        ?? "";

    private static int Steps(EventTaskModel task, AttackHuntEnded hunt) =>
        task switch
        {
            PlayGameModeTaskModel play => play.GameModeId == hunt.GameModeId && hunt.IsSuccess ? 1 : 0,
            VariantHuntTaskModel variant => hunt.Kills.Count(kill =>
                (string.IsNullOrEmpty(variant.Variant) || kill.VariantId == variant.Variant)
                && kill.Stars >= variant.Stars
            ),
            VariantStarCollectTaskModel => hunt.Kills.Sum(kill => kill.Stars),
            _ => hunt.Kills.Count,
        };

    private static TaskLineInfo Info(string lineId, string taskId, int score) =>
        new()
        {
            TaskLineId = lineId,
            CurrentTaskId = taskId,
            Score = score,
        };
}
