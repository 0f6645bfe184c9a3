using Fellbrook.Content;
using Fellbrook.Protocol;
using Status = Fellbrook.Protocol.HuntBoxStateInfo.Types.HuntBoxStatus;

namespace Fellbrook.LocalServer;

/// <summary>Where the player's hunt box stands today.</summary>
[SavedAs("HuntBoxSave")]
public sealed class HuntBoxSave
{
    public int Progress { get; set; }
    public int Claimed { get; set; }
    public DateTimeOffset ResetsAt { get; set; }
}

/// <summary>
/// Each hunt adds one to the hunt box. Reaching a threshold makes a box to open; the thresholds follow in the order of their
/// targets, and once all are open the box waits for the next day.
/// </summary>
public static class HuntBoxRules
{
    [On]
    private static void SendAtLogin(RequestContext c, StateSent _)
    {
        if (IsOn(c))
            c.Push(State(c));
    }

    [On]
    private static void Reset(RequestContext c, TimePassed _)
    {
        if (!IsOn(c) || c.Now < c.Save<HuntBoxSave>().ResetsAt)
            return;
        c.Push(State(c));
    }

    [On]
    private static void Fill(RequestContext c, HuntFinished _)
    {
        if (!IsOn(c))
            return;
        var save = c.Save<HuntBoxSave>();
        if (save.Claimed < Thresholds(c).Count)
            save.Progress = Math.Min(save.Progress + 1, Thresholds(c)[save.Claimed].Target);
        c.PushAfterReply(State(c));
    }

    [Handles]
    private static OpenHuntBoxRewardReply Open(RequestContext c, OpenHuntBoxRewardRequest _)
    {
        var save = c.Save<HuntBoxSave>();
        var thresholds = Thresholds(c);
        if (!IsOn(c) || save.Claimed >= thresholds.Count || save.Progress < thresholds[save.Claimed].Target)
            throw new RequestRefusedException("The hunt box is not full.");
        var reward = c.Grant(thresholds[save.Claimed].Reward);
        save.Claimed++;
        save.Progress = 0;
        c.PushAfterReply(State(c));
        return new() { Reward = reward };
    }

    /// <summary>Starts the next day's box first, if it is due.</summary>
    private static HuntBoxStateUpdateNotification State(RequestContext c)
    {
        var save = c.Save<HuntBoxSave>();
        if (c.Now >= save.ResetsAt)
        {
            (save.Progress, save.Claimed) = (0, 0);
            save.ResetsAt = new DateTimeOffset(c.Now.UtcDateTime.Date.AddDays(1), TimeSpan.Zero);
        }
        var thresholds = Thresholds(c);
        var current = thresholds[Math.Min(save.Claimed, thresholds.Count - 1)];
        return new()
        {
            State = new()
            {
                CurrentSegmentId = Segment(c).Id,
                CurrentThresholdId = current.Id,
                CurrentProgress = save.Claimed < thresholds.Count ? save.Progress : current.Target,
                ClaimedThresholdsAmount = save.Claimed,
                EndsAt = save.ResetsAt.ToUnixTimeMilliseconds(),
                Status =
                    save.Claimed >= thresholds.Count ? Status.AllClaimed
                    : save.Progress >= current.Target ? Status.ClaimableBox
                    : Status.LockedBox,
            },
        };
    }

    private static bool IsOn(RequestContext c) =>
        c.Content.Settings.EnableHuntBox && c.Content.HuntBox.Segments.Count > 0;

    private static HuntBoxSegmentModel Segment(RequestContext c) => c.Content.HuntBox.Segments.Values.First();

    private static List<HuntBoxThresholdModel> Thresholds(RequestContext c) =>
        [.. Segment(c).Thresholds.Values.OrderBy(threshold => threshold.Target)];

    /// <summary>Debug: fills the box towards its threshold, and no further.</summary>
    [Handles]
    private static GibHuntBoxProgressReply Give(RequestContext c, GibHuntBoxProgressRequest request)
    {
        if (!IsOn(c) || request.ProgressToAdd <= 0)
            return new();
        // Starts the day's box first, if it is due.
        State(c);
        var save = c.Save<HuntBoxSave>();
        if (save.Claimed < Thresholds(c).Count)
            save.Progress = (int)
                Math.Min((long)save.Progress + request.ProgressToAdd, Thresholds(c)[save.Claimed].Target);
        c.Push(State(c));
        return new();
    }
}
