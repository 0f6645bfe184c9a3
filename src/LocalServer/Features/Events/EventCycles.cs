using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>
/// An event runs in turns within its dates: for its duration, then a pause of at least an hour, and at least as long as
/// it stays shown after its end. The start of its dates sets where its turns fall.
/// </summary>
public static class EventCycles
{
    public static readonly TimeSpan ShortestPause = TimeSpan.FromHours(1);

    /// <summary>The turn that is open now, or during a pause the one that has just ended; null outside its dates.</summary>
    public static CycleWindow? Of(EventModel model, DateTimeOffset now) =>
        Cycles.WithinDates(model.DateCondition, now, TimeSpan.FromMinutes(model.DurationInMinutes), Pause(model));

    /// <summary>The turn of this number, counted from the start of the event's dates as <see cref="Of"/> counts.</summary>
    public static CycleWindow Turn(EventModel model, long number)
    {
        var duration = TimeSpan.FromMinutes(model.DurationInMinutes);
        var period = duration + Pause(model);
        var start = DateTimeOffset.FromUnixTimeMilliseconds(model.DateCondition.Start) + period * number;
        return new(number, start, start + duration, start + period);
    }

    public static TimeSpan Pause(EventModel model) =>
        TimeSpan.FromMinutes(Math.Max(model.EndedDisplayDurationInMinutes, ShortestPause.TotalMinutes));
}
