using Fellbrook.Content;

namespace Fellbrook.Journeys;

/// <summary>Moves an event's turns about the moment at which journeys start.</summary>
public static class EventTurns
{
    public static readonly DateTimeOffset JourneyStart = new(2030, 6, 3, 9, 0, 0, TimeSpan.Zero);

    /// <summary>
    /// Long enough for a start on a slow server, which takes some twenty seconds of game time: an event that ends this
    /// long after the journey's start still runs when its window opens.
    /// </summary>
    public static readonly TimeSpan Lead = TimeSpan.FromSeconds(60);

    /// <summary>Moves the event's turns so that the one running at the journey's start ends this soon.</summary>
    public static void EndSoon(EventModel model, TimeSpan left, int display)
    {
        model.EndedDisplayDurationInMinutes = display;
        var start = JourneyStart - TimeSpan.FromMinutes(model.DurationInMinutes) + left;
        model.DateCondition = new(start.ToUnixTimeMilliseconds(), long.MaxValue);
    }
}
