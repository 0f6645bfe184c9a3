/*
 * Answers two requests about task lines, one for where each line stands and one for the player's
 * ranking among the bots. Both only read TaskLineSave, where a line without an entry counts as 0;
 * the current task's id comes from TaskLineCounting.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Where each task line of the content stands, and its ranking among the bots.</summary>
[SavedAs("taskline")]
public sealed class TaskLineSave
{
    /// <summary>The score of each line's current task.</summary>
    public Dictionary<string, int> Scores { get; set; } = [];

    /// <summary>The index of each line's current task.</summary>
    public Dictionary<string, int> Tasks { get; set; } = [];

    /// <summary>All that each line has counted, for its ranking.</summary>
    public Dictionary<string, int> Totals { get; set; } = [];
}

public static class TaskLineRules
{
    [Handles]
    private static GetTaskLineInfosReply Infos(RequestContext c, GetTaskLineInfosRequest _) =>
        new()
        {
            TaskState =
            {
                c.Content.TaskLines.Values.Select(line => new TaskLineInfo
                {
                    TaskLineId = line.Id,
                    CurrentTaskId = TaskLineCounting.CurrentTaskId(c, line),
                    Score = c.Save<TaskLineSave>().Scores.GetValueOrDefault(line.Id),
                }),
            },
        };

    [Handles]
    private static GetTaskLineRankingReply Ranking(RequestContext c, GetTaskLineRankingRequest request)
    {
        var line =
            c.Content.TaskLines.GetValueOrDefault(request.TaskLineId)
            ?? throw new RequestRefusedException("There is no such task line.");
        // Ranks by the line's running total, not by the score of its current task.
        var own = (Score: (long)c.Save<TaskLineSave>().Totals.GetValueOrDefault(line.Id), Info: c.PublicInfo());
        // A bot's score is its skill times 100, cut to a whole number, so 0.75 gives 75. The sort
        // is stable and the player is appended last, so on a tie the bots stand above. A player
        // below the cut is left out, and at least one entry is kept even if the ranking size is 0.
        var entries = BotRoster
            .All.Select(bot => (Score: (long)(bot.Skill * 100), Info: bot.PublicInfo(c)))
            .Append(own)
            .OrderByDescending(entry => entry.Score)
            .Take(Math.Max(line.RankingSize, 1))
            .Select(
                (entry, index) =>
                    new TaskLinePlayerRankingEntry
                    {
                        Rank = index + 1,
                        Score = entry.Score,
                        PlayerPublicInfo = entry.Info,
                    }
            );
        return new() { Entries = { entries } };
    }
}
