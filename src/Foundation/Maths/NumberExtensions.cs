namespace Fellbrook.Foundation;

/// <summary>Percentages and odds.</summary>
public static class NumberExtensions
{
    public static float ConvertToPercentage(this float value, int precision = 2) =>
        (float)Math.Round(value * 100f, precision);

    public static float CalculateWeightedProbability(this int weight, float sumOfWeights) => weight / sumOfWeights;

    /// <summary>How many of the draws succeed at a given z-score, by the normal approximation.</summary>
    public static int GetValueAtPercentile(this float probability, float valueOfDistribution, int numberOfElements)
    {
        var mean = numberOfElements * probability;
        return (int)
            Math.Clamp(
                MathF.Ceiling(mean) + MathF.Sqrt(mean * (1 - probability)) * valueOfDistribution,
                0,
                numberOfElements
            );
    }
}
