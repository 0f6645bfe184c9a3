/*
 * Helpers for filling, comparing, filtering and printing dictionaries, and a two-level dictionary.
 * The extension methods keep no state; those that add entries change the dictionary they are
 * called on, while ExceptDefaultValues builds a new one. MultiKeyDictionary creates its inner
 * dictionaries through its indexer, so even a read can add a key.
 */
namespace Fellbrook.Foundation;

/// <summary>Grouping, comparing and printing dictionaries.</summary>
public static class DictionaryExtensions
{
    public static void AddOrAppend<TKey, TValue>(
        this IDictionary<TKey, List<TValue>> dictionary,
        TKey key,
        TValue value
    )
    {
        if (!dictionary.TryGetValue(key, out var values))
            dictionary[key] = values = [];
        values.Add(value);
    }

    public static void AddOrReplace<TKey, TValue>(this IDictionary<TKey, TValue> dictionary, TKey key, TValue value) =>
        dictionary[key] = value;

    /// <summary>Adds the other's entries; a key that both hold is an error.</summary>
    public static void Append<TKey, TValue>(
        this IDictionary<TKey, TValue> dictionary,
        IReadOnlyDictionary<TKey, TValue> other
    )
    {
        // Entries are added one by one, so those before a duplicate key stay in when Add throws.
        foreach (var (key, value) in other.ToArray())
            dictionary.Add(key, value);
    }

    /// <summary>
    /// Two nulls are equal, null and empty are not. With equal counts, finding each pair of one in
    /// the other is enough, and order plays no part.
    /// </summary>
    public static bool AreEquivalent<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue>? a,
        IReadOnlyDictionary<TKey, TValue>? b
    ) =>
        a is null || b is null
            ? a is null && b is null
            : a.Count == b.Count
                && a.All(pair =>
                    b.TryGetValue(pair.Key, out var value) && EqualityComparer<TValue>.Default.Equals(pair.Value, value)
                );

    /// <summary>
    /// Drops entries whose value is null, 0 or false, according to the value type.
    /// </summary>
    public static Dictionary<TKey, TValue> ExceptDefaultValues<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary
    )
        where TKey : notnull =>
        dictionary.Where(pair => !EqualityComparer<TValue>.Default.Equals(pair.Value, default)).ToDictionary();

    /// <summary>Like the platform's <c>GetValueOrDefault</c>, but a null key counts as missing.</summary>
    public static TValue? GetValue<TKey, TValue>(
        this IReadOnlyDictionary<TKey, TValue> dictionary,
        TKey? key,
        TValue? defaultValue = default
    ) => key is not null && dictionary.TryGetValue(key, out var value) ? value : defaultValue;

    public static string ToReadableString<TKey, TValue>(this IReadOnlyDictionary<TKey, TValue>? dictionary) =>
        dictionary switch
        {
            null => "NULL",
            { Count: 0 } => "EMPTY",
            _ => string.Join(Environment.NewLine, dictionary),
        };
}

/// <summary>A dictionary of dictionaries, whose inner ones are made when they are first read.</summary>
public sealed class MultiKeyDictionary<TKey1, TKey2, TValue> : Dictionary<TKey1, Dictionary<TKey2, TValue>>
    where TKey1 : notnull
    where TKey2 : notnull
{
    /// <summary>
    /// Hides the base indexer, so this holds only when called through this type; through the base
    /// type a missing key throws.
    /// </summary>
    public new Dictionary<TKey2, TValue> this[TKey1 key] => TryGetValue(key, out var inner) ? inner : base[key] = [];

    /// <summary>
    /// Uses TryGetValue rather than the indexer, so that asking adds no inner dictionary.
    /// </summary>
    public bool ContainsKey(TKey1 first, TKey2 second) =>
        TryGetValue(first, out var inner) && inner.ContainsKey(second);
}
