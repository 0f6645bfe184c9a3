using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// A challenge runs in turns within its dates: open for its duration, then a pause that is at least its announcement
/// and an hour. The next turn is announced its announcement's minutes before it starts.
/// </summary>
internal static class ChallengeTurns
{
    private static readonly TimeSpan ShortestPause = TimeSpan.FromHours(1);

    /// <summary>The turn that is open now, or during a pause the one that has just ended; null outside its dates.</summary>
    public static CycleWindow? Of(ChallengeModel model, DateTimeOffset now) =>
        Cycles.WithinDates(model.DateCondition, now, TimeSpan.FromMinutes(model.DurationInMinutes), Pause(model));

    public static TimeSpan Announcement(ChallengeModel model) => TimeSpan.FromMinutes(Math.Max(model.Announcement, 0));

    /// <summary>When the turn after this one is announced.</summary>
    public static DateTimeOffset NextAnnounced(ChallengeModel model, CycleWindow turn) =>
        turn.NextStart - Announcement(model);

    private static TimeSpan Pause(ChallengeModel model) =>
        Announcement(model) > ShortestPause ? Announcement(model) : ShortestPause;
}
