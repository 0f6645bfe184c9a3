using Fellbrook.Content;

namespace Fellbrook.LocalServer;

/// <summary>One turn of a cycle: open from <see cref="Start"/> until <see cref="End"/>, then resting until the next.</summary>
/// <param name="Number">Counts the turns since <see cref="Cycles.Origin"/>: a key for what belongs to this one turn.</param>
public readonly record struct CycleWindow(
    long Number,
    DateTimeOffset Start,
    DateTimeOffset End,
    DateTimeOffset NextStart
)
{
    public bool IsOpenAt(DateTimeOffset now) => now >= Start && now < End;

    /// <summary>The turn of that number in the same cycle, reckoned from this one: an earlier one that has ended, say.</summary>
    public CycleWindow Numbered(long number)
    {
        var period = NextStart - Start;
        var start = Start - period * (Number - number);
        return new(number, start, start + (End - Start), start + period);
    }

    /// <summary>
    /// Whole seconds until the end, rounded up, so that a client that looks again when they have run out finds the
    /// turn ended. 0 once it has ended.
    /// </summary>
    public int SecondsLeft(DateTimeOffset now) => SecondsUntil(End, now);

    /// <inheritdoc cref="SecondsLeft"/>
    public int SecondsToNextStart(DateTimeOffset now) => SecondsUntil(NextStart, now);

    private static int SecondsUntil(DateTimeOffset moment, DateTimeOffset now) =>
        moment <= now ? 0 : (int)Math.Min(int.MaxValue, Math.Ceiling((moment - now).TotalSeconds));
}

/// <summary>
/// Content has no dates, so what is timed runs in turns of its duration followed by its pause, counted from one fixed
/// moment. Every feature finds its current turn here, from the server's clock.
/// </summary>
public static class Cycles
{
    /// <summary>Where every cycle's first turn begins, unless an offset moves it: a Monday at midnight, UTC.</summary>
    public static readonly DateTimeOffset Origin = new(2024, 1, 1, 0, 0, 0, TimeSpan.Zero);

    /// <summary>The turn that is open now, or during a pause the one that has just ended.</summary>
    /// <param name="offset">Moves the cycle's turns later, so that cycles of equal length need not end together.</param>
    public static CycleWindow At(DateTimeOffset now, TimeSpan duration, TimeSpan pause, TimeSpan offset = default)
    {
        if (duration <= TimeSpan.Zero || pause < TimeSpan.Zero)
            throw new ArgumentOutOfRangeException(nameof(duration), $"A cycle of {duration} open and {pause} paused.");
        var period = duration + pause;
        var elapsed = (now - Origin - offset).Ticks;
        // Rounded down, also before the origin.
        var number = elapsed / period.Ticks - (elapsed % period.Ticks < 0 ? 1 : 0);
        var start = Origin + offset + TimeSpan.FromTicks(period.Ticks * number);
        return new(number, start, start + duration, start + period);
    }

    /// <summary>
    /// The turn of a cycle whose turns count from the start of its dates: open now, or during a pause the one that has
    /// just ended; null outside its dates, and for a cycle with no duration.
    /// </summary>
    public static CycleWindow? WithinDates(DateRangeModel dates, DateTimeOffset now, TimeSpan duration, TimeSpan pause)
    {
        var ms = now.ToUnixTimeMilliseconds();
        if (duration <= TimeSpan.Zero || ms < dates.Start || ms >= dates.End)
            return null;
        return At(now, duration, pause, DateTimeOffset.FromUnixTimeMilliseconds(dates.Start) - Origin);
    }

    /// <inheritdoc cref="At"/>
    public static CycleWindow Window(
        this RequestContext c,
        TimeSpan duration,
        TimeSpan pause,
        TimeSpan offset = default
    ) => At(c.Now, duration, pause, offset);
}
