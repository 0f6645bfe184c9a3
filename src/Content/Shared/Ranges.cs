using MessagePack;

namespace Fellbrook.Content;

/// <summary>Which bounds the content's author meant to include. No range operation consults it.</summary>
public enum RangeType
{
    INCLUSIVE = 0,
    EXCLUSIVE = 1,
    INCLUSIVE_LEFT = 2,
    INCLUSIVE_RIGHT = 3,
}

/// <summary>A range of integers that includes both bounds.</summary>
[MessagePackObject]
public sealed class RangeModel : IMultiplicable<RangeModel>
{
    [SerializationConstructor]
    public RangeModel() { }

    public RangeModel(int amount)
        : this(amount, amount) { }

    public RangeModel(int min, int max)
    {
        Min = min;
        Max = max;
    }

    [Key(0)]
    public int Min { get; set; }

    [Key(1)]
    public int Max { get; set; }

    [Key(2)]
    public RangeType RangeType { get; set; }

    public static RangeModel operator +(RangeModel left, RangeModel right) =>
        new(left.Min + right.Min, left.Max + right.Max);

    public static RangeModel operator +(RangeModel range, int amount) => new(range.Min + amount, range.Max + amount);

    public bool IsInRange(int value) => Min <= value && value <= Max;

    public RangeModel Multiply(int factor) => new(Min * factor, Max * factor);

    public override string ToString() => $"{{{Min},{Max}}}";
}

/// <summary>A range of real numbers.</summary>
[MessagePackObject]
public sealed class DoubleRangeModel
{
    [SerializationConstructor]
    public DoubleRangeModel() { }

    public DoubleRangeModel(double min, double max)
    {
        Min = min;
        Max = max;
    }

    [Key(0)]
    public double Min { get; set; }

    [Key(1)]
    public double Max { get; set; }
}

/// <summary>A period between two Unix times in milliseconds.</summary>
[MessagePackObject]
public sealed class DateRangeModel
{
    [SerializationConstructor]
    public DateRangeModel() { }

    public DateRangeModel(long start, long end)
    {
        Start = start;
        End = end;
    }

    [Key(0)]
    public long Start { get; set; }

    [Key(1)]
    public long End { get; set; }

    /// <summary>The calendar date of a time in the content. Times beyond the calendar, such as "never", go to its ends.</summary>
    public static DateTime ToUtc(long milliseconds) =>
        DateTimeOffset
            .FromUnixTimeMilliseconds(
                Math.Clamp(
                    milliseconds,
                    DateTimeOffset.MinValue.ToUnixTimeMilliseconds(),
                    DateTimeOffset.MaxValue.ToUnixTimeMilliseconds()
                )
            )
            .UtcDateTime;
}
