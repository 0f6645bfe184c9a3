using System.Globalization;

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
public readonly record struct TimeText : ISpanFormattable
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

    private static readonly string[][] Widest = [WidestForms(showSeconds: false), WidestForms(showSeconds: true)];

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

    /// <summary>A number of seconds as every clock of the game writes it: 45 is "45sec", 90 is "1min 30sec".</summary>
    public static string Of(double seconds) => new TimeText(seconds).ToString();

    /// <summary>Every form that a time can take, each with two digits in each unit: the room that a countdown keeps.</summary>
    public static IReadOnlyList<string> Forms(bool showSeconds) => Widest[showSeconds ? 1 : 0];

    /// <summary>The longest that a time writes: two units of nineteen digits at the most, their symbols and a space.</summary>
    public const int MostChars = 48;

    public override string ToString()
    {
        Span<char> text = stackalloc char[MostChars];
        TryFormat(text, out var length, default, null);
        return new string(text[..length]);
    }

    public string ToString(string? format, IFormatProvider? provider) => ToString();

    /// <summary>Writes the time, digits and symbols, making nothing: a countdown writes a new one every second.</summary>
    public bool TryFormat(
        Span<char> destination,
        out int charsWritten,
        ReadOnlySpan<char> format,
        IFormatProvider? provider
    )
    {
        charsWritten = 0;
        return Write(destination, ref charsWritten, _major, PeriodsInOrder[_unit].Symbol)
            && (
                _minor is not { } minor
                || Write(destination, ref charsWritten, " ")
                    && Write(destination, ref charsWritten, minor, PeriodsInOrder[_unit + 1].Symbol)
            );
    }

    private static bool Write(Span<char> destination, ref int at, long count, string symbol)
    {
        if (!count.TryFormat(destination[at..], out var digits, default, CultureInfo.InvariantCulture))
            return false;
        at += digits;
        return Write(destination, ref at, symbol);
    }

    private static bool Write(Span<char> destination, ref int at, string text)
    {
        if (!text.TryCopyTo(destination[at..]))
            return false;
        at += text.Length;
        return true;
    }

    private static string[] WidestForms(bool showSeconds)
    {
        var smallest = PeriodsInOrder.Length - (showSeconds ? 1 : 2);
        return
        [
            .. Enumerable
                .Range(0, smallest + 1)
                .Select(unit =>
                    $"00{PeriodsInOrder[unit].Symbol}"
                    + (unit < smallest ? $" 00{PeriodsInOrder[unit + 1].Symbol}" : "")
                ),
        ];
    }

    private static int Length(int unit) => (int)PeriodsInOrder[unit].Period;
}
