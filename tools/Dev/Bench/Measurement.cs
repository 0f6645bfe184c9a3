namespace Fellbrook.Dev;

/// <summary>
/// A measured value, the most that it may be, and the readings behind it in words. A value that could not be measured
/// is not a number, and its words say why.
/// </summary>
internal sealed record Measurement(string Key, double Value, double Limit, string Detail)
{
    public bool IsMeasured => double.IsFinite(Value);

    public bool Holds => Value <= Limit;
}

/// <summary>Order statistics: unlike a mean, they shrug off the moments when the machine was busy with something else.</summary>
internal static class Statistics
{
    public static double Median(this IEnumerable<double> readings) => readings.Percentile(50);

    public static double Percentile(this IEnumerable<double> readings, int percent)
    {
        var sorted = readings.Order().ToList();
        return sorted[Math.Min(sorted.Count * percent / 100, sorted.Count - 1)];
    }
}
