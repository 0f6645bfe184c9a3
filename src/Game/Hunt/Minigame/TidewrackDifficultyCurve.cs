/*
 * Produces a looping signal from hand-set shapes, grouped by difficulty. CreateRandom picks a
 * shape, closes it with zeros and spaces its values evenly over the period; the constructor builds
 * the curve and draws a random weight. Evaluate then wraps the time into one period and scales the
 * result. The index of the last pick is static, so all curves share it.
 */
namespace Fellbrook.Hunt;

public enum TidewrackDifficulty
{
    Common = 0,
    Rare = 1,
    Epic = 2,
    Mythical = 3,
}

/// <summary>A repeating wiggle between -1 and 1, flipped and weighted at random. Harder ones repeat sooner.</summary>
public sealed class TidewrackDifficultyCurve(IEnumerable<(float Time, float Value)> points)
{
    /// <summary>
    /// Bounds the search for a different shape, so a repeat stays possible: with two shapes, the
    /// first draw and three redraws all match the last index once in 16 times.
    /// </summary>
    private const int Redraws = 3;

    // csharpier-ignore
    private static readonly Wiggle[] Common =
    [
        new(15, [-30, -20, -10, -40, -30, -20, -50, -40, -30, -60, -50, -40, -70, -60, -50, -80, -60, -40, -20]),
        new(15, [20, 20, 30, 50, 60, 70, 75, 80, 60, 40, 20, 0, -20, -40, -60, -80, -60, -40, -20]),
        new(14, [-20, 0, 20, 0, -20, 0, 20, 0, 20, 40, 60, 80, 60, 40, 20, 0, -20, -40, -20]),
        new(10, [30, 60, 30, 0, -30, -60, -30, 0, -30, -60, -30, 0, -30, -60, -90, -60, -30, 0, -30]),
        new(15, [-20, -40, -50, -70, -90, -70, -60, -50, -40, -20, 0, 20, 40, 50, 60, 70, 50, 40, 20]),
        new(14, [-15, 15, -15, 0, 15, 30, 0, -40, -20, 0, 20, 40, 60, 80, 100, 80, 60, 40, 20]),
    ];

    // csharpier-ignore
    private static readonly Wiggle[] Rare =
    [
        new(15, [35, 60, 75, 80, 75, 60, 35, 15, 0, -15, 0, 15, 35, 60, 75, 80, 75, 60, 35]),
        new(10, [15, 0, 15, 30, 15, 30, 45, 30, 45, 60, 45, 60, 75, 60, 75, 90, 75, 60, 30]),
        new(14, [-40, 0, 40, 20, 0, -20, -40, -60, -80, -50, -20, 10, 40, 70, 100, 70, 40, 10, -20]),
        new(8, [-15, -30, -45, -60, -30, 0, 30, 60, 90, 70, 80, 60, 75, 50, 25, 0, -30, 0, 30]),
    ];

    // csharpier-ignore
    private static readonly Wiggle[] Epic =
    [
        new(10, [-10, -20, -30, -10, 10, 20, 30, 60, 55, 75, 70, 90, 70, 75, 55, 60, 30, 20, 10]),
        new(8, [15, 0, 30, 15, 45, 30, 60, 45, 75, 60, 45, 30, 15, 0, -15, -30, 0, -15, 15]),
        new(8, [20, -20, 0, 30, 60, 90, 60, 30, -15, 0, 15, 30, 0, -30, -60, -90, -70, -50, -30]),
    ];

    // csharpier-ignore
    private static readonly Wiggle[] Mythical =
    [
        new(6, [10, 0, -10, -20, -40, -30, -50, -40, -60, -45, -30, -15, 0, 15, 30, 45, 30, 45, 30]),
        new(6, [-20, -30, -35, -40, -50, -65, -85, -60, -40, -20, -30, -10, 0, 5, 10, 20, 35, 55, 27]),
    ];

    /// <summary>
    /// Holds an index without its difficulty, so shape 0 of one group counts as a repeat of shape 0
    /// in another. It starts at 0, which makes the first call avoid shape 0 too when asked for a
    /// different one.
    /// </summary>
    private static int _lastIndex;

    private readonly Curve _curve = new(points.Select(point => new Keyframe(point.Time, point.Value)));
    /// <summary>
    /// Drawn once for each curve, so every period of it is alike. A value of 0.8 under a weight of
    /// -0.6 comes out as -0.48.
    /// </summary>
    private readonly float _weight = (Rng.Value > 0.5f ? -1 : 1) * Rng.Range(0.6f, 1f);

    public static TidewrackDifficultyCurve CreateRandom(TidewrackDifficulty difficulty, bool differentThanLast)
    {
        // Common also serves any value that the enum does not define.
        var shapes = difficulty switch
        {
            TidewrackDifficulty.Rare => Rare,
            TidewrackDifficulty.Epic => Epic,
            TidewrackDifficulty.Mythical => Mythical,
            _ => Common,
        };
        var index = Rng.Range(0, shapes.Length);
        for (var i = 0; differentThanLast && index == _lastIndex && i < Redraws; i++)
            index = Rng.Range(0, shapes.Length);
        _lastIndex = index;

        // The zeros at both ends make the curve meet itself where it wraps, without a jump.
        int[] values = [0, .. shapes[index].Hundredths, 0];
        // Nineteen values and two zeros make 20 equal steps: with a period of 15 they lie 0.75
        // apart, and a first value of -30 becomes -0.3 at time 0.75.
        return new(values.Select((value, i) => (i * shapes[index].Period / (values.Length - 1), value / 100f)));
    }

    /// <summary>
    /// The last key's time serves as the period, so with 15 a time of 16 reads the curve at 1.
    /// </summary>
    public float Evaluate(float time) => _weight * _curve.Evaluate(Maths.Repeat(time, _curve.Keys[^1].Time));

    /// <summary>Evenly spaced values between the zeros at which a period begins and ends.</summary>
    private sealed record Wiggle(float Period, int[] Hundredths);
}
