/*
 * Groups entries in buckets by their key's hash code, which is stored because a collected key can
 * no longer supply it. The public methods take the lock and reach the buckets through Purge, which
 * first drops entries whose key is gone. A lookup cleans only the bucket of its own hash, while
 * ToList cleans them all.
 */
using System.Diagnostics.CodeAnalysis;

namespace Fellbrook.Foundation;

/// <summary>A thread-safe map that does not keep its keys alive. Dead entries go when an operation meets them.</summary>
public sealed class WeakDictionary<TKey, TValue>(int capacity = 4, IEqualityComparer<TKey>? keyComparer = null)
    where TKey : class
{
    private readonly IEqualityComparer<TKey> _keyEqualityComparer = keyComparer ?? EqualityComparer<TKey>.Default;
    private readonly Dictionary<int, List<Entry>> _buckets = new(capacity);
    private readonly Lock _gate = new();

    public bool TryAdd(TKey key, TValue value)
    {
        lock (_gate)
        {
            if (Find(key, out var hash) is not null)
                return false;
            // Files by hash, not in the list Find searched: Purge may just have taken that emptied
            // list out of the map.
            _buckets.AddOrAppend(hash, new Entry(new(key), value));
            return true;
        }
    }

    public bool TryGetValue(TKey key, [MaybeNullWhen(false)] out TValue value)
    {
        lock (_gate)
        {
            var entry = Find(key, out _);
            value = entry is null ? default : entry.Value;
            return entry is not null;
        }
    }

    public bool TryRemove(TKey key)
    {
        lock (_gate)
        {
            if (Find(key, out var hash) is not { } entry)
                return false;
            // The bucket must exist, since Find met a live entry in it under the same lock. The
            // Purge that follows drops it if this was its last entry.
            _buckets[hash].Remove(entry);
            Purge(hash);
            return true;
        }
    }

    public List<KeyValuePair<TKey, TValue>> ToList()
    {
        lock (_gate)
        {
            var pairs = new List<KeyValuePair<TKey, TValue>>();
            // Copies the hashes first because Purge may remove buckets during the loop.
            foreach (var hash in _buckets.Keys.ToArray())
            foreach (var entry in Purge(hash) ?? [])
            {
                // A key can be collected even after Purge, so it is checked again; the returned
                // pairs then keep their keys alive.
                if (entry.Key.TryGetTarget(out var key))
                    pairs.Add(new(key, entry.Value));
            }
            return pairs;
        }
    }

    /// <summary>
    /// Call only while holding the lock. Different keys may share a hash, so the comparer decides
    /// within the bucket.
    /// </summary>
    private Entry? Find(TKey key, out int hash)
    {
        hash = _keyEqualityComparer.GetHashCode(key);
        return Purge(hash)
            ?.Find(entry => entry.Key.TryGetTarget(out var other) && _keyEqualityComparer.Equals(other, key));
    }

    private List<Entry>? Purge(int hash)
    {
        if (!_buckets.TryGetValue(hash, out var bucket))
            return null;
        bucket.RemoveAll(entry => !entry.Key.TryGetTarget(out _));
        if (bucket.Count == 0)
            _buckets.Remove(hash);
        return bucket;
    }

    /// <summary>
    /// Only the key is weak; the value is held strongly until its entry is removed or purged.
    /// </summary>
    private sealed record Entry(WeakReference<TKey> Key, TValue Value);
}
