/*
 * Runs the missions of the lines whose location the player has, from request to reward. Begin
 * starts a level, the listeners pass game events to Count until the task is met, and Claim pays
 * the reward and moves the level on. Progress lives in MissionsSave, where only started and
 * claimable are meaningful as stored states; Info works out locked or ready from the criteria
 * whenever it is asked. Tell compares that result with what the client last heard and pushes the
 * differences, so code that changes a mission calls it afterwards. Free repeats are kept per line
 * and return through scheduled work.
 */
using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>
/// A mission is locked until its level's criteria hold. Begun, its level's task counts as the events' tasks do; done, its
/// reward waits to be claimed, and the claim opens the next level. Once all are done it is repeated at its price, or free
/// once a day per line.
/// </summary>
public static class MissionsRules
{
    /// <summary>
    /// Counted from the moment the free repeat is begun, not from the start of a calendar day.
    /// </summary>
    public static readonly TimeSpan FreeRepeatPause = TimeSpan.FromDays(1);

    [Handles]
    private static GetMissionLineReply Lines(RequestContext c, GetMissionLinesRequest _)
    {
        var reply = new GetMissionLineReply();
        foreach (var line in OpenLines(c))
            reply.Infos.Add(LineInfo(c, line));
        // Records the states just sent without pushing them. Later pushes depend on this, because
        // Tell skips a mission that has no record.
        Tell(c, push: false);
        return reply;
    }

    [Handles]
    private static BeginMissionReply Begin(RequestContext c, BeginMissionRequest request)
    {
        var (line, mission) = Find(c, request.MissionId);
        // Tests the derived state, not the saved one, so criteria are checked at the moment of the
        // request. Only a ready mission gets past the switch.
        switch (Info(c, mission).State)
        {
            case MissionStatus.Lock:
                throw new RequestRefusedException("The mission is locked.");
            case MissionStatus.Started:
                throw new RequestRefusedException("The mission is under way already.");
            case MissionStatus.ReadyToClaim:
                throw new RequestRefusedException("The mission's reward waits to be claimed first.");
        }
        var progress = Progress(c, mission.Id);
        // Level counts the levels claimed, so with three levels a value of 3 or more means that
        // this start is a repeat. An entry in FreeRepeatBack means the line's free repeat is spent
        // and the price is due; without one the repeat is free and the entry is made.
        if (progress.Level >= mission.Levels.Count)
        {
            var back = c.Save<MissionsSave>().FreeRepeatBack;
            if (back.ContainsKey(line.Id))
                c.Pay(mission.RepeatPrice);
            else
            {
                back[line.Id] = c.Now + FreeRepeatPause;
                c.Schedule(back[line.Id], new MissionFreeRepeatBack(line.Id));
                c.PushAfterReply(FreeRepeatNotice(c, line));
            }
        }
        (progress.Status, progress.Steps) = (MissionStatus.Started, 0);
        Tell(c, push: true);
        return new() { ResourceState = c.ResourceState() };
    }

    [Handles]
    private static ClaimMissionRewardReply Claim(RequestContext c, ClaimMissionRewardRequest request)
    {
        var (line, mission) = Find(c, request.MissionId);
        var progress = Progress(c, mission.Id);
        if (progress.Status != MissionStatus.ReadyToClaim)
            throw new RequestRefusedException("The mission has nothing to claim.");
        // Granted before the level moves on, since the reward is looked up by the current level.
        var reward = c.Grant(LevelOf(mission, progress.Level).Reward);
        // Taken before the level changes, so that the comparison below notices the claim that
        // completes the line's first mission.
        var couldRepeat = HasRepeat(c, line);
        (progress.Level, progress.Status, progress.Steps) = (progress.Level + 1, MissionStatus.Lock, 0);
        // The level has already moved, so this names the level that the claim opened. After the
        // last of three levels, that is the repeat level.
        c.Raise(new MissionLevelPlayed(LevelOf(mission, progress.Level).Id, MissionTaskCondition.UNLOCK));
        // Ahead of the mission's own notice, so that its button offers the free repeat that it now has.
        if (!couldRepeat && HasRepeat(c, line))
            c.PushAfterReply(FreeRepeatNotice(c, line));
        Tell(c, push: true);
        return new() { Reward = reward };
    }

    /// <summary>
    /// This listener and the five after it differ only in the event they hear; Count hands the
    /// event on to EventTaskCounting, which decides whether it matters to a task.
    /// </summary>
    [On]
    private static void CountHunt(RequestContext c, HuntFinished hunt) => Count(c, hunt);

    [On]
    private static void CountLure(RequestContext c, LureUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void CountWeapon(RequestContext c, WeaponUpgraded upgrade) => Count(c, upgrade);

    [On]
    private static void CountCredit(RequestContext c, PackCredited credited) => Count(c, credited);

    [On]
    private static void CountDuel(RequestContext c, DuelClaimed duel) => Count(c, duel);

    [On]
    private static void CountDeed(RequestContext c, TaskDeed deed) => Count(c, deed);

    [On]
    private static void ResumeFreeRepeats(RequestContext c, StateAsked _)
    {
        // Puts the saved return times back on the schedule. The loop walks a copy, so it does not
        // depend on the dictionary staying unchanged meanwhile.
        foreach (var (line, at) in c.Peek<MissionsSave>().FreeRepeatBack.ToList())
            c.Resume(at, new MissionFreeRepeatBack(line));
    }

    [On]
    private static void FreeRepeatIsBack(RequestContext c, MissionFreeRepeatBack back)
    {
        var saved = c.Save<MissionsSave>().FreeRepeatBack;
        // The schedule keeps its times in whole milliseconds, and runs the work at that moment: the moment saved, a
        // fraction later, has not passed then.
        if (!saved.TryGetValue(back.LineId, out var at) || at.ToUnixTimeMilliseconds() > c.NowMs)
            return;
        // With the entry gone, Begin treats the line's next repeat as free. This happens even for
        // a line that the content no longer has; only the notice needs the line.
        saved.Remove(back.LineId);
        if (c.Content.MissionLines.GetValueOrDefault(back.LineId) is { } line && !c.IsLoggingIn)
            c.Push(FreeRepeatNotice(c, line));
    }

    /// <summary>
    /// Advances the started missions that the deed counts for. A null from After leaves the steps
    /// as they were, and a finished task stops counting because its status is no longer Started.
    /// </summary>
    private static void Count(RequestContext c, object deed)
    {
        foreach (var line in OpenLines(c))
        foreach (var mission in MissionsOf(c, line))
        {
            var progress = Progress(c, mission.Id);
            if (progress.Status != MissionStatus.Started || LevelOf(mission, progress.Level).Task is not { } task)
                continue;
            if (EventTaskCounting.After(c, task, progress.Steps, deed) is not { } steps)
                continue;
            progress.Steps = steps;
            // A limit of zero or less is taken as 1, so such a task still needs one counted step.
            if (steps >= Math.Max(1, task.Limit))
            {
                progress.Status = MissionStatus.ReadyToClaim;
                c.Raise(new MissionLevelPlayed(LevelOf(mission, progress.Level).Id, MissionTaskCondition.SUCCESS));
            }
        }
        // Runs even if no step was counted, because the deed may have met another mission's
        // criteria, as a lure upgrade can.
        Tell(c, push: true);
    }

    /// <summary>
    /// Pushes, after the reply, each mission that differs from what the client was last told. A line that has opened
    /// since the client last asked for the lines, as a location does at a level reached in the middle of a request, is
    /// left out: the client knows none of its missions until it asks, as it does when the location opens.
    /// </summary>
    private static void Tell(RequestContext c, bool push)
    {
        var told = c.Save<MissionsSave>().Told;
        foreach (var line in OpenLines(c))
        foreach (var mission in MissionsOf(c, line))
        {
            var info = Info(c, mission);
            var last = told.GetValueOrDefault(mission.Id);
            // A mission without a record is skipped when pushing but recorded when the lines are
            // being sent; an unchanged one is skipped either way.
            if ((push && last is null) || (last is not null && last.Equals(info)))
                continue;
            told[mission.Id] = info;
            if (push && !c.IsLoggingIn)
                c.PushAfterReply(new MissionUpdatedNotification { Info = info });
        }
    }

    private static LocationMissionInfo LineInfo(RequestContext c, MissionLineModel line)
    {
        var info = new LocationMissionInfo { MissionLineId = line.Id, FreeRepeatInfos = FreeRepeat(c, line) };
        // The star range slides with the chapter's position: the first chapter gets 1 to 3, the
        // second 2 to 4.
        foreach (var (index, chapter) in line.Chapters.Index())
        {
            var chapterInfo = new MissionChapterInfo
            {
                ChapterId = chapter.Id,
                MinStars = index + 1,
                MaxStars = index + 3,
            };
            chapterInfo.Missions.Add(chapter.CoreMissions.Select(id => Info(c, c.Content.Missions[id])));
            foreach (var side in chapter.SideMissions)
            {
                var sideInfo = Info(c, c.Content.Missions[side.Mission]);
                // Info builds a new object on each call, so the flag set here does not reach the
                // copies kept in Told.
                sideInfo.IsSideMission = true;
                chapterInfo.Missions.Add(sideInfo);
            }
            info.Chapters.Add(chapterInfo);
        }
        return info;
    }

    /// <summary>
    /// Steps are not part of the result, so a deed that advances a task without finishing it gives
    /// Tell nothing to push.
    /// </summary>
    private static MissionInfo Info(RequestContext c, MissionModel mission)
    {
        var progress = Progress(c, mission.Id);
        var status =
            progress.Status is MissionStatus.Started or MissionStatus.ReadyToClaim ? progress.Status
            : Holds(c, LevelOf(mission, progress.Level).Criteria) ? MissionStatus.ReadyToStart
            : MissionStatus.Lock;
        return new()
        {
            MissionId = mission.Id,
            CurrentLevel = progress.Level,
            State = status,
        };
    }

    /// <summary>
    /// The criteria are joined by "and": one that fails keeps the level locked. No criteria at all,
    /// or the debug unlock, lets it open.
    /// </summary>
    private static bool Holds(RequestContext c, CriteriaModel? criteria)
    {
        if (criteria is null || c.Save<MissionsSave>().AllUnlocked)
            return true;
        if (criteria.MissionCompleted is { } done)
        {
            // The criterion names a level, so its mission is searched for first. The level must
            // have been claimed: for the one at index 1, the mission's Level must be at least 2.
            // An id found in no mission's levels keeps the criterion unmet.
            var required = c.Content.Missions.Values.FirstOrDefault(mission =>
                mission.Levels.Exists(level => level.Id == done.MissionLevelId)
            );
            if (
                required is null
                || Progress(c, required.Id).Level <= required.Levels.FindIndex(level => level.Id == done.MissionLevelId)
            )
                return false;
        }
        if (criteria.Lure is { } lure && c.Inventory.Lure(lure.Animal).Level < lure.LevelRange.Min)
            return false;
        return criteria.EquipmentStats is null;
    }

    /// <summary>
    /// A line's free repeat waits for a mission with every level done: until then there is nothing to repeat, and the
    /// missions' badge would call the player to nothing.
    /// </summary>
    private static MissionFreeRepeatInfo FreeRepeat(RequestContext c, MissionLineModel line)
    {
        var back = c.Save<MissionsSave>().FreeRepeatBack;
        return back.TryGetValue(line.Id, out var at)
            ? new() { IsAvailable = false, NextFreeRepeatTimestamp = at.ToUnixTimeMilliseconds() }
            : new() { IsAvailable = HasRepeat(c, line), NextFreeRepeatTimestamp = c.NowMs };
    }

    /// <summary>
    /// One mission with its levels all claimed is enough for the whole line, and it still counts
    /// while a repeat of it is under way.
    /// </summary>
    private static bool HasRepeat(RequestContext c, MissionLineModel line) =>
        MissionsOf(c, line).Any(mission => Progress(c, mission.Id).Level >= mission.Levels.Count);

    private static MissionFreeRepeatNotification FreeRepeatNotice(RequestContext c, MissionLineModel line) =>
        new() { MissionLineId = line.Id, FreeRepeatInfo = FreeRepeat(c, line) };

    /// <summary>
    /// Reads the player's locations afresh each time, so a line opens as soon as its location is
    /// added.
    /// </summary>
    private static IEnumerable<MissionLineModel> OpenLines(RequestContext c) =>
        c.Content.MissionLines.Values.Where(line => c.Player.Locations.Contains(line.Location));

    private static IEnumerable<MissionModel> MissionsOf(RequestContext c, MissionLineModel line) =>
        line
            .Chapters.SelectMany(chapter =>
                chapter.CoreMissions.Concat(chapter.SideMissions.Select(side => side.Mission))
            )
            .Select(id => c.Content.Missions[id]);

    /// <summary>
    /// Searches only the open lines, so a mission of a location the player lacks is refused just
    /// like an unknown id.
    /// </summary>
    private static (MissionLineModel Line, MissionModel Mission) Find(RequestContext c, string missionId)
    {
        foreach (var line in OpenLines(c))
            if (MissionsOf(c, line).FirstOrDefault(mission => mission.Id == missionId) is { } mission)
                return (line, mission);
        throw new RequestRefusedException("There is no such mission in the player's lines.");
    }

    /// <summary>
    /// With three levels, 0 to 2 pick from the list, and 3 and above give the repeat level, however
    /// often it has been played.
    /// </summary>
    private static MissionLevelModel LevelOf(MissionModel mission, int level) =>
        level < mission.Levels.Count ? mission.Levels[level] : mission.RepeatMissionLevel;

    /// <summary>
    /// Returns the saved object itself, so callers change the save by setting its properties. A
    /// mission seen for the first time gets an entry at level 0 with no steps, even when the caller
    /// only reads.
    /// </summary>
    private static MissionProgress Progress(RequestContext c, string missionId)
    {
        var missions = c.Save<MissionsSave>().Missions;
        if (!missions.TryGetValue(missionId, out var progress))
            missions[missionId] = progress = new();
        return progress;
    }

    /// <summary>Debug: every mission of the open lines is ready to start.</summary>
    [Handles]
    private static UnlockAllMissionsReply UnlockAll(RequestContext c, UnlockAllMissionsRequest _)
    {
        // Set before Tell, whose states come from Holds: missions already told as locked now
        // differ and are pushed as ready.
        c.Save<MissionsSave>().AllUnlocked = true;
        Tell(c, push: true);
        return new();
    }
}
