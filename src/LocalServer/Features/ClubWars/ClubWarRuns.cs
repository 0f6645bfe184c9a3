using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// What the club-war rules share: which turn of a war runs, a club's score in it, the ranking of the clubs and of a
/// club's members, and the war as the client reads it. Rival clubs score at their own pace, from the server's table.
/// </summary>
public static class ClubWarRuns
{
    extension(RequestContext c)
    {
        public ClubWarsWorld ClubWarsWorld => c.Shared<ClubWarsWorld>();

        /// <summary>The turn that is open now, or during the pause the one that has just ended; null outside its dates.</summary>
        public CycleWindow? WarTurn(ClubWarEventModel war) => c.Turn(war.Id, war.DateCondition);

        public CycleWindow? Turn(string id, DateRangeModel dates)
        {
            if (!c.Tables.TimedRuns.TryGetValue(id, out var run))
                return null;
            var now = c.NowMs;
            if (now < dates.Start || now >= dates.End)
                return null;
            return Cycles.At(c.Now, run.Duration, run.Pause, run.Offset);
        }

        /// <summary>Whether any war is open now: <see cref="RunningWars"/> with nothing made.</summary>
        public bool AnyRunningWar
        {
            get
            {
                foreach (var war in c.Content.ClubWarEvents.Values)
                    if (c.WarTurn(war) is { } turn && turn.IsOpenAt(c.Now))
                        return true;
                return false;
            }
        }

        /// <summary>The wars open now, with their turns.</summary>
        public IEnumerable<(ClubWarEventModel War, CycleWindow Turn)> RunningWars() =>
            c
                .Content.ClubWarEvents.Values.Select(war => (war, turn: c.WarTurn(war)))
                .Where(entry => entry.turn is { } turn && turn.IsOpenAt(c.Now))
                .Select(entry => (entry.war, entry.turn!.Value));

        /// <summary>The wars open now or ended so lately that they are still shown.</summary>
        public IEnumerable<(ClubWarEventModel War, CycleWindow Turn)> ShownWars() =>
            c
                .Content.ClubWarEvents.Values.Select(war => (war, turn: c.WarTurn(war)))
                .Where(entry =>
                    entry.turn is { } turn
                    && c.Now >= turn.Start
                    && c.Now < turn.End + TimeSpan.FromMinutes(entry.war.EndedDisplayDurationInMinutes)
                )
                .Select(entry => (entry.war, entry.turn!.Value));

        public ClubWarRun WarRun(ClubWarEventModel war, CycleWindow turn, Club club)
        {
            var key = $"{war.Id}/{turn.Number}/{club.Id}";
            if (!c.ClubWarsWorld.Runs.TryGetValue(key, out var run))
                c.ClubWarsWorld.Runs[key] = run = new();
            return run;
        }

        /// <summary>
        /// Lets go of the turns that nothing will read again, once a turn has been paid. A turn's runs are read while it
        /// runs; after it, only as an account is paid for the turn that it was last told of, and, for a war of the
        /// league, as the season of the turn's number is settled for an account that was told of that season. So a past
        /// turn stays while any account still waits for either, however long that account is away, and goes once none
        /// does: the wars would otherwise keep every turn for as long as the world lives.
        /// </summary>
        public void ForgetPastTurns()
        {
            var owed = c.OwedTurns();
            var runs = c.ClubWarsWorld.Runs;
            List<string>? past = null;
            foreach (var key in runs.Keys)
                if (
                    Parse(key) is var (warId, number)
                    && c.Content.ClubWarEvents.GetValueOrDefault(warId) is { } war
                    && c.WarTurn(war) is { } current
                    && number != current.Number
                    && !owed.Contains((warId, number))
                )
                    (past ??= []).Add(key);
            foreach (var key in past ?? [])
                runs.Remove(key);
        }

        /// <summary>The turns that some account is still to be paid for, or whose season is still to be settled.</summary>
        private HashSet<(string War, long Turn)> OwedTurns()
        {
            HashSet<(string, long)> owed = [];
            foreach (var account in c.HoldersOf<ClubWarsPlayerSave>())
            {
                var save = c.PeekOf<ClubWarsPlayerSave>(account);
                foreach (var (war, turn) in save.Announced)
                    if (save.Ended.GetValueOrDefault(war, -1) != turn)
                        owed.Add((war, turn));
                if (save.SeasonAnnounced is { } season && save.SeasonEnded != season)
                    foreach (var war in c.Content.ClubWarEvents.Values)
                        if (war.LeagueId.Length > 0)
                            owed.Add((war.Id, season));
            }
            return owed;
        }

        /// <summary>
        /// A club's score: a steady pace for the clubs of bots alone, and its tasks' points for a club of players. A
        /// bots' club that a player joins keeps what its bots had scored in the turn until then.
        /// </summary>
        public int ClubScore(ClubWarEventModel war, CycleWindow turn, Club club)
        {
            if (!club.Members.Exists(IsPlayer))
                return c.BotsScore(war, turn, club, c.Now);
            return Points(war, c.WarRun(war, turn, club)) + c.ScoreBeforePlayers(war, turn, club);
        }

        /// <summary>
        /// What a bots' club had scored in the turn by the time that its first player joined, which it keeps beside its
        /// tasks' points; 0 for a club that players founded, or one that no player has joined.
        /// </summary>
        public int ScoreBeforePlayers(ClubWarEventModel war, CycleWindow turn, Club club)
        {
            if (!ClubSeeds.IsFoundedByBots(club) || !club.Members.Exists(IsPlayer))
                return 0;
            var joined = club.Members.Where(IsPlayer).Min(member => member.JoinedMs);
            return c.BotsScore(war, turn, club, DateTimeOffset.FromUnixTimeMilliseconds(joined));
        }

        /// <summary>
        /// What the bots of a club have scored in the turn by then. Each club keeps its own pace, from half to one and a
        /// half of the table's; the club mates of a player keep their club's.
        /// </summary>
        public int BotsScore(ClubWarEventModel war, CycleWindow turn, Club club, DateTimeOffset at)
        {
            var perHour = c.Tables.TimedRuns.GetValueOrDefault(war.Id)?.BotPointsPerHour ?? 0;
            var hours = (Min(at, turn.End) - turn.Start).TotalHours;
            var pace = 0.5 + (club.Id * 37 % 100) / 100.0;
            return (int)Math.Max(0, hours * perHour * pace);
        }

        /// <summary>The clubs of the war, best first.</summary>
        public List<(Club Club, int Score)> ClubsRanking(ClubWarEventModel war, CycleWindow turn) =>
            [
                .. c
                    .ClubsWorld.Clubs.Select(club => (club, c.ClubScore(war, turn, club)))
                    .OrderByDescending(entry => entry.Item2)
                    .ThenBy(entry => entry.club.Id),
            ];

        public ClubsRankingEntryInfo ClubEntry(Club club, long rank, double score, ClubLeagueTierZone zone = 0) =>
            new()
            {
                Entry = c.ClubInfo(club),
                Rank = rank,
                Score = score,
                Zone = zone,
            };

        /// <summary>The club's members by their points in the war, or on one task.</summary>
        public List<(long PlayerId, int Points)> MembersRanking(
            ClubWarEventModel war,
            CycleWindow turn,
            Club club,
            string? taskId = null
        )
        {
            var run = c.WarRun(war, turn, club);
            return
            [
                .. club
                    .Members.Select(member =>
                        (
                            member.PlayerId,
                            Points: Tasks(war)
                                .Where(task => taskId is null || task.Task!.Id == taskId)
                                .Sum(task =>
                                    TaskPoints(task.Task!, run.MemberCompletions(task.Task!.Id, member.PlayerId))
                                )
                        )
                    )
                    .OrderByDescending(entry => entry.Points)
                    .ThenBy(entry => entry.PlayerId),
            ];
        }

        public ClubWarEventInfo WarInfo(ClubWarEventModel war, CycleWindow turn, Club club)
        {
            var run = c.WarRun(war, turn, club);
            var ranking = c.ClubsRanking(war, turn);
            var place = ranking.FindIndex(entry => entry.Club.Id == club.Id) + 1;
            var members = c.MembersRanking(war, turn, club);
            var own = members.FindIndex(entry => entry.PlayerId == c.PlayerId);
            var info = new ClubWarEventInfo
            {
                Id = war.Id,
                EndsIn = c.SignedSecondsUntil(turn.End),
                ClubRankingEntry = c.ClubEntry(club, place, ranking[place - 1].Score),
                PlayerRankingEntry =
                    own < 0
                        ? null
                        : new()
                        {
                            Entry = c.MemberInfo(c.PlayerId),
                            Rank = own + 1,
                            Score = members[own].Points,
                        },
            };
            foreach (var group in war.TasksGroups)
                info.TaskGroups.Add(
                    new ClubWarEventTaskGroup
                    {
                        Id = group.Id,
                        UnlocksIn = c.SignedSecondsUntil(turn.Start.AddMinutes(group.Starts)),
                        LocksIn = group.Ends == 0 ? 0 : c.SignedSecondsUntil(turn.Start.AddMinutes(group.Ends)),
                        Tasks =
                        {
                            group.Tasks.Select(task => new ClubWarEventTask
                            {
                                Id = task.Task!.Id,
                                PlayerCompletions = run.MemberCompletions(task.Task.Id, c.PlayerId),
                                ClubCompletions = run.ClubCompletions(task.Task.Id),
                            }),
                        },
                    }
                );
            return info;
        }

        /// <summary>Whether a tab is open: by its times in the turn, and by the club's tasks that it waits for.</summary>
        public bool IsOpen(ClubWarEventModel war, ClubWarEventTasksGroupModel group, CycleWindow turn, ClubWarRun run)
        {
            if (
                c.Now < turn.Start.AddMinutes(group.Starts)
                || group.Ends != 0 && c.Now >= turn.Start.AddMinutes(group.Ends)
            )
                return false;
            if (group.UnlockedBy is { } unlock && !AllDone(war, unlock, run))
                return false;
            return group.LockedBy is not { } locked || !AllDone(war, locked, run, noneIsDone: false);
        }
    }

    private static bool IsPlayer(ClubMember member) => BotRoster.Find(member.PlayerId) is null;

    public static IEnumerable<ClubEventTaskModel> Tasks(ClubWarEventModel war) =>
        war.TasksGroups.SelectMany(group => group.Tasks).Where(task => task.Task is not null);

    /// <summary>A club's points: each task's completions as the client counts them.</summary>
    public static int Points(ClubWarEventModel war, ClubWarRun run) =>
        Tasks(war).Sum(task => ClubTaskPoints(task, run.ClubCompletions(task.Task!.Id)));

    public static int PointsPerStep(EventTaskModel task) =>
        (int)MathF.Round((float)task.PointsPerCompletion, MidpointRounding.ToEven);

    public static int ClubTaskPoints(ClubEventTaskModel task, int completions) =>
        task.Task!.Cumulative
            ? (IsDone(completions, task.ClubLimit) ? PointsPerStep(task.Task) : 0)
            : completions * PointsPerStep(task.Task);

    public static int TaskPoints(EventTaskModel task, int completions) =>
        task.Cumulative
            ? (IsDone(completions, task.Limit) ? PointsPerStep(task) : 0)
            : completions * PointsPerStep(task);

    /// <summary>
    /// Whether a task is done by so many completions. One without a limit has no end to reach: it is done once it has
    /// been done at all, as an event's endless task is, and not before, as the client counts it.
    /// </summary>
    public static bool IsDone(int completions, int limit) => limit == 0 ? completions > 0 : completions >= limit;

    /// <summary>How many completions more the task takes from one member: up to the member's and the club's limits.</summary>
    public static int Room(ClubEventTaskModel task, ClubWarRun run, long memberId, int wanted)
    {
        var room = wanted;
        if (task.Task!.Limit > 0)
            room = Math.Min(room, task.Task.Limit - run.MemberCompletions(task.Task.Id, memberId));
        if (task.ClubLimit > 0)
            room = Math.Min(room, task.ClubLimit - run.ClubCompletions(task.Task.Id));
        return Math.Max(0, room);
    }

    // The tasks that the dependency names in its tab are all done. An unlock that names none of them is met; a lock
    // that names none never closes its tab.
    private static bool AllDone(
        ClubWarEventModel war,
        EventTaskGroupDependencyModel dependency,
        ClubWarRun run,
        bool noneIsDone = true
    )
    {
        if (war.TasksGroups.FirstOrDefault(group => group.Id == dependency.TaskGroupId) is not { } group)
            return false;
        var named = group
            .Tasks.Where(task => task.Task is not null && dependency.RequiredTasks.Contains(task.Task.Id))
            .ToList();
        return (noneIsDone || named.Count > 0)
            && named.TrueForAll(task => IsDone(run.ClubCompletions(task.Task!.Id), task.ClubLimit));
    }

    // A run's key is "war/turn/club", and a war's id may hold a slash of its own.
    private static (string War, long Turn)? Parse(string key)
    {
        var club = key.LastIndexOf('/');
        var turn = club > 0 ? key.LastIndexOf('/', club - 1) : -1;
        return turn > 0 && long.TryParse(key.AsSpan(turn + 1, club - turn - 1), out var number)
            ? (key[..turn], number)
            : null;
    }

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
