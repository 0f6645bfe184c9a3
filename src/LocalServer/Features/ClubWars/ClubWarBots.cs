using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The bots of the player's club play the running wars too, at the pace that the clubs of bots alone score at: every
/// little while one of them completes tasks of an open tab, as far as their club's pace has come, and the player hears
/// what that added. They play on while the player is away: the next login plays what they did meanwhile, in each turn
/// that it passed.
/// </summary>
public static class ClubWarBots
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(45);

    // More than a whole turn of the wars takes.
    private const int MaxRounds = 4_000;

    /// <summary>Plans the next round, unless one is planned.</summary>
    public static void Play(RequestContext c, Club club)
    {
        if (c.Peek<ClubWarsPlayerSave>().BotsPlay is not null || !HasBots(club) || !c.AnyRunningWar)
            return;
        Plan(c, club, c.SentAt + Every);
    }

    /// <summary>
    /// A round whose work is gone, lost or dropped as unreadable, would keep the next from being planned for good: it is
    /// played as the login settles, as one that fell due while the player was away is.
    /// </summary>
    [On]
    private static void ReplanALostRound(RequestContext c, LoggedIn _)
    {
        if (c.Peek<ClubWarsPlayerSave>().BotsPlay is not { } round || c.Waits(round))
            return;
        c.Save<ClubWarsPlayerSave>().BotsPlay = null;
        if (c.PeekMyClub is { } club)
            Plan(c, club, c.Now);
    }

    [On]
    private static void Played(RequestContext c, ClubWarBotsPlay work)
    {
        var save = c.Save<ClubWarsPlayerSave>();
        save.BotsPlay = null;
        if (c.MyClub is not { } club || club.Id != work.ClubId || Bots(club).ToList() is not { Count: > 0 } bots)
            return;
        var added = new Dictionary<(string War, string Group, string Task), int>();
        for (var round = 0; round < MaxRounds && PlayRound(c, club, bots, added); round++) { }
        if (!c.IsLoggingIn)
        {
            // The player hears each task's gain once.
            foreach (var ((war, group, task), count) in added)
                c.Push(
                    new ClubWarEventUpdateNotice
                    {
                        ClubWarEventId = war,
                        TaskGroupId = group,
                        TaskId = task,
                        ClubCompletions = count,
                    }
                );
            Play(c, club);
        }
        // A turn that began while the player was away is played from its start; once the login is settled, the state
        // that follows plans the rounds from then on.
        else if (NextStart(c) is { } start && start <= c.SentAt)
            Plan(c, club, start);
    }

    private static void Plan(RequestContext c, Club club, DateTimeOffset at) =>
        c.Save<ClubWarsPlayerSave>().BotsPlay = c.Schedule(at, new ClubWarBotsPlay(club.Id));

    /// <summary>
    /// One bot completes a little of an open task of a war in which the bots are behind their pace, by the clock as it
    /// runs; false when there is none.
    /// </summary>
    private static bool PlayRound(
        RequestContext c,
        Club club,
        List<ClubMember> bots,
        Dictionary<(string War, string Group, string Task), int> added
    )
    {
        var bot = c.Random.OneOf(bots);
        // What the club had scored before its first player joined it counts beside the tasks already: the bots make up
        // their club's pace from then, and a club joined late in a turn leapt to twice the pace of the others.
        var open = c.RunningWars()
            .Where(entry =>
                Points(entry.War, c.WarRun(entry.War, entry.Turn, club), club)
                < c.BotsScore(entry.War, entry.Turn, club, c.SentAt) - c.ScoreBeforePlayers(entry.War, entry.Turn, club)
            )
            .SelectMany(entry =>
            {
                var run = c.WarRun(entry.War, entry.Turn, club);
                return entry
                    .War.TasksGroups.Where(group => c.IsOpen(entry.War, group, entry.Turn, run))
                    .SelectMany(group =>
                        group
                            .Tasks.Where(task =>
                                task.Task is not null && ClubWarRuns.Room(task, run, bot.PlayerId, 1) > 0
                            )
                            .Select(task => (entry.War, Group: group, Task: task, Run: run))
                    );
            })
            .ToList();
        if (open.Count == 0)
            return false;
        var (war, group, task, run) = c.Random.OneOf(open);
        var count = ClubWarRuns.Room(task, run, bot.PlayerId, 1 + c.Random.Next(3));
        run.Add(task.Task!.Id, bot.PlayerId, count);
        var key = (war.Id, group.Id, task.Task.Id);
        added[key] = added.GetValueOrDefault(key) + count;
        return true;
    }

    /// <summary>When the next turn of any war begins, after the one that runs or has just ended.</summary>
    private static DateTimeOffset? NextStart(RequestContext c) =>
        c.Content.ClubWarEvents.Values.Select(war => c.WarTurn(war)?.NextStart).Where(start => start is not null).Min();

    /// <summary>The points of the bots' own completions.</summary>
    private static int Points(ClubWarEventModel war, ClubWarRun run, Club club) =>
        ClubWarRuns
            .Tasks(war)
            .Sum(task =>
                ClubWarRuns.PointsPerStep(task.Task!)
                * Bots(club).Sum(bot => run.MemberCompletions(task.Task!.Id, bot.PlayerId))
            );

    private static IEnumerable<ClubMember> Bots(Club club) => club.Members.Where(IsBot);

    // Asked before every request, so it walks the members without making anything.
    private static bool HasBots(Club club)
    {
        foreach (var member in club.Members)
            if (IsBot(member))
                return true;
        return false;
    }

    private static bool IsBot(ClubMember member) => BotRoster.Find(member.PlayerId) is not null;
}
