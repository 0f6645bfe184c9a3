using Fellbrook.Content;
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>A friend whom the player invited has come into the game.</summary>
public sealed record FriendCame;

/// <summary>A friend whom the player invited has reached this level.</summary>
public sealed record FriendReachedLevel(int Level);

/// <summary>The player's progress in the turn of an invitation event that runs now.</summary>
[SavedAs("invites.event")]
public sealed class ViralityEventSave
{
    public long Turn { get; set; } = -1;
    public Dictionary<string, int> Completions { get; init; } = [];
    public HashSet<string> Claimed { get; init; } = [];
    public DateTimeOffset? NextFriendAt { get; set; }
    public bool EndScheduled { get; set; }
    public bool EndAnnounced { get; set; }
}

[SavedAs("invites.friend_comes")]
public sealed record ViralityFriendComes(long Turn, DateTimeOffset At);

[SavedAs("invites.event_ends")]
public sealed record ViralityEventEnds(long Turn);

/// <summary>
/// Invitation events run a week of every eight. While one runs, two of the sample world's bots come as the player's
/// friends, by the player's invitation; the server counts the tasks and grants each threshold that the score reaches. At its end, a player who
/// scored is told of the event's close with the score, then or at the next login.
/// </summary>
public static class ViralityEventRules
{
    private static readonly TimeSpan Running = TimeSpan.FromDays(7);
    private static readonly TimeSpan Resting = TimeSpan.FromDays(1);
    private static readonly TimeSpan FriendEvery = TimeSpan.FromMinutes(5);

    // The bots who come as friends are few, so that they never reach a threshold without a real friend.
    private const int FriendsWhoCome = 2;

    [On]
    private static void AddState(RequestContext c, PlayerStateReply state)
    {
        if (RunningEvent(c) is { } model)
            state.ViralityEvents.Add(Info(c, model));
    }

    [On]
    private static void Schedule(RequestContext c, StateSent _)
    {
        if (RunningEvent(c) is null)
            return;
        var save = Current(c);
        if (
            save.Completions.Values.Sum() < FriendsWhoCome
            && (save.NextFriendAt is not { } at || !c.Awaits(new ViralityFriendComes(save.Turn, at)))
        )
            Expect(c, save, c.Now + FriendEvery);
        var end = new ViralityEventEnds(save.Turn);
        if (!save.EndScheduled || !c.Awaits(end))
        {
            save.EndScheduled = true;
            c.Schedule(Turn(c).End, end);
        }
    }

    [On]
    private static void Ends(RequestContext c, ViralityEventEnds work)
    {
        // The save still holds the turn that ended: the next one begins only after the pause.
        var save = c.Save<ViralityEventSave>();
        if (
            save.Turn != work.Turn
            || save.EndAnnounced
            || c.Content.ViralityEvents.Values.FirstOrDefault() is not { } model
        )
            return;
        var score = Score(model, save);
        if (score == 0)
            return;
        save.EndAnnounced = true;
        c.Push(new ViralityEventClaimNotification { EventId = model.Id, Score = score });
    }

    [On]
    private static void FriendComes(RequestContext c, ViralityFriendComes work)
    {
        // Only the friend last expected comes: one of an earlier turn, or already come, is stale.
        if (
            RunningEvent(c) is not { } model
            || Current(c) is not { } save
            || save.Turn != work.Turn
            || save.NextFriendAt != work.At
        )
            return;
        save.NextFriendAt = null;
        var group = model.TasksGroups[0];
        var open = group.Tasks.FirstOrDefault(task =>
            task.Limit == 0 || save.Completions.GetValueOrDefault(task.Id) < task.Limit
        );
        if (open is null || save.Completions.Values.Sum() >= FriendsWhoCome)
            return;
        save.Completions[open.Id] = save.Completions.GetValueOrDefault(open.Id) + 1;
        c.CountForTasks(
            open is FriendReachesLevelTaskModel grown ? new FriendReachedLevel(grown.TargetLevel) : new FriendCame()
        );
        if (open is not FriendReachesLevelTaskModel)
            InvitesRules.InvitationAccepted(c);
        // While the player logs in, the state that follows shows the new count.
        if (!c.IsLoggingIn)
            c.Push(
                new ViralityTaskCompletionNotification
                {
                    EventId = model.Id,
                    GroupId = group.Id,
                    TaskId = open.Id,
                    Completions = save.Completions[open.Id],
                }
            );
        var score = Score(model, save);
        foreach (
            var threshold in model.ThresholdRewards.Where(threshold =>
                threshold.Score <= score && save.Claimed.Add(threshold.Id)
            )
        )
            c.Push(
                new ViralityEventThresholdClaimedNotification
                {
                    EventId = model.Id,
                    ThresholdId = threshold.Id,
                    Score = score,
                    Reward = c.Grant(threshold.Reward),
                }
            );
        if (save.Completions.Values.Sum() < FriendsWhoCome)
            Expect(c, save, work.At + FriendEvery);
    }

    private static void Expect(RequestContext c, ViralityEventSave save, DateTimeOffset at)
    {
        save.NextFriendAt = at;
        c.Schedule(at, new ViralityFriendComes(save.Turn, at));
    }

    private static ViralityEventInfo Info(RequestContext c, ViralityEventModel model)
    {
        var save = Current(c);
        return new()
        {
            Id = model.Id,
            EndsInSeconds = Turn(c).SecondsLeft(c.SentAt),
            TasksGroups =
            {
                model.TasksGroups.Select(group => new ViralityEventInfo.Types.EventTasksGroupInfo
                {
                    Id = group.Id,
                    Tasks =
                    {
                        group.Tasks.Select(task => new ViralityEventInfo.Types.EventTaskInfo
                        {
                            Id = task.Id,
                            Completions = save.Completions.GetValueOrDefault(task.Id),
                        }),
                    },
                }),
            },
            ThresholdsClaimed = { save.Claimed },
        };
    }

    private static int Score(ViralityEventModel model, ViralityEventSave save) =>
        model
            .TasksGroups.SelectMany(group => group.Tasks)
            .Sum(task =>
                Math.Min(save.Completions.GetValueOrDefault(task.Id), task.Limit == 0 ? int.MaxValue : task.Limit)
                * (int)MathF.Round((float)task.PointsPerCompletion, MidpointRounding.ToEven)
            );

    private static ViralityEventSave Current(RequestContext c)
    {
        var save = c.Save<ViralityEventSave>();
        var turn = Turn(c).Number;
        if (save.Turn != turn)
        {
            save.Turn = turn;
            save.NextFriendAt = null;
            (save.EndScheduled, save.EndAnnounced) = (false, false);
            save.Completions.Clear();
            save.Claimed.Clear();
        }
        return save;
    }

    private static ViralityEventModel? RunningEvent(RequestContext c) =>
        c.Content.Virality.Enabled && Turn(c).IsOpenAt(c.Now) ? c.Content.ViralityEvents.Values.FirstOrDefault() : null;

    private static CycleWindow Turn(RequestContext c) => c.Window(Running, Resting);
}
