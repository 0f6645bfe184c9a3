namespace Fellbrook.Content;

/// <summary>An amount that can be scaled, giving a new one.</summary>
public interface IMultiplicable<out T>
{
    T Multiply(int factor);
}

/// <summary>Scales the contents of a booster that is granted several times over. The sources stay as they are.</summary>
public static class ContentModelMultiplierExtensions
{
    public static Dictionary<TKey, int> MultiplyBy<TKey>(this IReadOnlyDictionary<TKey, int> source, int factor)
        where TKey : notnull => source.ToDictionary(entry => entry.Key, entry => entry.Value * factor);

    public static Dictionary<TKey, T> MultiplyBy<TKey, T>(this IReadOnlyDictionary<TKey, T> source, int factor)
        where TKey : notnull
        where T : IMultiplicable<T> => source.ToDictionary(entry => entry.Key, entry => entry.Value.Multiply(factor));

    public static List<T> MultiplyBy<T>(this IReadOnlyList<T> source, int factor)
        where T : IMultiplicable<T> => [.. source.Select(item => item.Multiply(factor))];
}
