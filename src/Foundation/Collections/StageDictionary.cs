/*
 * Keeps pairs in one list and finds a key by scanning from the front, so a lookup takes time in
 * proportion to the count. IndexOf is the one place where keys are compared; the indexer, both Add
 * methods, removal and the lookups all reach it. Enumeration follows the list's order, and
 * changing the map during a loop makes the enumerator throw.
 */
using System.Collections;
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Foundation;

/// <summary>
/// A small ordered map for templates. It keeps no hashes, so it stays right when a copy of the template replaces its
/// keys with their copies.
/// </summary>
public sealed class StageDictionary<TKey, TValue> : IDictionary<TKey, TValue>
{
    private readonly List<KeyValuePair<TKey, TValue>> _elements = [];

    public int Count => _elements.Count;

    public bool IsReadOnly => false;

    /// <summary>
    /// Each read builds a new list, so later changes to the map do not show in it.
    /// </summary>
    public ICollection<TKey> Keys => _elements.ConvertAll(element => element.Key);

    public ICollection<TValue> Values => _elements.ConvertAll(element => element.Value);

    public TValue this[TKey key]
    {
        get => TryGetValue(key, out var value) ? value : throw new KeyNotFoundException();
        // A missing key passes Count, one past the end: with three entries that is 3, while a key
        // found at 1 passes 1.
        set => _elements.AddOrSetElement(new(key, value), IndexOf(key) is >= 0 and var index ? index : Count);
    }

    public void Add(TKey key, TValue value)
    {
        if (ContainsKey(key))
            throw new ArgumentException("An element with the same key already exists in the StageDictionary.");
        _elements.Add(new(key, value));
    }

    public void Add(KeyValuePair<TKey, TValue> item) => Add(item.Key, item.Value);

    public void Clear() => _elements.Clear();

    public bool Contains(KeyValuePair<TKey, TValue> item) =>
        TryGetValue(item.Key, out var value) && EqualityComparer<TValue>.Default.Equals(value, item.Value);

    public bool ContainsKey(TKey key) => IndexOf(key) >= 0;

    public void CopyTo(KeyValuePair<TKey, TValue>[] array, int arrayIndex)
    {
        ArgumentNullException.ThrowIfNull(array);
        ArgumentOutOfRangeException.ThrowIfNegative(arrayIndex);
        // An index equal to the length passes here because an empty map still fits. An array of 5
        // with index 3 leaves 2 places, so 3 entries throw below before anything is copied.
        ArgumentOutOfRangeException.ThrowIfGreaterThan(arrayIndex, array.Length);
        if (array.Length - arrayIndex < Count)
            throw new ArgumentException(
                "The number of elements in the source StageDictionary is greater than the available space from arrayIndex to the end of the destination array."
            );
        _elements.CopyTo(array, arrayIndex);
    }

    public bool Remove(TKey key)
    {
        var index = IndexOf(key);
        if (index >= 0)
            _elements.RemoveAt(index);
        return index >= 0;
    }

    public bool Remove(KeyValuePair<TKey, TValue> item) => Remove(item.Key);

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        var index = IndexOf(key);
        // A stored default value looks the same as a miss here; only the returned bool tells them
        // apart.
        value = index >= 0 ? _elements[index].Value : default;
        return index >= 0;
    }

    public IEnumerator<KeyValuePair<TKey, TValue>> GetEnumerator() => _elements.GetEnumerator();

    IEnumerator IEnumerable.GetEnumerator() => GetEnumerator();

    /// <summary>
    /// Compares the keys as they are now, and accepts null as a key.
    /// </summary>
    private int IndexOf(TKey key) =>
        _elements.FindIndex(element => EqualityComparer<TKey>.Default.Equals(element.Key, key));
}
