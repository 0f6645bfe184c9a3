using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// An event runs again and again within its dates: for its duration, then a pause at least as long as it stays shown
/// after its end. Cycles are counted from the start of its dates.
/// </summary>
public readonly record struct EventCycle(long Index, DateTimeOffset Start, DateTimeOffset End, DateTimeOffset Next)
{
    public bool IsRunning(DateTimeOffset now) => now >= Start && now < End;

    public static EventCycle? Of(EventModel model, DateTimeOffset now)
    {
        if (model.DurationInMinutes <= 0)
            return null;
        var duration = TimeSpan.FromMinutes(model.DurationInMinutes);
        var period = duration + TimeSpan.FromMinutes(Math.Max(model.EndedDisplayDurationInMinutes, 1));
        var first = DateTimeOffset.FromUnixTimeMilliseconds(Math.Max(model.DateCondition.Start, 0));
        if (now < first)
            return null;
        var index = (now - first).Ticks / period.Ticks;
        var start = first + period * index;
        var end = start + duration;
        var last = DateTimeOffset.FromUnixTimeMilliseconds(
            Math.Clamp(model.DateCondition.End, 0, DateTimeOffset.MaxValue.ToUnixTimeMilliseconds())
        );
        return start >= last ? null : new(index, start, end < last ? end : last, start + period);
    }
}
