namespace Fellbrook.UI.Core;

/// <summary>The units of a shown time; each value is its length in seconds.</summary>
public enum Periods
{
    Second = 1,
    Minute = 60,
    Hour = 3600,
    Day = 86_400,
    Month = 2_592_000,
    Year = 31_536_000,
}

/// <summary>A span of time in its two largest units, such as "1h 23min". Equal values read the same.</summary>
public readonly record struct TimeText
{
    private static readonly (Periods Period, string Symbol)[] PeriodsInOrder =
    [
        (Periods.Year, "y"),
        (Periods.Month, "m"),
        (Periods.Day, "d"),
        (Periods.Hour, "h"),
        (Periods.Minute, "min"),
        (Periods.Second, "sec"),
    ];

    private readonly int _unit;
    private readonly long _major;
    private readonly long? _minor;

    public TimeText(double seconds, bool showSeconds = true)
    {
        var whole = (long)Math.Max(0, seconds);
        var smallest = PeriodsInOrder.Length - (showSeconds ? 1 : 2);
        while (_unit < smallest && whole < Length(_unit))
            _unit++;
        _major = whole / Length(_unit);
        _minor = _unit < smallest ? whole % Length(_unit) / Length(_unit + 1) : null;
    }

    public override string ToString() =>
        $"{_major}{PeriodsInOrder[_unit].Symbol}"
        + (_minor is null ? "" : $" {_minor}{PeriodsInOrder[_unit + 1].Symbol}");

    private static int Length(int unit) => (int)PeriodsInOrder[unit].Period;
}
