/*
 * Hands out the platform's shared read-only instances, so an empty result costs no allocation and
 * cannot be filled by a caller.
 */
using System.Collections.ObjectModel;

namespace Fellbrook.Foundation;

/// <summary>Shared empty collections.</summary>
public static class Empty
{
    public static IReadOnlyList<T> List<T>() => ReadOnlyCollection<T>.Empty;

    public static IReadOnlyDictionary<TKey, TValue> Dictionary<TKey, TValue>()
        where TKey : notnull => ReadOnlyDictionary<TKey, TValue>.Empty;
}
