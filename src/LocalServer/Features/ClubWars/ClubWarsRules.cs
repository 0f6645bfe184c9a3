using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// The club wars of the player's club: the wars at login and on request, the progress of each counted hunt pushed as
/// what it added, the rankings of the clubs and of the members, and at a war's end the club's place and reward.
/// </summary>
public static class ClubWarsRules
{
    [On]
    private static void Share(RequestContext c, PlayerStateReply state)
    {
        if (c.MyClub is not { } club)
            return;
        foreach (var (war, turn) in c.ShownWars())
        {
            state.ClubWarEvents.Add(c.WarInfo(war, turn, club));
            if (turn.IsOpenAt(c.Now))
                MarkAnnounced(c, war, turn);
        }
    }

    [On]
    private static void AfterState(RequestContext c, StateSent _)
    {
        RetellUnclaimedEnds(c);
        ClubLeagueRules.RetellUnclaimedEnd(c);
        Advance(c);
    }

    [On]
    private static void OnTime(RequestContext c, TimePassed _) => Advance(c);

    [Handles]
    private static GetClubWarEventsReply Wars(RequestContext c, GetClubWarEventsRequest request)
    {
        var reply = new GetClubWarEventsReply();
        if (c.MyClub is not { } club)
            return reply;
        foreach (var (war, turn) in c.ShownWars())
        {
            reply.ClubWarEvents.Add(c.WarInfo(war, turn, club));
            if (turn.IsOpenAt(c.Now))
                MarkAnnounced(c, war, turn);
        }
        ClubLeagueRules.Announce(c);
        ClubWarBots.Play(c, club);
        return reply;
    }

    [Handles]
    private static GetClubWarEventInfoReply War(RequestContext c, GetClubWarEventInfoRequest request)
    {
        var (war, turn, club) = Find(c, request.ClubWarEventId);
        return new() { ClubWarEventInfo = c.WarInfo(war, turn, club) };
    }

    [Handles]
    private static GetClubWarClansRankingReply Clubs(RequestContext c, GetClubWarClansRankingRequest request)
    {
        var (war, turn, club) = Find(c, request.ClubWarEventId);
        var ranking = c.ClubsRanking(war, turn);
        var entries = ranking.Select((entry, index) => c.ClubEntry(entry.Club, index + 1, entry.Score)).ToList();
        return new() { ClubRanking = { entries }, Self = entries.Find(entry => entry.Entry.ClubId == club.Id) };
    }

    [Handles]
    private static GetClubWarPlayersRankingReply Players(RequestContext c, GetClubWarPlayersRankingRequest request)
    {
        var (war, turn, club) = Find(c, request.ClubWarEventId);
        var entries = Limited(c.MembersRanking(war, turn, club), request.Limit)
            .Select(
                (entry, index) =>
                    new PlayerRankingEntryInfo
                    {
                        Entry = c.MemberInfo(entry.PlayerId),
                        Rank = index + 1,
                        Score = entry.Points,
                    }
            )
            .ToList();
        return new() { PlayersRanking = { entries }, Self = entries.Find(entry => entry.Entry.PlayerId == c.PlayerId) };
    }

    [Handles]
    private static GetClubWarTaskPlayersRankingReply TaskPlayers(
        RequestContext c,
        GetClubWarTaskPlayersRankingRequest request
    )
    {
        var (war, turn, club) = Find(c, request.ClubWarEventId);
        var run = c.WarRun(war, turn, club);
        var entries = Limited(c.MembersRanking(war, turn, club, request.TaskId), request.Limit)
            .Select(
                (entry, index) =>
                    new PlayerTaskRankingEntryInfo
                    {
                        Entry = c.MemberInfo(entry.PlayerId),
                        Rank = index + 1,
                        Score = entry.Points,
                        Repetition = run.MemberCompletions(request.TaskId, entry.PlayerId),
                    }
            )
            .ToList();
        return new() { PlayersRanking = { entries }, Self = entries.Find(entry => entry.Entry.PlayerId == c.PlayerId) };
    }

    [On]
    private static void OnHunt(RequestContext c, HuntFinished hunt) =>
        Count(c, (task, steps) => EventTaskCounting.AfterHunt(c, task, steps, hunt.Score, hunt.InDuel));

    // A war's tasks are hunts: a kill of a rush or a night hunt counts for them as a hunt does.
    [On]
    private static void OnModeKill(RequestContext c, TaskDeed deed)
    {
        if (deed.Deed is ModeKill)
            Count(c, (task, steps) => EventTaskCounting.After(c, task, steps, deed));
    }

    private static void Count(RequestContext c, Func<EventTaskModel, long, long?> step)
    {
        if (c.MyClub is not { } club)
            return;
        foreach (var (war, turn) in c.RunningWars())
        {
            var run = c.WarRun(war, turn, club);
            foreach (var group in war.TasksGroups.Where(group => c.IsOpen(war, group, turn, run)))
            foreach (var task in group.Tasks.Where(task => task.Task is not null))
            {
                var steps = run.MemberCompletions(task.Task!.Id, c.PlayerId);
                if (step(task.Task, steps) is not { } after)
                    continue;
                var added = ClubWarRuns.Room(task, run, c.PlayerId, (int)Math.Min(after - steps, int.MaxValue));
                if (added <= 0)
                    continue;
                run.Add(task.Task.Id, c.PlayerId, added);
                c.Push(
                    new ClubWarEventUpdateNotice
                    {
                        ClubWarEventId = war.Id,
                        TaskGroupId = group.Id,
                        TaskId = task.Task.Id,
                        PlayerCompletions = added,
                        ClubCompletions = added,
                    }
                );
            }
        }
    }

    /// <summary>Tells of the wars that have begun and pays those that have ended; the league's season comes first.</summary>
    private static void Advance(RequestContext c)
    {
        ClubLeagueRules.Announce(c);
        foreach (var war in c.Content.ClubWarEvents.Values)
        {
            if (c.WarTurn(war) is not { } turn)
                continue;
            // Looked at before every request, so the sections are only read until a turn begins or ends.
            var save = c.Peek<ClubWarsPlayerSave>();
            if (
                save.Announced.TryGetValue(war.Id, out var announced)
                && announced != save.Ended.GetValueOrDefault(war.Id, -1)
            )
                if (announced != turn.Number || c.Now >= turn.End)
                    End(c, war, announced, turn);
            if (
                !turn.IsOpenAt(c.Now)
                || c.PeekMyClub is not { } club
                || save.Announced.GetValueOrDefault(war.Id, -1) == turn.Number
            )
                continue;
            MarkAnnounced(c, war, turn);
            if (!c.IsLoggingIn)
                c.Push(new ClubWarEventStartedNotice { ClubWarEventInfo = c.WarInfo(war, turn, club) });
        }
        ClubLeagueRules.Settle(c);
        if (c.PeekMyClub is { } mine)
            ClubWarBots.Play(c, mine);
    }

    /// <summary>
    /// Sends the end of an announced turn once: the club's and the player's places and scores, and the reward. Then
    /// the turns that no account waits for any more go.
    /// </summary>
    private static void End(RequestContext c, ClubWarEventModel war, long number, CycleWindow current)
    {
        c.Save<ClubWarsPlayerSave>().Ended[war.Id] = number;
        Pay(c, war, number, current);
        c.ForgetPastTurns();
    }

    private static void Pay(RequestContext c, ClubWarEventModel war, long number, CycleWindow current)
    {
        // The club that the player belongs to now is paid, also for a turn that ended while the player was away.
        if (c.MyClub is not { } club)
            return;
        var turn = current.Numbered(number);
        var ranking = c.ClubsRanking(war, turn);
        var place = ranking.FindIndex(entry => entry.Club.Id == club.Id) + 1;
        var members = c.MembersRanking(war, turn, club);
        var own = members.FindIndex(entry => entry.PlayerId == c.PlayerId);
        var reward = place >= 1 && place <= war.RankingRewards.Count ? war.RankingRewards[place - 1] : null;
        if (place >= 1)
            TellTheWall(c, club, war, turn, place);
        var end = new ClubWarEventClaimedNotice
        {
            ClubWarEventId = war.Id,
            ClubPlace = place,
            ClubScore = ranking[place - 1].Score,
            PlayerPlace = own + 1,
            PlayerScore = own < 0 ? 0 : members[own].Points,
            LeaguePoints = reward?.LeaguePoints ?? 0,
            Reward = reward is null ? null : c.Grant(reward.Reward),
        };
        if (end.Reward is { } pack && c.IsUnclaimed(pack))
        {
            c.Save<ClubWarsPlayerSave>().EndsUnclaimed[war.Id] = end;
            // An end found by a login's first requests is told with those that wait, as the state goes out.
            if (c.IsLoggingIn)
                return;
        }
        c.Push(end);
    }

    /// <summary>The club's place in the war on its wall, once for the club, by the first of its members to be paid.</summary>
    private static void TellTheWall(RequestContext c, Club club, ClubWarEventModel war, CycleWindow turn, int place)
    {
        var ended = turn.End.ToUnixTimeMilliseconds();
        if (
            club.Wall.Exists(entry =>
                entry.Info.Type == ClubWallEntryInfo.Types.ClubWallEntryType.ClubWarEndedNotice
                && entry.Info.ClubWarId == war.Id
                && entry.AtMs >= ended
            )
        )
            return;
        var told = c.Post(
            club,
            c.PlayerId,
            ClubWallEntryInfo.Types.ClubWallEntryType.ClubWarEndedNotice,
            entry => (entry.ClubWarId, entry.RankingPosition) = (war.Id, place)
        );
        c.Announce(club, told);
    }

    /// <summary>
    /// At a login, tells again of the wars' ends whose rewards wait: a quit on a war's window would otherwise leave its
    /// reward to the login's plain popup, without the club's place and the league points. Told before the turns are
    /// looked at, so that an end found by this login's state is told once; one found by the login's first requests waits
    /// for it among them.
    /// </summary>
    private static void RetellUnclaimedEnds(RequestContext c)
    {
        if (c.Peek<ClubWarsPlayerSave>().EndsUnclaimed.Count == 0)
            return;
        var ends = c.Save<ClubWarsPlayerSave>().EndsUnclaimed;
        foreach (var (war, end) in ends.ToList())
        {
            if (c.IsUnclaimed(end.Reward))
                c.Push(end);
            else
                ends.Remove(war);
        }
    }

    private static void MarkAnnounced(RequestContext c, ClubWarEventModel war, CycleWindow turn) =>
        c.Save<ClubWarsPlayerSave>().Announced[war.Id] = turn.Number;

    /// <summary>A war that the player's club fights, refused with its reason when there is none to tell of.</summary>
    private static (ClubWarEventModel War, CycleWindow Turn, Club Club) Find(RequestContext c, string warId)
    {
        var club = c.MyClub ?? throw new RequestRefusedException("You are in no club, and a club war is a club's.");
        var war =
            c.Content.ClubWarEvents.GetValueOrDefault(warId)
            ?? throw new RequestRefusedException($"There is no club war {warId}.");
        var turn =
            c.WarTurn(war) ?? throw new RequestRefusedException($"The club war {warId} has no turn now: it is over.");
        return (war, turn, club);
    }

    private static IEnumerable<T> Limited<T>(IEnumerable<T> entries, int limit) =>
        limit > 0 ? entries.Take(limit) : entries;
}
