namespace Fellbrook.Journeys;

/// <summary>
/// The given clock with its time of day moved by a span, its ticks and timers left alone: a server's clock that stands
/// apart from the device's.
/// </summary>
public sealed class MovedClock(TimeProvider given, TimeSpan by) : TimeProvider
{
    public override long TimestampFrequency => given.TimestampFrequency;
    public override TimeZoneInfo LocalTimeZone => given.LocalTimeZone;

    public override long GetTimestamp() => given.GetTimestamp();

    public override DateTimeOffset GetUtcNow() => given.GetUtcNow() + by;

    public override ITimer CreateTimer(TimerCallback callback, object? state, TimeSpan dueTime, TimeSpan period) =>
        given.CreateTimer(callback, state, dueTime, period);
}
