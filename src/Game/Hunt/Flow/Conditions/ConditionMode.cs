/*
 * Turns a graph's comparison setting and threshold into a yes or no for conditions that count
 * something.
 */
namespace Fellbrook.Hunt;

/// <summary>How a live count is compared with a threshold.</summary>
public enum ConditionMode
{
    Equal,
    Greater,
    GreaterEqual,
    Lesser,
    LesserEqual,
}

internal static class GameplayConditionConfig
{
    /// <summary>
    /// Count stands left of the operator: Lesser with count 2 and threshold 3 holds, with 3 and 3
    /// not.
    /// </summary>
    public static bool Compare(this ConditionMode mode, int count, int threshold) =>
        mode switch
        {
            ConditionMode.Equal => count == threshold,
            ConditionMode.Greater => count > threshold,
            ConditionMode.GreaterEqual => count >= threshold,
            ConditionMode.Lesser => count < threshold,
            ConditionMode.LesserEqual => count <= threshold,
            _ => throw new ArgumentOutOfRangeException(nameof(mode)),
        };
}
