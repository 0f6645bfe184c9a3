/*
 * Two handlers change the clock held in the request's options: one sets the time and leaves the
 * speed, the other does the reverse. Both check their input, refuse if the clock is no
 * ServerClock, then hand what Set returns to Keep, which records it and pushes a notice.
 */
using Fellbrook.Protocol;

namespace Fellbrook.LocalServer;

/// <summary>Moves the server's clock and sets its speed. Every request and the schedule follow it, and so do the clients.</summary>
public static class DebugTimeRules
{
    extension(RequestContext c)
    {
        /// <summary>How fast the server's time runs, 1 where nothing has changed it.</summary>
        public float ClockRate() => c.Options.Clock is ServerClock clock ? (float)clock.Rate : 1f;
    }

    private static readonly long MinMs = DateTimeOffset.MinValue.ToUnixTimeMilliseconds();
    private static readonly long MaxMs = DateTimeOffset.MaxValue.ToUnixTimeMilliseconds();

    [Handles]
    private static SetTimeReply SetTime(RequestContext c, SetTimeRequest request)
    {
        // FromUnixTimeMilliseconds throws outside these bounds, so such a time is refused first.
        if (request.Ts < MinMs || request.Ts > MaxMs)
            throw new RequestRefusedException($"The time {request.Ts} ms lies outside the calendar.");
        var clock = ClockOf(c);
        Keep(c, clock.Set(DateTimeOffset.FromUnixTimeMilliseconds(request.Ts), clock.Rate));
        return new();
    }

    [Handles]
    private static SetTimeMultiplierReply SetRate(RequestContext c, SetTimeMultiplierRequest request)
    {
        // NaN passes a test for <= 0, as its comparisons are false, so finiteness is tested too.
        if (!float.IsFinite(request.Multiplier) || request.Multiplier <= 0)
            throw new RequestRefusedException("The clock runs forwards only.");
        var clock = ClockOf(c);
        Keep(c, clock.Set(clock.GetUtcNow(), request.Multiplier));
        return new();
    }

    private static ServerClock ClockOf(RequestContext c) =>
        c.Options.Clock as ServerClock ?? throw new RequestRefusedException("This server's clock is fixed.");

    private static void Keep(RequestContext c, ServerClockSave saved)
    {
        // Copied field by field, because assigning saved to the local would leave the shared
        // object unchanged.
        var kept = c.Shared<ServerClockSave>();
        (kept.AnchorMs, kept.ServerAnchorMs, kept.Rate) = (saved.AnchorMs, saved.ServerAnchorMs, saved.Rate);
        // The cast holds because both callers went through ClockOf first.
        c.Push(((ServerClock)c.Options.Clock).Notice());
    }
}
