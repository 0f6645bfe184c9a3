/*
 * Small helpers for walking, searching and joining sequences. The searches take items in the order
 * of the source and do no sorting, so the two threshold searches give the nearest item only when
 * the source ascends by its key. JoinByKey indexes the right side in a dictionary first, then
 * walks the left side once.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Foundation;

/// <summary>Queries that the platform lacks.</summary>
public static class EnumerableExtensions
{
    public static void ForEach<T>(this IEnumerable<T> items, Action<T> action)
    {
        foreach (var item in items)
            action(item);
    }

    public static IEnumerable<T> ToEnumerable<T>(this T item) => [item];

    public static bool IsNullOrEmpty<T>([NotNullWhen(false)] this IReadOnlyCollection<T>? collection) =>
        collection is null || collection.Count == 0;

    /// <summary>
    /// An empty collection has no element to give, so ElementAt throws.
    /// </summary>
    public static T RandomElem<T>(this IReadOnlyCollection<T> collection) =>
        collection.ElementAt(Rng.Range(0, collection.Count));

    public static bool TryFind<T>(
        this IEnumerable<T> source,
        Func<T, bool> predicate,
        [MaybeNullWhen(false)] out T result
    )
    {
        // The bool tells a found default value, such as 0, from no match.
        foreach (var item in source)
        {
            if (predicate(item))
            {
                result = item;
                return true;
            }
        }
        result = default;
        return false;
    }

    /// <summary>
    /// For keys 10, 20, 30 and threshold 20 this gives 30, and FindLastLowerOrEqualThan gives 20.
    /// No match gives the default.
    /// </summary>
    public static T? FindFirstGreaterThan<T, TKey>(this IEnumerable<T> source, Func<T, TKey> selector, TKey threshold)
        where TKey : IComparable<TKey> => source.FirstOrDefault(item => selector(item).CompareTo(threshold) > 0);

    public static T? FindLastLowerOrEqualThan<T, TKey>(
        this IEnumerable<T> source,
        Func<T, TKey> selector,
        TKey threshold
    )
        where TKey : IComparable<TKey> => source.LastOrDefault(item => selector(item).CompareTo(threshold) <= 0);

    /// <summary>A left join with one result for each left item. Of several right items with one key, the last counts.</summary>
    public static List<TResult> JoinByKey<TLeft, TRight, TKey, TResult>(
        this IEnumerable<TLeft> leftItems,
        IEnumerable<TRight> rightItems,
        Func<TLeft, TKey> leftKeySelector,
        Func<TRight, TKey> rightKeySelector,
        Func<TLeft, TRight?, TResult> resultSelector
    )
        where TKey : notnull
    {
        var right = new Dictionary<TKey, TRight>();
        foreach (var item in rightItems)
            right[rightKeySelector(item)] = item;
        // A left item without a match gets the default right item, and unmatched right items are
        // dropped.
        return [.. leftItems.Select(item => resultSelector(item, right.GetValueOrDefault(leftKeySelector(item))))];
    }
}
