using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The bots of the player's club play the running wars too: every little while one of them completes a task of an
/// open tab, and the player hears what that added. A round that falls due while the player is away plays once at the
/// next login, and the rounds go on from there.
/// </summary>
public static class ClubWarBots
{
    public static readonly TimeSpan Every = TimeSpan.FromSeconds(45);

    /// <summary>Plans the next round, unless one is planned.</summary>
    public static void Play(RequestContext c, Club club)
    {
        if (c.Peek<ClubWarsPlayerSave>().BotsPlay is not null || !HasBots(club) || !c.AnyRunningWar)
            return;
        c.Save<ClubWarsPlayerSave>().BotsPlay = c.Schedule(c.Now + Every, new ClubWarBotsPlay(club.Id));
    }

    [On]
    private static void Played(RequestContext c, ClubWarBotsPlay work)
    {
        var save = c.Save<ClubWarsPlayerSave>();
        save.BotsPlay = null;
        if (c.MyClub is not { } club || club.Id != work.ClubId || Bots(club).ToList() is not { Count: > 0 } bots)
            return;
        var bot = c.Random.OneOf(bots);
        var open = c.RunningWars()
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
        if (open.Count > 0)
        {
            var (war, group, task, run) = c.Random.OneOf(open);
            var added = ClubWarRuns.Room(task, run, bot.PlayerId, 1 + c.Random.Next(3));
            run.Add(task.Task!.Id, bot.PlayerId, added);
            if (!c.IsLoggingIn)
                c.Push(
                    new ClubWarEventUpdateNotice
                    {
                        ClubWarEventId = war.Id,
                        TaskGroupId = group.Id,
                        TaskId = task.Task.Id,
                        ClubCompletions = added,
                    }
                );
        }
        // At a login the rounds missed meanwhile are not caught up; the state that follows starts them again.
        if (!c.IsLoggingIn)
            Play(c, club);
    }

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
