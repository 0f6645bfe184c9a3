namespace Fellbrook.Foundation;

/// <summary>Unix time, in whole seconds.</summary>
public static class DateTimeExtensions
{
    /// <summary>The clock value is taken as UTC, whatever its kind.</summary>
    public static long TotalSeconds(this DateTime time) => (time - DateTime.UnixEpoch).Ticks / TimeSpan.TicksPerSecond;

    public static DateTime CreateDateTimeFromSeconds(this long seconds) => DateTime.UnixEpoch.AddSeconds(seconds);

    public static DateTime CreateDateTimeFromMs(this long milliseconds) =>
        CreateDateTimeFromSeconds(milliseconds / 1000);
}

/// <summary>Helpers for remaining times.</summary>
public static class TimeSpanExtensions
{
    /// <summary>Zero in place of a negative span.</summary>
    public static TimeSpan Clamp(this TimeSpan span) => span < TimeSpan.Zero ? TimeSpan.Zero : span;
}
