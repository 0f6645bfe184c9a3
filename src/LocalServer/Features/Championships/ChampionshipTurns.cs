using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// A championship runs in turns of a week with an hour's pause between, from the start of its dates; a turn also ends
/// where the dates end.
/// </summary>
internal static class ChampionshipTurns
{
    public static readonly TimeSpan Duration = TimeSpan.FromDays(7);
    public static readonly TimeSpan Pause = TimeSpan.FromHours(1);

    /// <summary>The turn that is open now, or during a pause the one that has just ended; null before its dates.</summary>
    public static CycleWindow? Of(ChampionshipModel model, DateTimeOffset now)
    {
        var dates = model.DateCondition;
        if (now.ToUnixTimeMilliseconds() < dates.Start)
            return null;
        var start = DateTimeOffset.FromUnixTimeMilliseconds(dates.Start);
        var turn = Cycles.At(Min(now, EndOf(dates)), Duration, Pause, start - Cycles.Origin);
        return turn with { End = Min(turn.End, EndOf(dates)) };
    }

    /// <summary>The turn this many turns before the given one.</summary>
    public static CycleWindow Back(CycleWindow turn, long turns)
    {
        var period = (Duration + Pause) * turns;
        return turns == 0
            ? turn
            : new(turn.Number - turns, turn.Start - period, turn.Start - period + Duration, turn.NextStart - period);
    }

    private static DateTimeOffset EndOf(DateRangeModel dates) =>
        dates.End >= DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
            ? DateTimeOffset.MaxValue
            : DateTimeOffset.FromUnixTimeMilliseconds(dates.End);

    private static DateTimeOffset Min(DateTimeOffset a, DateTimeOffset b) => a < b ? a : b;
}
